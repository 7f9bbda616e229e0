namespace Aerlune.Platform;

/// <summary>
/// Turns the primary pointer into UI events: finds the topmost raycast-target graphic under the
/// pointer (respecting canvas groups, masks and inactive objects) and delivers press, release,
/// click, enter, exit, drag and scroll to the nearest object at or above it that handles each.
/// </summary>
public static class UIEventSystem
{
    /// <summary>Window pixels the pointer must travel after a press before a drag begins.</summary>
    public const float kDragThresholdPixels = 10f;

    /// <summary>Deliver enter and exit while the pointer merely hovers (desktop style); off by default,
    /// so that enter and exit mean a finger arriving and leaving as on the phone.</summary>
    public static bool HoverWithoutPress;

    static readonly List<Graphic> s_raycastOrder = new();
    /// <summary>The chain of nothing under the pointer; never changed, so every frame can share it.</summary>
    static readonly List<GameObject> s_noChain = new();
    // A desktop mouse hovers every frame: the new chain is built in whichever of these two is not
    // the one in force, as a new list per frame would be garbage in every frame.
    static readonly List<GameObject> s_chainA = new(), s_chainB = new();
    static List<GameObject> s_hoverChain = s_noChain;
    static GameObject s_pressTarget;
    static GameObject s_clickTarget;
    static GameObject s_dragTarget;
    static bool s_dragging;
    static bool s_clickEligible;
    static Vector2 s_lastPosition;
    static readonly PointerEventData s_data = new();

    /// <summary>The selected control (the last one pressed); text fields edit while selected.</summary>
    public static GameObject Selected { get; private set; }

    /// <summary>True while a text field takes the keyboard; game code can leave typed keys alone then.</summary>
    public static bool IsEditingText => Selected != null && Selected.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>The object that took the current press, or null.</summary>
    public static GameObject PressedObject => s_pressTarget;

    /// <summary>Whether the pointer is over any UI element that catches it.</summary>
    public static bool IsPointerOverUI => Raycast(Input.PointerPosition) != null;

    public static void SetSelected(GameObject anObject) => Selected = anObject;

    internal static void Reset()
    {
        s_raycastOrder.Clear();
        s_hoverChain = s_noChain;
        s_pressTarget = s_clickTarget = s_dragTarget = null;
        s_dragging = s_clickEligible = false;
        Selected = null;
        HoverWithoutPress = false;
    }

    internal static void SetRaycastOrder(List<Graphic> aGraphicsInDrawOrder)
    {
        s_raycastOrder.Clear();
        s_raycastOrder.AddRange(aGraphicsInDrawOrder);
    }

    /// <summary>The topmost graphic's object under a window pixel that catches the pointer, or null.</summary>
    public static GameObject Raycast(Vector2 aPoint)
    {
        for (int i = s_raycastOrder.Count - 1; i >= 0; i--)
        {
            var g = s_raycastOrder[i];
            if (g == null || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (!g.Hit(aPoint) || !RectMask.PassesMasks(g.GameObject, aPoint)) continue;
            if (!CanvasGroup.AllowsRaycasts(g.GameObject)) continue;
            return g.GameObject;
        }
        return null;
    }

    /// <summary>The nearest object at or above aStart with an enabled behaviour implementing T.</summary>
    public static GameObject GetEventHandler<T>(GameObject aStart) where T : class
    {
        for (var t = aStart?.Transform; t != null; t = t.Parent)
            foreach (var b in t.GameObject.Behaviours)
                if (b is T && b.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Runs a handler on every enabled behaviour of the object implementing T; returns whether any ran.</summary>
    static bool Execute<T>(GameObject anObject, Action<T> aCall, bool aNeedsInteraction) where T : class
    {
        if (anObject == null || anObject.IsDestroyed || !anObject.ActiveInHierarchy) return false;
        if (aNeedsInteraction && !CanvasGroup.AllowsInteraction(anObject)) return false;
        bool any = false;
        foreach (var b in anObject.Behaviours.ToArray())
        {
            if (b is not T handler || !b.IsActiveAndEnabled) continue;
            any = true;
            try { aCall(handler); }
            catch (Exception e) { Log.Write("UI handler " + b.GetType().Name + " on " + anObject.Name + " failed: " + e); }
        }
        return any;
    }

    static List<GameObject> ChainOf(GameObject anObject)
    {
        var chain = ReferenceEquals(s_hoverChain, s_chainA) ? s_chainB : s_chainA;
        chain.Clear();
        for (var t = anObject?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        return chain;
    }

    static void UpdateHover(List<GameObject> aNewChain)
    {
        foreach (var go in s_hoverChain)
            if (!aNewChain.Contains(go)) Execute<IPointerExitHandler>(go, h => h.OnPointerExit(s_data), false);
        var old = s_hoverChain;
        s_hoverChain = aNewChain;
        for (int i = aNewChain.Count - 1; i >= 0; i--)
            if (!old.Contains(aNewChain[i])) Execute<IPointerEnterHandler>(aNewChain[i], h => h.OnPointerEnter(s_data), true);
    }

    /// <summary>Processes one frame of pointer input against the last raycast order.</summary>
    internal static void Process(InputFrame aFrame)
    {
        if (aFrame == null) return;
        Vector2 pos = aFrame.PointerPosition;
        GameObject hit = Raycast(pos);
        bool hitResponds = hit != null && CanvasGroup.AllowsInteraction(hit);

        s_data.Position = pos;
        s_data.Delta = pos - s_lastPosition;
        s_data.ScrollDelta = aFrame.ScrollWheel;
        s_data.CurrentRaycast = hit;
        s_lastPosition = pos;

        // On the release frame the finger is still there until the release has been delivered.
        bool fingerDown = aFrame.PointerHeld || aFrame.PointerPressed || aFrame.PointerReleased;

        if (aFrame.PointerPressed)
        {
            if (s_pressTarget != null || s_dragTarget != null) Release(hit);
            UpdateHover(hitResponds ? ChainOf(hit) : s_noChain);
            Press(hit, hitResponds, pos);
        }
        else
        {
            UpdateHover(hitResponds && (fingerDown || HoverWithoutPress) ? ChainOf(hit) : s_noChain);
        }

        if (aFrame.PointerHeld && !aFrame.PointerReleased) StepDrag(pos);

        if (aFrame.PointerReleased || (!aFrame.PointerHeld && !aFrame.PointerPressed && (s_pressTarget != null || s_dragTarget != null)))
        {
            Release(hit);
            if (!HoverWithoutPress) UpdateHover(s_noChain);
        }

        if (aFrame.ScrollWheel != 0f && hitResponds)
        {
            var target = GetEventHandler<IScrollHandler>(hit);
            Execute<IScrollHandler>(target, h => h.OnScroll(s_data), true);
        }
    }

    static void Press(GameObject aHit, bool aResponds, Vector2 aPosition)
    {
        s_data.PressPosition = aPosition;
        s_data.Dragging = false;
        s_data.UseDragThreshold = true;
        s_dragging = false;
        if (!aResponds)
        {
            Selected = null;
            return;
        }
        var selectable = GetEventHandler<Selectable>(aHit);
        Selected = selectable;
        s_pressTarget = GetEventHandler<IPointerDownHandler>(aHit) ?? GetEventHandler<IPointerClickHandler>(aHit);
        s_clickTarget = GetEventHandler<IPointerClickHandler>(aHit);
        s_clickEligible = true;
        s_data.PointerPress = s_pressTarget;
        Execute<IPointerDownHandler>(s_pressTarget, h => h.OnPointerDown(s_data), true);
        s_dragTarget = GetEventHandler<IDragHandler>(aHit);
        Execute<IInitializePotentialDragHandler>(s_dragTarget, h => h.OnInitializePotentialDrag(s_data), true);
    }

    static void StepDrag(Vector2 aPosition)
    {
        if (s_dragTarget == null) return;
        if (!s_dragging)
        {
            float need = s_data.UseDragThreshold ? kDragThresholdPixels : 1e-3f;
            if ((aPosition - s_data.PressPosition).Length() < need) return;
            s_dragging = true;
            s_data.Dragging = true;
            Execute<IBeginDragHandler>(s_dragTarget, h => h.OnBeginDrag(s_data), true);
            if (s_pressTarget != null && s_pressTarget != s_dragTarget)
            {
                // Another object took the drag (a list under a button): the button lets go.
                Execute<IPointerUpHandler>(s_pressTarget, h => h.OnPointerUp(s_data), false);
                s_pressTarget = null;
                s_clickEligible = false;
            }
            if (s_data.Delta == Vector2.Zero) s_data.Delta = aPosition - s_data.PressPosition;
        }
        if (s_data.Delta != Vector2.Zero) Execute<IDragHandler>(s_dragTarget, h => h.OnDrag(s_data), true);
    }

    static void Release(GameObject aHit)
    {
        var pressTarget = s_pressTarget;
        var clickTarget = s_clickTarget;
        bool eligible = s_clickEligible;
        s_pressTarget = s_clickTarget = null;
        s_clickEligible = false;
        Execute<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(s_data), false);
        if (eligible && clickTarget != null && aHit != null && CanvasGroup.AllowsInteraction(aHit) &&
            GetEventHandler<IPointerClickHandler>(aHit) == clickTarget)
            Execute<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(s_data), true);
        var dragTarget = s_dragTarget;
        bool wasDragging = s_dragging;
        s_dragTarget = null;
        s_dragging = false;
        s_data.Dragging = false;
        if (wasDragging) Execute<IEndDragHandler>(dragTarget, h => h.OnEndDrag(s_data), false);
        s_data.PointerPress = null;
    }
}
