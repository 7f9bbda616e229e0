namespace Aerlune.Jumper;

/// <summary>The jumper's body on the engine's rigid-body physics, and rays against its colliders.</summary>
public sealed class RigidbodyJumperBody : IJumperBody, IJumperRaycaster
{
    /// <summary>
    /// The physics template: the body's make-up the game ships with, tuned with tools/balance.sh.
    /// The flight has no lift of its own, so a light gravity and a firm damping stand in for the
    /// jumper's gliding: the damping takes more from a long, fast flight than from a short one,
    /// which keeps the strongest jumper near the hill size while a new career still reaches
    /// 0.9 K, and the light gravity keeps the take-off speeds near real ones (85-100 km/h on the
    /// large hills). The mass sets how hard the drive down the inrun and the side wind of a
    /// poor take-off push: light enough for the inrun to build speed, heavy enough that a missed
    /// take-off drifts a few metres and not off the landing slope.
    /// </summary>
    public static float s_mass = 25f;
    public static float s_linearDamping = 0.16f;
    public static float s_radius = 0.3f;
    /// <summary>
    /// Gravity of the physics world, m/s². The jumper is the only body in it, so the world's
    /// gravity is part of the jumper's make-up and is set when its body is made.
    /// </summary>
    public static float s_gravity = 4f;

    public static readonly RigidbodyJumperBody s_raycaster = new(null);

    readonly Rigidbody myBody;

    public RigidbodyJumperBody(Rigidbody aBody) { myBody = aBody; }

    /// <summary>Puts a rigid body made from the template on the jumper's physics object.</summary>
    public static IJumperBody Create(GameObject anObject)
    {
        if (anObject == null) return null;
        Physics.Gravity = new Vector3(0f, -s_gravity, 0f);
        var body = anObject.AddComponent<Rigidbody>();
        body.SetSphere(s_radius);
        body.Mass = s_mass;
        body.LinearDamping = s_linearDamping;
        body.Friction = 0f;
        body.FreezeRotation = true;
        return new RigidbodyJumperBody(body);
    }

    public Vector3 Position { get => myBody.Position; set => myBody.Position = value; }
    public Vector3 Velocity { get => myBody.Velocity; set => myBody.Velocity = value; }
    public Vector3 AngularVelocity { get => myBody.AngularVelocity; set => myBody.AngularVelocity = value; }
    public bool IsKinematic { get => myBody.IsKinematic; set => myBody.IsKinematic = value; }
    public void AddForce(Vector3 aForce) => myBody.AddForce(aForce, ForceMode.FORCE);

    public void AddVelocityChange(Vector3 aLinear, Vector3 anAngular)
    {
        myBody.AddForce(aLinear, ForceMode.VELOCITY_CHANGE);
        myBody.AddTorque(anAngular, ForceMode.VELOCITY_CHANGE);
    }

    public bool CastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aPoint, out string aTag)
    {
        aPoint = anOrigin;
        aTag = null;
        if (!Physics.Raycast(anOrigin, -Vector3.UnitY, out RaycastHit hit, aMaxDistance)) return false;
        aPoint = hit.Point;
        aTag = hit.Tag;
        return true;
    }
}
