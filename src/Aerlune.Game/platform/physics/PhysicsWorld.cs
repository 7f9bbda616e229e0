namespace Aerlune.Platform;

/// <summary>
/// The rigid-body world: dynamic bodies against static mesh colliders, stepped by its owner in
/// fixed steps. Each step is split into sub-steps short enough that no body moves more than
/// half its radius at a time, so even a body at flying speed cannot pass through a thin slope.
/// Contact notices are sent after the whole step, so a listener may change the world freely.
/// </summary>
public sealed class PhysicsWorld
{
    public const float kFixedStep = 0.02f;
    /// <summary>A body this close to a surface (beyond touching) still counts as in contact.</summary>
    public const float kContactOffset = 0.01f;
    const int kMaxSubSteps = 64;
    const int kMaxPointsPerContact = 4;
    const float kPointMergeDistance = 0.01f;
    const int kMaxResolveIterations = 4;

    readonly List<PhysicsBody> myBodies = new();
    readonly List<StaticMeshCollider> myColliders = new();
    readonly List<(StaticMeshCollider Collider, int Triangle, Aabb Box)> myCandidates = new();
    readonly List<int> myTriangleBuffer = new();
    readonly Dictionary<StaticMeshCollider, TouchRecord> myTouching = new();
    int mySubStep;

    /// <summary>What one collider's contact looked like in the latest sub-step that touched it.</summary>
    sealed class TouchRecord
    {
        public readonly List<(ContactPoint Point, float Separation)> Points = new();
        public int SubStep;
    }
    List<(IContactListener Listener, int Kind, PhysicsContact Contact)> myNotices = new();
    List<(IContactListener Listener, int Kind, PhysicsContact Contact)> mySending = new();
    Vector3 myGravity = new(0f, -9.81f, 0f);

    public Vector3 Gravity
    {
        get => myGravity;
        set
        {
            if (!GeometryQueries.IsFinite(value)) { Log.Write("Ignored invalid gravity " + value); return; }
            myGravity = value;
        }
    }

    public IReadOnlyList<PhysicsBody> Bodies => myBodies;
    public IReadOnlyList<StaticMeshCollider> Colliders => myColliders;

    public PhysicsBody AddBody(PhysicsBody aBody)
    {
        if (aBody == null) { Log.Write("Tried to add a missing body to the physics world"); return null; }
        if (aBody.World == this) return aBody;
        aBody.World?.RemoveBody(aBody);
        aBody.World = this;
        myBodies.Add(aBody);
        return aBody;
    }

    /// <summary>Takes the body out of the world; its contacts are dropped without notices.</summary>
    public void RemoveBody(PhysicsBody aBody)
    {
        if (aBody == null || aBody.World != this) return;
        myBodies.Remove(aBody);
        aBody.myContacts.Clear();
        aBody.World = null;
    }

    public StaticMeshCollider AddCollider(StaticMeshCollider aCollider)
    {
        if (aCollider == null) { Log.Write("Tried to add a missing collider to the physics world"); return null; }
        if (aCollider.World == this) return aCollider;
        aCollider.World?.RemoveCollider(aCollider);
        aCollider.World = this;
        myColliders.Add(aCollider);
        return aCollider;
    }

    /// <summary>Takes the collider out; bodies touching it hear a contact end at the next step.</summary>
    public void RemoveCollider(StaticMeshCollider aCollider)
    {
        if (aCollider == null || aCollider.World != this) return;
        myColliders.Remove(aCollider);
        aCollider.World = null;
    }

    public void Step() => Step(kFixedStep);

    public void Step(float aDeltaTime)
    {
        if (!float.IsFinite(aDeltaTime) || aDeltaTime <= 0f) return;
        // A kept snapshot: stepping may add or remove bodies, and a new copy per step is garbage.
        myStepBodies.Clear();
        myStepBodies.AddRange(myBodies);
        for (int i = 0; i < myStepBodies.Count; i++) StepBody(myStepBodies[i], aDeltaTime);
        myStepBodies.Clear();
        SendNotices();
    }

    readonly List<PhysicsBody> myStepBodies = new();

    void StepBody(PhysicsBody aBody, float aDeltaTime)
    {
        myTouching.Clear();
        if (!aBody.IsKinematic)
        {
            Integrate(aBody, aDeltaTime);
            Move(aBody, aDeltaTime);
        }
        aBody.myPendingAcceleration = Vector3.Zero;
        aBody.myPendingAngularAcceleration = Vector3.Zero;
        UpdateContacts(aBody);
    }

    /// <summary>Velocity update of the whole step: gravity, continuous forces, then damping.</summary>
    void Integrate(PhysicsBody aBody, float aDeltaTime)
    {
        Vector3 v = aBody.Velocity;
        if (aBody.UseGravity) v += myGravity * aDeltaTime;
        v += aBody.myPendingAcceleration * aDeltaTime;
        v *= 1f / (1f + aBody.LinearDamping * aDeltaTime);
        aBody.SetVelocityInternal(v);

        if (aBody.FreezeRotation)
        {
            aBody.SetAngularVelocityInternal(Vector3.Zero);
            return;
        }
        Vector3 w = aBody.AngularVelocity + aBody.myPendingAngularAcceleration * aDeltaTime;
        w *= 1f / (1f + aBody.AngularDamping * aDeltaTime);
        aBody.SetAngularVelocityInternal(aBody.ClampAngular(w));
    }

    void Move(PhysicsBody aBody, float aDeltaTime)
    {
        float speed = aBody.Velocity.Length();
        float travel = speed * aDeltaTime;
        GatherCandidates(aBody, travel);

        int subSteps = Math.Clamp((int)MathF.Ceiling(travel / (0.5f * aBody.Radius)), 1, kMaxSubSteps);
        float h = aDeltaTime / subSteps;
        for (int s = 0; s < subSteps; s++)
        {
            mySubStep++;
            aBody.SetPositionInternal(aBody.Position + aBody.Velocity * h);
            Vector3 w = aBody.AngularVelocity;
            if (!aBody.FreezeRotation && w.LengthSquared() > 0f)
            {
                float angle = w.Length() * h;
                Quaternion turn = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
                aBody.SetRotationInternal(Quaternion.Normalize(Quaternion.Concatenate(aBody.Rotation, turn)));
            }
            if (myCandidates.Count > 0) ResolveContacts(aBody);
        }
    }

    /// <summary>Triangles any part of the body can reach this step (the sweep cannot outrun the speed).</summary>
    void GatherCandidates(PhysicsBody aBody, float aTravel)
    {
        myCandidates.Clear();
        var reach = Aabb.Around(aBody.Position, aTravel + aBody.BoundingRadius + kContactOffset);
        foreach (var collider in myColliders)
        {
            if (!collider.Enabled || collider.TriangleCount == 0 || !collider.Bounds.Overlaps(reach)) continue;
            myTriangleBuffer.Clear();
            collider.Tree.Query(reach, myTriangleBuffer);
            foreach (int t in myTriangleBuffer)
            {
                collider.GetTriangle(t, out var a, out var b, out var c, out _);
                myCandidates.Add((collider, t, new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)))));
            }
        }
    }

    /// <summary>
    /// Pushes the body out of the triangles it sinks into, deepest first, removes the velocity
    /// into the surface (no bounce) and applies friction in proportion to the velocity removed.
    /// Deepest first matters: where the body rests on a face, the neighbouring triangle's shared
    /// edge is also within reach, and resolving against that edge first would shove the body
    /// sideways. Afterwards everything within the contact offset is recorded as touched.
    /// </summary>
    void ResolveContacts(PhysicsBody aBody)
    {
        float radius = aBody.Radius;
        for (int iteration = 0; iteration < kMaxResolveIterations; iteration++)
        {
            int deepest = -1;
            float deepestDistance = radius;
            Vector3 deepestNormal = Vector3.UnitY;
            for (int i = 0; i < myCandidates.Count; i++)
            {
                if (!Measure(aBody, i, out float distance, out var normal, out _)) continue;
                if (distance < deepestDistance) { deepestDistance = distance; deepest = i; deepestNormal = normal; }
            }
            if (deepest < 0) break;
            var collider = myCandidates[deepest].Collider;
            aBody.SetPositionInternal(aBody.Position + deepestNormal * (radius - deepestDistance));
            Vector3 v = aBody.Velocity;
            float into = Vector3.Dot(v, deepestNormal);
            if (into >= 0f) continue;
            v -= deepestNormal * into;
            float friction = FrictionRules.Combine(aBody.Friction, aBody.FrictionCombine, collider.Friction, collider.FrictionCombine);
            Vector3 tangent = v - deepestNormal * Vector3.Dot(v, deepestNormal);
            float tangentSpeed = tangent.Length();
            float slowdown = friction * -into;
            if (tangentSpeed <= slowdown) v -= tangent;
            else if (tangentSpeed > 0f) v -= tangent * (slowdown / tangentSpeed);
            aBody.SetVelocityInternal(v);
        }

        for (int i = 0; i < myCandidates.Count; i++)
        {
            if (!Measure(aBody, i, out float distance, out var normal, out var onTriangle)) continue;
            Record(myCandidates[i].Collider, new ContactPoint(onTriangle, normal), distance - radius);
        }
    }

    /// <summary>Distance from the body's segment to a candidate triangle, when within the contact offset.</summary>
    bool Measure(PhysicsBody aBody, int aCandidate, out float aDistance, out Vector3 aNormal, out Vector3 anOnTriangle)
    {
        var (collider, triangle, box) = myCandidates[aCandidate];
        aBody.GetSegment(out var p0, out var p1);
        float touch = aBody.Radius + kContactOffset;
        // Cheap rejection first: the shape's box against the triangle's box.
        Vector3 reach = new(touch);
        if (!box.Overlaps(new Aabb(Vector3.Min(p0, p1) - reach, Vector3.Max(p0, p1) + reach)))
        {
            aDistance = 0f; aNormal = Vector3.UnitY; anOnTriangle = default;
            return false;
        }
        collider.GetTriangle(triangle, out var a, out var b, out var c, out var faceNormal);
        float distanceSquared = GeometryQueries.ClosestPointsSegmentTriangle(p0, p1, a, b, c, faceNormal, out var onBody, out anOnTriangle);
        if (distanceSquared >= touch * touch)
        {
            aDistance = 0f; aNormal = Vector3.UnitY;
            return false;
        }
        aDistance = MathF.Sqrt(distanceSquared);
        if (aDistance > 1e-6f) aNormal = (onBody - anOnTriangle) / aDistance;
        else aNormal = Vector3.Dot(faceNormal, aBody.Velocity) > 0f ? -faceNormal : faceNormal;
        return true;
    }

    void Record(StaticMeshCollider aCollider, ContactPoint aPoint, float aSeparation)
    {
        if (!myTouching.TryGetValue(aCollider, out var touch))
        {
            touch = new TouchRecord();
            myTouching[aCollider] = touch;
        }
        // A body touching in several sub-steps reports where it touches last.
        if (touch.SubStep != mySubStep) { touch.Points.Clear(); touch.SubStep = mySubStep; }
        var points = touch.Points;
        // Neighbouring triangles report the same point where they meet; keep the deeper one.
        for (int i = 0; i < points.Count; i++)
        {
            if (Vector3.DistanceSquared(points[i].Point.Point, aPoint.Point) >= kPointMergeDistance * kPointMergeDistance) continue;
            if (aSeparation < points[i].Separation) points[i] = (aPoint, aSeparation);
            return;
        }
        points.Add((aPoint, aSeparation));
    }

    /// <summary>Compares this step's touched colliders with the last step's and queues the notices.</summary>
    void UpdateContacts(PhysicsBody aBody)
    {
        var previous = aBody.myContacts;
        myEnded.Clear();
        foreach (var (collider, contact) in previous)
            if (!myTouching.ContainsKey(collider)) myEnded.Add(contact);
        foreach (var ended in myEnded)
        {
            // The last contact object serves as its own end notice (it is dropped after it).
            previous.Remove(ended.Collider);
            ended.Points = Array.Empty<ContactPoint>();
            Queue(aBody, 2, ended);
        }
        myEnded.Clear();
        foreach (var (collider, touch) in myTouching)
        {
            var points = touch.Points;
            points.Sort((x, y) => x.Separation.CompareTo(y.Separation));
            int count = Math.Min(points.Count, kMaxPointsPerContact);
            var kept = new ContactPoint[count];
            for (int i = 0; i < count; i++) kept[i] = points[i].Point;
            var contact = new PhysicsContact { Body = aBody, Collider = collider, Points = kept };
            bool began = !previous.ContainsKey(collider);
            previous[collider] = contact;
            Queue(aBody, began ? 0 : 1, contact);
        }
    }

    readonly List<PhysicsContact> myEnded = new();

    void Queue(PhysicsBody aBody, int aKind, PhysicsContact aContact)
    {
        if (aBody.ContactListener != null) myNotices.Add((aBody.ContactListener, aKind, aContact));
    }

    void SendNotices()
    {
        if (myNotices.Count == 0) return;
        // Swapped rather than copied: notices raised while sending wait for the next step.
        (mySending, myNotices) = (myNotices, mySending);
        myNotices.Clear();
        foreach (var (listener, kind, contact) in mySending)
        {
            // A body taken out of the world by an earlier notice hears nothing more.
            if (contact.Body.World != this) continue;
            if (kind == 0) listener.OnContactBegin(contact);
            else if (kind == 1) listener.OnContactStay(contact);
            else listener.OnContactEnd(contact);
        }
        mySending.Clear();
    }

    /// <summary>The nearest hit within aMaxDistance on an enabled collider (with the given tag, when one is given).</summary>
    public bool Raycast(Vector3 anOrigin, Vector3 aDirection, float aMaxDistance, out RaycastHit aHit, string aTag = null)
    {
        aHit = default;
        if (!CheckRay(anOrigin, ref aDirection, aMaxDistance)) return false;
        float best = aMaxDistance;
        bool found = false;
        foreach (var collider in myColliders)
        {
            if (!Accepts(collider, aTag)) continue;
            int triangle = collider.Tree.Raycast(anOrigin, aDirection, best, out float distance);
            if (triangle < 0) continue;
            best = distance;
            found = true;
            aHit = MakeHit(collider, triangle, anOrigin, aDirection, distance);
        }
        return found;
    }

    /// <summary>The nearest hit on each collider the ray meets within aMaxDistance, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 anOrigin, Vector3 aDirection, float aMaxDistance, string aTag = null)
    {
        var hits = new List<RaycastHit>();
        if (!CheckRay(anOrigin, ref aDirection, aMaxDistance)) return hits;
        foreach (var collider in myColliders)
        {
            if (!Accepts(collider, aTag)) continue;
            int triangle = collider.Tree.Raycast(anOrigin, aDirection, aMaxDistance, out float distance);
            if (triangle >= 0) hits.Add(MakeHit(collider, triangle, anOrigin, aDirection, distance));
        }
        hits.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        return hits;
    }

    static bool Accepts(StaticMeshCollider aCollider, string aTag) =>
        aCollider.Enabled && aCollider.TriangleCount > 0 && (aTag == null || aCollider.Tag == aTag);

    static bool CheckRay(Vector3 anOrigin, ref Vector3 aDirection, float aMaxDistance)
    {
        if (!GeometryQueries.IsFinite(anOrigin) || !GeometryQueries.IsFinite(aDirection) || aDirection.LengthSquared() < 1e-20f)
        {
            Log.Write("Ray cast refused: origin " + anOrigin + ", direction " + aDirection);
            return false;
        }
        if (float.IsNaN(aMaxDistance) || aMaxDistance <= 0f) return false;
        aDirection = Vector3.Normalize(aDirection);
        return true;
    }

    static RaycastHit MakeHit(StaticMeshCollider aCollider, int aTriangle, Vector3 anOrigin, Vector3 aDirection, float aDistance)
    {
        Vector3 normal = aCollider.GetTriangleNormal(aTriangle);
        if (Vector3.Dot(normal, aDirection) > 0f) normal = -normal;
        return new RaycastHit
        {
            Point = anOrigin + aDirection * aDistance,
            Normal = normal,
            Distance = aDistance,
            Collider = aCollider,
            TriangleIndex = aTriangle,
        };
    }
}
