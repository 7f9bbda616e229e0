/*
 * Checks how JumperBones turns a body part into a position or rotation, by enum value and by name.
 * The built figure pairs it with a JumperModel, whose rig bones give the expected values; a bare
 * object has no bones to offer. The engine is created anew before each scene is built.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Profile;

[Collection("Global")]
public class JumperBonesTests
{
    [Fact]
    public void AModelWithoutBoneReferencesAnswersWithItsOwnPosition()
    {
        Engine.Create();
        var go = new GameObject("bare");
        go.Transform.Position = new Vector3(3f, 4f, 5f);
        var bones = go.AddComponent<JumperBones>();
        Assert.Equal(go.Transform.Position, bones.getBonePosition(JumperBones.BodyBones.HEAD));
        Assert.Equal(go.Transform.Position, bones.getBonePosition(JumperBones.BodyBones.RIGHT_HAND));
    }

    [Fact]
    public void TheFigureAnswersWithItsBonesAndFallsBackForUnknownValues()
    {
        Engine.Create();
        var figure = JumperModelBuilder.Build("jumper", null, "Idle");
        // Moving and tilting the figure shows that bone positions come back in world space: the
        // head must be more than 1.2 above the figure's own height of 20.
        figure.Transform.Position = new Vector3(0f, 20f, 10f);
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        var bones = figure.GetComponent<JumperBones>();
        var model = figure.GetComponent<JumperModel>();
        Vector3 head = bones.getBonePosition(JumperBones.BodyBones.HEAD);
        Assert.Equal(model.Bone(JumperRigBone.HEAD).Position, head);
        Assert.True(head.Y > 21.2f, head.ToString());
        Assert.Equal(model.Bone(JumperRigBone.L_FOOT).Position, bones.getBonePosition(JumperBones.BodyBones.LEFT_FOOT));
        Assert.Equal(model.Bone(JumperRigBone.R_HAND).Rotation, bones.getBoneRotation(JumperBones.BodyBones.RIGHT_HAND));
        // 9 is not a defined body part, so the answer falls back to the figure's own position.
        Assert.Equal(figure.Transform.Position, bones.getBonePosition((JumperBones.BodyBones)9));
    }

    [Theory]
    [InlineData("Head", JumperRigBone.HEAD)]
    [InlineData("HEAD", JumperRigBone.HEAD)]
    [InlineData("LeftFoot", JumperRigBone.L_FOOT)]
    [InlineData("RIGHT_HAND", JumperRigBone.R_HAND)]
    [InlineData("RightShoulder", JumperRigBone.R_UPPER_ARM)]
    public void BonesAreFoundByName(string aName, JumperRigBone aBone)
    {
        Engine.Create();
        var figure = JumperModelBuilder.Build("jumper", null, "Idle");
        IJumperBones bones = figure.GetComponent<JumperBones>();
        Assert.Equal(figure.GetComponent<JumperModel>().Bone(aBone).Position, bones.GetBonePosition(aName));
        // An unknown name gives null, unlike an unknown enum value, so callers by name must handle
        // a missing bone. Known names match whatever their case, with or without the underscore.
        Assert.Null(bones.GetBonePosition("Tail"));
    }
}
