/*
 * Clicks through the main menu, the settings and the quick jump list by their localized texts, and
 * checks the profile, the shown texts and what survives a restart. AtMainMenu gets past the terms,
 * and OpenSettings puts the profile into a known mode and scheme before the screen opens. Tests
 * about saving call Restart and fetch SaveData.Instance() again, so that they read what was stored
 * and not what was left in memory. All of them change process-wide state, hence the "Global"
 * collection.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;
using Mode = Aerlune.Profile.Settings.SettingsGameMode;
using Scheme = Aerlune.Profile.Settings.SettingsControlSystem;
using Switch = Aerlune.Profile.Settings.SettingsSwitchState;

namespace Aerlune.Tests;

/// <summary>The main menu and the settings screen on the booted plain run, clicked by their visible texts.</summary>
[Collection("Global")]
public sealed class MenuScreensTests
{
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig AtMainMenu(Action aBefore = null)
    {
        var rig = new PlainRunRig();
        rig.RunUntil(() => rig.myTermsSeen, 60);
        // Saved before Restart, because it is the second boot that must find the terms accepted
        // and reach the main menu.
        PlayerPrefs.SetInt(TOSView.kAcceptedKey, 1);
        PlayerPrefs.Save();
        rig.Restart();
        aBefore?.Invoke();
        rig.WaitFor(FE.MAIN_MENU);
        return rig;
    }

    [Fact]
    public void The_career_button_reads_resume_once_the_continental_cup_is_under_way()
    {
        using var rig = AtMainMenu();
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_MENU_CAREER")));
        // The points go straight into the cup's first event while the menu is already up. The trip
        // to the settings and back opens the menu anew before its button is read.
        SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).getEvent(0).myPoints = 100f;
        rig.Click(T("TEXT_SETTINGS"));
        rig.WaitFor(FE.SETTINGS);
        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.MAIN_MENU);
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_MENU_RESUME_CAREER")));
        Assert.Null(PlainRunRig.ShownText(T("TEXT_MENU_CAREER")));
    }

    static Settings OpenSettings(PlainRunRig aRig, Mode aMode, Scheme aScheme)
    {
        var profile = SaveData.Instance();
        // Set before the click, so that the screen opens on the row's mode and scheme and the next
        // click is the only change under test.
        profile.SetGamePlayMode(aMode);
        profile.SetControlSystem(aScheme);
        aRig.Click(T("TEXT_SETTINGS"));
        aRig.WaitFor(FE.SETTINGS);
        return aRig.FrontEnd.GetScreen(FE.SETTINGS).GetComponent<Settings>();
    }

    // Each row: the profile's mode and scheme, what is clicked (by its shown text), and the mode,
    // scheme and control text that must follow.
    public static IEnumerable<object[]> ControlCases() => new[]
    {
        new object[] { Mode.MODE_PRO, Scheme.TILT, "scheme", Mode.MODE_PRO, Scheme.BUTTONS, "TEXT_MENU_CONTROL_TOUCH" },
        new object[] { Mode.MODE_PRO, Scheme.BUTTONS, "scheme", Mode.MODE_PRO, Scheme.TILT, "TEXT_MENU_CONTROL_TILT" },
        new object[] { Mode.MODE_CASUAL, Scheme.TOUCH, "mode", Mode.MODE_PRO, Scheme.BUTTONS, "TEXT_MENU_CONTROL_TOUCH" },
        new object[] { Mode.MODE_PRO, Scheme.TILT, "mode", Mode.MODE_CASUAL, Scheme.TILT, "TEXT_MENU_CONTROL_TILT" },
        new object[] { Mode.MODE_CASUAL, Scheme.TOUCH, "scheme", Mode.MODE_CASUAL, Scheme.TOUCH, "TEXT_MENU_CONTROL_TOUCH" },
    };

    /// <summary>
    /// In pro mode the scheme click swaps TILT and BUTTONS; in casual mode a click on TOUCH changes
    /// nothing. Changing the mode carries TILT over, but turns casual TOUCH into pro BUTTONS. TOUCH
    /// and BUTTONS share one text, so the shown text alone cannot tell them apart and the profile
    /// is checked as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(ControlCases))]
    public void The_control_mode_and_scheme_change_as_the_rules_say(Mode aMode, Scheme aScheme, string aClick, Mode aNewMode, Scheme aNewScheme, string aTextKey)
    {
        using var rig = AtMainMenu();
        var screen = OpenSettings(rig, aMode, aScheme);
        rig.Click(T(aClick == "mode" ? "TEXT_CONTROLS" : "TEXT_CONTROL_SYSTEM"));
        rig.Run(5);
        var profile = SaveData.Instance();
        Assert.Equal(aNewMode, profile.GetGamePlayMode());
        Assert.Equal(aNewScheme, profile.GetControlSystem());
        // The two spaces and the arrow are part of the label, so the text must match with them.
        Assert.Equal(T(aTextKey) + "  >", screen.myControlSystemText.Value);
        // The sensitivity slider may be used in pro mode only, whichever scheme is chosen.
        Assert.Equal(aNewMode == Mode.MODE_PRO, screen.mySensitivitySlider.IsInteractable());
    }

    [Fact]
    public void Switches_flip_music_stops_and_back_keeps_the_sensitivity_across_a_restart()
    {
        using var rig = AtMainMenu();
        var screen = OpenSettings(rig, Mode.MODE_PRO, Scheme.BUTTONS);
        var profile = SaveData.Instance();
        // The handlers are called directly here, not clicked. One call must end in SWITCH_OFF, so
        // the test relies on music and replays starting switched on.
        screen.OnMusicChange();
        Assert.Equal(Switch.SWITCH_OFF, profile.GetMusicSwitch());
        Assert.False(AudioManager.Instance().isMusicPlaying());
        Assert.Equal(T("TEXT_OFF"), screen.myMusicText.Value);
        screen.onReplaysChange();
        Assert.Equal(Switch.SWITCH_OFF, profile.GetReplaySwitch());
        // Without the advert removal bought, the advert switch does not toggle.
        var adverts = profile.GetWatchAdsSwitch();
        screen.OnWatchAdsChange();
        Assert.Equal(adverts, profile.GetWatchAdsSwitch());
        // The career is not completed: new game is half-transparent and cannot be pressed.
        Assert.False(rig.CanClick(T("TEXT_NEW_CAREER")));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), screen.myNewGameText.Color);

        // Only the slider is moved here; the value has to reach the profile by the time the screen
        // is left through Back.
        screen.mySensitivitySlider.Value = 0.8f;
        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.MAIN_MENU);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // Compared to three decimals, so 0.7996 would pass and 0.79 would not.
        Assert.Equal(0.8f, SaveData.Instance().GetControlSensitivity(), 3);
        Assert.Equal(Switch.SWITCH_OFF, SaveData.Instance().GetMusicSwitch());
        Assert.Equal(Switch.SWITCH_OFF, SaveData.Instance().GetReplaySwitch());
    }

    /// <summary>
    /// The rows stand on either side of the price, one point short and exact. They are plain
    /// numbers while the button's text comes from kUnlockPrice, so a change of price needs new
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void A_locked_hill_opens_for_exactly_its_price_and_stays_open_after_a_restart(int anSP, bool anOpens)
    {
        using var rig = AtMainMenu();
        var profile = SaveData.Instance();
        // Adds the difference to reach the wanted balance whatever the profile holds: with 15
        // points and a target of 39 it adds 24.
        profile.addSPSilently(anSP - profile.getSP());
        rig.Click(T("TEXT_MENU_QJ"));
        rig.WaitFor(FE.QUICK_JUMP);
        var menu = rig.QuickJump;
        string second = menu.myEntries[1].myName.Value;
        rig.Click(second);
        // The list must have come to rest on the second hill before the price is clicked; being
        // selected is not enough.
        Assert.True(rig.RunUntil(() => menu.SelectedPosition == 1 && menu.myList.IsSettled, 300));
        rig.Click(ComponentLevel.kUnlockPrice + " SP");
        rig.Run(5);
        // A sale at 40 leaves 0, while a refusal at 39 must leave all 39.
        Assert.Equal(anOpens ? 0 : anSP, profile.getSP());
        Assert.Equal(!anOpens, menu.myEntries[1].myLocked);
        Assert.Equal(anOpens, rig.CanClick(T("TEXT_PLAY")));

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // A new QuickJumpGame is asked after the restart, so the answer cannot come from the
        // entries of the old menu.
        Assert.Equal(!anOpens, new QuickJumpGame().IsLocked(1));
    }
}
