/*
 * Handles pausing, the commands of the result and pause screens, the podiums, and the teardown
 * when the player leaves the hill. The exit commands set STATE_NOTHING and start FadeAndExit,
 * which saves, covers the picture, takes the hill's objects apart and loads the next scene. A
 * finished cup whose completion has not been notified goes through the full podium first, and
 * OnPodiumClickedContinue then starts the same exit. BuildPodium serves both the podium after a
 * single event and the one that closes a cup.
 */
using System.Collections;
using Screen = Aerlune.Shell.UIGameManager.Screen;
using Cam = Aerlune.Presentation.GameCamera.CameraState;
using S = Aerlune.Shell.AudioManager.AudioSfxClips;

namespace Aerlune.Flow;

public partial class GameManager
{
    // ---- pause ----

    public void onPauseGame()
    {
        myPauseFlag = true;
        myActiveJumper?.onPauseGame();
        CameraRig?.onPauseGame();
        GameParticles.Instance()?.onPauseGame();
        TheHud?.onPauseGame();
    }

    public void onResumeGame()
    {
        myPauseFlag = false;
        myActiveJumper?.onResumeGame();
        CameraRig?.onResumeGame();
        GameParticles.Instance()?.onResumeGame();
        TheHud?.onResumeGame();
    }

    // ---- commands from the screens ----

    public void OnRetry()
    {
        // Retry from the pause screen: what the pause stopped (the jumper's animation, the
        // particles, the concentration ring the HUD hid) must run again on the retried jump.
        if (myPauseFlag) onResumeGame();
        myPauseFlag = false;
        // Back to the first jump: scoring it clears and refills the event's rows, so nothing of
        // the abandoned try stays in them.
        myJumpNumber = 1;
        myActiveJumper?.onRetryGame();
        Fade(GameState.STATE_INIT, 0.5f, 0.5f, 1f);
    }

    public void OnPauseExitToFE()
    {
        // Neither EnterState nor RunStateHandler has a case for STATE_NOTHING, so the flow starts
        // nothing new while the exit sequence runs.
        SetGameState(GameState.STATE_NOTHING);
        StartSequence(FadeAndExit(Globals.Scene.FE, true));
    }

    public void OnResultsExitToFE()
    {
        var cup = GameHandler.Instance()?.GetSkiCup();
        if (cup != null && cup.haveFinished() && !cup.hasNotifiedAsComplete())
        {
            // Earned by standing first now after a lower place in myCupPositionOnTrackEntry: going
            // from 4 to 1 counts, staying at 1 does not.
            if (cup.GetPlayerPosition() == 1 && myCupPositionOnTrackEntry > 1)
                SaveData.Instance()?.ReportAchievement("kAchievementComeback");
            Fade(GameState.STATE_PODIUM_FULL, 0.25f, 0f, 0.25f);
            return;
        }
        SetGameState(GameState.STATE_NOTHING);
        StartSequence(FadeAndExit(Globals.Scene.FE, true));
    }

    public void OnPodiumClickedContinue()
    {
        SetGameState(GameState.STATE_NOTHING);
        StartSequence(FadeAndExit(Globals.Scene.FE, true));
    }

    public void OnDisplayFullResults() => Screens?.SetActiveOverlayScreen(Screen.CUP_RESULTS_LEADERBOARD);

    // ---- podiums ----

    void BuildPodium(bool anEventPodium)
    {
        var podiumPoint = Track?.GetPodiumTransform();
        var podium = podiumPoint != null ? myLinks.BuildPodium(podiumPoint) : null;
        if (podium == null) { Log.Write("No podium could be built on this hill"); return; }
        var handler = GameHandler.Instance();
        var cup = handler?.GetSkiCup();
        var jumpers = SkiJumperData.Instance();
        // The place counts from 1, so the event's sorted index gets one added. Without a cup the
        // full podium falls back to 4, which takes the branch for a player off the podium.
        int place = anEventPodium ? handler.FindPlayerIndexInSortedList() + 1 : cup?.GetPlayerPosition() ?? 4;
        if (place >= 4)
        {
            if (SaveData.Instance() != null)
                jumpers?.LoadNPCSkiJumper((int)SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_CASUAL, SaveData.Instance().getCostume(), podium.GetPosition(4));
        }
        else
        {
            // Index 0 is the winner in both sets, so the event podium gives its winner the SILVER
            // model and the cup podium gives GOLD.
            var models = anEventPodium
                ? new[] { SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_SILVER, SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_BRONZE, SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_CASUAL }
                : new[] { SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_GOLD, SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_SILVER, SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_BRONZE };
            for (int p = 0; p < 3; p++)
            {
                Competitor c = anEventPodium ? handler.CupResultsCompetitorForPlace(p) : cup?.GetCompetitorForPosition(p);
                // A place with no competitor leaves its step empty. Places count from 0 and podium
                // positions from 1, so p = 0 stands on position 1.
                if (c == null) continue;
                jumpers?.LoadNPCSkiJumper((int)models[p], c.GetCostume(), podium.GetPosition(p + 1));
            }
        }
        podium.Setup(place, !anEventPodium, !anEventPodium);
        var camera = anEventPodium ? podium.GetFarCamera() : podium.GetNearCamera();
        if (camera != null)
        {
            if (anEventPodium) CameraRig?.SetPodiumJumpCamera(camera.Transform);
            else CameraRig?.SetPodiumFullCamera(camera.Transform);
        }
        CameraRig?.setState(anEventPodium ? Cam.STATE_PODIUM_JUMP : Cam.STATE_PODIUM_FULL);
        // The podium figures are loaded separately, so the jumper that was played is deactivated;
        // it is not destroyed, and a retry can still use it.
        myActiveJumper?.DeActivate();
        if (!anEventPodium)
        {
            Show(Screen.PODIUM);
            // The handle is kept so that EnterWaitStart can stop the loop before another jump; -1
            // means nothing is playing.
            if (!IsTraining) myLoopedCrowdSfxHandle = Audio?.PlayEffectLooped(S.SFX_CROWD_CHEER) ?? -1;
        }
    }

    // ---- leaving the hill ----

    /// <summary>Saves the visit's results and leaves for another scene.</summary>
    public IEnumerator FadeAndExit(Globals.Scene aScene, bool aUseTransition)
    {
        // Saving comes before the first wait, so the results do not depend on the fade running to
        // its end.
        ProgressSave.Commit();
        SetGameState(GameState.STATE_NOTHING);
        if (!aUseTransition)
        {
            myLinks.Fader.FadeOut(0.5f, TransitionManager.TransitionFormula.QUADRATIC);
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            myLinks.Fader.PlayTransition();
            float waited = 0f;
            // Waits until the transition hides the picture, so the screens and the jumper do not
            // vanish in view. Unscaled time lets the count run at a time scale of 0, and after 3
            // seconds the exit goes on even if the cover is never reported.
            while (!myLinks.Fader.IsTransitionCovering() && waited < 3f) { waited += Time.UnscaledDeltaTime; yield return null; }
            Screens?.DisableAllScreens();
            Show(Screen.BLACK);
        }
        TheHud?.Reset();
        CameraRig?.Disable();
        if (myActiveJumper != null)
        {
            // The jumper takes its physics body with it.
            GameObject.Destroy(myActiveJumper.GameObject);
            // Cleared because the object is being destroyed; the null checks across the flow then
            // skip it.
            myActiveJumper = null;
        }
        SkiJumperData.Instance()?.RemoveSkiJumper();
        if (aUseTransition)
        {
            float waited = 0f;
            // The camera is switched off below, so this lets the transition finish first, again
            // for at most 3 seconds.
            while (!myLinks.Fader.IsTransitionFinished() && waited < 3f) { waited += Time.UnscaledDeltaTime; yield return null; }
        }
        if (myMainCamera != null) myMainCamera.GameObject.SetActive(false);
        GameCanvas.Instance()?.Destroy();
        myLinks.AdvertBoards.Reset();
        // Parent the manager under a plain scene object so the next scene load takes it away.
        var holder = new GameObject("GameManagerLeaving");
        Transform.SetParent(holder.Transform, false);
        Audio?.StopAll();
        // The time scale is static and would carry over into the next scene, so it goes back to
        // normal before the load.
        Time.TimeScale = 1f;
        myLinks.LoadScene(aScene);
    }
}
