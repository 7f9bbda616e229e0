/*
 * Passes the HUD's calls on to a Controls panel that may be null: commands then do nothing and
 * questions answer false, so the HUD needs no test of its own.
 */
namespace Aerlune.Wiring;

/// <summary>The balance and tap controls panel as the HUD drives it .</summary>
public sealed class ControlsHudLink : IHudControls
{
    readonly Controls myControls;

    public ControlsHudLink(Controls aControls) { myControls = aControls; }

    public void Enable() => myControls?.Enable();
    public void Disable() => myControls?.Disable();
    /// <summary>
    /// The answer comes from whether the panel is shown, not from a flag kept by Enable and
    /// Disable, so it also follows changes made elsewhere.
    /// </summary>
    public bool IsEnabled() => myControls != null && myControls.IsShown();
    public void SetDirectionSliderState(Controls.DirectionSliderState aState) => myControls?.SetDirectionSliderState(aState);
    public void SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState aState) => myControls?.SetProBalanceButtonsState(aState);
    public void SetProTapButtonsState(ProTapButton.ProTapButtonState aState) => myControls?.SetProTapButtonsState(aState);
    public void SetChargeButtonState(ProChargeButton.ChargeButtonState aState) => myControls?.SetChargeButtonState(aState);
    public bool isChargeButtonActive() => myControls != null && myControls.isChargeButtonActive();
    public bool isDirectionSliderInteractive() => myControls != null && myControls.isDirectionSliderInteractive();
}
