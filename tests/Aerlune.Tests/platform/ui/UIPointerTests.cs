/*
 * Checks which UI element receives the pointer and which events, messages and button clicks
 * follow. Tests build a canvas, attach Probe or MessageLog components that append to one shared
 * list, then play press and release frames through UiRig and compare the list. Layout must be
 * current before a click can hit anything, so each pointer test runs an Idle frame after building
 * its elements. Click is two frames, a press and then a release, and by default a pointer that is
 * up touches nothing, so a full click ends with an exit event.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class UIPointerTests
{
    /// <summary>Records the pointer events it receives, as a game panel would.</summary>
    sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Several probes can be given the same list, which is what lets a test check the order of
        /// events between elements and not just within one.
        /// </summary>
        public readonly List<string> Events;
        public Probe() : this(new List<string>()) { }
        public Probe(List<string> aSharedLog) { Events = aSharedLog; }
        string Name => GameObject.Name;
        public void OnPointerDown(PointerEventData e) => Events.Add(Name + ":down");
        public void OnPointerUp(PointerEventData e) => Events.Add(Name + ":up");
        public void OnPointerClick(PointerEventData e) => Events.Add(Name + ":click");
        public void OnPointerEnter(PointerEventData e) => Events.Add(Name + ":enter");
        public void OnPointerExit(PointerEventData e) => Events.Add(Name + ":exit");
    }

    sealed class MessageLog : Behaviour
    {
        public readonly List<string> Log;
        public MessageLog(List<string> aLog) { Log = aLog; }
        public MessageLog() : this(new List<string>()) { }
        /// <summary>
        /// Entries read name:message:argument, so one comparison covers the receiver, the message
        /// and the value passed along.
        /// </summary>
        public override void OnMessage(string aMessage, object anArgument) => Log.Add(GameObject.Name + ":" + aMessage + ":" + anArgument);
    }

    static readonly Vector2 kCentre = new(960f, 540f);

    [Fact]
    public void CloseMessageReachesThePanelAndEveryActiveDescendantOnly()
    {
        using var rig = new UiRig();
        var log = new List<string>();
        var canvas = UIFactory.Canvas("ui");
        var panel = UIFactory.Panel(canvas.GameObject, "panel").GameObject;
        var a = UIFactory.Panel(panel, "a").GameObject;
        var d = UIFactory.Panel(a, "d").GameObject;
        var b = UIFactory.Panel(panel, "b").GameObject;
        var c = UIFactory.Panel(b, "c").GameObject;
        var outside = UIFactory.Panel(canvas.GameObject, "outside").GameObject;
        foreach (var go in new[] { panel, a, d, b, c, outside }) go.AddComponent(new MessageLog(log));
        // Only b is switched off. Its child c is still active by its own flag, yet must be skipped
        // because its parent is inactive.
        b.SetActive(false);

        panel.BroadcastMessage("OnMessageClose", 0.4f);

        // The order counts as well: the panel comes first, then a, then d below a. The element
        // named outside is missing because it is a sibling of the panel, not a descendant.
        Assert.Equal(new[] { "panel:OnMessageClose:0.4", "a:OnMessageClose:0.4", "d:OnMessageClose:0.4" }, log);
    }

    [Fact]
    public void ClickGoesToTheTopmostElementAcrossSiblingsAndCanvasSortOrder()
    {
        using var rig = new UiRig();
        var log = new List<string>();
        var front = UIFactory.Canvas("front", 10);
        var back = UIFactory.Canvas("back", 0); // made later but sorted below
        var under = UIFactory.Image(back.GameObject, "under", Color.White);
        var low = UIFactory.Image(front.GameObject, "low", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(400f, 400f)));
        var high = UIFactory.Image(front.GameObject, "high", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f)));
        foreach (var img in new Graphic[] { under, low, high }) img.GameObject.AddComponent(new Probe(log));
        rig.Idle();

        rig.Click(kCentre);
        // The three boxes overlap at the centre and only the topmost one hears anything. Enter and
        // down come from the press frame; up, click and exit come from the release frame.
        Assert.Equal(new[] { "high:enter", "high:down", "high:up", "high:click", "high:exit" }, log);

        log.Clear();
        rig.Click(kCentre + new Vector2(150f, 0f)); // outside "high", inside "low"
        Assert.Contains("low:click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("high") || e.StartsWith("under"));

        log.Clear();
        high.RaycastTarget = false; // a decoration does not catch the pointer
        rig.Click(kCentre);
        Assert.Contains("low:click", log);

        log.Clear();
        // With "high" still ignoring the pointer and "low" now inactive, nothing on the front
        // canvas is left to hit, so the click falls through to the canvas sorted below.
        low.GameObject.SetActive(false);
        rig.Click(kCentre);
        Assert.Contains("under:click", log);
    }

    [Fact]
    public void PressOnOneElementAndReleaseOnAnotherIsNoClick()
    {
        using var rig = new UiRig();
        var log = new List<string>();
        var canvas = UIFactory.Canvas("ui");
        var left = UIFactory.Image(canvas.GameObject, "left", Color.White, UILayout.Area(Vector2.Zero, new Vector2(0.5f, 1f)));
        var right = UIFactory.Image(canvas.GameObject, "right", Color.White, UILayout.Area(new Vector2(0.5f, 0f), Vector2.One));
        left.GameObject.AddComponent(new Probe(log));
        right.GameObject.AddComponent(new Probe(log));
        rig.Idle();

        // The halves meet at x = 960, so the press at 400 lands on "left" and the slide to 1500
        // ends on "right". UiRig keeps the pointer held in the middle frame because no release was
        // given.
        rig.Frame(new Vector2(400f, 500f), aPress: true);
        rig.Frame(new Vector2(1500f, 500f));
        rig.Frame(new Vector2(1500f, 500f), aRelease: true);

        // Enter and exit follow the finger: this is how the balance buttons see a held slide across.
        Assert.Equal(new[] { "left:enter", "left:down", "left:exit", "right:enter", "left:up", "right:exit" }, log);
    }

    [Theory]
    [InlineData(true, true, "front")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "back")]
    [InlineData(false, false, "back")]
    public void CanvasGroupFlagsDecideWhoSeesThePointer(bool anInteractable, bool aBlocksRaycasts, string anExpectedClicked)
    {
        using var rig = new UiRig();
        int frontClicks = 0, backClicks = 0;
        var log = new List<string>();
        var canvas = UIFactory.Canvas("ui");
        var back = UIFactory.Button(canvas.GameObject, "back", "Back", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f)), () => backClicks++);
        var group = UIFactory.GroupPanel(canvas.GameObject, "overlay");
        // Two separate effects are told apart here. A group that is not interactable but blocks
        // raycasts swallows the click, so neither button fires; one that does not block lets it
        // through to "back", whatever its interactable flag says.
        group.Interactable = anInteractable;
        group.BlocksRaycasts = aBlocksRaycasts;
        var inner = UIFactory.Panel(group.GameObject, "inner").GameObject; // the group acts below its own object too
        // Both buttons have the same box, so the group flags alone decide which one the centre
        // click reaches.
        var front = UIFactory.Button(inner, "front", "Front", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f)), () => frontClicks++);
        // The probe shares the button's object, so it sees raw pointer events even in cases where
        // the button itself would not count a click.
        front.GameObject.AddComponent(new Probe(log));
        rig.Idle();

        rig.Click(kCentre);

        Assert.Equal(anExpectedClicked == "front" ? 1 : 0, frontClicks);
        Assert.Equal(anExpectedClicked == "back" ? 1 : 0, backClicks);
        if (anExpectedClicked != "front") Assert.Empty(log); // no press, enter or click below the group either
    }

    [Fact]
    public void RestoringInputToAGroupLetsItsButtonsRespondAgain()
    {
        using var rig = new UiRig();
        int clicks = 0;
        var canvas = UIFactory.Canvas("ui");
        var group = UIFactory.GroupPanel(canvas.GameObject, "screen");
        var button = UIFactory.Button(group.GameObject, "ok", "OK", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 100f)), () => clicks++);
        // The button's own Interactable flag is never touched here; the group above it is what
        // makes it unresponsive and gives it the disabled tint.
        group.ReceivesInput = false;
        rig.Idle();
        rig.Click(kCentre);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic.StateTint);

        group.ReceivesInput = true;
        // Runs a frame with input restored before the press, so the click meets a button that has
        // already taken up its new state.
        rig.Idle();
        rig.Click(kCentre);
        Assert.Equal(1, clicks);
        // After the release frame the pointer is nowhere, so the tint is back to normal and not
        // left highlighted or pressed.
        Assert.Equal(button.NormalColor, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void ButtonTintsFollowHighlightPressAndTheInteractableFlag()
    {
        using var rig = new UiRig();
        int clicks = 0;
        var canvas = UIFactory.Canvas("ui");
        var button = UIFactory.Button(canvas.GameObject, "b", "B", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 100f)), () => clicks++);
        button.PressedColor = Color.Red;
        rig.Idle();
        rig.Frame(kCentre, aPress: true);
        Assert.Equal(Color.Red, button.TargetGraphic.StateTint);
        // The button also has a label, so the search is by command kind and does not expect a
        // single command. Red has no green in it, so a zero G shows the pressed tint in the
        // output.
        var drawn = UiFrame.Current.Commands.First(c => c.Kind == UiDrawKind.RECT);
        Assert.Equal(0f, drawn.Color.G, 3); // the tint reached the drawn colour
        rig.Frame(kCentre, aRelease: true);
        Assert.Equal(1, clicks);

        // The click count must stay at 1 from the earlier press, and the disabled tint must win
        // over the pressed one.
        button.Interactable = false;
        rig.Click(kCentre);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void AFailingClickListenerIsLoggedAndTheOthersStillRun()
    {
        using var rig = new UiRig();
        int clicks = 0;
        var canvas = UIFactory.Canvas("ui");
        var button = UIFactory.Button(canvas.GameObject, "b", "B");
        // The throwing listener is added first, so the second can only run if the exception is
        // caught per listener. It must not escape through the frame either, or the Click call
        // below would throw.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);
        rig.Idle();
        rig.Click(kCentre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HoverWithoutPressGivesEnterAndExitToAMousePointer()
    {
        using var rig = new UiRig();
        var log = new List<string>();
        var canvas = UIFactory.Canvas("ui");
        var img = UIFactory.Image(canvas.GameObject, "box", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f)));
        img.GameObject.AddComponent(new Probe(log));
        rig.Idle(new Vector2(10f, 10f));
        rig.Idle(kCentre);
        Assert.Empty(log); // a finger that is not down is nowhere

        // Turns on mouse behaviour, where position alone is enough for enter and exit. The same
        // move to the centre gave no events a moment earlier.
        UIEventSystem.HoverWithoutPress = true;
        rig.Idle(kCentre);
        rig.Idle(new Vector2(10f, 10f));
        Assert.Equal(new[] { "box:enter", "box:exit" }, log);
    }

    [Fact]
    public void HidingThePressedPanelMidPressCancelsTheClickQuietly()
    {
        using var rig = new UiRig();
        int clicks = 0;
        var canvas = UIFactory.Canvas("ui");
        var panel = UIFactory.Panel(canvas.GameObject, "panel").GameObject;
        UIFactory.Button(panel, "b", "B", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 100f)), () => clicks++);
        rig.Idle();
        rig.Frame(kCentre, aPress: true);
        // The press has already been registered when the panel goes away, so the release frame
        // finds the pressed element inactive.
        panel.SetActive(false);
        rig.Frame(kCentre, aRelease: true);
        panel.SetActive(true);
        // Showing the panel again must not bring the interrupted press back to life, so the count
        // is checked after one more frame.
        rig.Idle();
        Assert.Equal(0, clicks);
        rig.Click(kCentre); // and the next press works normally
        Assert.Equal(1, clicks);
    }
}
