using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.DevTools;

/// <summary>
/// Plays a hill visit unattended: taps the rings at a chosen timing quality, keeps the jumper
/// balanced, and leaves the final results, standings, podium and training results after a short look through
/// their own buttons. Optionally saves a picture at
/// the gate, in the inrun, in flight, at landing, on the score card and in the replay.
/// </summary>
public sealed class Autoplay : Behaviour
{
    public float myQuality = 0.9f;
    public string myShotPrefix;
    /// <summary>With this option each picture also logs the triangles the scene sends for it.</summary>
    public const string kOptionCensus = "census";
    TriangleCensus myCensus;
    /// <summary>Seconds on the final results before leaving.</summary>
    public float myResultsLookTime = 3f;

    AutoTapper myTapper;
    GS myLastState = GS.STATE_NOTHING;
    SkiJumper.SkiJumperState myLastJumperState = SkiJumper.SkiJumperState.STATE_NONE;
    float myStateClock;
    readonly HashSet<string> myShotsTaken = new();
    long myFlightStartBytes;
    int myFlightFrames;
    bool myLeaving;
    float myOfferClock;
    float myReplayFlightClock, myReplayPostClock, myReplayLandClock;
    bool myOfferAnswered;
    GS myLeavingState = GS.STATE_NOTHING;

    /// <summary>Managed bytes allocated per frame during the last flight (measured for the notes).</summary>
    public static double s_lastFlightBytesPerFrame;

    protected internal override void Update()
    {
        var gm = GameManager.Instance();
        if (gm == null) return;
        if (!ReferenceEquals(gm, myVisit)) StartVisit(gm);
        if (gm.CurrentState != myLastState)
        {
            myLastState = gm.CurrentState;
            myStateClock = 0f;
            Log.Write("autoplay: " + myLastState + " (jump " + gm.getJumpNumer() + ")");
        }
        myStateClock += Time.UnscaledDeltaTime;
        var jumper = gm.GetCurrentJumper();
        WatchJumper(jumper);
        EnsureTapper(jumper);
        Balance(jumper);
        MeasureFlight(jumper);
        AnswerProOffer(gm);
        TakeShots(gm, jumper);
        LeaveResults(gm);
    }

    GameManager myVisit;

    /// <summary>A run may play several visits: what one visit's results left behind must not hold up the next.</summary>
    void StartVisit(GameManager aManager)
    {
        myVisit = aManager;
        myLeaving = false;
        myLeavingState = GS.STATE_NOTHING;
        myLastState = GS.STATE_NOTHING;
    }

    /// <summary>
    /// Presses the result cards' own buttons after a short look, as a player would: the quick-jump
    /// card's exit, the cup card's continue (to the standings), the standings' continue, the
    /// podium's continue. Each press happens once per state.
    /// </summary>
    void LeaveResults(GameManager aManager)
    {
        GS state = aManager.CurrentState;
        if (state != myLeavingState) myLeaving = false;
        if (myLeaving || myStateClock <= myResultsLookTime) return;
        var screens = UIGameManager.Instance();
        switch (state)
        {
            case GS.STATE_FINAL_RESULTS:
                var cupCard = screens?.GetScreen(UIGameManager.Screen.CUP_RESULTS)?.GetComponent<CupResults>();
                var quickCard = screens?.GetScreen(UIGameManager.Screen.QUICK_JUMP_RESULTS)?.GetComponent<QuickPlayResults>();
                if (cupCard != null && cupCard.GameObject.ActiveSelf) cupCard.OnContinue();
                else if (quickCard != null && quickCard.GameObject.ActiveSelf) quickCard.OnExit();
                else aManager.OnResultsExitToFE();
                break;
            case GS.STATE_STANDINGS:
                var standings = screens?.GetScreen(UIGameManager.Screen.CUP_STANDINGS)?.GetComponent<CupStandings>();
                // With a picture tour the standings wait until the full results have been shown and closed.
                if (!string.IsNullOrEmpty(myShotPrefix) && !myShotsTaken.Contains("full-results-closed")) return;
                if (standings == null) aManager.OnResultsExitToFE();
                else if (standings.GameObject.ActiveSelf) standings.OnStandingsContinue();
                else return;
                break;
            case GS.STATE_PODIUM_FULL: aManager.OnPodiumClickedContinue(); break;
            case GS.STATE_TRAINING_RESULTS:
                // Left through the card's own exit once it offers one (after its progress has played).
                var trainingCard = screens?.GetScreen(UIGameManager.Screen.TUTORIAL_RESULTS)?.GetComponent<TrainingResults>();
                if (!string.IsNullOrEmpty(myShotPrefix) && !myShotsTaken.Contains("training-results")) return;
                if (trainingCard == null) aManager.OnResultsExitToFE();
                else if (trainingCard.GameObject.ActiveSelf && trainingCard.myExitButton is { } exit && exit.GameObject.ActiveSelf) trainingCard.OnResultsExit();
                else return;
                break;
            default: return;
        }
        myLeaving = true;
        myLeavingState = state;
    }

    /// <summary>
    /// The pro-controls offer comes up as the results are left; a player answers it before going
    /// on, and the autoplay keeps the controls as they are (pictured first on a tour).
    /// </summary>
    void AnswerProOffer(GameManager aManager)
    {
        var screens = UIGameManager.Instance();
        if (screens == null || aManager.CurrentState != GS.STATE_FINAL_RESULTS || !screens.isOverlayScreenActive(UIGameManager.Screen.CASUAL_PRO_POPUP))
        {
            myOfferClock = 0f;
            return;
        }
        myOfferClock += Time.UnscaledDeltaTime;
        if (myOfferClock > 0.6f && !string.IsNullOrEmpty(myShotPrefix)) Shot("pro-offer");
        if (myOfferClock > 0.9f && !myOfferAnswered)
        {
            myOfferAnswered = true;
            screens.GetScreen(UIGameManager.Screen.CASUAL_PRO_POPUP)?.GetComponent<CasualProPopupScreen>()?.onButtonCancelPressed();
        }
    }

    void EnsureTapper(SkiJumper aJumper)
    {
        if (aJumper == null) return;
        if (myTapper == null || myTapper.IsDestroyed)
        {
            var concentration = GameObject.FindObjectOfType<ConcentrationUI>();
            if (concentration == null) return;
            myTapper = GameObject.AddComponent(new AutoTapper { myConcentration = concentration });
            myTapper.myQuality = new[] { myQuality, myQuality, myQuality };
        }
        // The ring belongs to the visit's scene: a later visit has a new one.
        if (myTapper.myConcentration == null || myTapper.myConcentration.IsDestroyed)
            myTapper.myConcentration = GameObject.FindObjectOfType<ConcentrationUI>();
        myTapper.myJumper = aJumper;
    }

    /// <summary>Pushes the camera's anti-roll against the combined roll, as a player's balance input would.</summary>
    static void Balance(SkiJumper aJumper)
    {
        var rig = GameCamera.Instance();
        if (rig == null || aJumper == null || !aJumper.isExposedToWind()) return;
        float correction = Math.Clamp(-rig.GetCombinedCameraRoll() / 50f, -1f, 1f);
        rig.AddCameraAntiRoll(correction, false);
    }

    SkiJumper myWatched;

    /// <summary>
    /// The jumper's states are logged as they change, from the jumper's own notice: logged a
    /// frame later, the take-off's line would be garbage in the first frame of the flight.
    /// </summary>
    void WatchJumper(SkiJumper aJumper)
    {
        if (ReferenceEquals(aJumper, myWatched)) return;
        if (myWatched != null) myWatched.StateChanged -= OnJumperState;
        myWatched = aJumper;
        if (aJumper == null) return;
        aJumper.StateChanged += OnJumperState;
        OnJumperState(aJumper.GetState());
    }

    void OnJumperState(SkiJumper.SkiJumperState aState)
    {
        var jumper = myWatched;
        if (jumper == null || aState == myLastJumperState) return;
        myLastJumperState = aState;
        Log.Write("autoplay: jumper " + aState + " at " + jumper.getPosition() + ", " + jumper.GetShownSpeedKph().ToString("0.0") + " km/h shown (" + jumper.GetVelocityInKph().ToString("0.0") + " physics), distance " + jumper.getJumpDistance().ToString("0.0"));
    }

    protected override void OnDestroy()
    {
        if (myWatched != null) myWatched.StateChanged -= OnJumperState;
        myWatched = null;
    }

    void MeasureFlight(SkiJumper aJumper)
    {
        if (aJumper == null) return;
        if (aJumper.isJumping())
        {
            if (myFlightFrames == 0) myFlightStartBytes = GC.GetAllocatedBytesForCurrentThread();
            myFlightFrames++;
        }
        else if (myFlightFrames > 0)
        {
            s_lastFlightBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - myFlightStartBytes) / (double)myFlightFrames;
            Log.Write($"autoplay: flight of {myFlightFrames} frames allocated {s_lastFlightBytesPerFrame:0} bytes a frame");
            myFlightFrames = 0;
        }
    }

    void TakeShots(GameManager aManager, SkiJumper aJumper)
    {
        if (string.IsNullOrEmpty(myShotPrefix)) return;
        EndOfVisitTour(aManager);
        int jump = aManager.getJumpNumer();
        if (jump != 1) return;
        switch (aManager.CurrentState)
        {
            case GS.STATE_INTRO when myStateClock > 3f: Shot("hill-card"); break;
            case GS.STATE_PREVIEW when myStateClock > 0.8f && myStateClock < 1.3f: Shot("preview"); break;
            case GS.STATE_PREVIEW when myStateClock > 1.5f: Shot("jump-card"); break;
            case GS.STATE_WAIT_START when myStateClock > 1.2f && myStateClock < 1.8f: Shot("gate"); break;
            case GS.STATE_WAIT_START: PauseTour(); break;
            case GS.STATE_SLIDING when aJumper != null && aJumper.isSliding() && aJumper.GetStateTime() > 2f: Shot("inrun"); break;
            case GS.STATE_SLIDING when aJumper != null && aJumper.isJumping() && aJumper.GetStateTime() > 0.12f && aJumper.GetStateTime() < 0.5f: Shot("takeoff"); break;
            case GS.STATE_SLIDING when aJumper != null && aJumper.isJumping() && aJumper.GetStateTime() > 1.3f: Shot("flight"); break;
            case GS.STATE_LANDED when myStateClock > 0.5f: Shot("landing"); break;
            case GS.STATE_FALL when myStateClock > 0.5f: Shot("landing"); break;
            case GS.STATE_JUMP_SUMMARY when myStateClock > 2.5f: Shot("result"); break;
            case GS.STATE_REPLAY: ReplayTour(aJumper); break;
        }
    }

    /// <summary>
    /// The replay at its moments: the side view of the inrun, the take-off as the jumper leaves
    /// the ramp, the flight from the hill's own camera post, and the landing orbit.
    /// </summary>
    void ReplayTour(SkiJumper aJumper)
    {
        var camera = GameCamera.Instance();
        if (camera == null || aJumper == null) return;
        var mode = camera.getCameraMode();
        if (myStateClock > 1.5f) Shot("replay-1");
        if (aJumper.replayHasLeftRamp()) myReplayFlightClock += Time.UnscaledDeltaTime;
        if (myReplayFlightClock > 0.8f) Shot("replay-2");
        if (mode == GameCamera.CameraState.STATE_REPLAY_STATIC_TRACK_UNIQUE) myReplayPostClock += Time.UnscaledDeltaTime;
        // The post's zoom has closed in by then; a short flight is pictured as it lands.
        if (myReplayPostClock > 0f && (myReplayPostClock > 1.6f || aJumper.replayHasLanded())) Shot("flight-side");
        if (mode == GameCamera.CameraState.STATE_REPLAY_LAND) myReplayLandClock += Time.UnscaledDeltaTime;
        if (myReplayLandClock > 1.5f) Shot("replay-3");
    }

    /// <summary>
    /// The cards after the last jump: the pro offer when it is up, the standings with the event's
    /// full results opened over them and closed again, and the cup podium. All of it comes before
    /// the results are left (after <see cref="myResultsLookTime"/>).
    /// </summary>
    void EndOfVisitTour(GameManager aManager)
    {
        var screens = UIGameManager.Instance();
        if (screens == null) return;
        switch (aManager.CurrentState)
        {
            case GS.STATE_FINAL_RESULTS when myStateClock > 2f: Shot("final"); break;
            case GS.STATE_TRAINING_RESULTS when myStateClock > 1.9f && myStateClock < 2.4f: Shot("training-filling"); break;
            case GS.STATE_TRAINING_RESULTS when myStateClock > 5f: Shot("training-results"); break;
            case GS.STATE_STANDINGS:
                // The standings come up 2 s into the state.
                if (myStateClock > 2.8f) Shot("standings");
                if (myStateClock > 3f && !myShotsTaken.Contains("full-results-open")) { myShotsTaken.Add("full-results-open"); aManager.OnDisplayFullResults(); }
                if (myStateClock > 3.7f) Shot("full-results");
                if (myStateClock > 4.1f && !myShotsTaken.Contains("full-results-closed")) { myShotsTaken.Add("full-results-closed"); screens.CloseOverlayScreen(); }
                break;
            case GS.STATE_PODIUM_FULL when myStateClock > 2f: Shot("podium"); break;
        }
    }

    /// <summary>Opens the pause screen at the gate, pictures it and resumes (the launch timer waits meanwhile).</summary>
    void PauseTour()
    {
        var screens = UIGameManager.Instance();
        if (screens == null) return;
        if (myStateClock > 2f && !myShotsTaken.Contains("pause-open")) { myShotsTaken.Add("pause-open"); screens.OpenPauseScreen(); }
        else if (myStateClock > 2.6f) Shot("pause");
        if (myStateClock > 3.2f && !myShotsTaken.Contains("pause-closed") && screens.isPauseScreenOpen())
        {
            myShotsTaken.Add("pause-closed");
            screens.GetPauseScreen()?.OnResumeGame();
        }
    }

    void Shot(string aName)
    {
        if (!myShotsTaken.Add(aName)) return;
        ScreenCapture.Request(myShotPrefix + "-" + aName + ".png");
        Log.Write("autoplay: picture " + aName);
        if (LaunchOptions.Current?.Has(kOptionCensus) == true && Camera.Main != null && Engine.Current != null)
        {
            myCensus ??= new TriangleCensus();
            var lines = myCensus.Count(Engine.Current.Objects, Camera.Main, Screen.Width / (float)Math.Max(1, Screen.Height));
            Log.Write("census " + aName + ": " + TriangleCensus.Describe(lines));
        }
    }
}
