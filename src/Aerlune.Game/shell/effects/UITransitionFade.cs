/*
 * Steps a linear value between 0 and 1 in Update and writes it, eased, to the canvas group's
 * alpha. OnEnable starts it upward from 0 after an optional delay, and the close message starts it
 * downward from 1. Awake finds or adds the canvas group and records whether an object above
 * carries an opening effect, which decides whether this fade hands the input back when it has
 * opened.
 */
namespace Aerlune.Shell;

/// <summary>
/// Fades a panel's canvas group in when the panel is activated and out on the close message;
/// with <see cref="myDisableOnFadeOut"/> the panel is deactivated once it has faded out.
/// </summary>
public sealed class UITransitionFade : UIBaseTransition
{
    public enum State { NONE, FADE_ON, FADE_OFF }

    public float myFadeInTime = 0.25f;
    public float myFadeOutTime = 0.25f;
    public float myDelayTime;
    public bool myDisableOnFadeOut;

    float myAlpha;
    float mySpeed;
    float myDelay;
    State myState = State.NONE;
    CanvasGroup myCanvasGroup;
    bool myIsChildTransition;

    public State CurrentState => myState;
    public float Alpha => myAlpha;
    public bool IsChildTransition => myIsChildTransition;
    public override bool IsClosing => myState == State.FADE_OFF;

    protected override void Awake()
    {
        // The search starts at the parent, because this object's own effect would otherwise make
        // the answer true.
        myIsChildTransition = AnyAncestorHasOpeningEffect(Transform.Parent);
        myCanvasGroup = OwnCanvasGroup();
    }

    protected override void OnEnable()
    {
        myAlpha = 0f;
        myDelay = myDelayTime;
        mySpeed = 1f / Math.Max(myFadeInTime, 1e-4f);
        myState = State.FADE_ON;
        if (myCanvasGroup != null) myCanvasGroup.Alpha = 0f;
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage != kCloseMessage) return;
        // The panel's own fade-out time wins over the time the message carries.
        mySpeed = 1f / Math.Max(myFadeOutTime, 1e-4f);
        myState = State.FADE_OFF;
        // Starts from 1 even when the fade-in was cut short, so fading out takes the whole
        // fade-out time.
        myAlpha = 1f;
    }

    protected internal override void Update()
    {
        float dt = FrameTime;
        switch (myState)
        {
            case State.FADE_ON:
                // Only the fade-in waits; a close message during the delay goes straight to fading
                // out.
                if (myDelay > 0f)
                {
                    myDelay -= dt;
                    return;
                }
                myAlpha = Math.Min(myAlpha + dt * mySpeed, 1f);
                SetGroupAlpha();
                if (myAlpha >= 1f)
                {
                    myState = State.NONE;
                    // Below a parent with an opening effect, giving the input is left to that
                    // effect.
                    if (!myIsChildTransition && myCanvasGroup != null) myCanvasGroup.ReceivesInput = true;
                }
                break;
            case State.FADE_OFF:
                myAlpha = Math.Max(myAlpha - dt * mySpeed, 0f);
                SetGroupAlpha();
                if (myAlpha <= 0f)
                {
                    myState = State.NONE;
                    if (myDisableOnFadeOut) GameObject.SetActive(false);
                }
                break;
        }
    }

    void SetGroupAlpha()
    {
        if (myCanvasGroup != null) myCanvasGroup.Alpha = Maths.QuadraticOut(myAlpha);
    }
}
