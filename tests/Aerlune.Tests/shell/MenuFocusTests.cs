/*
 * Drives a MenuFocus on a screen of four buttons through a headless host and checks which button
 * has the focus and which were pressed. The constructor builds the screen and lets the focus
 * settle on "one"; a test then queues input in myNext or myHeldStick, runs frames, and reads
 * FocusedName and myPressed. The host's script feeds both fields into the input of the coming
 * frame. xUnit creates a new instance for each test, so focus and presses start afresh.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests.Shell;

/// <summary>Keyboard, gamepad and hover control of a screen's buttons.</summary>
[Collection("Global")]
public sealed class MenuFocusTests : IDisposable
{
    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly List<string> myPressed = new();
    readonly CanvasGroup myRoot;
    readonly MenuFocus myFocus;
    readonly Button[] myButtons = new Button[4];
    /// <summary>
    /// Used for one frame only: the script invokes it and sets it back to null, which turns a
    /// queued key into a single press.
    /// </summary>
    Action<InputFrame> myNext;
    /// <summary>
    /// Applied on every frame before myNext, so it lasts until a test changes it, while a one-time
    /// stick input can override it for its frame.
    /// </summary>
    Vector2 myHeldStick;

    public MenuFocusTests()
    {
        Log.WriteToConsole = false;
        myHost = new HeadlessHost(myEngine, 0.02f) { ScreenWidth = 1280, ScreenHeight = 720, Script = (_, i) => { i.GamepadLeftStick = myHeldStick; myNext?.Invoke(i); myNext = null; } };
        var canvas = UIFactory.Canvas("c");
        myRoot = UIFactory.GroupPanel(canvas.GameObject, "screen");
        string[] names = { "one", "two", "three", "back" };
        for (int i = 0; i < names.Length; i++)
        {
            // The copy gives each button's callback its own name. Reading names[i] inside the
            // lambda would use the shared loop variable, which is 4, past the end, by the time a
            // button is pressed.
            string name = names[i];
            // Stacks the buttons 200 apart, at y offsets 300, 100, -100 and -300; with a height of
            // 100 they do not overlap, so a pointer position hits one button at most.
            myButtons[i] = UIFactory.Button(myRoot.GameObject, name, name, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), new Vector2(0f, 300f - i * 200f)), () => myPressed.Add(name));
        }
        myFocus = myRoot.GameObject.AddComponent(new MenuFocus { myBackButton = myButtons[3] });
        // The back button stays out of the order, so moving cycles through three controls and
        // stepping back from "one" leads to "three".
        foreach (var b in myButtons.Take(3)) myFocus.myOrder.Add(b.GameObject);
        myHost.RunFrames(2);
    }

    public void Dispose()
    {
        // Static, so a value left on by the hover test would reach later tests.
        UIEventSystem.HoverWithoutPress = false;
        myEngine.Shutdown();
    }

    void Send(Action<InputFrame> anInput)
    {
        // The first frame carries the input; the second runs without it, so the key or stick
        // counts as released before the next Send.
        myNext = anInput;
        myHost.RunFrames(2);
    }

    static Action<InputFrame> KeyPress(Key aKey) => i => { i.KeysPressed.Add(aKey); i.KeysHeld.Add(aKey); };
    static Action<InputFrame> Stick(float x, float y) => i => { i.GamepadConnected = true; i.GamepadLeftStick = new Vector2(x, y); };

    string FocusedName => myFocus.Focused?.Name;

    public static IEnumerable<object[]> Moves() => new[]
    {
        new object[] { "tab", "two" }, new object[] { "right", "two" }, new object[] { "down", "two" },
        new object[] { "left", "three" }, new object[] { "up", "three" },
        new object[] { "stick-down", "two" }, new object[] { "stick-up", "three" }, new object[] { "stick-right", "two" },
    };

    static Action<InputFrame> Move(string aMove) => aMove switch
    {
        "tab" => KeyPress(Key.TAB), "right" => KeyPress(Key.RIGHT), "down" => KeyPress(Key.DOWN),
        "left" => KeyPress(Key.LEFT), "up" => KeyPress(Key.UP),
        "stick-down" => Stick(0f, -1f), "stick-up" => Stick(0f, 1f), "stick-right" => Stick(1f, 0f),
        _ => throw new ArgumentException(aMove),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_way_of_moving_steps_the_visible_focus_one_control_wrapping_at_the_ends(string aMove, string anExpected)
    {
        Assert.Equal("one", FocusedName);
        Send(Move(aMove));
        Assert.Equal(anExpected, FocusedName);
        // Single also fails if the focused control has collected more than one frame.
        var frame = myFocus.Focused.Transform.Children.Select(c => c.GameObject).Single(g => g.Name == "FocusFrame");
        Assert.True(frame.ActiveInHierarchy);
        // The control that lost the focus may keep its frame object, but not an active one.
        Assert.DoesNotContain(myButtons[0].GameObject.Transform.Children, c => c.GameObject.Name == "FocusFrame" && c.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_held_stick_steps_once_until_it_is_let_go()
    {
        myHeldStick = new Vector2(0f, -1f);
        // At 0.02 s a frame this holds the stick for 0.6 s, and the focus still moves just one
        // step.
        myHost.RunFrames(30);
        Assert.Equal("two", FocusedName);
        myHeldStick = Vector2.Zero;
        myHost.RunFrames(2);
        myHeldStick = new Vector2(0f, -1f);
        myHost.RunFrames(2);
        Assert.Equal("three", FocusedName);
    }

    [Theory]
    [InlineData("enter", "one")]
    [InlineData("pad-a", "one")]
    [InlineData("escape", "back")]
    [InlineData("pad-b", "back")]
    public void Enter_or_A_presses_the_focused_control_and_Escape_or_B_the_back_button(string aKey, string anExpected)
    {
        Send(aKey switch
        {
            "enter" => KeyPress(Key.ENTER),
            "escape" => KeyPress(Key.ESCAPE),
            "pad-a" => i => i.GamepadAPressed = true,
            _ => i => i.GamepadBPressed = true,
        });
        // Compares the whole list, so a second press in the following frame would fail as well.
        Assert.Equal(new[] { anExpected }, myPressed);
    }

    [Fact]
    public void Switched_off_controls_are_skipped_and_a_screen_without_input_does_not_listen()
    {
        myButtons[1].Interactable = false;
        Send(KeyPress(Key.TAB));
        Assert.Equal("three", FocusedName);
        myRoot.ReceivesInput = false;
        // With input on, this Tab would wrap from "three" to "one" and the Enter after it would
        // press a button.
        Send(KeyPress(Key.TAB));
        Send(KeyPress(Key.ENTER));
        Assert.Equal("three", FocusedName);
        Assert.Empty(myPressed);
    }

    [Fact]
    public void Hovering_with_the_mouse_moves_the_focus_to_the_control_under_it()
    {
        UIEventSystem.HoverWithoutPress = true;
        Vector4 b = myButtons[2].GameObject.GetComponent<UIRect>().ScreenBounds();
        // The bounds hold a corner in X and Y and the size in Z and W, so half the size is added
        // to reach the centre.
        var at = new Vector2(b.X + b.Z / 2f, b.Y + b.W / 2f);
        Send(i => i.PointerPosition = at);
        myNext = i => i.PointerPosition = at;
        myHost.RunFrames(2);
        Assert.Equal("three", FocusedName);
    }

    [Fact]
    public void The_key_that_opened_a_screen_does_not_press_on_it()
    {
        myRoot.GameObject.SetActive(false);
        myHost.RunFrames(1);
        // Enter and the activation fall into the same frame: the menu becomes active while the key
        // already counts as pressed, and must not take it for its own.
        myNext = i => { KeyPress(Key.ENTER)(i); myRoot.GameObject.SetActive(true); };
        myHost.RunFrames(1);
        Assert.Empty(myPressed);
        // A new press in a later frame does work, so the key is ignored only for the opening.
        Send(KeyPress(Key.ENTER));
        Assert.Equal(new[] { "one" }, myPressed);
    }
}
