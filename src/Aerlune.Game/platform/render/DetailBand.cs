namespace Aerlune.Platform;

/// <summary>
/// Whether a piece of a mesh is drawn at its distance from the eye. A piece is judged by a sphere
/// around it: drawn while its nearest point is nearer than the renderer's FarDistance and its
/// farthest point lies beyond its NearDistance. A detailed mesh and its stand-in that meet at one
/// distance therefore never both leave out what lies in the same place: whatever is nearer than
/// the distance has a detailed piece whose nearest point is nearer still, whatever lies beyond
/// has a stand-in piece whose farthest point is farther still. Near the distance both may show,
/// the stand-in hidden inside the detailed one.
/// </summary>
public static class DetailBand
{
    public static bool Shows(MeshRenderer aRenderer, float aCentreDistance, float aRadius)
    {
        float nearest = aCentreDistance - aRadius, farthest = aCentreDistance + aRadius;
        return nearest < aRenderer.FarDistance && farthest >= aRenderer.NearDistance;
    }

    /// <summary>For a renderer banded by its centre: whether the centre at aDistance lies in the band.</summary>
    public static bool ShowsCentre(MeshRenderer aRenderer, float aDistance) =>
        aDistance >= aRenderer.NearDistance && aDistance < aRenderer.FarDistance;

    /// <summary>A renderer that draws at every distance needs no distance worked out.</summary>
    public static bool Unbounded(MeshRenderer aRenderer) => aRenderer.NearDistance <= 0f && float.IsPositiveInfinity(aRenderer.FarDistance);
}
