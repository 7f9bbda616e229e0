using Aerlune.Platform;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// Boots the real game headless into one hill visit, the way the program does with its
/// command line, in a fresh data folder, and records every state the flow passes through.
/// Everything class-wide the boot touches is put back on Dispose.
/// </summary>
public sealed partial class VisitRig : IDisposable
{
    public readonly TempDataFolder myFolder = new();
    public readonly Engine myEngine;
    public readonly HeadlessHost myHost;
    /// <summary>States entered, in order, each with the jump number in force and the frame.</summary>
    public readonly List<(GS state, int jump, long frame)> myStates = new();
    public readonly List<string> myAchievements = new();
    /// <summary>Screen fades asked for: (true = to black, false = back in), with the frame.</summary>
    public readonly List<(bool toBlack, long frame)> myFades = new();
    /// <summary>The visit's manager, kept after it is destroyed so its records can still be read.</summary>
    public GameManager myVisit;
    /// <summary>Input for the coming frame, run before the game sees it (frame number, input).</summary>
    public Action<long, InputFrame> myScript;
    readonly IPreferenceStore myPreviousStore = PlayerPrefs.Store;
    readonly bool myPreviousConsole = Log.WriteToConsole;
    readonly LaunchOptions myPreviousOptions = LaunchOptions.Current;

    public VisitRig()
    {
        Log.WriteToConsole = false;
        ClearClassWide();
        PlayerPrefs.Store = new FilePreferenceStore();
        myEngine = Engine.Create();
        myHost = new HeadlessHost(myEngine) { Script = (f, i) => { FeedPointer(i); myScript?.Invoke(f, i); } };
        GameManager.StateChanged += OnStateChanged;
    }

    void OnStateChanged(GS aState)
    {
        myVisit ??= GameManager.Instance();
        myStates.Add((aState, GameManager.Instance()?.getJumpNumer() ?? 0, Time.FrameCount));
    }

    /// <summary>Starts the services and the hill visit from program options such as "--quick-jump", "20".</summary>
    public VisitRig Boot(params string[] anArgs) => Boot(null, anArgs);

    /// <summary>As Boot, with a set-up step between the services starting and the visit (a career state, say).</summary>
    public VisitRig Boot(Action aBeforeVisit, params string[] anArgs)
    {
        // The program publishes its options before anything starts; the services read them too.
        var options = LaunchOptions.Parse(anArgs);
        LaunchOptions.Current = options;
        GameServices.Start();
        aBeforeVisit?.Invoke();
        SaveData.Instance().myLinks.ReportAchievement = a => myAchievements.Add(a);
        DirectBoot.Start(myEngine, options);
        // The game scene connects the fades when it is built: record them on the way through.
        myHost.RunFrame();
        var links = GameManager.Instance()?.myLinks;
        if (links != null) links.Fader = new RecordingFader(links.Fader, myFades);
        return this;
    }

    /// <summary>Frame in which the n-th (0-based) entry of a state happened, or -1.</summary>
    public long FrameOf(GS aState, int anOccurrence = 0)
    {
        var hits = myStates.Where(s => s.state == aState).ToList();
        return anOccurrence < hits.Count ? hits[anOccurrence].frame : -1;
    }

    /// <summary>
    /// Ends the program and starts a fresh one on the same data folder: what it finds is only
    /// what the visit wrote to storage. Returns the reloaded profile.
    /// </summary>
    public SaveData RestartFromFiles()
    {
        Engine.Current?.Shutdown();
        ClearClassWide();
        PlayerPrefs.Store = new FilePreferenceStore();
        Engine.Create();
        GameServices.Start();
        return SaveData.Instance();
    }

    public GameManager Manager => GameManager.Instance();
    public GS State => Manager?.CurrentState ?? GS.STATE_NOTHING;
    public SkiJumper Jumper => Manager?.GetCurrentJumper();
    public bool Left => Application.QuitRequested;

    /// <summary>The states entered, without the in-between STATE_NOTHING of fades.</summary>
    public List<GS> Path => myStates.Select(s => s.state).Where(s => s != GS.STATE_NOTHING).ToList();

    public void Run(int aFrames) => myHost.RunFrames(aFrames);

    public bool RunUntil(Func<bool> aCondition, int aMaxFrames = 12000) => myHost.RunUntil(aCondition, aMaxFrames);

    public bool RunUntilState(GS aState, int aMaxFrames = 12000) => RunUntil(() => State == aState, aMaxFrames);

    /// <summary>Plays the visit to its end (the front end is asked for) or aMaxFrames.</summary>
    public bool RunToEnd(int aMaxFrames = 20000) => RunUntil(() => Left, aMaxFrames);

    /// <summary>A released tap in the given frame.</summary>
    public static void Tap(InputFrame aFrame) => aFrame.PointerReleased = true;

    /// <summary>Adds the tapper the autoplay option uses, with a timing quality per phase (launch, take-off, landing).</summary>
    public AutoTapper AddTapper(float aLaunch, float aTakeOff, float aLanding)
    {
        var concentration = GameObject.FindObjectOfType<ConcentrationUI>();
        var tapper = new GameObject("Tapper").AddComponent(new AutoTapper { myConcentration = concentration, myJumper = Jumper });
        tapper.GameObject.DontDestroyOnLoad();
        tapper.myQuality = new[] { aLaunch, aTakeOff, aLanding };
        myTapper = tapper;
        return tapper;
    }

    AutoTapper myTapper;

    /// <summary>Stops and restarts the tapper added by AddTapper.</summary>
    public void StopTapping() { if (myTapper != null) myTapper.Enabled = false; }
    public void ResumeTapping() { if (myTapper != null) myTapper.Enabled = true; }

    static void ClearClassWide()
    {
        GameServices.Stop();
        CareerTestState.ClearClassWideState();
        Application.Reset();
        // The mixer outlives engines: a visit left mid-jump would leave its loops to the next test.
        AudioSystem.Instance().StopAll();
    }

    sealed class RecordingFader : IScreenFader
    {
        readonly IScreenFader myInner;
        readonly List<(bool toBlack, long frame)> myFades;

        public RecordingFader(IScreenFader anInner, List<(bool toBlack, long frame)> aFades) { myInner = anInner; myFades = aFades; }

        public void FadeOut(float aSeconds, TransitionManager.TransitionFormula aFormula) { myFades.Add((true, Time.FrameCount)); myInner.FadeOut(aSeconds, aFormula); }
        public void FadeIn(float aSeconds, TransitionManager.TransitionFormula aFormula) { myFades.Add((false, Time.FrameCount)); myInner.FadeIn(aSeconds, aFormula); }
        public void PlayTransition() => myInner.PlayTransition();
        public bool IsTransitionCovering() => myInner.IsTransitionCovering();
        public bool IsTransitionFinished() => myInner.IsTransitionFinished();
        public void HideLoadingScreen() => myInner.HideLoadingScreen();
    }

    /// <summary>An advert service that answers as told and counts what it was asked to show.</summary>
    public sealed class FakeAdverts : IAdverts
    {
        public bool NoAds, Available;
        public Action OnShow;
        public bool IsAvailable => true;
        public bool HasNoAdsPurchase() => NoAds;
        public bool IsInterstitialAvailable() => Available;
        public void ShowInterstitial(Action anOnClosed) { OnShow?.Invoke(); anOnClosed?.Invoke(); }
    }

    /// <summary>Puts an advert service in place of the stand-in for this visit.</summary>
    public FakeAdverts UseAdverts(bool anAvailable, bool aNoAds = false)
    {
        var adverts = new FakeAdverts { Available = anAvailable, NoAds = aNoAds };
        Manager.myLinks.Adverts = adverts;
        return adverts;
    }

    public void Dispose()
    {
        GameManager.StateChanged -= OnStateChanged;
        Engine.Current?.Shutdown();
        ClearClassWide();
        PlayerPrefs.Store = myPreviousStore;
        Log.WriteToConsole = myPreviousConsole;
        LaunchOptions.Current = myPreviousOptions;
        myFolder.Dispose();
    }
}
