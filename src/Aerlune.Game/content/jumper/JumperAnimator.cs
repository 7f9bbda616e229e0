namespace Aerlune.Content;

/// <summary>
/// Poses the articulated jumper: named triggers enter animation states, and each change
/// cross-fades from the figure as it stands to the new state over that state's blend time.
/// Runs on scaled time, so slow motion slows the figure too; disabling it freezes the figure.
/// In the air the figure lies along its own direction of travel (taken from how its root moves,
/// so the replay shows the same flight), turning about the hips.
/// </summary>
public sealed class JumperAnimator : Behaviour, IJumperAnimator, IAnimationSpeed
{
    readonly Quaternion[] myFromRotations = new Quaternion[JumperRig.kBoneCount];
    readonly Quaternion[] myClipRotations = new Quaternion[JumperRig.kBoneCount];
    readonly Quaternion[] myCurrentRotations = new Quaternion[JumperRig.kBoneCount];
    Vector3 myFromHips, myCurrentHips;
    JumperClip myClip;
    float myClipTime;
    float myBlendTime;
    Transform[] myBones;
    Vector3 myLastRootPosition;
    bool myHasRootPosition;
    float myTravelPitch, myTravelWeight;

    /// <summary>Seconds to turn the figure onto a new flight path; the path bends slowly, the figure follows smoothly.</summary>
    const float kTravelFollowTime = 0.12f;
    /// <summary>Seconds to go onto the path after take-off and back onto the skis' slope at landing.</summary>
    const float kTravelBlendTime = 0.25f;
    /// <summary>A root that moves less than this between frames gives no direction (paused, teleported, still).</summary>
    const float kMinimumStep = 1e-4f;
    const float kMaximumStep = 5f;
    const float kMaximumTravelPitch = 70f;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed = 1f;

    public float PlaybackSpeed { get => Speed; set => Speed = float.IsFinite(value) && value >= 0f ? value : 1f; }

    public string CurrentStateName => myClip?.Name;
    public string LastTrigger { get; private set; }
    public float StateTime => myClipTime;

    /// <summary>Hands over the bone transforms, indexed by <see cref="JumperRigBone"/>.</summary>
    public void SetBones(Transform[] aBones)
    {
        myBones = aBones;
        for (int i = 0; i < JumperRig.kBoneCount; i++) myCurrentRotations[i] = aBones?[i]?.LocalRotation ?? Quaternion.Identity;
        myCurrentHips = JumperRig.RestPosition(JumperRigBone.HIPS);
    }

    /// <summary>Enters the state a trigger names. An unknown trigger is logged and leaves the figure as it is.</summary>
    public void SetTrigger(string aTrigger)
    {
        string state = JumperClips.StateForTrigger(aTrigger);
        if (state == null)
        {
            Log.Write("Jumper animation has no trigger " + aTrigger);
            return;
        }
        LastTrigger = aTrigger;
        Play(state);
    }

    /// <summary>Enters a state by name, cross-fading over its blend time (or aBlendTime when given).</summary>
    public void Play(string aStateName, float aBlendTime = -1f)
    {
        JumperClip clip = JumperClips.Get(aStateName);
        if (clip == null)
        {
            Log.Write("Jumper animation has no state " + aStateName);
            return;
        }
        Array.Copy(myCurrentRotations, myFromRotations, myFromRotations.Length);
        myFromHips = myCurrentHips;
        myClip = clip;
        myClipTime = 0f;
        myBlendTime = aBlendTime >= 0f ? aBlendTime : clip.BlendTime;
        Evaluate();
    }

    /// <summary>Pausing the game freezes the figure where it stands.</summary>
    public void SetEnabled(bool anEnabled) => Enabled = anEnabled;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime * Speed;
        FollowTravel(dt);
        Advance(dt);
    }

    /// <summary>How far (degrees, nose down positive) the figure is turned onto its flight path now.</summary>
    public float TravelPitch => myTravelPitch * myTravelWeight;

    void FollowTravel(float aSeconds)
    {
        Vector3 root = Transform.Position;
        Vector3 step = root - myLastRootPosition;
        bool moved = myHasRootPosition && step.LengthSquared() > kMinimumStep * kMinimumStep && step.LengthSquared() < kMaximumStep * kMaximumStep;
        myLastRootPosition = root;
        myHasRootPosition = true;
        bool follow = myClip != null && myClip.FollowsTravel;
        if (aSeconds <= 0f) return;
        if (moved && follow)
        {
            Vector3 local = Vector3.Transform(step, Quaternion.Inverse(Transform.Rotation));
            float pitch = Math.Clamp(MathF.Atan2(-local.Y, Math.Max(local.Z, 1e-4f)) * MathsEx.kRadToDeg, -kMaximumTravelPitch, kMaximumTravelPitch);
            float follow01 = myTravelWeight <= 0f ? 1f : MathsEx.Clamp01(aSeconds / kTravelFollowTime);
            myTravelPitch += (pitch - myTravelPitch) * follow01;
        }
        float target = follow ? 1f : 0f;
        float change = aSeconds / kTravelBlendTime;
        myTravelWeight = myTravelWeight < target ? Math.Min(target, myTravelWeight + change) : Math.Max(target, myTravelWeight - change);
    }

    /// <summary>Moves the animation on by aSeconds and poses the bones.</summary>
    public void Advance(float aSeconds)
    {
        if (myClip == null) return;
        myClipTime += Math.Max(0f, aSeconds);
        if (myClip.IsFinished(myClipTime) && myClip.Next != null)
        {
            Evaluate();
            Play(myClip.Next);
            return;
        }
        Evaluate();
    }

    void Evaluate()
    {
        Vector3 hips = myClip.Sample(myClipTime, myClipRotations);
        float k = myBlendTime > 0f ? MathsEx.Clamp01(myClipTime / myBlendTime) : 1f;
        k = k * k * (3f - 2f * k);
        for (int i = 0; i < JumperRig.kBoneCount; i++)
            myCurrentRotations[i] = k >= 1f ? myClipRotations[i] : Quaternion.Slerp(myFromRotations[i], myClipRotations[i], k);
        myCurrentHips = Vector3.Lerp(myFromHips, hips, k);
        ApplyToBones();
    }

    void ApplyToBones()
    {
        if (myBones == null) return;
        for (int i = 0; i < JumperRig.kBoneCount; i++)
        {
            Transform bone = myBones[i];
            if (bone == null) continue;
            bone.LocalRotation = myCurrentRotations[i];
        }
        Transform hips = myBones[(int)JumperRigBone.HIPS];
        if (hips == null) return;
        hips.LocalPosition = myCurrentHips;
        float pitch = TravelPitch;
        if (pitch != 0f)
            hips.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathsEx.kDegToRad) * myCurrentRotations[(int)JumperRigBone.HIPS];
    }

    /// <summary>The current local rotation of a bone (what the figure shows now).</summary>
    public Quaternion GetBoneRotation(JumperRigBone aBone) => myCurrentRotations[(int)aBone];
    public Vector3 GetHipsPosition() => myCurrentHips;
}
