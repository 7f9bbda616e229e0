namespace Aerlune.Platform;

/// <summary>Drawn after an object's children (a text field's caret over its text).</summary>
public interface IDrawAfterChildren
{
    void DrawAfterChildren(UIDrawContext aContext);
}

/// <summary>
/// Runs the UI once per frame after the game's late steps: lays out every active canvas for
/// the window size, feeds the pointer to the UI, lays out again (handlers may have changed
/// things) and draws into a fresh <see cref="UiFrame.Current"/>, canvases by sort order.
/// The first canvas hooks this onto the engine's end of frame; hosts need do nothing.
/// </summary>
public static class UISystem
{
    static Engine s_attachedEngine;
    // Reused every frame: the UI runs once a frame on the main thread and must not feed the collector.
    static readonly List<Canvas> s_canvases = new();
    static readonly List<Graphic> s_order = new();
    static UIDrawContext s_context;

    /// <summary>Hooks the frame onto the current engine once (a new engine starts with fresh pointer state).</summary>
    public static void EnsureAttached()
    {
        var engine = Engine.Current;
        if (engine == null || engine == s_attachedEngine) return;
        s_attachedEngine = engine;
        UIEventSystem.Reset();
        engine.FrameEnded += RunFrame;
    }

    /// <summary>One UI frame with the current input; the engine calls it at the end of each frame.</summary>
    public static void RunFrame()
    {
        try
        {
            float w = Screen.Width, h = Screen.Height;
            LayoutAll(w, h);
            UIEventSystem.SetRaycastOrder(RaycastOrderFromCanvases());
            var mark = FrameProfile.Begin();
            UIEventSystem.Process(Input.Current);
            FrameProfile.EndItem(FrameProfile.Phase.UI_PARTS, typeof(UIEventSystem), mark);
            LayoutAll(w, h);
            Draw(UiFrame.Current ??= new UiDrawList());
        }
        catch (Exception e)
        {
            Log.Write("UI frame failed: " + e);
        }
    }

    /// <summary>Lays out every active canvas for a window size.</summary>
    public static void LayoutAll(float aWidth, float aHeight)
    {
        Canvas.SortedActive(s_canvases);
        foreach (var canvas in s_canvases) canvas.Layout(aWidth, aHeight);
    }

    /// <summary>Clears the list and draws every active canvas into it.</summary>
    public static void Draw(UiDrawList aList)
    {
        aList.Clear();
        if (s_context == null || s_context.List != aList) s_context = new UIDrawContext(aList);
        var context = s_context;
        context.Reset();
        Canvas.SortedActive(s_canvases);
        foreach (var canvas in s_canvases) DrawTree(canvas.GameObject, 1f, context);
        UIEventSystem.SetRaycastOrder(RaycastOrderFromCanvases());
    }

    static List<Graphic> RaycastOrderFromCanvases()
    {
        s_order.Clear();
        Canvas.SortedActive(s_canvases);
        foreach (var canvas in s_canvases) CollectGraphics(canvas.GameObject, s_order);
        return s_order;
    }

    static void CollectGraphics(GameObject anObject, List<Graphic> anOrder)
    {
        if (!anObject.ActiveSelf) return;
        foreach (var b in anObject.Behaviours) if (b is Graphic g && g.Enabled) anOrder.Add(g);
        foreach (var c in anObject.Transform.Children) CollectGraphics(c.GameObject, anOrder);
    }

    static void DrawTree(GameObject anObject, float anAlpha, UIDrawContext aContext)
    {
        if (!anObject.ActiveSelf) return;
        float alpha = anAlpha;
        foreach (var b in anObject.Behaviours)
        {
            if (b is not CanvasGroup g || g.IsDestroyed || !g.Enabled) continue;
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        aContext.Alpha = alpha;
        foreach (var b in anObject.Behaviours)
        {
            if (b is not Graphic g || !g.Enabled) continue;
            var mark = FrameProfile.Begin();
            g.Draw(aContext);
            FrameProfile.EndItem(FrameProfile.Phase.UI_PARTS, g.GetType(), mark);
        }

        bool clipped = false;
        foreach (var b in anObject.Behaviours)
        {
            if (b is not RectMask m || m.IsDestroyed || !m.Enabled) continue;
            Vector4 clip = m.ClipRect;
            aContext.PushClip(clip);
            clipped = true;
            break;
        }
        foreach (var c in anObject.Transform.Children) DrawTree(c.GameObject, alpha, aContext);
        aContext.Alpha = alpha;
        foreach (var b in anObject.Behaviours)
            if (b is IDrawAfterChildren d && b.Enabled) d.DrawAfterChildren(aContext);
        if (clipped) aContext.PopClip();
    }
}
