/*
 * Pins down the engine's main loop and object model: lifecycle order, scaled and fixed time, timed
 * sequences, scene loading, messages, lookup, transforms and shutdown. Each test creates its own
 * engine, and those that need frames step it through a HeadlessHost with a known or default frame
 * length. Small behaviours record what the engine calls on them, and the tests compare these
 * records with the expected order or count. Exact frame numbers matter in the sequence tests, so a
 * change in when the loop resumes a sequence shows up here.
 */
using System.Collections;
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests.Platform;

/// <summary>
/// Engine, time, input and object lookup are reached through statics, and xUnit does not run tests
/// of one collection in parallel, so they can't disturb each other.
/// </summary>
[Collection("Global")]
public class EngineLoopTests
{
    /// <summary>
    /// One-off lifecycle calls go into Steps in the order they arrive; the per-frame calls are only
    /// counted, so they don't flood that list.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Steps = new();
        public int Fixed, Updates;
        public float ScaledSum, UnscaledSum;
        public readonly List<string> Messages = new();
        protected override void Awake() => Steps.Add("awake");
        protected override void OnEnable() => Steps.Add("enable");
        protected override void Start() => Steps.Add("start");
        /// <summary>
        /// Sums both clocks over the same frames, so that a test can compare scaled with real time.
        /// </summary>
        protected internal override void Update() { Updates++; ScaledSum += Time.DeltaTime; UnscaledSum += Time.UnscaledDeltaTime; }
        protected internal override void FixedUpdate() => Fixed++;
        protected override void OnDisable() => Steps.Add("disable");
        protected override void OnDestroy() => Steps.Add("destroy");
        protected override void OnApplicationQuit() => Steps.Add("quit");
        public override void OnMessage(string aMessage, object anArgument) => Messages.Add(aMessage + ":" + anArgument);
    }

    /// <summary>
    /// Switching the object off and on again gives disable and enable but no second start, and
    /// destroying an active object disables it first. The steps after the third frame arrive
    /// without another frame being run.
    /// </summary>
    [Fact]
    public void BehaviourStepsRunInLifecycleOrder()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine, 0.02f);
        var go = new GameObject("thing");
        var r = go.AddComponent<Recorder>();
        host.RunFrames(3);
        go.SetActive(false);
        go.SetActive(true);
        GameObject.Destroy(go);
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "enable", "disable", "destroy" }, r.Steps);
        // One update per frame, the frame that calls start included.
        Assert.Equal(3, r.Updates);
    }

    /// <summary>
    /// 100 frames of 0.02 are 2 seconds. At half scale behaviours see 1 second, so about 50 fixed
    /// steps run instead of 100, while unscaled time still adds up to 2.
    /// </summary>
    [Fact]
    public void HalfTimeScaleHalvesScaledTimeAndFixedStepsButNotUnscaledTime()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine, 0.02f);
        var r = new GameObject("r").AddComponent<Recorder>();
        host.RunFrames(100);
        int fixedAtFull = r.Fixed;
        float scaledAtFull = r.ScaledSum;
        // Counters restart here so that the second hundred frames are measured alone.
        r.Fixed = 0; r.ScaledSum = 0; r.UnscaledSum = 0;
        Time.TimeScale = 0.5f;
        host.RunFrames(100);
        // One step either way is allowed, because summed frame times may fall just short of or
        // past a fixed step.
        Assert.InRange(fixedAtFull, 99, 101);
        Assert.InRange(r.Fixed, 49, 51);
        Assert.Equal(scaledAtFull * 0.5f, r.ScaledSum, 3);
        Assert.Equal(2f, r.UnscaledSum, 3);
    }

    /// <summary>
    /// Stamps each stage with the frame number, which shows exactly when every kind of wait lets
    /// go.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Gate;
        public IEnumerator Run()
        {
            Log.Add("begin@" + Time.FrameCount);
            yield return Wait.Seconds(0.5f);
            Log.Add("after-seconds@" + Time.FrameCount);
            yield return null;
            Log.Add("after-frame@" + Time.FrameCount);
            yield return Wait.Until(() => Gate);
            Log.Add("after-until@" + Time.FrameCount);
        }
    }

    /// <summary>
    /// With frames of 0.1 the half-second wait begun in frame 0 ends in frame 5, and the null wait
    /// ends in frame 6. Frames 7 to 16 pass with the gate closed, so opening it lets the sequence
    /// go on in frame 17.
    /// </summary>
    [Fact]
    public void TimedSequenceWaitsAndResumesOnTheMainLoop()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine, 0.1f);
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartSequence(w.Run());
        host.RunFrames(1);
        Assert.Equal(new[] { "begin@0" }, w.Log);
        host.RunFrames(5);
        Assert.Equal("after-seconds@5", w.Log[1]);
        host.RunFrames(1);
        Assert.Equal("after-frame@6", w.Log[2]);
        host.RunFrames(10);
        // Still three entries after ten frames: the condition holds the sequence back for as long
        // as it is false.
        Assert.Equal(3, w.Log.Count);
        w.Gate = true;
        host.RunFrames(1);
        Assert.Equal("after-until@17", w.Log[3]);
    }

    /// <summary>
    /// Deactivation ends a sequence for good; switching the object on again does not resume it.
    /// </summary>
    [Fact]
    public void SequenceStopsWhenItsObjectIsDeactivated()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine, 0.1f);
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartSequence(w.Run());
        host.RunFrames(2);
        w.GameObject.SetActive(false);
        w.GameObject.SetActive(true);
        // One second, twice the wait, so a sequence still alive would have logged a second entry.
        host.RunFrames(10);
        Assert.Single(w.Log);
    }

    /// <summary>
    /// A load held back by AllowSceneActivation climbs to 0.9 and waits there without building the
    /// scene; once allowed, it finishes in the next frame.
    /// </summary>
    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine);
        int built = 0;
        engine.Scenes.Register(5, _ => { built++; new GameObject("from-scene-5"); });
        // Starts at a value that no registered scene uses, so 5 can only come from the event.
        int loadedNotice = -1;
        engine.Scenes.SceneLoaded += (i, _) => loadedNotice = i;
        var op = engine.Scenes.LoadSceneAsync(5);
        // Cleared before the first frame runs, otherwise the load could activate before the test
        // looks at it.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 20; i++) { host.RunFrame(); progress.Add(op.Progress); }
        Assert.Equal(0, built);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, progress[^1], 4);
        // The first frame must show partial progress, not a jump straight to the holding point.
        Assert.True(progress[0] > 0f && progress[0] < 0.9f);
        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.Equal(5, loadedNotice);
        Assert.NotNull(GameObject.Find("from-scene-5"));
    }

    /// <summary>
    /// Runs without a host because these loads take effect during the call. A plain load clears the
    /// previous scene's objects, except those marked to survive.
    /// </summary>
    [Fact]
    public void SceneLoadKeepsObjectsMarkedToSurviveAndAdditiveUnloadRemovesOnlyItsScene()
    {
        var engine = Engine.Create();
        engine.Scenes.Register(1, _ => new GameObject("one"));
        engine.Scenes.Register(2, _ => new GameObject("two"));
        engine.Scenes.Register(9, _ => new GameObject("hill"));
        engine.Scenes.LoadScene(1);
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        engine.Scenes.LoadScene(2);
        Assert.Null(GameObject.Find("one"));
        Assert.NotNull(GameObject.Find("keeper"));
        // An additive load leaves scene 2 in place, so unloading scene 9 must take away the hill
        // and nothing of scene 2.
        engine.Scenes.LoadScene(9, anAdditive: true);
        Assert.NotNull(GameObject.Find("hill"));
        engine.Scenes.UnloadScene(9);
        Assert.Null(GameObject.Find("hill"));
        Assert.NotNull(GameObject.Find("two"));
        // An index that was never registered makes the load return false instead of throwing.
        Assert.False(engine.Scenes.LoadScene(77));
    }

    /// <summary>
    /// The message reaches the object it is sent on, its child and its grandchild, but passes over
    /// a deactivated child.
    /// </summary>
    [Fact]
    public void MessageReachesPanelAndEveryActiveDescendant()
    {
        Engine.Create();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform);
        var off = new GameObject("off", root.Transform);
        var rr = root.AddComponent<Recorder>();
        var ra = a.AddComponent<Recorder>();
        var rb = b.AddComponent<Recorder>();
        var roff = off.AddComponent<Recorder>();
        off.SetActive(false);
        root.BroadcastMessage("OnMessageClose", 0.5f);
        Assert.Equal(new[] { "OnMessageClose:0.5" }, rr.Messages);
        Assert.Equal(rr.Messages, ra.Messages);
        Assert.Equal(rr.Messages, rb.Messages);
        Assert.Empty(roff.Messages);
    }

    /// <summary>
    /// Deactivating hides an object from both lookups: the search by name gives null, the one for
    /// all tagged objects an empty array.
    /// </summary>
    [Fact]
    public void FindByNameAndTagSeeOnlyActiveObjects()
    {
        Engine.Create();
        var p = new GameObject("StartPos") { Tag = "IntroCam" };
        Assert.Same(p, GameObject.Find("StartPos"));
        Assert.Same(p, GameObject.FindWithTag("IntroCam"));
        p.SetActive(false);
        Assert.Null(GameObject.Find("StartPos"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("IntroCam"));
    }

    /// <summary>
    /// A quarter turn about y carries the child's (0, 0, 1) to (1, 0, 0), and the parent's offset
    /// of 10 makes that (11, 0, 0).
    /// </summary>
    [Fact]
    public void WorldTransformFollowsParentChain()
    {
        Engine.Create();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Vector3 w = child.Transform.Position;
        Assert.Equal(11f, w.X, 4);
        Assert.Equal(0f, w.Z, 4);
        // Detaching keeps the world position, so the local position has to be rewritten; the
        // parent can then no longer find the child.
        child.Transform.SetParent(null);
        Assert.Equal(11f, child.Transform.Position.X, 4);
        Assert.Same(parent.Transform.Find("c"), null);
    }

    /// <summary>
    /// An exception in one behaviour's update must not cost another its updates, and the log has to
    /// name the type that failed.
    /// </summary>
    [Fact]
    public void AFailingStepIsLoggedAndTheLoopGoesOn()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine);
        var lines = new List<string>();
        // Kept in a variable so that the same delegate is removed at the end; the log is static
        // and would go on calling it.
        Action<string> listen = lines.Add;
        Log.AddListener(listen);
        try
        {
            new GameObject("bad").AddComponent<Thrower>();
            var ok = new GameObject("ok").AddComponent<Recorder>();
            host.RunFrames(2);
            Assert.Equal(2, ok.Updates);
            Assert.Contains(lines, l => l.Contains("Thrower"));
        }
        finally { Log.RemoveListener(listen); }
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    // The orderly end tells every behaviour, children and inactive objects too, before anything
    // is destroyed; a bare shutdown (a killed program) tells none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ExitTellsEveryBehaviourBeforeDestroyingAndShutdownTellsNone(bool anOrderly)
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine, 0.02f);
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var asleep = new GameObject("asleep");
        // The third recorder is added while its object is still active, so it has woken up before
        // being switched off.
        var recorders = new[] { root.AddComponent<Recorder>(), child.AddComponent<Recorder>(), asleep.AddComponent<Recorder>() };
        asleep.SetActive(false);
        host.RunFrames(2);
        if (anOrderly) engine.Exit(); else engine.Shutdown();
        foreach (var r in recorders)
        {
            // Exactly one notice on an orderly exit: a child told both by itself and through its
            // parent would count two.
            Assert.Equal(anOrderly ? 1 : 0, r.Steps.Count(s => s == "quit"));
            // Both ways out destroy every behaviour as the last step; they differ only in the quit
            // notice.
            Assert.Equal("destroy", r.Steps[^1]);
            if (anOrderly) Assert.True(r.Steps.IndexOf("quit") < r.Steps.IndexOf("destroy"));
        }
    }
}
