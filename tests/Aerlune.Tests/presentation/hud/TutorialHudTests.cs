/*
 * Follows the tutorial part of the HUD through its states: the slow motion each one requests, the
 * panels and hints it shows and when it ends. Tests enter a state through a Hud method or
 * SetState, then move time on with Step or with whole rig frames. Step takes two times, real
 * seconds first and game-scaled seconds second, and different timers use different ones. Results
 * are read from the tutorial's own objects and from the World's SlowMotion history and Calls.
 */
using Xunit;
using static Aerlune.Presentation.TutorialHud.TutorialHudState;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class TutorialHudTests
{
    [Fact]
    public void Re_requesting_a_state_restarts_it_and_makes_it_the_last_state()
    {
        using var rig = new HudRig();
        var tutorial = rig.Hud.myTutorialHud;
        rig.Hud.EnableTutorial();
        tutorial.SetState(STATE_INTRUCT_HELP_DIRECTION_SLIDING);
        // Gives the state some age, so that the zero expected after the second request proves a
        // restart.
        tutorial.Step(0.3f, 0.3f);
        Assert.Equal(0.3f, tutorial.GetStateTime(), 4);
        tutorial.SetState(STATE_INTRUCT_HELP_DIRECTION_SLIDING);
        Assert.Equal(0f, tutorial.GetStateTime());
        Assert.Equal(STATE_INTRUCT_HELP_DIRECTION_SLIDING, tutorial.GetLastState());
        // Two identical entries: the repeated request runs the state's entry work again instead of
        // being ignored as no change.
        Assert.Equal(new[] { (true, 0.8f), (true, 0.8f) }, rig.World.SlowMotion);
    }

    [Fact]
    public void Casual_take_off_state_falls_back_to_none_while_no_ring_runs()
    {
        // This rig is built without a ring, so a single step is enough for the state to give up,
        // and leaving it also switches slow motion off.
        using var rig = new HudRig();
        rig.Hud.TutorialConcentrateToJump();
        rig.Hud.myTutorialHud.Step(1f / 60f, 1f / 60f);
        Assert.Equal(STATE_NONE, rig.Hud.myTutorialHud.GetState());
        Assert.Equal((false, 1f), rig.World.SlowMotion[^1]);
    }

    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, 0.7f)]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, 0.8f)]
    public void Concentration_states_slow_the_game_by_mode(Settings.SettingsGameMode aMode, float aScale)
    {
        using var rig = new HudRig(aMode, Settings.SettingsControlSystem.TOUCH);
        rig.Hud.TutorialConcentrateToLand();
        Assert.Equal((true, aScale), rig.World.SlowMotion[^1]);
        rig.Hud.myTutorialHud.SetState(STATE_NONE);
        Assert.Equal((false, 1f), rig.World.SlowMotion[^1]);
        // The last state is the one just left, not the STATE_NONE that is now current.
        Assert.Equal(STATE_CONCENTRATE_TO_LAND, rig.Hud.GetlastTutorialState());
    }

    [Fact]
    public void Balance_panel_gives_way_to_hints_after_three_and_a_half_real_seconds()
    {
        using var rig = new HudRig(Settings.SettingsGameMode.MODE_PRO, Settings.SettingsControlSystem.TOUCH);
        var tutorial = rig.Hud.myTutorialHud;
        rig.Hud.EnableTutorial();
        rig.Hud.TutorialInstructToBalance();
        Assert.True(tutorial.myProInstructionToBalance.ActiveSelf);
        Assert.Equal("[TEXT_SLIDE_FINGER]", tutorial.myBalanceLines[0].Value);
        // 3.4 real seconds is just short of the 3.5 limit; the next step brings the total to 3.6.
        // The scaled times add up to only 1.1, so a timer counting those would not have changed
        // state.
        tutorial.Step(3.4f, 1f);
        Assert.Equal(STATE_INSTRUCT_TO_BALANCE, tutorial.GetState());
        // Cleared so that "Slider 6" can only come from the change of state.
        rig.World.Calls.Clear();
        tutorial.Step(0.2f, 0.1f);
        Assert.Equal(STATE_INTRUCT_HELP_DIRECTION_SLIDING, tutorial.GetState());
        Assert.Equal((true, 0.8f), rig.World.SlowMotion[^1]);
        Assert.Contains("Slider 6", rig.World.Calls);
        // The panel is not required to vanish with the change of state; it gets this time to
        // close.
        rig.Seconds(0.6f);
        Assert.False(tutorial.myProInstructionToBalance.ActiveSelf);
        Assert.False(tutorial.myBottomBackgroundPanel.ActiveSelf);
    }

    [Fact]
    public void Hint_flips_at_once_and_closes_soon_after_the_last_request()
    {
        using var rig = new HudRig(Settings.SettingsGameMode.MODE_PRO, Settings.SettingsControlSystem.TOUCH);
        var tutorial = rig.Hud.myTutorialHud;
        var message = tutorial.myTutorialCentreMessage;
        rig.Hud.EnableTutorial();
        tutorial.SetState(STATE_INTRUCT_HELP_DIRECTION_SLIDING);
        rig.World.NeedsLeft = true;
        rig.Frames(30);
        Assert.Equal("[TEXT_SLIDE_LEFT]", message.GetText());
        rig.World.NeedsLeft = false;
        rig.World.NeedsRight = true;
        // One frame must be enough to swap the text, although the left hint was still showing.
        // myTimer is then still above 1.9, so the new hint has nearly all its time left.
        rig.Frames(1);
        Assert.Equal("[TEXT_SLIDE_RIGHT]", message.GetText());
        Assert.True(message.myTimer > 1.9f);

        rig.World.NeedsRight = false;
        // The recorder sits on the message's own object to catch the close signal. Exactly one
        // value, 0.5, must arrive within 0.12 seconds of the last request, and the object must be
        // inactive 0.55 seconds later.
        var recorder = message.GameObject.AddComponent<CloseRecorder>();
        rig.Seconds(0.12f);
        Assert.Equal(new object[] { 0.5f }, recorder.Received);
        rig.Seconds(0.55f);
        Assert.False(message.GameObject.ActiveSelf);
    }

    /// <summary>
    /// aLeft is the text after calling Left(), and for TILT and BUTTONS that text names the right
    /// side, unlike TOUCH, where Left() shows the slide-left text. With NONE the text stays empty
    /// and the message is not activated.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsControlSystem.TILT, "[TEXT_TILT_RIGHT]", "[TEXT_TILT_LEFT]")]
    [InlineData(Settings.SettingsControlSystem.BUTTONS, "[TEXT_BALANCE_RIGHT]", "[TEXT_BALANCE_LEFT]")]
    [InlineData(Settings.SettingsControlSystem.NONE, "", "")]
    public void Hint_words_depend_on_the_control_scheme(Settings.SettingsControlSystem aControl, string aLeft, string aRight)
    {
        using var rig = new HudRig(Settings.SettingsGameMode.MODE_PRO, aControl);
        var message = rig.Hud.myTutorialHud.myTutorialCentreMessage;
        rig.Hud.EnableTutorial();
        message.Left();
        Assert.Equal(aLeft, message.GetText());
        Assert.Equal(aControl != Settings.SettingsControlSystem.NONE, message.GameObject.ActiveSelf);
        message.Right();
        Assert.Equal(aRight, message.GetText());
    }

    [Fact]
    public void Training_title_shows_four_scaled_seconds_and_is_not_reopened_while_up()
    {
        using var rig = new HudRig();
        rig.World.Training = true;
        var tutorial = rig.Hud.myTutorialHud;
        rig.Hud.EnableTutorial();
        rig.Hud.TutorialTitle();
        Assert.True(tutorial.IsTitleActive());
        rig.Frames(2);
        Assert.Equal("Flow training : Small hill", tutorial.myTitle.GetTitle());
        // Only scaled time is passed. The title is requested again after 3 seconds, and 1.01 more
        // takes it past 4. Had the second request restarted the timer, the title would still be
        // up.
        tutorial.Step(0f, 3f);
        rig.Hud.TutorialTitle();
        tutorial.Step(0f, 1.01f);
        Assert.False(tutorial.IsTitleActive());
    }

    [Fact]
    public void No_title_outside_a_training_hill()
    {
        using var rig = new HudRig();
        rig.Hud.EnableTutorial();
        rig.Hud.TutorialTitle();
        Assert.False(rig.Hud.myTutorialHud.IsTitleActive());
        Assert.False(rig.Hud.myTutorialHud.myTitle.GameObject.ActiveSelf);
    }
}
