namespace Aerlune.Presentation;

/// <summary>Downward probes against the hill's colliders, so camera shots never sink under the snow.</summary>
public interface ICameraGround : ILink
{
    /// <summary>Casts straight down from anOrigin for at most aMaxDistance; on a hit gives the point and the collider's tag.</summary>
    bool RaycastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aHitPoint, out string aTag);
}
