namespace Aerlune.Platform;

/// <summary>How a mesh is drawn: colour, optional texture with scale and offset, lighting.</summary>
public sealed class Material
{
    public string Name = "material";
    public Color Color = Color.White;
    public Texture2D Texture;
    public Vector2 TextureScale = Vector2.One;
    public Vector2 TextureOffset = Vector2.Zero;
    /// <summary>Unlit materials ignore the sun and fog (sky, UI-like cards).</summary>
    public bool Unlit;
    /// <summary>Drawn after opaque geometry, blended by alpha.</summary>
    public bool Transparent;
    public bool AffectedByFog = true;
    public bool DoubleSided;

    public Material() { }
    public Material(Color aColor, Texture2D aTexture = null) { Color = aColor; Texture = aTexture; }

    public Material Clone() => (Material)MemberwiseClone();
}
