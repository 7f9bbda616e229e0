namespace Aerlune;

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

    /// <summary>A bone by name: "Head", "LeftFoot" ... or the enumeration's own "HEAD", "LEFT_FOOT"; unknown names give null.</summary>
    public static bool TryParseBone(string aName, out BodyBones aBone)
    {
        aBone = BodyBones.HEAD;
        if (string.IsNullOrEmpty(aName)) return false;
        string key = aName.Replace("_", "").ToUpperInvariant();
        foreach (BodyBones b in Enum.GetValues<BodyBones>())
            if (b.ToString().Replace("_", "") == key) { aBone = b; return true; }
        return false;
    }

    public Vector3? GetBonePosition(string aBone) => TryParseBone(aBone, out var b) ? getBonePosition(b) : null;

    public Quaternion? GetBoneRotation(string aBone) => TryParseBone(aBone, out var b) ? getBoneRotation(b) : null;
}
