/*
 * Checks where UI elements end up in window pixels, what they draw and which points they accept,
 * using a headless engine. Each test makes a UiRig, builds elements with UIFactory under a canvas,
 * then calls Idle before reading anything, because rectangles and draw commands are read as the
 * last frame left them. Results are in pixels with y growing downwards from the top of the window,
 * while anchors, offsets and pivots count y upwards. Draw commands come from the static
 * UiFrame.Current, so the class sits in the "Global" collection, whose tests do not run in
 * parallel.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class UILayoutTests
{
    /// <summary>
    /// Allows 0.02 px either way, because the expected values are rounded to three decimals and the
    /// layout is computed in floats.
    /// </summary>
    static void Near(float anExpected, float anActual) => Assert.InRange(anActual, anExpected - 0.02f, anExpected + 0.02f);

    // A 200x100 box pinned 20 px in from the top-right corner, and an area spanning
    // x 0.25..0.75, y 0.1..0.5 (from the bottom) inset 10 px left and right.
    [Theory]
    [InlineData(1920, 1080, 1f, 1700f, 20f, 200f, 100f, 490f, 540f, 940f, 432f)]
    [InlineData(1280, 720, 1f, 1133.333f, 13.333f, 133.333f, 66.667f, 326.667f, 360f, 626.667f, 288f)]
    [InlineData(1024, 768, 1f, 867.556f, 14.222f, 142.222f, 71.111f, 263.111f, 384f, 497.778f, 307.2f)]
    [InlineData(1024, 768, 0f, 906.667f, 10.667f, 106.667f, 53.333f, 261.333f, 384f, 501.333f, 307.2f)]
    public void AnchoredElementsLandWhereTheAnchorsAndScaledOffsetsPutThem(
        int aWidth, int aHeight, float aMatch,
        float boxX, float boxY, float boxW, float boxH, float areaX, float areaY, float areaW, float areaH)
    {
        using var rig = new UiRig(aWidth, aHeight);
        var canvas = UIFactory.Canvas("ui", 0, aMatch);
        // At 1024x768 with a match of 1 the height sets the scale, 768 / 1080 = 0.711, so the box
        // is 142.222 wide and starts at 1024 - 14.222 - 142.222 = 867.556. With a match of 0 the
        // width sets it, 1024 / 1920 = 0.533, and the box is 106.667 wide.
        var box = UIFactory.Panel(canvas.GameObject, "box",
            UILayout.Box(new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-20f, -20f), new Vector2(1f, 1f)));
        // Anchors are fractions of the real window and only the offsets are scaled: 0.25 * 1024 +
        // 10 * 0.711 = 263.111. The top edge comes from the upper anchor, (1 - 0.5) * 768 = 384.
        var area = UIFactory.Panel(canvas.GameObject, "area",
            UILayout.Area(new Vector2(0.25f, 0.1f), new Vector2(0.75f, 0.5f), new Vector2(10f, 0f), new Vector2(-10f, 0f)));
        rig.Idle();

        // Rect packs x, y, width and height, so Z and W are sizes and not the far edges.
        Near(boxX, box.Rect.X); Near(boxY, box.Rect.Y); Near(boxW, box.Rect.Z); Near(boxH, box.Rect.W);
        Near(areaX, area.Rect.X); Near(areaY, area.Rect.Y); Near(areaW, area.Rect.Z); Near(areaH, area.Rect.W);
    }

    [Fact]
    public void ChildIsLaidOutInsideItsParentAndFollowsAWindowResize()
    {
        using var rig = new UiRig(1280, 720);
        var canvas = UIFactory.Canvas("ui");
        var area = UIFactory.Panel(canvas.GameObject, "area",
            UILayout.Area(new Vector2(0.25f, 0.1f), new Vector2(0.75f, 0.5f), new Vector2(10f, 0f), new Vector2(-10f, 0f)));
        var child = UIFactory.Panel(area.GameObject, "child", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(100f, 50f)));
        rig.Idle();
        // Area is 326.67..953.33 x 360..648: its centre is (640, 504); the child is 66.67 x 33.33 there.
        Near(606.667f, child.Rect.X); Near(487.333f, child.Rect.Y); Near(66.667f, child.Rect.Z); Near(33.333f, child.Rect.W);

        // Only the window changes and no element is touched, so the next frame has to lay
        // everything out again. Both sizes are 16:9, which takes the scale from 2/3 to 1 whichever
        // side the canvas matches.
        rig.Host.ScreenWidth = 1920; rig.Host.ScreenHeight = 1080;
        rig.Idle();
        // Area 490..1430 x 540..972: centre (960, 756).
        Near(910f, child.Rect.X); Near(731f, child.Rect.Y); Near(100f, child.Rect.Z); Near(50f, child.Rect.W);
    }

    [Fact]
    public void RotationAndScaleTurnAboutThePivotAndHitTestingFollowsThem()
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        // 200 x 100 at the window centre (960, 540).
        var arrow = UIFactory.Image(canvas.GameObject, "arrow", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f)));
        arrow.Rect.Rotation = 90f;
        rig.Idle();
        Vector4 bounds = UIGeometry.Bounds(arrow.Rect.ScreenCorners());
        // A quarter turn about the centre swaps the sides: left is 960 - 50 = 910 and top is 540 -
        // 100 = 440.
        Near(910f, bounds.X); Near(440f, bounds.Y); Near(100f, bounds.Z); Near(200f, bounds.W);
        // Counter-clockwise on screen: the rectangle's right edge now faces up.
        Vector2 topLeftCorner = arrow.Rect.ScreenCorners()[0];
        Near(910f, topLeftCorner.X); Near(640f, topLeftCorner.Y);
        // The first point is 90 px above the centre, inside only once the box is turned. The
        // second is 80 px to the right, inside only while it is not.
        Assert.True(arrow.Rect.ContainsScreenPoint(new Vector2(960f, 450f)));
        Assert.False(arrow.Rect.ContainsScreenPoint(new Vector2(1040f, 540f)));

        arrow.Rect.Rotation = 0f;
        arrow.Rect.Pivot = new Vector2(0f, 0f);
        // With the pivot at the corner, a zero offset puts that corner on the anchor instead of
        // the centre. Doubled to 400 x 200, the box then has its top at 540 - 200 = 340.
        arrow.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        arrow.Rect.Scale = new Vector2(2f, 2f);
        rig.Idle();
        // Pivot at the bottom-left corner (960, 540): it grows right and up.
        bounds = UIGeometry.Bounds(arrow.Rect.ScreenCorners());
        Near(960f, bounds.X); Near(340f, bounds.Y); Near(400f, bounds.Z); Near(200f, bounds.W);
        // Scale alone keeps the cheaper rectangle command, with the scaled size already in it; the
        // rotation test below gets triangles instead.
        var cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.Equal(UiDrawKind.RECT, cmd.Kind);
        Near(400f, cmd.Rect.Z);
    }

    [Fact]
    public void RotatedImagesDrawAsTwoTrianglesCoveringTheTurnedRectangle()
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var img = UIFactory.Image(canvas.GameObject, "img", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f)));
        img.Rect.Rotation = 45f;
        rig.Idle();
        var cmd = Assert.Single(UiFrame.Current.Commands);
        Assert.Equal(UiDrawKind.TRIANGLES, cmd.Kind);
        Assert.Equal(6, cmd.Points.Length);
        float area = 0f;
        for (int i = 0; i < 6; i += 3)
        {
            Vector2 a = cmd.Points[i], b = cmd.Points[i + 1], c = cmd.Points[i + 2];
            // Half the cross product of two edges is the triangle's area, and Abs makes the
            // winding order irrelevant. Turning keeps the area, so the two halves must add up to
            // 200 * 100 = 20000.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        Assert.InRange(area, 19999f, 20001f);
    }
}
