/*
 * Animates a UI row through a small state machine driven by Update. Awake records the resting x of
 * whatever is to slide, OnEnable starts the slide, and the close message starts the fade. Both
 * effects share mySlide and mySpeed: progress rises to 1 when sliding in and falls to 0 when
 * fading. A finished fade deactivates the object, so the next activation runs OnEnable and the
 * slide starts afresh.
 */
namespace Aerlune.Profile;

/// <summary>
/// A list row's own entrance and exit: it slides in from the left when shown (after its start
/// delay, so a list's rows arrive one after another) and fades out when its list is closed,
/// switching itself off once invisible.
/// </summary>
public sealed class UIEffectProfileItem : Behaviour
{
    public enum State { NONE = 0, SLIDE_IN = 1, FADE_OUT = 2 }

    public const float kSlideInTime = 0.25f;
    /// <summary>How far left of its place a row starts its slide (reference pixels).</summary>
    public const float kSlideDistance = 320f;

    public float StartDelay;
    /// <summary>
    /// Read in Awake only, so set it before then. True slides this object's own rect; false slides
    /// the direct children that have a UIRect at that moment.
    /// </summary>
    public bool JustParentObject = true;
    public float myDelay;
    public float mySlide = 1f;
    public float mySpeed = 4f;
    public State myState = State.NONE;
    CanvasGroup myGroup;
    /// <summary>
    /// Resting positions. Place offsets from these stored values rather than the current x, so
    /// repeated or interrupted slides do not drift.
    /// </summary>
    readonly List<(UIRect rect, float x)> mySliding = new();

    protected override void Awake()
    {
        myGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var own = GameObject.GetComponent<UIRect>();
        if (JustParentObject) { if (own != null) mySliding.Add((own, own.AnchoredPosition.X)); }
        else
            foreach (var child in Transform.Children)
                if (child.GameObject.GetComponent<UIRect>() is { } rect) mySliding.Add((rect, rect.AnchoredPosition.X));
    }

    protected override void OnEnable()
    {
        if (StartDelay > 0f) myDelay = StartDelay;
        // Moves the row to its starting offset at once, so it waits there while the delay runs.
        SlideIn(kSlideInTime);
    }

    public void SlideIn(float aSeconds)
    {
        // Progress per second: 0.25 s gives 4. The lower bound avoids dividing by zero when the
        // duration is 0.
        mySpeed = 1f / Math.Max(aSeconds, 1e-4f);
        myState = State.SLIDE_IN;
        mySlide = 0f;
        Place(0f);
        if (myGroup != null) myGroup.Alpha = 1f;
    }

    public void FadeOut(float aSeconds)
    {
        mySpeed = 1f / Math.Max(aSeconds, 1e-4f);
        myState = State.FADE_OUT;
        mySlide = 1f;
        if (myGroup != null) myGroup.Alpha = 1f;
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        // An argument that is not a float, null included, falls back to 0.15 seconds.
        if (aMessage != UIBaseTransition.kCloseMessage) return;
        FadeOut(anArgument is float seconds ? seconds : 0.15f);
    }

    void Place(float aSlide)
    {
        // An eased value of 0.75 leaves a quarter of the distance, a shift of -80.
        float shift = -(1f - Maths.Quadratic(aSlide)) * kSlideDistance;
        foreach (var (rect, x) in mySliding)
            if (rect != null && !rect.IsDestroyed) rect.AnchoredPosition = new Vector2(x + shift, rect.AnchoredPosition.Y);
    }

    protected internal override void Update()
    {
        // Unscaled time keeps the row moving while the game's time scale is 0.
        float dt = Time.UnscaledDeltaTime;
        // Holds back whichever state is set, a fade included.
        if (myDelay > 0f)
        {
            myDelay -= dt;
            return;
        }
        switch (myState)
        {
            case State.SLIDE_IN:
                // With 0.1 s frames at speed 4, progress goes 0.4, 0.8, then is capped at 1, where
                // the row rests exactly in place.
                mySlide = Math.Min(mySlide + dt * mySpeed, 1f);
                Place(mySlide);
                if (mySlide >= 1f) myState = State.NONE;
                break;
            case State.FADE_OUT:
                mySlide = Math.Max(mySlide - dt * mySpeed, 0f);
                if (myGroup != null) myGroup.Alpha = mySlide;
                if (mySlide <= 0f)
                {
                    myState = State.NONE;
                    // Alpha stays at 0 here; SlideIn restores it to 1 on the next activation.
                    GameObject.SetActive(false);
                }
                break;
        }
    }
}
