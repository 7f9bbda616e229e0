namespace Aerlune.PlayerInput;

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

    Vector2[] myScratchPoints = Array.Empty<Vector2>();
    Color[] myScratchColors = Array.Empty<Color>();
    Vector2[] myDrawnPoints = Array.Empty<Vector2>();
    Color[] myDrawnColors = Array.Empty<Color>();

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
        int capacity = segments * 6;
        if (myScratchPoints.Length < capacity)
        {
            myScratchPoints = new Vector2[capacity];
            myScratchColors = new Color[capacity];
        }
        int count = 0;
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
            var p = myScratchPoints;
            p[count] = a - side; p[count + 1] = a + side; p[count + 2] = b + side;
            p[count + 3] = a - side; p[count + 4] = b + side; p[count + 5] = b - side;
            var c = myScratchColors;
            c[count] = ca; c[count + 1] = ca; c[count + 2] = cb;
            c[count + 3] = ca; c[count + 4] = cb; c[count + 5] = cb;
            count += 6;
        }
        if (count == 0) return;
        // The command keeps the arrays it is given and the frame is drawn before this graphic
        // draws again, so the same arrays, sized for every segment, serve every frame; the
        // command says how many points are in use as segments come and go.
        if (myDrawnPoints.Length < capacity)
        {
            myDrawnPoints = new Vector2[capacity];
            myDrawnColors = new Color[capacity];
        }
        Array.Copy(myScratchPoints, myDrawnPoints, count);
        Array.Copy(myScratchColors, myDrawnColors, count);
        aContext.List.Triangles(myDrawnPoints, myDrawnColors, count);
    }
}
