/*
 * Supplies the HUD tests with a fake game world, a rig that builds the HUD on it, and a recorder
 * for close messages. One FakeHudWorld object plays all the services the HUD is linked to, so a
 * test sets its fields to steer the answers and reads its lists to see what was asked. HudRig
 * creates the UI rig first, then the links, then the HUD, and advances time by idling the UI frame
 * by frame.
 */
using Aerlune.Tests.Platform;

namespace Aerlune.Tests.Presentation;

/// <summary>Records what the HUD asks of the controls, profile and flow, and answers with set values.</summary>
sealed class FakeHudWorld : IHudControls, IHudProfile, IHudHill, IHudCamera, IHudGameMode, IJumpFlow
{
    /// <summary>
    /// Entries stand in call order and enum values are written as numbers, so a state with value 2
    /// reads "Slider 2". Plain queries such as getFlow leave no entry.
    /// </summary>
    public readonly List<string> Calls = new();
    public int PausePresses;
    public Settings.SettingsGameMode Mode = Settings.SettingsGameMode.MODE_CASUAL;
    public Settings.SettingsControlSystem Control = Settings.SettingsControlSystem.NONE;
    public float Flow;
    public bool ControlsEnabled;
    public bool SliderInteractive;
    public bool Training;
    public bool Tutorial { get; set; }
    public string TrackName = "Lahti", TrainingTrackName = "Small hill", TrainingName = "Flow training", UserName = "Aino";
    public Texture2D NationFlag;
    public string ModeTitle = "World Cup";
    public int JumpNumber = 1;
    public bool NeedsLeft, NeedsRight;
    public bool Paused;
    /// <summary>
    /// Kept apart from Calls, so slow-motion requests do not show up in the order checked there.
    /// </summary>
    public readonly List<(bool on, float scale)> SlowMotion = new();

    public void Enable() { ControlsEnabled = true; Calls.Add("Enable"); }
    public void Disable() { ControlsEnabled = false; Calls.Add("Disable"); }
    public bool IsEnabled() => ControlsEnabled;
    public void SetDirectionSliderState(Controls.DirectionSliderState aState) => Calls.Add("Slider " + (int)aState);
    public void SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState aState) => Calls.Add("Balance " + (int)aState);
    public void SetProTapButtonsState(ProTapButton.ProTapButtonState aState) => Calls.Add("Tap " + (int)aState);
    public void SetChargeButtonState(ProChargeButton.ChargeButtonState aState) => Calls.Add("Charge " + (int)aState);
    public bool isChargeButtonActive() => false;
    public bool isDirectionSliderInteractive() => SliderInteractive;

    public Settings.SettingsGameMode GetGamePlayMode() => Mode;
    public Settings.SettingsControlSystem GetControlSystem() => Control;
    public float getFlow() => Flow;
    /// <summary>
    /// Stores the value as well as logging it, so a later getFlow returns what the HUD last set.
    /// </summary>
    public void setFlow(float aFlow) { Flow = aFlow; Calls.Add("SetFlow " + aFlow); }
    public string getTrainingName() => TrainingName;
    public string GetUserName() => UserName;
    public Texture2D getProfileNationFlag() => NationFlag;

    public bool IsTutorial() => Tutorial;
    public bool IsTraining() => Training;
    public string GetTrackName() => TrackName;
    public string GetTrainingTrackName() => TrainingTrackName;

    public bool CameraRollNeedsLeft() => NeedsLeft;
    public bool CameraRollNeedsRight() => NeedsRight;
    public string getGameModeTitleText() => ModeTitle;

    /// <summary>
    /// Paused stops only the time read through these two methods; the engine's own Time keeps
    /// running.
    /// </summary>
    public float DeltaTimeUnscaled() => Paused ? 0f : Time.UnscaledDeltaTime;
    public float DeltaTimeScaled() => Paused ? 0f : Time.DeltaTime;
    public bool IsGamePaused() => Paused;
    public void SetSlowMotion(bool anOn, float aScale) => SlowMotion.Add((anOn, aScale));
    public void OnTappedToLaunch() { }
    public int GetJumpNumber() => JumpNumber;
    public void SetJumpTiming(int aPhase, int aPercent) { }

    /// <summary>
    /// GetText returns the key in brackets, so "OK" becomes "[OK]" and a test can tell looked-up
    /// text from fixed text.
    /// </summary>
    public HudLinks Links() => new()
    {
        Controls = this, Profile = this, Hill = this, Camera = this, GameMode = this, Flow = this,
        GetText = aKey => "[" + aKey + "]", OnPausePressed = () => PausePresses++,
    };
}

/// <summary>A headless engine with a HUD built on fake services; resets the class-wide state it touches.</summary>
sealed class HudRig : IDisposable
{
    public readonly UiRig Ui = new(1280, 720);
    public readonly FakeHudWorld World = new();
    public readonly HudLinks Links;
    public Hud Hud;

    public HudRig(Settings.SettingsGameMode aMode = Settings.SettingsGameMode.MODE_CASUAL, Settings.SettingsControlSystem aControl = Settings.SettingsControlSystem.NONE, bool aWithRing = false)
    {
        // Mode and control system are set before Hud.Create, so the HUD sees them if it reads them
        // while being built.
        World.Mode = aMode;
        World.Control = aControl;
        Links = World.Links();
        ConcentrationUI ring = null;
        // Without aWithRing the HUD is created with a null ring.
        if (aWithRing) ring = new GameObject("Ring").AddComponent(new ConcentrationUI { myLinks = new JumperLinks().Quiet() });
        Hud = Hud.Create(Links, ring);
    }

    public void Frames(int aCount)
    {
        for (int i = 0; i < aCount; i++) Ui.Idle();
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds up: 0.51 s is 30.6, so 31 frames. The small
    /// subtraction keeps a product a hair above a whole number from costing an extra frame; 0.5 s
    /// stays at 30 and 0 s runs none.
    /// </summary>
    public void Seconds(float aSeconds) => Frames((int)MathF.Ceiling(aSeconds * 60f - 1e-3f));

    public void Dispose()
    {
        // TimeScale is static, so a scale left by one test would change the speed of the next.
        Time.TimeScale = 1f;
        Ui.Dispose();
    }
}

/// <summary>Records the close messages that reach an object.</summary>
sealed class CloseRecorder : Behaviour
{
    public readonly List<object> Received = new();
    public override void OnMessage(string aMessage, object anArgument)
    {
        // Other messages are ignored; the argument is stored even when null, so the length of
        // Received is the number of close messages.
        if (aMessage == HudPanelFade.kCloseMessage) Received.Add(anArgument);
    }
}
