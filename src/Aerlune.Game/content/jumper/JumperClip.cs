namespace Aerlune.Content;

/// <summary>
/// An animation state of the jumper: key poses reached one after another, then either looping
/// back to the first key, holding the last one, or handing over to a follow-up state.
/// </summary>
public sealed class JumperClip
{
    public readonly string Name;
    /// <summary>Cross-fade time into this state, seconds.</summary>
    public readonly float BlendTime;
    public readonly bool Loop;
    /// <summary>State entered when a non-looping clip has played out (null: hold the last key).</summary>
    public readonly string Next;
    readonly List<(JumperPose Pose, float Seconds)> myKeys = new();

    /// <summary>
    /// The figure's forward axis is laid along the direction it travels (in the air the whole
    /// body turns with the flight path instead of keeping the table's slope).
    /// </summary>
    public bool FollowsTravel { get; private set; }

    public JumperClip AlongTravel()
    {
        FollowsTravel = true;
        return this;
    }

    public JumperClip(string aName, float aBlendTime, bool aLoop = false, string aNext = null)
    {
        Name = aName;
        BlendTime = aBlendTime;
        Loop = aLoop;
        Next = aNext;
    }

    /// <summary>Adds a key pose; aSeconds is the time spent moving from the previous key to it (the first key's time is a hold).</summary>
    public JumperClip Key(string aPoseName, float aSeconds = 0f)
    {
        JumperPose pose = JumperPoses.Get(aPoseName);
        if (pose == null) { Log.Write("Jumper clip " + Name + " names unknown pose " + aPoseName); return this; }
        myKeys.Add((pose, Math.Max(0f, aSeconds)));
        return this;
    }

    public int KeyCount => myKeys.Count;
    public JumperPose KeyPose(int anIndex) => myKeys[anIndex].Pose;

    public float Length
    {
        get { float sum = 0f; foreach (var k in myKeys) sum += k.Seconds; return sum; }
    }

    public bool IsFinished(float aTime) => !Loop && aTime >= Length;

    /// <summary>Writes the clip's figure at aTime into the rotation array and returns the hips position.</summary>
    public Vector3 Sample(float aTime, Quaternion[] aRotations)
    {
        if (myKeys.Count == 0) return JumperRig.RestPosition(JumperRigBone.HIPS);
        if (myKeys.Count == 1) return Copy(myKeys[0].Pose, aRotations);
        // Looping clips end on their first pose, so a cycle is simply the clip's length.
        float cycle = Length;
        float t = Loop && cycle > 0f ? aTime % cycle : Math.Min(aTime, Length);
        float elapsed = 0f;
        JumperPose previous = myKeys[0].Pose;
        for (int i = 0; i < myKeys.Count; i++)
        {
            var (pose, seconds) = myKeys[i];
            if (i > 0 || seconds > 0f)
            {
                if (t <= elapsed + seconds && seconds > 0f)
                    return Blend(previous, pose, Smooth((t - elapsed) / seconds), aRotations);
                elapsed += seconds;
            }
            previous = pose;
        }
        return Copy(myKeys[^1].Pose, aRotations);
    }

    static float Smooth(float k)
    {
        k = MathsEx.Clamp01(k);
        return k * k * (3f - 2f * k);
    }

    static Vector3 Copy(JumperPose aPose, Quaternion[] aRotations)
    {
        Array.Copy(aPose.Rotations, aRotations, aRotations.Length);
        return aPose.HipsPosition;
    }

    static Vector3 Blend(JumperPose a, JumperPose b, float k, Quaternion[] aRotations)
    {
        for (int i = 0; i < aRotations.Length; i++) aRotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], k);
        return Vector3.Lerp(a.HipsPosition, b.HipsPosition, k);
    }
}
