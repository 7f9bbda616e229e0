namespace Aerlune;

/// <summary>
/// Poses the articulated jumper: named triggers enter animation states, and each change
/// cross-fades from the figure as it stands to the new state over that state's blend time.
/// Runs on scaled time, so slow motion slows the figure too; disabling it freezes the figure.
/// </summary>
public sealed class JumperAnimator : Behaviour, IJumperAnimator
{
    readonly Quaternion[] myFromRotations = new Quaternion[JumperRig.kBoneCount];
    readonly Quaternion[] myClipRotations = new Quaternion[JumperRig.kBoneCount];
    readonly Quaternion[] myCurrentRotations = new Quaternion[JumperRig.kBoneCount];
    Vector3 myFromHips, myCurrentHips;
    JumperClip myClip;
    float myClipTime;
    float myBlendTime;
    Transform[] myBones;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed = 1f;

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

    protected internal override void Update() => Advance(Time.DeltaTime * Speed);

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
        if (myBones[(int)JumperRigBone.HIPS] != null) myBones[(int)JumperRigBone.HIPS].LocalPosition = myCurrentHips;
    }

    /// <summary>The current local rotation of a bone (what the figure shows now).</summary>
    public Quaternion GetBoneRotation(JumperRigBone aBone) => myCurrentRotations[(int)aBone];
    public Vector3 GetHipsPosition() => myCurrentHips;
}
