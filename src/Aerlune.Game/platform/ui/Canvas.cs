namespace Aerlune.Platform;

/// <summary>
/// Root of a UI tree: covers the window, scales reference pixels to window pixels and is laid
/// out, fed pointer input and drawn once per frame by <see cref="UISystem"/>, lowest sort order
/// first (front end, in-game, overlays on separate canvases).
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 kReferenceResolution = new(1920f, 1080f);

    static readonly List<Canvas> s_canvases = new();

    public int SortOrder;
    public Vector2 ReferenceResolution = kReferenceResolution;
    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them.</summary>
    public float MatchWidthOrHeight = 1f;

    /// <summary>Window pixels per reference pixel, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal static IReadOnlyList<Canvas> All => s_canvases;

    protected override void Awake()
    {
        if (GameObject.GetComponent<UIRect>() == null) GameObject.AddComponent<UIRect>();
        s_canvases.Add(this);
        UISystem.EnsureAttached();
    }

    protected override void OnDestroy() => s_canvases.Remove(this);

    /// <summary>Scale for a window size, blending the width and height ratios geometrically.</summary>
    public static float ComputeScale(float aWindowWidth, float aWindowHeight, Vector2 aReference, float aMatch)
    {
        if (aReference.X <= 0f || aReference.Y <= 0f || aWindowWidth <= 0f || aWindowHeight <= 0f) return 1f;
        float match = MathsEx.Clamp01(float.IsNaN(aMatch) ? 1f : aMatch);
        float logW = MathF.Log2(aWindowWidth / aReference.X);
        float logH = MathF.Log2(aWindowHeight / aReference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    /// <summary>Resolves every rectangle of this canvas for the given window size.</summary>
    public void Layout(float aWindowWidth, float aWindowHeight)
    {
        ScaleFactor = ComputeScale(aWindowWidth, aWindowHeight, ReferenceResolution, MatchWidthOrHeight);
        var root = GameObject.GetComponent<UIRect>();
        if (root == null) return;
        root.ResolveAsRoot(aWindowWidth, aWindowHeight, ScaleFactor);
        foreach (var child in Transform.Children) LayoutTree(child.GameObject, root.Rect, root.WorldMatrix);
    }

    void LayoutTree(GameObject anObject, Vector4 aParentRect, Matrix3x2 aParentMatrix)
    {
        if (!anObject.ActiveSelf) return;
        var rect = anObject.GetComponent<UIRect>();
        Vector4 nextRect = aParentRect;
        Matrix3x2 nextMatrix = aParentMatrix;
        if (rect != null)
        {
            foreach (var b in anObject.Behaviours)
                if (b is ILayoutDriver driver && !b.IsDestroyed) driver.BeforeLayout(rect);
            rect.Resolve(aParentRect, aParentMatrix, ScaleFactor);
            nextRect = rect.Rect;
            nextMatrix = rect.WorldMatrix;
        }
        foreach (var child in anObject.Transform.Children) LayoutTree(child.GameObject, nextRect, nextMatrix);
    }

    /// <summary>Active canvases in drawing order (ties keep creation order).</summary>
    internal static List<Canvas> SortedActive()
    {
        var list = new List<Canvas>();
        SortedActive(list);
        return list;
    }

    /// <summary>Fills a list with the active canvases in drawing order, without other allocation.</summary>
    internal static void SortedActive(List<Canvas> anInto)
    {
        anInto.Clear();
        foreach (var c in s_canvases) if (c.IsActiveAndEnabled) anInto.Add(c);
        // Insertion sort is stable, so creation order survives among equal sort orders; there are few canvases.
        for (int i = 1; i < anInto.Count; i++)
        {
            var c = anInto[i];
            int j = i - 1;
            while (j >= 0 && anInto[j].SortOrder > c.SortOrder) { anInto[j + 1] = anInto[j]; j--; }
            anInto[j + 1] = c;
        }
    }
}

/// <summary>A component that adjusts its object's anchors or offsets just before they are resolved (sliders, scroll views).</summary>
public interface ILayoutDriver
{
    void BeforeLayout(UIRect aRect);
}
