/*
 * Builds small screens with UIFactory, runs frames through UiRig and inspects the draw commands
 * left in UiFrame.Current. One test measures the memory allocated by a settled screen; the others
 * change a rectangle, colour or text between frames and check that the commands follow. Changes
 * show only after another frame has run, so each check comes after a call to Idle. Command arrays
 * can be longer than what is drawn, and PointCount gives the part in use.
 */
namespace Aerlune.Tests.Platform;

/// <summary>
/// The UI frame runs every frame of a jump, so once the screen has settled it must not make
/// garbage; the arrays it reuses to get there must still carry each frame's own geometry.
/// </summary>
[Collection("Global")]
public class UIFrameAllocationTests
{
    static readonly Vector2 kAway = new(5f, 5f);

    /// <summary>A screen with the parts the in-game HUD uses: groups, a mask, fitted text, turned images, a line.</summary>
    static LineGraphic BuildHud(Canvas aCanvas)
    {
        var group = UIFactory.GroupPanel(aCanvas.GameObject, "group");
        group.Alpha = 0.8f;
        var masked = UIFactory.Panel(group.GameObject, "masked", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(600f, 300f)));
        masked.GameObject.AddComponent<RectMask>();
        var text = UIFactory.Text(masked.GameObject, "long", new string('W', 60), 60f, Color.White, TextAlign.LEFT,
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 90f)));
        // Sixty letters in 300 units leave 5 units each, far too little at size 60, so the
        // shrinking really runs.
        text.AutoShrink = true;
        UIFactory.Text(group.GameObject, "two lines", "first\nsecond", 40f, Color.White);
        var turned = UIFactory.Image(group.GameObject, "turned", Color.White, UILayout.Box(new Vector2(0.2f, 0.2f), new Vector2(100f, 50f)));
        // A turned image can't be drawn as an upright rectangle; it becomes a TRIANGLES command of
        // six points, two triangles.
        turned.Rect.Rotation = 30f;
        var sprite = UIFactory.Image(group.GameObject, "turned sprite", Color.White, UILayout.Box(new Vector2(0.8f, 0.2f), new Vector2(100f, 50f)), new Texture2D(4, 4));
        sprite.Rect.Rotation = -45f;
        UIFactory.Button(group.GameObject, "button", "Continue", UILayout.Box(new Vector2(0.5f, 0.1f), new Vector2(300f, 80f)));
        var line = UIFactory.Panel(group.GameObject, "line", UILayout.Box(new Vector2(0.5f, 0.8f), new Vector2(200f, 200f))).GameObject.AddComponent<LineGraphic>();
        // Four corners of a diamond, with one colour for each point in the array below. The line
        // test counts on these lengths matching.
        line.myPoints = new[] { new Vector2(-50f, 0f), new Vector2(0f, 50f), new Vector2(50f, 0f), new Vector2(0f, -50f) };
        line.myPointColors = new[] { Color.White, Color.White, Color.White, Color.White };
        return line;
    }

    [Fact]
    public void ASettledScreenIsLaidOutFedAndDrawnWithoutAllocating()
    {
        using var rig = new UiRig(1280, 720);
        BuildHud(UIFactory.Canvas("hud"));
        UIFactory.Image(UIFactory.Canvas("overlay", 5).GameObject, "veil", new Color(0f, 0f, 0f, 0.3f));
        // The first frames may allocate while buffers and fitted text are set up; only what comes
        // after them is measured.
        for (int i = 0; i < 3; i++) rig.Idle(kAway);
        int commands = UiFrame.Current.Commands.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the UI system directly instead of through the rig, so the rig's own work isn't
        // counted. The counter covers this thread only.
        for (int i = 0; i < 20; i++) UISystem.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The same number of commands as before shows that nothing was saved by drawing less.
        Assert.Equal(commands, UiFrame.Current.Commands.Count);
    }

    /// <summary>
    /// Returns the commands' own arrays, not copies, so that callers can compare their identity.
    /// Fetch them again after each frame.
    /// </summary>
    static List<Vector2[]> TriangleSets() =>
        UiFrame.Current.Commands.Where(c => c.Kind == UiDrawKind.TRIANGLES).Select(c => c.Points).ToList();

    [Fact]
    public void TurnedQuadsOfOneFrameEachKeepTheirOwnCornersAndFollowLaterMoves()
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var left = UIFactory.Image(canvas.GameObject, "left", Color.White, UILayout.Box(new Vector2(0.25f, 0.5f), new Vector2(100f, 100f)));
        var right = UIFactory.Image(canvas.GameObject, "right", Color.White, UILayout.Box(new Vector2(0.75f, 0.5f), new Vector2(100f, 100f)));
        left.Rect.Rotation = 45f;
        right.Rect.Rotation = 45f;
        rig.Idle(kAway);

        var sets = TriangleSets();
        Assert.Equal(2, sets.Count);
        // If both commands shared one array, the quad written last would overwrite the corners of
        // the first.
        Assert.NotSame(sets[0], sets[1]);
        // Each quad's corners stay around its own centre (x 480 and x 1440).
        Assert.All(sets[0], p => Assert.InRange(p.X, 400f, 560f));
        // A square of side 100 turned by 45 degrees reaches about 71 from its centre, so a margin
        // of 80 holds it: 1440 - 80 = 1360 and 1440 + 80 = 1520.
        Assert.All(sets[1], p => Assert.InRange(p.X, 1360f, 1520f));

        // Moving up by 200 lowers the screen Y from 540 to 340, so the corners must lie in 260 to
        // 420. Corners left from the earlier frame start near 469 and would fail.
        left.Rect.AnchoredPosition = new Vector2(0f, 200f);
        rig.Idle(kAway);
        sets = TriangleSets();
        Assert.All(sets[0], p => Assert.InRange(p.Y, 540f - 200f - 80f, 540f - 200f + 80f));
        Assert.All(sets[1], p => Assert.InRange(p.Y, 460f, 620f));
    }

    [Fact]
    public void ALineDrawsExactlyItsVisibleSegmentsAsTheyComeAndGo()
    {
        using var rig = new UiRig();
        var line = BuildHud(UIFactory.Canvas("ui"));
        // Left open, four points make three segments; closing the line would add a fourth.
        line.myClosed = false;
        rig.Idle(kAway);
        // The points the command draws (its arrays keep room for every segment).
        Vector2[] Drawn() => UiFrame.Current.Commands.Where(c => c.Kind == UiDrawKind.TRIANGLES && c.PointCount != 6)
            .Select(c => c.Points[..c.PointCount]).Single(p => p.Length % 6 == 0);

        // Three segments of six points each make 18. Drawn skips commands of exactly six points,
        // which are the turned images, and Single then insists that one command is left.
        Assert.Equal(18, Drawn().Length);
        // A segment whose two ends are both invisible is left out.
        line.myPointColors[2] = Color.Clear;
        line.myPointColors[3] = Color.Clear;
        rig.Idle(kAway);
        // With points 2 and 3 clear, segment 2-3 disappears, but 1-2 stays because point 1 is
        // visible: two segments, 12 points.
        var cmd = UiFrame.Current.Commands.Single(c => c.Kind == UiDrawKind.TRIANGLES && c.PointCount == 12);
        Assert.True(cmd.PointColors.Length >= 12);
        Assert.All(cmd.Points.Take(6), p => Assert.True(p.X < 960f + 5f)); // the first segment runs from the left point up
        // One visible end is enough to bring segment 2-3 back, although point 2 is still clear.
        line.myPointColors[3] = Color.White;
        rig.Idle(kAway);
        Assert.Equal(18, Drawn().Length);
    }

    [Fact]
    public void FittedTextFitsAgainWhenItsTextOrRectangleChanges()
    {
        using var rig = new UiRig(1280, 720);
        var canvas = UIFactory.Canvas("ui");
        var text = UIFactory.Text(canvas.GameObject, "t", new string('W', 40), 60f, Color.White, TextAlign.LEFT,
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 90f)));
        text.AutoShrink = true;
        // Runs a frame before reading the size, and requires the text to be the only command on
        // screen.
        float Size() { rig.Idle(kAway); return Assert.Single(UiFrame.Current.Commands).FontSize; }

        float longSize = Size();
        Assert.True(longSize < 40f);
        text.Value = "Hi";
        // Short text returns to its full size: 60 units on a 1280 by 720 screen, two thirds of
        // 1920 by 1080, is 40 pixels.
        Assert.Equal(40f, Size(), 3);
        text.Value = new string('W', 40);
        // The same text must give the same size again, so fitting has to start from the full size
        // and not from the last fitted one.
        Assert.Equal(longSize, Size(), 3);
        text.Rect.SizeDelta = new Vector2(600f, 90f);
        float wider = Size();
        // The rectangle is twice as wide; asking for only 1.5 times the size leaves room for other
        // limits on the fit.
        Assert.True(wider > longSize * 1.5f);
        // Half a pixel of slack allows for rounding in the measured width.
        Assert.True(TextMetrics.Measure(text.Value, wider).X <= Assert.Single(UiFrame.Current.Commands).Rect.Z + 0.5f);
    }
}
