namespace Aerlune;

// The HUD reaches the controls panel, the profile, the hill, the camera and the game mode
// through these small interfaces, so it can be built and tested before those pieces are wired.
// Control states are passed as the integer values of the controls' own state enums.

/// <summary>The balance and tap controls panel.</summary>
public interface IHudControls
{
    void Enable();
    void Disable();
    /// <summary>Whether the panel is shown.</summary>
    bool IsEnabled();
    void SetDirectionSliderState(int aState);
    void SetProBalanceButtonsState(int aState);
    void SetProTapButtonsState(int aState);
    void SetChargeButtonState(int aState);
    bool isChargeButtonActive();
    bool isDirectionSliderInteractive();
}

/// <summary>The player's profile as the HUD reads it.</summary>
public interface IHudProfile
{
    /// <summary>Settings.SettingsGameMode value.</summary>
    int GetGamePlayMode();
    /// <summary>Settings.SettingsControlSystem value.</summary>
    int GetControlSystem();
    float getFlow();
    void setFlow(float aFlow);
    string getTrainingName();
    string GetUserName();
    /// <summary>The flag of the player's nation, or null.</summary>
    Texture2D getProfileNationFlag();
}

/// <summary>The current hill's flags and names.</summary>
public interface IHudHill
{
    bool IsTutorial();
    bool IsTraining();
    string GetTrackName();
    string GetTrainingTrackName();
}

/// <summary>The game camera's balance questions.</summary>
public interface IHudCamera
{
    bool CameraRollNeedsLeft();
    bool CameraRollNeedsRight();
}

/// <summary>The game mode holder.</summary>
public interface IHudGameMode
{
    string getGameModeTitleText();
}
