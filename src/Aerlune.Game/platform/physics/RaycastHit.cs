namespace Aerlune.Platform;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Surface normal, turned to face the ray's origin.</summary>
    public Vector3 Normal;
    public float Distance;
    public StaticMeshCollider Collider;
    public int TriangleIndex;

    public string Tag => Collider?.Tag;
}
