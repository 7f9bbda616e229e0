using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class UIGameManagerTests
{
    [Fact]
    public void OpeningMakesTheLastOpenedScreenActiveAndHidesThePauseButton()
    {
        using var rig = new ScreensRig();
        // Button and wind are switched on first, so the checks at the end prove that opening a
        // screen hid them.
        rig.Manager.ShowPauseButton(true);
        rig.Hud.EnableWind();

        rig.Manager.EnableScreen(Screen.JUMP_RESULTS, true, true);
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);

        Assert.Equal((int)Screen.CUP_RESULTS, rig.Manager.GetActiveScreenIndex());
        Assert.True(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
        // Opening does not touch any other screen.
        Assert.True(rig.Manager.isScreenEnabled(Screen.JUMP_RESULTS));
        Assert.False(rig.Manager.isPauseButtonShown());
        Assert.False(rig.Hud.IsWindShown());
    }

    [Fact]
    public void CloseMessageFadesTheScreenOutThenDeactivatesIt()
    {
        using var rig = new ScreensRig();
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        rig.Seconds(0.5f);
        var group = rig.Screen(Screen.CUP_RESULTS).GetComponent<CanvasGroup>();
        Assert.Equal(1f, group.Alpha, 3);

        rig.Manager.EnableScreen(Screen.CUP_RESULTS, false, false);
        // Input is cut as soon as closing starts, before a frame has run, so a fading screen
        // cannot be pressed.
        Assert.False(ScreensRig.ReceivesInput(rig.Screen(Screen.CUP_RESULTS)));
        // At 0.15 s the fade is under way and the screen still enabled; by 0.45 s in total it has
        // been deactivated. The wide alpha range avoids tying the test to an exact curve.
        rig.Seconds(0.15f);
        Assert.True(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        rig.Seconds(0.3f);
        Assert.False(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
        // Closing does not reset the active screen.
        Assert.Equal((int)Screen.CUP_RESULTS, rig.Manager.GetActiveScreenIndex());
    }

    [Fact]
    public void ClosingWithAutoEnableShowsThePauseButtonAgain()
    {
        using var rig = new ScreensRig();
        rig.Manager.ShowPauseButton(true);
        rig.Manager.EnableScreen(Screen.JUMP_RESULTS, true, true);
        // On closing, the third argument decides whether the pause button returns: false leaves it
        // hidden, true brings back both button and wind.
        rig.Manager.EnableScreen(Screen.JUMP_RESULTS, false, false);
        Assert.False(rig.Manager.isPauseButtonShown());
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, false, true);
        Assert.True(rig.Manager.isPauseButtonShown());
        Assert.True(rig.Hud.IsWindShown());
    }

    [Fact]
    public void ReopeningAScreenThatIsStillClosingKeepsItOpen()
    {
        using var rig = new ScreensRig();
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        rig.Seconds(0.5f);
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, false, false);
        // After 0.1 s the close is still fading. The 1 s wait after reopening outlasts that fade,
        // so a leftover deactivation would show up here.
        rig.Seconds(0.1f);

        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        rig.Seconds(1f);

        Assert.True(rig.Manager.isScreenOpen(Screen.CUP_RESULTS));
        Assert.Equal(1f, rig.Screen(Screen.CUP_RESULTS).GetComponent<CanvasGroup>().Alpha, 3);
        Assert.True(ScreensRig.ReceivesInput(rig.Screen(Screen.CUP_RESULTS)));
    }

    [Fact]
    public void AnOverlayReplacesTheOpenOverlayAndTakesTheInputFromTheScreen()
    {
        using var rig = new ScreensRig();
        var a = rig.AddPanel(Screen.CUP_RESULTS_LEADERBOARD);
        var b = rig.AddPanel(Screen.CASUAL_PRO_POPUP);
        rig.Manager.EnableScreen(Screen.CUP_STANDINGS, true, true);
        var standings = rig.Screen(Screen.CUP_STANDINGS);

        rig.Manager.SetActiveOverlayScreen(Screen.CUP_RESULTS_LEADERBOARD);
        // The overlay takes input from the screen beneath at once, although the screen itself
        // stays open.
        Assert.False(ScreensRig.ReceivesInput(standings));
        rig.Seconds(0.5f);
        rig.Manager.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP);

        Assert.True(rig.Manager.isOverlayScreenActive(Screen.CASUAL_PRO_POPUP));
        Assert.False(ScreensRig.ReceivesInput(a));
        // Replacing one overlay with another must not hand input back to the screen in between.
        Assert.False(ScreensRig.ReceivesInput(standings));
        rig.Seconds(0.6f);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        // Checked again once the first overlay has finished closing, since the end of its fade
        // must not return input while the second is open.
        Assert.False(ScreensRig.ReceivesInput(standings));

        rig.Manager.CloseOverlayScreen();
        // Closing clears the overlay and returns input immediately; the panel itself is
        // deactivated only after its fade.
        Assert.False(rig.Manager.isOverlayScreenActive());
        Assert.True(ScreensRig.ReceivesInput(standings));
        rig.Seconds(0.6f);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void AnEmptyEntryIsNeverRecordedAsTheOverlayAndIsLogged()
    {
        using var rig = new ScreensRig();
        // Both entries are filled by the game canvas; empty them to stand for a scene without them.
        rig.Manager.SetScreen(Screen.CASUAL_PRO_POPUP, null);
        rig.Manager.SetScreen(Screen.PODIUM, null);
        // An empty entry is survived rather than thrown on: the overlay call leaves no overlay
        // active and logs the screen's name, while EnableScreen logs its number.
        rig.Manager.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP);
        Assert.False(rig.Manager.isOverlayScreenActive());
        rig.Manager.EnableScreen(Screen.PODIUM, true, true);
        Assert.Contains(rig.LogLines, l => l.Contains("CASUAL_PRO_POPUP"));
        Assert.Contains(rig.LogLines, l => l.Contains("screen " + (int)Screen.PODIUM));
    }

    [Fact]
    public void LeavingCoversWithBlackAfterClosingEverything()
    {
        using var rig = new ScreensRig();
        rig.AddPanel(Screen.CASUAL_PRO_POPUP);
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        rig.Manager.SetActiveOverlayScreen(Screen.CASUAL_PRO_POPUP);

        rig.Manager.ShowBlackScreen();

        // No time passes after ShowBlackScreen, so the open screen and the overlay are deactivated
        // directly, without the usual fade.
        Assert.False(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
        Assert.False(rig.Manager.isScreenEnabled(Screen.CASUAL_PRO_POPUP));
        Assert.False(rig.Manager.isOverlayScreenActive());
        Assert.True(rig.Manager.isScreenEnabled(Screen.BLACK));
    }

    [Fact]
    public void TheStatisticsScreenIsMadeOnceFromItsTemplate()
    {
        using var rig = new ScreensRig();
        int made = 0;
        rig.ShellFake.StatisticsScreen = parent => { made++; return UIFactory.Panel(parent, "Stats").GameObject; };
        rig.Manager.InstantaiteStatisticsScreen();
        rig.Manager.InstantaiteStatisticsScreen();
        Assert.Equal(1, made);
        Assert.NotNull(rig.Screen(Screen.OVERLAY_STATS));
        Assert.False(rig.Screen(Screen.OVERLAY_STATS).ActiveSelf);
    }
}
