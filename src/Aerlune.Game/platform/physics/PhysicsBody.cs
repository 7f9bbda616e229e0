namespace Aerlune.Platform;

/// <summary>
/// A rigid body with a sphere or capsule shape that moves against static mesh colliders.
/// Contacts stop motion into a surface (no bounce) and surface friction slows sliding along it.
/// A kinematic body is not moved by the simulation, has no velocity and touches nothing.
/// </summary>
public sealed class PhysicsBody
{
    const float kDefaultMaxAngularVelocity = 50f;

    Vector3 myPosition;
    Quaternion myRotation = Quaternion.Identity;
    Vector3 myVelocity;
    Vector3 myAngularVelocity;
    float myMass = 1f;
    float myRadius = 0.5f;
    float myCapsuleHeight;
    float myLinearDamping;
    float myAngularDamping = 0.05f;
    float myFriction = 0.6f;
    float myMaxAngularVelocity = kDefaultMaxAngularVelocity;
    bool myIsKinematic;
    bool myFreezeRotation;

    internal Vector3 myPendingAcceleration;
    internal Vector3 myPendingAngularAcceleration;
    /// <summary>Colliders touched in the last step, with their contact notice.</summary>
    internal readonly Dictionary<StaticMeshCollider, PhysicsContact> myContacts = new();

    public BodyShape Shape { get; private set; } = BodyShape.SPHERE;
    /// <summary>Local axis of a capsule (unit length).</summary>
    public Vector3 CapsuleAxis { get; private set; } = Vector3.UnitY;
    /// <summary>Centre of the shape in the body's local frame.</summary>
    public Vector3 ShapeCentre = Vector3.Zero;
    public bool UseGravity = true;
    public FrictionCombine FrictionCombine = FrictionCombine.AVERAGE;
    public IContactListener ContactListener;
    /// <summary>Whatever owns this body (a scene component); the engine never looks at it.</summary>
    public object UserData;
    public PhysicsWorld World { get; internal set; }

    PhysicsBody() { }

    public static PhysicsBody CreateSphere(float aRadius, float aMass = 1f)
    {
        var body = new PhysicsBody();
        body.SetSphere(aRadius);
        body.Mass = aMass;
        return body;
    }

    /// <summary>A capsule of total height aHeight (ends included) along aLocalAxis (default local y).</summary>
    public static PhysicsBody CreateCapsule(float aRadius, float aHeight, float aMass = 1f, Vector3? aLocalAxis = null)
    {
        var body = new PhysicsBody();
        body.SetCapsule(aRadius, aHeight, aLocalAxis ?? Vector3.UnitY);
        body.Mass = aMass;
        return body;
    }

    public void SetSphere(float aRadius)
    {
        Shape = BodyShape.SPHERE;
        Radius = aRadius;
        myCapsuleHeight = 0f;
    }

    public void SetCapsule(float aRadius, float aHeight, Vector3 aLocalAxis)
    {
        Shape = BodyShape.CAPSULE;
        Radius = aRadius;
        if (!float.IsFinite(aHeight) || aHeight < 0f)
        {
            Log.Write("Invalid capsule height " + aHeight + ", using twice the radius");
            aHeight = 2f * myRadius;
        }
        myCapsuleHeight = aHeight;
        CapsuleAxis = GeometryQueries.IsFinite(aLocalAxis) && aLocalAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(aLocalAxis) : Vector3.UnitY;
    }

    public float Radius
    {
        get => myRadius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Write("Ignored invalid body radius " + value); return; }
            myRadius = value;
        }
    }

    /// <summary>Total capsule height, ends included (0 for a sphere).</summary>
    public float CapsuleHeight => myCapsuleHeight;

    /// <summary>Half the length of the capsule's inner segment (0 for a sphere or a short capsule).</summary>
    internal float HalfSegment => Shape == BodyShape.CAPSULE ? MathF.Max(0f, 0.5f * myCapsuleHeight - myRadius) : 0f;

    /// <summary>Radius of a sphere around the body's position that holds the whole shape.</summary>
    internal float BoundingRadius => ShapeCentre.Length() + HalfSegment + myRadius;

    public float Mass
    {
        get => myMass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Write("Ignored invalid body mass " + value); return; }
            myMass = value;
        }
    }

    /// <summary>Linear damping d: each step velocity is multiplied by 1 / (1 + d × step).</summary>
    public float LinearDamping
    {
        get => myLinearDamping;
        set => myLinearDamping = NonNegative(value, "linear damping", myLinearDamping);
    }

    public float AngularDamping
    {
        get => myAngularDamping;
        set => myAngularDamping = NonNegative(value, "angular damping", myAngularDamping);
    }

    public float MaxAngularVelocity
    {
        get => myMaxAngularVelocity;
        set => myMaxAngularVelocity = NonNegative(value, "maximum angular velocity", myMaxAngularVelocity);
    }

    /// <summary>Body friction, combined with the surface's; 0 for none.</summary>
    public float Friction
    {
        get => myFriction;
        set => myFriction = FrictionRules.Sanitise(value, "body");
    }

    /// <summary>A kinematic body stays where it is put. Switching to kinematic drops its velocity and
    /// pending forces, so a later resume adds back exactly what the caller saved.</summary>
    public bool IsKinematic
    {
        get => myIsKinematic;
        set
        {
            myIsKinematic = value;
            if (value)
            {
                myVelocity = Vector3.Zero;
                myAngularVelocity = Vector3.Zero;
                myPendingAcceleration = Vector3.Zero;
                myPendingAngularAcceleration = Vector3.Zero;
            }
        }
    }

    /// <summary>When set, the simulation never turns the body.</summary>
    public bool FreezeRotation
    {
        get => myFreezeRotation;
        set
        {
            myFreezeRotation = value;
            if (value) { myAngularVelocity = Vector3.Zero; myPendingAngularAcceleration = Vector3.Zero; }
        }
    }

    public Vector3 Position
    {
        get => myPosition;
        set
        {
            if (!GeometryQueries.IsFinite(value)) { Log.Write("Ignored invalid body position " + value); return; }
            myPosition = value;
        }
    }

    public Quaternion Rotation
    {
        get => myRotation;
        set
        {
            if (!GeometryQueries.IsFinite(value) || value.LengthSquared() < 1e-12f) { Log.Write("Ignored invalid body rotation " + value); return; }
            myRotation = Quaternion.Normalize(value);
        }
    }

    /// <summary>Linear velocity in m/s; always zero (and not settable) while kinematic.</summary>
    public Vector3 Velocity
    {
        get => myVelocity;
        set
        {
            if (myIsKinematic) return;
            if (!GeometryQueries.IsFinite(value)) { Log.Write("Ignored invalid body velocity " + value); return; }
            myVelocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s (world axes); zero while kinematic or rotation is frozen.</summary>
    public Vector3 AngularVelocity
    {
        get => myAngularVelocity;
        set
        {
            if (myIsKinematic || myFreezeRotation) return;
            if (!GeometryQueries.IsFinite(value)) { Log.Write("Ignored invalid body angular velocity " + value); return; }
            myAngularVelocity = ClampAngular(value);
        }
    }

    /// <summary>The body's contacts of the last step (read-only view).</summary>
    public IReadOnlyCollection<PhysicsContact> Contacts => myContacts.Values;

    public bool IsTouching(string aTag)
    {
        foreach (var c in myContacts.Values) if (c.Tag == aTag) return true;
        return false;
    }

    public void AddForce(Vector3 aForce, ForceMode aMode = ForceMode.FORCE)
    {
        if (myIsKinematic) return;
        if (!GeometryQueries.IsFinite(aForce)) { Log.Write("Ignored invalid force " + aForce); return; }
        switch (aMode)
        {
            case ForceMode.FORCE: myPendingAcceleration += aForce / myMass; break;
            case ForceMode.ACCELERATION: myPendingAcceleration += aForce; break;
            case ForceMode.IMPULSE: myVelocity += aForce / myMass; break;
            case ForceMode.VELOCITY_CHANGE: myVelocity += aForce; break;
            default: Log.Write("Ignored force with unknown mode " + (int)aMode); break;
        }
    }

    /// <summary>Torque about world axes. FORCE and IMPULSE divide by the body's inertia;
    /// ACCELERATION and VELOCITY_CHANGE act on the angular velocity directly.</summary>
    public void AddTorque(Vector3 aTorque, ForceMode aMode = ForceMode.FORCE)
    {
        if (myIsKinematic || myFreezeRotation) return;
        if (!GeometryQueries.IsFinite(aTorque)) { Log.Write("Ignored invalid torque " + aTorque); return; }
        switch (aMode)
        {
            case ForceMode.FORCE: myPendingAngularAcceleration += ApplyInverseInertia(aTorque); break;
            case ForceMode.ACCELERATION: myPendingAngularAcceleration += aTorque; break;
            case ForceMode.IMPULSE: myAngularVelocity = ClampAngular(myAngularVelocity + ApplyInverseInertia(aTorque)); break;
            case ForceMode.VELOCITY_CHANGE: myAngularVelocity = ClampAngular(myAngularVelocity + aTorque); break;
            default: Log.Write("Ignored torque with unknown mode " + (int)aMode); break;
        }
    }

    /// <summary>Principal moments of inertia in the local frame (solid sphere, or capsule along its axis).</summary>
    public Vector3 LocalInertia
    {
        get
        {
            float r2 = myRadius * myRadius;
            float sphere = 0.4f * myMass * r2;
            if (Shape == BodyShape.SPHERE || HalfSegment <= 0f) return new Vector3(sphere);
            float length = 2f * HalfSegment;
            float along = 0.5f * myMass * r2;
            float across = myMass * (0.25f * r2 + length * length / 12f) + 0.25f * sphere;
            Vector3 axis = CapsuleAxis;
            // Blend the two moments by how much each local axis lies along the capsule.
            return new Vector3(
                across + (along - across) * axis.X * axis.X,
                across + (along - across) * axis.Y * axis.Y,
                across + (along - across) * axis.Z * axis.Z);
        }
    }

    Vector3 ApplyInverseInertia(Vector3 aWorldTorque)
    {
        Vector3 local = Vector3.Transform(aWorldTorque, Quaternion.Inverse(myRotation));
        local /= LocalInertia;
        return Vector3.Transform(local, myRotation);
    }

    internal Vector3 ClampAngular(Vector3 anAngular)
    {
        float length = anAngular.Length();
        return length > myMaxAngularVelocity && length > 0f ? anAngular * (myMaxAngularVelocity / length) : anAngular;
    }

    /// <summary>World end points of the shape's inner segment (equal for a sphere).</summary>
    internal void GetSegment(out Vector3 p0, out Vector3 p1)
    {
        Vector3 centre = myPosition + Vector3.Transform(ShapeCentre, myRotation);
        float half = HalfSegment;
        if (half <= 0f) { p0 = centre; p1 = centre; return; }
        Vector3 axis = Vector3.Transform(CapsuleAxis, myRotation) * half;
        p0 = centre - axis;
        p1 = centre + axis;
    }

    internal void SetVelocityInternal(Vector3 aVelocity) => myVelocity = aVelocity;
    internal void SetAngularVelocityInternal(Vector3 anAngular) => myAngularVelocity = anAngular;
    internal void SetPositionInternal(Vector3 aPosition) => myPosition = aPosition;
    internal void SetRotationInternal(Quaternion aRotation) => myRotation = aRotation;

    static float NonNegative(float aValue, string aWhat, float aCurrent)
    {
        if (float.IsFinite(aValue) && aValue >= 0f) return aValue;
        Log.Write("Ignored invalid " + aWhat + " " + aValue);
        return aCurrent;
    }
}
