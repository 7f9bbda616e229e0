namespace Aerlune.Platform;

/// <summary>
/// A clipped viewport over a larger content rectangle that the pointer drags and the wheel
/// scrolls, with an optional glide after release. The content must be a direct child of the
/// viewport; it is kept inside the viewport's bounds (top-left aligned when smaller).
/// </summary>
public sealed class ScrollView : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UIRect Viewport;
    public UIRect Content;
    public bool Horizontal;
    public bool Vertical = true;
    /// <summary>Keep gliding after a drag is released.</summary>
    public bool Inertia = true;
    /// <summary>Fraction of glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity = 60f;

    Vector2 myVelocity;
    bool myDragging;

    public bool IsDragging => myDragging;
    public Vector2 Velocity => myVelocity;

    /// <summary>The content's offset from its rest place, in reference pixels (y up).</summary>
    public Vector2 ContentOffset
    {
        get => Content != null ? Content.AnchoredPosition : Vector2.Zero;
        set { if (Content != null) Content.AnchoredPosition = value; }
    }

    protected override void Start() => EnsureDriver();

    /// <summary>Installs the clamp that runs while the content is laid out (also called by the factory).</summary>
    public void EnsureDriver()
    {
        if (Content == null) return;
        var driver = Content.GameObject.GetComponent<ScrollContentClamp>() ?? Content.GameObject.AddComponent<ScrollContentClamp>();
        driver.Owner = this;
        if (Viewport != null && Viewport.GameObject.GetComponent<RectMask>() == null) Viewport.GameObject.AddComponent<RectMask>();
    }

    Vector2 ToReference(Vector2 aWindowDelta)
    {
        float scale = Content != null && Content.CanvasScale > 0f ? Content.CanvasScale : 1f;
        var d = new Vector2(aWindowDelta.X / scale, -aWindowDelta.Y / scale);
        if (!Horizontal) d.X = 0f;
        if (!Vertical) d.Y = 0f;
        return d;
    }

    public void OnBeginDrag(PointerEventData anEvent)
    {
        myDragging = true;
        myVelocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData anEvent)
    {
        if (Content == null) return;
        Vector2 d = ToReference(anEvent.Delta);
        Content.AnchoredPosition += d;
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) myVelocity = Vector2.Lerp(myVelocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData anEvent) => myDragging = false;

    public void OnScroll(PointerEventData anEvent)
    {
        if (Content == null) return;
        Vector2 d = Vertical ? new Vector2(0f, -anEvent.ScrollDelta * ScrollSensitivity) : new Vector2(anEvent.ScrollDelta * ScrollSensitivity, 0f);
        Content.AnchoredPosition += d;
        myVelocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (myDragging || Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!Inertia || dt <= 0f || myVelocity.LengthSquared() < 1f)
        {
            myVelocity = Vector2.Zero;
            return;
        }
        Content.AnchoredPosition += myVelocity * dt;
        myVelocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
    }

    /// <summary>Called by the clamp when the content hit a bound: the glide stops along that axis.</summary>
    internal void StopAxis(bool anX, bool aY)
    {
        if (anX) myVelocity.X = 0f;
        if (aY) myVelocity.Y = 0f;
    }
}

/// <summary>Keeps a scroll view's content covering its viewport, applied just before the content is laid out.</summary>
public sealed class ScrollContentClamp : Behaviour, ILayoutDriver
{
    internal ScrollView Owner;

    public void BeforeLayout(UIRect aRect)
    {
        var view = Owner?.Viewport;
        if (view == null || aRect.ParentRect != view) return;
        float scale = view.CanvasScale > 0f ? view.CanvasScale : 1f;
        aRect.Resolve(view.Rect, view.WorldMatrix, scale);
        Vector4 c = aRect.Rect, v = view.Rect;
        // Window pixels the content must move (x right, y down) to sit inside the bounds.
        float dx = 0f, dy = 0f;
        if (c.Z <= v.Z) dx = v.X - c.X;
        else if (c.X > v.X) dx = v.X - c.X;
        else if (c.X + c.Z < v.X + v.Z) dx = v.X + v.Z - (c.X + c.Z);
        if (c.W <= v.W) dy = v.Y - c.Y;
        else if (c.Y > v.Y) dy = v.Y - c.Y;
        else if (c.Y + c.W < v.Y + v.W) dy = v.Y + v.W - (c.Y + c.W);
        if (MathF.Abs(dx) < 0.01f) dx = 0f;
        if (MathF.Abs(dy) < 0.01f) dy = 0f;
        if (dx == 0f && dy == 0f) return;
        var shift = new Vector2(dx / scale, -dy / scale);
        aRect.OffsetMin += shift;
        aRect.OffsetMax += shift;
        Owner.StopAxis(dx != 0f, dy != 0f);
    }
}
