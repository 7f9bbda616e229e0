/*
 * Checks how the HUD's pause button, the pause screen and the jump flow act on one another. Each
 * test builds its own ScreensRig, acts through a button, click, key, focus change or direct call
 * on the screen, and then reads the flow calls, sounds or hook values that were recorded. Time
 * moves only when the rig runs frames of 0.05 s, so anything that fades or counts needs Frames or
 * Seconds before it can be checked. Hooks on ShellFake are set before the step whose effect they
 * record.
 */
using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests.Shell;

/// <summary>
/// xUnit does not run classes of one collection in parallel. The rig registers a flow, log settings
/// and an engine that are reached statically, so two such tests at once would disturb each other.
/// </summary>
[Collection("Global")]
public class PauseTests
{
    /// <summary>
    /// Hands back a rig with the pause button up, as during a jump, after one frame has taken in
    /// the change. The caller owns the rig and must dispose it.
    /// </summary>
    static ScreensRig InJump()
    {
        var rig = new ScreensRig();
        rig.Manager.ShowPauseButton(true);
        rig.Frames(1);
        return rig;
    }

    [Fact]
    public void ThePauseButtonOpensThePauseScreenAndPausesTheGame()
    {
        using var rig = InJump();
        var audio = new List<bool>();
        rig.ShellFake.PauseResumeAudio = audio.Add;

        rig.PressPause();
        // No frame runs between the two presses, so the second meets a pause already asked for. It
        // must add neither a flow call nor an audio call.
        rig.PressPause();

        Assert.True(rig.Manager.isPauseScreenOpen());
        Assert.False(rig.Manager.isPauseButtonShown());
        Assert.Equal(new[] { "pause" }, rig.Flow.Calls);
        Assert.Equal(new[] { true }, audio);
    }

    /// <summary>
    /// The last column tells whether the pause button returns: resume and retry go back to a jump,
    /// while exit leaves it.
    /// </summary>
    [Theory]
    [InlineData("resume", "resume", true)]
    [InlineData("retry", "retry", true)]
    [InlineData("exit", "pauseExit", false)]
    public void EachPauseChoiceClosesTheScreenAndTellsTheFlow(string aChoice, string aFlowCall, bool aPauseButtonBack)
    {
        using var rig = InJump();
        var audio = new List<bool>();
        rig.ShellFake.PauseResumeAudio = audio.Add;
        rig.PressPause();
        rig.Seconds(0.5f);
        var screen = rig.Manager.GetPauseScreen();
        // Drops what opening the screen played, so that the check below counts only the click of
        // the choice.
        rig.Sounds.Clear();

        // Clicked through the window pointer, as a player would (this rig runs without the
        // text tables, so every button reads the same: the button is found by its name).
        rig.Clicks.ClickNamed(ButtonName(aChoice));
        // Twelve frames let the closing screen finish; it is expected to be disabled only after
        // that.
        rig.Seconds(0.6f);

        Assert.Equal(new[] { "pause", aFlowCall }, rig.Flow.Calls);
        Assert.False(rig.Manager.isScreenEnabled(Screen.PAUSE_SCREEN));
        Assert.Equal(aPauseButtonBack, rig.Manager.isPauseButtonShown());
        // Audio is paused once and resumed once for each choice, exit included.
        Assert.Equal(new[] { true, false }, audio);
        Assert.Equal(new[] { "SFX_MENU_CLICK" }, rig.Sounds);
    }

    static string ButtonName(string aChoice) => aChoice switch { "resume" => "Resume", "retry" => "Retry", _ => "Exit" };

    [Fact]
    public void OnlyTheFirstChoiceOfAShowingActs()
    {
        using var rig = InJump();
        rig.PressPause();
        var screen = rig.Manager.GetPauseScreen();

        // The three choices come within one frame, while the screen is still closing. Only the
        // first may reach the flow.
        screen.OnResumeGame();
        screen.OnExit();
        screen.OnRetry();

        Assert.Equal(new[] { "pause", "resume" }, rig.Flow.Calls);
    }

    [Fact]
    public void PausingAgainRightAfterResumingShowsThePauseScreenAgain()
    {
        using var rig = InJump();
        rig.PressPause();
        rig.Seconds(0.5f);
        rig.Manager.GetPauseScreen().OnResumeGame();
        // A single frame, 0.05 s, leaves the screen in the middle of closing when pause is pressed
        // again. The full second afterwards gives an outdated close time to hide the new showing,
        // which must not happen.
        rig.Frames(1);
        rig.PressPause();
        rig.Seconds(1f);

        Assert.True(rig.Manager.isPauseScreenOpen());
        Assert.Equal(new[] { "pause", "resume", "pause" }, rig.Flow.Calls);
        // A new showing takes input again.
        rig.Manager.GetPauseScreen().OnResumeGame();
        // The last call was "pause" until now, so "resume" here can only come from the new
        // showing.
        Assert.Equal("resume", rig.Flow.Calls.Last());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LosingFocusOpensThePauseScreenOnlyWhenThePauseButtonIsShown(bool aButtonShown, bool aScreenOpens)
    {
        using var rig = new ScreensRig();
        rig.Manager.ShowPauseButton(aButtonShown);

        rig.Focus = false;
        rig.Frames(2);

        Assert.Equal(aScreenOpens, rig.Manager.isPauseScreenOpen());
        // The flow is paused on lost focus in both cases, and once only over two frames; the
        // button decides just whether the screen opens.
        Assert.Equal(new[] { "pause" }, rig.Flow.Calls);

        rig.Focus = true;
        rig.Frames(2);
        // With the pause screen up the game waits for the player; otherwise it resumes by itself.
        Assert.Equal(aScreenOpens ? new[] { "pause" } : new[] { "pause", "resume" }, rig.Flow.Calls);
    }

    [Fact]
    public void TheBackKeyPausesDuringAJumpAndResumesFromThePauseScreen()
    {
        using var rig = InJump();
        rig.Frames(1, Key.ESCAPE);
        Assert.True(rig.Manager.isPauseScreenOpen());
        // Half a second without the key separates the two presses, so the second one counts as a
        // new press on the open screen.
        rig.Frames(10);
        rig.Frames(1, Key.ESCAPE);
        Assert.Equal(new[] { "pause", "resume" }, rig.Flow.Calls);
        rig.Seconds(0.6f);
        Assert.False(rig.Manager.isScreenEnabled(Screen.PAUSE_SCREEN));
        Assert.True(rig.Manager.isPauseButtonShown());
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileAResultScreenHidesThePauseButton()
    {
        using var rig = InJump();
        // InJump had shown the pause button, so it is the result screen that must keep the back
        // key from pausing.
        rig.Manager.EnableScreen(Screen.QUICK_JUMP_RESULTS, true, true);
        rig.Frames(1, Key.ESCAPE);
        Assert.False(rig.Manager.isScreenEnabled(Screen.PAUSE_SCREEN));
        Assert.Empty(rig.Flow.Calls);
    }

    [Fact]
    public void WithTheNoAdvertsPurchaseNoAdvertIsEverShown()
    {
        using var rig = InJump();
        int shown = 0;
        rig.ShellFake.HasNoAdsPurchase = () => true;
        rig.ShellFake.IsInterstitialAvailable = () => true;
        rig.ShellFake.ShowInterstitial = _ => shown++;
        rig.PressPause();
        // Thirty seconds cover the five-second wait and many two-second retries, so an advert
        // would have had ample chance to appear.
        rig.Seconds(30f);
        Assert.Equal(0, shown);
    }

    [Fact]
    public void AdvertsComeAfterFiveSecondsOfPauseAndRetryTwoSecondsLaterWhenNoneIsReady()
    {
        using var rig = InJump();
        bool available = false;
        var shownAt = new List<float>();
        Action finished = null;
        rig.ShellFake.IsInterstitialAvailable = () => available;
        rig.ShellFake.ShowInterstitial = done => { shownAt.Add(Time.UnscaledTime); finished = done; };
        rig.PressPause();
        var screen = rig.Manager.GetPauseScreen();
        float opened = Time.UnscaledTime;

        // With no advert ready at 5 s the timer is set back to 3 s and counts on, so at 5.2 s it
        // reads about 3.2. It reaches 5 s again some 7 s after opening, when an advert is
        // available.
        rig.Seconds(5.2f);
        Assert.Empty(shownAt);
        Assert.InRange(screen.myPauseShowAdTime, 3f, 3.3f);
        available = true;
        rig.Seconds(2.1f);
        Assert.Single(shownAt);
        Assert.InRange(shownAt[0] - opened, 7.0f, 7.4f);

        // The end of the advert puts the timer at -60, so the pause would have to last about 65 s
        // more to reach the five-second mark again.
        finished();
        Assert.Equal(-60f, screen.myPauseShowAdTime);
    }

    [Fact]
    public void TogglesFlipTheSwitchesUntilAChoiceIsMade()
    {
        using var rig = InJump();
        bool music = true, sfx = true;
        int stopMusic = 0, startMusic = 0, stopSfx = 0;
        rig.ShellFake.IsMusicOn = () => music;
        rig.ShellFake.SetMusicOn = v => music = v;
        rig.ShellFake.IsSfxOn = () => sfx;
        rig.ShellFake.SetSfxOn = v => sfx = v;
        rig.ShellFake.StopMusic = () => stopMusic++;
        rig.ShellFake.StartMusic = () => startMusic++;
        rig.ShellFake.StopAllSfx = () => stopSfx++;
        rig.PressPause();
        var screen = rig.Manager.GetPauseScreen();

        screen.OnToggleMusic();
        screen.OnToggleSfx();
        Assert.False(music);
        Assert.False(sfx);
        // Switching music off stops it once and starts nothing; switching effects off silences
        // those still playing.
        Assert.Equal((1, 0, 1), (stopMusic, startMusic, stopSfx));
        Assert.Equal(screen.myBBgdColorOff, screen.myMusicBgImage.Color);

        screen.OnToggleMusic();
        Assert.True(music);
        Assert.Equal(1, startMusic);
        Assert.Equal(screen.myBBgdColorOn, screen.myMusicBgImage.Color);

        screen.OnResumeGame();
        // Effects are off at this point, so a toggle that still worked after the choice would turn
        // them on again.
        screen.OnToggleSfx();
        Assert.False(sfx);
    }
}
