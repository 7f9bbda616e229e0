namespace Aerlune.Platform;

/// <summary>
/// Whether one piece of a renderer's uploaded mesh is sent for a camera: inside the view volume
/// and, for a renderer drawn in a band of distances, in its band. The scene renderer and the
/// triangle census both ask here, so the census counts what the window sends.
/// </summary>
public static class PieceView
{
    /// <summary>For a renderer in or out of its band as a whole (<see cref="MeshRenderer.BandByCentre"/>): whether it is in for anEye.</summary>
    public static bool RendererInBand(MeshRenderer aRenderer, in Matrix4x4 aWorld, Vector3 anEye) =>
        !aRenderer.BandByCentre || DetailBand.ShowsCentre(aRenderer, Vector3.Distance(anEye, Vector3.Transform(aRenderer.BandCentre, aWorld)));

    /// <summary>Whether the pieces of a renderer need their distances judged one by one.</summary>
    public static bool Banded(MeshRenderer aRenderer) => !aRenderer.BandByCentre && !DetailBand.Unbounded(aRenderer);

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
        if (!aBanded) return true;
        if (aRenderer.FacesLeftOut != Vector3.Zero && !Behind(aRenderer.FacesLeftOut, aMin, aMax, aWorld, anEye)) return false;
        if (aRenderer.TwinLeavesOut != Vector3.Zero && Behind(aRenderer.TwinLeavesOut, aMin, aMax, aWorld, anEye)) return false;
        float radius = Vector3.Distance(centre, Vector3.Transform(aMax, aWorld));
        if (aRenderer.FrontOfNear == Vector3.Zero && aRenderer.FrontOfFar == Vector3.Zero) return DetailBand.Shows(aRenderer, aCentreDistance, radius);
        Vector3 toEye = (anEye - centre) / Math.Max(aCentreDistance, 1e-6f);
        return DetailBand.Shows(aRenderer, aCentreDistance, radius, Along(toEye, aRenderer.FrontOfNear, aWorld), Along(toEye, aRenderer.FrontOfFar, aWorld));
    }

    /// <summary>
    /// Whether anEye lies behind every face pointing along aLocalDirection that the box could hold:
    /// not past the box's nearest point along that direction, so all such faces turn their backs on it.
    /// </summary>
    public static bool Behind(Vector3 aLocalDirection, Vector3 aMin, Vector3 aMax, in Matrix4x4 aWorld, Vector3 anEye)
    {
        if (!Matrix4x4.Invert(aWorld, out Matrix4x4 toLocal)) return false;
        Vector3 eye = Vector3.Transform(anEye, toLocal);
        Vector3 n = aLocalDirection;
        var nearest = new Vector3(n.X >= 0f ? aMin.X : aMax.X, n.Y >= 0f ? aMin.Y : aMax.Y, n.Z >= 0f ? aMin.Z : aMax.Z);
        return Vector3.Dot(n, eye - nearest) <= 0f;
    }

    static float Along(Vector3 aToEye, Vector3 aLocalDirection, in Matrix4x4 aWorld)
    {
        if (aLocalDirection == Vector3.Zero) return 0f;
        Vector3 n = Vector3.TransformNormal(aLocalDirection, aWorld);
        return Vector3.Dot(aToEye, n) / Math.Max(n.Length(), 1e-6f);
    }
}
