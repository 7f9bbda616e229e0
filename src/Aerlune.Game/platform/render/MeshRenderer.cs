namespace Aerlune.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh Mesh;
    public Material Material = new();
    /// <summary>Higher values draw later within their pass (the render queue).</summary>
    public int DrawOrder;
    /// <summary>Drawn after everything else with depth testing off (markers, lines on the slope).</summary>
    public bool AlwaysOnTop;
    public bool CastShadows = true;
    public bool Visible = true;
    /// <summary>
    /// The band of distances this renderer's pieces are drawn in (see <see cref="DetailBand"/>): a
    /// detailed mesh ends at a FarDistance where a plainer stand-in of it begins as NearDistance.
    /// </summary>
    public float NearDistance;
    public float FarDistance = float.PositiveInfinity;
    /// <summary>
    /// Whether the whole renderer is in or out of its band by the distance of BandCentre (in the
    /// object's space) rather than piece by piece: renderers of one group of things that share the
    /// centre and meet at their distances show exactly one of them, never both, never none.
    /// </summary>
    public bool BandByCentre;
    public Vector3 BandCentre;
}
