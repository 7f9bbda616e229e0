namespace Aerlune.Platform;

/// <summary>
/// Clips everything below its object to its rectangle, for drawing and for the pointer
/// (scroll view viewports). The clip is the axis-aligned bounds of the rectangle on screen.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in window pixels (x, y, width, height).</summary>
    public Vector4 ClipRect
    {
        get
        {
            var rect = GameObject?.GetComponent<UIRect>();
            if (rect == null) return new Vector4(0, 0, 0, 0);
            return rect.ScreenBounds();
        }
    }

    /// <summary>Whether a window pixel survives every active mask above (and on) the object.</summary>
    public static bool PassesMasks(GameObject anObject, Vector2 aPoint)
    {
        for (var t = anObject?.Transform; t != null; t = t.Parent)
            foreach (var b in t.GameObject.Behaviours)
                if (b is RectMask m && !m.IsDestroyed && m.Enabled && !UIGeometry.Contains(m.ClipRect, aPoint)) return false;
        return true;
    }
}
