/*
 * Runs one jumper frame by frame. Update copies the body's position to the model, runs the handler
 * for the current state, steps the concentration timer, works out the shown speed and, while
 * recording, stores the frame for the replay. States change through SetState, which closes the old
 * state, zeroes the state clock, opens the new one and then raises StateChanged. The handlers
 * share the fields declared here, such as the balance sums, the look rotation and the sound loop
 * handles. Awake makes the physics body, so placing the jumper or starting a jump has to come
 * after it.
 */
namespace Aerlune.Jumper;

/// <summary>
/// The player's jumper on the hill: a visible model that follows a separate physics body and
/// runs its own state machine from the gate through inrun, flight and landing or fall to the
/// replay. The flow steps it through the gate states; from the launch it advances by itself.
/// </summary>
public sealed partial class SkiJumper : Behaviour
{
    /// <summary>
    /// Highest speed the body may keep while it settles at the gate; UpdateSit clamps to it every
    /// frame, so the jumper cannot drift down the ramp before the start.
    /// </summary>
    public const float kGateSpeedLimit = 1.3333334f;
    public const string kRampTag = "RampCollideMesh";
    public const string kLandingTag = "LandingCollideMesh";
    public const string kHeadBone = "Head";

    /// <summary>Every trigger the model knows; replays store a trigger by its index here.</summary>
    public static readonly string[] kAnimTriggers =
    {
        "slide", "intoslide", "jump",
        "landTelRecord", "landNormalRecord", "landTelLeft", "landTelGood", "landNormal", "landNormal2", "landBad", "landBad2",
        "falltragic", "FallLeft", "fallback", "FailedQualify", "SitBreathing",
        "Idle1", "Idle2", "Idle3", "Idle4", "Idle5", "Idle6",
    };

    /// <summary>
    /// Stays at -1 until Start or the first preview picks an idle; after that it runs from 0 to 5
    /// and wraps.
    /// </summary>
    static int s_sitIdleIndex = -1;

    SkiJumperState myState = SkiJumperState.STATE_NONE;
    /// <summary>
    /// Time in the current state, in unscaled seconds, so slow motion does not stretch the waits
    /// and fades measured against it. SetState zeroes it.
    /// </summary>
    float myStateTime;
    int myStateTicks;
    /// <summary>
    /// Step marker within a state. Landing and fall use it to fire their timed one-off events once
    /// each, in order.
    /// </summary>
    int mySubStateCounter;
    SkiJumperPhysics myPhysicsObject;
    IJumperAnimator myAnimator;
    IJumperBones myJumperBones;
    /// <summary>
    /// Height of the model's origin relative to the body's: with the body at Y 50 the model stands
    /// at 49.785. UpdateLand uses the landed offset instead, which sets the model 0.015 higher.
    /// </summary>
    float myFloorYOffset = -0.215f;
    float myFloorYOffsetLanded = -0.2f;
    public Vector3 MyDefaultReorientationAngles = Vector3.Zero;
    Quaternion MyDefaultReorientation = Quaternion.Identity;
    /// <summary>
    /// Smoothed rotation of the surface under the skis, without the model's own default
    /// reorientation, which is multiplied in when the model is turned.
    /// </summary>
    Quaternion myLookRotation = Quaternion.Identity;
    Vector3 myStartPosition;
    Vector3 myStartSlidingPosition;
    float mySlidingDist;
    Vector3 myJumpStartPosition;
    Vector3 myJumpEndPosition;
    float myCurrentSpeed;
    float myLandingSpeed;
    /// <summary>
    /// Held in km/h whatever the name says: it is multiplied by kKphToMps before it clamps the
    /// body's velocity.
    /// </summary>
    float myMaximumSlidingVelocityInKMS = 115f;
    float myBaseSlidingSpeed;
    float myExtraSlidingSpeed;
    float mySlidingSpeedMultiplier = 1f;
    float mySavedMaximumSlidingVelocityInKMS;
    float myApproxLandingTime = 4f;
    /// <summary>
    /// The tick count and roll sum are shared by inrun and flight. Each of the two states zeroes
    /// them on entry, so an average has to be taken before the next state begins.
    /// </summary>
    int myBalanceTicks;
    float myBalanceTotal;
    float myBalanceSliding;
    float myBalanceJumping;
    readonly ConcentrationTimer myConcentration = new();
    bool myHaveFallenFlag;
    Vector3 myCamPos;
    Vector3 myCamLookPos;
    bool myPausedSimulationRestore;
    /// <summary>
    /// A handle of -1 means that no loop is held; StopLoop and RestartLoop both rely on it.
    /// </summary>
    int mySlidingLoopedSfxHandle = -1;
    int myWindLoopedSfxHandle = -1;
    bool mySpectatorHidden;
    bool myVisible = true;
    readonly ReplayRecorder myReplay = new();
    readonly ShownSpeed myShownSpeed = new();
    /// <summary>
    /// Holds one frame's recorded effects: cleared at the start of Update, filled by the state
    /// handlers and passed to the recorder at the end.
    /// </summary>
    readonly List<(JumperParticle type, float strength)> myParticleFrameHistory = new(4);

    public JumperLinks myLinks;
    /// <summary>
    /// Feeds the starting idle, the landing choice and the fall choice, so a seeded Random makes
    /// all three repeatable.
    /// </summary>
    public Random myRandom = Random.Shared;

    /// <summary>Raised with every state entered (the flow, camera and tests listen).</summary>
    public event Action<SkiJumperState> StateChanged;

    /// <summary>Makes a jumper on a model object with its physics body beside it.</summary>
    public static SkiJumper Create(GameObject aModel, JumperLinks aLinks, IJumperAnimator anAnimator = null, IJumperBones aBones = null)
    {
        if (aModel == null || aLinks == null)
        {
            Log.Write(aModel == null ? "Could not create the jumper without a model object" : "Could not create the jumper without its links");
            return null;
        }
        // A physics-only jumper (the balance tool, tests) has no animated model.
        var jumper = new SkiJumper { myLinks = aLinks, myAnimator = anAnimator, myJumperBones = aBones };
        // Awake reads myLinks to make the physics body, so the links are set on the jumper before
        // it is added to the model object.
        return aModel.AddComponent(jumper);
    }

    protected override void Awake()
    {
        myPhysicsObject = SkiJumperPhysics.Create(myLinks);
        // The angles are turned into a quaternion just this once; changing
        // MyDefaultReorientationAngles after Awake has no effect on the model.
        MyDefaultReorientation = MathsEx.Euler(MyDefaultReorientationAngles);
        GameObject.DontDestroyOnLoad();
        myLookRotation = Quaternion.Identity;
    }

    protected override void Start()
    {
        // Each new jumper starts the seated idles at a random one of the first five; the index
        // is class-wide only so that it carries on across the jumps and retries of this jumper.
        s_sitIdleIndex = myRandom.Next(0, 5);
        Transform.Rotation = MyDefaultReorientation;
        myReplay.StopRecord();
    }

    protected override void OnDestroy()
    {
        // The body lives on its own object and would outlive the model if it were not destroyed
        // here. The null afterwards is what Update and the pause calls test for.
        if (myPhysicsObject != null) GameObject.Destroy(myPhysicsObject.GameObject);
        myPhysicsObject = null;
    }

    float RealDelta() => myLinks.Flow.DeltaTimeUnscaled();

    /// <summary>
    /// The order matters. The state step comes first because it may launch or land the jumper; the
    /// speed is read after it, so handlers that use myCurrentSpeed see the value of the previous
    /// frame. The recorder comes last, when position, shown speed and particles are final for the
    /// frame.
    /// </summary>
    protected internal override void Update()
    {
        if (myLinks.Flow.IsGamePaused() || myPhysicsObject == null) return;
        myParticleFrameHistory.Clear();
        UpdateState();
        UpdateConcentrationTimer();
        myCurrentSpeed = myPhysicsObject.Velocity.Length();
        var hill = myLinks.Hill;
        myShownSpeed.Update(myState, myCurrentSpeed * JumpRules.kMpsToKph, myPhysicsObject.Position.Y,
            100f * (hill?.GetTrackSpeedMultiplier() ?? 1f), myMaximumSlidingVelocityInKMS,
            hill?.GetTakeOffSpeedKmh() ?? 0f, hill?.GetCurentTrackKDistanceMultiplier() ?? 1f);
        // The replay bar reads back what the live readout showed.
        if (myReplay.myRecordReplayFlag)
            myReplay.RecordFrame(Transform.Position, Transform.Rotation, myShownSpeed.Kph * JumpRules.kKphToMps, myParticleFrameHistory, Time.DeltaTime);
    }

    void UpdateState()
    {
        // Cleared before the handlers and the timer step run, so a true value cannot linger from
        // the previous frame.
        myConcentration.myIsConcentrating = false;
        // The model is moved before the handler runs because handlers measure ramp progress and
        // camera points from it. The two camera points below are defaults that a handler may
        // override, as the inrun does near the ramp's end.
        Transform.Position = myPhysicsObject.Position + new Vector3(0f, myFloorYOffset, 0f);
        Vector3 h = HeadPosition();
        myCamPos = h + new Vector3(0f, -0.35f, 0f);
        myCamLookPos = h + new Vector3(0f, -0.6f, 0.3f);
        switch (myState)
        {
            case SkiJumperState.STATE_AWAKE: UpdateAwake(); break;
            case SkiJumperState.STATE_SIT: UpdateSit(); break;
            case SkiJumperState.STATE_SLIDING: UpdateSliding(); break;
            case SkiJumperState.STATE_JUMPING: UpdateJumping(); break;
            case SkiJumperState.STATE_LAND: UpdateLand(); break;
            case SkiJumperState.STATE_FALL: UpdateFall(); break;
            case SkiJumperState.STATE_PRE_REPLAY: UpdatePreReplay(); break;
            case SkiJumperState.STATE_REPLAY: UpdateReplay(); break;
        }
        // Runs even when the handler has just changed the state, so a state entered from inside
        // Update already has one frame on its clock when its own handler first runs.
        myStateTime += RealDelta();
        myStateTicks++;
    }

    /// <summary>
    /// The addition binds tighter than the null fallback, so without bones, or without a head bone,
    /// the result is the model's position raised by 1.6.
    /// </summary>
    Vector3 HeadPosition() => myJumperBones?.GetBonePosition(kHeadBone) ?? Transform.Position + new Vector3(0f, 1.6f, 0f);

    void UpdateAwake()
    {
        // Waits until the ramp mesh is found within 10 units below the body, so the jumper does
        // not sit down over a hill that has no ramp under it yet.
        if (myLinks.Raycaster.CastDown(myPhysicsObject.Position, 10f, out _, out string tag) && tag == kRampTag)
            SetState(SkiJumperState.STATE_SIT);
    }

    void UpdateSit()
    {
        // Entering the sit state lets the simulation run so that the body can settle. On ramp
        // contact the model takes the slope's rotation and the body is stopped; the look rotation
        // starts from that slope too, so the inrun smoothing has no jump to make.
        if (myPhysicsObject.myCollisionSurface == SkiJumperPhysics.CollisionSurface.RAMP)
        {
            Quaternion surface = myPhysicsObject.getCollisionSurfaceRotation();
            Transform.Rotation = MyDefaultReorientation * surface;
            myPhysicsObject.OnStopSimulation();
            myLookRotation = surface;
        }
        myPhysicsObject.Velocity = JumpRules.ClampLength(myPhysicsObject.Velocity, kGateSpeedLimit);
    }

    /// <summary>
    /// The exit runs while myState still holds the old state, and the counters are zeroed before
    /// the entry code runs. Listeners are called last and see a fully entered state. Setting the
    /// current state again is not filtered out: its exit and entry both run once more. Handlers
    /// that call this should return straight after, since the state they were written for is over.
    /// </summary>
    public void SetState(SkiJumperState aState)
    {
        ExitState(myState);
        myState = aState;
        mySubStateCounter = 0;
        myStateTicks = 0;
        myStateTime = 0f;
        EnterState(aState);
        StateChanged?.Invoke(aState);
    }

    void ExitState(SkiJumperState anOld)
    {
        if (anOld == SkiJumperState.STATE_JUMPING) StopLoop(ref myWindLoopedSfxHandle);
        // The wind loop started in the preview plays on through waiting and the inrun, so it is
        // stopped here along with the ski loop. MOVE_OFF is recorded so that the replay also ends
        // the snow spray at take-off.
        if (anOld == SkiJumperState.STATE_SLIDING)
        {
            StopLoop(ref mySlidingLoopedSfxHandle);
            StopLoop(ref myWindLoopedSfxHandle);
            TriggerParticle(JumperParticle.MOVE_OFF, 0f, true);
            myLinks.Hud.SetDebugText("");
        }
    }

    /// <summary>
    /// Takes the handle by reference so that the caller's field goes back to -1; a second call then
    /// does nothing.
    /// </summary>
    void StopLoop(ref int aHandle)
    {
        if (aHandle != -1) myLinks.Audio.StopLoopedSfx(aHandle);
        aHandle = -1;
    }

    /// <summary>
    /// States without a case need no set-up on entry. The physics calls are null-tolerant because a
    /// state may be set while there is no body.
    /// </summary>
    void EnterState(SkiJumperState aState)
    {
        switch (aState)
        {
            case SkiJumperState.STATE_AWAKE:
                Show(true);
                myReplay.ResetPlayback();
                myConcentration.ResetResults();
                myPhysicsObject?.OnStopSimulation();
                break;
            case SkiJumperState.STATE_SIT:
                myPhysicsObject?.onResumeSimulation();
                AnimationTrigger("SitBreathing");
                myConcentration.ResetResults();
                myConcentration.myConcentratePhase = ConcentrationTimer.kPhaseLaunch;
                TriggerParticle(JumperParticle.MOVE_OFF, 0f, false);
                break;
            case SkiJumperState.STATE_PREVIEW:
                // Covers a preview entered before Start has chosen an idle.
                if (s_sitIdleIndex < 0) s_sitIdleIndex = myRandom.Next(0, 5);
                AnimationTrigger(JumpRules.SeatedIdle(s_sitIdleIndex));
                StopLoop(ref myWindLoopedSfxHandle);
                myWindLoopedSfxHandle = myLinks.Audio.PlayLoopedSfx(AudioManager.AudioSfxClips.SFX_WIND);
                // Advanced after use, wrapping past 5: a start at 4 gives idles 4, 5, 0, 1 on
                // successive previews.
                s_sitIdleIndex = s_sitIdleIndex >= 5 ? 0 : s_sitIdleIndex + 1;
                break;
            case SkiJumperState.STATE_WAITING:
                // Cleared here and not on leaving the fall, so HasFallen still answers true
                // through the replay of a failed jump.
                myHaveFallenFlag = false;
                AnimationTrigger("SitBreathing");
                myLinks.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_BREETH);
                myConcentration.OpenPhase(ConcentrationTimer.kPhaseLaunch, 1f);
                myLinks.Hud.EnableConcentrate(true, ConcentrationTimer.kPhaseLaunch);
                break;
            case SkiJumperState.STATE_SLIDING: EnterSliding(); break;
            case SkiJumperState.STATE_JUMPING: EnterJumping(); break;
            case SkiJumperState.STATE_LAND: EnterLand(); break;
            case SkiJumperState.STATE_FALL: EnterFall(); break;
            case SkiJumperState.STATE_PRE_REPLAY: EnterPreReplay(); break;
        }
    }

    /// <summary>Fires a named animation trigger and remembers it for the replay.</summary>
    public void AnimationTrigger(string aTrigger)
    {
        myAnimator?.SetTrigger(aTrigger);
        // The position in kAnimTriggers is what the replay keeps, for example 2 for "jump", so
        // reordering the array changes what a stored index plays. A name missing from the array
        // still reaches the animator but is logged and left out of the replay.
        int index = Array.IndexOf(kAnimTriggers, aTrigger);
        if (index < 0) Log.Write("Unknown jumper animation trigger " + aTrigger);
        else myReplay.NoteTrigger(index);
    }

    /// <summary>Fires a particle effect; recorded ones are replayed later.</summary>
    void TriggerParticle(JumperParticle aType, float aStrength, bool aRecord)
    {
        myLinks.Particles.TriggerParticle(aType, aStrength);
        if (aRecord) myParticleFrameHistory.Add((aType, aStrength));
    }

    void Show(bool aVisible)
    {
        myVisible = aVisible;
        // Switches the children and not the jumper's own object, which carries this component.
        foreach (var child in Transform.Children) child.GameObject.SetActive(aVisible);
    }

    // ---- commands from the jump flow ----

    public void SetStartingPos(Vector3 aPosition)
    {
        // Kept as well as applied: the inrun measures the ramp length from this point for its
        // second take-off test.
        myStartPosition = aPosition;
        myPhysicsObject?.Teleport(aPosition);
        Transform.Position = aPosition + new Vector3(0f, myFloorYOffset, 0f);
    }

    public void SetHasFailedToQualify() => AnimationTrigger("FailedQualify");

    public void DeActivate() => Show(false);

    public void onPauseGame()
    {
        if (myPhysicsObject == null) return;
        // Read before the pause call, which may change it; onResumeGame decides from this value
        // whether to resume the body.
        myPausedSimulationRestore = myPhysicsObject.getSimulation();
        myPhysicsObject.onPauseSimulation();
        myAnimator?.SetEnabled(false);
    }

    public void onResumeGame()
    {
        if (myPhysicsObject == null) return;
        if (!myPausedSimulationRestore) myPhysicsObject.onResumeSimulation();
        myAnimator?.SetEnabled(true);
        RestartLoop(ref myWindLoopedSfxHandle, AudioManager.AudioSfxClips.SFX_WIND);
        RestartLoop(ref mySlidingLoopedSfxHandle, AudioManager.AudioSfxClips.SFX_SKIING_LOOP);
    }

    /// <summary>
    /// A loop the pause screen silenced is started afresh. The old channel is let go first: when
    /// the game was paused without the pause screen (the window lost focus) the old loop is
    /// still playing, and starting another over its handle would leave it playing for good.
    /// </summary>
    void RestartLoop(ref int aHandle, AudioManager.AudioSfxClips aClip)
    {
        if (aHandle == -1) return;
        myLinks.Audio.StopLoopedSfx(aHandle);
        aHandle = myLinks.Audio.PlayLoopedSfx(aClip);
    }

    public void onRetryGame() => myAnimator?.SetEnabled(true);

    public void saveVelocity() => myPhysicsObject?.saveVelocity();
    public void restoreVelocity() => myPhysicsObject?.restoreVelocity();
    public void saveMaximumSlidingVeloity() => mySavedMaximumSlidingVelocityInKMS = myMaximumSlidingVelocityInKMS;
    /// <summary>
    /// Needs an earlier save, because the saved cap starts at 0 and a zero cap would stop the body
    /// on the inrun.
    /// </summary>
    public void restoreMaximumSlidingVeloity() => myMaximumSlidingVelocityInKMS = mySavedMaximumSlidingVelocityInKMS;
    /// <summary>The tutorial lowers the inrun cap for a while.</summary>
    public void SetMaximumSlidingVelocity(float aKph) => myMaximumSlidingVelocityInKMS = aKph;

    // ---- queries ----

    public SkiJumperState GetState() => myState;
    /// <summary>
    /// True only while the landing state lasts, unlike HasFallen, which reads a flag that outlives
    /// its state.
    /// </summary>
    public bool HasLanded() => myState == SkiJumperState.STATE_LAND;
    public bool HasFallen() => myHaveFallenFlag;
    public bool isSliding() => myState == SkiJumperState.STATE_SLIDING;
    public bool isJumping() => myState == SkiJumperState.STATE_JUMPING;
    /// <summary>
    /// Compares enum values, so it depends on the states being declared in the order in which a
    /// jump passes through them.
    /// </summary>
    public bool isAfterWaiting() => myState > SkiJumperState.STATE_WAITING;
    public bool isExposedToWind() => myState == SkiJumperState.STATE_SLIDING || myState == SkiJumperState.STATE_JUMPING;
    public bool IsVisible() => myVisible;
    public float GetStateTime() => myStateTime;
    public Vector3 getPosition() => Transform.Position;
    public Vector3 GetStartingPos() => myStartPosition;
    public Quaternion getLookRotation() => myLookRotation;
    public Vector3 getCameraPos() => myCamPos;
    public Vector3 getLookAtPos() => myCamLookPos;
    public Vector3 GetVelocity() => myPhysicsObject?.Velocity ?? Vector3.Zero;
    /// <summary>The physics speed, km/h at the game's own scale (camera effects, sounds, particles).</summary>
    public float GetVelocityInKph() => GetVelocity().Length() * JumpRules.kMpsToKph;
    /// <summary>The speed shown to the player, real km/h for the hill (see <see cref="ShownSpeed"/>).</summary>
    public float GetShownSpeedKph() => myShownSpeed.Kph;
    public ShownSpeed GetShownSpeed() => myShownSpeed;
    public float GetApproxLandingTime() => myApproxLandingTime;
    public float GetMaximumSlidingVelocityInKph() => myMaximumSlidingVelocityInKMS;
    public float GetSlidingSpeedMultiplier() => mySlidingSpeedMultiplier;
    public float GetLandingSpeed() => myLandingSpeed;
    public Vector3 GetJumpStartPosition() => myJumpStartPosition;
    public Vector3 GetJumpEndPosition() => myJumpEndPosition;
    public float getBalanaceResultSliding() => myBalanceSliding;
    public float getBalanceResultJumping() => myBalanceJumping;
    /// <summary>
    /// Plain mean of the two phases: 0.8 on the inrun and 0.6 in flight give 0.7.
    /// </summary>
    public float getBalanceResultTotal() => (myBalanceSliding + myBalanceJumping) / 2f;
    public Vector3? getBonePosition(string aBone) => myJumperBones?.GetBonePosition(aBone);
    public Quaternion? getBoneRotation(string aBone) => myJumperBones?.GetBoneRotation(aBone);
    public Transform getSkisTransform() => Transform.FindDeep("Skis") ?? Transform;
    public SkiJumperPhysics GetPhysicsObject() => myPhysicsObject;
    public ReplayRecorder GetReplay() => myReplay;

    public float getMultiplerForSkill(ItemsData.Skill aSkill) => JumpRules.SkillMultiplier(myLinks.Career.GetSkillTotal(aSkill));

    public float CalcBalance(float anAverageRotation) => JumpRules.CalcBalance(anAverageRotation);
    public void setBalanceResultSliding(float anAverageRotation) => myBalanceSliding = CalcBalance(anAverageRotation);
    public void setBalanceResultJumping(float anAverageRotation) => myBalanceJumping = CalcBalance(anAverageRotation);

    /// <summary>
    /// Without a hill this gives 0, the same answer as standing at the ramp's end.
    /// </summary>
    public float GetDistToEndOfRamp() => myLinks.Hill?.GetDistanceToRampEnd(Transform.Position) ?? 0f;

    /// <summary>
    /// Measured along Z from the ramp's end to the stored end position, then scaled for the hill.
    /// It describes the current jump only once landing or fall has stored that position; without a
    /// hill it is 0.
    /// </summary>
    public float getJumpDistance()
    {
        var hill = myLinks.Hill;
        if (hill == null) return 0f;
        return JumpRules.JumpDistance(myJumpEndPosition.Z, hill.EndOfRampPos.Z, hill.GetCurentTrackKDistanceMultiplier());
    }

    /// <summary>Next seated idle (0..5); class-wide so it cycles across jumps and retries.</summary>
    public static int GetSitIdleIndex() => s_sitIdleIndex;
    internal static void SetSitIdleIndex(int anIndex) => s_sitIdleIndex = anIndex;
}
