/*
 * Fills a screen manager with the results, cup, podium, popup, pause and black screens, each
 * stored under its Screen value. GameCanvas.Create calls BuildInto once the manager is on the
 * canvas object and before it adds the GameCanvas component, whose Awake may hide that object. The
 * screens therefore become children of the manager's own object, and most share the one
 * ResultsLinks passed in.
 */
namespace Aerlune.Shell;

/// <summary>Builds the in-game screens the shell owns into a screen manager's list, in code.</summary>
public static class GameScreens
{
    /// <summary>
    /// aLinks must not be null: its Shell is read at once, for the manager here and later for the
    /// pause screen.
    /// </summary>
    public static void BuildInto(UIGameManager aManager, ResultsLinks aLinks)
    {
        var canvas = aManager.GameObject;
        aManager.myShell = aLinks.Shell;
        aManager.SetScreen(UIGameManager.Screen.QUICK_JUMP_RESULTS, QuickPlayResults.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.JUMP_RESULTS, JumpResults.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.TUTORIAL_RESULTS, TrainingResults.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.CUP_RESULTS, CupResults.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.CUP_STANDINGS, CupStandings.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.CUP_RESULTS_LEADERBOARD, CupResultsLeaderboardPopup.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.PODIUM, PodiumScreen.Build(canvas, aLinks));
        aManager.SetScreen(UIGameManager.Screen.CASUAL_PRO_POPUP, CasualProPopupScreen.Build(canvas));
        aManager.SetScreen(UIGameManager.Screen.PAUSE_SCREEN, PauseScreen.Build(canvas, aLinks.Shell));
        aManager.SetScreen(UIGameManager.Screen.BLACK, BuildBlack(canvas));
        aManager.myTransitionAnimation = TransitionAnimation.Build(canvas);
    }

    /// <summary>A plain black cover; it deactivates on the close message.</summary>
    static GameObject BuildBlack(GameObject aCanvas)
    {
        var root = UIFactory.GroupPanel(aCanvas, "Black").GameObject;
        root.SetActive(false);
        // As a raycast target the cover takes the pointer, so presses do not reach what lies
        // beneath while it is up.
        UIFactory.Image(root, "Cover", Color.Black).RaycastTarget = true;
        root.AddComponent<DeactivateOnTimer>();
        root.SetActive(false);
        return root;
    }
}
