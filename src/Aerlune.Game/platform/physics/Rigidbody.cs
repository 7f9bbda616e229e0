namespace Aerlune.Platform;

/// <summary>
/// Puts its object under physics: a sphere or capsule body in the engine's world. The object's
/// transform follows the body after each physics step, and moving the transform by hand puts
/// the body there. Contacts reach the object's behaviours as OnCollisionEnter / Stay / Exit.
/// </summary>
public sealed class Rigidbody : Behaviour, IContactListener
{
    List<(int Kind, PhysicsContact Contact)> myPending = new();
    List<(int Kind, PhysicsContact Contact)> myDelivering = new();
    Vector3 mySyncedPosition;
    Quaternion mySyncedRotation = Quaternion.Identity;
    PhysicsScene myScene;

    /// <summary>The engine-side body (shape, friction, every setting).</summary>
    public PhysicsBody Body { get; } = PhysicsBody.CreateSphere(0.5f);

    public Rigidbody()
    {
        Body.UserData = this;
        Body.ContactListener = this;
    }

    public float Mass { get => Body.Mass; set => Body.Mass = value; }
    public bool UseGravity { get => Body.UseGravity; set => Body.UseGravity = value; }
    public float LinearDamping { get => Body.LinearDamping; set => Body.LinearDamping = value; }
    public float AngularDamping { get => Body.AngularDamping; set => Body.AngularDamping = value; }
    public bool IsKinematic { get => Body.IsKinematic; set => Body.IsKinematic = value; }
    public bool FreezeRotation { get => Body.FreezeRotation; set => Body.FreezeRotation = value; }
    public float Friction { get => Body.Friction; set => Body.Friction = value; }
    public Vector3 Velocity { get => Body.Velocity; set => Body.Velocity = value; }
    public Vector3 AngularVelocity { get => Body.AngularVelocity; set => Body.AngularVelocity = value; }

    public void SetSphere(float aRadius) => Body.SetSphere(aRadius);
    public void SetCapsule(float aRadius, float aHeight, Vector3 aLocalAxis) => Body.SetCapsule(aRadius, aHeight, aLocalAxis);

    /// <summary>World position of the body; setting it moves the object too.</summary>
    public Vector3 Position
    {
        get => Body.Position;
        set
        {
            Body.Position = value;
            if (Transform == null) return;
            // Takes the value from the body rather than the caller, so both hold whatever the body
            // kept.
            Transform.Position = Body.Position;
            mySyncedPosition = Transform.Position;
        }
    }

    public Quaternion Rotation
    {
        get => Body.Rotation;
        set
        {
            Body.Rotation = value;
            if (Transform == null) return;
            Transform.Rotation = Body.Rotation;
            mySyncedRotation = Transform.Rotation;
        }
    }

    public void AddForce(Vector3 aForce, ForceMode aMode = ForceMode.FORCE) => Body.AddForce(aForce, aMode);
    public void AddTorque(Vector3 aTorque, ForceMode aMode = ForceMode.FORCE) => Body.AddTorque(aTorque, aMode);

    protected override void OnEnable()
    {
        myScene = Physics.CurrentScene;
        if (myScene == null)
        {
            Log.Write("Rigidbody on " + GameObject?.Name + " has no running engine; it will not move");
            return;
        }
        // The pose is set before the body joins the world, so it does not enter at a stale place
        // left from before it was enabled.
        Body.Position = Transform.Position;
        Body.Rotation = Transform.Rotation;
        mySyncedPosition = Transform.Position;
        mySyncedRotation = Transform.Rotation;
        myScene.World.AddBody(Body);
        myScene.Add(this);
    }

    protected override void OnDisable() => Leave();
    protected override void OnDestroy() => Leave();

    /// <summary>
    /// Uses the remembered scene, not the current one, so the body leaves the world it joined. A
    /// second call, as when destroy follows disable, finds myScene null and stops after clearing
    /// the queue.
    /// </summary>
    void Leave()
    {
        myPending.Clear();
        if (myScene == null) return;
        myScene.World.RemoveBody(Body);
        myScene.Remove(this);
        myScene = null;
    }

    /// <summary>A transform moved by game code since the last step moves the body with it.</summary>
    internal void PushTransform()
    {
        if (Transform == null) return;
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        // Position and rotation are tested apart: if the synced position is (0, 1, 0) and game
        // code sets (0, 3, 0), the body moves to height 3 but keeps its own rotation.
        if (position != mySyncedPosition) Body.Position = position;
        if (rotation != mySyncedRotation) Body.Rotation = rotation;
    }

    internal void PullTransform()
    {
        if (Transform == null || IsDestroyed) return;
        Transform.Position = Body.Position;
        Transform.Rotation = Body.Rotation;
        mySyncedPosition = Transform.Position;
        mySyncedRotation = Transform.Rotation;
    }

    void IContactListener.OnContactBegin(PhysicsContact aContact) => myPending.Add((0, aContact));
    void IContactListener.OnContactStay(PhysicsContact aContact) => myPending.Add((1, aContact));
    void IContactListener.OnContactEnd(PhysicsContact aContact) => myPending.Add((2, aContact));

    /// <summary>Hands the step's contacts to the object's enabled behaviours, after the transform has moved.</summary>
    internal void DeliverContacts()
    {
        if (myPending.Count == 0) return;
        // Swapped rather than copied: notices raised while delivering wait for the next step.
        (myDelivering, myPending) = (myPending, myDelivering);
        myPending.Clear();
        foreach (var (kind, contact) in myDelivering)
        {
            if (GameObject == null || IsDestroyed || !GameObject.ActiveInHierarchy) break;
            var collision = MakeCollision(contact);
            myNotified.Clear();
            foreach (var b in GameObject.Behaviours) myNotified.Add(b);
            foreach (var behaviour in myNotified)
            {
                if (!behaviour.IsActiveAndEnabled) continue;
                try
                {
                    if (kind == 0) behaviour.OnCollisionEnter(collision);
                    else if (kind == 1) behaviour.OnCollisionStay(collision);
                    else behaviour.OnCollisionExit(collision);
                }
                catch (Exception e)
                {
                    Log.Write("Contact notice to " + behaviour.GetType().Name + " on " + GameObject.Name + " failed: " + e);
                }
            }
        }
        myDelivering.Clear();
        myNotified.Clear();
    }

    readonly List<Behaviour> myNotified = new();

    // One notice object per body, filled for each notice: it is good for the call it is passed
    // to (no behaviour keeps one), and a new one per contact step would be garbage each step.
    readonly Collision myCollision = new();

    Collision MakeCollision(PhysicsContact aContact)
    {
        var owner = aContact.Collider?.UserData as MeshCollider;
        myCollision.OtherTag = aContact.Tag;
        myCollision.OtherObject = owner?.GameObject;
        myCollision.OtherCollider = (object)owner ?? aContact.Collider;
        myCollision.Contacts = aContact.Points ?? Array.Empty<ContactPoint>();
        return myCollision;
    }
}
