/*
 * Checks the jumper's figure at the level of single bones, with no hill or visit booted. The
 * animator tests build a figure in a named state, fire a trigger, step time by hand through
 * Advance and then read the state name or the bones' local rotations. The two rig tests leave the
 * animator out: they hand a stored pose to JumperRig.Solve and measure the positions and rotations
 * it writes. Time moves only by the Advance calls, so the amount passed to each decides which part
 * of a fade or clip is examined.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Content;

[Collection("Global")]
public class JumperAnimatorTests
{
    /// <summary>Every trigger the jumper fires during a jump, and the figure each one shows.</summary>
    [Theory]
    [InlineData("SitBreathing", "SitBreathing", "sit")]
    [InlineData("Idle1", "SitIdle1", "sitLookLeft")]
    [InlineData("Idle2", "SitIdle2", "sitLookRight")]
    [InlineData("Idle3", "SitIdle3", "sitGoggles")]
    [InlineData("Idle4", "SitIdle4", "sitHandsOnKnees")]
    [InlineData("Idle5", "SitIdle5", "sitLookDown")]
    [InlineData("Idle6", "SitIdle6", "sitStretch")]
    [InlineData("slide", "Inrun", "inrun")]
    [InlineData("intoslide", "InrunReplay", "inrun")]
    [InlineData("jump", "TakeOff", "takeOff")]
    [InlineData("landTelRecord", "LandTelemarkRecord", "telemark")]
    [InlineData("landNormalRecord", "LandNormalRecord", "landNormal")]
    [InlineData("landTelLeft", "LandTelemarkLeft", "telemarkLeanLeft")]
    [InlineData("landTelGood", "LandTelemark", "telemark")]
    [InlineData("landNormal", "LandNormal", "landNormal")]
    [InlineData("landNormal2", "LandNormalDeep", "landDeep")]
    [InlineData("landBad", "LandBad", "landWobbleA")]
    [InlineData("landBad2", "LandBadHand", "landHandDown")]
    [InlineData("falltragic", "FallTragic", "stumble")]
    [InlineData("FallLeft", "FallLeft", "tipLeft")]
    [InlineData("fallback", "FallBack", "sitBack")]
    [InlineData("FailedQualify", "FailedQualify", "failedQualify")]
    [InlineData("L45TOC0", "Idle", "stand")]
    [InlineData("C0TOR45", "TurnRight45", "turnRight45")]
    public void TriggerEntersItsStateAndReachesItsFirstFigure(string aTrigger, string aState, string aPose)
    {
        // Each trigger is fired at a fresh figure standing in Idle, so no row of the table depends
        // on the one before it.
        Engine.Create();
        var figure = JumperModelBuilder.Build("jumper", null, "Idle");
        var animator = figure.GetComponent<JumperAnimator>();
        animator.SetTrigger(aTrigger);
        Assert.Equal(aState, animator.CurrentStateName);
        JumperClip clip = JumperClips.Get(aState);
        Assert.Equal(aPose, clip.KeyPose(0).Name);
        // Step until the cross-fade has ended and the first key is (or is being) held.
        float firstKeyTime = MathF.Max(clip.BlendTime, 0.001f);
        // Stepping exactly the blend time ends the fade, so none of the old figure should be left
        // in the bones. The floor of 0.001 gives a clip without a blend a step above zero.
        animator.Advance(firstKeyTime);
        // A clip with several keys may already be moving toward its second key while it fades in,
        // so the expected figure is sampled at the same time. With a single key, or without a
        // blend, the first key itself is expected.
        JumperPose expected = clip.KeyCount > 1 && clip.BlendTime > 0f ? PoseAt(clip, firstKeyTime) : clip.KeyPose(0);
        var model = figure.GetComponent<JumperModel>();
        for (int i = 0; i < JumperRig.kBoneCount; i++)
            Assert.True(SameRotation(expected.Rotations[i], model.Bones[i].LocalRotation, 1e-3f), $"{(JumperRigBone)i} of {aTrigger}");
    }

    /// <summary>
    /// Sample writes the bone rotations into the array it is given and returns the hips position,
    /// so a fresh pose serves as the container for both.
    /// </summary>
    static JumperPose PoseAt(JumperClip aClip, float t)
    {
        var pose = new JumperPose("sample");
        pose.HipsPosition = aClip.Sample(t, pose.Rotations);
        return pose;
    }

    [Fact]
    public void CrossFadeShowsAFigureBetweenTheOldAndTheNewState()
    {
        Engine.Create();
        var figure = JumperModelBuilder.Build("jumper", null, "SitBreathing");
        var animator = figure.GetComponent<JumperAnimator>();
        var model = figure.GetComponent<JumperModel>();
        Transform thigh = model.Bone(JumperRigBone.L_THIGH);
        // The seated angle has to be read before the trigger, because the transform shows the
        // bone's current rotation and changes with each Advance.
        float sitAngle = PitchOf(thigh.LocalRotation);
        animator.SetTrigger("jump");
        animator.Advance(0.06f);
        float mid = PitchOf(thigh.LocalRotation);
        // Forward pitch is negative, so the range asks for a thigh that has left the seat by 5
        // degrees or more but still points at least 25 degrees forward. With a seated pitch of -80
        // it would be -75 to -25.
        Assert.InRange(mid, sitAngle + 5f, -25f);
        // No second trigger is fired: the take-off has to run on into Flight by itself.
        animator.Advance(2f);
        Assert.Equal("Flight", animator.CurrentStateName);
    }

    [Fact]
    public void UnknownTriggerIsIgnoredAndTheFigureStaysAsItWas()
    {
        Engine.Create();
        var figure = JumperModelBuilder.Build("jumper", null, "Inrun");
        var animator = figure.GetComponent<JumperAnimator>();
        animator.Advance(1f);
        // No state answers to this name, so the call must neither throw nor leave Inrun.
        animator.SetTrigger("moonwalk");
        Assert.Equal("Inrun", animator.CurrentStateName);
    }

    [Fact]
    public void SeatedIdleHandsBackToBreathingWhenItHasPlayedOut()
    {
        Engine.Create();
        var animator = JumperModelBuilder.Build("jumper", null, "SitBreathing").GetComponent<JumperAnimator>();
        animator.SetTrigger("Idle4");
        // The extra 0.01 s carries the time past the clip's end, where the change back happens
        // without a trigger.
        animator.Advance(JumperClips.Get("SitIdle4").Length + 0.01f);
        Assert.Equal("SitBreathing", animator.CurrentStateName);
    }

    [Fact]
    public void EveryGroundedFigureKeepsItsAnklesAtRestHeightAndLevelSkisStayLevel()
    {
        var positions = new Vector3[JumperRig.kBoneCount];
        var rotations = new Quaternion[JumperRig.kBoneCount];
        foreach (string name in JumperPoses.Names)
        {
            JumperPose pose = JumperPoses.Get(name);
            // Solve overwrites both arrays for each pose, so a pose has to be checked before the
            // next one is solved.
            JumperRig.Solve(pose.Rotations, pose.HipsPosition, positions, rotations);
            // The midpoint of the feet is measured, so a split stance passes when it is balanced:
            // feet at z 0.3 and -0.3 average to 0. This check runs for every pose, and only the
            // ski check below has exceptions.
            Vector3 feet = 0.5f * (positions[(int)JumperRigBone.L_FOOT] + positions[(int)JumperRigBone.R_FOOT]);
            Assert.True(MathF.Abs(feet.Y - 0.07f) < 1e-3f && MathF.Abs(feet.Z) < 1e-3f, name + " feet at " + feet);
            // Falling figures tumble and flying ones carry their skis tips-up under the body.
            if (name is "sprawlFront" or "lieLeft" or "sitBack" or "tipLeft" or "flightV" or "flightVWide") continue;
            foreach (var ski in new[] { JumperRigBone.L_SKI, JumperRigBone.R_SKI })
            {
                // The y part of the turned unit vector is the sine of the ski's tilt, so 0.02
                // allows a little over 1 degree.
                Vector3 along = Vector3.Transform(Vector3.UnitZ, rotations[(int)ski]);
                Assert.True(MathF.Abs(along.Y) < 0.02f, name + " " + ski + " tilts " + along);
            }
        }
    }

    [Fact]
    public void FlightFigureSpreadsTheSkisIntoAV()
    {
        var positions = new Vector3[JumperRig.kBoneCount];
        var rotations = new Quaternion[JumperRig.kBoneCount];
        JumperPose flight = JumperPoses.Get("flightV");
        JumperRig.Solve(flight.Rotations, flight.HipsPosition, positions, rotations);
        Vector3 left = Vector3.Transform(Vector3.UnitZ, rotations[(int)JumperRigBone.L_SKI]);
        Vector3 right = Vector3.Transform(Vector3.UnitZ, rotations[(int)JumperRigBone.R_SKI]);
        // Tips apart, each ski turned out at least 8 degrees: the left one to the figure's left (+x), the right one to its right.
        Assert.True(left.X > 0.14f && right.X < -0.14f, $"{left} {right}");
        // The head leads the body forward over the skis.
        Assert.True(positions[(int)JumperRigBone.HEAD].Z > 0.8f);
    }

    /// <summary>
    /// Turns a straight-down vector by q and measures it in the y-z plane, in degrees. No rotation
    /// gives 0, a limb level to the front gives -90 and one level to the back gives 90; a swing to
    /// the side along x does not count.
    /// </summary>
    static float PitchOf(Quaternion q)
    {
        Vector3 down = Vector3.Transform(-Vector3.UnitY, q);
        // Negative when a hanging limb swings forward (+z).
        return -MathF.Atan2(down.Z, -down.Y) * 180f / MathF.PI;
    }

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value. For unit quaternions the dot
    /// product is the cosine of half the angle between them, so a tolerance of 0.001 lets about 5
    /// degrees pass.
    /// </summary>
    static bool SameRotation(Quaternion a, Quaternion b, float aTolerance) => 1f - MathF.Abs(Quaternion.Dot(a, b)) < aTolerance;
}
