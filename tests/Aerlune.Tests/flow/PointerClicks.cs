using Aerlune.Platform;
using Xunit.Sdk;

namespace Aerlune.Tests;

/// <summary>
/// Clicking on a running game as a player would: a button is found by the text written on it
/// (or, for a button without words, its object's name), and the press and release are sent
/// through the window pointer, so the engine's UI ray cast and canvas groups decide what is
/// under the finger. A button behind an overlay, in a group that takes no input, or simply not
/// shown, does not get the click, and the failure says why. Any rig with a headless host uses
/// it: hand it the host's frame runner and call Feed from the host's input script.
/// </summary>
public sealed class PointerClicks
{
    /// <summary>Pointer frames still to send, each (position, pressed, released).</summary>
    readonly Queue<(Vector2 at, bool press, bool release)> myPointer = new();
    readonly Action<int> myRun;
    readonly Func<Func<bool>, int, bool> myRunUntil;

    public PointerClicks(Action<int> aRun, Func<Func<bool>, int, bool> aRunUntil)
    {
        myRun = aRun;
        myRunUntil = aRunUntil;
    }

    /// <summary>Fills the coming frame's pointer from the queue; call it before the test's own script.</summary>
    public void Feed(InputFrame aFrame)
    {
        if (myPointer.Count == 0) return;
        var (at, press, release) = myPointer.Dequeue();
        aFrame.PointerPosition = at;
        aFrame.PointerPressed = press;
        aFrame.PointerHeld = press;
        aFrame.PointerReleased = release;
    }

    /// <summary>
    /// The shown buttons whose label reads aText (case and outer spaces ignored). A text on a
    /// button inside another button (a list entry's own unlock button) belongs to the inner one.
    /// </summary>
    public static List<Button> ButtonsReading(string aText)
    {
        string wanted = aText.Trim();
        return GameObject.FindObjectsOfType<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Where(b => b.GameObject.GetComponentsInChildren<Text>()
                .Any(t => t.IsActiveAndEnabled && string.Equals(t.Value?.Trim(), wanted, StringComparison.OrdinalIgnoreCase)
                          && t.GameObject.GetComponentInParent<Button>() == b))
            .ToList();
    }

    public static List<Button> ButtonsNamed(string anObjectName) =>
        GameObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Name == anObjectName).ToList();

    /// <summary>Window pixel at the middle of a UI element as laid out last frame.</summary>
    public static Vector2 CentreOf(GameObject anElement)
    {
        var rect = anElement.GetComponent<UIRect>();
        if (rect == null) return new Vector2(float.NaN, float.NaN);
        Vector4 b = rect.ScreenBounds();
        return new Vector2(b.X + b.Z / 2f, b.Y + b.W / 2f);
    }

    /// <summary>
    /// Why a click in the middle of the button would not reach it now, or null when it would:
    /// the ray cast must land on the button or something inside it, and every canvas group
    /// above must let it respond.
    /// </summary>
    public static string WhyNotClickable(Button aButton)
    {
        Vector2 at = CentreOf(aButton.GameObject);
        if (float.IsNaN(at.X)) return "it has no layout";
        GameObject hit = UIEventSystem.Raycast(at);
        if (hit == null) return $"nothing catches the pointer at {at}";
        if (!IsInside(hit, aButton.GameObject)) return $"'{PathOf(hit)}' lies over it at {at}";
        if (!CanvasGroup.AllowsInteraction(aButton.GameObject)) return "a canvas group above it takes no input";
        if (!aButton.IsInteractable()) return "it is switched off";
        return null;
    }

    static bool IsInside(GameObject anObject, GameObject aRoot)
    {
        for (var t = anObject?.Transform; t != null; t = t.Parent)
            if (t.GameObject == aRoot) return true;
        return false;
    }

    static string PathOf(GameObject anObject)
    {
        var names = new List<string>();
        for (var t = anObject?.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Waits (at most aMaxFrames) for a button reading aText to be shown and reachable, then
    /// presses and releases the pointer on it. Fails the test, naming the cause, when no such
    /// button comes up or the click does not arrive.
    /// </summary>
    public void Click(string aText, int aMaxFrames = 600) => ClickFirst(() => ButtonsReading(aText), $"\"{aText}\"", aMaxFrames);

    /// <summary>As Click, for a button without words (the pause button's bars), found by its object's name.</summary>
    public void ClickNamed(string anObjectName, int aMaxFrames = 600) => ClickFirst(() => ButtonsNamed(anObjectName), anObjectName, aMaxFrames);

    /// <summary>Whether a click on a button reading aText would reach it this frame (no frames run).</summary>
    public static bool CanClick(string aText) => ButtonsReading(aText).Any(b => WhyNotClickable(b) == null);

    /// <summary>A bare press and release of the window pointer at a pixel (two frames), with no checks of what lies there.</summary>
    public void PressAt(Vector2 aPixel)
    {
        myPointer.Enqueue((aPixel, true, false));
        myPointer.Enqueue((aPixel, false, true));
        myRun(2);
    }

    void ClickFirst(Func<List<Button>> aFind, string aLabel, int aMaxFrames)
    {
        Button target = null;
        string why = "no such button is shown";
        bool ready = myRunUntil(() =>
        {
            var buttons = aFind();
            if (buttons.Count == 0) { why = "no such button is shown"; return false; }
            foreach (var b in buttons)
            {
                string reason = WhyNotClickable(b);
                if (reason == null) { target = b; return true; }
                why = reason;
            }
            return false;
        }, aMaxFrames);
        if (!ready) throw new XunitException($"Could not click {aLabel}: {why}");

        int clicks = 0;
        void Count() => clicks++;
        target.OnClick.AddListener(Count);
        try { PressAt(CentreOf(target.GameObject)); }
        finally { target.OnClick.RemoveListener(Count); }
        if (clicks != 1) throw new XunitException($"Clicking {aLabel} reached the button {clicks} times");
    }
}
