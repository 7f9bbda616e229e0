/*
 * Drives sliders, input fields, scroll views and toggles through simulated frames and checks their
 * values, events and draw commands. Each test opens a UiRig, builds controls on a canvas with
 * UIFactory, runs an idle frame, then feeds pointer, key and wheel input through rig.Frame or
 * rig.Click. Results are read from the control itself, from lists filled by its listeners, or from
 * UiFrame.Current, which holds the latest frame's commands. Pointer positions are window pixels
 * with y growing downwards, whereas layout offsets grow upwards. The frame and event system are
 * reached statically, hence the shared "Global" collection.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class UIControlsTests
{
    /// <summary>
    /// The middle of a 1920 x 1080 window, where controls anchored at (0.5, 0.5) with no offset lie
    /// under the pointer.
    /// </summary>
    static readonly Vector2 kCentre = new(960f, 540f);

    [Fact]
    public void SliderPressAndDragSetTheValueAndTheHandleFollows()
    {
        using var rig = new UiRig();
        var changes = new List<float>();
        var canvas = UIFactory.Canvas("ui");
        // 1000 px wide, x 460..1460 on a 1920 x 1080 window.
        var slider = UIFactory.Slider(canvas.GameObject, "slider", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1000f, 60f)), 0.5f);
        slider.OnValueChanged.AddListener(changes.Add);
        rig.Idle();

        // The value is the pointer's share of the slider's width: (710 - 460) / 1000 = 0.25. The
        // press alone sets it, before any movement.
        rig.Frame(new Vector2(710f, 540f), aPress: true);
        Assert.Equal(0.25f, slider.Value, 3);
        rig.Frame(new Vector2(713f, 540f)); // small moves count: no drag threshold on a slider
        Assert.Equal(0.253f, slider.Value, 3);
        rig.Frame(new Vector2(1210f, 700f)); // off the slider vertically still drags
        Assert.Equal(0.75f, slider.Value, 3);
        // (1900 - 460) / 1000 = 1.44, which is held to 1.
        rig.Frame(new Vector2(1900f, 540f));
        Assert.Equal(1f, slider.Value, 3);
        rig.Frame(new Vector2(1900f, 540f), aRelease: true);
        // x 460 is the slider's left end, so a drag that was still alive would drop the value to
        // 0.
        rig.Frame(new Vector2(460f, 540f));
        Assert.Equal(1f, slider.Value, 3); // released: moving the pointer no longer changes it

        // One entry per distinct value: the release frame repeats 1 and adds nothing. Rounding
        // removes float noise from the pixel division.
        Assert.Equal(new[] { 0.25f, 0.253f, 0.75f, 1f }, changes.Select(v => MathF.Round(v, 3)));
        // The handle's centre sits at the value along the handle area (inset by half the handle).
        Vector4 handle = slider.HandleRect.Rect;
        // At value 1 the handle's centre rests 24 px inside the right edge, at x 1436, so the
        // handle doesn't stick out of the slider.
        Assert.InRange(handle.X + handle.Z * 0.5f, 1460f - 24f - 0.1f, 1460f - 24f + 0.1f);
        Vector4 fill = slider.FillRect.Rect;
        // The fill isn't inset like the handle: at value 1 it spans the full 1000 px.
        Assert.InRange(fill.Z, 999.9f, 1000.1f);
    }

    [Fact]
    public void NonInteractableSliderIgnoresThePointerButCodeCanStillSetIt()
    {
        using var rig = new UiRig();
        var canvas = UIFactory.Canvas("ui");
        var slider = UIFactory.Slider(canvas.GameObject, "slider", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1000f, 60f)), 0.5f);
        slider.Interactable = false;
        rig.Idle();
        rig.Frame(new Vector2(710f, 540f), aPress: true);
        rig.Frame(new Vector2(1300f, 540f));
        rig.Frame(new Vector2(1300f, 540f), aRelease: true);
        // An active slider would have moved to 0.25 on the press and to 0.84 on the drag.
        Assert.Equal(0.5f, slider.Value);
        slider.Value = 2f; // out of range is clamped
        Assert.Equal(1f, slider.Value);
        // NaN fails every ordinary comparison, so a plain range check would let it through; the
        // slider has to turn it into 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    /// <summary>
    /// Builds a 600 x 100 field around kCentre, so a click there hits it. A limit of 0 means no
    /// limit. anEnded receives the text each time OnEndEdit fires, which lets a test check both how
    /// often editing ended and with what value.
    /// </summary>
    static InputField MakeField(UiRig aRig, int aLimit, List<string> anEnded)
    {
        var canvas = UIFactory.Canvas("ui");
        var field = UIFactory.InputField(canvas.GameObject, "name", "Your name", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(600f, 100f)), aLimit);
        field.OnEndEdit.AddListener(anEnded.Add);
        aRig.Idle();
        return field;
    }

    [Fact]
    public void InputFieldTakesTypedTextBackspaceAndCaretKeysAfterAClick()
    {
        using var rig = new UiRig();
        var ended = new List<string>();
        var field = MakeField(rig, 0, ended);

        rig.Frame(kCentre, aTyped: "ignored"); // not focused yet
        Assert.Equal("", field.Value);
        Assert.True(field.Placeholder.Enabled);

        rig.Click(kCentre);
        Assert.True(field.IsFocused);
        Assert.True(UIEventSystem.IsEditingText);
        rig.Frame(kCentre, aTyped: "Ann\u0007a"); // a bell character is dropped
        Assert.Equal("Anna", field.Value);
        Assert.False(field.Placeholder.Enabled);
        rig.Frame(kCentre, aKeys: Key.BACKSPACE);
        Assert.Equal("Ann", field.Value);
        // HOME puts the caret before "Ann", so the next typed letter goes in front instead of at
        // the end.
        rig.Frame(kCentre, aKeys: Key.HOME);
        rig.Frame(kCentre, aTyped: "J");
        Assert.Equal("JAnn", field.Value);
        // The caret now stands after the inserted "J"; DELETE removes the character to its right,
        // the "A".
        rig.Frame(kCentre, aKeys: Key.DELETE);
        Assert.Equal("Jnn", field.Value);
        rig.Frame(kCentre, aKeys: Key.END);
        rig.Frame(kCentre, aKeys: Key.BACKSPACE);
        rig.Frame(kCentre, aKeys: Key.BACKSPACE);
        rig.Frame(kCentre, aKeys: Key.BACKSPACE);
        rig.Frame(kCentre, aKeys: Key.BACKSPACE); // nothing left to remove
        Assert.Equal("", field.Value);
        rig.Frame(kCentre, aTyped: "Ola");
        Assert.Equal("Ola", field.TextComponent.Value);
        // Typing and deleting don't count as ending the edit; that takes Enter or a press
        // elsewhere.
        Assert.Empty(ended);

        rig.Frame(kCentre, aKeys: Key.ENTER);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Ola" }, ended);
        rig.Frame(kCentre, aTyped: "x");
        Assert.Equal("Ola", field.Value);
    }

    [Fact]
    public void InputFieldKeepsToItsCharacterLimitAndEndsEditWhenThePlayerPressesElsewhere()
    {
        using var rig = new UiRig();
        var ended = new List<string>();
        var field = MakeField(rig, 5, ended);
        rig.Click(kCentre);
        rig.Frame(kCentre, aTyped: "abcdefgh");
        Assert.Equal("abcde", field.Value);
        field.Value = "far too long"; // code is held to the limit too
        // The first five characters are kept and the space counts as one of them.
        Assert.Equal("far t", field.Value);

        // This point is well outside the field. The press there both takes the focus away and
        // reports the text once.
        rig.Click(new Vector2(50f, 50f));
        rig.Idle();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "far t" }, ended);
    }

    [Fact]
    public void FocusedInputFieldDrawsACaretAfterTheText()
    {
        using var rig = new UiRig();
        var field = MakeField(rig, 0, new List<string>());
        rig.Click(kCentre);
        rig.Frame(kCentre, aTyped: "Ab");
        rig.Idle();
        var text = UiFrame.Current.Commands.Single(c => c.Kind == UiDrawKind.TEXT && c.Text == "Ab");
        // The caret is expected as the very last command, so it lies on top of the text. This
        // works because nothing else is drawn after the field.
        var caret = UiFrame.Current.Commands.Last();
        Assert.Equal(UiDrawKind.RECT, caret.Kind);
        // The text starts at the left edge of its rectangle, so the caret belongs at that edge
        // plus the measured width of "Ab" at the drawn font size.
        float expectedX = text.Rect.X + TextMetrics.Measure("Ab", text.FontSize).X;
        Assert.InRange(caret.Rect.X, expectedX - 0.1f, expectedX + 0.1f);
    }

    /// <summary>
    /// Row i covers content y 100i to 100i + 100, so unscrolled it starts at window y 390 + 100i
    /// and three rows fit in the viewport. The offsets are negative because they run down from the
    /// content's top edge. A click on a row adds its name to aClicks.
    /// </summary>
    static ScrollView MakeList(UiRig aRig, List<string> aClicks)
    {
        var canvas = UIFactory.Canvas("ui");
        // Viewport 400 x 300 at window x 760..1160, y 390..690; content of ten 100 px rows.
        var scroll = UIFactory.ScrollView(canvas.GameObject, "list", 1000f, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(400f, 300f)));
        for (int i = 0; i < 10; i++)
        {
            // Declared inside the loop so that each button's callback captures its own name.
            string name = "row" + i;
            UIFactory.Button(scroll.Content.GameObject, name, name,
                UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -100f * (i + 1)), new Vector2(0f, -100f * i)),
                () => aClicks.Add(name));
        }
        aRig.Idle();
        return scroll;
    }

    [Fact]
    public void ScrollViewClipsItsRowsForDrawingAndForThePointer()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        var scroll = MakeList(rig, clicks);

        var cmds = UiFrame.Current.Commands;
        int push = cmds.FindIndex(c => c.Kind == UiDrawKind.PUSH_CLIP);
        int pop = cmds.FindIndex(c => c.Kind == UiDrawKind.POP_CLIP);
        Assert.True(push >= 0 && pop > push);
        Assert.Equal(new Vector4(760f, 390f, 400f, 300f), cmds[push].Rect);
        var rowLabels = cmds.Select((c, i) => (c, i)).Where(p => p.c.Kind == UiDrawKind.TEXT).ToList();
        // All ten labels are in the list although three rows are in view: the clip commands hide
        // the rest, not the list itself.
        Assert.Equal(10, rowLabels.Count);
        Assert.All(rowLabels, p => Assert.InRange(p.i, push + 1, pop - 1));

        // Row 4 lies at y 790..890: below the viewport, so the pointer cannot reach it there.
        rig.Click(new Vector2(960f, 840f));
        Assert.Empty(clicks);
        // y 440 is the middle of row 0, which covers 390..490.
        rig.Click(new Vector2(960f, 440f));
        Assert.Equal(new[] { "row0" }, clicks);
    }

    [Fact]
    public void DraggingAndTheWheelScrollTheContentWithinItsBoundsAndADragIsNoClick()
    {
        using var rig = new UiRig();
        var clicks = new List<string>();
        var scroll = MakeList(rig, clicks);
        // Without this the list would glide on after the release and the offset checked below
        // would depend on the glide.
        scroll.Inertia = false;

        // Drag up by 250 px starting on row 1: the list moves, the row is not clicked.
        rig.Frame(new Vector2(960f, 540f), aPress: true);
        // Five steps of 50 px take the pointer from y 540 to y 290.
        for (int k = 1; k <= 5; k++) rig.Frame(new Vector2(960f, 540f - 50f * k));
        rig.Frame(new Vector2(960f, 290f), aRelease: true);
        rig.Idle();
        Assert.Empty(clicks);
        // The first 10 px went to the threshold before the drag began.
        Assert.InRange(scroll.ContentOffset.Y, 239f, 251f);

        // Wheel down past the end stops at the last full page (1000 - 300).
        for (int k = 0; k < 30; k++) rig.Frame(new Vector2(960f, 540f), aWheel: -1f);
        rig.Idle();
        Assert.Equal(700f, scroll.ContentOffset.Y, 2);
        // At the last page the content's bottom edge meets the viewport's bottom edge, y 690.
        Assert.Equal(390f + 300f, scroll.Content.Rect.Y + scroll.Content.Rect.W, 2);

        // And back up past the start stops at the top.
        for (int k = 0; k < 30; k++) rig.Frame(new Vector2(960f, 540f), aWheel: 1f);
        rig.Idle();
        Assert.Equal(0f, scroll.ContentOffset.Y, 2);
        // Row 0 is back under y 440, and a plain click still works after a drag.
        rig.Click(new Vector2(960f, 440f));
        Assert.Equal(new[] { "row0" }, clicks);
    }

    /// <summary>
    /// Inertia keeps its default here. The drag moves at most 120 px, and twelve more frames at its
    /// 30 px a frame would add 360, well short of the 700 px end, so the bounds don't cause the
    /// slowing.
    /// </summary>
    [Fact]
    public void ScrollViewGlidesAfterAFlickAndSlowsDown()
    {
        using var rig = new UiRig();
        var scroll = MakeList(rig, new List<string>());
        rig.Frame(new Vector2(960f, 600f), aPress: true);
        for (int k = 1; k <= 4; k++) rig.Frame(new Vector2(960f, 600f - 30f * k));
        rig.Frame(new Vector2(960f, 480f), aRelease: true);
        float atRelease = scroll.ContentOffset.Y;
        rig.Idle();
        // The movement of one frame, measured right after the release; step2 is the same measure
        // ten frames later.
        float step1 = scroll.ContentOffset.Y - atRelease;
        for (int k = 0; k < 10; k++) rig.Idle();
        float before = scroll.ContentOffset.Y;
        rig.Idle();
        float step2 = scroll.ContentOffset.Y - before;
        Assert.True(step1 > 0f);
        Assert.True(step2 > 0f && step2 < step1);
    }

    [Fact]
    public void ToggleFlipsOnClickShowsItsMarkAndTellsListeners()
    {
        using var rig = new UiRig();
        var values = new List<bool>();
        var canvas = UIFactory.Canvas("ui");
        var toggle = UIFactory.Toggle(canvas.GameObject, "music", "Music", true, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(400f, 60f)));
        toggle.OnValueChanged.AddListener(values.Add);
        rig.Idle();
        Assert.True(toggle.Mark.Enabled);
        rig.Click(kCentre);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Mark.Enabled);
        rig.Click(kCentre);
        // Changes the state without an event, so the list below holds just the two clicks: false,
        // then true.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, values);
    }
}
