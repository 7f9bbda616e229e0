namespace Aerlune.Tests.Platform;

/// <summary>A fresh engine with a headless host and a scripted pointer, for driving the UI frame by frame.</summary>
sealed class UiRig : IDisposable
{
    public readonly Engine Engine;
    public readonly HeadlessHost Host;
    public Vector2 Pointer;
    bool myHeld;

    public UiRig(int aWidth = 1920, int aHeight = 1080)
    {
        Engine = Engine.Create();
        Host = new HeadlessHost(Engine) { ScreenWidth = aWidth, ScreenHeight = aHeight };
    }

    /// <summary>One frame with the pointer at a window pixel; optional press/release edges, typed text and keys.</summary>
    public void Frame(Vector2 aPointer, bool aPress = false, bool aRelease = false, string aTyped = "", float aWheel = 0f, params Key[] aKeys)
    {
        if (aPress) myHeld = true;
        bool held = myHeld && !aRelease;
        Host.Script = (_, f) =>
        {
            f.PointerPosition = aPointer;
            f.PointerPressed = aPress;
            f.PointerReleased = aRelease;
            f.PointerHeld = held;
            f.TypedText = aTyped;
            f.ScrollWheel = aWheel;
            foreach (var k in aKeys) { f.KeysPressed.Add(k); f.KeysHeld.Add(k); }
        };
        Host.RunFrame();
        if (aRelease) myHeld = false;
        Pointer = aPointer;
    }

    /// <summary>An idle frame (pointer up) so that layout and drawing are current.</summary>
    public void Idle(Vector2? aPointer = null) => Frame(aPointer ?? Pointer);

    public void Click(Vector2 aPoint)
    {
        Frame(aPoint, aPress: true);
        Frame(aPoint, aRelease: true);
    }

    public void Dispose() => Engine.Shutdown();
}
