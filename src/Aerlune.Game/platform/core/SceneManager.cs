namespace Aerlune.Platform;

/// <summary>
/// Scenes are built in code and addressed by index. A blocking load replaces the current
/// scenes (objects kept across loads survive); an additive load builds on top. Asynchronous
/// loads report progress over a few frames and hold at 0.9 until activation is allowed.
/// </summary>
public sealed class SceneManager
{
    const int kAsyncPreparationFrames = 6;

    readonly Dictionary<int, Action<int>> myBuilders = new();
    readonly List<SceneLoadOperation> myPendingLoads = new();
    readonly HashSet<int> myLoadedScenes = new();
    readonly Engine myEngine;

    /// <summary>Index of the scene whose builder is running (new objects belong to it).</summary>
    public int BuildingSceneIndex { get; private set; } = -1;
    /// <summary>The scene most recently loaded non-additively.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;
    public IReadOnlyCollection<int> LoadedScenes => myLoadedScenes;

    /// <summary>Raised after a scene has been built: (index, additive).</summary>
    public event Action<int, bool> SceneLoaded;

    internal SceneManager(Engine anEngine) { myEngine = anEngine; }

    /// <summary>Registers the code that builds scene aIndex.</summary>
    public void Register(int anIndex, Action<int> aBuilder) => myBuilders[anIndex] = aBuilder;

    /// <summary>Registers a builder for a range of indices (e.g. every hill scene).</summary>
    public bool HasScene(int anIndex) => myBuilders.ContainsKey(anIndex);

    public bool IsLoaded(int anIndex) => myLoadedScenes.Contains(anIndex);

    /// <summary>Loads a scene at once. Unknown indices are refused with a log line.</summary>
    public bool LoadScene(int anIndex, bool anAdditive = false)
    {
        if (!myBuilders.TryGetValue(anIndex, out var builder))
        {
            Log.Write("No scene with index " + anIndex);
            return false;
        }
        if (!anAdditive)
        {
            myEngine.DestroySceneObjects(keepAcrossLoads: true);
            myLoadedScenes.Clear();
            ActiveSceneIndex = anIndex;
        }
        else if (myLoadedScenes.Contains(anIndex))
        {
            UnloadScene(anIndex);
        }
        int previous = BuildingSceneIndex;
        BuildingSceneIndex = anIndex;
        try { builder(anIndex); }
        catch (Exception e) { Log.Write("Building scene " + anIndex + " failed: " + e); }
        finally { BuildingSceneIndex = previous; }
        myLoadedScenes.Add(anIndex);
        SceneLoaded?.Invoke(anIndex, anAdditive);
        return true;
    }

    /// <summary>Starts an asynchronous load; the returned operation reports progress.</summary>
    public SceneLoadOperation LoadSceneAsync(int anIndex, bool anAdditive = false)
    {
        var op = new SceneLoadOperation(anIndex, anAdditive);
        if (!myBuilders.ContainsKey(anIndex))
        {
            Log.Write("No scene with index " + anIndex);
            op.Fail();
            return op;
        }
        myPendingLoads.Add(op);
        return op;
    }

    /// <summary>Destroys the objects that belong to one scene.</summary>
    public void UnloadScene(int anIndex)
    {
        myEngine.DestroyObjectsOfScene(anIndex);
        myLoadedScenes.Remove(anIndex);
    }

    /// <summary>Advances asynchronous loads; called by the engine once per frame.</summary>
    internal void StepAsyncLoads()
    {
        if (myPendingLoads.Count == 0) return;
        var op = myPendingLoads[0];
        op.FramesElapsed++;
        float prepared = Math.Min(1f, op.FramesElapsed / (float)kAsyncPreparationFrames);
        op.Progress = 0.9f * prepared;
        if (prepared < 1f || !op.AllowSceneActivation) return;
        myPendingLoads.RemoveAt(0);
        LoadScene(op.SceneIndex, op.Additive);
        op.Complete();
    }
}

/// <summary>An asynchronous scene load: progress 0..0.9 while preparing, 1 when done.</summary>
public sealed class SceneLoadOperation
{
    public int SceneIndex { get; }
    public bool Additive { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    /// <summary>While false the load holds at 0.9 and the scene is not built.</summary>
    public bool AllowSceneActivation = true;
    internal int FramesElapsed;
    public event Action<SceneLoadOperation> Completed;

    internal SceneLoadOperation(int anIndex, bool anAdditive) { SceneIndex = anIndex; Additive = anAdditive; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
