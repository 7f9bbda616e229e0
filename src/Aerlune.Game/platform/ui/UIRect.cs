namespace Aerlune.Platform;

/// <summary>
/// Layout rectangle of a UI object. Anchors are fractions of the parent rectangle and offsets
/// are reference pixels (1920 x 1080 design space, scaled by the canvas), both measured with
/// (0, 0) at the bottom left and y pointing up, the way the screen designs and the slide
/// effects state them. The resolved rectangle is in window pixels, origin top left, before
/// this object's own scale and rotation.
/// </summary>
public sealed class UIRect : Behaviour
{
    public Vector2 AnchorMin = Vector2.Zero;
    public Vector2 AnchorMax = Vector2.One;
    /// <summary>Bottom-left corner relative to the bottom-left anchor, in reference pixels.</summary>
    public Vector2 OffsetMin = Vector2.Zero;
    /// <summary>Top-right corner relative to the top-right anchor, in reference pixels.</summary>
    public Vector2 OffsetMax = Vector2.Zero;
    /// <summary>Point that scale and rotation turn about, 0..1 of the rectangle, (0, 0) bottom left.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Scale about the pivot (pop and grow effects); children scale with it.</summary>
    public Vector2 Scale = Vector2.One;
    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Resolved rectangle in window pixels (x, y top-left, width, height), before scale and rotation.</summary>
    public Vector4 Rect { get; private set; }
    /// <summary>Maps this object's unrotated window coordinates to window pixels on screen.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;
    /// <summary>Reference-to-window pixel factor of the canvas this rectangle was laid out in.</summary>
    public float CanvasScale { get; private set; } = 1f;

    public float Width => Rect.Z;
    public float Height => Rect.W;

    /// <summary>Size in reference pixels beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            Vector2 pos = AnchoredPosition;
            OffsetMin = pos - value * Pivot;
            OffsetMax = pos + value * (Vector2.One - Pivot);
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point (the anchors' pivot-weighted middle).</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + (OffsetMax - OffsetMin) * Pivot;
        set
        {
            Vector2 size = SizeDelta;
            OffsetMin = value - size * Pivot;
            OffsetMax = value + size * (Vector2.One - Pivot);
        }
    }

    public void SetAnchors(Vector2 aMin, Vector2 aMax)
    {
        AnchorMin = aMin;
        AnchorMax = aMax;
    }

    /// <summary>Fills the parent with the given insets (reference pixels: left, bottom, right, top).</summary>
    public void Stretch(float aLeft = 0f, float aBottom = 0f, float aRight = 0f, float aTop = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(aLeft, aBottom);
        OffsetMax = new Vector2(-aRight, -aTop);
    }

    /// <summary>A fixed-size box at one anchor point: size and position in reference pixels.</summary>
    public void SetFixed(Vector2 anAnchor, Vector2 aSize, Vector2 aPosition)
    {
        AnchorMin = anAnchor;
        AnchorMax = anAnchor;
        OffsetMin = aPosition - aSize * Pivot;
        OffsetMax = aPosition + aSize * (Vector2.One - Pivot);
    }

    /// <summary>The closest ancestor's layout rectangle, or null at a root.</summary>
    public UIRect ParentRect
    {
        get
        {
            for (var t = Transform?.Parent; t != null; t = t.Parent)
            {
                var r = t.GameObject.GetComponent<UIRect>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>Resolves this rectangle inside a parent rectangle (window pixels) at a canvas scale.</summary>
    internal void Resolve(Vector4 aParentRect, Matrix3x2 aParentMatrix, float aCanvasScale)
    {
        CanvasScale = aCanvasScale;
        float px = aParentRect.X, py = aParentRect.Y, pw = aParentRect.Z, ph = aParentRect.W;
        float left = px + AnchorMin.X * pw + OffsetMin.X * aCanvasScale;
        float right = px + AnchorMax.X * pw + OffsetMax.X * aCanvasScale;
        float bottom = py + ph - (AnchorMin.Y * ph + OffsetMin.Y * aCanvasScale);
        float top = py + ph - (AnchorMax.Y * ph + OffsetMax.Y * aCanvasScale);
        Rect = new Vector4(left, top, right - left, bottom - top);
        WorldMatrix = LocalMatrix() * aParentMatrix;
    }

    /// <summary>Lays this rectangle out as a canvas root covering the whole window.</summary>
    internal void ResolveAsRoot(float aWindowWidth, float aWindowHeight, float aCanvasScale)
    {
        CanvasScale = aCanvasScale;
        Rect = new Vector4(0f, 0f, aWindowWidth, aWindowHeight);
        WorldMatrix = Matrix3x2.Identity;
    }

    Matrix3x2 LocalMatrix()
    {
        if (Scale == Vector2.One && Rotation == 0f) return Matrix3x2.Identity;
        Vector2 p = PivotPoint;
        // Window y points down, so a counter-clockwise turn on screen is a negative angle here.
        return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(Scale) *
               Matrix3x2.CreateRotation(-Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p);
    }

    /// <summary>The pivot in window pixels, before transforms.</summary>
    public Vector2 PivotPoint => new(Rect.X + Pivot.X * Rect.Z, Rect.Y + Rect.W - Pivot.Y * Rect.W);

    /// <summary>The four corners on screen in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] ScreenCorners()
    {
        var m = WorldMatrix;
        return new[]
        {
            Vector2.Transform(new Vector2(Rect.X, Rect.Y), m),
            Vector2.Transform(new Vector2(Rect.X + Rect.Z, Rect.Y), m),
            Vector2.Transform(new Vector2(Rect.X + Rect.Z, Rect.Y + Rect.W), m),
            Vector2.Transform(new Vector2(Rect.X, Rect.Y + Rect.W), m),
        };
    }

    /// <summary>Axis-aligned window-pixel bounds (x, y, width, height) of the rectangle as drawn; the corners' bounds without an array.</summary>
    public Vector4 ScreenBounds()
    {
        var m = WorldMatrix;
        Vector2 a = Vector2.Transform(new Vector2(Rect.X, Rect.Y), m);
        Vector2 b = Vector2.Transform(new Vector2(Rect.X + Rect.Z, Rect.Y), m);
        Vector2 c = Vector2.Transform(new Vector2(Rect.X + Rect.Z, Rect.Y + Rect.W), m);
        Vector2 d = Vector2.Transform(new Vector2(Rect.X, Rect.Y + Rect.W), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Maps a window pixel back into this object's unrotated window coordinates.</summary>
    public Vector2 ScreenToLocal(Vector2 aScreenPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return new Vector2(float.NaN, float.NaN);
        return Vector2.Transform(aScreenPoint, inv);
    }

    /// <summary>Whether a window pixel lies on this rectangle as drawn (scale and rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 aScreenPoint)
    {
        Vector2 p = ScreenToLocal(aScreenPoint);
        float x0 = Math.Min(Rect.X, Rect.X + Rect.Z), x1 = Math.Max(Rect.X, Rect.X + Rect.Z);
        float y0 = Math.Min(Rect.Y, Rect.Y + Rect.W), y1 = Math.Max(Rect.Y, Rect.Y + Rect.W);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;
    }

    /// <summary>Position of a window pixel as a 0..1 fraction of the rectangle, (0, 0) bottom left.</summary>
    public Vector2 ScreenToNormalized(Vector2 aScreenPoint)
    {
        Vector2 p = ScreenToLocal(aScreenPoint);
        float nx = Rect.Z != 0f ? (p.X - Rect.X) / Rect.Z : 0.5f;
        float ny = Rect.W != 0f ? 1f - (p.Y - Rect.Y) / Rect.W : 0.5f;
        return new Vector2(nx, ny);
    }
}
