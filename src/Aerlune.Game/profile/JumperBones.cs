namespace Aerlune;

/// <summary>Named body points of a jumper model, for markers and camera work.</summary>
public sealed class JumperBones : Behaviour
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
}
