/*
 * Assembles the touch controls for a jump and gives the rest of the game one place to show, hide
 * and switch them. Create builds each part and wires its input: the corner buttons report to
 * ProBalanceButtons, the tap and flow buttons to the ConcentrationUI, and a press on the slider
 * hides its hint. In return the ConcentrationUI is given a way to ask whether the flow button is
 * active. The state methods pass requests on to the parts, while Enable and Disable switch the
 * panel that holds them. Update drives tilt balancing, which has no part of its own.
 */
namespace Aerlune.PlayerInput;

/// <summary>
/// The in-jump controls panel, built in code: the touch balance slider at the bottom centre,
/// the two balance buttons at the bottom corners, the pro tap and flow buttons above the
/// right and left balance buttons, the slider's tutorial hint and the balance instruction.
/// Balance acts only in pro mode, through the camera's anti-roll. The panel starts hidden.
/// </summary>
public sealed class Controls : Behaviour
{
    /// <summary>
    /// Mixes lasting states with one-off actions. The first three set visibility and interactivity
    /// together; the others reposition the slider or switch the hint and leave both as they were,
    /// so calls can be combined, such as ACTIVE followed by CENTRE.
    /// </summary>
    public enum DirectionSliderState
    {
        HIDDEN = 0,
        ACTIVE_BUT_NOT_INTERACTIVE = 1,
        ACTIVE = 2,
        RESET = 3,
        CENTRE = 4,
        SHOW_TUTORIAL_ANIM = 5,
        HIDE_TUTORIAL_ANIM = 6,
    }

    static readonly Color kButtonFace = new(1f, 1f, 1f, 0.18f);

    public DirectionSlider myDirectionTouchSlider;
    public ProBalanceButtons myProBalanceButtons;
    public ProChargeButton myProChargeButton;
    public ProTapButton myProTapButton;
    public GameObject myDirectionSliderTutorialAnim;
    public SlideBalanceText mySlideBalanceText;
    public GameObject myPanel;
    public JumperLinks myLinks;
    public ConcentrationUI myConcentration;

    /// <summary>Builds the panel under a canvas (or any UI object).</summary>
    public static Controls Create(GameObject aParent, JumperLinks aLinks, ConcentrationUI aConcentration, SkiJumper aJumper = null)
    {
        // Returns null after logging when there is no parent, so callers must check the result.
        // The display and the jumper may be null: the handlers below test for a missing display,
        // and SetJumper can supply the jumper later.
        if (aParent == null) { Log.Write("Could not create the controls without a parent"); return null; }
        var links = aLinks;
        var root = UIFactory.Panel(aParent, "Controls");
        var controls = root.GameObject.AddComponent(new Controls { myLinks = links, myConcentration = aConcentration });
        // The parts hang under a separate panel, so hiding them leaves the object that carries
        // this component active.
        var panel = UIFactory.Panel(root.GameObject, "Panel");
        controls.myPanel = panel.GameObject;

        // Touch slider: a third of the width, at the bottom between the corner buttons.
        var slider = UIFactory.Slider(panel.GameObject, "DirectionSlider",
            UILayout.Area(new Vector2(0.33f, 0.05f), new Vector2(0.67f, 0.11f)), 0.5f, 64f);
        // The plain slider is locked, and whether it can be used is told by
        // DirectionSlider.myInteractiveFlag instead. The disabled colour is white so that the lock
        // does not tint it.
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.GameObject.GetComponent<Image>().Color = new Color(1f, 1f, 1f, 0.12f);
        var fill = slider.FillRect?.GameObject.GetComponent<Image>();
        // With a clear fill, the handle on the faint track is what shows the position.
        if (fill != null) fill.Color = Color.Clear;
        var handle = slider.HandleRect?.GameObject.GetComponent<Image>();
        var direction = slider.GameObject.AddComponent(new DirectionSlider { mySlider = slider, mySliderHandle = handle, myLinks = links });
        direction.TakeDefaults(slider.Rect);
        controls.myDirectionTouchSlider = direction;
        // The anchors are relative to the slider: from 1 to 2 in height puts the hint directly
        // above it, at the same height. As a child of the slider, it disappears together with it.
        var hint = UIFactory.Text(slider.GameObject, "TutorialHint", "\u2190  \u2192", 56f, Color.White, TextAlign.CENTER,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 2f)));
        controls.myDirectionSliderTutorialAnim = hint.GameObject;
        hint.GameObject.SetActive(false);
        // The first press shows that the player has understood, so the hint goes away; later
        // presses repeat the call without effect.
        direction.myOnPressed = () => controls.SetDirectionSliderState(DirectionSliderState.HIDE_TUTORIAL_ANIM);
        slider.GameObject.SetActive(false);

        // Balance buttons at the bottom corners.
        var buttonsRoot = UIFactory.Panel(panel.GameObject, "ProBalanceButtons");
        var group = UIFactory.GroupPanel(buttonsRoot.GameObject, "Group");
        var balance = buttonsRoot.GameObject.AddComponent(new ProBalanceButtons { myGroup = group, myLinks = links });
        // A function, so the buttons get the display's present state whenever they ask. Without a
        // display the answer is false.
        balance.myIsConcentrationUp = () => aConcentration != null && aConcentration.IsShown();
        // The two buttons mirror each other: the left is anchored at x 0 with an offset of 150,
        // the right at x 1 with -150.
        balance.myLeftButton = CornerButton(group.GameObject, "Left", "\u25C0", new Vector2(0f, 0f), new Vector2(150f, 130f), balance.onBalanceLeftEnter, balance.onBalanceLeftExit);
        balance.myRightButton = CornerButton(group.GameObject, "Right", "\u25B6", new Vector2(1f, 0f), new Vector2(-150f, 130f), balance.onBalanceRightEnter, balance.onBalanceRightExit);
        group.Alpha = 0f;
        group.GameObject.SetActive(false);
        controls.myProBalanceButtons = balance;

        // Pro tap button above the right balance button, flow button above the left one.
        controls.myProTapButton = MakeTapButton(panel.GameObject, links, aConcentration, aJumper);
        controls.myProChargeButton = MakeChargeButton(panel.GameObject, links, aConcentration);

        // Instruction under the ring's top, hidden until the tutorial shows it.
        var textRoot = UIFactory.Panel(panel.GameObject, "SlideBalanceText", UILayout.Area(new Vector2(0.3f, 0.72f), new Vector2(0.7f, 0.86f)));
        var text = textRoot.GameObject.AddComponent(new SlideBalanceText { myLinks = links });
        text.myLine1 = UIFactory.Text(textRoot.GameObject, "Line1", "", 40f, Color.White, TextAlign.CENTER, UILayout.Area(new Vector2(0f, 0.66f), Vector2.One));
        text.myLine2 = UIFactory.Text(textRoot.GameObject, "Line2", "", 40f, Color.White, TextAlign.CENTER, UILayout.Area(new Vector2(0f, 0.33f), new Vector2(1f, 0.66f)));
        text.myLine3 = UIFactory.Text(textRoot.GameObject, "Line3", "", 40f, Color.White, TextAlign.CENTER, UILayout.Area(Vector2.Zero, new Vector2(1f, 0.33f)));
        textRoot.GameObject.SetActive(false);
        controls.mySlideBalanceText = text;

        // Done after the flow button exists. The display uses the answer to accept or ignore a
        // flow press and to hold back the tap prompt; until it is set, the default answer is
        // false.
        if (aConcentration != null) aConcentration.myIsChargeButtonActive = controls.isChargeButtonActive;
        controls.Disable();
        return controls;
    }

    static Button CornerButton(GameObject aParent, string aName, string aLabel, Vector2 anAnchor, Vector2 aPosition, Action anEnter, Action anExit)
    {
        var button = UIFactory.Button(aParent, aName, aLabel, UILayout.Box(anAnchor, new Vector2(200f, 200f), aPosition), null, 72f, kButtonFace);
        // The actions fire when the pointer enters and leaves the button, not on a click, so a
        // finger can slide on and off it.
        button.GameObject.AddComponent(new PointerRelay { myOnEnter = anEnter, myOnExit = anExit });
        return button;
    }

    static ProTapButton MakeTapButton(GameObject aParent, JumperLinks aLinks, ConcentrationUI aConcentration, SkiJumper aJumper)
    {
        var group = UIFactory.GroupPanel(aParent, "ProTapButton", UILayout.Box(new Vector2(1f, 0f), new Vector2(220f, 220f), new Vector2(-150f, 380f)));
        var background = UIFactory.Image(group.GameObject, "Background", Color.White.WithAlpha(0.5f));
        var circle = UIFactory.Image(group.GameObject, "Circle", Color.White, UILayout.Fill(12f, 12f, 12f, 12f));
        circle.FillMethod = ImageFillMethod.RADIAL_360;
        // The circle covers most of the background, so it must let presses through to the relay on
        // the background below.
        circle.RaycastTarget = false;
        var label = UIFactory.Text(group.GameObject, "Label", "TAP", 44f, Color.White);
        label.Bold = true;
        // Fires when the finger goes down, not on release, so the moment of touch is what gets
        // judged.
        background.GameObject.AddComponent(new PointerRelay { myOnDown = () => aConcentration?.onProTapPressed() });
        var tap = group.GameObject.AddComponent(new ProTapButton
        {
            myCircle = circle, myBackground = background, myLabel = label, myGroup = group,
            myConcentration = aConcentration, myJumper = aJumper, myLinks = aLinks,
        });
        group.GameObject.SetActive(false);
        return tap;
    }

    static ProChargeButton MakeChargeButton(GameObject aParent, JumperLinks aLinks, ConcentrationUI aConcentration)
    {
        var group = UIFactory.GroupPanel(aParent, "ProChargeButton", UILayout.Box(new Vector2(0f, 0f), new Vector2(180f, 180f), new Vector2(150f, 360f)));
        var background = UIFactory.Image(group.GameObject, "Background", Color.White.WithAlpha(0.4f));
        var circle = UIFactory.Image(group.GameObject, "Circle", Color.White, UILayout.Fill(10f, 10f, 10f, 10f));
        circle.FillMethod = ImageFillMethod.RADIAL_360;
        circle.RaycastTarget = false;
        var icon = UIFactory.Text(group.GameObject, "Icon", "\u26A1", 64f, Color.Black);
        // Presses are forwarded whatever the button's state; onChargePressed ignores them unless
        // the button is active.
        background.GameObject.AddComponent(new PointerRelay { myOnDown = () => aConcentration?.onChargePressed() });
        var charge = group.GameObject.AddComponent(new ProChargeButton { myCircle = circle, myBackground = background, myIcon = icon, myGroup = group, myLinks = aLinks });
        group.GameObject.SetActive(false);
        return charge;
    }

    bool IsPro() => myLinks.IsProMode();
    /// <summary>
    /// Read from the profile on each call, so a changed setting takes effect without rebuilding the
    /// panel.
    /// </summary>
    Settings.SettingsControlSystem ControlSystem() => myLinks.Profile.GetControlSystem();

    /// <summary>The jumper of the coming jump: the pro tap button lights and pulses with its ring.</summary>
    public void SetJumper(SkiJumper aJumper)
    {
        // Changes the tap button's jumper alone. The ConcentrationUI holds its own reference,
        // which has to be set separately.
        if (myProTapButton != null) myProTapButton.myJumper = aJumper;
    }

    public bool IsShown() => myPanel != null && myPanel.ActiveSelf;

    public void Enable()
    {
        myPanel?.SetActive(true);
        // The instruction may have stayed switched on while the panel was hidden, so its text is
        // brought up to date before it is seen again.
        if (mySlideBalanceText != null && mySlideBalanceText.GameObject.ActiveSelf) mySlideBalanceText.Refresh();
    }

    /// <summary>
    /// Switches just the panel, so each part keeps its own active flag and state for the next
    /// Enable.
    /// </summary>
    public void Disable() => myPanel?.SetActive(false);

    public void SetDirectionSliderState(DirectionSliderState aState)
    {
        var slider = myDirectionTouchSlider;
        if (slider == null) return;
        switch (aState)
        {
            case DirectionSliderState.HIDDEN:
                slider.myInteractiveFlag = false;
                slider.GameObject.SetActive(false);
                break;
            case DirectionSliderState.ACTIVE_BUT_NOT_INTERACTIVE:
                // Visible but not usable: isDirectionSliderInteractive answers false while the
                // slider is on screen.
                slider.myInteractiveFlag = false;
                slider.GameObject.SetActive(true);
                break;
            case DirectionSliderState.ACTIVE:
                slider.myInteractiveFlag = true;
                slider.GameObject.SetActive(true);
                break;
            case DirectionSliderState.RESET: slider.ResetToLayout(); break;
            case DirectionSliderState.CENTRE: slider.CentreAt(new Vector2(0.5f, 0.5f)); break;
            case DirectionSliderState.SHOW_TUTORIAL_ANIM: myDirectionSliderTutorialAnim?.SetActive(true); break;
            case DirectionSliderState.HIDE_TUTORIAL_ANIM: myDirectionSliderTutorialAnim?.SetActive(false); break;
        }
    }

    public void SetProBalanceButtonsState(ProBalanceButtons.ProBalanceButtonState aState) => myProBalanceButtons?.SetState(aState);
    public void SetProTapButtonsState(ProTapButton.ProTapButtonState aState) => myProTapButton?.SetState(aState);
    public void SetChargeButtonState(ProChargeButton.ChargeButtonState aState) => myProChargeButton?.SetState(aState);

    /// <summary>
    /// True in the ACTIVE state alone; a button that is missing or in another state counts as
    /// inactive.
    /// </summary>
    public bool isChargeButtonActive() => myProChargeButton != null && myProChargeButton.myState == ProChargeButton.ChargeButtonState.ACTIVE;

    /// <summary>
    /// All conditions must hold: pro mode, touch as the chosen control system, and a slider whose
    /// flag was set through ACTIVE. The flag alone is not enough, as it can stay set when the
    /// player changes the control system.
    /// </summary>
    public bool isDirectionSliderInteractive() =>
        IsPro() && ControlSystem() == Settings.SettingsControlSystem.TOUCH && myDirectionTouchSlider != null && myDirectionTouchSlider.myInteractiveFlag;

    /// <summary>
    /// Sets the text's own flag, so with the panel hidden the text stays unseen until Enable. It is
    /// refreshed on showing to pick up the current words.
    /// </summary>
    public void ShowBalanceText(bool aShow)
    {
        if (mySlideBalanceText == null) return;
        mySlideBalanceText.GameObject.SetActive(aShow);
        if (aShow) mySlideBalanceText.Refresh();
    }

    protected internal override void Update()
    {
        // Tilt balancing stops during a pause and while the panel is hidden, so Disable ends it
        // along with the visible controls.
        if (myLinks.Flow.IsGamePaused() || !IsShown()) return;
        // Tilt needs no on-screen part: it acts while the panel is shown in pro mode.
        if (IsPro() && ControlSystem() == Settings.SettingsControlSystem.TILT) TiltInput.Step(myLinks);
    }
}
