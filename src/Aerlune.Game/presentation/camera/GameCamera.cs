/*
 * Holds the current shot as one state with its own clock and applies it to the main camera in the
 * late step. setState picks a shot and zeroes the clock; LateUpdate then runs UpdateView, the
 * streak effect and the jumper's visibility, advances the clock, and last adds roll, tilt and
 * shadow distance. Roll and tilt multiply onto whatever rotation the camera has by then, so they
 * must follow UpdateView. Awake clears the main camera, so SetMainCamera has to be called after
 * it.
 */
namespace Aerlune.Presentation;

/// <summary>
/// The camera director of the in-game scene. It owns no camera: each late step it places and
/// turns the scene's main camera for the current shot, then lays the shake, the speed streaks,
/// the balance roll, the tilt pitch and the shadow distance on top.
/// </summary>
public sealed partial class GameCamera : Behaviour
{
    /// <summary>
    /// The numbers matter: setState(int) casts them straight to a state after checking the range 0
    /// to STATE_END, so a new value must stay inside that range and leave no gaps.
    /// </summary>
    public enum CameraState
    {
        STATE_NONE = 0,
        STATE_PREVIEW = 1,
        STATE_INTRO = 2,
        STATE_WAIT_TO_LAUNCH = 3,
        STATE_SLIDING = 4,
        STATE_JUMPER1 = 5,
        STATE_JUMPER2 = 6,
        STATE_JUMPER3 = 7,
        STATE_AIR_LAUNCH = 8,
        STATE_FALL = 9,
        STATE_START_POS = 10,
        STATE_REPLAY = 11,
        STATE_JUMP_SUMMARY = 12,
        STATE_JUMP_END_1 = 13,
        STATE_JUMP_END_2 = 14,
        STATE_REPLAY_SIDE_LEFT = 15,
        STATE_REPLAY_SIDE_RIGHT = 16,
        STATE_REPLAY_BEHIND = 17,
        STATE_REPLAY_END_OF_RAMP = 18,
        STATE_REPLAY_STATIC1 = 19,
        STATE_REPLAY_STATIC3 = 20,
        STATE_REPLAY_STATIC_HILL_RECORD = 21,
        STATE_REPLAY_STATIC_TRACK_UNIQUE = 22,
        STATE_REPLAY_LAND = 23,
        STATE_VIDEO_ADVERT = 24,
        STATE_PODIUM_FULL = 25,
        STATE_PODIUM_JUMP = 26,
        STATE_TEST_1 = 27,
        STATE_TEST_2 = 28,
        STATE_TEST_3 = 29,
        STATE_TEST_4 = 30,
        STATE_TEST_5 = 31,
        STATE_END = 32,
    }

    public const float kDefaultFOV = 55f;
    const float kMaxShadowDistance = 1000f;
    const float kRayLift = 20f;
    const float kRayLength = 200f;
    public const string kRampTag = "RampCollideMesh";
    public const string kLandingTag = "LandingCollideMesh";

    static GameCamera s_instance;
    static readonly Random s_random = new();

    Camera myMainCamera;
    Camera mySkiCamera;
    CameraState myState = CameraState.STATE_NONE;
    float myStateTime;
    int myPreviewCameraIndex;
    float myPreviewLerpTime = 5f;
    float myDefaultFOV = kDefaultFOV;
    float myCameraOrbitAngle;
    float myCameraOrbitHeight = 1f;
    float myOrbitTime;
    float myCameraTilt;
    float myCameraAntiRoll;
    float myCameraWindRoll;
    /// <summary>
    /// Degrees last applied by ApplyRoll, after clamping; it keeps that value while the jumper is
    /// not exposed to wind.
    /// </summary>
    float myCameraCombinedRoll;
    float myMaxWindCameraRoll = 20f;
    Transform myPodiumCamera;
    Vector3 mySwitchCameraPosition, mySwitchCameraLookAt, mySwitchCameraPlayerPos;
    Vector3 myIntroCameraStartPos, myIntroCameraEndPos;
    Quaternion myIntroCameraStartRotation = default, myIntroCameraEndRotation = default;
    GameObject myRushEffectObject;
    IRushEffect myRushParticleScript;
    float myRushSpeed;

    /// <summary>The jump flow of the hill visit (pause flag, clocks, the framed jumper).</summary>
    public ICameraFlow Flow;
    /// <summary>The current hill's landmarks.</summary>
    public ICameraHill Hill;
    /// <summary>Ground probe for the shots that must stay above the snow.</summary>
    public ICameraGround Ground;
    /// <summary>Makes the speed-streak effect object (it must carry an <see cref="IRushEffect"/>).</summary>
    public Func<GameObject> RushEffectTemplate;

    public static GameCamera Instance() => s_instance;

    protected override void Awake()
    {
        s_instance = this;
        myMainCamera = null;
    }

    protected override void Start()
    {
        myCameraAntiRoll = 0f;
        myCameraWindRoll = 0f;
        myCameraCombinedRoll = 0f;
        // The upper bound is exclusive, so this draws 0, 1 or 2. setState steps the index on
        // before a preview, so a draw of 2 starts with index 0.
        myPreviewCameraIndex = s_random.Next(0, 3);
    }

    protected override void OnDestroy()
    {
        // A newer director may already have put itself here in Awake, and clearing the field then
        // would lose it.
        if (s_instance == this) s_instance = null;
    }

    public CameraState getCameraMode() => myState;
    public float GetStateTime() => myStateTime;
    public int GetPreviewCameraIndex() => myPreviewCameraIndex;
    public float GetRushSpeed() => myRushSpeed;
    public Camera GetMainCamera() => myMainCamera;
    public Camera GetSkiCamera() => mySkiCamera;

    public void SetMainCamera(Camera aCamera) => myMainCamera = aCamera;
    public void SetSkiCamera(Camera aCamera) => mySkiCamera = aCamera;

    /// <summary>Stops the per-frame work when the game scene is left.</summary>
    public void Disable() => Enabled = false;

    public void SetIntroPositions(Vector3 aStartPos, Vector3 anEndPos, Quaternion aStartRotation, Quaternion anEndRotation)
    {
        myIntroCameraStartPos = aStartPos;
        myIntroCameraEndPos = anEndPos;
        myIntroCameraStartRotation = aStartRotation;
        myIntroCameraEndRotation = anEndRotation;
    }

    /// <summary>The full podium of a finished cup, framed from the podium's near marker.</summary>
    public void SetPodiumFullCamera(Transform aCamera)
    {
        myPodiumCamera = aCamera;
        setState(CameraState.STATE_PODIUM_FULL);
    }

    /// <summary>The podium after an event, framed from the podium's far marker.</summary>
    public void SetPodiumJumpCamera(Transform aCamera)
    {
        myPodiumCamera = aCamera;
        setState(CameraState.STATE_PODIUM_JUMP);
    }

    /// <summary>
    /// Setting the current state again restarts it. Restoring the field of view also drops any
    /// offset left by setDiffFOV, and is skipped without a main camera.
    /// </summary>
    public void setState(CameraState aState)
    {
        myState = aState;
        myStateTime = 0f;
        if (myMainCamera != null) myMainCamera.FieldOfView = myDefaultFOV;
        switch (aState)
        {
            case CameraState.STATE_PREVIEW:
                myPreviewCameraIndex = (myPreviewCameraIndex + 1) % 3;
                break;
            case CameraState.STATE_AIR_LAUNCH:
            case CameraState.STATE_JUMP_SUMMARY:
            case CameraState.STATE_JUMP_END_1:
            case CameraState.STATE_JUMP_END_2:
            case CameraState.STATE_REPLAY_BEHIND:
            case CameraState.STATE_REPLAY_END_OF_RAMP:
            case CameraState.STATE_REPLAY_LAND:
                // The orbit restarts from angle 0 for these states; the others leave the angle
                // where it was, including STATE_FALL, which resets only the height.
                myCameraOrbitAngle = 0f;
                break;
            case CameraState.STATE_FALL:
                myCameraOrbitHeight = 1f;
                break;
            case CameraState.STATE_REPLAY_STATIC_TRACK_UNIQUE:
                Hill?.setRandomReplayCamera();
                break;
        }
    }

    public void setState(int aState)
    {
        // C# casts any int to an enum unchecked, so the range is tested first: -1 and 33 are
        // logged and leave shot and clock alone, while 32 (STATE_END) passes.
        if (aState < 0 || aState > (int)CameraState.STATE_END)
        {
            Log.Write("Ignored unknown camera state " + aState);
            return;
        }
        setState((CameraState)aState);
    }

    static bool IsFirstPerson(CameraState aState) =>
        aState == CameraState.STATE_WAIT_TO_LAUNCH || aState == CameraState.STATE_SLIDING || aState == CameraState.STATE_AIR_LAUNCH;

    ICameraSubject Jumper => Flow?.GetCameraSubject();

    /// <summary>Real frame time of the jump flow; the plain frame time when there is no flow.</summary>
    float DeltaUnscaled => Flow != null ? Flow.deltaTimeUnscaled() : Time.DeltaTime;

    protected internal override void LateUpdate()
    {
        // A pause skips the whole step, clock and easing included, so the shot resumes where it
        // stood. No flow counts as not paused.
        if (Flow != null && Flow.isGamePaused()) return;
        float dtU = DeltaUnscaled;
        ICameraSubject jumper = Jumper;

        if (myMainCamera != null) UpdateView(jumper, dtU);
        UpdateRush(jumper, dtU);

        // Air launch counts as first person only until IsLandedChase holds; from then on the
        // jumper is drawn again and the tilt is no longer applied.
        bool firstPerson = IsFirstPerson(myState) && !(myState == CameraState.STATE_AIR_LAUNCH && IsLandedChase(jumper));
        if (jumper != null)
        {
            SkiJumperData data = SkiJumperData.Instance();
            data?.EnableActiveSkiJumperRendering(!firstPerson);
            data?.SkisZWrite(firstPerson);
        }

        // Advanced after UpdateView, so a state set before this step is first viewed at time 0,
        // and before the camera check, so the clock runs even without a camera.
        myStateTime += dtU;

        if (myMainCamera == null) return;
        Transform cam = myMainCamera.Transform;
        ApplyRoll(cam, jumper);
        if (firstPerson) ApplyTilt(cam, dtU);
        ApplyShadowDistance(cam, jumper);
    }

    void ApplyRoll(Transform aCamera, ICameraSubject aJumper)
    {
        if (aJumper == null || !aJumper.isExposedToWind()) return;
        // The sum is limited, not just its parts: anti-roll 15 plus wind roll 12 gives 27 and is
        // cut to 20. As the right-hand factor, the roll turns about the camera's own Z axis.
        float r = Math.Clamp(myCameraAntiRoll + myCameraWindRoll, -myMaxWindCameraRoll, myMaxWindCameraRoll);
        if (r != 0f)
            aCamera.Rotation = Quaternion.Normalize(aCamera.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r * MathsEx.kDegToRad));
        myCameraCombinedRoll = r;
    }

    void ApplyTilt(Transform aCamera, float aDeltaUnscaled)
    {
        float a = Flow != null ? Flow.getTilt() : 0f;
        // Eases toward 20 degrees times the tilt input: at input 0.5 the target is 10, and a 0.02
        // s frame starting from 0 moves 4 percent of the way, to 0.4. Without a flow the target is
        // 0.
        myCameraTilt = MathsEx.Lerp(myCameraTilt, 20f * a, 2f * aDeltaUnscaled);
        if (myCameraTilt != 0f)
            aCamera.Rotation = Quaternion.Normalize(aCamera.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, myCameraTilt * MathsEx.kDegToRad));
    }

    void ApplyShadowDistance(Transform aCamera, ICameraSubject aJumper)
    {
        // The lowest quality level manages its own shadows.
        if (RenderSettings.QualityLevel < 1) return;
        // Shadows reach twice as far as the jumper: 30 units away gives 60, and from 500 on the
        // limit of 1000 holds. The intro, or having no jumper, sets 0.
        if (myState != CameraState.STATE_INTRO && aJumper != null)
            RenderSettings.ShadowDistance = Math.Clamp(2f * Vector3.Distance(aCamera.Position, aJumper.getPosition()), 0f, kMaxShadowDistance);
        else
            RenderSettings.ShadowDistance = 0f;
    }
}
