namespace Aerlune;

/// <summary>
/// The services the HUD, its tutorial overlay and its cards talk to. Anything not wired stays a
/// quiet default (casual mode, no control system, engine clocks), so the HUD can run alone.
/// </summary>
public sealed class HudLinks
{
    /// <summary>The links the running game fills in; HUDs made without their own use these.</summary>
    public static readonly HudLinks s_shared = new();

    public IHudControls Controls = NullHudLinks.Instance;
    public IHudProfile Profile = NullHudLinks.Instance;
    public IHudHill Hill = NullHudLinks.Instance;
    public IHudCamera Camera = NullHudLinks.Instance;
    public IHudGameMode GameMode = NullHudLinks.Instance;
    /// <summary>Clocks, pause, slow motion and jump number of the jump flow.</summary>
    public IJumpFlow Flow = NullLinks.Instance;
    /// <summary>The player's jumper (speed and distance readouts, tutorial speed hold); may be null.</summary>
    public SkiJumper Jumper;
    /// <summary>Looks a text up by key; the localised text manager by default.</summary>
    public Func<string, string> GetText = LocalizedTextManager.Get;
    /// <summary>Called when the pause button is pressed (the pause screen opens it).</summary>
    public Action OnPausePressed;

    public bool IsPro() => Profile != null && Profile.GetGamePlayMode() == HudControlStates.kModePro;
    public bool IsCasual() => Profile != null && Profile.GetGamePlayMode() == HudControlStates.kModeCasual;
    public int ControlSystem() => Profile?.GetControlSystem() ?? HudControlStates.kControlNone;
    public string Text(string aKey) => GetText != null ? GetText(aKey) : aKey;
}

/// <summary>Defaults that do nothing: casual mode, no control system, no names.</summary>
public sealed class NullHudLinks : IHudControls, IHudProfile, IHudHill, IHudCamera, IHudGameMode
{
    public static readonly NullHudLinks Instance = new();

    public void Enable() { }
    public void Disable() { }
    public bool IsEnabled() => false;
    public void SetDirectionSliderState(int aState) { }
    public void SetProBalanceButtonsState(int aState) { }
    public void SetProTapButtonsState(int aState) { }
    public void SetChargeButtonState(int aState) { }
    public bool isChargeButtonActive() => false;
    public bool isDirectionSliderInteractive() => false;

    public int GetGamePlayMode() => HudControlStates.kModeCasual;
    public int GetControlSystem() => HudControlStates.kControlNone;
    public float getFlow() => 0f;
    public void setFlow(float aFlow) { }
    public string getTrainingName() => "";
    public string GetUserName() => "";
    public Texture2D getProfileNationFlag() => null;

    public bool IsTutorial() => false;
    public bool IsTraining() => false;
    public string GetTrackName() => "";
    public string GetTrainingTrackName() => "";

    public bool CameraRollNeedsLeft() => false;
    public bool CameraRollNeedsRight() => false;

    public string getGameModeTitleText() => "";
}
