namespace Aerlune;

/// <summary>The jumper's body on the engine's rigid-body physics, and rays against its colliders.</summary>
public sealed class RigidbodyJumperBody : IJumperBody, IJumperRaycaster
{
    /// <summary>The physics template: the body's make-up the game ships with.</summary>
    public static float s_mass = 60f;
    public static float s_linearDamping = 0.02f;
    public static float s_radius = 0.3f;

    public static readonly RigidbodyJumperBody s_raycaster = new(null);

    readonly Rigidbody myBody;

    public RigidbodyJumperBody(Rigidbody aBody) { myBody = aBody; }

    /// <summary>Puts a rigid body made from the template on the jumper's physics object.</summary>
    public static IJumperBody Create(GameObject anObject)
    {
        if (anObject == null) return null;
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
