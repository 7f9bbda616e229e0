namespace Aerlune.Platform;

/// <summary>One body touching one collider during a step: the collider and the contact points.</summary>
public sealed class PhysicsContact
{
    public PhysicsBody Body;
    public StaticMeshCollider Collider;
    /// <summary>Contact points, deepest first; each normal points from the surface toward the body.
    /// Empty on an end notice.</summary>
    public ContactPoint[] Points = Array.Empty<ContactPoint>();

    public string Tag => Collider?.Tag;

    /// <summary>The normal of the first (deepest) contact point, or up when there is none.</summary>
    public Vector3 Normal => Points.Length > 0 ? Points[0].Normal : Vector3.UnitY;
}
