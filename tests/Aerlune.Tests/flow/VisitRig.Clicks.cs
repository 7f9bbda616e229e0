/*
 * Passes clicks and presses on to one PointerClicks, which steps frames through the rig's own Run
 * and RunUntil. The host script set up in the constructor calls FeedPointer before myScript in
 * each frame.
 */
using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>The booted game clicked as a player would (see <see cref="PointerClicks"/>).</summary>
public sealed partial class VisitRig
{
    PointerClicks myClicks;

    /// <summary>
    /// Built on first use and then kept, so Feed and the clicks share one instance.
    /// </summary>
    PointerClicks Clicks => myClicks ??= new PointerClicks(Run, (c, n) => RunUntil(c, n));

    void FeedPointer(InputFrame aFrame) => Clicks.Feed(aFrame);

    public List<Button> ButtonsReading(string aText) => PointerClicks.ButtonsReading(aText);
    public static Vector2 CentreOf(GameObject anElement) => PointerClicks.CentreOf(anElement);
    public void Click(string aText, int aMaxFrames = 600) => Clicks.Click(aText, aMaxFrames);
    public void ClickNamed(string anObjectName, int aMaxFrames = 600) => Clicks.ClickNamed(anObjectName, aMaxFrames);
    public void PressAt(Vector2 aPixel) => Clicks.PressAt(aPixel);
    public bool CanClick(string aText) => PointerClicks.CanClick(aText);
}
