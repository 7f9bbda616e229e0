/*
 * Checks the draw commands the UI produces for filled images, nested group opacity, aspect fitting
 * and scaled text. Each test opens a UiRig, builds a small canvas, runs one idle frame and reads
 * UiFrame.Current.Commands; changing a property takes another idle frame before its effect can be
 * read. RingImage supplies the 200 x 100 image that the fill and aspect tests share, and Near
 * compares points with a small tolerance. Expected positions are window pixels, with y growing
 * downwards.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class UIDrawTests
{
    /// <summary>
    /// The 0.02 tolerance covers expected points written to two decimals, such as 127.35 for
    /// 127.346.
    /// </summary>
    static void Near(Vector2 anExpected, Vector2 anActual)
    {
        Assert.InRange(anActual.X, anExpected.X - 0.02f, anExpected.X + 0.02f);
        Assert.InRange(anActual.Y, anExpected.Y - 0.02f, anExpected.Y + 0.02f);
    }

    /// <summary>An image covering window pixels x 100..300, y 100..200 at 1920 x 1080.</summary>
    static Image RingImage(Canvas aCanvas)
    {
        // Anchor and pivot are both the top-left corner and layout y grows upwards, so the offset
        // (100, -100) puts the corner at window (100, 100).
        var img = UIFactory.Image(aCanvas.GameObject, "ring", Color.White,
            UILayout.Box(new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(100f, -100f), new Vector2(0f, 1f)));
        // Radial is the starting point; tests of other fill methods override it.
        img.FillMethod = ImageFillMethod.RADIAL_360;
        return img;
    }

    /// <summary>
    /// Angles are measured as if the rectangle were a square and then stretched to 200 x 100, which
    /// is why an eighth lands exactly on a corner. For 126 degrees the x offset is 100 * cos / sin
    /// = -72.65, giving 127.35. For 0.999 the sweep stops 0.36 degrees short of the top: 100 *
    /// tan(0.36) = 0.63, giving 199.37.
    /// </summary>
    public static IEnumerable<object[]> RadialCases()
    {
        // The centre, the four edge middles and the four corners of RingImage's rectangle.
        Vector2 c = new(200, 150), top = new(200, 100), tr = new(300, 100), right = new(300, 150),
                br = new(300, 200), bottom = new(200, 200), bl = new(100, 200), tl = new(100, 100);
        // A quarter clockwise from the top: centre-top-corner, centre-corner-right.
        yield return new object[] { 0.25f, FillOrigin360.TOP, true, new[] { c, top, tr, c, tr, right } };
        // An eighth reaches exactly the top-right corner: one triangle.
        yield return new object[] { 0.125f, FillOrigin360.TOP, true, new[] { c, top, tr } };
        // Counter-clockwise from the right up to the top-left corner.
        yield return new object[] { 0.375f, FillOrigin360.RIGHT, false, new[] { c, right, tr, c, tr, tl } };
        // 0.6 counter-clockwise from the bottom ends at 126 degrees, on the top edge at x = 127.35.
        yield return new object[] { 0.6f, FillOrigin360.BOTTOM, false, new[] { c, bottom, br, c, br, tr, c, tr, new Vector2(127.35f, 100) } };
        // Just short of full, clockwise from the top, passes all four corners.
        yield return new object[] { 0.999f, FillOrigin360.TOP, true, new[] { c, top, tr, c, tr, br, c, br, bl, c, bl, tl, c, tl, new Vector2(199.37f, 100) } };
    }

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillDrawsTheSweptSectorAsATriangleFanFromTheCentre(float aFill, FillOrigin360 anOrigin, bool aClockwise, Vector2[] anExpected)
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var img = RingImage(canvas);
        img.FillAmount = aFill;
        img.FillOrigin = anOrigin;
        img.FillClockwise = aClockwise;
        rig.Idle();

        var cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.Equal(UiDrawKind.TRIANGLES, cmd.Kind);
        // Points is a flat list with three entries per triangle, so the centre and the shared
        // corners repeat: a fan of two triangles has 6 points.
        Assert.Equal(anExpected.Length, cmd.Points.Length);
        // Points are compared by position in the list, so the order within the fan matters too.
        for (int i = 0; i < anExpected.Length; i++) Near(anExpected[i], cmd.Points[i]);
    }

    [Fact]
    public void RadialFillOfASpriteCarriesMatchingTextureCoordinatesAndEmptyOrFullNeedsNoFan()
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var img = RingImage(canvas);
        img.Sprite = new Texture2D(8, 8, "ring");
        img.UVRect = new Vector4(0.5f, 0f, 1f, 0.5f); // the atlas's top-right quarter
        // Origin and direction aren't set, so the expected points rely on the defaults being the
        // top and clockwise.
        img.FillAmount = 0.25f;
        rig.Idle();
        var cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.Same(img.Sprite, cmd.Texture);
        // centre, top-middle, top-right, centre, top-right, right-middle of the quarter atlas.
        Vector2[] uv = { new(0.75f, 0.25f), new(0.75f, 0f), new(1f, 0f), new(0.75f, 0.25f), new(1f, 0f), new(1f, 0.25f) };
        // UVRect holds the minimum and maximum corners, so u runs 0.5..1 and v runs 0..0.5 from
        // the top. The centre is therefore (0.75, 0.25).
        for (int i = 0; i < uv.Length; i++) Near(uv[i], cmd.PointUVs[i]);

        img.FillAmount = 0f;
        rig.Idle();
        Assert.Empty(UiFrame.Current.Commands);

        img.FillAmount = 1f;
        rig.Idle();
        // A full image with a sprite becomes one plain textured rectangle instead of triangles.
        Assert.Equal(UiDrawKind.TEXTURE, Assert.Single(UiFrame.Current.Commands).Kind);
    }

    /// <summary>
    /// A quarter of the 200 x 100 image is 50 px wide or 25 px high. Horizontal fills start at the
    /// left, x 100, or from the end at 300 - 50 = 250. Vertical fills start at the bottom, y 200 -
    /// 25 = 175, or from the end at the top, y 100.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.HORIZONTAL, false, 100f, 100f, 50f, 100f)]
    [InlineData(ImageFillMethod.HORIZONTAL, true, 250f, 100f, 50f, 100f)]
    [InlineData(ImageFillMethod.VERTICAL, false, 100f, 175f, 200f, 25f)]
    [InlineData(ImageFillMethod.VERTICAL, true, 100f, 100f, 200f, 25f)]
    public void LinearFillsCropFromTheirStartEdge(ImageFillMethod aMethod, bool aFromEnd, float x, float y, float w, float h)
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var img = RingImage(canvas);
        img.FillMethod = aMethod;
        img.FillFromEnd = aFromEnd;
        img.FillAmount = 0.25f;
        rig.Idle();
        var cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.Equal(UiDrawKind.RECT, cmd.Kind);
        Near(new Vector2(x, y), new Vector2(cmd.Rect.X, cmd.Rect.Y));
        Near(new Vector2(w, h), new Vector2(cmd.Rect.Z, cmd.Rect.W));
    }

    /// <summary>
    /// The drawn alpha is outer * inner * image: 0.5 * 0.5 * 0.8 = 0.2. When the inner group
    /// ignores its parents the outer factor drops out, so 0.25 stays 0.25 instead of becoming
    /// 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.25f, false, 1f, 0.125f)]
    [InlineData(0.5f, 0.25f, true, 1f, 0.25f)]
    [InlineData(0f, 1f, false, 1f, 0f)]
    public void NestedCanvasGroupAlphasMultiply(float anOuter, float anInner, bool anInnerIgnoresParents, float anImageAlpha, float anExpected)
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var outer = UIFactory.GroupPanel(canvas.GameObject, "outer");
        var inner = UIFactory.GroupPanel(outer.GameObject, "inner");
        var img = UIFactory.Image(inner.GameObject, "img", new Color(1f, 1f, 1f, anImageAlpha));
        UIFactory.Image(canvas.GameObject, "sibling", Color.White); // outside both groups, drawn after them
        outer.Alpha = anOuter;
        inner.Alpha = anInner;
        inner.IgnoreParentGroups = anInnerIgnoresParents;
        rig.Idle();

        // Commands come in drawing order: the grouped image first, if it is drawn at all, and the
        // sibling last.
        var drawn = UiFrame.Current.Commands.Where(c => c.Kind == UiDrawKind.RECT).Select(c => c.Color.A).ToList();
        // The sibling keeps full alpha; an image at zero alpha is left out of the list.
        Assert.Equal(1f, drawn[^1], 4);
        // With zero alpha the sibling is the one command left, so drawn[0] would be the wrong
        // image.
        if (anExpected == 0f) Assert.Single(drawn);
        else Assert.Equal(anExpected, drawn[0], 4);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideItsRectangle()
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var img = RingImage(canvas); // 200 x 100
        img.FillMethod = ImageFillMethod.NONE;
        // The smaller of 200 / 64 and 100 / 64 decides the scale: 1.5625 * 64 = 100 on both sides.
        img.Sprite = new Texture2D(64, 64);
        img.PreserveAspect = true;
        rig.Idle();
        var cmd = Assert.Single(UiFrame.Current.Commands);
        // A square sprite becomes 100 x 100, placed by the pivot (left edge).
        Near(new Vector2(100f, 100f), new Vector2(cmd.Rect.X, cmd.Rect.Y));
        Near(new Vector2(100f, 100f), new Vector2(cmd.Rect.Z, cmd.Rect.W));
    }

    [Fact]
    public void TextScalesWithTheCanvasAndAutoShrinkFitsLongStrings()
    {
        using var rig = new UiRig(1280, 720);
        var canvas = UIFactory.Canvas("ui");
        var text = UIFactory.Text(canvas.GameObject, "t", "Hello", 60f, Color.White, TextAlign.LEFT,
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 90f)));
        rig.Idle();
        var cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.Equal(40f, cmd.FontSize, 3); // 60 reference px at 2/3 scale
        Assert.Equal(TextAlign.LEFT, cmd.Align);

        text.Value = new string('W', 40);
        text.AutoShrink = true;
        rig.Idle();
        cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.True(cmd.FontSize < 40f);
        // Forty letters must fit the 300 px box, which is 200 window px here; half a pixel is
        // allowed for rounding.
        Assert.True(TextMetrics.Measure(text.Value, cmd.FontSize).X <= cmd.Rect.Z + 0.5f);
        // MinFontSize is in reference pixels, so it is scaled by 2/3 before comparing it with the
        // drawn size.
        Assert.True(cmd.FontSize >= text.MinFontSize * 2f / 3f);
    }
}
