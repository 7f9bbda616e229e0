namespace Aerlune.Content;

/// <summary>
/// One still figure: a local rotation per bone and the hips position. Poses built grounded
/// keep the ankles at their rest height under the model origin; poses with level skis turn the
/// feet so the skis stay parallel to the ground whatever the legs do.
/// </summary>
public sealed class JumperPose
{
    public readonly string Name;
    public readonly Quaternion[] Rotations = new Quaternion[JumperRig.kBoneCount];
    public Vector3 HipsPosition = JumperRig.RestPosition(JumperRigBone.HIPS);
    readonly Vector3[] myEulers = new Vector3[JumperRig.kBoneCount];

    public JumperPose(string aName)
    {
        Name = aName;
        for (int i = 0; i < Rotations.Length; i++) Rotations[i] = Quaternion.Identity;
    }

    /// <summary>Local turn of a bone in degrees: x pitches (tops forward), y yaws (toward the figure's left), z rolls.</summary>
    public JumperPose Set(JumperRigBone aBone, float aPitch, float aYaw = 0f, float aRoll = 0f)
    {
        myEulers[(int)aBone] = new Vector3(aPitch, aYaw, aRoll);
        return this;
    }

    /// <summary>The same pose on both sides: the yaw and roll mirror for the right side.</summary>
    public JumperPose Both(JumperRigBone aLeftBone, float aPitch, float aYaw = 0f, float aRoll = 0f)
    {
        Set(aLeftBone, aPitch, aYaw, aRoll);
        Set(MirrorBone(aLeftBone), aPitch, -aYaw, -aRoll);
        return this;
    }

    public Vector3 GetEuler(JumperRigBone aBone) => myEulers[(int)aBone];

    static JumperRigBone MirrorBone(JumperRigBone aBone) => aBone switch
    {
        JumperRigBone.L_UPPER_ARM => JumperRigBone.R_UPPER_ARM,
        JumperRigBone.L_FOREARM => JumperRigBone.R_FOREARM,
        JumperRigBone.L_HAND => JumperRigBone.R_HAND,
        JumperRigBone.L_THIGH => JumperRigBone.R_THIGH,
        JumperRigBone.L_SHIN => JumperRigBone.R_SHIN,
        JumperRigBone.L_FOOT => JumperRigBone.R_FOOT,
        JumperRigBone.L_SKI => JumperRigBone.R_SKI,
        _ => aBone,
    };

    /// <summary>Turns the Euler angles into rotations, levels the skis and grounds the feet.</summary>
    public JumperPose Build(bool aLevelSkis = true, bool aGrounded = true)
    {
        if (aLevelSkis)
        {
            float hips = myEulers[(int)JumperRigBone.HIPS].X;
            LevelFoot(JumperRigBone.L_THIGH, JumperRigBone.L_SHIN, JumperRigBone.L_FOOT, hips);
            LevelFoot(JumperRigBone.R_THIGH, JumperRigBone.R_SHIN, JumperRigBone.R_FOOT, hips);
        }
        for (int i = 0; i < Rotations.Length; i++) Rotations[i] = MathsEx.Euler(myEulers[i]);
        if (aGrounded) Ground();
        return this;
    }

    void LevelFoot(JumperRigBone aThigh, JumperRigBone aShin, JumperRigBone aFoot, float aHipsPitch)
    {
        Vector3 foot = myEulers[(int)aFoot];
        foot.X -= aHipsPitch + myEulers[(int)aThigh].X + myEulers[(int)aShin].X;
        myEulers[(int)aFoot] = foot;
    }

    void Ground()
    {
        var positions = new Vector3[JumperRig.kBoneCount];
        var rotations = new Quaternion[JumperRig.kBoneCount];
        Vector3 hips = JumperRig.RestPosition(JumperRigBone.HIPS);
        JumperRig.Solve(Rotations, hips, positions, rotations);
        Vector3 feet = 0.5f * (positions[(int)JumperRigBone.L_FOOT] + positions[(int)JumperRigBone.R_FOOT]);
        Vector3 shift = JumperRig.kRestFootHeight - feet;
        HipsPosition = hips + new Vector3(0f, shift.Y, shift.Z);
    }
}
