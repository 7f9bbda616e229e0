/*
 * Drives the balance controls frame by frame through a headless host and measures how much they
 * roll the camera back. Each test picks a game mode and control system in ModeProfile, calls Frame
 * with a pointer position, keys or tilt, and reads the total that RollCamera collected. The
 * constructor builds the engine, the links and the controls in that order and enables the panel.
 * The slider and the buttons start inactive, so a test has to set their state before using them.
 */
namespace Aerlune.Tests.PlayerInput;

/// <summary>
/// Stands in for the game camera. AntiRoll is a running sum over frames, so a test that wants the
/// effect of one frame must subtract an earlier reading. Calls tells no correction apart from
/// corrections that cancel out.
/// </summary>
sealed class RollCamera : IJumperCamera
{
    public float AntiRoll;
    public float Combined { get; set; }
    public int Calls;
    public float GetCombinedCameraRoll() => Combined;
    public void SetCameraState(GameCamera.CameraState aState) { }
    public void AddCameraWindRoll(float aValue, float aFactor) { }
    public void AddCameraAntiRoll(float aValue, bool aFixedClamp) { AntiRoll += aValue; Calls++; }
}

/// <summary>
/// Starts in pro mode with touch control and sensitivity 1. The flow and statistics methods are
/// empty because these tests check nothing there.
/// </summary>
sealed class ModeProfile : IJumperProfile
{
    public Settings.SettingsGameMode Mode = Settings.SettingsGameMode.MODE_PRO;
    public Settings.SettingsControlSystem System = Settings.SettingsControlSystem.TOUCH;
    public float Sensitivity = 1f;
    public float Flow { get; set; }
    public void AddFlow(float anAmount) { }
    public float GetFlow() => Flow;
    public void ReduceFlowCounter() { }
    public void UseFlow() { }
    public void StatsIncreaseTelemarkLandings() { }
    public void StatsSetHighestSpeed(float aKph) { }
    public Settings.SettingsGameMode GetGamePlayMode() => Mode;
    public Settings.SettingsControlSystem GetControlSystem() => System;
    public float GetControlSensitivity() => Sensitivity;
}

/// <summary>The balance controls on a real UI tree, driven by a scripted pointer and keys.</summary>
[Collection("Global")]
public class ControlsTests : IDisposable
{
    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly RollCamera myCamera = new();
    readonly ModeProfile myProfile = new();
    readonly JumperLinks myLinks;
    readonly Controls myControls;
    readonly ConcentrationUI myDisplay;

    public ControlsTests()
    {
        myHost = new HeadlessHost(myEngine) { ScreenWidth = 1920, ScreenHeight = 1080 };
        // The size is also put into the current input frame, since the controls are built before
        // the first frame runs and the slider's pixel width depends on it.
        Input.SetFrame(new InputFrame { ScreenWidth = 1920, ScreenHeight = 1080 });
        myLinks = new JumperLinks { Camera = myCamera, Profile = myProfile }.Quiet();
        var canvas = UIFactory.Canvas("Hud");
        myDisplay = new GameObject("display").AddComponent(new ConcentrationUI { myLinks = myLinks });
        myControls = Controls.Create(canvas.GameObject, myLinks, myDisplay);
        myControls.Enable();
    }

    public void Dispose() => myEngine.Shutdown();

    /// <summary>
    /// Runs one frame with exactly this input. A press also counts as held, as with a real finger,
    /// and keys are marked both held and pressed. A call without press or hold acts as a release.
    /// </summary>
    void Frame(Vector2 aPointer, bool aPress = false, bool aHeld = false, Vector3? anAcceleration = null, params Key[] aKeys)
    {
        myHost.Script = (_, f) =>
        {
            f.PointerPosition = aPointer;
            f.PointerPressed = aPress;
            f.PointerHeld = aHeld || aPress;
            if (anAcceleration.HasValue) f.Acceleration = anAcceleration.Value;
            foreach (var k in aKeys) { f.KeysHeld.Add(k); f.KeysPressed.Add(k); }
        };
        myHost.RunFrame();
    }

    /// <summary>
    /// The value starts at 0.5 under the finger and moves by the dragged fraction of the width,
    /// clamped to 0 to 1. The slider is 0.34 of 1920 wide, about 652.8 pixels, so 163.2 to the
    /// right gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]      // half the slider width right: full deflection
    [InlineData(-0.5f, 0f)]     // half left: full the other way
    [InlineData(0.25f, 0.75f)]
    [InlineData(2f, 1f)]        // beyond the end: clamped
    public void DraggingTheSliderSetsItsValueFromThePressPoint(float aFractionOfWidth, float anExpected)
    {
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.ACTIVE);
        var slider = myControls.myDirectionTouchSlider;
        float width = slider.mySizeXPixels;
        Assert.Equal((0.67f - 0.33f) * 1920f, width, 1);
        var press = new Vector2(700f, 900f);
        // The press sets the point that later movement is measured from, so it needs a frame of
        // its own before the drag.
        Frame(press, aPress: true);
        Assert.Equal(0.5f, slider.Value);
        Frame(press + new Vector2(aFractionOfWidth * width, 0f), aHeld: true);
        Assert.Equal(anExpected, slider.Value, 3);
    }

    [Fact]
    public void APressMovesTheSliderUnderTheFingerButNotInTheTopBand()
    {
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.ACTIVE);
        var rect = myControls.myDirectionTouchSlider.mySlider.Rect;
        // Pointer Y counts down from the top and anchors count up from the bottom. X 480 of 1920
        // and 270 of 1080 above the bottom both give a centre of 0.25.
        Frame(new Vector2(480f, 1080f - 270f), aPress: true);
        Assert.Equal(0.25f, (rect.AnchorMin.X + rect.AnchorMax.X) / 2f, 3);
        Assert.Equal(0.25f, (rect.AnchorMin.Y + rect.AnchorMax.Y) / 2f, 3);
        // A frame without a press ends the first touch, so the next one counts as a new press.
        Frame(new Vector2(480f, 1080f - 270f));
        Vector2 before = rect.AnchorMin;
        // The band is 129.6 pixels high at 1080, so Y = 50 falls inside it and must not pull the
        // slider over there.
        Frame(new Vector2(1500f, 50f), aPress: true); // top 12 % of the screen, where the pause button is
        Assert.Equal(before, rect.AnchorMin);
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.RESET);
        Assert.Equal(new Vector2(0.33f, 0.05f), rect.AnchorMin);
    }

    /// <summary>
    /// Letting go does not centre the slider. Its offset from 0.5 is applied again in each frame
    /// until the player moves it back.
    /// </summary>
    [Fact]
    public void ReleasedOffCentreTheSliderKeepsCorrecting()
    {
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.ACTIVE);
        float width = myControls.myDirectionTouchSlider.mySizeXPixels;
        Frame(new Vector2(900f, 900f), aPress: true);
        Frame(new Vector2(900f + 0.2f * width, 900f), aHeld: true);
        Frame(new Vector2(900f + 0.2f * width, 900f));
        // Read after the release frame, so the difference below covers exactly one frame without a
        // finger.
        float a = myCamera.AntiRoll;
        Frame(new Vector2(0f, 0f));
        Assert.Equal(0.2f, myCamera.AntiRoll - a, 3); // value 0.7 - 0.5 each frame
    }

    /// <summary>
    /// Left gives a positive anti-roll and right a negative one, with the arrow keys and A and D
    /// equal. Without a key the camera must not be called at all, not even with 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LEFT }, 1)]
    [InlineData(new[] { Key.A }, 1)]
    [InlineData(new[] { Key.RIGHT }, -1)]
    [InlineData(new[] { Key.D }, -1)]
    [InlineData(new[] { Key.LEFT, Key.RIGHT }, 1)] // left wins
    [InlineData(new Key[0], 0)]
    public void BalanceKeysRollTheCameraBack(Key[] aKeys, int aSign)
    {
        myProfile.System = Settings.SettingsControlSystem.BUTTONS;
        myControls.SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState.ACTIVE);
        Frame(Vector2.Zero, aKeys: aKeys);
        Assert.Equal(aSign, Math.Sign(myCamera.AntiRoll));
        if (aSign == 0) Assert.Equal(0, myCamera.Calls);
    }

    [Fact]
    public void HoldingAnOnScreenButtonCorrectsHarderTheMoreItLeans()
    {
        myProfile.System = Settings.SettingsControlSystem.BUTTONS;
        myControls.SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState.ACTIVE);
        // Idle frames give the buttons time to fade in before they are pressed.
        for (int i = 0; i < 20; i++) Frame(Vector2.Zero);
        // The left button sits at the bottom-left corner (reference pixels equal window pixels here).
        Frame(new Vector2(150f, 1080f - 130f), aPress: true);
        Frame(new Vector2(150f, 1080f - 130f), aHeld: true);
        Assert.True(myControls.myProBalanceButtons.myLeftPress);
        Assert.True(myCamera.AntiRoll > 0f);
        // In a frame of 1/60 second a level camera gets 0.05. A lean of 20 triples that to 0.15,
        // and the right button mirrors the left with the opposite sign.
        Assert.Equal(0.05f, ProBalanceButtons.Correction(true, false, 0f, 1f / 60f), 5);
        Assert.Equal(0.15f, ProBalanceButtons.Correction(true, false, -20f, 1f / 60f), 5);
        Assert.Equal(-0.15f, ProBalanceButtons.Correction(false, true, 20f, 1f / 60f), 5);
    }

    /// <summary>
    /// The anti-roll is the negated X of the accelerometer times the sensitivity: -0.25 * 2 = -0.5.
    /// The Y value of -1 has no influence.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, 0.5f)]  // tilted with negative x: anti-roll grows
    [InlineData(0.25f, 2f, -0.5f)]
    [InlineData(0.8f, 0f, 0f)]     // no sensitivity: no effect
    public void TiltFollowsTheAccelerometer(float anX, float aSensitivity, float anExpected)
    {
        myProfile.System = Settings.SettingsControlSystem.TILT;
        myProfile.Sensitivity = aSensitivity;
        Frame(Vector2.Zero, anAcceleration: new Vector3(anX, -1f, 0f));
        Assert.Equal(anExpected, myCamera.AntiRoll, 4);
    }

    /// <summary>
    /// A full tilt is fed in with tilt control selected, so the disabled panel is the one thing
    /// that keeps the roll at 0.
    /// </summary>
    [Fact]
    public void TiltDoesNothingWhileThePanelIsHidden()
    {
        myProfile.System = Settings.SettingsControlSystem.TILT;
        myControls.Disable();
        Frame(Vector2.Zero, anAcceleration: new Vector3(-1f, 0f, 0f));
        Assert.Equal(0f, myCamera.AntiRoll);
    }

    /// <summary>
    /// Pointer, key and tilt are fed in together, so whichever system a row selects does receive
    /// input. Casual mode must override them, and it also makes an ACTIVE slider non-interactive.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsControlSystem.TOUCH)]
    [InlineData(Settings.SettingsControlSystem.TILT)]
    [InlineData(Settings.SettingsControlSystem.BUTTONS)]
    public void InCasualModeNoControlChangesTheRoll(Settings.SettingsControlSystem aSystem)
    {
        myProfile.Mode = Settings.SettingsGameMode.MODE_CASUAL;
        myProfile.System = aSystem;
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.ACTIVE);
        myControls.SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState.ACTIVE);
        Frame(new Vector2(900f, 900f), aPress: true, anAcceleration: new Vector3(-1f, 0f, 0f), aKeys: Key.LEFT);
        Frame(new Vector2(1400f, 900f), aHeld: true, anAcceleration: new Vector3(-1f, 0f, 0f), aKeys: Key.LEFT);
        Assert.Equal(0f, myCamera.AntiRoll);
        Assert.False(myControls.isDirectionSliderInteractive());
    }

    /// <summary>
    /// Visibility and interaction are separate: the slider can be shown without accepting input,
    /// but hiding it switches off both.
    /// </summary>
    [Fact]
    public void SliderStatesShowAndHideAndSwitchInteraction()
    {
        var go = myControls.myDirectionTouchSlider.GameObject;
        Assert.False(go.ActiveSelf);
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.ACTIVE_BUT_NOT_INTERACTIVE);
        Assert.True(go.ActiveSelf);
        Assert.False(myControls.isDirectionSliderInteractive());
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.ACTIVE);
        Assert.True(myControls.isDirectionSliderInteractive());
        myControls.SetDirectionSliderState(Controls.DirectionSliderState.HIDDEN);
        Assert.False(go.ActiveSelf);
        Assert.False(myControls.isDirectionSliderInteractive());
    }

    /// <summary>
    /// Thirty frames are enough for a full fade either way. The single frame after HIDDEN must give
    /// a value strictly between 0 and 1, which proves that the buttons fade instead of vanishing at
    /// once.
    /// </summary>
    [Fact]
    public void HiddenButtonsFadeOutAndDisappear()
    {
        var buttons = myControls.myProBalanceButtons;
        buttons.SetState(ProBalanceButtons.ProBalanceButtonState.ACTIVE);
        for (int i = 0; i < 30; i++) Frame(Vector2.Zero);
        Assert.Equal(1f, buttons.myAlpha);
        buttons.SetState(ProBalanceButtons.ProBalanceButtonState.HIDDEN);
        Frame(Vector2.Zero);
        Assert.InRange(buttons.myAlpha, 0.01f, 0.99f);
        for (int i = 0; i < 30; i++) Frame(Vector2.Zero);
        Assert.False(buttons.AreButtonsShown());
    }
}
