namespace Aerlune.Platform;

/// <summary>
/// Whether a piece of a mesh is drawn at its distance from the eye. A piece is judged by a sphere
/// around it: drawn while its nearest point is nearer than the renderer's FarDistance and its
/// farthest point lies beyond its NearDistance. A detailed mesh and its stand-in that meet at one
/// distance therefore never both leave out what lies in the same place: whatever is nearer than
/// the distance has a detailed piece whose nearest point is nearer still, whatever lies beyond
/// has a stand-in piece whose farthest point is farther still. Near the distance both may show,
/// the stand-in hidden inside the detailed one. Renderers judged <see cref="MeshRenderer.PiecesByCentre"/>
/// take each piece's centre's distance alone: pieces with the same centre (twins over the same things) in
/// bands that meet then show exactly one of them at any distance.
/// </summary>
public static class DetailBand
{
    /// <summary>As the other, for an eye aFront (of the distance) in front of the piece's centre along the renderer's front directions.</summary>
    public static bool Shows(MeshRenderer aRenderer, float aCentreDistance, float aRadius, float aFrontOfNear, float aFrontOfFar)
    {
        if (!aRenderer.PiecesByCentre) return Shows(aRenderer, aCentreDistance, aRadius);
        bool nearEdge = aCentreDistance >= aRenderer.NearDistance && (aRenderer.FrontOfNear == Vector3.Zero || aFrontOfNear > aRenderer.FrontSine);
        bool farEdge = aCentreDistance < aRenderer.FarDistance || (aRenderer.FrontOfFar != Vector3.Zero && aFrontOfFar <= aRenderer.FrontSine);
        return nearEdge && farEdge;
    }

    public static bool Shows(MeshRenderer aRenderer, float aCentreDistance, float aRadius)
    {
        if (aRenderer.PiecesByCentre) return ShowsCentre(aRenderer, aCentreDistance);
        float nearest = aCentreDistance - aRadius, farthest = aCentreDistance + aRadius;
        return nearest < aRenderer.FarDistance && farthest >= aRenderer.NearDistance;
    }

    /// <summary>For a renderer banded by its centre: whether the centre at aDistance lies in the band.</summary>
    public static bool ShowsCentre(MeshRenderer aRenderer, float aDistance) =>
        aDistance >= aRenderer.NearDistance && aDistance < aRenderer.FarDistance;

    /// <summary>A renderer that draws at every distance needs no distance worked out.</summary>
    public static bool Unbounded(MeshRenderer aRenderer) => aRenderer.NearDistance <= 0f && float.IsPositiveInfinity(aRenderer.FarDistance)
        && aRenderer.FacesLeftOut == Vector3.Zero && aRenderer.TwinLeavesOut == Vector3.Zero;
}
