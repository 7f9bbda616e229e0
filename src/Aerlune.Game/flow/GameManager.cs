using System.Collections;

namespace Aerlune.Flow;

/// <summary>
/// Runs one visit to a hill: intro, preview, launch, the jump, landing or fall, summary,
/// replay, second jump, results, standings and podium. Owns the pause flag, slow motion and
/// the two frame-time functions every in-game part uses.
/// </summary>
public partial class GameManager : Behaviour, IScreenFlow
{
    public enum GameState
    {
        STATE_NOTHING = 0, STATE_INIT = 1, STATE_INTRO = 2, STATE_PREVIEW = 3, STATE_WAIT_START = 4,
        STATE_SLIDING = 5, STATE_LANDED = 6, STATE_FALL = 7, STATE_REPLAY = 8, STATE_JUMP_SUMMARY = 9,
        STATE_NEXT_JUMP = 10, STATE_FINAL_RESULTS = 11, STATE_STANDINGS = 12, STATE_SELECT_CONTROLS = 13,
        STATE_PODIUM_FULL = 14, STATE_TRAINING_RESULTS = 15,
    }

    /// <summary>A timed sound of the hill intro.</summary>
    public sealed class IntroSound
    {
        public AudioManager.AudioSfxClips mySound;
        public float myTime;
        public bool myLoop;
    }

    const int kQualifyingPlaces = 30;
    const float kSlowMotionDownStep = 1f / 60f;
    const float kSlowMotionUpStep = 1f / 15f;
    const float kSlowMotionSnap = 1e-4f;

    static GameManager s_instance;

    GameState myGameState = GameState.STATE_NOTHING;
    float myGameStateTime;
    float myLastGameStateTime;
    int myGameStateTicks;
    int myGameStateUserIndex;
    int myJumpNumber = 1;
    int myNumberOfRuns;
    bool myPauseFlag;
    float myAdvertMaybeWaitingTimer;
    JumpResult myPlayerJumpResult = new();
    int myCupPositionOnTrackEntry;
    SkiJumper myActiveJumper;
    int myTutorialStateIndex;
    float mySlowMotionCurrentTimeScale = 1f;
    float mySlowMotionScale = 1f;
    bool mySlowMotionFlag;
    int myLoopedCrowdSfxHandle = -1;
    int myCrowdLandedSfxHandle = -1;
    int myCrowdContinueSfxHandle = -1;
    float myPreviewTime = 5f;
    float myIntroMinSkipTime = 2f;
    float myIntroTime = 4f;
    float myIntroTrackDisplayTime = 1.5f;
    List<IntroSound> myIntroSounds;
    int myIntroSoundIndex;
    readonly List<int> myIntroLoopedSoundHandles = new();
    readonly List<IntroSound> myDefaultIntroSounds = new() { new IntroSound { mySound = AudioManager.AudioSfxClips.SFX_CROWD, myTime = 0.1f, myLoop = true } };

    /// <summary>The in-game canvas, activated once the hill has loaded.</summary>
    public GameObject myMainCanvas;
    Camera myMainCamera;

    /// <summary>Fades, adverts, the jumper and podium factories and the scene loader (the game scene connects them).</summary>
    public JumpFlowLinks myLinks;
    /// <summary>Raised on every state change (tests and tools follow the flow through it).</summary>
    public static event Action<GameState> StateChanged;

    public static GameManager Instance() => s_instance;

    // ---- frame-time functions ----

    /// <summary>Real frame time: the engine frame time without slow motion, 0 while paused.</summary>
    public static float deltaTimeUnscaled()
    {
        if (s_instance == null) return Time.DeltaTime;
        if (s_instance.myPauseFlag) return 0f;
        // The engine's own real frame time: this frame's scaled time was measured with the scale
        // in force before the flow stepped slow motion, so dividing it by the new scale would
        // run the clocks fast while slowing down and slow while speeding up.
        return Time.UnscaledDeltaTime;
    }

    /// <summary>The engine frame time (slowed by slow motion), 0 while paused.</summary>
    public static float deltaTimeScaled()
    {
        if (s_instance != null && s_instance.myPauseFlag) return 0f;
        return Time.DeltaTime;
    }

    // ---- queries ----

    public GameState CurrentState => myGameState;
    public float GameStateTime => myGameStateTime;
    public int getJumpNumer() => myJumpNumber;
    public bool isGamePaused() => myPauseFlag;
    public SkiJumper GetCurrentJumper() => myActiveJumper;
    public Camera getMainCamera() => myMainCamera;
    public float GetIntroTrackTotalTime() => myIntroTime + 2f;
    public JumpResult PlayerJumpResult => myPlayerJumpResult;
    public float SlowMotionScale => mySlowMotionCurrentTimeScale;
    public float GetPlayerBalance() => myJumpNumber == 1 ? GetPlayerBalance1() : GetPlayerBalance2();

    public float GetPlayerJumpJudgeResult(int aJudge) => myPlayerJumpResult.GetJumpJudgeResult(myJumpNumber, aJudge);
    public int GetPlayerJumpScore() => myPlayerJumpResult.GetJumpScore(myJumpNumber);
    public float GetPlayerJumpDistance1() => myPlayerJumpResult.GetJumpDistance1();
    public float GetPlayerJumpDistance2() => myPlayerJumpResult.GetJumpDistance2();
    public float GetPlayerBalance1() => myPlayerJumpResult.GetBalance1();
    public float GetPlayerBalance2() => myPlayerJumpResult.GetBalance2();
    public float GetPlayerConcentrationLaunch1() => myPlayerJumpResult.GetConcentrationLaunch1();
    public float GetPlayerConcentrationLaunch2() => myPlayerJumpResult.GetConcentrationLaunch2();
    public float GetPlayerConcentrationJump1() => myPlayerJumpResult.GetConcentrationJump1();
    public float GetPlayerConcentrationJump2() => myPlayerJumpResult.GetConcentrationJump2();
    public float GetPlayerConcentrationLand1() => myPlayerJumpResult.GetConcentrationLand1();
    public float GetPlayerConcentrationLand2() => myPlayerJumpResult.GetConcentrationLand2();
    public int GetPlayerJumpTotalScore() => myPlayerJumpResult.GetJumpScore(1) + myPlayerJumpResult.GetJumpScore(2);

    // ---- life cycle ----

    protected override void Awake()
    {
        s_instance = this;
        GameObject.DontDestroyOnLoad();
        ScreenFlow.Register(this);
        Engine.Current.Scenes.SceneLoaded += OnSceneLoaded;
        TrackData.Instance()?.LoadTrack();
    }

    protected override void OnDestroy()
    {
        ScreenFlow.Unregister(this);
        if (Engine.Current != null) Engine.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        if (s_instance == this)
        {
            s_instance = null;
            Time.TimeScale = 1f;
        }
    }

    /// <summary>The hill's scene has loaded: find its landmarks, load the jumper, start the visit.</summary>
    void OnSceneLoaded(int aSceneIndex, bool anAdditive)
    {
        var track = TrackData.Instance();
        var current = track?.GetTracks().ElementAtOrDefault(track.GetCurrentTrackIndex());
        if (current == null || aSceneIndex != current.trackSceneID) return;
        Engine.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        if (myMainCanvas != null) myMainCanvas.SetActive(true);
        TransitionManager.Instance()?.SetCanvas(myMainCanvas);
        TransitionManager.Instance()?.SetTransitionFinished();
        track.FindData();
        myActiveJumper = myLinks.CreateJumper(SkiJumperData.Instance()?.LoadSkiJumper(0));
        if (myActiveJumper == null) Log.Write("Could not load the player's jumper");
        SetGameState(GameState.STATE_INIT);
        var cup = GameHandler.Instance()?.GetSkiCup();
        if (cup != null) myCupPositionOnTrackEntry = cup.GetPlayerPosition();
    }

    protected internal override void Update()
    {
        StepSlowMotion();
        if ((AudioManager.Instance()?.isMutedForAdverts() ?? false) || myPauseFlag) return;
        RunStateHandler();
        myGameStateTicks++;
        myLastGameStateTime = myGameStateTime;
        myGameStateTime += deltaTimeUnscaled();
    }

    void StepSlowMotion()
    {
        float scale = mySlowMotionFlag
            ? Math.Max(mySlowMotionCurrentTimeScale - kSlowMotionDownStep, mySlowMotionScale)
            : Math.Min(mySlowMotionCurrentTimeScale + kSlowMotionUpStep, 1f);
        // Summed steps of 1/60 drift above the target in float (27 steps from 1 leave 0.5500004);
        // snap onto it so slow motion arrives in the frame it is due, not one late.
        float target = mySlowMotionFlag ? mySlowMotionScale : 1f;
        if (Math.Abs(scale - target) < kSlowMotionSnap) scale = target;
        mySlowMotionCurrentTimeScale = scale;
        Time.TimeScale = scale;
    }

    /// <summary>True in the one frame in which the state clock crosses aTime.</summary>
    bool StateTimeTrigger(float aTime) => aTime <= myGameStateTime && aTime > myLastGameStateTime;

    public void SetSlowMotion(bool anOn, float aScale)
    {
        if (float.IsNaN(aScale) || aScale <= 0f) { Log.Write("Ignored slow motion scale " + aScale); aScale = 1f; }
        mySlowMotionFlag = anOn;
        mySlowMotionScale = anOn ? Math.Min(aScale, 1f) : 1f;
    }

    public void SetIntroSounds(List<IntroSound> aList)
    {
        myIntroSounds = aList;
        myIntroSoundIndex = 0;
        myIntroLoopedSoundHandles.Clear();
    }

    public void SetJumpTiming(int aPhase, int aPercent) => myPlayerJumpResult.SetTapTiming(myJumpNumber - 1, aPhase, aPercent);

    public int GetJumpTimingPercent(int aJump, int aPhase) => myPlayerJumpResult.getJumpTapTimingPercent(myJumpNumber - 1, aPhase);

    // ---- state machine ----

    public void SetGameState(GameState aNewState)
    {
        myGameStateTime = 0f;
        myGameStateTicks = 0;
        myLastGameStateTime = 0f;
        if (aNewState == myGameState) return;
        ExitState(myGameState);
        myGameState = aNewState;
        myGameStateUserIndex = 0;
        EnterState(aNewState);
        StateChanged?.Invoke(aNewState);
    }

    void ExitState(GameState anOld)
    {
        if (anOld == GameState.STATE_REPLAY)
        {
            if (myLoopedCrowdSfxHandle != -1) AudioManager.Instance()?.StopEffectSource(myLoopedCrowdSfxHandle);
            myLoopedCrowdSfxHandle = -1;
        }
        else if (anOld == GameState.STATE_INTRO)
        {
            foreach (var h in myIntroLoopedSoundHandles) AudioManager.Instance()?.StopEffectSource(h);
            myIntroLoopedSoundHandles.Clear();
        }
    }

    // ---- timed changes ----

    /// <summary>Fades to black, changes state, optionally holds, then fades back in.</summary>
    IEnumerator FadeToNewState(GameState aNewState, float aFadeOut, float aHold, float aFadeIn,
        TransitionManager.TransitionFormula anOutFormula = TransitionManager.TransitionFormula.QUADRATIC, TransitionManager.TransitionFormula anInFormula = TransitionManager.TransitionFormula.QUADRATIC)
    {
        GameState remembered = myGameState;
        myGameState = GameState.STATE_NOTHING;
        myLinks.Fader.FadeOut(aFadeOut, anOutFormula);
        yield return Wait.Seconds(aFadeOut);
        myGameState = remembered;
        SetGameState(aNewState);
        if (AudioManager.Instance()?.isMutedForAdverts() ?? false) yield return null;
        if (aHold < 0f) yield break;
        if (aHold > 0f) yield return Wait.Seconds(aHold);
        myLinks.Fader.FadeIn(aFadeIn, anInFormula);
    }

    void Fade(GameState aNewState, float aFadeOut, float aHold, float aFadeIn,
        TransitionManager.TransitionFormula anOutFormula = TransitionManager.TransitionFormula.QUADRATIC, TransitionManager.TransitionFormula anInFormula = TransitionManager.TransitionFormula.QUADRATIC)
        => StartSequence(FadeToNewState(aNewState, aFadeOut, aHold, aFadeIn, anOutFormula, anInFormula));

    /// <summary>Plays the transition animation and changes state once it covers the screen.</summary>
    IEnumerator TransitionAnimToNewState(GameState aNewState)
    {
        GameState remembered = myGameState;
        myGameState = GameState.STATE_NOTHING;
        myLinks.Fader.PlayTransition();
        float waited = 0f;
        // The animation is waited on for a few seconds at most so a missing one cannot stall the visit.
        while (!myLinks.Fader.IsTransitionCovering() && waited < 3f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        myGameState = remembered;
        SetGameState(aNewState);
    }

    void Transition(GameState aNewState) => StartSequence(TransitionAnimToNewState(aNewState));
}

/// <summary>The podium set-up the jump flow calls (places and cameras belong to the scene dressing).</summary>
public interface IPodium
{
    Transform GetPosition(int aPlace);
    Camera GetNearCamera();
    Camera GetFarCamera();
    void Setup(int aPlayerPlace, bool aFlagA, bool aFlagB);
}
