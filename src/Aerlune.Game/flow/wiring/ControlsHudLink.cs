/*
 * Relays the HUD's calls to the controls panel, turning plain state numbers into the panel's own
 * enums so the HUD needs no reference to those types. A null panel is tolerated: commands do
 * nothing and queries answer false.
 */
namespace Aerlune;

/// <summary>The balance and tap controls panel as the HUD drives it (states by their number).</summary>
public sealed class ControlsHudLink : IHudControls
{
    readonly Controls myControls;

    public ControlsHudLink(Controls aControls) { myControls = aControls; }

    public void Enable() => myControls?.Enable();
    public void Disable() => myControls?.Disable();
    public bool IsEnabled() => myControls != null && myControls.IsShown();
    /// <summary>
    /// The cast does no range check, so the HUD's numbers must follow the values declared in the
    /// enum, here and in the three setters below.
    /// </summary>
    public void SetDirectionSliderState(int aState) => myControls?.SetDirectionSliderState((Controls.DirectionSliderState)aState);
    public void SetProBalanceButtonsState(int aState) => myControls?.SetProBalanceButtonsState((ProBalanceButtons.ProBalanceButtonState)aState);
    public void SetProTapButtonsState(int aState) => myControls?.SetProTapButtonsState((ProTapButton.ProTapButtonState)aState);
    public void SetChargeButtonState(int aState) => myControls?.SetChargeButtonState((ProChargeButton.ChargeButtonState)aState);
    public bool isChargeButtonActive() => myControls != null && myControls.isChargeButtonActive();
    public bool isDirectionSliderInteractive() => myControls != null && myControls.isDirectionSliderInteractive();
}
