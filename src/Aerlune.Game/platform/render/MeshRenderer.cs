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
    /// Judge the band by the piece's centre alone: twin pieces of meshes that meet at a distance
    /// then never show together nor both go missing (see <see cref="DetailBand"/>).
    /// </summary>
    public bool BandByCentre;
}
