namespace Aerlune.Platform;

/// <summary>Keys the game listens to (the backend maps real keys onto these).</summary>
public enum Key
{
    NONE, SPACE, ENTER, ESCAPE, LEFT, RIGHT, UP, DOWN, A, D, W, S, F11, F12, BACKSPACE, TAB, DELETE, HOME, END,
}

/// <summary>
/// The input state of one frame. The backend fills it before every frame (hosts keep one and
/// <see cref="Clear"/> it, so reading input makes no garbage); the game reads it through the
/// static <see cref="Input"/>.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer (mouse, standing for the finger) in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public float ScrollWheel;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();
    /// <summary>Characters typed this frame (text fields).</summary>
    public string TypedText = "";
    /// <summary>Simulated accelerometer in units of g (x: tilt left/right).</summary>
    public Vector3 Acceleration = new(0f, -1f, 0f);
    public bool GamepadConnected;
    public Vector2 GamepadLeftStick;
    public bool GamepadAHeld;
    public bool GamepadAPressed;
    public bool GamepadBPressed;
    /// <summary>The window has focus (false when the app is "in the background").</summary>
    public bool HasFocus = true;
    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;

    /// <summary>Back to the state of a new frame, keeping the sets' storage.</summary>
    public void Clear()
    {
        PointerPosition = Vector2.Zero;
        PointerHeld = PointerPressed = PointerReleased = false;
        ScrollWheel = 0f;
        KeysHeld.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        TypedText = "";
        Acceleration = new Vector3(0f, -1f, 0f);
        GamepadConnected = false;
        GamepadLeftStick = Vector2.Zero;
        GamepadAHeld = GamepadAPressed = GamepadBPressed = false;
        HasFocus = true;
        ScreenWidth = 1280;
        ScreenHeight = 720;
    }
}

public static class Input
{
    static InputFrame s_frame = new();
    static bool s_lastFocus = true;

    /// <summary>Raised when the window loses (true) or regains (false) focus: the pause notice.</summary>
    public static event Action<bool> ApplicationPause;

    public static InputFrame Current => s_frame;

    /// <summary>Installs the input of the coming frame (called by the backend or a test script).</summary>
    public static void SetFrame(InputFrame aFrame)
    {
        s_frame = aFrame ?? new InputFrame();
        Screen.Width = Math.Max(1, s_frame.ScreenWidth);
        Screen.Height = Math.Max(1, s_frame.ScreenHeight);
        if (s_frame.HasFocus != s_lastFocus)
        {
            s_lastFocus = s_frame.HasFocus;
            ApplicationPause?.Invoke(!s_frame.HasFocus);
        }
    }

    internal static void Reset()
    {
        s_frame = new InputFrame();
        s_lastFocus = true;
        ApplicationPause = null;
    }

    public static Vector2 PointerPosition => s_frame.PointerPosition;
    public static bool PointerHeld => s_frame.PointerHeld;
    public static bool PointerPressed => s_frame.PointerPressed;
    public static bool PointerReleased => s_frame.PointerReleased;
    public static bool GetKey(Key aKey) => s_frame.KeysHeld.Contains(aKey);
    public static bool GetKeyDown(Key aKey) => s_frame.KeysPressed.Contains(aKey);
    public static bool GetKeyUp(Key aKey) => s_frame.KeysReleased.Contains(aKey);
    public static Vector3 Acceleration => s_frame.Acceleration;
    /// <summary>The device back key: Escape, or the gamepad's B button.</summary>
    public static bool BackPressed => s_frame.KeysPressed.Contains(Key.ESCAPE) || s_frame.GamepadBPressed;
    /// <summary>A screen tap: Space, Enter or the gamepad's A button (the pointer is handled by the UI).</summary>
    public static bool TapKeyPressed => s_frame.KeysPressed.Contains(Key.SPACE) || s_frame.KeysPressed.Contains(Key.ENTER) || s_frame.GamepadAPressed;
}

/// <summary>The window's size in pixels, as the last input frame reported it.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;
}
