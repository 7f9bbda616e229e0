/*
 * Adapts a jumper and a ray caster to the narrow interfaces that the camera shots read, so the
 * framing code needs neither concrete type. The subject keeps one jumper for its whole life and
 * forwards each query when it is made, storing no result of its own. The ground probe hands
 * downward casts on in the same way, and its answer decides whether a shot is raised above the
 * slope.
 */
namespace Aerlune.Presentation;

/// <summary>Lets the camera director and the replay bar frame a <see cref="SkiJumper"/>.</summary>
public sealed class SkiJumperCameraSubject : ICameraSubject, IReplaySubject
{
    readonly SkiJumper myJumper;

    /// <summary>
    /// The jumper must not be null: the queries call straight through this reference without a
    /// check.
    /// </summary>
    public SkiJumperCameraSubject(SkiJumper aJumper) { myJumper = aJumper; }

    public SkiJumper Jumper => myJumper;

    public Vector3 getPosition() => myJumper.getPosition();
    public Vector3 GetStartingPos() => myJumper.GetStartingPos();
    /// <summary>A bone the model lacks answers with the jumper's own position.</summary>
    public Vector3 getBonePosition(JumperBones.BodyBones aBone) => myJumper.getBonePosition(aBone.ToString()) ?? myJumper.getPosition();
    public Vector3 getCameraPos() => myJumper.getCameraPos();
    public Vector3 getLookAtPos() => myJumper.getLookAtPos();
    public float GetVelocityInKph() => myJumper.GetVelocityInKph();
    public bool HasLanded() => myJumper.HasLanded();
    public bool HasFallen() => myJumper.HasFallen();
    public bool isExposedToWind() => myJumper.isExposedToWind();
    public float GetStateTime() => myJumper.GetStateTime();
    public float getConcentrationValue() => myJumper.getConcentrationValue();
    public float getConcentrationResultJump() => myJumper.getConcentrationResultJump();
    public float GetApproxLandingTime() => myJumper.GetApproxLandingTime();

    public bool replayHasLeftRamp() => myJumper.replayHasLeftRamp();
    public float GetReplayVelocity() => myJumper.GetReplayVelocity();
    public float GetReplayDistance() => myJumper.GetReplayDistance();
}

/// <summary>The camera's ground probe over the jumper's ray caster (the hill's colliders).</summary>
public sealed class RaycasterCameraGround : ICameraGround
{
    readonly IJumperRaycaster myRaycaster;

    public RaycasterCameraGround(IJumperRaycaster aRaycaster) { myRaycaster = aRaycaster; }

    public bool RaycastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aHitPoint, out string aTag)
    {
        // Without a ray caster the probe reports a miss, so ProbeGround returns false and
        // GroundLift keeps its point unchanged. Both out values still have to be assigned before
        // returning.
        if (myRaycaster == null) { aHitPoint = anOrigin; aTag = null; return false; }
        return myRaycaster.CastDown(anOrigin, aMaxDistance, out aHitPoint, out aTag);
    }
}
