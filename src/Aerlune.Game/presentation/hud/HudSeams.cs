namespace Aerlune.Presentation;

// The HUD reaches the controls panel, the profile, the hill, the camera and the game mode
// through these small interfaces, so it can be built and tested alone; the game scene connects them.

/// <summary>The balance and tap controls panel.</summary>
public interface IHudControls : ILink
{
    void Enable();
    void Disable();
    /// <summary>Whether the panel is shown.</summary>
    bool IsEnabled();
    void SetDirectionSliderState(Controls.DirectionSliderState aState);
    void SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState aState);
    void SetProTapButtonsState(ProTapButton.ProTapButtonState aState);
    void SetChargeButtonState(ProChargeButton.ChargeButtonState aState);
    bool isChargeButtonActive();
    bool isDirectionSliderInteractive();
}

/// <summary>The player's profile as the HUD reads it.</summary>
public interface IHudProfile : ILink
{
    Settings.SettingsGameMode GetGamePlayMode();
    Settings.SettingsControlSystem GetControlSystem();
    float getFlow();
    void setFlow(float aFlow);
    string getTrainingName();
    string GetUserName();
    /// <summary>The flag of the player's nation, or null.</summary>
    Texture2D getProfileNationFlag();
}

/// <summary>The current hill's flags and names.</summary>
public interface IHudHill : ILink
{
    bool IsTutorial();
    bool IsTraining();
    string GetTrackName();
    string GetTrainingTrackName();
}

/// <summary>The game camera's balance questions.</summary>
public interface IHudCamera : ILink
{
    bool CameraRollNeedsLeft();
    bool CameraRollNeedsRight();
}

/// <summary>The game mode holder.</summary>
public interface IHudGameMode : ILink
{
    string getGameModeTitleText();
}
