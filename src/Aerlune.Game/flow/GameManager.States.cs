/*
 * Drives a visit to the hill as a state machine: EnterState does a state's work on entry, and
 * RunStateHandler watches time, taps and the jumper to pick the next state. A landed jump runs
 * from INIT through the intro or preview, WAIT_START, SLIDING, LANDED, JUMP_SUMMARY and REPLAY; a
 * fall goes to the replay without a summary, and training ends in its own results. After the first
 * jump NEXT_JUMP returns to INIT with myJumpNumber at 2, and after the second come the final
 * results. Many states use myGameStateUserIndex as a latch against acting twice, which needs it to
 * be 0 when a state begins.
 */
using S = Aerlune.Shell.AudioManager.AudioSfxClips;
using M = Aerlune.Shell.AudioManager.AudioMusicClips;
using Screen = Aerlune.Shell.UIGameManager.Screen;
using Cam = Aerlune.Presentation.GameCamera.CameraState;
using F = Aerlune.Shell.TransitionManager.TransitionFormula;

namespace Aerlune.Flow;

public partial class GameManager
{
    /// <summary>
    /// These look the objects up afresh at each use instead of holding references. Any of them may
    /// be null, so callers use ?. and the yes/no properties below fall back to false.
    /// </summary>
    static AudioManager Audio => AudioManager.Instance();
    static TrackData Track => TrackData.Instance();
    static GameCamera CameraRig => GameCamera.Instance();
    static Hud TheHud => Hud.Instance();
    static UIGameManager Screens => UIGameManager.Instance();
    /// <summary>
    /// Tests whether a cup is set, not the game mode. When it is true the GameHandler exists too,
    /// so code behind it uses the instance without a null check.
    /// </summary>
    static bool InCup => GameHandler.Instance()?.GetSkiCup() != null;
    static bool IsTutorial => Track?.isTutorial() ?? false;
    static bool IsTraining => Track?.isTraining() ?? false;
    static bool IsTutorialOrTraining => Track?.isTutorialOrTraining() ?? false;
    static bool IsProMode => SaveData.Instance()?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;

    static void Show(Screen aScreen) => Screens?.EnableScreen(aScreen, true, true);
    static void Hide(Screen aScreen) => Screens?.EnableScreen(aScreen, false, false);
    static bool ScreenShown(Screen aScreen) => Screens?.isScreenEnabled(aScreen) ?? false;
    static bool TapReleased => Input.PointerReleased || Input.TapKeyPressed;

    void EnterState(GameState aState)
    {
        switch (aState)
        {
            case GameState.STATE_INIT: EnterInit(); break;
            case GameState.STATE_INTRO:
                CameraRig?.setState(Cam.STATE_INTRO);
                // Init chooses the intro while this count is 0, so raising it here sends a retry
                // straight to the preview.
                myNumberOfRuns++;
                myIntroSoundIndex = 0;
                break;
            case GameState.STATE_PREVIEW: EnterPreview(); break;
            case GameState.STATE_WAIT_START: EnterWaitStart(); break;
            case GameState.STATE_SLIDING:
                myTutorialStateIndex = 0;
                TheHud?.EnableBalanceControlsWithInteraction(true);
                myActiveJumper?.SetState(SkiJumper.SkiJumperState.STATE_SLIDING);
                CameraRig?.setState(Cam.STATE_SLIDING);
                break;
            case GameState.STATE_LANDED: EnterLanded(); break;
            case GameState.STATE_FALL: EnterFall(); break;
            case GameState.STATE_REPLAY:
                Audio?.PlayMusic(myJumpNumber == 1 ? M.MUSIC_REPLAY_NORMAL : M.MUSIC_REPLAY_TENSION, false);
                myActiveJumper?.SetState(SkiJumper.SkiJumperState.STATE_PRE_REPLAY);
                Show(Screen.REPLAY_BAR);
                break;
            case GameState.STATE_JUMP_SUMMARY:
                {
                    // Distance statistics are taken on entry to the summary. A fall goes from
                    // STATE_FALL to the replay or past it, so it adds no flight distance and
                    // cannot set the longest jump.
                    float distance = myJumpNumber == 1 ? myPlayerJumpResult.GetJumpDistance1() : myPlayerJumpResult.GetJumpDistance2();
                    SaveData.Instance()?.StatsIncreaseTotalFlightDistance(distance);
                    SaveData.Instance()?.StatsSetLongestJump(distance);
                    Show(Screen.JUMP_RESULTS);
                    CameraRig?.setState(Cam.STATE_JUMP_SUMMARY);
                    break;
                }
            case GameState.STATE_NEXT_JUMP: EnterNextJump(); break;
            case GameState.STATE_FINAL_RESULTS:
                if (InCup)
                {
                    Show(Screen.CUP_RESULTS);
                    // While the cup still has events to come, the event podium stands behind the
                    // results. Once it has finished, the full podium is built instead when the
                    // player leaves the results, through OnResultsExitToFE.
                    if (!GameHandler.Instance().GetSkiCup().haveFinished()) BuildPodium(anEventPodium: true);
                }
                else Show(Screen.QUICK_JUMP_RESULTS);
                break;
            case GameState.STATE_SELECT_CONTROLS:
                Screens?.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP);
                break;
            case GameState.STATE_PODIUM_FULL: BuildPodium(anEventPodium: false); break;
            case GameState.STATE_TRAINING_RESULTS:
                TheHud?.DisableTutorialHud();
                Show(Screen.TUTORIAL_RESULTS);
                CameraRig?.setState(Cam.STATE_JUMP_SUMMARY);
                break;
        }
    }

    /// <summary>
    /// States without a case here, such as WAIT_START, PODIUM_FULL and TRAINING_RESULTS, stay until
    /// a call from elsewhere moves them on, as onTappedToLaunch does for WAIT_START.
    /// </summary>
    void RunStateHandler()
    {
        switch (myGameState)
        {
            case GameState.STATE_INIT:
                // EnterInit sets this timer when it shows an advert, which holds the setup back
                // for about a second; otherwise Init runs at once.
                if (myAdvertMaybeWaitingTimer > 0f) myAdvertMaybeWaitingTimer -= deltaTimeUnscaled();
                else Init();
                break;
            case GameState.STATE_INTRO: UpdateIntro(); break;
            case GameState.STATE_PREVIEW:
                if (myGameStateTime > myPreviewTime || (myGameStateUserIndex == 0 && TapReleased))
                {
                    myGameStateUserIndex = 1;
                    Fade(GameState.STATE_WAIT_START, 0.5f, 0f, 0.5f);
                }
                break;
            case GameState.STATE_SLIDING: UpdateSliding(); break;
            case GameState.STATE_LANDED:
                if (StateTimeTrigger(5f))
                    Fade(IsTraining ? GameState.STATE_TRAINING_RESULTS : GameState.STATE_JUMP_SUMMARY, 0.25f, 0f, 0.25f);
                break;
            case GameState.STATE_FALL:
                if (StateTimeTrigger(2f))
                {
                    if (IsTraining) Fade(GameState.STATE_TRAINING_RESULTS, 0.25f, 0f, 0.25f);
                    else if (ReplaysOff) SkipReplay();
                    else Transition(GameState.STATE_REPLAY);
                }
                break;
            case GameState.STATE_REPLAY: UpdateReplay(); break;
            case GameState.STATE_JUMP_SUMMARY:
                UpdateCrowdContinuation();
                // A tap counts after 4 seconds, and at 9 the summary moves on by itself: a tap at
                // 3 seconds does nothing, one at 5 goes to the replay. The latch keeps a second
                // tap from starting the change again.
                if (myGameStateUserIndex == 0 && (myGameStateTime > 9f || (myGameStateTime > 4f && TapReleased)))
                {
                    myGameStateUserIndex = 1;
                    JumpResults.UserSkip();
                    if (ReplaysOff) SkipReplay();
                    else Transition(GameState.STATE_REPLAY);
                }
                break;
            case GameState.STATE_FINAL_RESULTS:
                UpdateCrowdContinuation();
                // The cup results screen disappearing is the signal to go on to the standings. The
                // tick test waits until the state has run once, and a quick jump stays here until
                // a command from its screen.
                if (InCup && myGameStateTicks > 0 && !ScreenShown(Screen.CUP_RESULTS)) SetGameState(GameState.STATE_STANDINGS);
                break;
            case GameState.STATE_STANDINGS:
                if (myGameStateUserIndex == 0 && myGameStateTime > 2f)
                {
                    myGameStateUserIndex = 1;
                    Show(Screen.CUP_STANDINGS);
                }
                break;
            case GameState.STATE_SELECT_CONTROLS:
                if (!ScreenShown(Screen.CASUAL_PRO_POPUP)) SetGameState(GameState.STATE_NEXT_JUMP);
                break;
        }
    }

    /// <summary>
    /// Without a profile the comparison with null is false, so replays stay on.
    /// </summary>
    static bool ReplaysOff => SaveData.Instance()?.GetReplaySwitch() == Settings.SettingsSwitchState.SWITCH_OFF;

    // ---- INIT ----

    void EnterInit()
    {
        var adverts = myLinks.Adverts;
        // An advert can come up before the second jump, outside the tutorial and training.
        // EnterNextJump has set myJumpNumber to 2 by the time INIT is entered.
        if (!IsTutorialOrTraining && !adverts.HasNoAdsPurchase() && myJumpNumber == 2 && adverts.IsInterstitialAvailable())
        {
            myAdvertMaybeWaitingTimer = 1f;
            adverts.ShowInterstitial(null);
        }
    }

    void Init()
    {
        // Runs once per entry into INIT; a further tick before the state changes returns here.
        if (myGameStateUserIndex != 0) return;
        myGameStateUserIndex = 1;
        TheHud?.Reset();
        Track?.EnableSpecator(myJumpNumber);
        if (!InCup) Track?.RefreshPersonalBestLine();
        if (myJumpNumber == 2) StartSequence(FadeInAfterSecondJumpBlack());
        else if (myNumberOfRuns == 0)
        {
            // The main camera, canvas and effects are bound while no run has been counted; a later
            // retry keeps those bindings.
            myMainCamera = Camera.Main;
            CameraRig?.SetMainCamera(myMainCamera);
            GameCanvas.Instance()?.AttachUICamera();
            CameraRig?.AttachEffects();
        }
        // The start position has to be in place before STATE_AWAKE below drops the jumper onto the
        // gate.
        if (myActiveJumper != null && Track != null) myActiveJumper.SetStartingPos(Track.GetRampStartPos());
        myLinks.AdvertBoards.Init();
        // The intro belongs to the first jump of the first run outside training. For example, jump
        // 1 with 0 runs gives INTRO, while jump 2, or jump 1 after a counted run, gives PREVIEW.
        GameState next = myJumpNumber == 1 && myNumberOfRuns == 0 && !IsTraining ? GameState.STATE_INTRO : GameState.STATE_PREVIEW;
        if (myJumpNumber == 1) StartSequence(InitialTransition());
        // The flow's state first: entering the preview puts the jumper into its seated idle, and
        // only the awake state after it drops the jumper onto the gate and freezes it there.
        SetGameState(next);
        myActiveJumper?.SetState(SkiJumper.SkiJumperState.STATE_AWAKE);
    }

    /// <summary>
    /// Brings the picture back for the second jump after half a second. The first jump uses
    /// InitialTransition instead.
    /// </summary>
    System.Collections.IEnumerator FadeInAfterSecondJumpBlack()
    {
        yield return Wait.Seconds(0.5f);
        myLinks.Fader.FadeIn(0.5f, F.QUADRATIC_OUT);
    }

    System.Collections.IEnumerator InitialTransition()
    {
        myLinks.Fader.PlayTransition();
        float waited = 0f;
        // The loading screen is taken away once the transition covers it, so the switch is not
        // seen. The 3-second limit keeps a transition that never reports covering from leaving the
        // loading screen up.
        while (!myLinks.Fader.IsTransitionCovering() && waited < 3f) { waited += Time.UnscaledDeltaTime; yield return null; }
        myLinks.Fader.HideLoadingScreen();
    }

    // ---- INTRO / PREVIEW / WAIT ----

    void UpdateIntro()
    {
        // A hill's own list replaces the default sounds completely; the two are not mixed.
        var sounds = myIntroSounds != null && myIntroSounds.Count > 0 ? myIntroSounds : myDefaultIntroSounds;
        // Plays everything that has come due, even several sounds in one tick. The list must be in
        // time order, as an entry waits behind a later one: with times 0, 2, 1 the third plays at
        // 2.
        while (myIntroSoundIndex < sounds.Count && sounds[myIntroSoundIndex].myTime <= myGameStateTime)
        {
            // The index moves on before the audio check, so the loop still ends when there is no
            // audio manager.
            var s = sounds[myIntroSoundIndex++];
            if (Audio == null) continue;
            if (s.myLoop) myIntroLoopedSoundHandles.Add(Audio.PlayEffectLooped(s.mySound));
            else Audio.PlayEffect(s.mySound);
        }
        if (StateTimeTrigger(myIntroTrackDisplayTime)) Show(Screen.TRACK_INTRO);
        // Placed after the sounds and the title, so both keep to their times while the fade to the
        // preview is already running.
        if (myGameStateUserIndex != 0) return;
        if (myGameStateTime > myIntroMinSkipTime && TapReleased)
        {
            myGameStateUserIndex = 1;
            Hide(Screen.TRACK_INTRO);
            Fade(GameState.STATE_PREVIEW, 1f, 0f, 0.25f, F.QUADRATIC_IN, F.QUADRATIC_OUT);
        }
        else if (myGameStateTime > myIntroTime)
        {
            myGameStateUserIndex = 1;
            Hide(Screen.TRACK_INTRO);
            Fade(GameState.STATE_PREVIEW, 2f, 0f, 0.25f, F.QUADRATIC_IN, F.QUADRATIC_OUT);
        }
    }

    void EnterPreview()
    {
        CameraRig?.setState(Cam.STATE_PREVIEW);
        Audio?.PlayMusic(M.MUSIC_GAME_1, true);
        TheHud?.DisablePause();
        // Three cases: a plain jump, training (also when the hill counts as tutorial), and the
        // tutorial alone. The plain jump gets the intro screen, the other two the tutorial HUD
        // with the wind display off.
        if (!IsTutorial && !IsTraining)
        {
            TheHud?.DisableTutorialHud();
            Show(Screen.JUMP_INTRO);
        }
        else if (IsTraining)
        {
            TheHud?.DisableWind();
            if (!IsTutorial) TheHud?.DisableTutorialHud();
            TheHud?.EnableTutorialHud();
            TheHud?.TutorialTitle();
        }
        else
        {
            TheHud?.DisableWind();
            TheHud?.EnableTutorialHud();
        }
        myActiveJumper?.SetState(SkiJumper.SkiJumperState.STATE_PREVIEW);
    }

    void EnterWaitStart()
    {
        // The landing sound was not looped, so its handle is just forgotten. The two looped crowd
        // sounds below must be stopped, and resetting them to -1 lets the next landing start them
        // again.
        myCrowdLandedSfxHandle = -1;
        if (myLoopedCrowdSfxHandle != -1) { Audio?.StopEffectSource(myLoopedCrowdSfxHandle); myLoopedCrowdSfxHandle = -1; }
        if (myCrowdContinueSfxHandle != -1) { Audio?.StopEffectSource(myCrowdContinueSfxHandle); myCrowdContinueSfxHandle = -1; }
        if (IsProMode)
        {
            TheHud?.EnableControls();
            if (SaveData.Instance()?.GetControlSystem() == Settings.SettingsControlSystem.TOUCH)
            {
                // Touch balance controls appear without responding while the jumper waits;
                // entering STATE_SLIDING turns interaction on.
                TheHud?.EnableBalanceControlsWithInteraction(false);
                TheHud?.ResetBalanceControlsPosition();
            }
        }
        if (IsTutorial)
        {
            TheHud?.EnableTapControlsWithCharge();
            // The second tutorial jump in pro mode teaches the charged button, so the profile is
            // given full flow for it. onTappedToLaunch sets the flow back to 0 at launch.
            if (IsProMode && myJumpNumber == 2)
            {
                SaveData.Instance()?.giveFullFlow();
                TheHud?.TutorialInstructTapChargedButton();
            }
            else if (myJumpNumber == 1) TheHud?.TutorialInstructTapCircleGreen();
            TheHud?.EnableWind();
        }
        else
        {
            Hide(Screen.JUMP_INTRO);
            TheHud?.EnableTapControlsWithCharge();
        }
        // Undoes the preview's DisablePause, so the pause is available from here on.
        TheHud?.EnablePause();
        TheHud?.EnableWind();
        CameraRig?.setState(Cam.STATE_WAIT_TO_LAUNCH);
        myActiveJumper?.SetState(SkiJumper.SkiJumperState.STATE_WAITING);
    }

    /// <summary>The launch tap: the jump begins.</summary>
    public void onTappedToLaunch()
    {
        SetGameState(GameState.STATE_SLIDING);
        TheHud?.DisableTapControls();
        // Without a profile the flow counts as 0 and the test fails, so the unchecked SaveData
        // call runs with a profile present.
        if (IsTutorial && myJumpNumber == 2 && (SaveData.Instance()?.getFlow() ?? 0) >= 1) SaveData.Instance().setFlow(0);
    }

    // ---- the jump ----

    void UpdateSliding()
    {
        if (IsTutorial && TheHud != null)
        {
            if (IsProMode)
            {
                // The balance hint appears once, 0.6 seconds into the slide, and needs the green
                // circle to have been the last hint. EnterWaitStart gives that hint on the first
                // jump, and the index is reset on each entry into SLIDING.
                if (myTutorialStateIndex == 0 && TheHud.IsLastTutorialStateTapCircleGreen() && myGameStateTime > 0.6f)
                {
                    myTutorialStateIndex++;
                    TheHud.TutorialInstructToBalance();
                }
            }
            else if (myGameStateTime > 0.6f) TheHud.TutorialConcentrateToJump();
        }
        if (myActiveJumper == null) return;
        // Landing is tested first, so it wins if the jumper reports both.
        if (myActiveJumper.HasLanded()) SetGameState(GameState.STATE_LANDED);
        else if (myActiveJumper.HasFallen()) SetGameState(GameState.STATE_FALL);
    }

    void EnterLanded()
    {
        // Must come before the qualifying test below: recording the jump makes the GameHandler
        // score the field and rebuild the ranking that the test reads.
        RecordJump(aFallen: false);
        if (!IsTraining) myCrowdLandedSfxHandle = Audio?.PlayEffect(S.SFX_CROWD_CHEER, 1) ?? -1;
        // The sorted index counts from 0, so one is added; the place equal to kQualifyingPlaces
        // still qualifies and the next one does not.
        if (InCup && GameHandler.Instance().FindPlayerIndexInSortedList() + 1 > kQualifyingPlaces)
            myActiveJumper?.SetHasFailedToQualify();
        Audio?.PlayMusic(M.MUSIC_WIN, true);
    }

    void EnterFall()
    {
        RecordJump(aFallen: true);
        SaveData.Instance()?.StatsIncreaseNumFalls();
        if (!IsTraining) myCrowdLandedSfxHandle = Audio?.PlayEffect(S.SFX_CROWD_NEGATIVE) ?? -1;
        Audio?.PlayEffect(S.SFX_FALL);
    }

    /// <summary>
    /// Stores the jump and then has it scored, in that order, because CalculateJumpResults reads
    /// the score out of the stored result. Training jumps are not scored there but still count in
    /// the jump statistics, as do falls. Without a jumper nothing is recorded.
    /// </summary>
    void RecordJump(bool aFallen)
    {
        if (myActiveJumper == null) return;
        myPlayerJumpResult.SetResult(myJumpNumber, myActiveJumper.getJumpDistance(), Track?.GetCurrentTrackRealReferenceKDist() ?? 0f,
            myActiveJumper.getConcentrationResultLaunch(), myActiveJumper.getConcentrationResultJump(), myActiveJumper.getConcentrationResultLand(),
            myActiveJumper.getBalanceResultTotal(), aFallen);
        GameHandler.Instance()?.CalculateJumpResults(myPlayerJumpResult, myJumpNumber);
        SaveData.Instance()?.StatsIncreaseNumJumps();
    }

    // ---- replay ----

    void UpdateReplay()
    {
        // The replay cameras follow a timetable: a random side at the start, behind from 2.5
        // seconds, the end of the ramp from 4.5, and the hill's own view at 8.
        if (StateTimeTrigger(0.001f))
            CameraRig?.setState(Random.Shared.NextSingle() > 0.5f ? Cam.STATE_REPLAY_SIDE_LEFT : Cam.STATE_REPLAY_SIDE_RIGHT);
        else if (StateTimeTrigger(2.5f)) CameraRig?.setState(Cam.STATE_REPLAY_BEHIND);
        else if (StateTimeTrigger(4.5f)) CameraRig?.setState(Cam.STATE_REPLAY_END_OF_RAMP);

        // Position takes over from time here: within 5 of the ramp's end the static camera is
        // chosen. The index moves from 0 to 1, which arms the landing check below, and then to 2,
        // so the crowd reacts once.
        if (myGameStateUserIndex == 0 && myActiveJumper != null && Track != null && Track.GetDistanceToRampEnd(myActiveJumper.getPosition()) < 5f)
        {
            myGameStateUserIndex = 1;
            CameraRig?.setState(Cam.STATE_REPLAY_STATIC1);
        }
        else if (StateTimeTrigger(8f)) CameraRig?.setState(Cam.STATE_REPLAY_STATIC_TRACK_UNIQUE);

        if (myGameStateUserIndex == 1 && myActiveJumper != null)
        {
            if (myActiveJumper.replayHasLanded())
            {
                if (!IsTraining) Audio?.PlayEffect(S.SFX_CROWD_CHEER);
                CameraRig?.setState(Cam.STATE_REPLAY_LAND);
                myGameStateUserIndex = 2;
            }
            else if (myActiveJumper.replayHasFallen())
            {
                if (!IsTraining) Audio?.PlayEffect(S.SFX_CROWD_NEGATIVE);
                CameraRig?.setState(Cam.STATE_REPLAY_LAND);
                myGameStateUserIndex = 2;
            }
        }
        // With no jumper there is nothing to replay, so the flow moves on instead of staying in
        // this state.
        if (myActiveJumper == null || myActiveJumper.detectSkipReplay() || myActiveJumper.isReplayFinished()) AfterReplay();
    }

    void AfterReplay()
    {
        Hide(Screen.REPLAY_BAR);
        if (myJumpNumber == 2)
        {
            CameraRig?.setState(Cam.STATE_START_POS);
            // Hidden, not switched off: a retry from the results needs the jumper's own steps
            // (the gate ray, the concentration ring) running again.
            myActiveJumper?.DeActivate();
            SetGameState(GameState.STATE_FINAL_RESULTS);
        }
        else SetGameState(GameState.STATE_NEXT_JUMP);
    }

    /// <summary>
    /// Takes the same two exits as AfterReplay when replays are switched off. No replay bar was
    /// shown, so there is none to hide.
    /// </summary>
    void SkipReplay()
    {
        if (myJumpNumber == 2)
        {
            CameraRig?.setState(Cam.STATE_START_POS);
            SetGameState(GameState.STATE_FINAL_RESULTS);
        }
        else SetGameState(GameState.STATE_NEXT_JUMP);
    }

    void UpdateCrowdContinuation()
    {
        // Starts the crowd murmur once, after the first second and when the landing sound has
        // ended. A landing handle of -1, as in training, means there is no sound to wait for.
        // EnterWaitStart stops the loop.
        if (myGameStateTime <= 1f || myCrowdContinueSfxHandle != -1 || Audio == null) return;
        if (myCrowdLandedSfxHandle != -1 && Audio.isSoundPlaying(myCrowdLandedSfxHandle)) return;
        myCrowdContinueSfxHandle = Audio.PlayEffectLooped(S.SFX_CROWD);
    }

    // ---- second jump ----

    void EnterNextJump()
    {
        var handler = GameHandler.Instance();
        // A player who missed the cut does not jump again, but the event must still be completed.
        // Scoring a failed second jump simulates the rest of the field and runs FinishEvent, which
        // pays points and cash, opens the next event and saves.
        if (InCup && handler.FindPlayerIndexInSortedList() + 1 > kQualifyingPlaces)
        {
            myJumpNumber = 2;
            myPlayerJumpResult.Set2ndFailJump();
            handler.CalculateJumpResults(myPlayerJumpResult, 2);
            CameraRig?.setState(Cam.STATE_START_POS);
            Fade(GameState.STATE_FINAL_RESULTS, 0.5f, 0.5f, 1f);
        }
        else
        {
            // Set before INIT is entered, because EnterInit and Init read it to decide on the
            // advert and the second jump's fade-in. The -1 stands where the other fades pass zero
            // or more, and Init starts the fade-in itself.
            myJumpNumber = 2;
            Fade(GameState.STATE_INIT, 0.5f, -1f, 1f);
        }
    }
}
