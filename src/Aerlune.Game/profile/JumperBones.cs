namespace Aerlune.Profile;

/// <summary>Named body points of a jumper model, for markers and camera work.</summary>
public sealed class JumperBones : Behaviour, IJumperBones
{
    public enum BodyBones
    {
        HEAD = 0,
        LEFT_FOOT = 1,
        RIGHT_FOOT = 2,
        RIGHT_SHOULDER = 3,
        LEFT_ARM = 4,
        RIGHT_HAND = 5,
    }

    public Transform myBodyPartHead;
    public Transform myBodyPartLeftFoot;
    public Transform myBodyPartRightFoot;
    public Transform myBodyPartRightShoulder;
    public Transform myBodyPartLeftArm;
    public Transform myBodyPartRightHand;

    /// <summary>The bone for aBone, or the model itself when the bones are not wired or the value is unknown.</summary>
    Transform BoneOrSelf(BodyBones aBone)
    {
        if (myBodyPartHead == null) return Transform;
        Transform bone = aBone switch
        {
            BodyBones.HEAD => myBodyPartHead,
            BodyBones.LEFT_FOOT => myBodyPartLeftFoot,
            BodyBones.RIGHT_FOOT => myBodyPartRightFoot,
            BodyBones.RIGHT_SHOULDER => myBodyPartRightShoulder,
            BodyBones.LEFT_ARM => myBodyPartLeftArm,
            BodyBones.RIGHT_HAND => myBodyPartRightHand,
            _ => null,
        };
        return bone ?? Transform;
    }

    public Vector3 getBonePosition(BodyBones aBone) => BoneOrSelf(aBone).Position;

    public Quaternion getBoneRotation(BodyBones aBone) => BoneOrSelf(aBone).Rotation;

    static readonly BodyBones[] s_bones = Enum.GetValues<BodyBones>();
    static readonly string[] s_boneNames = Array.ConvertAll(s_bones, b => b.ToString());

    /// <summary>
    /// A bone by name: "Head", "LeftFoot" ... or the enumeration's own "HEAD", "LEFT_FOOT"; unknown
    /// names give null. Compared in place: the head is looked up by name every frame.
    /// </summary>
    public static bool TryParseBone(string aName, out BodyBones aBone)
    {
        aBone = BodyBones.HEAD;
        if (string.IsNullOrEmpty(aName)) return false;
        for (int i = 0; i < s_bones.Length; i++)
            if (SameIgnoringUnderscoresAndCase(aName, s_boneNames[i])) { aBone = s_bones[i]; return true; }
        return false;
    }

    static bool SameIgnoringUnderscoresAndCase(string a, string b)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < a.Length && a[i] == '_') i++;
            while (j < b.Length && b[j] == '_') j++;
            if (i == a.Length || j == b.Length) return i == a.Length && j == b.Length;
            if (char.ToUpperInvariant(a[i]) != char.ToUpperInvariant(b[j])) return false;
            i++; j++;
        }
    }

    public Vector3? GetBonePosition(string aBone) => TryParseBone(aBone, out var b) ? getBonePosition(b) : null;

    public Quaternion? GetBoneRotation(string aBone) => TryParseBone(aBone, out var b) ? getBoneRotation(b) : null;
}
