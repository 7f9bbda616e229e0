using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;

namespace Aerlune.Desktop;

/// <summary>Draws the UI frame's commands sharp at window resolution over the 3-D image.</summary>
sealed class UiRenderer
{
    readonly GpuResources myGpu;
    readonly FontSet myFonts;
    /// <summary>
    /// An entry is cut to the one below it before it is pushed, so the top alone is the full
    /// effective clip.
    /// </summary>
    readonly Stack<Rectangle> myClips = new();

    public UiRenderer(GpuResources aGpu, FontSet aFonts)
    {
        myGpu = aGpu;
        myFonts = aFonts;
    }

    public void Draw(UiDrawList aList, int aWidth, int aHeight)
    {
        if (aList == null) return;
        myClips.Clear();
        // UI triangles come in either winding; nothing in 2-D should be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        myLastTexture = uint.MaxValue;
        foreach (var c in aList.Commands)
        {
            // A see-through command changes no pixel, yet a screen-sized one (a fade at rest)
            // would still cost a blended pass over the window.
            if (c.ChangesNoPixel) continue;
            switch (c.Kind)
            {
                case UiDrawKind.RECT:
                    Count(0, 2);
                    Raylib.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Z, c.Rect.W), RaylibConvert.ToRl(c.Color));
                    break;
                case UiDrawKind.TEXTURE:
                {
                    var tex = myGpu.GetTexture(c.Texture);
                    Count(tex.Id, 2);
                    var src = new Rectangle(c.UV.X * tex.Width, c.UV.Y * tex.Height, (c.UV.Z - c.UV.X) * tex.Width, (c.UV.W - c.UV.Y) * tex.Height);
                    Raylib.DrawTexturePro(tex, src, new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Z, c.Rect.W), Vector2.Zero, 0f, RaylibConvert.ToRl(c.Color));
                    break;
                }
                case UiDrawKind.TEXT:
                    Count(uint.MaxValue - 1, 2L * (c.Text?.Length ?? 0));
                    myFonts.Draw(c.Text, c.Rect, c.FontSize, RaylibConvert.ToRl(c.Color), c.Align, c.VerticalAlign, c.Bold);
                    break;
                case UiDrawKind.TRIANGLES:
                    Count(c.Texture != null && c.PointUVs != null ? myGpu.GetTexture(c.Texture).Id : 0u, c.PointCount / 3);
                    DrawTriangles(c.Points, c.PointCount, c.PointColors, c.Color, c.Texture != null && c.PointUVs != null ? myGpu.GetTexture(c.Texture).Id : 0u, c.PointUVs);
                    break;
                case UiDrawKind.PUSH_CLIP:
                {
                    var r = new Rectangle(c.Rect.X, c.Rect.Y, Math.Max(0, c.Rect.Z), Math.Max(0, c.Rect.W));
                    if (myClips.Count > 0) r = Intersect(r, myClips.Peek());
                    myClips.Push(r);
                    ApplyClip();
                    break;
                }
                case UiDrawKind.POP_CLIP:
                    if (myClips.Count > 0) myClips.Pop();
                    ApplyClip();
                    break;
            }
        }
        if (myClips.Count > 0) Raylib.EndScissorMode();
        myClips.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    uint myLastTexture;

    /// <summary>
    /// The 2-D batch goes out as one draw call per run of one texture (fonts count as one
    /// texture; a glyph is two triangles).
    /// </summary>
    void Count(uint aTexture, long aTriangles)
    {
        RenderCounters.Add(aTexture != myLastTexture ? 1 : 0, aTriangles);
        myLastTexture = aTexture;
    }

    void ApplyClip()
    {
        if (myClips.Count == 0) { Raylib.EndScissorMode(); return; }
        var r = myClips.Peek();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't meet give a negative span, which becomes zero: x ranges 0 to 10
        // and 20 to 30 give 10 - 20 = -10, so width 0, and nothing inside that clip shows.
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Triangles in flat colour, or textured (rotated images, radial fills of sprites) when a texture id and coordinates come.</summary>
    static void DrawTriangles(Vector2[] aPoints, int aCount, Aerlune.Platform.Color[] aColors, Aerlune.Platform.Color aFallback, uint aTexture, Vector2[] aUVs)
    {
        aCount = Math.Min(aCount, aPoints?.Length ?? 0);
        if (aCount < 3) return;
        bool textured = aTexture != 0 && aUVs != null && aUVs.Length >= aCount;
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: a change of draw mode starts a batch entry on the default texture.
        if (textured) Rlgl.SetTexture(aTexture);
        for (int i = 0; i + 2 < aCount; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var col = aColors != null && i + k < aColors.Length ? aColors[i + k] : aFallback;
                Rlgl.Color4ub(RaylibConvert.ToByte(col.R), RaylibConvert.ToByte(col.G), RaylibConvert.ToByte(col.B), RaylibConvert.ToByte(col.A));
                if (textured) Rlgl.TexCoord2f(aUVs[i + k].X, aUVs[i + k].Y);
                Rlgl.Vertex2f(aPoints[i + k].X, aPoints[i + k].Y);
            }
        }
        Rlgl.End();
        if (textured) Rlgl.SetTexture(0);
    }
}
