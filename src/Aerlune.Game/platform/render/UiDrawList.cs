namespace Aerlune.Platform;

public enum TextAlign { LEFT, CENTER, RIGHT }
public enum TextVerticalAlign { TOP, MIDDLE, BOTTOM }

public enum UiDrawKind { RECT, TEXTURE, TEXT, TRIANGLES, PUSH_CLIP, POP_CLIP }

/// <summary>One 2-D drawing command in window pixels (origin top-left).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>Target rectangle: x, y, width, height in pixels (clip rectangle for PUSH_CLIP).</summary>
    public Vector4 Rect;
    public Color Color;
    public Texture2D Texture;
    /// <summary>Source rectangle in texture UV space: u0, v0, u1, v1 (v0 at the top).</summary>
    public Vector4 UV;
    public string Text;
    public float FontSize;
    public TextAlign Align;
    public TextVerticalAlign VerticalAlign;
    public bool Bold;
    /// <summary>For TRIANGLES: three pixel positions per triangle, with a colour per vertex.</summary>
    public Vector2[] Points;
    /// <summary>For TRIANGLES: how many of the points are drawn (the arrays may have room to spare).</summary>
    public int PointCount;
    public Color[] PointColors;
    /// <summary>For TRIANGLES with a Texture: texture coordinates per vertex (v at the top is 0); null for flat colour.</summary>
    public Vector2[] PointUVs;

    /// <summary>
    /// Whether drawing the command can change no pixel: a fully see-through rectangle, image or
    /// text (a fade at rest covers the window with one). Clips and triangles with their own
    /// colours always count.
    /// </summary>
    public readonly bool ChangesNoPixel => Kind switch
    {
        UiDrawKind.RECT or UiDrawKind.TEXTURE or UiDrawKind.TEXT => !(Color.A > 0f),
        UiDrawKind.TRIANGLES => PointColors == null && !(Color.A > 0f),
        _ => false,
    };
}

/// <summary>
/// The 2-D frame the UI produces: commands in drawing order, built fresh each frame by the
/// UI tree and drawn sharp over the 3-D scene by the backend.
/// </summary>
public sealed class UiDrawList
{
    public readonly List<UiDrawCommand> Commands = new();

    public void Clear() => Commands.Clear();

    public void Rect(float x, float y, float w, float h, Color c) =>
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.RECT, Rect = new Vector4(x, y, w, h), Color = c });

    public void Texture(float x, float y, float w, float h, Texture2D t, Color tint, Vector4? uv = null) =>
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.TEXTURE, Rect = new Vector4(x, y, w, h), Texture = t, Color = tint, UV = uv ?? new Vector4(0, 0, 1, 1) });

    /// <summary>Text laid out inside a rectangle with the given alignment.</summary>
    public void Text(string s, float x, float y, float w, float h, float aSize, Color c, TextAlign anAlign = TextAlign.LEFT, TextVerticalAlign aVAlign = TextVerticalAlign.MIDDLE, bool aBold = false) =>
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.TEXT, Text = s, Rect = new Vector4(x, y, w, h), FontSize = aSize, Color = c, Align = anAlign, VerticalAlign = aVAlign, Bold = aBold });

    public void Triangles(Vector2[] aPoints, Color[] aColors) => Triangles(aPoints, aColors, aPoints?.Length ?? 0);

    /// <summary>The first aCount points of kept arrays (a shape whose size changes reuses its arrays).</summary>
    public void Triangles(Vector2[] aPoints, Color[] aColors, int aCount) =>
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.TRIANGLES, Points = aPoints, PointColors = aColors, PointCount = Math.Clamp(aCount, 0, aPoints?.Length ?? 0) });

    /// <summary>Textured triangles (radial fills of sprites, rotated images): a texture coordinate per vertex.</summary>
    public void Triangles(Vector2[] aPoints, Color[] aColors, Texture2D aTexture, Vector2[] aUVs) =>
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.TRIANGLES, Points = aPoints, PointColors = aColors, PointCount = aPoints?.Length ?? 0, Texture = aTexture, PointUVs = aUVs });

    public void PushClip(float x, float y, float w, float h) =>
        Commands.Add(new UiDrawCommand { Kind = UiDrawKind.PUSH_CLIP, Rect = new Vector4(x, y, w, h) });

    public void PopClip() => Commands.Add(new UiDrawCommand { Kind = UiDrawKind.POP_CLIP });
}

/// <summary>
/// Text measurement, answered by the backend's fonts. Without a backend (headless) an
/// estimate is used so layout still works in tests.
/// </summary>
public static class TextMetrics
{
    /// <summary>
    /// A host setting: the desktop host sets its fonts' measure when its window opens and
    /// clears it when the window closes; a headless host leaves it empty and gets the estimate.
    /// </summary>
    public static Func<string, float, bool, Vector2> Measurer;

    public static Vector2 Measure(string aText, float aSize, bool aBold = false)
    {
        if (string.IsNullOrEmpty(aText)) return new Vector2(0, aSize);
        if (Measurer != null) return Measurer(aText, aSize, aBold);
        float width = 0f;
        foreach (char ch in aText) width += ch >= 0x2E80 ? aSize : aSize * 0.55f;
        return new Vector2(width, aSize);
    }
}

/// <summary>The UI frame the backend draws after the 3-D scene; set by the UI system each frame.</summary>
public static class UiFrame
{
    public static UiDrawList Current = new();
}
