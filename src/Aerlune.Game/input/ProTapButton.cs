/*
 * Drives a tap button from a state and the real time spent in it. SetState restarts that time and
 * switches the group on; Step, run each frame, turns it into fades, colours the ring from the
 * jumper's concentration timer and pulses the label. Going to HIDDEN leaves the group object on,
 * so that Step can fade it before switching it off.
 */
namespace Aerlune.PlayerInput;

/// <summary>
/// The pro tap button (buttons control system): a ring that lights green toward the right
/// moment, with a pulsing label once the ring is near its narrowest point.
/// </summary>
public sealed class ProTapButton : Behaviour
{
    public enum ProTapButtonState { HIDDEN = 0, ACTIVE_BUT_NOT_INTERACTIVE = 1, ACTIVE = 2 }

    public Image myCircle;
    public Image myBackground;
    public Text myLabel;
    public CanvasGroup myGroup;
    public SkiJumper myJumper;
    public ConcentrationUI myConcentration;
    public JumperLinks myLinks;
    public ProTapButtonState myState = ProTapButtonState.HIDDEN;
    public float myStateTime;
    float myLabelTimer;
    float myLastTimer;

    public void SetState(ProTapButtonState aState)
    {
        myState = aState;
        // Fades are computed from this time, so setting the same state again replays its fade.
        myStateTime = 0f;
        if (aState != ProTapButtonState.HIDDEN)
        {
            myGroup?.GameObject.SetActive(true);
            if (myCircle != null) myCircle.FillAmount = 1f;
        }
    }

    protected internal override void Update() => Step(myLinks.Flow.DeltaTimeUnscaled());

    public void Step(float aRealDelta)
    {
        myStateTime += aRealDelta;
        if (myGroup == null) return;
        switch (myState)
        {
            case ProTapButtonState.ACTIVE:
            {
                myGroup.Alpha = Math.Min(4f * myStateTime, 1f);
                SetAlphas(1f, 0.5f);
                bool up = myConcentration != null && myConcentration.IsShown() && myJumper != null;
                float timer = up ? myJumper.getConcentrationTimer() : 0f;
                if (myCircle != null)
                {
                    // 1 at timer 0.5 and 0 at either end; cubing keeps the green faint until late:
                    // timer 0.25 gives 0.5, then 0.125. The colour set below replaces the circle
                    // alpha from SetAlphas.
                    float k = 1f - 2f * Math.Abs(timer - 0.5f);
                    myCircle.Color = up ? Color.Lerp(Color.White.WithAlpha(0f), new Color(0.25f, 0.9f, 0.35f), k * k * k) : Color.White;
                }
                // Fires once per crossing of 0.45; with the display down the timer reads 0, which
                // rearms it. The label then lasts 1 / 1.2, about 0.83 s.
                if (up && myLastTimer < 0.45f && timer >= 0.45f) myLabelTimer = 1f;
                myLastTimer = timer;
                myLabelTimer = Math.Max(myLabelTimer - 1.2f * aRealDelta, 0f);
                if (myLabel != null)
                {
                    myLabel.GameObject.SetActive(myLabelTimer > 0f);
                    // The scale peaks at 1.3 when the label timer is 0.5 and falls to 1.1 at both
                    // ends.
                    float s = myLabelTimer > 0f ? 1.1f + 0.2f * (1f - 2f * Math.Abs(myLabelTimer - 0.5f)) : 1.1f;
                    if (myLabel.Rect != null) myLabel.Rect.Scale = new Vector2(s);
                }
                break;
            }
            case ProTapButtonState.ACTIVE_BUT_NOT_INTERACTIVE:
                myGroup.Alpha = 1f;
                SetAlphas(0.4f, 0.4f);
                myLabel?.GameObject.SetActive(false);
                break;
            default:
                myGroup.Alpha = Math.Max(1f - 2f * myStateTime, 0f);
                if (myGroup.Alpha <= 0f) myGroup.GameObject.SetActive(false);
                break;
        }
        myGroup.ReceivesInput = myState == ProTapButtonState.ACTIVE;
    }

    void SetAlphas(float aCircle, float aBackground)
    {
        if (myCircle != null) myCircle.Color = myCircle.Color.WithAlpha(aCircle);
        if (myBackground != null) myBackground.Color = myBackground.Color.WithAlpha(aBackground);
    }
}
