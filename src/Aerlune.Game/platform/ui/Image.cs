namespace Aerlune.Platform;

public enum ImageFillMethod { NONE, HORIZONTAL, VERTICAL, RADIAL_360 }

/// <summary>
/// A tinted rectangle, optionally showing part of a texture, optionally filled only partly:
/// horizontally, vertically or radially (the concentration ring and flow meter use radial).
/// </summary>
public sealed class Image : Graphic
{
    public Texture2D Sprite;
    /// <summary>Part of the texture shown: u0, v0, u1, v1 with v0 at the top.</summary>
    public Vector4 UVRect = new(0f, 0f, 1f, 1f);
    public ImageFillMethod FillMethod = ImageFillMethod.NONE;
    float myFillAmount = 1f;
    /// <summary>Horizontal fill: from the left (false) or the right (true). Vertical: from the bottom (false) or the top (true).</summary>
    public bool FillFromEnd;
    public FillOrigin360 FillOrigin = FillOrigin360.TOP;
    public bool FillClockwise = true;
    /// <summary>Fit the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;

    public float FillAmount
    {
        get => myFillAmount;
        set => myFillAmount = float.IsNaN(value) ? 0f : MathsEx.Clamp01(value);
    }

    /// <summary>The drawn rectangle (window pixels, unrotated): the layout rectangle, fitted to the sprite's aspect when asked.</summary>
    public Vector4 DrawRect()
    {
        var rect = Rect;
        if (rect == null) return Vector4.Zero;
        Vector4 r = rect.Rect;
        if (!PreserveAspect || Sprite == null || r.Z <= 0f || r.W <= 0f) return r;
        float spriteW = Sprite.Width * MathF.Abs(UVRect.Z - UVRect.X);
        float spriteH = Sprite.Height * MathF.Abs(UVRect.W - UVRect.Y);
        if (spriteW <= 0f || spriteH <= 0f) return r;
        float aspect = spriteW / spriteH;
        if (r.Z / r.W > aspect)
        {
            float w = r.W * aspect;
            return new Vector4(r.X + (r.Z - w) * rect.Pivot.X, r.Y, w, r.W);
        }
        float h = r.Z / aspect;
        return new Vector4(r.X, r.Y + (r.W - h) * (1f - rect.Pivot.Y), r.Z, h);
    }

    public override void Draw(UIDrawContext aContext)
    {
        var rect = Rect;
        if (rect == null) return;
        Color color = DrawColor(aContext.Alpha);
        if (color.A <= 0f) return;
        Vector4 r = DrawRect();
        Vector4 uv = UVRect;
        float fill = FillMethod == ImageFillMethod.NONE ? 1f : FillAmount;
        if (fill <= 0f) return;
        if (fill >= 1f)
        {
            aContext.Quad(r, rect.WorldMatrix, color, Sprite, uv);
            return;
        }
        switch (FillMethod)
        {
            case ImageFillMethod.HORIZONTAL:
            {
                float w = r.Z * fill;
                float du = (uv.Z - uv.X) * fill;
                if (FillFromEnd)
                    aContext.Quad(new Vector4(r.X + r.Z - w, r.Y, w, r.W), rect.WorldMatrix, color, Sprite, new Vector4(uv.Z - du, uv.Y, uv.Z, uv.W));
                else
                    aContext.Quad(new Vector4(r.X, r.Y, w, r.W), rect.WorldMatrix, color, Sprite, new Vector4(uv.X, uv.Y, uv.X + du, uv.W));
                break;
            }
            case ImageFillMethod.VERTICAL:
            {
                float h = r.W * fill;
                float dv = (uv.W - uv.Y) * fill;
                if (FillFromEnd)
                    aContext.Quad(new Vector4(r.X, r.Y, r.Z, h), rect.WorldMatrix, color, Sprite, new Vector4(uv.X, uv.Y, uv.Z, uv.Y + dv));
                else
                    aContext.Quad(new Vector4(r.X, r.Y + r.W - h, r.Z, h), rect.WorldMatrix, color, Sprite, new Vector4(uv.X, uv.W - dv, uv.Z, uv.W));
                break;
            }
            case ImageFillMethod.RADIAL_360:
                DrawRadial(aContext, r, uv, fill, color);
                break;
        }
    }

    void DrawRadial(UIDrawContext aContext, Vector4 aRect, Vector4 aUV, float aFill, Color aColor)
    {
        var rim = UIGeometry.RadialRim(aFill, FillOrigin, FillClockwise);
        if (rim.Count < 2) return;
        int triangles = rim.Count - 1;
        var points = new Vector2[triangles * 3];
        var uvs = new Vector2[triangles * 3];
        for (int i = 0; i < triangles; i++)
        {
            Vector2[] square = { Vector2.Zero, rim[i], rim[i + 1] };
            for (int k = 0; k < 3; k++)
            {
                points[i * 3 + k] = UIGeometry.SquareToRect(square[k], aRect);
                uvs[i * 3 + k] = UIGeometry.SquareToUV(square[k], aUV);
            }
        }
        aContext.Triangles(points, Rect.WorldMatrix, aColor, Sprite, Sprite != null ? uvs : null);
    }
}
