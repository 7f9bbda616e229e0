namespace Aerlune.Presentation;

/// <summary>
/// The services the HUD, its tutorial overlay and its cards talk to. The game scene connects
/// every one; a HUD built alone (tests) is handed its own.
/// </summary>
public sealed class HudLinks : ILinks
{
    public IHudControls Controls;
    public IHudProfile Profile;
    public IHudHill Hill;
    public IHudCamera Camera;
    public IHudGameMode GameMode;
    /// <summary>Clocks, pause, slow motion and jump number of the jump flow.</summary>
    public IJumpFlow Flow;
    /// <summary>The player's jumper (speed and distance readouts, tutorial speed hold); null between jumpers.</summary>
    public SkiJumper Jumper;
    /// <summary>Looks a text up by key.</summary>
    public Func<string, string> GetText;
    /// <summary>Called when the pause button is pressed (the pause screen opens it).</summary>
    public Action OnPausePressed;

    public bool IsPro() => Profile != null && Profile.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;
    public bool IsCasual() => Profile != null && Profile.GetGamePlayMode() == Settings.SettingsGameMode.MODE_CASUAL;
    public Settings.SettingsControlSystem ControlSystem() => Profile?.GetControlSystem() ?? Settings.SettingsControlSystem.NONE;
    public string Text(string aKey) => GetText != null ? GetText(aKey) : aKey;
}
