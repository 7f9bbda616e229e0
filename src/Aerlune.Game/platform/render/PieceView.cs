namespace Aerlune.Platform;

/// <summary>
/// Whether one piece of a renderer's uploaded mesh is sent for a camera: inside the view volume
/// and, for a renderer drawn in a band of distances, in its band. The scene renderer and the
/// triangle census both ask here, so the census counts what the window sends.
/// </summary>
public static class PieceView
{
    /// <summary>aMin and aMax are the piece's bounds in the renderer's own space; aCentreDistance is the eye's distance to the piece's centre.</summary>
    public static bool Sends(MeshRenderer aRenderer, Vector3 aMin, Vector3 aMax, in Matrix4x4 aWorld, Vector3 anEye, in ViewFrustum aFrustum, bool aBanded, out float aCentreDistance)
    {
        aCentreDistance = 0f;
        if (!aFrustum.Intersects(aMin, aMax, aWorld)) return false;
        return InBand(aRenderer, aMin, aMax, aWorld, anEye, aBanded, out aCentreDistance);
    }

    /// <summary>The distance half of <see cref="Sends"/>: whether the piece is in the renderer's band of distances from anEye.</summary>
    public static bool InBand(MeshRenderer aRenderer, Vector3 aMin, Vector3 aMax, in Matrix4x4 aWorld, Vector3 anEye, bool aBanded, out float aCentreDistance)
    {
        Vector3 centre = Vector3.Transform((aMin + aMax) * 0.5f, aWorld);
        aCentreDistance = Vector3.Distance(anEye, centre);
        return !aBanded || DetailBand.Shows(aRenderer, aCentreDistance, Vector3.Distance(centre, Vector3.Transform(aMax, aWorld)));
    }
}
