namespace Aerlune.Shell;

/// <summary>
/// Opening effect of a front-end screen laid out on a grid: its elements slide in from the side
/// facing the previous screen's grid position and leave toward the next one's, each element
/// lagging by its <see cref="UITransitionDelay"/>. The screen manager reads the camera marker
/// and grid position to move the front-end camera between screens, and the pose for the jumper.
/// </summary>
public sealed class UITransitionLocation : ComponentTransforms
{
    public enum Direction { LEFT = 0, RIGHT = 1, UP = 2, DOWN = 3 }
    public enum State { NONE, TRANSITION_IN, TRANSITION_OUT }

    public const float kInTime = 0.4f;

    /// <summary>Where the front-end camera looks while this screen is shown.</summary>
    public GameObject myCameraLocation;
    /// <summary>The screen's cell on the front end's grid (whole numbers).</summary>
    public Vector2 myGridLocation;
    /// <summary>The pose the front-end jumper takes while this screen is shown.</summary>
    public FECharacter.CharacterAnim characterAnim = FECharacter.CharacterAnim.IDLE;
    public float StartDelay;
    /// <summary>The screen manager whose grid position the directions are taken from.</summary>
    public UIManager myScreenManager;

    Direction myDirection = Direction.LEFT;
    State myState = State.NONE;
    float mySlide;
    float mySpeed;
    float myDelay;
    float myExtraDelayTime;
    CanvasGroup myCanvasGroup;
    bool myIsChildTransition;

    public State CurrentState => myState;
    public Direction CurrentDirection => myDirection;
    public float Slide => mySlide;
    public override bool IsClosing => myState == State.TRANSITION_OUT;

    protected override void Awake()
    {
        myIsChildTransition = AnyAncestorHasOpeningEffect(Transform.Parent);
        myCanvasGroup = OwnCanvasGroup();
        base.Awake();
    }

    // Without a manager the screen stands where it is, so the last direction stays.
    Vector2 ManagerGrid() => myScreenManager != null && !myScreenManager.IsDestroyed ? myScreenManager.getCurrentGridPos() : myGridLocation;

    protected override void OnEnable()
    {
        if (StartDelay > 0f) myDelay = StartDelay;
        // The new screen opens before the manager moves on, so G is still the previous screen's.
        Vector2 g = ManagerGrid(), l = myGridLocation;
        if (l.X < g.X) myDirection = Direction.RIGHT;
        else if (g.X < l.X) myDirection = Direction.LEFT;
        else if (g.Y < l.Y) myDirection = Direction.UP;
        else if (l.Y < g.Y) myDirection = Direction.DOWN;
        myExtraDelayTime = LargestDelay();
        mySlide = 0f;
        mySpeed = 1f / kInTime;
        myState = State.TRANSITION_IN;
        PlaceDirectionalIn(0f, InOffset());
    }

    public override void OnMessage(string aMessage, object anArgument)
    {
        if (aMessage != kCloseMessage) return;
        // G is now the position of the screen being opened next.
        Vector2 g = ManagerGrid(), l = myGridLocation;
        if (g.X < l.X) myDirection = Direction.RIGHT;
        else if (l.X < g.X) myDirection = Direction.LEFT;
        else if (g.Y < l.Y) myDirection = Direction.DOWN;
        else if (l.Y < g.Y) myDirection = Direction.UP;
        float time = MessageTime(anArgument, UIManager.kCloseFadeTime);
        mySlide = 0f;
        mySpeed = 1f / Math.Max(time, 1e-4f);
        myState = State.TRANSITION_OUT;
        PlaceDirectionalOut(0f, OutOffset());
    }

    // Moving right means coming in from the left and leaving to the right.
    Vector2 InOffset() => myDirection switch
    {
        Direction.RIGHT => new Vector2(-1f, 0f),
        Direction.LEFT => new Vector2(1f, 0f),
        Direction.UP => new Vector2(0f, -1f),
        _ => new Vector2(0f, 1f),
    };

    Vector2 OutOffset() => myDirection switch
    {
        Direction.RIGHT => new Vector2(1f, 0f),
        Direction.LEFT => new Vector2(-1f, 0f),
        Direction.UP => new Vector2(0f, 1f),
        _ => new Vector2(0f, -1f),
    };

    protected internal override void Update()
    {
        if (myState == State.NONE) return;
        float dt = FrameTime;
        if (myDelay > 0f)
        {
            myDelay -= dt;
            return;
        }
        mySlide += dt * mySpeed;
        if (myState == State.TRANSITION_IN) PlaceDirectionalIn(mySlide, InOffset());
        else PlaceDirectionalOut(mySlide, OutOffset());
        if (mySlide < myExtraDelayTime + 1f) return;
        if (myState == State.TRANSITION_IN)
        {
            if (!myIsChildTransition && myCanvasGroup != null) myCanvasGroup.ReceivesInput = true;
            myState = State.NONE;
            return;
        }
        myState = State.NONE;
        if (!myIsChildTransition) GameObject.SetActive(false);
    }
}
