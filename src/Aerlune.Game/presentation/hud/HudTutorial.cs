/*
 * Drives the tutorial side of the HUD: each step puts the overlay into one state, and some steps
 * also change the flow, the charge button or the balance aids to match. Steps do not undo each
 * other in general, so their order is up to the caller. Unlike the rest of the class, these
 * methods tolerate a missing controls panel.
 */
using SliderState = Aerlune.PlayerInput.Controls.DirectionSliderState;

namespace Aerlune.Presentation;

public sealed partial class Hud
{
    public void EnableTutorial() => myTutorialHud?.GameObject.SetActive(true);
    public void DisableTutorial() => myTutorialHud?.GameObject.SetActive(false);
    public void EnableTutorialHud() => EnableTutorial();
    public void DisableTutorialHud() => DisableTutorial();
    public bool IsTutorialShown() => myTutorialHud != null && myTutorialHud.GameObject.ActiveSelf;

    /// <summary>
    /// A missing overlay is only logged, so the other effects of a step still happen.
    /// </summary>
    void SetTutorialState(TutorialHud.TutorialHudState aState)
    {
        if (myTutorialHud == null) Log.Write("No tutorial overlay in this scene");
        else myTutorialHud.SetState(aState);
    }

    public void TutorialTitle() => SetTutorialState(TutorialHud.TutorialHudState.STATE_INTRO);

    public void TutorialInstructTapCircleGreen() => SetTutorialState(TutorialHud.TutorialHudState.STATE_INSTRUCT_TAP_CIRCLE_GREEN);

    public void TutorialInstructTapChargedButton()
    {
        // Flow 1 is the threshold EnableTapControlsWithCharge tests, so a later call to it keeps
        // the button active as long as the flow stays full.
        myLinks.Profile?.setFlow(1f);
        SetTutorialState(TutorialHud.TutorialHudState.STATE_INSTRUCT_TAP_CHARGED);
        myLinks.Controls?.SetChargeButtonState(ProChargeButton.ChargeButtonState.ACTIVE);
    }

    /// <summary>
    /// Takes back the charge button offered by TutorialInstructTapChargedButton, then picks the aid
    /// by control system: TOUCH gets the slider animation followed by CENTRE, TILT gets the arrows,
    /// and BUTTONS get the overlay state alone. DisableBalanceControls later hides the arrows.
    /// </summary>
    public void TutorialInstructToBalance()
    {
        SetTutorialState(TutorialHud.TutorialHudState.STATE_INSTRUCT_TO_BALANCE);
        myLinks.Controls?.SetChargeButtonState(ProChargeButton.ChargeButtonState.HIDDEN);
        var control = myLinks.ControlSystem();
        if (control == Settings.SettingsControlSystem.TOUCH)
        {
            TutorialSliderShowAnimation();
            myLinks.Controls?.SetDirectionSliderState(SliderState.CENTRE);
        }
        else if (control == Settings.SettingsControlSystem.TILT) TutorialSliderShowTiltArrows();
    }

    public void TutorialConcentrateToJump() => SetTutorialState(TutorialHud.TutorialHudState.STATE_CONCENTRATE_TO_JUMP);
    public void TutorialConcentrateToLand() => SetTutorialState(TutorialHud.TutorialHudState.STATE_CONCENTRATE_TO_LAND);
    public void TutorialInstruct2ndJumpBalance() => SetTutorialState(TutorialHud.TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_JUMPING);

    public void TutorialSliderShowAnimation() => myLinks.Controls?.SetDirectionSliderState(SliderState.SHOW_TUTORIAL_ANIM);
    public void TutorialSliderHideAnimation() => myLinks.Controls?.SetDirectionSliderState(SliderState.HIDE_TUTORIAL_ANIM);
    public void TutorialSliderShowTiltArrows() => myTutorialHud?.EnableTiltArrows(true);
    public void TutorialSliderHideTiltArrows() => myTutorialHud?.EnableTiltArrows(false);

    /// <summary>
    /// STATE_NONE stands for a missing overlay, which makes IsLastTutorialStateTapCircleGreen
    /// false.
    /// </summary>
    public TutorialHud.TutorialHudState GetlastTutorialState() =>
        myTutorialHud?.GetLastState() ?? TutorialHud.TutorialHudState.STATE_NONE;

    public bool IsLastTutorialStateTapCircleGreen() =>
        GetlastTutorialState() == TutorialHud.TutorialHudState.STATE_INSTRUCT_TAP_CIRCLE_GREEN;
}
