namespace Aerlune;

/// <summary>
/// Integer values of the controls' state enums (direction slider, balance buttons, tap and
/// charge buttons) as the HUD hands them to <see cref="IHudControls"/>.
/// </summary>
public static class HudControlStates
{
    public const int kSliderHidden = 0;
    public const int kSliderActiveButNotInteractive = 1;
    public const int kSliderActive = 2;
    public const int kSliderReset = 3;
    public const int kSliderCentre = 4;
    public const int kSliderShowTutorialAnim = 5;
    public const int kSliderHideTutorialAnim = 6;

    public const int kBalanceHidden = 0;
    public const int kBalanceHiddenAfterConcentrate = 1;
    public const int kBalanceActive = 2;

    public const int kButtonHidden = 0;
    public const int kButtonActiveButNotInteractive = 1;
    public const int kButtonActive = 2;

    public const int kModeNone = 0;
    public const int kModeCasual = 1;
    public const int kModePro = 2;

    public const int kControlNone = 0;
    public const int kControlTouch = 1;
    public const int kControlTilt = 2;
    public const int kControlButtons = 3;
}
