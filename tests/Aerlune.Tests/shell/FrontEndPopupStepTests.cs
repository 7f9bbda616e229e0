/*
 * Runs a UIFEManager frame by frame against a fake profile, then reads which overlay is open,
 * which flags were cleared and how often the profile was saved. A test sets the profile state
 * before or after Build, and the frames that follow give the manager its chance to open something.
 * Whether the rating prompt was already offered is a static flag on the manager and outlives a
 * single test, so the constructor resets it and Dispose puts the earlier value back.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests.Shell;

/// <summary>
/// The front end's per-frame pop-up step on plain panels: the rating prompt once per run after
/// three good jumps, the welcome back after a version update or a day away, neither over
/// another overlay, and what each clears and saves.
/// </summary>
[Collection("Global")]
public sealed class FrontEndPopupStepTests : IDisposable
{
    /// <summary>
    /// Holds the state the manager both reads and changes. The clearing methods really lower the
    /// flags, so a welcome that was shown is no longer due in later frames, and Saves counts the
    /// profile writes.
    /// </summary>
    sealed class Popups : IFrontEndPopups
    {
        public bool Rated, Updated, Reward;
        public int Jumps, Saves;
        public bool hasRatedGame() => Rated;
        public int DecentJumps() => Jumps;
        public bool isUpdatedVersion() => Updated;
        public void ClearUpdatedVersion() => Updated = false;
        public bool hasTimeReward() => Reward;
        public void resetTimeReward() => Reward = false;
        public void SaveProfile() => Saves++;
    }

    /// <summary>
    /// Sound is not checked here, so the calls do nothing; the manager still gets an object to
    /// call.
    /// </summary>
    sealed class Sounds : IFrontEndSounds
    {
        public void Click() { }
        public void Locked() { }
        public void StartFrontEndMusic() { }
    }

    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly Popups myPopups = new();
    /// <summary>
    /// Taken by a field initialiser, which runs before the constructor's reset, so this is the
    /// value Dispose has to restore.
    /// </summary>
    readonly bool myWasShown = UIFEManager.myHasShownRateAppPopup;
    UIFEManager myManager;

    public FrontEndPopupStepTests()
    {
        Log.WriteToConsole = false;
        myHost = new HeadlessHost(myEngine, 0.02f);
        // Without this, a prompt offered in an earlier test would keep the rating overlay from
        // opening in this one.
        UIFEManager.myHasShownRateAppPopup = false;
    }

    public void Dispose()
    {
        myEngine.Shutdown();
        UIFEManager.myHasShownRateAppPopup = myWasShown;
    }

    /// <summary>
    /// Passing false leaves OVERLAY_RETURN_CUSTOMER unregistered, for a welcome that is due but has
    /// no panel to open. Sounds and Popups are the only links set.
    /// </summary>
    void Build(bool aWithReturnPanel = true)
    {
        var canvas = UIFactory.Canvas("fe");
        myManager = canvas.GameObject.AddComponent(new UIFEManager { myLinks = new FrontEndLinks { Sounds = new Sounds(), Popups = myPopups } });
        var screens = new List<FE> { FE.MAIN_MENU, FE.OVERLAY_STATS, FE.OVERLAY_RATE_GAME };
        if (aWithReturnPanel) screens.Add(FE.OVERLAY_RETURN_CUSTOMER);
        foreach (var screen in screens)
        {
            var panel = ScreenStyle.ScreenRoot(canvas.GameObject, screen.ToString());
            ScreenStyle.AddOpenCloseFade(panel, 0.1f, 0.1f);
            myManager.SetScreen(screen, panel);
        }
    }

    /// <summary>
    /// Gives the screen's number, or -1 when no overlay is open, which is why the cases cast their
    /// expected screens to int.
    /// </summary>
    int Overlay => myManager.GetActiveOverlayScreenIndex();

    // rated, good jumps, offered before this run, updated version, time reward -> the overlay that opens (-1: none)
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { false, 3, false, false, false, (int)FE.OVERLAY_RATE_GAME },
        new object[] { false, 7, false, false, false, (int)FE.OVERLAY_RATE_GAME },
        new object[] { false, 2, false, false, false, -1 },
        new object[] { true, 3, false, false, false, -1 },
        new object[] { false, 3, true, false, false, -1 },
        new object[] { false, 0, false, true, false, (int)FE.OVERLAY_RETURN_CUSTOMER },
        new object[] { false, 0, false, false, true, (int)FE.OVERLAY_RETURN_CUSTOMER },
        new object[] { false, 0, false, true, true, (int)FE.OVERLAY_RETURN_CUSTOMER },
        new object[] { true, 9, true, false, true, (int)FE.OVERLAY_RETURN_CUSTOMER },
        // Both due: the rating prompt comes first, the welcome waits its turn.
        new object[] { false, 3, false, true, true, (int)FE.OVERLAY_RATE_GAME },
    };

    /// <summary>
    /// The jump rows put the threshold at three: 3 and 7 open the rating prompt, 2 gives -1. In the
    /// row with 9 jumps the game is already rated and the prompt already offered, so only the time
    /// reward counts and the welcome opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_step_opens_the_pop_up_the_state_calls_for_and_clears_what_it_showed(bool aRated, int aJumps, bool anOffered, bool anUpdated, bool aReward, int anExpected)
    {
        myPopups.Rated = aRated;
        myPopups.Jumps = aJumps;
        myPopups.Updated = anUpdated;
        myPopups.Reward = aReward;
        // Set after the constructor's reset and before Build, so the manager meets this value from
        // its first frame.
        UIFEManager.myHasShownRateAppPopup = anOffered;
        Build();
        myHost.RunFrames(3);
        Assert.Equal(anExpected, Overlay);
        if (anExpected == (int)FE.OVERLAY_RATE_GAME)
        {
            Assert.True(UIFEManager.myHasShownRateAppPopup);
            // The prompt writes no profile and leaves both welcome reasons as they were, so a
            // welcome that is due at the same time is not lost.
            Assert.Equal(0, myPopups.Saves);
            Assert.Equal(anUpdated, myPopups.Updated);
            Assert.Equal(aReward, myPopups.Reward);
        }
        else if (anExpected == (int)FE.OVERLAY_RETURN_CUSTOMER)
        {
            // Shown once: both reasons are cleared together and the profile written once.
            Assert.False(myPopups.Updated);
            Assert.False(myPopups.Reward);
            Assert.Equal(1, myPopups.Saves);
            // Closing and running on shows that the cleared flags keep the welcome from opening,
            // and the profile from being written, a second time.
            myManager.CloseOverlayScreen();
            myHost.RunFrames(5);
            Assert.Equal(-1, Overlay);
            Assert.Equal(1, myPopups.Saves);
        }
        else Assert.Equal(0, myPopups.Saves);
    }

    [Fact]
    public void The_rating_prompt_comes_once_per_run_and_a_waiting_welcome_follows_it()
    {
        myPopups.Jumps = 3;
        myPopups.Reward = true;
        Build();
        myHost.RunFrames(2);
        Assert.Equal((int)FE.OVERLAY_RATE_GAME, Overlay);
        Assert.True(myPopups.Reward, "the welcome was used up behind the rating prompt");
        myManager.CloseOverlayScreen();
        // Jumps is still 3 here, but the static flag is now set, so the free overlay place goes to
        // the waiting welcome.
        myHost.RunFrames(2);
        Assert.Equal((int)FE.OVERLAY_RETURN_CUSTOMER, Overlay);
        myManager.CloseOverlayScreen();
        // More good jumps in the same run do not bring the prompt back.
        myPopups.Jumps = 10;
        myHost.RunFrames(20);
        Assert.Equal(-1, Overlay);
    }

    [Fact]
    public void Nothing_opens_over_another_overlay_and_what_is_due_waits_until_it_closes()
    {
        Build();
        // Nothing is due yet, so the manager settles without an overlay before the test opens its
        // own.
        myHost.RunFrames(2);
        myManager.SetActiveOverlayScreen(FE.OVERLAY_STATS);
        myPopups.Jumps = 3;
        myPopups.Updated = true;
        myHost.RunFrames(30);
        Assert.Equal((int)FE.OVERLAY_STATS, Overlay);
        // The flag has to be set when the prompt opens, not when it falls due; otherwise a blocked
        // prompt would be lost for the rest of the run.
        Assert.False(UIFEManager.myHasShownRateAppPopup, "the prompt was counted as offered while it could not open");
        Assert.True(myPopups.Updated);
        Assert.Equal(0, myPopups.Saves);
        // Each close lets one waiting pop-up through: the rating prompt first, then the welcome
        // once that is closed too.
        myManager.CloseOverlayScreen();
        myHost.RunFrames(2);
        Assert.Equal((int)FE.OVERLAY_RATE_GAME, Overlay);
        myManager.CloseOverlayScreen();
        myHost.RunFrames(2);
        Assert.Equal((int)FE.OVERLAY_RETURN_CUSTOMER, Overlay);
        Assert.False(myPopups.Updated);
    }

    [Fact]
    public void A_due_welcome_is_kept_when_its_panel_is_missing()
    {
        myPopups.Reward = true;
        myPopups.Updated = true;
        // Jumps stays at 0, so no rating prompt is due and the missing panel is what keeps the
        // overlay at -1.
        Build(aWithReturnPanel: false);
        myHost.RunFrames(5);
        Assert.Equal(-1, Overlay);
        // Both reasons may be cleared only once the panel has opened, or the player would lose a
        // reward that was never shown.
        Assert.True(myPopups.Reward && myPopups.Updated);
        Assert.Equal(0, myPopups.Saves);
    }
}
