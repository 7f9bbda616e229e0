namespace Aerlune.Content;

/// <summary>The bones of the articulated jumper figure, parents listed before their children.</summary>
public enum JumperRigBone
{
    HIPS, SPINE, CHEST, NECK, HEAD,
    L_UPPER_ARM, L_FOREARM, L_HAND,
    R_UPPER_ARM, R_FOREARM, R_HAND,
    L_THIGH, L_SHIN, L_FOOT, L_SKI,
    R_THIGH, R_SHIN, R_FOOT, R_SKI,
    COUNT,
}

/// <summary>
/// Rest layout of the figure: it faces +z, +y is up and its left side is +x. The model's origin
/// is at the ski soles, so the skis sit where the jumper's body is placed.
/// </summary>
public static class JumperRig
{
    public const int kBoneCount = (int)JumperRigBone.COUNT;

    static readonly int[] kParents =
    {
        -1, (int)JumperRigBone.HIPS, (int)JumperRigBone.SPINE, (int)JumperRigBone.CHEST, (int)JumperRigBone.NECK,
        (int)JumperRigBone.CHEST, (int)JumperRigBone.L_UPPER_ARM, (int)JumperRigBone.L_FOREARM,
        (int)JumperRigBone.CHEST, (int)JumperRigBone.R_UPPER_ARM, (int)JumperRigBone.R_FOREARM,
        (int)JumperRigBone.HIPS, (int)JumperRigBone.L_THIGH, (int)JumperRigBone.L_SHIN, (int)JumperRigBone.L_FOOT,
        (int)JumperRigBone.HIPS, (int)JumperRigBone.R_THIGH, (int)JumperRigBone.R_SHIN, (int)JumperRigBone.R_FOOT,
    };

    static readonly Vector3[] kRestPositions =
    {
        new(0f, 1.0f, 0f), new(0f, 0.08f, 0f), new(0f, 0.24f, 0f), new(0f, 0.26f, 0f), new(0f, 0.08f, 0f),
        new(0.21f, 0.2f, 0f), new(0f, -0.29f, 0f), new(0f, -0.27f, 0f),
        new(-0.21f, 0.2f, 0f), new(0f, -0.29f, 0f), new(0f, -0.27f, 0f),
        new(0.1f, -0.04f, 0f), new(0f, -0.45f, 0f), new(0f, -0.44f, 0f), new(0f, -0.06f, 0.12f),
        new(-0.1f, -0.04f, 0f), new(0f, -0.45f, 0f), new(0f, -0.44f, 0f), new(0f, -0.06f, 0.12f),
    };

    public static int Parent(JumperRigBone aBone) => kParents[(int)aBone];
    public static Vector3 RestPosition(JumperRigBone aBone) => kRestPositions[(int)aBone];

    /// <summary>Where the ankles rest relative to the model origin; grounded poses keep their feet here.</summary>
    public static readonly Vector3 kRestFootHeight = new(0f, 0.07f, 0f);

    public static string Name(JumperRigBone aBone) => aBone switch
    {
        JumperRigBone.HIPS => "Hips",
        JumperRigBone.SPINE => "Spine",
        JumperRigBone.CHEST => "Chest",
        JumperRigBone.NECK => "Neck",
        JumperRigBone.HEAD => "Head",
        JumperRigBone.L_UPPER_ARM => "LeftUpperArm",
        JumperRigBone.L_FOREARM => "LeftForearm",
        JumperRigBone.L_HAND => "LeftHand",
        JumperRigBone.R_UPPER_ARM => "RightUpperArm",
        JumperRigBone.R_FOREARM => "RightForearm",
        JumperRigBone.R_HAND => "RightHand",
        JumperRigBone.L_THIGH => "LeftThigh",
        JumperRigBone.L_SHIN => "LeftShin",
        JumperRigBone.L_FOOT => "LeftFoot",
        JumperRigBone.L_SKI => "LeftSki",
        JumperRigBone.R_THIGH => "RightThigh",
        JumperRigBone.R_SHIN => "RightShin",
        JumperRigBone.R_FOOT => "RightFoot",
        JumperRigBone.R_SKI => "RightSki",
        _ => "Bone",
    };

    /// <summary>
    /// Positions of every bone in model space for the given local rotations and hips position
    /// (forward kinematics over the rest layout).
    /// </summary>
    public static void Solve(Quaternion[] aLocalRotations, Vector3 aHipsPosition, Vector3[] aModelPositions, Quaternion[] aModelRotations)
    {
        for (int i = 0; i < kBoneCount; i++)
        {
            int parent = kParents[i];
            Vector3 local = i == (int)JumperRigBone.HIPS ? aHipsPosition : kRestPositions[i];
            if (parent < 0)
            {
                aModelPositions[i] = local;
                aModelRotations[i] = aLocalRotations[i];
            }
            else
            {
                aModelPositions[i] = aModelPositions[parent] + Vector3.Transform(local, aModelRotations[parent]);
                aModelRotations[i] = Quaternion.Normalize(aModelRotations[parent] * aLocalRotations[i]);
            }
        }
    }
}
