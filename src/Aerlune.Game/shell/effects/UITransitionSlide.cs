namespace Aerlune.Shell;

/// <summary>
/// Moves its own object by a fixed distance in on activation and out on the close message,
/// on the scaled game clock; a slid-out object snaps back to its rest position.
/// Positions are the layout rectangle's anchored position (reference pixels, y up).
/// </summary>
public sealed class UITransitionSlide : Behaviour
{
    public enum SlideDirection { None = 0, Up = 1, Down = 2, Left = 3, Right = 4 }
    public enum AnimState { None, SlideIn, SlideOut }

    public SlideDirection myDirection = SlideDirection.None;
    public float myDistance = 100f;
    public float myDuration = 1f;
    public float myDelay;

    Vector2 initPos;
    Vector2 animPos;
    AnimState animState = AnimState.None;
    float animStartTime;
    UIRect myRect;

    public AnimState CurrentState => animState;

    protected override void Awake()
    {
        myRect = GameObject.GetComponent<UIRect>();
        initPos = myRect?.AnchoredPosition ?? Vector2.Zero;
        float d = myDistance;
        animPos = myDirection switch
        {
            SlideDirection.Up => new Vector2(0f, -d),
            SlideDirection.Down => new Vector2(0f, d),
            SlideDirection.Left => new Vector2(d, 0f),
            SlideDirection.Right => new Vector2(-d, 0f),
            _ => Vector2.Zero,
        };
    }

    protected override void OnEnable() => StartSlide(AnimState.SlideIn);

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage == UIBaseTransition.kCloseMessage) StartSlide(AnimState.SlideOut);
    }

    public void StartSlide(AnimState aState)
    {
        animState = aState;
        animStartTime = Time.TimeSinceStart;
    }

    protected internal override void Update()
    {
        if (animState == AnimState.None || myRect == null) return;
        float s = myDuration > 0f ? (Time.TimeSinceStart - animStartTime) / myDuration : 1f;
        if (s >= 1f)
        {
            myRect.AnchoredPosition = initPos;
            animState = AnimState.None;
            return;
        }
        myRect.AnchoredPosition = animState == AnimState.SlideIn ? initPos + animPos * (1f - s) : initPos + animPos * s;
    }
}
