/*
 * Checks the scrolling list CustomScrollRect2 and the look of its items. The scroll offset runs
 * from 0 at the first item to 1 at the last, and SplitDistance is the share of one step, 1 /
 * (count - 1); an item's height on screen follows from its distance to the selected one. The
 * nested Rig builds a centred list and runs frames of 0.02 s. Tests call the list directly or set
 * the rig's Script to feed pointer, wheel, key or stick input, let the list settle and check where
 * the items stand.
 */
using Dir = Aerlune.Shell.CustomScrollRect2.DragDirection;
using LookState = Aerlune.Shell.CustomScrollRectComponent.State;

namespace Aerlune.Tests.Shell;

[Collection("Global")]
public class ScrollListTests
{
    /// <summary>
    /// The frame counts in the tests are chosen from this length, so changing it shifts each timed
    /// check.
    /// </summary>
    const float kFrame = 0.02f;
    const float kItemHeight = 40f;

    /// <summary>A list window in the middle of a 1280x720 canvas with fixed-height items, driven by the real input path.</summary>
    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = Engine.Create();
        public readonly HeadlessHost Host;
        public readonly CustomScrollRect2 List;
        public readonly List<UIRect> Items = new();
        public readonly AudioManager Audio;
        /// <summary>
        /// Looked up afresh in each frame, so a test may swap it between runs; null means no input.
        /// </summary>
        public Action<long, InputFrame> Script;

        public Rig(int aCount, float aWindowItems = 5.5f, bool aBestFit = false, bool anInteractive = true)
        {
            // The silent device goes in before the AudioManager is made, so effects can be counted
            // as playing without real sound output.
            AudioSystem.SetInstance(new AudioSystem(new SilentAudioDevice()));
            Host = new HeadlessHost(Engine, kFrame) { Script = (f, i) => Script?.Invoke(f, i) };
            Audio = new GameObject("audio").AddComponent<AudioManager>();
            Audio.mySwitches = new Aerlune.Tests.Shell.ShellFake();
            var canvas = UIFactory.Canvas("canvas", 0, 1f);
            var window = UIFactory.Image(canvas.GameObject, "List", new Color(0f, 0f, 0f, 0.2f));
            // The window is 5.5 × 40 = 220 pixels high by default and centred at (640, 360), where
            // the tests put the pointer.
            window.Rect.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(400f, kItemHeight * aWindowItems), Vector2.Zero);
            var container = UIFactory.Panel(window.GameObject, "Container");
            container.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(400f, kItemHeight), Vector2.Zero);
            for (int i = 0; i < aCount; i++)
            {
                var item = UIFactory.Image(container.GameObject, "Item" + i, Color.White).Rect;
                item.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(360f, kItemHeight), Vector2.Zero);
                Items.Add(item);
            }
            // The initialiser fills in the container and switches before the component is
            // attached, and the items are already there for it to find.
            List = window.GameObject.AddComponent(new CustomScrollRect2
            {
                myChildContainer = container.GameObject, bestFitOddNumbers = aBestFit, myIsInteractive = anInteractive,
            });
            // All items are created at the same place; after this first frame the list can be
            // measured.
            Host.RunFrame();
        }

        /// <summary>
        /// Pixels from one item to the next: 40 × 1.25 = 50 normally, and 44 when best fit chooses
        /// a gap of 1.1.
        /// </summary>
        public float Pitch => kItemHeight * List.GapMultiplier;
        public void Frames(int n) => Host.RunFrames(n);
        /// <summary>
        /// Returns false if the list is still moving after the limit; 400 frames are 8 s.
        /// </summary>
        public bool Settle(int aMaxFrames = 400) => Host.RunUntil(() => List.IsSettled, aMaxFrames);
        /// <summary>Whether the roulette click was heard while the finger moved.</summary>
        public bool myClickHeard;

        /// <summary>Presses at the list's centre, moves the pointer aPixels up per frame for aFrames, then holds and releases.</summary>
        public void Drag(float aPixelsUpPerFrame, int aFrames, int aHoldFrames = 0)
        {
            var at = new Vector2(640f, 360f);
            long start = Time.FrameCount;
            // Frames are counted from the press as k. With aFrames 5 and no hold, k = 0 presses, 1
            // to 5 move, and 6 releases, which makes the aFrames + aHoldFrames + 2 frames run
            // below.
            Script = (f, i) =>
            {
                long k = f - start;
                i.PointerPosition = at;
                if (k == 0) { i.PointerPressed = true; i.PointerHeld = true; return; }
                // Pointer y grows downward, so taking pixels away moves the finger up; a negative
                // amount drags down.
                if (k <= aFrames) at.Y -= aPixelsUpPerFrame;
                // The script runs before the list handles the frame, so the click of the first
                // move can be heard at k = 2 at the earliest.
                if (k > 1 && Audio.FindNumPlayingEffects(AudioManager.AudioSfxClips.SFX_MENU_ROULETTE) > 0) myClickHeard = true;
                i.PointerPosition = at;
                if (k <= aFrames + aHoldFrames) { i.PointerHeld = true; return; }
                if (k == aFrames + aHoldFrames + 1) i.PointerReleased = true;
            };
            Host.RunFrames(aFrames + aHoldFrames + 2);
            Script = null;
        }

        public void Dispose()
        {
            Engine.Shutdown();
        }
    }

    static void AssertSelectedAtTheSelectionPoint(Rig aRig, int anIndex)
    {
        Assert.Equal(anIndex, aRig.List.GetItemSelectedIndex());
        Assert.Equal(anIndex * aRig.List.SplitDistance, aRig.List.ScrollOffset, 4);
        // The selected item sits at 0, earlier ones above and later ones below. With item 2
        // selected and a pitch of 50, item 0 is at 100 and item 3 at -50. This holds only while
        // all items are switched on, since a switched-off one gives up its gap.
        for (int i = 0; i < aRig.Items.Count; i++)
            Assert.Equal((anIndex - i) * aRig.Pitch, aRig.Items[i].AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(5, 2, 0.25f)]
    [InlineData(5, 4, 0.25f)]
    [InlineData(2, 1, 1f)]
    [InlineData(11, 7, 0.1f)]
    public void SnappingPutsTheItemAtTheSelectionPointAndTheOthersAPitchApart(int aCount, int anIndex, float aSplit)
    {
        using var rig = new Rig(aCount);
        Assert.Equal(aSplit, rig.List.SplitDistance, 5);
        // The snap is immediate, but the items take their new places when the next frame runs.
        rig.List.SnapScrollToChild(anIndex, true);
        rig.Frames(1);
        AssertSelectedAtTheSelectionPoint(rig, anIndex);
        Assert.Equal(1.25f * kItemHeight, rig.Pitch, 3);
    }

    [Fact]
    public void AnEasedSnapTakesAQuarterOfASecond()
    {
        using var rig = new Rig(5);
        rig.List.SnapScrollToChild(3, false);
        rig.Frames(6); // 0.12 s: part of the way, eased (ahead of linear)
        // The target is 3 × 0.25 = 0.75, so this is the fraction of the way covered. Linear motion
        // would be at 0.12 / 0.25 = 0.48, and the eased one must be past that.
        float part = rig.List.ScrollOffset / 0.75f;
        Assert.InRange(part, 0.3f, 0.9f);
        Assert.True(part > 0.12f / 0.25f);
        rig.Frames(8); // past 0.25 s
        AssertSelectedAtTheSelectionPoint(rig, 3);
    }

    [Fact]
    public void SnappingBeyondTheListOrSettingThePositionThereIsIgnored()
    {
        using var rig = new Rig(5);
        rig.List.SnapScrollToChild(2, true);
        // Five items have the indexes 0 to 4, so 5 and 9 name none. Neither call may move the list
        // or spoil the snap to item 2.
        rig.List.SnapScrollToChild(5, true);
        rig.List.SetScrollPosToChild(9);
        rig.Frames(1);
        AssertSelectedAtTheSelectionPoint(rig, 2);
    }

    // After a drag the targets shift a quarter item against it, so a flick settles on the next
    // item in its direction.
    [Theory]
    [InlineData(0.325f, Dir.UP, 2)]
    [InlineData(0.325f, Dir.DOWN, 1)]
    [InlineData(0.45f, Dir.DOWN, 2)]
    [InlineData(0.20f, Dir.UP, 1)]
    [InlineData(0.05f, Dir.DOWN, 0)]
    [InlineData(1.0f, Dir.UP, 4)]
    public void TheClosestItemLeansTheWayOfTheLastDrag(float anOffset, Dir aDirection, int anExpected)
    {
        using var rig = new Rig(5);
        rig.List.SetScrollOffsetForDrag(anOffset, aDirection);
        // A quarter item is 0.0625 here. At 0.325 a drag up counts as 0.3875, or 1.55 steps, and
        // gives item 2; a drag down counts as 0.2625, or 1.05 steps, and gives item 1. The ends
        // hold: 1.0 with a drag up is 4.25 steps and still item 4.
        Assert.Equal(anExpected, rig.List.FindClosestChildWithDirection());
        Assert.Equal(anExpected, rig.List.GetItemSelectedIndex());
        rig.Settle();
        AssertSelectedAtTheSelectionPoint(rig, anExpected);
    }

    [Fact]
    public void DraggingUpThroughThePointerMovesTowardLaterItemsGlidesAndSettlesOnOne()
    {
        using var rig = new Rig(9);
        rig.Drag(6f, 30);
        Assert.True(rig.myClickHeard, "drag made no roulette click");
        float atRelease = rig.List.ScrollOffset;
        Assert.True(atRelease > 0f);
        Assert.Equal(Dir.UP, rig.List.LastDragDirection);
        rig.Frames(10);
        // The list must still be moving on its own ten frames after the finger has left it.
        Assert.True(rig.List.ScrollOffset > atRelease, "no glide after release");
        Assert.True(rig.Settle());
        // Where the glide ends is not fixed in advance; the test asks only that it is a later
        // item, exactly in place.
        int selected = rig.List.GetItemSelectedIndex();
        Assert.True(selected > 0);
        AssertSelectedAtTheSelectionPoint(rig, selected);

        rig.Drag(-6f, 30);
        Assert.Equal(Dir.DOWN, rig.List.LastDragDirection);
        Assert.True(rig.Settle());
        Assert.True(rig.List.GetItemSelectedIndex() < selected);
        AssertSelectedAtTheSelectionPoint(rig, rig.List.GetItemSelectedIndex());
    }

    [Fact]
    public void HoldingTheFingerStillKeepsTheListMovingToItsEnd()
    {
        using var rig = new Rig(5);
        // After five moving frames the finger stays down and still for 40 s. The list keeps going
        // and stops at exactly 1, not beyond.
        rig.Drag(8f, 5, aHoldFrames: 2000);
        Assert.Equal(1f, rig.List.ScrollOffset);
        Assert.True(rig.Settle());
        AssertSelectedAtTheSelectionPoint(rig, 4);
    }

    [Fact]
    public void ANonInteractiveListIgnoresDragsButStillSettles()
    {
        using var rig = new Rig(5, anInteractive: false);
        // 0.3 less the quarter item is 0.2375, or 0.95 steps, so the list should settle on item 1.
        // The upward drag that follows would carry it to later items if it counted.
        rig.List.SetScrollOffsetForDrag(0.3f, Dir.DOWN);
        rig.Drag(8f, 20);
        Assert.False(rig.myClickHeard);
        Assert.True(rig.Settle());
        AssertSelectedAtTheSelectionPoint(rig, 1);
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, -1)]
    public void AWheelNotchStepsOneItem(float aWheel, int aStep)
    {
        using var rig = new Rig(5);
        rig.List.SnapScrollToChild(2, true);
        // The notch lasts a single frame, with the pointer over the list. A negative wheel value
        // moves to a later item, a positive one to an earlier.
        rig.Script = (f, i) => { i.PointerPosition = new Vector2(640f, 360f); i.ScrollWheel = aWheel; };
        rig.Frames(1);
        rig.Script = null;
        Assert.True(rig.Settle());
        AssertSelectedAtTheSelectionPoint(rig, 2 + aStep);
    }

    [Fact]
    public void ArrowKeysStepAndStopAtTheEnds()
    {
        using var rig = new Rig(3);
        void Press(Key aKey)
        {
            rig.Script = (f, i) => i.KeysPressed.Add(aKey);
            rig.Frames(1);
            rig.Script = null;
            // Letting the list come to rest makes each press start from a settled item.
            rig.Settle();
        }
        Press(Key.DOWN);
        AssertSelectedAtTheSelectionPoint(rig, 1);
        Press(Key.DOWN);
        // Already on the last of three items, so this press must change nothing.
        Press(Key.DOWN);
        AssertSelectedAtTheSelectionPoint(rig, 2);
        Press(Key.UP);
        AssertSelectedAtTheSelectionPoint(rig, 1);
        rig.List.myTakesKeys = false;
        Press(Key.UP);
        AssertSelectedAtTheSelectionPoint(rig, 1);
    }

    [Fact]
    public void AHeldStickStepsOnceThenRepeats()
    {
        using var rig = new Rig(20);
        // The stick stays down for all the frames that follow. Pushing it down gives a negative y
        // and moves to later items.
        rig.Script = (f, i) => { i.GamepadConnected = true; i.GamepadLeftStick = new Vector2(0f, -0.9f); };
        rig.Frames(1);
        Assert.Equal(1, rig.List.GetItemSelectedIndex());
        rig.Frames(16); // 0.32 s: still before the first repeat
        Assert.Equal(1, rig.List.GetItemSelectedIndex());
        // These two frames reach 0.36 s after the first step, so the first repeat falls between
        // 0.32 s and 0.36 s.
        rig.Frames(2);
        Assert.Equal(2, rig.List.GetItemSelectedIndex());
        rig.Frames(8); // 0.15 s later
        Assert.Equal(3, rig.List.GetItemSelectedIndex());
        rig.Script = (f, i) => { i.GamepadConnected = true; i.GamepadLeftStick = new Vector2(0f, 0.9f); };
        // Reversing the stick steps back within one frame, without waiting for the repeat time of
        // the other direction.
        rig.Frames(1);
        Assert.Equal(2, rig.List.GetItemSelectedIndex());
        rig.Script = null;
        Assert.True(rig.Settle());
        AssertSelectedAtTheSelectionPoint(rig, 2);
    }

    [Fact]
    public void AnItemSwitchedOffClosesItsGapOverAThirdOfASecond()
    {
        using var rig = new Rig(5);
        rig.List.SnapScrollToChild(0, true);
        rig.Items[1].GameObject.SetActive(false);
        rig.Frames(8); // 0.16 s: about half its share is gone
        float below = rig.Items[2].AnchoredPosition.Y;
        // Item 2 travels from -100 to -50 as the gap of item 1 closes. After 0.16 s it must lie
        // between -85 and -65, which rules out both a jump and a standstill.
        Assert.InRange(below, -2f * rig.Pitch + 0.3f * rig.Pitch, -2f * rig.Pitch + 0.7f * rig.Pitch);
        // Eighteen frames in all are 0.36 s, just past the third of a second the closing takes.
        rig.Frames(10);
        Assert.Equal(-rig.Pitch, rig.Items[2].AnchoredPosition.Y, 2);
        Assert.Equal(-2f * rig.Pitch, rig.Items[3].AnchoredPosition.Y, 2);
        Assert.Equal(0f, rig.List.myChildObjectsLife[1]);
    }

    [Fact]
    public void BestFitFillsTheWindowWithAnOddNumberOfItems()
    {
        using var rig = new Rig(12, aWindowItems: 5.5f, aBestFit: true);
        Assert.Equal(5, rig.List.GetNumViewableChildren());
        // Five items share the 220 pixels, 44 each, which is 1.1 times the item height instead of
        // the usual 1.25.
        Assert.Equal(1.1f, rig.List.GapMultiplier, 4);
        rig.List.SnapScrollToChild(3, true);
        rig.Frames(1);
        Assert.Equal(-1.1f * kItemHeight, rig.Items[4].AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(5, 5)]
    [InlineData(10, 9)]
    [InlineData(11, 9)]
    [InlineData(5.5f, 5.5f)]
    [InlineData(9.25f, 9)]
    public void ShowingARowAtOnceKeepsTheWindowFilled(float anIndex, float anExpectedOffsetSteps)
    {
        using var rig = new Rig(12, aWindowItems: 5.5f, aBestFit: true);
        // Five rows fit, two on each side of the middle, so the offset is kept between step 2 and
        // step 9 of the 11. Row 0 is then shown 88 pixels above the centre and row 11 as far
        // below; a fractional 5.5 inside the range is kept as it is.
        float offset = rig.List.SetScrollPosToChild(anIndex);
        Assert.Equal(anExpectedOffsetSteps * rig.List.SplitDistance, offset, 4);
        // The fraction is cut off, so for 5.5 row 5 is checked, half a pitch or 22 pixels above
        // the centre.
        int row = (int)anIndex;
        Assert.Equal((anExpectedOffsetSteps - row) * rig.Pitch, rig.Items[row].AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ShowingARowCountsTheGapsOfSwitchedOffItemsByTheirLife()
    {
        using var rig = new Rig(12, aWindowItems: 5.5f, aBestFit: true);
        rig.Items[4].GameObject.SetActive(false);
        rig.Frames(30); // its life has run out
        // Steps 1..6 for index 6: the step onto item 4 counts half.
        float offset = rig.List.SetScrollPosToChild(6);
        Assert.Equal(5.5f * rig.List.SplitDistance, offset, 4);
    }

    [Fact]
    public void ASingleItemStaysAtTheSelectionPoint()
    {
        using var rig = new Rig(1);
        rig.Drag(10f, 20);
        rig.Settle();
        // With one item there is no step to divide the range by, so the offset must stay at
        // exactly 0 and be a proper number even after a drag.
        Assert.Equal(0f, rig.List.ScrollOffset);
        Assert.Equal(0f, rig.Items[0].AnchoredPosition.Y);
        Assert.Equal(1f, rig.List.GetChildRatioToScrollPos(0));
    }

    [Fact]
    public void ItemLooksGrowAndBlendWithNearnessToTheSelectionPoint()
    {
        using var rig = new Rig(5);
        var groups = new CanvasGroup[4];
        var looks = rig.Items[1].GameObject.AddComponent<CustomScrollRectComponent>();
        var holders = new GameObject[4];
        for (int g = 0; g < 4; g++)
        {
            holders[g] = UIFactory.GroupPanel(rig.Items[1].GameObject, "Group" + g).GameObject;
            groups[g] = holders[g].GetComponent<CanvasGroup>();
        }
        // The checks below show when each group is visible: the first when normal or selected, the
        // second only when selected, the third when not selectable and the fourth when the custom
        // display is on.
        looks.SetObjectsToShow(holders[0], holders[1], holders[2], holders[3]);
        var label = UIFactory.Text(rig.Items[1].GameObject, "Label", "Hill", 24f, new Color(0.5f, 0.5f, 0.5f, 0.8f));
        rig.Items[1].GameObject.AddComponent(new ComponentHighlightHierarchy
        {
            myNormalColor = new Color(1f, 1f, 1f), myHighlightColor = new Color(2f, 1f, 0f), myDisabledColor = new Color(0.5f, 0.5f, 0.5f),
        });
        rig.Frames(1);

        rig.List.SnapScrollToChild(1, true);
        rig.Frames(1);
        // State and size change with the first frame, while alphas and colours need the blend that
        // the next ten frames complete.
        Assert.Equal(LookState.SELECTED, looks.myState);
        Assert.Equal(1.05f, rig.Items[1].Scale.X, 4);
        rig.Frames(10); // past the 0.2 s blend
        Assert.Equal(1f, groups[1].Alpha);
        Assert.Equal(1f, groups[0].Alpha);
        Assert.Equal(0f, groups[2].Alpha);
        Assert.Equal(0f, groups[3].Alpha);
        // The highlight multiplies the label's own colour: 0.5 × (2, 1, 0) gives (1, 0.5, 0), and
        // the alpha of 0.8 is left alone.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), label.Color);

        rig.List.SnapScrollToChild(3, true);
        rig.Frames(1);
        Assert.Equal(LookState.NORMAL, looks.myState);
        Assert.Equal(1f, rig.Items[1].Scale.X, 4);
        rig.Frames(10);
        Assert.Equal(0f, groups[1].Alpha);
        // The label returns to exactly its own colour, so each blend must start from the stored
        // base and not from the last tinted value.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.8f), label.Color);

        looks.SetNotSelectable(true, true);
        looks.SetShowCustom(true);
        rig.Frames(1);
        Assert.Equal(LookState.NOT_SELECTABLE, looks.myState);
        Assert.Equal(0f, groups[0].Alpha);
        Assert.Equal(1f, groups[2].Alpha);
        Assert.Equal(1f, groups[3].Alpha);
        // The disabled colour halves the label's own 0.5 to 0.25, again without touching the
        // alpha.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.8f), label.Color);
    }

    // Nearness to the selection point against the item's state: selected past 0.3.
    [Theory]
    [InlineData(0.31f, false, LookState.SELECTED)]
    [InlineData(0.29f, false, LookState.NORMAL)]
    [InlineData(1f, true, LookState.NOT_SELECTABLE)]
    [InlineData(0f, false, LookState.NORMAL)]
    public void TheItemStateFollowsItsNearness(float aDistance, bool aNotSelectable, LookState anExpected)
    {
        // The rig only supplies a running engine here. The item stands outside its list, and its
        // nearness is passed in by hand.
        using var rig = new Rig(2);
        var looks = new GameObject("item").AddComponent<CustomScrollRectComponent>();
        looks.SetNotSelectable(aNotSelectable, false);
        // The value is nearness, not distance: 1 is at the selection point. The pair 0.31 and 0.29
        // lies on either side of the limit, and not being selectable wins even at full nearness.
        looks.SetActive(aDistance, null);
        Assert.Equal(anExpected, looks.myState);
    }
}
