/*
 * Exercises the settings screen from its rows of buttons down to what is stored. Most tests get a
 * rig from OpenSettings with a chosen mode and control scheme, click a row by its localized label,
 * and compare the profile, the shown text, and the clicks and calls recorded by rig.FrontEnd. Two
 * levels of state matter throughout: the profile in memory, which the switches change at once, and
 * PlayerPrefs, which is written when the player leaves through Back, Escape or the tutorial. The
 * sensitivity is held back further, in the slider, until the screen is left.
 */
using Aerlune.Platform;
using Xunit;
using Mode = Aerlune.Profile.Settings.SettingsGameMode;
using Scheme = Aerlune.Profile.Settings.SettingsControlSystem;
using Switch = Aerlune.Profile.Settings.SettingsSwitchState;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class SettingsScreenTests
{
    /// <summary>
    /// Mode and scheme go into the profile before the screen is built, so that it opens already
    /// showing them. The caller owns the returned rig and disposes it with using.
    /// </summary>
    static ProfilePanelRig OpenSettings(Mode aMode, Scheme aScheme)
    {
        var rig = new ProfilePanelRig();
        rig.Profile.SetGamePlayMode(aMode);
        rig.Profile.SetControlSystem(aScheme);
        rig.Open(Settings.Build);
        return rig;
    }

    static string ControlText(ProfilePanelRig aRig) => aRig.Screen<Settings>().myControlSystemText.Value;

    /// <summary>
    /// Going to pro replaces TOUCH with BUTTONS but keeps TILT, whereas going to casual keeps
    /// whatever scheme was set. The label does not tell TOUCH from BUTTONS: both read as
    /// TEXT_MENU_CONTROL_TOUCH, as the first and third rows show.
    /// </summary>
    [Theory]
    [InlineData(Mode.MODE_CASUAL, Scheme.TOUCH, Mode.MODE_PRO, Scheme.BUTTONS, "TEXT_PRO", "TEXT_MENU_CONTROL_TOUCH")]
    [InlineData(Mode.MODE_CASUAL, Scheme.TILT, Mode.MODE_PRO, Scheme.TILT, "TEXT_PRO", "TEXT_MENU_CONTROL_TILT")]
    [InlineData(Mode.MODE_PRO, Scheme.BUTTONS, Mode.MODE_CASUAL, Scheme.BUTTONS, "TEXT_CASUAL", "TEXT_MENU_CONTROL_TOUCH")]
    [InlineData(Mode.MODE_PRO, Scheme.TOUCH, Mode.MODE_CASUAL, Scheme.TOUCH, "TEXT_CASUAL", "TEXT_MENU_CONTROL_TOUCH")]
    public void ClickingTheModeSwitchesItAndPicksASchemeForPro(Mode aFrom, Scheme aScheme, Mode aTo, Scheme anExpectedScheme,
                                                               string aModeKey, string aControlKey)
    {
        using var rig = OpenSettings(aFrom, aScheme);

        rig.Click(ProfilePanelRig.T("TEXT_CONTROLS"));

        Assert.Equal(aTo, rig.Profile.GetGamePlayMode());
        Assert.Equal(anExpectedScheme, rig.Profile.GetControlSystem());
        Assert.Equal(ProfilePanelRig.T(aModeKey), rig.Screen<Settings>().myGamePlayModeText.Value);
        Assert.Equal(ProfilePanelRig.T(aControlKey) + "  >", ControlText(rig));
        Assert.Equal(1, rig.FrontEnd.Clicks);
    }

    /// <summary>
    /// Two presses make a full round, TILT to BUTTONS and back, so TOUCH is not part of the cycle
    /// in pro mode.
    /// </summary>
    [Fact]
    public void InProModeTheControlButtonAlternatesTiltAndButtons()
    {
        using var rig = OpenSettings(Mode.MODE_PRO, Scheme.TILT);

        rig.Click(ProfilePanelRig.T("TEXT_CONTROL_SYSTEM"));
        Assert.Equal(Scheme.BUTTONS, rig.Profile.GetControlSystem());
        rig.Click(ProfilePanelRig.T("TEXT_CONTROL_SYSTEM"));
        Assert.Equal(Scheme.TILT, rig.Profile.GetControlSystem());
        Assert.Equal(ProfilePanelRig.T("TEXT_MENU_CONTROL_TILT") + "  >", ControlText(rig));
        Assert.Equal(2, rig.FrontEnd.Clicks);
    }

    [Fact]
    public void InCasualModeTheControlButtonAndTheSensitivityDoNothing()
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        var screen = rig.Screen<Settings>();
        float before = screen.mySensitivitySlider.Value;

        // The handler is called directly instead of through a click, to prove that it refuses by
        // itself in casual mode and does not merely depend on a disabled button. StepSensitivity
        // below is called directly for the same reason.
        screen.onControlSystemChange();
        rig.Frames(2);

        Assert.Equal(Scheme.TOUCH, rig.Profile.GetControlSystem());
        Assert.Equal(0, rig.FrontEnd.Clicks);
        Assert.False(screen.mySensitivitySlider.IsInteractable());
        Assert.False(PointerClicks.CanClick("+"));
        screen.StepSensitivity(1);
        Assert.Equal(before, screen.mySensitivitySlider.Value);
        Assert.Equal(screen.myBBgdColorOff, screen.myControlSystemButton.TargetGraphic.Color);
    }

    /// <summary>
    /// aSwitch serves twice: it selects the getter to read, and it is the prefix by which the
    /// recorded calls are filtered. A null anOffCall marks a switch for which no audio call is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("TEXT_REPLAYS", "replays", null)]
    [InlineData("TEXT_MUSIC", "music", "music:False")]
    [InlineData("TEXT_SOUND", "sfx", "sfx:False")]
    [InlineData("TEXT_COMMENTARY", "comment", null)]
    public void EachSwitchTurnsOffAndOnAndTellsTheAudio(string aLabelKey, string aSwitch, string anOffCall)
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        // A local function rather than a value, because the switch is read again after each click.
        Switch Read() => aSwitch switch
        {
            "replays" => rig.Profile.GetReplaySwitch(),
            "music" => rig.Profile.GetMusicSwitch(),
            "sfx" => rig.Profile.GetSfxSwitch(),
            _ => rig.Profile.GetCommentSwitch(),
        };
        // Only the commentary switch is turned on by hand; the next assertion confirms that the
        // one under test starts on, whichever it is.
        rig.Profile.SetCommentSwitch(Switch.SWITCH_ON);
        Assert.Equal(Switch.SWITCH_ON, Read());

        rig.Click(ProfilePanelRig.T(aLabelKey));
        Assert.Equal(Switch.SWITCH_OFF, Read());
        // Single fails unless exactly one button carries the label, so the "off" text is looked
        // for inside the right row and not elsewhere on the screen.
        Assert.Contains(PointerClicks.ButtonsReading(ProfilePanelRig.T(aLabelKey)).Single().GameObject
            .GetComponentsInChildren<Text>(), t => t.Value == ProfilePanelRig.T("TEXT_OFF"));
        rig.Click(ProfilePanelRig.T(aLabelKey));
        Assert.Equal(Switch.SWITCH_ON, Read());

        // The "on" call is derived from the "off" one: music:False becomes music:True, and the two
        // must appear in that order.
        if (anOffCall != null)
            Assert.Equal(new[] { anOffCall, anOffCall.Replace("False", "True") }, rig.FrontEnd.Calls.Where(c => c.StartsWith(aSwitch)));
        Assert.Equal(2, rig.FrontEnd.Clicks);
    }

    /// <summary>
    /// Until the purchase is made, a click leaves the adverts on and starts buying. Once bought,
    /// the same click turns the switch off and starts no purchase.
    /// </summary>
    [Theory]
    [InlineData(false, Switch.SWITCH_ON, true)]
    [InlineData(true, Switch.SWITCH_OFF, false)]
    public void TheAdvertSwitchOffersTheNoAdvertsPurchaseUntilItIsBought(bool aBought, Switch anAfter, bool aPurchaseStarted)
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        rig.FrontEnd.NoAds = aBought;
        rig.Profile.SetWatchAdsSwitch(Switch.SWITCH_ON);

        rig.Click(ProfilePanelRig.T("TEXT_WATCH_ADS"));

        Assert.Equal(anAfter, rig.Profile.GetWatchAdsSwitch());
        Assert.Equal(aPurchaseStarted, rig.FrontEnd.Calls.Contains("buyNoAds"));
        Assert.Equal(1, rig.FrontEnd.Clicks);
    }

    [Fact]
    public void BeforeTheCareerIsCompleteTheNewCareerButtonIsGreyedAndDoesNothing()
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        var screen = rig.Screen<Settings>();

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), screen.myNewGameText.Color);
        Assert.False(PointerClicks.CanClick(ProfilePanelRig.T("TEXT_NEW_CAREER")));
        // Called past the disabled button, to show that the handler itself checks for a completed
        // career.
        screen.onNewGamePressed();
        Assert.DoesNotContain("newCareer", rig.FrontEnd.Calls);
    }

    [Fact]
    public void AfterACompletedCareerNewCareerStartsOneAndReturnsToTheMainMenu()
    {
        var rig = new ProfilePanelRig();
        using (rig)
        {
            // The career flag must be set before the screen is built for the text to come up
            // white. OpenSettings builds at once, so the rig is put together by hand here.
            rig.FrontEnd.CareerCompleted = true;
            rig.Open(Settings.Build);
            Assert.Equal(new Color(1f, 1f, 1f, 1f), rig.Screen<Settings>().myNewGameText.Color);

            rig.Click(ProfilePanelRig.T("TEXT_NEW_CAREER"));

            Assert.Equal(new[] { "newCareer", "menuBarFocus:True", "mainMenu" }, rig.FrontEnd.Calls);
        }
    }

    /// <summary>
    /// Pro mode is needed because the + stepper cannot be clicked in casual. Before Back, the store
    /// still has replays on and the profile still reads 0.5, although the slider has already moved
    /// two steps. Back then writes both, with the slider at 0.7, compared to three decimals because
    /// of float rounding.
    /// </summary>
    [Fact]
    public void ChangesReachTheStoreOnlyWhenThePlayerLeavesWithTheSliderValue()
    {
        using var rig = OpenSettings(Mode.MODE_PRO, Scheme.BUTTONS);
        rig.Profile.SetControlSensitivity(0.5f);
        rig.Click(ProfilePanelRig.T("TEXT_REPLAYS"));
        rig.Click("+");
        rig.Click("+");
        Assert.Equal((int)Switch.SWITCH_ON, PlayerPrefs.GetInt("ReplaysEnabled"));
        Assert.Equal(0.5f, rig.Profile.GetControlSensitivity());

        rig.Click(ProfilePanelRig.T("TEXT_BACK"));

        Assert.Equal((int)Switch.SWITCH_OFF, PlayerPrefs.GetInt("ReplaysEnabled"));
        Assert.Equal(0.7f, PlayerPrefs.GetFloat("ControlSensitivity"), 3);
        Assert.Equal(new[] { "menuBarFocus:True", "mainMenu" }, rig.FrontEnd.Calls);
    }

    [Theory]
    [InlineData(false, "https://aerlune.example/privacy")]
    [InlineData(true, "https://aerlune.example/de/datenschutz")]
    public void ThePrivacyPolicyOpensTheAddressOfTheLanguage(bool aGerman, string anAddress)
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        // The language flag is set after the screen has opened, so the address has to be chosen at
        // the click and not while building.
        rig.FrontEnd.German = aGerman;
        rig.Click(ProfilePanelRig.T("TEXT_PRIVACY_POLICY"));
        Assert.Equal(new[] { "url:" + anAddress }, rig.FrontEnd.Calls);
    }

    /// <summary>
    /// Starting the tutorial is another way out of the screen, so the sound switch changed just
    /// before must already be stored. The event is reported before the tutorial starts.
    /// </summary>
    [Fact]
    public void TheTutorialWritesTheProfileReportsAndStarts()
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        rig.Click(ProfilePanelRig.T("TEXT_SOUND"));
        rig.Click(ProfilePanelRig.T("TEXT_TUTORIAL"));
        Assert.Equal((int)Switch.SWITCH_OFF, PlayerPrefs.GetInt("SfxEnabled"));
        Assert.Equal(new[] { "sfx:False", "event:Played Tutorial From Settings", "tutorial" }, rig.FrontEnd.Calls);
    }

    [Fact]
    public void TheKeyboardWalksTheScreenAndEscapeLeavesIt()
    {
        using var rig = OpenSettings(Mode.MODE_CASUAL, Scheme.TOUCH);
        var focus = rig.Panel.GetComponent<MenuFocus>();
        Assert.Equal("Mode", focus.Focused.Name);

        // Enter on the focused mode button moves the screen to pro, and the four Tab presses below
        // are counted for that mode; in casual the + stepper cannot be clicked.
        rig.Press(Key.ENTER);
        Assert.Equal(Mode.MODE_PRO, rig.Profile.GetGamePlayMode());
        // Mode, control system, the two sensitivity steppers, then the replay switch.
        for (int i = 0; i < 4; i++) rig.Press(Key.TAB);
        Assert.Equal("Replays", focus.Focused.Name);
        rig.Press(Key.ENTER);
        Assert.Equal(Switch.SWITCH_OFF, rig.Profile.GetReplaySwitch());

        // Escape must save just as Back does, so the mode chosen by keyboard is looked up in the
        // store and not only in the profile.
        rig.Press(Key.ESCAPE);
        Assert.Equal((int)Mode.MODE_PRO, PlayerPrefs.GetInt("GamePlayMode"));
        Assert.Contains("mainMenu", rig.FrontEnd.Calls);
    }
}
