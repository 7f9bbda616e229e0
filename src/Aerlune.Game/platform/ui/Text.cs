namespace Aerlune.Platform;

/// <summary>
/// A text in its rectangle: size in reference pixels (scaled with the canvas and the object's
/// scale), colour, alignment, bold, and an optional shrink-to-fit for long translations.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public float FontSize = 36f;
    public TextAlign Alignment = TextAlign.CENTER;
    public TextVerticalAlign VerticalAlignment = TextVerticalAlign.MIDDLE;
    public bool Bold;
    /// <summary>Shrink the size (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool AutoShrink;
    public float MinFontSize = 10f;
    public float LineSpacing = 1.15f;

    public Text() { RaycastTarget = false; }

    /// <summary>Size in window pixels of a text at a window-pixel font size, lines split on '\n'.</summary>
    public Vector2 MeasureAt(float aPixelSize)
    {
        if (string.IsNullOrEmpty(Value)) return new Vector2(0f, aPixelSize);
        if (Value.IndexOf('\n') < 0) return new Vector2(TextMetrics.Measure(Value, aPixelSize, Bold).X, aPixelSize);
        string[] lines = Value.Split('\n');
        float width = 0f;
        foreach (var line in lines) width = Math.Max(width, TextMetrics.Measure(line, aPixelSize, Bold).X);
        float height = aPixelSize + (lines.Length - 1) * aPixelSize * LineSpacing;
        return new Vector2(width, height);
    }

    /// <summary>Font size in window pixels as it will be drawn (canvas scale, object scale, shrink-to-fit).</summary>
    public float ResolvedPixelSize()
    {
        var rect = Rect;
        if (rect == null) return 0f;
        var m = rect.WorldMatrix;
        float objectScale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        float size = Math.Max(0f, FontSize) * rect.CanvasScale;
        if (AutoShrink && !string.IsNullOrEmpty(Value) && rect.Width > 0f && rect.Height > 0f)
            size = ShrunkSize(size, rect);
        return size * objectScale;
    }

    // The last fit worked out: measuring is the costly part and the inputs rarely change.
    string myFitValue;
    float myFitSize, myFitMin, myFitWidth, myFitHeight, myFitSpacing, myFitResult;
    bool myFitBold;
    Func<string, float, bool, Vector2> myFitMeasurer;

    /// <summary>The largest size from aSize down to the minimum at which the text fits the rectangle.</summary>
    float ShrunkSize(float aSize, UIRect aRect)
    {
        float min = Math.Max(1f, MinFontSize * aRect.CanvasScale);
        if (string.Equals(myFitValue, Value, StringComparison.Ordinal) && myFitSize == aSize && myFitMin == min && myFitWidth == aRect.Width &&
            myFitHeight == aRect.Height && myFitSpacing == LineSpacing && myFitBold == Bold && myFitMeasurer == TextMetrics.Measurer)
            return myFitResult;
        float size = aSize;
        // Text width grows about linearly with size: scale down, then step until it fits.
        for (int i = 0; i < 40 && size > min; i++)
        {
            Vector2 need = MeasureAt(size);
            float k = Math.Min(need.X > 0f ? aRect.Width / need.X : 1f, need.Y > 0f ? aRect.Height / need.Y : 1f);
            if (k >= 1f) break;
            size = Math.Max(min, Math.Min(size * k, size - 0.5f));
        }
        myFitValue = Value; myFitSize = aSize; myFitMin = min; myFitWidth = aRect.Width; myFitHeight = aRect.Height;
        myFitSpacing = LineSpacing; myFitBold = Bold; myFitMeasurer = TextMetrics.Measurer; myFitResult = size;
        return size;
    }

    public override void Draw(UIDrawContext aContext)
    {
        var rect = Rect;
        if (rect == null || string.IsNullOrEmpty(Value)) return;
        Color color = DrawColor(aContext.Alpha);
        if (color.A <= 0f) return;
        Vector4 bounds = rect.ScreenBounds();
        aContext.List.Text(Value, bounds.X, bounds.Y, bounds.Z, bounds.W, ResolvedPixelSize(), color, Alignment, VerticalAlignment, Bold);
    }
}
