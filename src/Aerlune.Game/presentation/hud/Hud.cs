/*
 * Passes calls from the jump on to the widgets, choosing by game mode and control system which of
 * them respond. Create assigns the widgets and myLinks and only then calls Initialise, which
 * relies on them. Each frame Update settles whether the tap area is shown, then turns a key press
 * into a tap; pointer presses reach the same OnScreenTapped through HudTapCatcher. Mode and
 * control system are read from the profile at each call, but myUseTapScreenObjectFlag keeps the
 * choice made by the last InitTapScreen. onPauseGame and onResumeGame work as a pair through one
 * remembered flag.
 */
using SliderState = Aerlune.PlayerInput.Controls.DirectionSliderState;

namespace Aerlune.Presentation;

/// <summary>
/// The in-jump display and the single entry point through which the jump flow, the jumper and
/// the controls switch its widgets: concentration ring, controls panel, wind indicator, pause
/// button, full-screen tap area, challenge banner, tutorial overlay and readouts. It keeps no
/// game state beyond its two flags.
/// </summary>
public sealed partial class Hud : Behaviour, IJumperHud
{
    static Hud s_instance;

    public ConcentrationUI myConcentrateUI;
    public WindDisplay myWindHud;
    public TutorialHud myTutorialHud;
    public GameObject myPauseHud;
    public GameObject myTapScreenObject;
    public Challenge myChallengeBanner;
    public Text myDebugText;
    public JumpReadouts myReadouts;
    public HudLinks myLinks;

    bool myUseTapScreenObjectFlag;
    bool myConcentationActiveStatePrePause;

    public static Hud Instance() => s_instance;

    protected override void Awake()
    {
        // The newest HUD wins: the older one is not destroyed here, but Instance() stops returning
        // it.
        if (s_instance != null && s_instance != this) Log.Write("A second HUD replaces the first as the registered one");
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered HUD clears the field, so a replaced one that is destroyed later does
        // not unregister its successor.
        if (s_instance == this) s_instance = null;
    }

    /// <summary>
    /// The methods in this half of the class use the panel without a null check, so
    /// myLinks.Controls must be connected before they run.
    /// </summary>
    IHudControls Controls => myLinks.Controls;
    bool IsPro => myLinks.IsPro();
    Settings.SettingsControlSystem ControlSystem => myLinks.ControlSystem();

    /// <summary>The state at creation: ring off, tutorial and pause hidden, tap area set for the mode.</summary>
    public void Initialise()
    {
        Reset();
        DisableTutorial();
        DisablePause();
        InitTapScreen();
    }

    public bool IsTapScreenUsed() => myUseTapScreenObjectFlag;
    public bool IsTapScreenShown() => myTapScreenObject != null && myTapScreenObject.ActiveSelf;

    protected internal override void Update()
    {
        Wind.UpdateAlways();
        // Runs before the key test so that a key press is judged by this frame's tap area, not by
        // last frame's.
        UpdateTapScreen();
        if (IsTapScreenShown() && TapKeyPressed()) OnScreenTapped();
    }

    static bool TapKeyPressed() =>
        Input.GetKeyDown(Key.SPACE) || Input.GetKeyDown(Key.ENTER) || (Input.Current?.GamepadAPressed ?? false);

    /// <summary>The tap area's rule, also run each frame.</summary>
    public void UpdateTapScreen()
    {
        if (!myUseTapScreenObjectFlag || myTapScreenObject == null) return;
        bool show;
        // The pro panel decides; casual mode has no panel to show, so its taps always land here.
        if (IsPro && !Controls.IsEnabled()) show = false;
        else show = !Controls.isDirectionSliderInteractive();
        if (myTapScreenObject.ActiveSelf != show) myTapScreenObject.SetActive(show);
    }

    /// <summary>
    /// Call this again after the mode or control system changes, since UpdateTapScreen only reads
    /// the flag. A missing profile counts as MODE_NONE; then, as in pro mode with control system
    /// NONE, the flag keeps its earlier value.
    /// </summary>
    public void InitTapScreen()
    {
        var mode = myLinks.Profile?.GetGamePlayMode() ?? Settings.SettingsGameMode.MODE_NONE;
        if (mode == Settings.SettingsGameMode.MODE_CASUAL) myUseTapScreenObjectFlag = true;
        else if (mode == Settings.SettingsGameMode.MODE_PRO)
        {
            var control = ControlSystem;
            if (control == Settings.SettingsControlSystem.TOUCH || control == Settings.SettingsControlSystem.TILT) myUseTapScreenObjectFlag = true;
            else if (control == Settings.SettingsControlSystem.BUTTONS)
            {
                myUseTapScreenObjectFlag = false;
                // Hidden here because UpdateTapScreen returns at once while the flag is false and
                // would leave the area showing.
                myTapScreenObject?.SetActive(false);
            }
        }
    }

    public void OnScreenTapped()
    {
        // A tap with no visible ring is dropped, so callers need not check first.
        if (isConcentrationHudActive()) myConcentrateUI.OnTouchedScreen();
    }

    // Concentration ring.

    public void Reset() => myConcentrateUI?.Activate(false, 0);

    public void EnableConcentrate(bool aState, int anIndex)
    {
        if (myConcentrateUI == null) Log.Write("No concentration display in this scene");
        else myConcentrateUI.Activate(aState, anIndex);
    }

    public float getConcentrationScale() => myConcentrateUI?.getCircleSetRadius() ?? 0f;
    /// <summary>
    /// Without a ring this still returns an ordinary state, so ask isConcentrationHudActive first
    /// where the difference matters.
    /// </summary>
    public ConcentrationUI.State getConcentrationState() => myConcentrateUI?.getState() ?? ConcentrationUI.State.STATE_TAP_CASUAL;
    public float getConcentrationStateTime() => myConcentrateUI?.getStateTime() ?? 0f;
    public bool isConcentrationHudActive() => myConcentrateUI != null && myConcentrateUI.IsActiveAndEnabled && myConcentrateUI.IsShown();
    /// <summary>
    /// Does not ask whether the ring is enabled or shown, so it can differ from
    /// isConcentrationHudActive.
    /// </summary>
    public bool isConcentrationHudRunning() => myConcentrateUI != null && myConcentrateUI.isRunning();
    public bool IsConcentrationHudRunning() => isConcentrationHudRunning();

    // Pause button and wind.

    public void EnablePause() => myPauseHud?.SetActive(true);
    public void DisablePause() => myPauseHud?.SetActive(false);
    public bool IsPauseButtonShown() => myPauseHud != null && myPauseHud.ActiveInHierarchy;

    public void EnableWind() => myWindHud?.GameObject.SetActive(true);
    public void DisableWind() => myWindHud?.GameObject.SetActive(false);
    public bool IsWindShown() => myWindHud != null && myWindHud.GameObject.ActiveSelf;

    // Controls.

    public void EnableControls() => Controls.Enable();
    public void DisableControls() => Controls.Disable();

    /// <summary>
    /// The flag matters only for TOUCH, where false shows the slider without letting it be used.
    /// BUTTONS become ACTIVE either way, and TILT has nothing to switch here.
    /// </summary>
    public void EnableBalanceControlsWithInteraction(bool isInteractiveFlag)
    {
        if (!IsPro) return;
        if (ControlSystem == Settings.SettingsControlSystem.BUTTONS) Controls.SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState.ACTIVE);
        else if (ControlSystem == Settings.SettingsControlSystem.TOUCH)
            Controls.SetDirectionSliderState(isInteractiveFlag ? SliderState.ACTIVE : SliderState.ACTIVE_BUT_NOT_INTERACTIVE);
    }

    public void DisableBalanceControls()
    {
        if (IsPro)
        {
            if (ControlSystem == Settings.SettingsControlSystem.BUTTONS) Controls.SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState.HIDDEN_AFTER_CONCENTRATE);
            else if (ControlSystem == Settings.SettingsControlSystem.TOUCH) Controls.SetDirectionSliderState(SliderState.HIDDEN);
        }
        // Outside the pro check, so tilt arrows left by the tutorial are hidden in casual mode
        // too.
        TutorialSliderHideTiltArrows();
    }

    public void ResetBalanceControlsPosition()
    {
        if (IsPro && ControlSystem == Settings.SettingsControlSystem.TOUCH) Controls.SetDirectionSliderState(SliderState.RESET);
    }

    public void EnableTapControlsWithCharge()
    {
        if (!IsPro) return;
        float flow = myLinks.Profile?.getFlow() ?? 0f;
        // The charge button can be pressed only at full flow: 1.0 gives ACTIVE, 0.99 or a missing
        // profile gives ACTIVE_BUT_NOT_INTERACTIVE.
        Controls.SetChargeButtonState(flow >= 1f ? ProChargeButton.ChargeButtonState.ACTIVE : ProChargeButton.ChargeButtonState.ACTIVE_BUT_NOT_INTERACTIVE);
        EnableTapControls();
    }

    public void EnableTapControls()
    {
        if (IsPro && ControlSystem == Settings.SettingsControlSystem.BUTTONS) Controls.SetProTapButtonsState(ProTapButton.ProTapButtonState.ACTIVE);
    }

    public void DisableTapControls()
    {
        if (!IsPro) return;
        // Hidden for every pro control system, because EnableTapControlsWithCharge shows it for
        // every one; the tap buttons belong to BUTTONS alone.
        Controls.SetChargeButtonState(ProChargeButton.ChargeButtonState.HIDDEN);
        if (ControlSystem == Settings.SettingsControlSystem.BUTTONS) Controls.SetProTapButtonsState(ProTapButton.ProTapButtonState.HIDDEN);
    }

    public bool isChargeButtonActive() => Controls.isChargeButtonActive();

    // Challenge banner, debug text, pause.

    public void SetChallenge(string aName, float aDist)
    {
        if (myChallengeBanner == null)
        {
            Log.Write("No challenge banner in this scene");
            return;
        }
        myChallengeBanner.setNameAndDistance(aName, aDist);
        myChallengeBanner.Show();
    }

    public void SetDebugString(string aString)
    {
        if (myDebugText != null) myDebugText.Value = aString ?? "";
    }

    public void SetDebugText(string aText) => SetDebugString(aText);

    public void onPauseGame()
    {
        // Taken before the ring is hidden, as hiding it changes the answer. For the same reason
        // each pause needs its own resume before the next.
        myConcentationActiveStatePrePause = isConcentrationHudActive();
        if (myConcentationActiveStatePrePause && CanHideConcentration()) myConcentrateUI.GameObject.SetActive(false);
    }

    public void onResumeGame()
    {
        if (myConcentationActiveStatePrePause && CanHideConcentration()) myConcentrateUI.GameObject.SetActive(true);
        // Cleared so that a resume without a pause before it cannot bring the ring back.
        myConcentationActiveStatePrePause = false;
    }

    public bool IsConcentrationVisible() => myConcentrateUI != null && myConcentrateUI.GameObject.ActiveInHierarchy && myConcentrateUI.IsShown();

    // The ring's own object is hidden; never the HUD's, which would take every widget with it.
    bool CanHideConcentration() => myConcentrateUI != null && myConcentrateUI.GameObject != GameObject;

    /// <summary>Destroys the HUD's object (its canvas) and every widget under it.</summary>
    public void Destroy() => GameObject.Destroy(GameObject);
}
