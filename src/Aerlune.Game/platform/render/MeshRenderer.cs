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
    /// <summary>
    /// Judge each piece's band by the piece's centre alone: twin pieces of meshes that meet at a
    /// distance then never show together nor both go missing (see <see cref="DetailBand"/>).
    /// </summary>
    public bool PiecesByCentre;
    /// <summary>
    /// For a stand-in that only serves eyes in front of it (cards facing one way): with a direction
    /// here (in the object's space), a <see cref="PiecesByCentre"/> renderer changes over at its
    /// NearDistance only for eyes at least <see cref="FrontSine"/> (of the distance) in front of a
    /// piece's centre along it. Give the renderer it takes over from the same direction as
    /// <see cref="FrontOfFar"/>: that one keeps drawing beyond its FarDistance for the other eyes.
    /// </summary>
    public Vector3 FrontOfNear, FrontOfFar;
    public float FrontSine;
    /// <summary>
    /// For a cut that leaves out the faces pointing this way (in the object's space): a piece
    /// shows only for eyes behind the whole of its box along it, where no such face could be
    /// seen. Its twin, holding those faces, carries the same direction as <see cref="TwinLeavesOut"/>
    /// and shows only for the other eyes.
    /// </summary>
    public Vector3 FacesLeftOut, TwinLeavesOut;
}
