namespace Aerlune.Profile;

/// <summary>
/// The player's jumper standing in the front end while the profile screens are browsed: dressed
/// in the equipped outfit, placed where the camera shows the right-hand low part of the screen,
/// kept standing on the set's ground, turning to the pose each screen asks for.
/// </summary>
public sealed class FECharacter : Behaviour
{
    public enum CharacterAnim { IDLE = 0, RIGHT_45 = 1, LEFT_45 = 2 }

    /// <summary>Pose requests fire their animation this long after they are made.</summary>
    public const float kPoseDelay = 0.75f;
    public const float kProbeHeight = 10f, kProbeLength = 100f;

    static FECharacter s_instance;

    public Vector3 myCharacterOriginOffset;
    public float myCharacterYOffset;
    public GameObject myFESkiJumper;
    public CharacterAnim myCurrentAnim = CharacterAnim.IDLE, myNextAnim = CharacterAnim.IDLE;
    public IJumperAnimator myAnimator;
    public float xOffset = 0.72f, yOffset = 0.232f, zOffset = 3.95f;
    /// <summary>The camera the position is taken from; the main camera when unset.</summary>
    public Camera myCamera;
    /// <summary>The ground's tag the probe looks for.</summary>
    public string myGroundTag = FrontEndSet.kGroundTag;
    readonly List<(float left, CharacterAnim anim)> myPending = new();

    public static FECharacter Instance() => s_instance;
    public static GameObject GetFeCharacter() => s_instance?.myFESkiJumper;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    protected override void Start()
    {
        var models = SkiJumperData.Instance();
        if (models == null)
        {
            Log.Write("No jumper models: the front end shows no jumper");
            return;
        }
        myFESkiJumper = models.LoadSkiJumper((int)SkiJumperData.SkiJumperModel.FE_SKIJUMPER);
        if (myFESkiJumper == null) return;
        myFESkiJumper.Transform.SetParent(Transform, true);
        myAnimator = myFESkiJumper.GetComponentInChildren<JumperAnimator>();
        myAnimator?.SetTrigger("Idle");
        Place();
    }

    /// <summary>Puts the jumper at the screen point (x, y from the bottom, as fractions) at the set depth.</summary>
    public void Place()
    {
        var camera = myCamera ?? Camera.Main;
        if (camera == null || myFESkiJumper == null) return;
        var screen = new Vector3(Screen.Width * xOffset, Screen.Height * (1f - yOffset), zOffset);
        myFESkiJumper.Transform.Position = camera.ScreenToWorldPoint(screen);
        // Facing the camera, so the player sees the outfit from the front.
        var toCamera = camera.Transform.Position - myFESkiJumper.Transform.Position;
        float yaw = MathF.Atan2(toCamera.X, toCamera.Z);
        myFESkiJumper.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        StandOnGround();
    }

    void StandOnGround()
    {
        if (myFESkiJumper == null) return;
        var at = myFESkiJumper.Transform.Position + myCharacterOriginOffset;
        if (Physics.Raycast(at + new Vector3(0f, kProbeHeight, 0f), new Vector3(0f, -1f, 0f), out var hit, kProbeLength, myGroundTag))
        {
            var p = myFESkiJumper.Transform.Position;
            myFESkiJumper.Transform.Position = new Vector3(p.X, hit.Point.Y + myCharacterYOffset, p.Z);
        }
    }

    protected internal override void Update()
    {
        StandOnGround();
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < myPending.Count; i++)
        {
            var (left, anim) = myPending[i];
            left -= dt;
            if (left > 0f) { myPending[i] = (left, anim); continue; }
            myPending.RemoveAt(i--);
            Fire(anim);
        }
    }

    public void SetAnim(CharacterAnim anAnim)
    {
        if (anAnim == myNextAnim) return;
        myNextAnim = anAnim;
        myPending.Add((kPoseDelay, anAnim));
    }

    void Fire(CharacterAnim anAnim)
    {
        string trigger = anAnim switch
        {
            CharacterAnim.IDLE => myCurrentAnim == CharacterAnim.LEFT_45 ? "L45TOC0" : "Idle",
            CharacterAnim.RIGHT_45 => "LookUp",
            _ => "C0TOL45",
        };
        myAnimator?.SetTrigger(trigger);
        myCurrentAnim = anAnim;
    }

    public void ChangedOutfit(ItemsData.Type aKind)
    {
        string trigger = aKind switch
        {
            ItemsData.Type.HELMETS => "OutFitCheck5",
            ItemsData.Type.SUITS => "OutFitCheck2",
            ItemsData.Type.BOOTS => "OutFitCheck4",
            ItemsData.Type.GLOVES => "OutFitCheck1",
            ItemsData.Type.SKIS => "OutFitCheck3",
            _ => null,
        };
        if (trigger != null) myAnimator?.SetTrigger(trigger);
    }

    public void LookUp() => myAnimator?.SetTrigger("LookUp");
    public void TurnRightTo45() => myAnimator?.SetTrigger("C0TOR45");
    public void AnimationTrigger(string aTrigger) => myAnimator?.SetTrigger(aTrigger);

    /// <summary>Shows or hides the jumper (the profile screens show it, the others do not).</summary>
    public static void Show(bool aShow) => GetFeCharacter()?.SetActive(aShow);
}
