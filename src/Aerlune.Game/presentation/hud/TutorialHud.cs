/*
 * Runs the tutorial as a state machine whose entry actions sit in SetState and whose exits sit in
 * Step. Callers start the intro, tap and balance states through SetState; Step then watches the
 * jumper, the state clock and the concentration ring to move on. Balancing leads to sliding hints,
 * then the ring before the jump, and for a pro further to airborne hints and the landing ring,
 * ending in STATE_NONE, which restores normal speed. The title card has its own clock and can
 * outlast the state that showed it.
 */
namespace Aerlune.Presentation;

/// <summary>
/// The tutorial overlay: instruction panels for the launch, the flow button and balancing,
/// slow motion while the player reads them, and live balance hints through the centre message.
/// Its clocks run on real time so the instructions last as long in slow motion.
/// </summary>
public sealed partial class TutorialHud : Behaviour
{
    public enum TutorialHudState
    {
        STATE_NONE = 0,
        STATE_INTRO = 1,
        STATE_INSTRUCT_TAP_CIRCLE_GREEN = 2,
        STATE_INSTRUCT_TAP_CHARGED = 3,
        STATE_INSTRUCT_TO_BALANCE = 4,
        STATE_INTRUCT_HELP_DIRECTION_SLIDING = 5,
        STATE_CONCENTRATE_TO_JUMP = 6,
        STATE_INTRUCT_HELP_DIRECTION_JUMPING = 7,
        STATE_CONCENTRATE_TO_LAND = 8,
    }

    public const float kBalanceInstructionTime = 3.5f;

    public TutorialTitle myTitle;
    public TutorialCentreMessage myTutorialCentreMessage;
    public GameObject myTutorialTiltMarkers;
    public GameObject myBottomBackgroundPanel;
    public GameObject myCasualInstructionPanel;
    public GameObject myProInstructionTapCharged;
    public GameObject myProInstructionToBalance;
    public Text[] myBalanceLines = Array.Empty<Text>();
    public Hud myHud;
    public HudLinks myLinks;

    TutorialHudState myState = TutorialHudState.STATE_NONE;
    /// <summary>
    /// Last state other than STATE_NONE. Going from STATE_INSTRUCT_TAP_CHARGED to none and then to
    /// balancing still leaves the tap state here.
    /// </summary>
    TutorialHudState myLastState = TutorialHudState.STATE_NONE;
    float myStateTime;
    float myTitleTime;
    public float myTitleDisplayTime = 4f;
    bool myTitleActive;

    public TutorialHudState GetState() => myState;
    public TutorialHudState GetLastState() => myLastState;
    public float GetStateTime() => myStateTime;
    public bool IsTitleActive() => myTitleActive;

    /// <summary>
    /// Performs only the entry actions of the new state; closing the old state's panels is up to
    /// Step, so a new transition must close them too. Setting the current state again restarts its
    /// clock and repeats its actions. The intro and tap states leave slow motion as they find it.
    /// </summary>
    public void SetState(TutorialHudState aState)
    {
        if (myState != TutorialHudState.STATE_NONE) myLastState = myState;
        myStateTime = 0f;
        myState = aState;
        switch (aState)
        {
            case TutorialHudState.STATE_NONE:
                myLinks.Flow.SetSlowMotion(false, 1f);
                break;
            case TutorialHudState.STATE_INTRO:
                ShowTitle();
                break;
            case TutorialHudState.STATE_INSTRUCT_TAP_CIRCLE_GREEN:
                // The bottom plate is shared by the three instruction panels, so each instruction
                // state brings it back as well as its own panel.
                HudPanelFade.ReShow(myBottomBackgroundPanel);
                myCasualInstructionPanel?.SetActive(true);
                break;
            case TutorialHudState.STATE_INSTRUCT_TAP_CHARGED:
                HudPanelFade.ReShow(myBottomBackgroundPanel);
                myProInstructionTapCharged?.SetActive(true);
                break;
            case TutorialHudState.STATE_INSTRUCT_TO_BALANCE:
                HudPanelFade.ReShow(myBottomBackgroundPanel);
                // The first line depends on the control scheme, so it is filled on entry rather
                // than when the overlay is built.
                FillBalanceLines();
                myProInstructionToBalance?.SetActive(true);
                // Speeds are saved before slow motion begins; Step restores them when the
                // instruction time is over.
                myLinks.Jumper?.saveMaximumSlidingVeloity();
                myLinks.Jumper?.saveVelocity();
                myLinks.Flow.SetSlowMotion(true, 0.55f);
                break;
            case TutorialHudState.STATE_CONCENTRATE_TO_JUMP:
            case TutorialHudState.STATE_CONCENTRATE_TO_LAND:
                myLinks.Flow.SetSlowMotion(true, myLinks.IsPro() ? 0.7f : 0.8f);
                break;
            case TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_SLIDING:
            case TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_JUMPING:
                myLinks.Flow.SetSlowMotion(true, 0.8f);
                break;
        }
    }

    /// <summary>Shows or hides the arrows that show the tilt scheme's directions.</summary>
    public void EnableTiltArrows(bool aState) => myTutorialTiltMarkers?.SetActive(aState);

    void ShowTitle()
    {
        // Only training hills have a title, and a title already up is neither rewritten nor given
        // more time.
        if (!myLinks.Hill.IsTraining() || myTitleActive || myTitle == null) return;
        myTitle.SetTitle(myLinks.Profile.getTrainingName() + " : " + myLinks.Hill.GetTrainingTrackName());
        myTitle.GameObject.SetActive(true);
        // StepTitle clears myTitleActive as soon as the closing fade starts, so a new title can
        // meet a card that is still fading. The close is cancelled and the alpha put back to full
        // for that case.
        myTitle.GameObject.GetComponent<HudPanelFade>()?.CancelClose();
        var group = myTitle.GameObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        myTitleActive = true;
        myTitleTime = 0f;
    }

    void FillBalanceLines()
    {
        string first = myLinks.ControlSystem() switch
        {
            Settings.SettingsControlSystem.TOUCH => "TEXT_SLIDE_FINGER",
            Settings.SettingsControlSystem.TILT => "TEXT_TILT_DEVICE",
            Settings.SettingsControlSystem.BUTTONS => "TEXT_USE_BUTTONS",
            _ => null,
        };
        string[] keys = { first, "TEXT_LEFT_RIGHT", "TEXT_TO_BALANCE" };
        // With an unknown control scheme the first key is null and that line keeps its text. The
        // shorter of the two arrays sets the limit, so an empty myBalanceLines is harmless here.
        for (int i = 0; i < myBalanceLines.Length && i < keys.Length; i++)
            if (keys[i] != null && myBalanceLines[i] != null) myBalanceLines[i].Value = myLinks.Text(keys[i]);
    }

    /// <summary>
    /// Relies on the order of SkiJumperState: a jumper in any state from STATE_SLIDING upward
    /// counts, so the tap panels still close if sliding itself was passed between two frames.
    /// </summary>
    bool JumperIsSliding() =>
        myLinks.Jumper != null && myLinks.Jumper.GetState() >= SkiJumper.SkiJumperState.STATE_SLIDING;

    bool CircleRunning() => myHud != null && myHud.isConcentrationHudRunning();

    protected internal override void Update()
    {
        // A pause stops the state clock and the title clock together, so reading time is not used
        // up behind a pause.
        if (myLinks.Flow.IsGamePaused()) return;
        Step(myLinks.Flow.DeltaTimeUnscaled(), myLinks.Flow.DeltaTimeScaled());
    }

    /// <summary>One frame: aUnscaled real seconds for the states, aScaled game seconds for the title.</summary>
    public void Step(float anUnscaled, float aScaled)
    {
        myStateTime += anUnscaled;
        switch (myState)
        {
            case TutorialHudState.STATE_INSTRUCT_TAP_CIRCLE_GREEN:
                if (JumperIsSliding())
                {
                    // The tap has done its work once the jumper slides, so the panels fade and
                    // tapping is disabled before the state goes back to none.
                    HudPanelFade.Close(myCasualInstructionPanel, 0.25f);
                    HudPanelFade.Close(myBottomBackgroundPanel, 0.25f);
                    myHud?.DisableTapControls();
                    SetState(TutorialHudState.STATE_NONE);
                }
                break;
            case TutorialHudState.STATE_INSTRUCT_TAP_CHARGED:
                if (JumperIsSliding())
                {
                    HudPanelFade.Close(myProInstructionTapCharged, 0.5f);
                    HudPanelFade.Close(myBottomBackgroundPanel, 0.5f);
                    myHud?.DisableTapControls();
                    SetState(TutorialHudState.STATE_NONE);
                }
                break;
            case TutorialHudState.STATE_INSTRUCT_TO_BALANCE:
                // Measured in real seconds, so the text stays readable for 3.5 s although the game
                // runs at 0.55 speed meanwhile.
                if (myStateTime >= kBalanceInstructionTime)
                {
                    SetState(TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_SLIDING);
                    // Counterpart of the two saves made on entering STATE_INSTRUCT_TO_BALANCE. Any
                    // further way out of that state needs the same two restores.
                    myLinks.Jumper?.restoreMaximumSlidingVeloity();
                    myLinks.Jumper?.restoreVelocity();
                    HudPanelFade.Close(myProInstructionToBalance, 0.5f);
                    HudPanelFade.Close(myBottomBackgroundPanel, 0.5f);
                    if (myLinks.ControlSystem() == Settings.SettingsControlSystem.TOUCH) myHud?.TutorialSliderHideAnimation();
                }
                break;
            case TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_SLIDING:
                BalanceHint();
                if (CircleRunning()) SetState(TutorialHudState.STATE_CONCENTRATE_TO_JUMP);
                break;
            case TutorialHudState.STATE_CONCENTRATE_TO_JUMP:
                // The ring stopping ends this state. A pro goes on to airborne hints; otherwise
                // the tutorial ends here and normal speed returns.
                if (!CircleRunning())
                    SetState(myLinks.IsPro() ? TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_JUMPING : TutorialHudState.STATE_NONE);
                break;
            case TutorialHudState.STATE_INTRUCT_HELP_DIRECTION_JUMPING:
                BalanceHint();
                if (CircleRunning())
                {
                    // BalanceHint may just have renewed the message for two seconds, so it is cut
                    // short to clear the view for the landing ring.
                    myTutorialCentreMessage?.Timeout();
                    SetState(TutorialHudState.STATE_CONCENTRATE_TO_LAND);
                }
                break;
            case TutorialHudState.STATE_CONCENTRATE_TO_LAND:
                if (!CircleRunning()) SetState(TutorialHudState.STATE_NONE);
                break;
        }
        // The title counts game seconds, unlike the states: at 0.8 speed its 4 s take 5 real
        // seconds. It is stepped in every state, including none.
        StepTitle(aScaled);
    }

    /// <summary>
    /// Called each frame, so a hint is renewed for as long as the camera roll needs correcting.
    /// Once level, Timeout caps what is left at 0.1 s, and repeating it never lengthens the time.
    /// </summary>
    void BalanceHint()
    {
        if (myTutorialCentreMessage == null) return;
        if (myLinks.Camera.CameraRollNeedsLeft()) myTutorialCentreMessage.Left();
        else if (myLinks.Camera.CameraRollNeedsRight()) myTutorialCentreMessage.Right();
        else myTutorialCentreMessage.Timeout();
    }

    void StepTitle(float aScaled)
    {
        if (!myTitleActive) return;
        myTitleTime += aScaled;
        if (myTitleTime < myTitleDisplayTime) return;
        if (myTitle != null) HudPanelFade.Close(myTitle.GameObject, 0.5f);
        myTitleActive = false;
    }
}
