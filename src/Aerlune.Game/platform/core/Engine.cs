namespace Aerlune.Platform;

/// <summary>
/// The main loop of the engine layer. Each frame: due fixed steps (behaviours, then physics),
/// per-frame steps, asynchronous scene loads, timed sequences, late steps; drawing is the
/// host's business afterwards. Everything runs on one thread.
/// </summary>
public sealed class Engine
{
    const int kMaxFixedStepsPerFrame = 8;
    const float kMaxFrameTime = 0.25f;

    readonly List<GameObject> myObjects = new();
    readonly List<Sequence> mySequences = new();
    readonly List<Behaviour> myFrameList = new();
    bool myBehaviourListDirty = true;
    float myFixedAccumulator;

    public static Engine Current { get; private set; }

    public SceneManager Scenes { get; }
    public IReadOnlyList<GameObject> Objects => myObjects;

    /// <summary>Run after the fixed-step behaviours of each fixed step, with the step length.</summary>
    public event Action<float> PhysicsStep;
    /// <summary>Run at the very end of each frame (hosts hook drawing or capture here).</summary>
    public event Action FrameEnded;

    Engine()
    {
        Scenes = new SceneManager(this);
    }

    /// <summary>Makes a fresh engine the current one; time and input start over.</summary>
    public static Engine Create()
    {
        Current?.Shutdown();
        Time.Reset();
        Input.Reset();
        var engine = new Engine();
        Current = engine;
        return engine;
    }

    /// <summary>Destroys every object and detaches the engine.</summary>
    public void Shutdown()
    {
        foreach (var go in myObjects.ToArray()) if (go.Transform.Parent == null) go.DestroyNow();
        myObjects.Clear();
        mySequences.Clear();
        if (Current == this) Current = null;
    }

    internal void Register(GameObject anObject)
    {
        myObjects.Add(anObject);
        myBehaviourListDirty = true;
    }

    internal void Unregister(GameObject anObject)
    {
        myObjects.Remove(anObject);
        myBehaviourListDirty = true;
    }

    internal void MarkActive(Behaviour aBehaviour) => myBehaviourListDirty = true;

    internal void AddSequence(Sequence aSequence) => mySequences.Add(aSequence);

    /// <summary>Runs one frame of aRealDeltaSeconds of real time.</summary>
    public void Frame(float aRealDeltaSeconds)
    {
        float real = float.IsNaN(aRealDeltaSeconds) || aRealDeltaSeconds < 0f ? 0f : Math.Min(aRealDeltaSeconds, kMaxFrameTime);
        float scaled = real * Time.TimeScale;
        Time.UnscaledDeltaTime = real;
        Time.UnscaledTime += real;
        Time.TimeSinceStart += scaled;

        StartPendingBehaviours();

        myFixedAccumulator += scaled;
        int steps = 0;
        while (myFixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < kMaxFixedStepsPerFrame)
        {
            myFixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            FixedStep();
        }
        if (steps == kMaxFixedStepsPerFrame) myFixedAccumulator = 0f;

        Time.DeltaTime = scaled;
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled) Guard(b, b.Update);

        Scenes.StepAsyncLoads();
        StepSequences();

        StartPendingBehaviours();
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled && b.HasStarted) Guard(b, b.LateUpdate);

        Time.FrameCount++;
        FrameEnded?.Invoke();
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled && b.HasStarted) Guard(b, b.FixedUpdate);
        try { PhysicsStep?.Invoke(Time.FixedDeltaTime); }
        catch (Exception e) { Log.Write("Physics step failed: " + e); }
        Time.InFixedStep = false;
    }

    void StartPendingBehaviours()
    {
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled && !b.HasStarted) Guard(b, b.InvokeStartIfNeeded);
    }

    void StepSequences()
    {
        for (int i = 0; i < mySequences.Count; i++)
        {
            var s = mySequences[i];
            if (!s.Step())
            {
                s.Owner.mySequences.Remove(s);
                mySequences.RemoveAt(i);
                i--;
            }
        }
    }

    /// <summary>
    /// A snapshot of every behaviour, rebuilt only when objects or behaviours changed. Being a
    /// snapshot keeps iteration safe while behaviours create or destroy objects.
    /// </summary>
    Behaviour[] CurrentBehaviours()
    {
        if (myBehaviourListDirty)
        {
            myFrameList.Clear();
            foreach (var go in myObjects)
                foreach (var b in go.Behaviours) myFrameList.Add(b);
            myFrameArray = myFrameList.ToArray();
            myBehaviourListDirty = false;
        }
        return myFrameArray;
    }

    Behaviour[] myFrameArray = Array.Empty<Behaviour>();

    /// <summary>A failing behaviour step is logged and skipped so one fault cannot stop the game.</summary>
    static void Guard(Behaviour aBehaviour, Action aStep)
    {
        try { aStep(); }
        catch (Exception e) { Log.Write("Step of " + aBehaviour.GetType().Name + " on " + aBehaviour.GameObject?.Name + " failed: " + e); }
    }

    internal void DestroySceneObjects(bool keepAcrossLoads)
    {
        foreach (var go in myObjects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent == null && !(keepAcrossLoads && go.KeepAcrossLoads)) go.DestroyNow();
    }

    internal void DestroyObjectsOfScene(int aSceneIndex)
    {
        foreach (var go in myObjects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent == null && go.SceneIndex == aSceneIndex && !go.KeepAcrossLoads) go.DestroyNow();
    }

    internal GameObject FindByName(string aName)
    {
        foreach (var go in myObjects) if (go.Name == aName && go.ActiveInHierarchy) return go;
        return null;
    }

    internal GameObject FindByTag(string aTag)
    {
        foreach (var go in myObjects) if (go.Tag == aTag && go.ActiveInHierarchy) return go;
        return null;
    }

    internal List<GameObject> FindAllByTag(string aTag)
    {
        var list = new List<GameObject>();
        foreach (var go in myObjects) if (go.Tag == aTag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    internal T FindObjectOfType<T>() where T : class
    {
        foreach (var go in myObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in myObjects)
            if (go.ActiveInHierarchy) list.AddRange(go.GetComponents<T>());
        return list;
    }
}
