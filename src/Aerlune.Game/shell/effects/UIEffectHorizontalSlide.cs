/*
 * Activation and the close message each set a state, a speed and a starting slide value, and
 * Update then moves the elements through PlaceHorizontal until that value reaches its end. The
 * elements and their resting anchors come from the base class, which collects them in Awake.
 * Finishing the way in gives the canvas group its input, while finishing the way out only ends the
 * state and leaves the panel active.
 */
namespace Aerlune.Shell;

/// <summary>Slides a panel's elements in from the nearer side of the screen and back out.</summary>
public sealed class UIEffectHorizontalSlide : ComponentTransforms
{
    public enum State { NONE, SLIDE_IN, SLIDE_OUT }

    public float StartDelay;

    float myDelay;
    float mySlide;
    float mySpeed = 4f;
    State myState = State.NONE;

    public State CurrentState => myState;
    public float Slide => mySlide;
    public override bool IsClosing => myState == State.SLIDE_OUT;

    protected override void OnEnable()
    {
        if (StartDelay > 0f) myDelay = StartDelay;
        Begin(4f);
    }

    /// <summary>Slides in over aTime seconds (no start delay).</summary>
    public void SlideIn(float aTime) => Begin(1f / Math.Max(aTime, 1e-4f));

    void Begin(float aSpeed)
    {
        mySpeed = aSpeed;
        myState = State.SLIDE_IN;
        mySlide = 0f;
        // Moves the elements off screen at once, so that none shows at its resting place during a
        // start delay.
        PlaceHorizontal(0f);
    }

    public void SlideOut(float aTime)
    {
        // The floor avoids dividing by zero; a time of 0.5 seconds gives a speed of 2 per second.
        mySpeed = 1f / Math.Max(aTime, 1e-4f);
        myState = State.SLIDE_OUT;
        mySlide = 1f;
        PlaceHorizontal(1f);
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage == kCloseMessage) SlideOut(MessageTime(anArgument, 0.25f));
    }

    protected internal override void Update()
    {
        float dt = FrameTime;
        if (myDelay > 0f)
        {
            myDelay -= dt;
            return;
        }
        var group = GameObject.GetComponent<CanvasGroup>();
        switch (myState)
        {
            case State.SLIDE_OUT:
                mySlide = Math.Max(mySlide - dt * mySpeed, 0f);
                PlaceHorizontal(Maths.QuadraticOut(mySlide));
                if (group != null) group.Alpha = mySlide;
                if (mySlide <= 0f) myState = State.NONE;
                break;
            case State.SLIDE_IN:
                mySlide = Math.Min(mySlide + dt * mySpeed, 1f);
                // An earlier slide-out leaves the group at alpha 0, so opening has to restore it.
                if (group != null) group.Alpha = 1f;
                PlaceHorizontal(Maths.Quadratic(mySlide));
                if (mySlide >= 1f)
                {
                    if (group != null) group.ReceivesInput = true;
                    myState = State.NONE;
                }
                break;
        }
    }
}
