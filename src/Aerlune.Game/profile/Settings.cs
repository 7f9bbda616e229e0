namespace Aerlune.Profile;

/// <summary>The settings values kept in the profile; stored as their integer values.</summary>
public static class Settings
{
    public enum SettingsGameMode { MODE_NONE = 0, MODE_CASUAL = 1, MODE_PRO = 2 }

    public enum SettingsControlSystem { NONE = 0, TOUCH = 1, TILT = 2, BUTTONS = 3 }

    /// <summary>A switch counts as on only when it equals SWITCH_ON; NONE is "never set".</summary>
    public enum SettingsSwitchState { NONE = 0, SWITCH_OFF = 1, SWITCH_ON = 2 }
}
