namespace Aerlune.Platform;

/// <summary>One contact point between a body and a collider, with the surface normal.</summary>
public readonly struct ContactPoint
{
    public readonly Vector3 Point;
    public readonly Vector3 Normal;
    public ContactPoint(Vector3 aPoint, Vector3 aNormal) { Point = aPoint; Normal = aNormal; }
}

/// <summary>
/// What a behaviour hears when its body touches, keeps touching or leaves a collider. The body
/// fills one object for all its notices, so it holds for the call it is passed to; keep a
/// <see cref="Copy"/> to look at it later.
/// </summary>
public sealed class Collision
{
    public Collision Copy() => (Collision)MemberwiseClone();

    public string OtherTag;
    public GameObject OtherObject;
    /// <summary>The physics-side collider that was touched.</summary>
    public object OtherCollider;
    public ContactPoint[] Contacts = Array.Empty<ContactPoint>();

    public Vector3 AverageNormal
    {
        get
        {
            if (Contacts.Length == 0) return Vector3.UnitY;
            Vector3 sum = Vector3.Zero;
            foreach (var c in Contacts) sum += c.Normal;
            return sum.LengthSquared() > 0 ? Vector3.Normalize(sum) : Vector3.UnitY;
        }
    }
}
