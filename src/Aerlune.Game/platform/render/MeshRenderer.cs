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
}
