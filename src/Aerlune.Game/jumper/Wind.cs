namespace Aerlune.Jumper;

/// <summary>
/// The wind on the hill: a strength drawn once per visit, a direction that wanders a few degrees
/// at a time, and a wobble that shakes it for a few seconds after the launch and the take-off.
/// The HUD steps it every frame and shows its arrow and text.
/// </summary>
public sealed class Wind : Behaviour
{
    static Wind s_instance;

    float myWindAngle;
    float myWindStrength = 0.25f;
    float myWindTargetAngle;
    float myWindTargetTime;
    float myWindNoiseTime;
    float myWindLerpT;
    Quaternion myCurrentRotation = Quaternion.Identity;
    Quaternion myTargetRotation = Quaternion.Identity;
    Quaternion mySinRotation = Quaternion.Identity;
    float myWindWobbleSpeed;
    float myWindWobbleAngle;
    float myWindWobbleTimeMultiply;
    float myWindWobbleTimer = 1f;
    float st;
    float myEnableTime = 1f;
    bool mySetUp;
    string myStrengthTextKey = "TEXT_WIND_CALM";
    float myWobbleDegrees;

    /// <summary>The arrow object (rotated to the wind) and the alpha the display fades in with.</summary>
    public Transform myWindArrow;
    public Color myWindArrowColor = Color.White;
    public Color myWindTextColor = Color.White;

    public JumperLinks myLinks;
    /// <summary>The jumper whose exposure to the wind decides the camera tilt in pro mode.</summary>
    public SkiJumper myJumper;
    public Random myRandom = Random.Shared;

    public static Wind Instance() => s_instance;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Rotation of a wind angle: a degrees about z, then 40 degrees about x.</summary>
    public static Quaternion WindRotation(float anAngle) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathsEx.kDegToRad) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, anAngle * MathsEx.kDegToRad);

    float Range(float aMin, float aMax) => aMin + (float)myRandom.NextDouble() * (aMax - aMin);

    /// <summary>Draws the first angle and the visit's strength; later calls change nothing.</summary>
    public void SetUp()
    {
        if (mySetUp) return;
        mySetUp = true;
        float a0 = Range(0f, 360f);
        myWindAngle = myWindTargetAngle = a0;
        myCurrentRotation = WindRotation(a0);
        PickNextTarget();
        myWindTargetTime = Range(0.2f, 0.8f);
        myWindNoiseTime = Range(0.1f, 0.4f);
        myWindStrength = Range(0.25f, 1f);
        myStrengthTextKey = StrengthTextKey(myWindStrength);
    }

    public static string StrengthTextKey(float aStrength) =>
        aStrength < 0.33f ? "TEXT_WIND_CALM" : aStrength < 0.66f ? "TEXT_WIND_MODERATE" : "TEXT_WIND_STRONG";

    void PickNextTarget()
    {
        float lo = Range(-15f, -5f);
        float hi = Range(5f, 15f);
        float delta = Range(lo, hi);
        float a = (myWindTargetAngle + delta) % 360f;
        if (a < 0f) a += 360f;
        myWindTargetAngle = a;
        myTargetRotation = WindRotation(a);
    }

    public void setHasLaunched() => StartWobble(2f, 0.3f, 0.2f);
    public void setHasJumped() => StartWobble(2.5f, 0.4f, 0.25f);

    void StartWobble(float aSpeed, float anAngle, float aTimeMultiply)
    {
        myWindWobbleSpeed = aSpeed;
        myWindWobbleAngle = anAngle;
        myWindWobbleTimeMultiply = aTimeMultiply;
        myWindWobbleTimer = 0f;
    }

    /// <summary>Every frame (the HUD calls it): wander, wobble, and in pro mode tilt the camera.</summary>
    public static void UpdateAlways()
    {
        var wind = s_instance;
        if (wind == null || wind.myLinks.Flow.IsGamePaused()) return;
        wind.Step(wind.myLinks.Flow.DeltaTimeUnscaled());
        if (wind.myLinks.IsProMode() && wind.myJumper != null && wind.myJumper.isExposedToWind())
        {
            Vector3 up = Vector3.Transform(Vector3.UnitY, wind.GetWindAngleQuat());
            wind.myLinks.Camera.AddCameraWindRoll(-up.X, wind.myLinks.Flow.DeltaTimeUnscaled() * wind.myWindStrength * 16f);
        }
    }

    /// <summary>Changes the wind over aDelta real seconds.</summary>
    public void Step(float aDelta)
    {
        SetUp();
        myWindTargetTime -= aDelta;
        if (myWindTargetTime < 0f)
        {
            PickNextTarget();
            myWindTargetTime = Range(0.2f, 0.8f);
        }
        myWindNoiseTime -= aDelta;
        if (myWindNoiseTime < 0f)
        {
            myWindLerpT = Range(0.01f, 0.1f);
            myWindNoiseTime = Range(0.1f, 0.4f);
        }
        myCurrentRotation = NLerp(myCurrentRotation, myTargetRotation, myWindLerpT);

        myWindWobbleTimer = Math.Min(myWindWobbleTimer + aDelta * myWindWobbleTimeMultiply, 1f);
        st += (1f - myWindWobbleTimer) * myWindWobbleSpeed * aDelta;
        st -= MathF.Floor(st);
        bool calm = myLinks.Hill != null && (myLinks.Hill.IsTutorial() || myLinks.Hill.IsTraining());
        myWobbleDegrees = calm ? 0f : (1f - myWindWobbleTimer) * myWindWobbleAngle * Math.Abs(st - 0.5f) * 2f * 180f;
        mySinRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, myWobbleDegrees * MathsEx.kDegToRad);

        if (myWindArrow != null)
        {
            Quaternion parent = myWindArrow.Parent != null ? myWindArrow.Parent.Rotation : Quaternion.Identity;
            myWindArrow.Rotation = parent * myCurrentRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -90f * MathsEx.kDegToRad);
        }
        if (myEnableTime < 1f) myEnableTime = Math.Min(myEnableTime + aDelta, 1f);
    }

    /// <summary>Normalised linear blend of two rotations, taking the short way round.</summary>
    public static Quaternion NLerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
        return Quaternion.Normalize(Quaternion.Lerp(a, b, MathsEx.Clamp01(t)));
    }

    /// <summary>Restarts the display's fade-in each time the wind is shown.</summary>
    public void OnDisplayShown() => myEnableTime = 0f;

    /// <summary>Alpha factor of the arrow and text while the display fades in.</summary>
    public float DisplayAlpha() => myEnableTime * myEnableTime * myEnableTime;

    public Quaternion GetWindAngleQuat() => myCurrentRotation * mySinRotation;
    public Vector3 GetWindAsDirectionVector() => Vector3.Transform(Vector3.UnitY, GetWindAngleQuat());
    public float GetWindStrength() => myWindStrength;
    public string GetStrengthTextKey() => myStrengthTextKey;
    public float GetFirstAngle() => myWindAngle;
    public float GetTargetAngle() => myWindTargetAngle;
    public float GetWobbleDegrees() => myWobbleDegrees;
    public float GetWobbleTimer() => myWindWobbleTimer;
    public Quaternion GetCurrentRotation() => myCurrentRotation;
}
