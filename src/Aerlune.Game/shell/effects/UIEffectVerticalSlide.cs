/*
 * Drives one slide value between 0 and 1: activation runs it up, the close message runs it back
 * down, and Update turns it into anchor positions through PlaceVertical. Either way takes 0.25
 * seconds, since the speed is 4 per second. It changes neither the panel's input nor its active
 * state, so those have to be handled elsewhere.
 */
namespace Aerlune.Shell;

/// <summary>Slides a panel's elements in from above or below and back out.</summary>
public sealed class UIEffectVerticalSlide : ComponentTransforms
{
    public enum State { NONE, SLIDE_IN, SLIDE_OUT }

    /// <summary>
    /// True starts the elements at an anchor offset of -1 in Y, false at +1; with true, anchors 0.2
    /// to 0.4 start at -0.8 to -0.6.
    /// </summary>
    public bool aSlideDown;

    float mySlide;
    float mySpeed = 4f;
    State myState = State.NONE;

    public State CurrentState => myState;
    public override bool IsClosing => myState == State.SLIDE_OUT;

    protected override void OnEnable()
    {
        mySpeed = 4f;
        myState = State.SLIDE_IN;
        mySlide = 0f;
        PlaceVertical(0f, aSlideDown);
    }

    /// <summary>Slides out at the speed in force (the requested time is not used).</summary>
    public void SlideOut(float aTime)
    {
        myState = State.SLIDE_OUT;
        mySlide = 1f;
        PlaceVertical(1f, aSlideDown);
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage == kCloseMessage) SlideOut(0f);
    }

    protected internal override void Update()
    {
        float dt = FrameTime;
        switch (myState)
        {
            case State.SLIDE_OUT:
                mySlide = Math.Max(mySlide - dt * mySpeed, 0f);
                PlaceVertical(Maths.QuadraticOut(mySlide), aSlideDown);
                if (mySlide <= 0f) myState = State.NONE;
                break;
            case State.SLIDE_IN:
                mySlide = Math.Min(mySlide + dt * mySpeed, 1f);
                PlaceVertical(Maths.Quadratic(mySlide), aSlideDown);
                if (mySlide >= 1f) myState = State.NONE;
                break;
        }
    }
}
