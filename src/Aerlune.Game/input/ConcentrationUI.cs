/*
 * Runs a concentration ring from Activate to the player's tap and, in pro mode, through the
 * balancing that can follow. Each frame Step reads the jumper's timer and value, updates the
 * prompt, ring size and centre colour, and lets DetectTap decide whether a touch, the flow button
 * or a completed cycle ends the wait. The input methods merely raise flags; DetectTap turns them
 * into calls on the jumper, rating, HUD and flow. myRunningFlag says that a tap is still awaited
 * and myShown that the display is up, so a pro tap can clear the first and leave the second set.
 */
namespace Aerlune.PlayerInput;

/// <summary>
/// The concentration ring: it follows the jumper's timer, lights the centre near the right
/// moment, takes the player's tap (or notices a missed one) and shows the rating. The drawing
/// helpers read the values kept here.
/// </summary>
public sealed class ConcentrationUI : Behaviour
{
    /// <summary>
    /// Activate picks the launch or tap state in pro mode and the casual state otherwise. The
    /// balance state is entered from DetectTap, after a tap, a flow press or a miss.
    /// </summary>
    public enum State
    {
        STATE_LAUNCH_PRO = 0,
        STATE_BALANCE_PRO = 1,
        STATE_TAP_PRO = 2,
        STATE_TAP_CASUAL = 3,
    }

    /// <summary>
    /// The radius runs from 26 at ring value 0 to 26 + 180 = 206 at value 1, which equals
    /// CircleDraw.kRadius and so gives that ring a scale of 1.
    /// </summary>
    public const float stopRadius = 26f;
    public const float circleRadiusMax = 180f;

    State myState = State.STATE_TAP_CASUAL;
    float myStateTime;
    int myPhase;
    bool myRunningFlag;
    bool myFail;
    bool myTouchedScreen;
    bool myChargeButtonPressed;
    SkiJumper.ConcentrationDirection myConcentrationDirection;
    /// <summary>
    /// Ring value from the latest full Step, from which the ring widens again in the balance state.
    /// </summary>
    float mySavedTapRadius = 1f;
    /// <summary>
    /// Lets the prompt start once per cycle: cleared when the timer reaches 0.4, set again when it
    /// is below.
    /// </summary>
    bool myTapTextArmed = true;
    bool myTapTextActive;
    float myTapTextTimer;

    bool myShown;
    bool myRingShown;
    bool myCentreShown;
    float myRingValue = 1f;
    Color myCentreColor = Color.White;

    public readonly TapRating myTapRatingText = new();
    public SkiJumper myJumper;
    public JumperLinks myLinks;
    /// <summary>Whether the flow (charge) button is active; set by the controls panel.</summary>
    public Func<bool> myIsChargeButtonActive = () => false;

    /// <summary>
    /// Starts the display for a phase or shuts it down; the phase is ignored when shutting down.
    /// The ring itself appears later, when Step finds the jumper concentrating without a delay.
    /// </summary>
    public void Activate(bool anEnable, int aPhase)
    {
        // A new ring or a switched-off one means the last tap's rating no longer applies.
        myTapRatingText.Withdraw();
        if (!anEnable)
        {
            // Hidden means stopped: a running flag left behind would keep the jumper's timer
            // going, and the prompt's own timer only advances while the ring is up.
            myShown = false;
            myRingShown = false;
            myRunningFlag = false;
            myTapTextActive = false;
            return;
        }
        myRunningFlag = true;
        bool pro = myLinks.IsProMode();
        if (pro)
        {
            myCentreShown = true;
            SetState(aPhase == ConcentrationTimer.kPhaseLaunch ? State.STATE_LAUNCH_PRO : State.STATE_TAP_PRO);
        }
        else SetState(State.STATE_TAP_CASUAL);
        // Reset so that the jumper's first direction other than NONE counts as a change and plays
        // the breath sound.
        myConcentrationDirection = SkiJumper.ConcentrationDirection.NONE;
        myPhase = aPhase;
        myShown = true;
        myTapTextActive = false;
        myFail = false;
    }

    void SetState(State aState)
    {
        myState = aState;
        // The ring's colours, tick alpha and widening are all timed from the start of a state, so
        // each change restarts the clock.
        myStateTime = 0f;
    }

    public bool isRunning() => myRunningFlag;
    public State getState() => myState;
    public float getStateTime() => myStateTime;
    public float getCircleSetRadius() => stopRadius + myRingValue * circleRadiusMax;
    public bool IsShown() => myShown;
    public bool IsRingShown() => myShown && myRingShown;
    public bool IsCentreShown() => myShown && myCentreShown;
    public bool IsFailShown() => myFail;
    public Color GetCentreColor() => myCentreColor;
    public bool IsTapPromptShown() => myShown && myTapTextActive;
    /// <summary>The tap prompt's own timer (0 to 1) for its grow-and-fade look.</summary>
    public float GetTapPromptTimer() => myTapTextTimer;
    public int GetPhase() => myPhase;

    /// <summary>The full-screen tap area (or the tap key).</summary>
    public void OnTouchedScreen()
    {
        // Only notes the touch. It is judged in the next Step that reaches DetectTap, and touches
        // during a pause are dropped.
        if (!myLinks.Flow.IsGamePaused()) myTouchedScreen = true;
    }

    public void onProTapPressed()
    {
        if (!myLinks.Flow.IsGamePaused()) myTouchedScreen = true;
    }

    public void onChargePressed()
    {
        if (myIsChargeButtonActive()) myChargeButtonPressed = true;
    }

    protected internal override void Update()
    {
        if (myLinks.Flow.IsGamePaused()) return;
        Step(myLinks.Flow.DeltaTimeUnscaled());
    }

    /// <summary>One frame of the display, aDelta real seconds.</summary>
    public void Step(float aDelta)
    {
        if (!myShown || myJumper == null) return;
        myStateTime += aDelta;
        if (myState == State.STATE_BALANCE_PRO)
        {
            // The widening takes two thirds of a second, as the time is multiplied by 1.5. From a
            // saved value of 0.2, a k of 0.5 gives 0.2 + 0.8 * 0.5 = 0.6. The return keeps the
            // jumper's timer from overwriting this value.
            float k = Math.Min(Maths.Bounce(Math.Min(myStateTime * 1.5f, 1f)), 1f);
            myRingValue = mySavedTapRadius + (1f - mySavedTapRadius) * k;
            return;
        }
        var direction = myJumper.getConcentrationDirection();
        if (direction != myConcentrationDirection)
        {
            myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_BREETH);
            myConcentrationDirection = direction;
        }
        if (!myJumper.isConcentrating() || myJumper.hasConcentrationDelay())
        {
            // Hides the ring alone; myShown stays set, so the ring returns once the jumper
            // concentrates without a delay.
            myRingShown = false;
            return;
        }
        myRingShown = true;
        UpdateTapPrompt(aDelta);
        myRingValue = myJumper.getConcentrationValue();
        // Saved before DetectTap, which may set the ring value to 1 or enter the balance state
        // that starts from this radius.
        mySavedTapRadius = myRingValue;
        UpdateCentreColour();
        DetectTap();
        myTouchedScreen = false;
    }

    void UpdateTapPrompt(float aDelta)
    {
        float timer = myJumper.getConcentrationTimer();
        if (timer < 0.4f) myTapTextArmed = true;
        else if (myTapTextArmed)
        {
            // Disarmed even when the prompt is not allowed, so it cannot pop up late in the same
            // cycle if the flow button goes inactive.
            myTapTextArmed = false;
            bool casualOrTilt = !myLinks.IsProMode() || myLinks.Profile.GetControlSystem() == Settings.SettingsControlSystem.TILT;
            if (!myIsChargeButtonActive() && casualOrTilt)
            {
                myTapTextActive = true;
                myTapTextTimer = 0f;
            }
        }
        if (myTapTextActive)
        {
            // At 0.8 per second the prompt lasts 1.25 seconds.
            myTapTextTimer += aDelta * 0.8f;
            if (myTapTextTimer >= 1f) myTapTextActive = false;
        }
    }

    /// <summary>Scale and alpha of the tap prompt along its own timer.</summary>
    public static (float scale, float alpha) TapPromptLook(float aTimer)
    {
        // Grows over the first tenth, holds until 0.75, then fades to nothing at 1. A timer of
        // 0.875 gives an alpha of 1 - 0.125 * 4 = 0.5.
        if (aTimer < 0.1f) return (0.8f * Maths.QuadraticIn(aTimer / 0.1f), 1f);
        if (aTimer < 0.75f) return (0.8f, 1f);
        return (0.8f, Math.Max(1f - (aTimer - 0.75f) * 4f, 0f));
    }

    void UpdateCentreColour()
    {
        var hill = myLinks.Hill;
        Color baseColour = hill?.GetCentreCircleColor() ?? Color.White;
        Color target = myFail ? hill?.GetCentreCircleRedColor() ?? Color.Red : hill?.GetCentreCircleGreenColor() ?? Color.Green;
        myCentreColor = CentreColour(baseColour, target, myJumper.getConcentrationTimer());
    }

    /// <summary>The centre lights up toward the target colour within 0.15 of the ring's narrowest point.</summary>
    public static Color CentreColour(Color aBase, Color aTarget, float aTimer)
    {
        // The blend is zero at 0.35 and 0.65, so the colour does not jump at the edges, and full
        // at 0.5. A timer of 0.425 lies 0.075 away and gives an even mix.
        float g = Math.Abs(aTimer - 0.5f);
        if (g > 0.15f) return aBase;
        float k = 1f - g / 0.15f;
        return new Color(aBase.R + (aTarget.R - aBase.R) * k, aBase.G + (aTarget.G - aBase.G) * k,
            aBase.B + (aTarget.B - aBase.B) * k, aBase.A + (aTarget.A - aBase.A) * k);
    }

    void DetectTap()
    {
        if (!myJumper.isConcentrating()) myFail = true;
        if (!myRunningFlag) return;
        // In these cases no balancing follows, so the display closes; other pro phases go on to
        // the balance state.
        bool casualOrLanding = !myLinks.IsProMode() || myPhase == ConcentrationTimer.kPhaseLanding;
        // A full cycle without a tap is a miss, rated too late with zero percent. The launch is
        // exempt and can cycle until the player taps. This check comes first, so a touch in the
        // same Step does not save the attempt.
        if (myJumper.getConcentrationNumCycles() > 0 && myPhase != ConcentrationTimer.kPhaseLaunch)
        {
            myFail = true;
            myTapRatingText.Activate(SkiJumper.ConcentrationState.TOO_LATE, 0f, myPhase, myLinks.Flow);
            myLinks.Hud.DisableTapControls();
            myRunningFlag = false;
            if (casualOrLanding)
            {
                myShown = false;
                myRingValue = 1f;
            }
            else
            {
                myCentreShown = false;
                SetState(State.STATE_BALANCE_PRO);
            }
            return;
        }
        if (myTouchedScreen)
        {
            if (casualOrLanding)
            {
                myRingShown = false;
                myRunningFlag = false;
                myShown = false;
                myRingValue = 1f;
                myLinks.Hud.EnableConcentrate(false, 0);
            }
            else
            {
                myCentreShown = false;
                myRunningFlag = false;
                SetState(State.STATE_BALANCE_PRO);
            }
            myLinks.Hud.DisableTapControls();
            // The result must be stored before the next line reads the state and percentage from
            // the jumper, and before the flow hears of a launch tap.
            myJumper.setConcentrationResult(myPhase);
            myTapRatingText.Activate(myJumper.getConcentrationState(), myJumper.getConcentrationPercent(), myPhase, myLinks.Flow);
            if (myPhase == ConcentrationTimer.kPhaseLaunch) myLinks.Flow.OnTappedToLaunch();
            return;
        }
        if (myChargeButtonPressed)
        {
            // Cleared at once so that one press counts once. Unlike a touch, it stores the maximum
            // result whatever the ring's size, and then uses up flow in the profile.
            myChargeButtonPressed = false;
            myCentreShown = false;
            SetState(State.STATE_BALANCE_PRO);
            myRunningFlag = false;
            myJumper.setConcentrationResultMax(myPhase);
            if (myPhase == ConcentrationTimer.kPhaseLaunch) myLinks.Flow.OnTappedToLaunch();
            myLinks.Hud.DisableTapControls();
            myTapRatingText.Activate(myJumper.getConcentrationState(), myJumper.getConcentrationPercent(), myPhase, myLinks.Flow);
            myLinks.Profile.ReduceFlowCounter();
            myLinks.Profile.UseFlow();
        }
    }
}
