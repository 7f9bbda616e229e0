namespace Aerlune;

/// <summary>
/// A thin line through points given in reference pixels about the centre of its rectangle
/// (y up), turned by <see cref="myRoll"/> degrees and scaled by <see cref="myScale"/>, each
/// point with its own colour. The ring, its ticks and the balance arc are drawn with it.
/// </summary>
public class LineGraphic : Graphic
{
    /// <summary>Reference pixels per unit of line width (widths are tuned as small fractions).</summary>
    public const float kPixelsPerWidthUnit = 400f;

    public Vector2[] myPoints = Array.Empty<Vector2>();
    public Color[] myPointColors = Array.Empty<Color>();
    public bool myClosed;
    /// <summary>Line width in width units (0.015 is a 6-pixel line at the reference size).</summary>
    public float myWidth = 0.015f;
    public float myRoll;
    public float myScale = 1f;

    public LineGraphic() { RaycastTarget = false; }

    /// <summary>Colour of point i after the graphic's own colour tint.</summary>
    public Color PointColor(int anIndex)
    {
        Color c = anIndex >= 0 && anIndex < myPointColors.Length ? myPointColors[anIndex] : Color.White;
        return c * Color * StateTint;
    }

    /// <summary>Point i in window pixels (unrotated by parents' transforms).</summary>
    public Vector2 LocalToWindow(Vector2 aPoint, float aCanvasScale)
    {
        var rect = Rect;
        Vector2 centre = rect != null ? new Vector2(rect.Rect.X + rect.Rect.Z * 0.5f, rect.Rect.Y + rect.Rect.W * 0.5f) : Vector2.Zero;
        float a = myRoll * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 p = aPoint * myScale;
        Vector2 turned = new(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        return centre + new Vector2(turned.X, -turned.Y) * aCanvasScale;
    }

    public override void Draw(UIDrawContext aContext)
    {
        var rect = Rect;
        int n = myPoints.Length;
        if (rect == null || n < 2) return;
        float scale = rect.CanvasScale;
        float half = Math.Max(myWidth * kPixelsPerWidthUnit * scale * 0.5f, 0.5f);
        int segments = myClosed ? n : n - 1;
        var points = new List<Vector2>(segments * 6);
        var colors = new List<Color>(segments * 6);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            Vector2 a = Vector2.Transform(LocalToWindow(myPoints[i], scale), rect.WorldMatrix);
            Vector2 b = Vector2.Transform(LocalToWindow(myPoints[j], scale), rect.WorldMatrix);
            Vector2 d = b - a;
            if (d.LengthSquared() < 1e-8f) continue;
            Vector2 side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half;
            Color ca = PointColor(i), cb = PointColor(myClosed && j == 0 ? n : j);
            ca.A *= aContext.Alpha;
            cb.A *= aContext.Alpha;
            if (ca.A <= 0f && cb.A <= 0f) continue;
            points.AddRange(new[] { a - side, a + side, b + side, a - side, b + side, b - side });
            colors.AddRange(new[] { ca, ca, cb, ca, cb, cb });
        }
        if (points.Count > 0) aContext.List.Triangles(points.ToArray(), colors.ToArray());
    }
}
