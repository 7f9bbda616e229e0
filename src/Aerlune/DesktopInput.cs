using System.Numerics;
using System.Text;
using Aerlune.Platform;
using Raylib_cs;

namespace Aerlune.Desktop;

/// <summary>
/// Reads mouse, keyboard and gamepad into the game's <see cref="InputFrame"/>. The left mouse
/// button is the finger; the simulated accelerometer is the mouse's horizontal offset from the
/// window centre (or the gamepad's left stick) in units of g. One frame object and one text
/// buffer are kept and filled anew each frame, so reading input makes no garbage.
/// </summary>
sealed class DesktopInput
{
    const float kStickDeadZone = 0.15f;

    static readonly (KeyboardKey Raylib, Key Game)[] kKeys =
    {
        (KeyboardKey.Space, Key.SPACE), (KeyboardKey.Enter, Key.ENTER), (KeyboardKey.KpEnter, Key.ENTER),
        (KeyboardKey.Escape, Key.ESCAPE), (KeyboardKey.Left, Key.LEFT), (KeyboardKey.Right, Key.RIGHT),
        (KeyboardKey.Up, Key.UP), (KeyboardKey.Down, Key.DOWN), (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D),
        (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Backspace, Key.BACKSPACE), (KeyboardKey.Tab, Key.TAB), (KeyboardKey.Delete, Key.DELETE),
        (KeyboardKey.Home, Key.HOME), (KeyboardKey.End, Key.END),
    };

    readonly InputFrame myFrame = new();
    readonly StringBuilder myTyped = new();

    /// <summary>This frame's input, in the same object every frame.</summary>
    public InputFrame Read()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth());
        int h = Math.Max(1, Raylib.GetScreenHeight());
        var f = myFrame;
        f.Clear();
        f.ScreenWidth = w;
        f.ScreenHeight = h;
        f.PointerPosition = Raylib.GetMousePosition();
        f.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        f.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        f.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        f.ScrollWheel = Raylib.GetMouseWheelMove();

        foreach (var (rk, gk) in kKeys)
        {
            if (Raylib.IsKeyDown(rk)) f.KeysHeld.Add(gk);
            // Held editing keys repeat, as they do in any text field.
            if (Raylib.IsKeyPressed(rk) || (IsRepeating(gk) && Raylib.IsKeyPressedRepeat(rk))) f.KeysPressed.Add(gk);
            if (Raylib.IsKeyReleased(rk)) f.KeysReleased.Add(gk);
        }

        myTyped.Clear();
        Span<char> units = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            if (cp >= 0x20 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) myTyped.Append(units[..new Rune(cp).EncodeToUtf16(units)]);
        f.TypedText = myTyped.Length == 0 ? "" : myTyped.ToString();

        float tilt = Math.Clamp((f.PointerPosition.X - w * 0.5f) / (w * 0.5f), -1f, 1f);
        if (Raylib.IsGamepadAvailable(0))
        {
            f.GamepadConnected = true;
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (stick.Length() < kStickDeadZone) stick = Vector2.Zero;
            f.GamepadLeftStick = stick;
            f.GamepadAHeld = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            f.GamepadAPressed = Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
            f.GamepadBPressed = Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
            if (stick.X != 0f) tilt = Math.Clamp(stick.X, -1f, 1f);
        }
        // Tilting right pulls gravity along +x; the rest of 1 g stays pointing down.
        f.Acceleration = new Vector3(tilt, -MathF.Sqrt(MathF.Max(0f, 1f - tilt * tilt)), 0f);
        f.HasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        return f;
    }

    static bool IsRepeating(Key aKey) => aKey is Key.BACKSPACE or Key.DELETE or Key.LEFT or Key.RIGHT;
}
