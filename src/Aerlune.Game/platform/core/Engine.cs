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
    public ListView<GameObject> Objects => new(myObjects);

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

    /// <summary>
    /// The orderly end of the program: every behaviour hears OnApplicationQuit (where the game
    /// saves), then the engine shuts down. A killed program gets neither.
    /// </summary>
    public void Exit()
    {
        foreach (var go in myObjects.ToArray())
            if (!go.IsDestroyed)
                foreach (var behaviour in go.GetComponents<Behaviour>()) behaviour.InvokeApplicationQuit();
        Shutdown();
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
        var mark = FrameProfile.Begin();
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled) Guard(b, Step.UPDATE);
        FrameProfile.End(FrameProfile.Phase.UPDATE_BEHAVIOURS, mark);

        mark = FrameProfile.Begin();
        Scenes.StepAsyncLoads();
        FrameProfile.End(FrameProfile.Phase.SCENE_LOADS, mark);
        mark = FrameProfile.Begin();
        StepSequences();
        FrameProfile.End(FrameProfile.Phase.SEQUENCES, mark);

        StartPendingBehaviours();
        mark = FrameProfile.Begin();
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled && b.HasStarted) Guard(b, Step.LATE_UPDATE);
        FrameProfile.End(FrameProfile.Phase.LATE_BEHAVIOURS, mark);

        Time.FrameCount++;
        mark = FrameProfile.Begin();
        RaiseEach(FrameEnded, ref myFrameEndedCache, ref myFrameEndedHandlers, FrameProfile.Phase.FRAME_END, 0f);
        FrameProfile.End(FrameProfile.Phase.FRAME_END, mark);
    }

    void FixedStep()
    {
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        var mark = FrameProfile.Begin();
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled && b.HasStarted) Guard(b, Step.FIXED_UPDATE);
        FrameProfile.End(FrameProfile.Phase.FIXED_BEHAVIOURS, mark);
        mark = FrameProfile.Begin();
        try { RaiseEach(PhysicsStep, ref myPhysicsStepCache, ref myPhysicsStepHandlers, FrameProfile.Phase.PHYSICS, Time.FixedDeltaTime); }
        catch (Exception e) { Log.Write("Physics step failed: " + e); }
        FrameProfile.End(FrameProfile.Phase.PHYSICS, mark);
        Time.InFixedStep = false;
    }

    Action myFrameEndedCache;
    Delegate[] myFrameEndedHandlers;
    Action<float> myPhysicsStepCache;
    Delegate[] myPhysicsStepHandlers;

    /// <summary>
    /// Raises an engine event. While profiling, each handler is raised on its own so its cost is
    /// accounted to its class; the handler list is cached until the event changes.
    /// </summary>
    static void RaiseEach<T>(T anEvent, ref T aCache, ref Delegate[] aHandlers, FrameProfile.Phase aPhase, float aStep) where T : Delegate
    {
        if (anEvent == null) return;
        if (!FrameProfile.Enabled)
        {
            if (anEvent is Action a) a();
            else if (anEvent is Action<float> f) f(aStep);
            return;
        }
        if (!ReferenceEquals(anEvent, aCache))
        {
            aCache = anEvent;
            aHandlers = anEvent.GetInvocationList();
        }
        foreach (var d in aHandlers)
        {
            var mark = FrameProfile.Begin();
            if (d is Action a) a();
            else if (d is Action<float> f) f(aStep);
            FrameProfile.EndItem(aPhase, d.Method.DeclaringType, mark);
        }
    }

    void StartPendingBehaviours()
    {
        var mark = FrameProfile.Begin();
        foreach (var b in CurrentBehaviours())
            if (b.IsActiveAndEnabled && !b.HasStarted) Guard(b, Step.START);
        FrameProfile.End(FrameProfile.Phase.START_BEHAVIOURS, mark);
    }

    void StepSequences()
    {
        for (int i = 0; i < mySequences.Count; i++)
        {
            var s = mySequences[i];
            var mark = FrameProfile.Begin();
            bool running = s.Step();
            FrameProfile.EndItem(FrameProfile.Phase.SEQUENCES, s.Owner.GetType(), mark);
            if (!running)
            {
                s.Owner.mySequences.Remove(s);
                mySequences.RemoveAt(i);
                i--;
            }
        }
    }

    /// <summary>
    /// A snapshot of every behaviour, rebuilt only when objects or behaviours changed. Being a
    /// snapshot keeps iteration safe while behaviours create or destroy objects. Two arrays take
    /// turns and only grow, so a rebuild (an object switched on or off, say) makes no garbage.
    /// </summary>
    ReadOnlySpan<Behaviour> CurrentBehaviours()
    {
        if (myBehaviourListDirty)
        {
            myFrameList.Clear();
            foreach (var go in myObjects)
                foreach (var b in go.Behaviours) myFrameList.Add(b);
            myFrameSpare ??= Array.Empty<Behaviour>();
            (myFrameArray, myFrameSpare) = (myFrameSpare, myFrameArray);
            if (myFrameArray.Length < myFrameList.Count) myFrameArray = new Behaviour[Math.Max(myFrameList.Count, myFrameArray.Length * 2)];
            else Array.Clear(myFrameArray, myFrameList.Count, myFrameArray.Length - myFrameList.Count);
            myFrameList.CopyTo(myFrameArray);
            myFrameCount = myFrameList.Count;
            myBehaviourListDirty = false;
        }
        return new ReadOnlySpan<Behaviour>(myFrameArray, 0, myFrameCount);
    }

    Behaviour[] myFrameArray = Array.Empty<Behaviour>();
    Behaviour[] myFrameSpare;
    int myFrameCount;

    enum Step { START, FIXED_UPDATE, UPDATE, LATE_UPDATE }

    /// <summary>
    /// A failing behaviour step is logged and skipped so one fault cannot stop the game. The
    /// step is named rather than passed as a delegate, which would be a new object per call.
    /// </summary>
    static void Guard(Behaviour aBehaviour, Step aStep)
    {
        var mark = FrameProfile.Begin();
        try
        {
            switch (aStep)
            {
                case Step.START: aBehaviour.InvokeStartIfNeeded(); break;
                case Step.FIXED_UPDATE: aBehaviour.FixedUpdate(); break;
                case Step.UPDATE: aBehaviour.Update(); break;
                case Step.LATE_UPDATE: aBehaviour.LateUpdate(); break;
            }
        }
        catch (Exception e) { Log.Write("Step of " + aBehaviour.GetType().Name + " on " + aBehaviour.GameObject?.Name + " failed: " + e); }
        FrameProfile.EndItem(PhaseOf(aStep), aBehaviour.GetType(), mark);
    }

    static FrameProfile.Phase PhaseOf(Step aStep) => aStep switch
    {
        Step.START => FrameProfile.Phase.START_BEHAVIOURS,
        Step.FIXED_UPDATE => FrameProfile.Phase.FIXED_BEHAVIOURS,
        Step.UPDATE => FrameProfile.Phase.UPDATE_BEHAVIOURS,
        _ => FrameProfile.Phase.LATE_BEHAVIOURS,
    };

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
