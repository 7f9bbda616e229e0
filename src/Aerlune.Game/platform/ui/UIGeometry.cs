namespace Aerlune.Platform;

/// <summary>Where a radial fill starts.</summary>
public enum FillOrigin360 { BOTTOM, RIGHT, TOP, LEFT }

/// <summary>Rectangle and fill geometry shared by the UI graphics.</summary>
public static class UIGeometry
{
    /// <summary>Axis-aligned bounds (x, y, width, height) of a set of points.</summary>
    public static Vector4 Bounds(Vector2[] aPoints)
    {
        if (aPoints == null || aPoints.Length == 0) return Vector4.Zero;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in aPoints)
        {
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        return new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool Contains(Vector4 aRect, Vector2 aPoint) =>
        aPoint.X >= aRect.X && aPoint.X <= aRect.X + aRect.Z && aPoint.Y >= aRect.Y && aPoint.Y <= aRect.Y + aRect.W;

    public static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Z, b.X + b.Z), y1 = Math.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>
    /// The sector of a rectangle swept by a radial fill, as a triangle fan from the centre in
    /// the rectangle's normalised square (-1..1, y up): a fill of 1/8 from the top reaches a
    /// corner whatever the aspect. Returns the fan's rim points in sweep order (start point,
    /// the corners passed, end point); the triangles are (centre, rim i, rim i + 1).
    /// </summary>
    public static List<Vector2> RadialRim(float aFill, FillOrigin360 anOrigin, bool aClockwise)
    {
        var rim = new List<Vector2>();
        float fill = float.IsNaN(aFill) ? 0f : MathsEx.Clamp01(aFill);
        if (fill <= 0f) return rim;
        float start = anOrigin switch
        {
            FillOrigin360.BOTTOM => 270f,
            FillOrigin360.RIGHT => 0f,
            FillOrigin360.TOP => 90f,
            _ => 180f,
        };
        float sign = aClockwise ? -1f : 1f;
        float sweep = fill * 360f;
        var corners = new List<float>();
        foreach (float c in new[] { 45f, 135f, 225f, 315f })
        {
            float r = ((sign * (c - start)) % 360f + 360f) % 360f;
            if (r > 1e-4f && r < sweep - 1e-4f) corners.Add(r);
        }
        corners.Sort();
        rim.Add(SquarePoint(start));
        foreach (float r in corners) rim.Add(SquarePoint(start + sign * r));
        rim.Add(SquarePoint(start + sign * sweep));
        return rim;
    }

    /// <summary>Where a ray from the centre at an angle (degrees, counter-clockwise from +x) leaves the square -1..1.</summary>
    static Vector2 SquarePoint(float aDegrees)
    {
        float a = aDegrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // Snap tiny components so axis and corner points land exactly.
        if (MathF.Abs(c) < 1e-6f) c = 0f;
        if (MathF.Abs(s) < 1e-6f) s = 0f;
        float t = 1f / Math.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Math.Clamp(c * t, -1f, 1f), Math.Clamp(s * t, -1f, 1f));
    }

    /// <summary>Maps a point of the normalised square (-1..1, y up) into a window rectangle (y down).</summary>
    public static Vector2 SquareToRect(Vector2 aSquare, Vector4 aRect) =>
        new(aRect.X + (aSquare.X + 1f) * 0.5f * aRect.Z, aRect.Y + (1f - (aSquare.Y + 1f) * 0.5f) * aRect.W);

    /// <summary>Maps a point of the normalised square into a UV rectangle (u0, v0 top, u1, v1).</summary>
    public static Vector2 SquareToUV(Vector2 aSquare, Vector4 aUV) =>
        new(aUV.X + (aSquare.X + 1f) * 0.5f * (aUV.Z - aUV.X), aUV.Y + (1f - (aSquare.Y + 1f) * 0.5f) * (aUV.W - aUV.Y));
}
