/*
 * Drives the HUD's show, hide and enable switches and checks what they ask of the game world. A
 * HudRig builds a Hud for a chosen mode and control scheme, and its World records each request as
 * text, such as "Charge 2", in Calls. Most tests therefore set the world up, clear Calls, flip one
 * switch and compare the list that results. State that is settled frame by frame, such as the tap
 * area, is read only after rig.Frames has run. Tests that need the concentration ring ask for it
 * with aWithRing.
 */
using Xunit;
using static Aerlune.Profile.Settings.SettingsGameMode;
using static Aerlune.Profile.Settings.SettingsControlSystem;

namespace Aerlune.Tests.Presentation;

/// <summary>
/// Hud.Instance() is one static slot for the whole process. Sharing a collection makes xUnit run
/// these classes one after another, so two rigs never compete for that slot.
/// </summary>
[Collection("Global")]
public class HudSwitchTests
{
    /// <summary>
    /// Only TOUCH reacts to the interactive flag: true gives "Slider 2" and false "Slider 1", while
    /// BUTTONS gives "Balance 2" for both. TILT has no on-screen balance control to switch, and
    /// outside pro mode nothing may be requested even when the scheme has one.
    /// </summary>
    public static TheoryData<Settings.SettingsGameMode, Settings.SettingsControlSystem, bool, string[]> BalanceCases => new()
    {
        { MODE_PRO, BUTTONS, true, new[] { "Balance 2" } },
        { MODE_PRO, BUTTONS, false, new[] { "Balance 2" } },
        { MODE_PRO, TOUCH, true, new[] { "Slider 2" } },
        { MODE_PRO, TOUCH, false, new[] { "Slider 1" } },
        { MODE_PRO, TILT, true, new string[0] },
        { MODE_CASUAL, TOUCH, true, new string[0] },
        { MODE_CASUAL, BUTTONS, true, new string[0] },
        { MODE_NONE, BUTTONS, true, new string[0] },
    };

    [Theory, MemberData(nameof(BalanceCases))]
    public void Balance_controls_are_switched_only_in_pro_mode_for_the_chosen_scheme(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControl, bool anInteractive, string[] anExpected)
    {
        using var rig = new HudRig(aMode, aControl);
        // The comparison below is exact, so requests logged while the rig was being built must be
        // dropped first.
        rig.World.Calls.Clear();
        rig.Hud.EnableBalanceControlsWithInteraction(anInteractive);
        Assert.Equal(anExpected, rig.World.Calls);
    }

    /// <summary>
    /// TILT and casual mode expect an empty list here, yet the test still requires the tilt arrows
    /// to go: they are hidden outside the scheme check and leave no entry in Calls.
    /// </summary>
    public static TheoryData<Settings.SettingsGameMode, Settings.SettingsControlSystem, string[]> DisableBalanceCases => new()
    {
        { MODE_PRO, BUTTONS, new[] { "Balance 1" } },
        { MODE_PRO, TOUCH, new[] { "Slider 0" } },
        { MODE_PRO, TILT, new string[0] },
        { MODE_CASUAL, TOUCH, new string[0] },
    };

    [Theory, MemberData(nameof(DisableBalanceCases))]
    public void Disabling_balance_hides_the_scheme_and_always_the_tilt_arrows(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControl, string[] anExpected)
    {
        using var rig = new HudRig(aMode, aControl);
        // The arrows are switched on first; otherwise the final check could pass on markers that
        // had never been shown.
        rig.Hud.TutorialSliderShowTiltArrows();
        rig.World.Calls.Clear();
        rig.Hud.DisableBalanceControls();
        Assert.Equal(anExpected, rig.World.Calls);
        Assert.False(rig.Hud.myTutorialHud.myTutorialTiltMarkers.ActiveSelf);
    }

    /// <summary>
    /// The flow counts as full from exactly 1: 1f gives "Charge 2" and 0.99f gives "Charge 1". The
    /// charge control is requested for all three pro schemes, but "Tap 2" is added for BUTTONS
    /// alone, and it does not depend on the flow.
    /// </summary>
    public static TheoryData<Settings.SettingsGameMode, Settings.SettingsControlSystem, float, string[]> TapCases => new()
    {
        { MODE_PRO, BUTTONS, 1f, new[] { "Charge 2", "Tap 2" } },
        { MODE_PRO, BUTTONS, 0.99f, new[] { "Charge 1", "Tap 2" } },
        { MODE_PRO, TOUCH, 1f, new[] { "Charge 2" } },
        { MODE_PRO, TILT, 0f, new[] { "Charge 1" } },
        { MODE_CASUAL, BUTTONS, 1f, new string[0] },
    };

    [Theory, MemberData(nameof(TapCases))]
    public void Tap_controls_with_charge_offer_the_flow_button_only_when_the_flow_is_full(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControl, float aFlow, string[] anExpected)
    {
        using var rig = new HudRig(aMode, aControl);
        // The flow has to be in place before the switch is called, because the choice between
        // "Charge 1" and "Charge 2" is made during that call.
        rig.World.Flow = aFlow;
        rig.World.Calls.Clear();
        rig.Hud.EnableTapControlsWithCharge();
        Assert.Equal(anExpected, rig.World.Calls);
    }

    /// <summary>
    /// Mirrors the enabling cases: charge goes to 0 for the pro schemes listed, the tap button only
    /// for BUTTONS, and casual mode sends nothing because it was never given these controls.
    /// </summary>
    [Theory]
    [InlineData(MODE_PRO, BUTTONS, new[] { "Charge 0", "Tap 0" })]
    [InlineData(MODE_PRO, TOUCH, new[] { "Charge 0" })]
    [InlineData(MODE_CASUAL, BUTTONS, new string[0])]
    public void Disabling_tap_controls_hides_charge_and_the_buttons_scheme_tap_button(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControl, string[] anExpected)
    {
        using var rig = new HudRig(aMode, aControl);
        rig.World.Calls.Clear();
        rig.Hud.DisableTapControls();
        Assert.Equal(anExpected, rig.World.Calls);
    }

    [Theory]
    [InlineData(MODE_PRO, TOUCH, true)]
    [InlineData(MODE_PRO, TILT, false)]
    [InlineData(MODE_PRO, BUTTONS, false)]
    public void Slider_is_recentred_only_for_the_touch_scheme(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControl, bool anExpected)
    {
        using var rig = new HudRig(aMode, aControl);
        rig.World.Calls.Clear();
        rig.Hud.ResetBalanceControlsPosition();
        // Looks for the one entry instead of comparing the whole list, so other requests made by
        // the reset do not matter here.
        Assert.Equal(anExpected, rig.World.Calls.Contains("Slider 3"));
    }

    // (mode, control, controls panel shown, slider interactive) -> tap area shown after a frame
    [Theory]
    [InlineData(MODE_CASUAL, NONE, false, false, true)]
    [InlineData(MODE_CASUAL, TOUCH, false, false, true)]
    [InlineData(MODE_PRO, TOUCH, true, false, true)]
    [InlineData(MODE_PRO, TOUCH, true, true, false)]
    [InlineData(MODE_PRO, TILT, true, false, true)]
    [InlineData(MODE_PRO, TOUCH, false, false, false)]
    [InlineData(MODE_PRO, BUTTONS, true, false, false)]
    [InlineData(MODE_PRO, BUTTONS, false, false, false)]
    public void Tap_area_follows_mode_scheme_and_slider(Settings.SettingsGameMode aMode, Settings.SettingsControlSystem aControl, bool aPanelShown, bool aSliderInteractive, bool anExpected)
    {
        // The rig is built before the panel and slider flags are set, so the result must come from
        // the frame updates reading the world, not from values captured at construction. In pro
        // TOUCH, for example, an interactive slider takes the tap area away and a hidden panel
        // does too.
        using var rig = new HudRig(aMode, aControl);
        rig.World.ControlsEnabled = aPanelShown;
        rig.World.SliderInteractive = aSliderInteractive;
        rig.Frames(2);
        Assert.Equal(anExpected, rig.Hud.IsTapScreenShown());
    }

    [Fact]
    public void Switching_to_the_buttons_scheme_hides_the_tap_area_for_good()
    {
        // TOUCH with the panel shown and no interactive slider is a case where the tap area is
        // visible, which the first assertion confirms before the scheme changes.
        using var rig = new HudRig(MODE_PRO, TOUCH);
        rig.World.ControlsEnabled = true;
        rig.Frames(1);
        Assert.True(rig.Hud.IsTapScreenShown());
        rig.World.Control = BUTTONS;
        // The new scheme is set before InitTapScreen, which has to pick it up. The three frames
        // afterwards prove that the per-frame update does not bring the area back.
        rig.Hud.InitTapScreen();
        rig.Frames(3);
        Assert.False(rig.Hud.IsTapScreenShown());
        Assert.False(rig.Hud.IsTapScreenUsed());
    }

    [Fact]
    public void At_creation_ring_is_off_and_tutorial_pause_and_wind_are_hidden()
    {
        using var rig = new HudRig(aWithRing: true);
        Assert.Same(rig.Hud, Hud.Instance());
        Assert.False(rig.Hud.isConcentrationHudActive());
        Assert.False(rig.Hud.IsTutorialShown());
        Assert.False(rig.Hud.IsPauseButtonShown());
        Assert.False(rig.Hud.IsWindShown());
        // Destroying the HUD must also empty the static slot, or later code would get a dead HUD
        // from Instance().
        rig.Hud.Destroy();
        Assert.Null(Hud.Instance());
    }

    [Fact]
    public void Pause_hides_a_shown_ring_and_resume_restores_it()
    {
        using var rig = new HudRig(aWithRing: true);
        rig.Hud.EnableConcentrate(true, 0);
        Assert.True(rig.Hud.IsConcentrationVisible());
        rig.Hud.onPauseGame();
        Assert.False(rig.Hud.IsConcentrationVisible());
        rig.Hud.onResumeGame();
        Assert.True(rig.Hud.IsConcentrationVisible());
    }

    [Fact]
    public void Resume_does_not_show_a_ring_that_was_hidden_before_the_pause_and_it_can_still_open_later()
    {
        // No ring is open when the pause starts, so resume has nothing to restore. The later
        // EnableConcentrate shows that the pause and resume pair leaves no state behind that would
        // keep the ring hidden.
        using var rig = new HudRig(aWithRing: true);
        rig.Hud.onPauseGame();
        rig.Hud.onResumeGame();
        Assert.False(rig.Hud.IsConcentrationVisible());
        rig.Hud.EnableConcentrate(true, 1);
        Assert.True(rig.Hud.IsConcentrationVisible());
    }

    [Fact]
    public void The_pause_button_takes_its_press_before_the_tap_area()
    {
        using var rig = new HudRig();
        int pressed = 0;
        rig.Links.OnPausePressed = () => pressed++;
        rig.Hud.EnablePause();
        rig.Frames(1);
        // The first click lands on the pause button and must reach its handler. The second, far
        // away at (640, 600), leaves the count at 1, so the button does not react to presses
        // elsewhere.
        rig.Ui.Click(new Vector2(60f, 60f));
        Assert.Equal(1, pressed);
        rig.Ui.Click(new Vector2(640f, 600f));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Pause_wind_and_tutorial_switches_show_and_hide()
    {
        using var rig = new HudRig();
        rig.Hud.EnablePause();
        rig.Hud.EnableWind();
        rig.Hud.EnableTutorialHud();
        // Joined with && here and with || below, so the first check needs all three shown and the
        // second needs all three hidden.
        Assert.True(rig.Hud.IsPauseButtonShown() && rig.Hud.IsWindShown() && rig.Hud.IsTutorialShown());
        rig.Hud.DisablePause();
        rig.Hud.DisableWind();
        rig.Hud.DisableTutorialHud();
        Assert.False(rig.Hud.IsPauseButtonShown() || rig.Hud.IsWindShown() || rig.Hud.IsTutorialShown());
    }

    [Fact]
    public void Charged_tap_prompt_fills_the_flow_and_offers_the_button()
    {
        using var rig = new HudRig(MODE_PRO, TOUCH);
        rig.World.Calls.Clear();
        rig.Hud.TutorialInstructTapChargedButton();
        // The order is part of the check: the flow must be filled before the charge control is
        // requested, since a flow below 1 would give "Charge 1". TOUCH adds no tap button entry.
        Assert.Equal(new[] { "SetFlow 1", "Charge 2" }, rig.World.Calls);
        Assert.Equal(TutorialHud.TutorialHudState.STATE_INSTRUCT_TAP_CHARGED, rig.Hud.myTutorialHud.GetState());
    }

    /// <summary>
    /// The charge control is put away first in all three schemes. Then TOUCH gets two slider
    /// requests, TILT gets the arrows, which appear in no log entry, and BUTTONS gets neither.
    /// </summary>
    [Theory]
    [InlineData(TOUCH, new[] { "Charge 0", "Slider 5", "Slider 4" }, false)]
    [InlineData(TILT, new[] { "Charge 0" }, true)]
    [InlineData(BUTTONS, new[] { "Charge 0" }, false)]
    public void Balance_prompt_shows_the_slider_hint_or_the_tilt_arrows(Settings.SettingsControlSystem aControl, string[] anExpected, bool anArrows)
    {
        using var rig = new HudRig(MODE_PRO, aControl);
        rig.World.Calls.Clear();
        rig.Hud.TutorialInstructToBalance();
        Assert.Equal(anExpected, rig.World.Calls);
        Assert.Equal(anArrows, rig.Hud.myTutorialHud.myTutorialTiltMarkers.ActiveSelf);
        // SlowMotion keeps a history of (on, scale) pairs, so the last entry is the one in force
        // after the prompt.
        Assert.Equal((true, 0.55f), rig.World.SlowMotion[^1]);
    }

    [Fact]
    public void Debug_text_is_written_and_a_missing_one_is_skipped()
    {
        using var rig = new HudRig();
        rig.Hud.SetDebugString("roll 3.5");
        Assert.Equal("roll 3.5", rig.Hud.myDebugText.Value);
        // There is nothing to assert after this: the test passes if writing to the missing text
        // does not throw.
        rig.Hud.myDebugText = null;
        rig.Hud.SetDebugString("ignored");
    }
}
