/*
 * Wraps the jumper's IJumperBody and tracks the surface under it. Create builds the object and
 * leaves the body kinematic, so nothing moves until onResumeSimulation is called. Pausing stores
 * both velocities and resuming adds them back, while the collision callbacks keep the surface kind
 * and its tilt for the query methods. The body may be null: members then fall back to the object's
 * transform, zero velocity or doing nothing.
 */
namespace Aerlune.Jumper;

/// <summary>
/// The rigid body that carries the jumper: it slides on the ramp, flies under gravity and
/// reports which tagged surface it touches and that surface's tilt.
/// </summary>
public sealed class SkiJumperPhysics : Behaviour
{
    public enum CollisionSurface
    {
        NONE = 0,
        RAMP = 1,
        LANDING = 2,
        /// <summary>Any other ground: the valley beside the hill.</summary>
        GROUND = 3,
    }

    public CollisionSurface myCollisionSurface = CollisionSurface.NONE;
    /// <summary>
    /// Tilt from world up to the last contact normal; it keeps its value after contact ends, so
    /// check the surface kind before relying on it.
    /// </summary>
    Quaternion myCollisionSurfaceRotation = Quaternion.Identity;
    IJumperBody myRigidBody;
    Vector3 myPausedSavedVelocity;
    Vector3 myPausedSavedAngularVelocity;
    /// <summary>
    /// Separate from the paused pair, so a pause between saveVelocity and restoreVelocity does not
    /// overwrite it.
    /// </summary>
    Vector3 mySavedVelocity;

    /// <summary>Creates the body object at the ramp start, stopped, kept across scene loads.</summary>
    public static SkiJumperPhysics Create(JumperLinks aLinks)
    {
        var go = new GameObject("SkiJumperPhysics");
        go.Transform.Position = aLinks?.Hill?.RampStartPos ?? Vector3.Zero;
        var physics = go.AddComponent<SkiJumperPhysics>();
        physics.myRigidBody = aLinks?.BodyFactory?.Invoke(go);
        if (physics.myRigidBody == null) Log.Write("The jumper has no physics body; it will not move");
        go.DontDestroyOnLoad();
        if (physics.myRigidBody != null)
        {
            physics.myRigidBody.Position = go.Transform.Position;
            physics.myRigidBody.Velocity = Vector3.Zero;
            physics.myRigidBody.AngularVelocity = Vector3.Zero;
        }
        physics.myCollisionSurface = CollisionSurface.NONE;
        // Runs after the velocities are zeroed, so the stored pair is zero and the first resume
        // adds no motion.
        physics.onPauseSimulation();
        return physics;
    }

    public IJumperBody GetRigidBody() => myRigidBody;

    public Vector3 Position => myRigidBody?.Position ?? Transform.Position;

    public Vector3 Velocity
    {
        get => myRigidBody != null ? myRigidBody.Velocity : Vector3.Zero;
        set { if (myRigidBody != null) myRigidBody.Velocity = value; }
    }

    public Vector3 AngularVelocity
    {
        get => myRigidBody != null ? myRigidBody.AngularVelocity : Vector3.Zero;
        set { if (myRigidBody != null) myRigidBody.AngularVelocity = value; }
    }

    public void AddContinuousForce(Vector3 aForce) => myRigidBody?.AddForce(aForce);

    /// <summary>Moves the body (and its object) to a point without changing its state.</summary>
    public void Teleport(Vector3 aPosition)
    {
        Transform.Position = aPosition;
        if (myRigidBody != null) myRigidBody.Position = aPosition;
    }

    public override void OnCollisionEnter(Collision aCollision)
    {
        if (aCollision == null) return;
        // A repeated ramp or landing contact matches none of the three branches and leaves the
        // surface unchanged; the last test excludes both tags so that such a repeat is not taken
        // for GROUND.
        if (aCollision.OtherTag == SkiJumper.kRampTag && myCollisionSurface != CollisionSurface.RAMP)
            myCollisionSurface = CollisionSurface.RAMP;
        else if (aCollision.OtherTag == SkiJumper.kLandingTag && myCollisionSurface != CollisionSurface.LANDING)
            myCollisionSurface = CollisionSurface.LANDING;
        else if (aCollision.OtherTag != SkiJumper.kRampTag && aCollision.OtherTag != SkiJumper.kLandingTag)
            myCollisionSurface = CollisionSurface.GROUND;
        TakeSurfaceRotation(aCollision);
    }

    public override void OnCollisionStay(Collision aCollision) => TakeSurfaceRotation(aCollision);

    public override void OnCollisionExit(Collision aCollision) => myCollisionSurface = CollisionSurface.NONE;

    void TakeSurfaceRotation(Collision aCollision)
    {
        // Without a contact point there is no normal to read, so the previous tilt stands.
        if (aCollision == null || aCollision.Contacts.Length == 0) return;
        myCollisionSurfaceRotation = FromToRotation(Vector3.UnitY, aCollision.Contacts[0].Normal);
    }

    /// <summary>The shortest rotation that turns aFrom into aTo.</summary>
    public static Quaternion FromToRotation(Vector3 aFrom, Vector3 aTo)
    {
        // A vector of almost no length has no direction, and normalizing it would give unusable
        // numbers.
        if (aFrom.LengthSquared() < 1e-12f || aTo.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(aFrom), t = Vector3.Normalize(aTo);
        float d = Vector3.Dot(f, t);
        if (d > 0.999999f) return Quaternion.Identity;
        // For opposite vectors the cross product vanishes and any perpendicular axis serves for
        // the half turn. X is crossed with f first, and Z takes over when f lies along X.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(f, t);
        // The cross product with 1 + dot as w is an unnormalized half-angle quaternion, which
        // avoids trigonometry. From (0,1,0) to (1,0,0), d is 0 and c is (0,0,-1), giving about
        // (0,0,-0.707,0.707), a turn of -90 degrees about z.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    public void OnStopSimulation()
    {
        // Clearing the stored pair means a later resume adds no velocity from before the stop.
        myPausedSavedVelocity = Vector3.Zero;
        myPausedSavedAngularVelocity = Vector3.Zero;
        if (myRigidBody != null) myRigidBody.IsKinematic = true;
    }

    public void onPauseSimulation()
    {
        if (myRigidBody == null) return;
        // Velocities are read before the body turns kinematic, while they still describe the
        // motion to be resumed.
        myPausedSavedVelocity = myRigidBody.Velocity;
        myPausedSavedAngularVelocity = myRigidBody.AngularVelocity;
        myRigidBody.IsKinematic = true;
    }

    public void onResumeSimulation()
    {
        if (myRigidBody == null) return;
        myRigidBody.IsKinematic = false;
        myRigidBody.AddVelocityChange(myPausedSavedVelocity, myPausedSavedAngularVelocity);
    }

    /// <summary>True while the body is stopped (kinematic).</summary>
    public bool getSimulation() => myRigidBody == null || myRigidBody.IsKinematic;

    public void saveVelocity() => mySavedVelocity = Velocity;
    /// <summary>
    /// Overwrites the linear velocity only; spin is neither saved nor restored here.
    /// </summary>
    public void restoreVelocity() => Velocity = mySavedVelocity;

    public bool isCollideingWithRamp() => myCollisionSurface == CollisionSurface.RAMP;
    public bool isCollideingWithLanding() => myCollisionSurface == CollisionSurface.LANDING;
    public Quaternion getCollisionSurfaceRotation() => myCollisionSurfaceRotation;
}
