/*
 * Runs the opening and closing effects of UI panels on a headless engine with a fixed frame time
 * and compares positions and alpha with values worked out by hand. A test builds an inactive panel
 * through Rig, adds and configures an effect, and activates the panel, which starts the opening;
 * broadcasting kCloseMessage starts the closing. Frames are then counted out to reach a known
 * moment, such as half-way or just past the end. Positions are mostly checked as anchors, where 1
 * is the full width or height of the parent.
 */
using Dir = Aerlune.Shell.UITransitionLocation.Direction;

namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class PanelEffectTests
{
    /// <summary>
    /// The frame counts in the tests depend on this step: 0.4 s is 8 frames and 0.25 s is 5.
    /// Changing it means recounting them all.
    /// </summary>
    const float kFrame = 0.05f;

    sealed class GridManager : UIManager
    {
        /// <summary>
        /// Sets the grid position directly, so a test can say where the user comes from or goes to
        /// without opening real screens.
        /// </summary>
        public void SetGrid(float x, float y) => myCurrentGridPos = new Vector2(x, y);
    }

    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = Engine.Create();
        public readonly HeadlessHost Host;
        public readonly GameObject Canvas;
        public readonly GridManager Manager;

        public Rig()
        {
            Host = new HeadlessHost(Engine, kFrame);
            Canvas = UIFactory.Canvas("canvas").GameObject;
            Manager = new GameObject("Manager").AddComponent<GridManager>();
        }

        /// <summary>An inactive panel with a left element (0.1..0.3 wide) and a right one (0.6..0.9).</summary>
        public (GameObject panel, UIRect left, UIRect right) Panel(GameObject aParent = null)
        {
            var panel = UIFactory.Panel(aParent ?? Canvas, "Panel").GameObject;
            // Switched off before any effect is added, so the effect can be fully configured first
            // and the opening begins only when the test activates the panel.
            panel.SetActive(false);
            // Screens carry their canvas group from the start; the effects take it over.
            panel.AddComponent<CanvasGroup>();
            // The two elements lie on either side of the middle, with centres at 0.2 and 0.75, so
            // effects that pick the nearer side treat them differently.
            var left = UIFactory.Image(panel, "Left", Color.White).Rect;
            left.SetAnchors(new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f));
            var right = UIFactory.Image(panel, "Right", Color.White).Rect;
            right.SetAnchors(new Vector2(0.6f, 0.5f), new Vector2(0.9f, 0.7f));
            return (panel, left, right);
        }

        public void Frames(int n) => Host.RunFrames(n);
        public void Dispose() => Engine.Shutdown();
    }

    static void AssertAt(UIRect aRect, Vector2 aMin, Vector2 aMax, string aWhat)
    {
        // Allows a small distance, because positions are reached by adding up float time steps.
        Assert.True(Vector2.Distance(aRect.AnchorMin, aMin) < 1e-4f && Vector2.Distance(aRect.AnchorMax, aMax) < 1e-4f,
            aWhat + ": anchors " + aRect.AnchorMin + ".." + aRect.AnchorMax + ", expected " + aMin + ".." + aMax);
    }

    /// <summary>
    /// Must match the anchors that Rig.Panel gives the left element.
    /// </summary>
    static readonly Vector2 kLeftMin = new(0.1f, 0.2f), kLeftMax = new(0.3f, 0.4f);

    // Grid position before opening, the screen's own, the next screen's; the direction it comes
    // in with and where its element starts; the direction it leaves with and where it ends.
    [Theory]
    [InlineData(0, 0, 1, 0, 2, 0, Dir.LEFT, 1, 0, Dir.LEFT, -1, 0)]
    [InlineData(2, 0, 1, 0, 0, 0, Dir.RIGHT, -1, 0, Dir.RIGHT, 1, 0)]
    [InlineData(1, 0, 1, 1, 1, 2, Dir.UP, 0, -1, Dir.UP, 0, 1)]
    [InlineData(1, 2, 1, 1, 1, 0, Dir.DOWN, 0, 1, Dir.DOWN, 0, -1)]
    [InlineData(0, 0, 1, 0, 1, 0, Dir.LEFT, 1, 0, Dir.LEFT, -1, 0)]
    public void ALocationScreenComesInFromThePreviousScreensSideAndLeavesTowardTheNext(
        float gx, float gy, float lx, float ly, float nx, float ny,
        Dir anIn, float inX, float inY, Dir anOut, float outX, float outY)
    {
        using var rig = new Rig();
        var (panel, left, _) = rig.Panel();
        var effect = panel.AddComponent(new UITransitionLocation { myGridLocation = new Vector2(lx, ly), myScreenManager = rig.Manager });
        // Must precede SetActive, as the direction is already fixed when the panel becomes active.
        // In the first row the grid goes from (0,0) to (1,0): the direction is LEFT and the
        // element starts at x 1.1 to 1.3, one width to the right.
        rig.Manager.SetGrid(gx, gy);
        panel.SetActive(true);
        Assert.Equal(anIn, effect.CurrentDirection);
        var inOffset = new Vector2(inX, inY);
        // No frame has run, so the offset is applied on activation and the panel is not drawn at
        // its final place first.
        AssertAt(left, kLeftMin + inOffset, kLeftMax + inOffset, "at the start of the opening");
        rig.Frames(4); // half of 0.4 s: linear
        AssertAt(left, kLeftMin + inOffset * 0.5f, kLeftMax + inOffset * 0.5f, "half-way in");
        rig.Frames(4);
        Assert.Equal(UITransitionLocation.State.NONE, effect.CurrentState);
        AssertAt(left, kLeftMin, kLeftMax, "opened");

        // The direction out is worked out anew from the grid position at the time of the close
        // message. In the last row the grid stays on the screen's own place, which gives no
        // difference to go by, and LEFT is expected.
        rig.Manager.SetGrid(nx, ny);
        // The 0.5 s in the message is the length of the closing: 5 frames to half-way, 10 to the
        // end, where the panel deactivates itself.
        panel.BroadcastMessage(UIBaseTransition.kCloseMessage, 0.5f);
        Assert.Equal(anOut, effect.CurrentDirection);
        AssertAt(left, kLeftMin, kLeftMax, "at the start of the closing");
        rig.Frames(5);
        var outOffset = new Vector2(outX, outY);
        AssertAt(left, kLeftMin + outOffset * 0.5f, kLeftMax + outOffset * 0.5f, "half-way out");
        Assert.True(panel.ActiveSelf);
        rig.Frames(5);
        AssertAt(left, kLeftMin + outOffset, kLeftMax + outOffset, "closed");
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ALaggingElementStartsLateAndLengthensTheOpeningAndInputArrivesAtTheEnd()
    {
        using var rig = new Rig();
        var (panel, left, right) = rig.Panel();
        // The delay is a share of the opening's 0.4 s: 0.5 makes this element start 0.2 s late, so
        // the whole opening takes 0.6 s.
        right.GameObject.AddComponent(new UITransitionDelay { myDelay = 0.5f });
        var effect = panel.AddComponent(new UITransitionLocation { myGridLocation = new Vector2(1, 0), myScreenManager = rig.Manager });
        var group = panel.GetComponent<CanvasGroup>();
        group.ReceivesInput = false;
        // The grid position was not set and is still (0,0), so the screen at (1,0) comes in from
        // the right.
        panel.SetActive(true);
        Vector2 rightMin = new(0.6f, 0.5f);
        rig.Frames(4); // 0.2 s: the lagging element has not moved yet, coming from the right
        Assert.Equal(rightMin + new Vector2(1f, 0f), right.AnchorMin);
        // The left element has no delay and is half-way by now, at 0.1 + 0.5; the last term only
        // allows for rounding.
        Assert.True(left.AnchorMin.X < 0.1f + 0.5f + 1e-3f);
        rig.Frames(1);
        Assert.True(right.AnchorMin.X < rightMin.X + 1f - 1e-3f);
        rig.Frames(6); // 0.55 s
        // The left element has been home since 0.4 s, but the state and the input wait for the
        // slowest one.
        Assert.Equal(UITransitionLocation.State.TRANSITION_IN, effect.CurrentState);
        Assert.False(group.ReceivesInput);
        rig.Frames(1); // 0.6 s
        Assert.Equal(UITransitionLocation.State.NONE, effect.CurrentState);
        Assert.True(group.ReceivesInput);
        AssertAt(right, rightMin, new Vector2(0.9f, 0.7f), "lagging element home");
    }

    [Fact]
    public void AChildLocationEffectNeitherTakesInputNorDeactivatesItsPanel()
    {
        using var rig = new Rig();
        var (outer, _, _) = rig.Panel();
        outer.AddComponent(new UITransitionFade());
        var (inner, _, _) = rig.Panel(outer);
        var effect = inner.AddComponent(new UITransitionLocation { myScreenManager = rig.Manager });
        var group = inner.GetComponent<CanvasGroup>();
        group.ReceivesInput = false;
        // Activated while its parent is still off, so it becomes active in the hierarchy only with
        // the outer panel, and both open together.
        inner.SetActive(true);
        outer.SetActive(true);
        // 0.5 s, longer than the 0.4 s opening, so a missing input switch is not just a late one.
        rig.Frames(10);
        Assert.Equal(UITransitionLocation.State.NONE, effect.CurrentState);
        Assert.False(group.ReceivesInput);
        inner.BroadcastMessage(UIBaseTransition.kCloseMessage, 0.2f);
        rig.Frames(10);
        // The 0.2 s closing ended long ago; a location effect inside another panel with a
        // transition leaves its own object active.
        Assert.True(inner.ActiveSelf);
    }

    [Fact]
    public void AFadeWithADelayStaysTransparentThenEasesInAndFadesOutOnItsOwnTime()
    {
        using var rig = new Rig();
        var (panel, _, _) = rig.Panel();
        // The delay ends between two frames: after 3 frames 0.15 s have passed, after 4 frames 0.2
        // s. The fourth frame only uses up the delay, and fading counts from the fifth.
        var fade = panel.AddComponent(new UITransitionFade { myDelayTime = 0.175f, myFadeInTime = 0.5f, myFadeOutTime = 0.25f, myDisableOnFadeOut = true });
        var group = panel.GetComponent<CanvasGroup>();
        group.ReceivesInput = false;
        panel.SetActive(true);
        rig.Frames(4);
        Assert.Equal(0f, group.Alpha);
        rig.Frames(5); // 0.25 s of fading: alpha 0.5, shown eased
        Assert.Equal(Maths.QuadraticOut(0.5f), group.Alpha, 3);
        Assert.False(group.ReceivesInput);
        rig.Frames(6);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.ReceivesInput);
        // The message's 2 s is not used: the panel's own 0.25 s is.
        panel.BroadcastMessage(UIBaseTransition.kCloseMessage, 2f);
        Assert.True(fade.IsClosing);
        rig.Frames(3);
        Assert.True(panel.ActiveSelf);
        // 3 frames are 0.15 s of 0.25 s, so 0.6 of the fade is done and 0.4 of the alpha is left
        // before easing.
        Assert.Equal(Maths.QuadraticOut(0.4f), group.Alpha, 3);
        rig.Frames(3); // 0.3 s: done (with a frame to spare for rounding)
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void AHorizontalSlidePlacesEachElementJustOutsideItsNearerSide()
    {
        using var rig = new Rig();
        var (panel, left, right) = rig.Panel();
        var slide = panel.AddComponent(new UIEffectHorizontalSlide());
        var group = panel.GetComponent<CanvasGroup>();
        panel.SetActive(true);
        // The left element moves by 0.3, its own right anchor, so that it ends exactly at the left
        // edge. The right one moves by a full width, from 0.6 to 1.6.
        AssertAt(left, new Vector2(-0.2f, 0.2f), new Vector2(0f, 0.4f), "left element outside the left edge");
        AssertAt(right, new Vector2(1.6f, 0.5f), new Vector2(1.9f, 0.7f), "right element outside the right edge");
        rig.Frames(2); // 0.1 s of 0.25 s: eased in-out
        // 0.1 s of 0.25 s is 0.4 of the way, eased; the left element has 0.3 to travel.
        float v = Maths.Quadratic(0.4f);
        AssertAt(left, new Vector2(-0.2f + 0.3f * v, 0.2f), new Vector2(0.3f * v, 0.4f), "left element on its way in");
        rig.Frames(3);
        Assert.Equal(UIEffectHorizontalSlide.State.NONE, slide.CurrentState);
        AssertAt(right, new Vector2(0.6f, 0.5f), new Vector2(0.9f, 0.7f), "right element home");
        panel.BroadcastMessage(UIBaseTransition.kCloseMessage, 0.5f);
        rig.Frames(5);
        // The message's 0.5 s is used here, so 5 frames are half-way. The alpha falls in a
        // straight line while the position is eased.
        Assert.Equal(0.5f, group.Alpha, 3);
        float w = Maths.QuadraticOut(0.5f);
        AssertAt(right, new Vector2(0.6f + (1f - w), 0.5f), new Vector2(0.9f + (1f - w), 0.7f), "right element on its way out");
        rig.Frames(5);
        Assert.Equal(UIEffectHorizontalSlide.State.NONE, slide.CurrentState);
        // Unlike the location effect, this one ends its closing without deactivating the panel.
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void AVerticalSlideComesFromBelowOrAbove(bool aSlideDown, float anOffset)
    {
        using var rig = new Rig();
        var (panel, left, _) = rig.Panel();
        var slide = panel.AddComponent(new UIEffectVerticalSlide { aSlideDown = aSlideDown });
        panel.SetActive(true);
        // With aSlideDown set, y 0.2 to 0.4 starts as -0.8 to -0.6; without it, as 1.2 to 1.4. The
        // element later leaves to the same side it came from.
        AssertAt(left, kLeftMin + new Vector2(0f, anOffset), kLeftMax + new Vector2(0f, anOffset), "start");
        rig.Frames(5);
        AssertAt(left, kLeftMin, kLeftMax, "home after a quarter of a second");
        // Leaving keeps the opening's speed whatever time the message carries.
        panel.BroadcastMessage(UIBaseTransition.kCloseMessage, 3f);
        // 0.2 s of 0.25 s, so it is still moving; two more frames pass the end. With the message's
        // 3 s it would need 60 frames.
        rig.Frames(4);
        Assert.Equal(UIEffectVerticalSlide.State.SLIDE_OUT, slide.CurrentState);
        rig.Frames(2);
        Assert.Equal(UIEffectVerticalSlide.State.NONE, slide.CurrentState);
        AssertAt(left, kLeftMin + new Vector2(0f, anOffset), kLeftMax + new Vector2(0f, anOffset), "out");
    }

    [Theory]
    [InlineData(UITransitionSlide.SlideDirection.Up, 0f, -100f)]
    [InlineData(UITransitionSlide.SlideDirection.Down, 0f, 100f)]
    [InlineData(UITransitionSlide.SlideDirection.Left, 100f, 0f)]
    [InlineData(UITransitionSlide.SlideDirection.Right, -100f, 0f)]
    public void ASlideMovesOnTheGameClockAndSnapsBackAfterSlidingOut(UITransitionSlide.SlideDirection aDirection, float dx, float dy)
    {
        using var rig = new Rig();
        var (panel, _, _) = rig.Panel();
        var item = UIFactory.Panel(panel, "Item");
        // The distance travelled is 100 in all four directions, although the item is 100 wide and
        // only 40 high.
        item.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(100f, 40f), new Vector2(20f, 30f));
        var slide = item.GameObject.AddComponent(new UITransitionSlide { myDirection = aDirection, myDuration = 0.5f });
        // Half speed tells game time from real time: on real time the slide would already be over
        // after 10 frames. The value is global, so the finally block restores it.
        Time.TimeScale = 0.5f;
        try
        {
            var rest = new Vector2(20f, 30f);
            var away = new Vector2(dx, dy);
            panel.SetActive(true);
            rig.Frames(10); // 0.5 s real, 0.25 s of game time: half-way in
            Assert.True(Vector2.Distance(rest + away * 0.5f, item.AnchoredPosition) < 0.5f, "half-way in: " + item.AnchoredPosition);
            // 21 frames in all are 0.525 s of game time, one frame beyond the 0.5 s, to leave room
            // for rounding.
            rig.Frames(11);
            Assert.Equal(UITransitionSlide.AnimState.None, slide.CurrentState);
            Assert.True(Vector2.Distance(rest, item.AnchoredPosition) < 1e-3f, "in: " + item.AnchoredPosition);
            // The message carries 0, yet the slide out lasts 0.5 s: the component's own duration
            // counts.
            panel.BroadcastMessage(UIBaseTransition.kCloseMessage, 0f);
            rig.Frames(10);
            Assert.True(Vector2.Distance(rest + away * 0.5f, item.AnchoredPosition) < 0.5f, "half-way out: " + item.AnchoredPosition);
            rig.Frames(11);
            Assert.Equal(UITransitionSlide.AnimState.None, slide.CurrentState);
            // Once out, the item is put back at its resting position instead of staying 100 away.
            Assert.True(Vector2.Distance(rest, item.AnchoredPosition) < 1e-3f, "back at rest: " + item.AnchoredPosition);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void DeactivateOnTimerWaitsTheMessagesTimeAndAFrameOfGameTime()
    {
        using var rig = new Rig();
        var (panel, _, _) = rig.Panel();
        panel.AddComponent<DeactivateOnTimer>();
        panel.SetActive(true);
        panel.BroadcastMessage(UIBaseTransition.kCloseMessage, 0.3f);
        rig.Frames(7); // 0.35 s: 0.3 + 1/30 has passed
        // The wait is 0.3 s plus 1/30 s, about 0.333 s, which the seventh frame passes at 0.35 s;
        // up to two more frames are allowed for the switch-off.
        Assert.True(rig.Host.RunUntil(() => !panel.ActiveSelf, 2));
        // Guards the other side: the panel must not have gone before the full wait, less a small
        // rounding margin.
        Assert.True(Time.TimeSinceStart >= 0.3f + 1f / 30f - 1e-4f);
    }

    [Fact]
    public void TheNavigationFrameFollowsItsTargetWithAFourPixelMargin()
    {
        using var rig = new Rig();
        var (panel, left, right) = rig.Panel();
        var frame = UIFactory.Image(panel, "Frame", Color.White).GameObject;
        var hilight = frame.AddComponent(new NavigationHilight { myDefaultObject = left.GameObject });
        panel.SetActive(true);
        rig.Frames(1);
        // Turns 4 pixels into anchor units for a 1280 by 720 screen, about 0.0031 across and
        // 0.0056 up, so the frame's left edge lies at about 0.0969.
        var margin = new Vector2(4f / 1280f, 4f / 720f);
        AssertAt(frame.GetComponent<UIRect>(), kLeftMin - margin, kLeftMax + margin, "around the default");
        hilight.SetObject(right.GameObject);
        // The new target shows after one frame, because the frame image follows its target while
        // frames run.
        rig.Frames(1);
        AssertAt(frame.GetComponent<UIRect>(), new Vector2(0.6f, 0.5f) - margin, new Vector2(0.9f, 0.7f) + margin, "around the new target");
    }
}
