namespace Aerlune.Platform;

/// <summary>
/// A placement for <see cref="UIFactory"/>: anchors (0..1, y up) with offsets in reference
/// pixels, and a pivot. The default value fills the parent.
/// </summary>
public readonly struct UILayout
{
    public readonly Vector2 AnchorMin, AnchorMax, OffsetMin, OffsetMax, Pivot;
    readonly bool myIsSet;

    UILayout(Vector2 anAnchorMin, Vector2 anAnchorMax, Vector2 anOffsetMin, Vector2 anOffsetMax, Vector2 aPivot)
    {
        AnchorMin = anAnchorMin; AnchorMax = anAnchorMax; OffsetMin = anOffsetMin; OffsetMax = anOffsetMax; Pivot = aPivot;
        myIsSet = true;
    }

    /// <summary>Fills the parent, inset by reference pixels on each side.</summary>
    public static UILayout Fill(float aLeft = 0f, float aBottom = 0f, float aRight = 0f, float aTop = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(aLeft, aBottom), new Vector2(-aRight, -aTop), new Vector2(0.5f, 0.5f));

    /// <summary>Spans a fraction of the parent (anchors), plus optional pixel offsets.</summary>
    public static UILayout Area(Vector2 anAnchorMin, Vector2 anAnchorMax, Vector2? anOffsetMin = null, Vector2? anOffsetMax = null) =>
        new(anAnchorMin, anAnchorMax, anOffsetMin ?? Vector2.Zero, anOffsetMax ?? Vector2.Zero, new Vector2(0.5f, 0.5f));

    /// <summary>A fixed-size box (reference pixels) whose pivot sits at aPosition from one anchor point.</summary>
    public static UILayout Box(Vector2 anAnchor, Vector2 aSize, Vector2 aPosition = default, Vector2? aPivot = null)
    {
        Vector2 pivot = aPivot ?? new Vector2(0.5f, 0.5f);
        return new UILayout(anAnchor, anAnchor, aPosition - aSize * pivot, aPosition + aSize * (Vector2.One - pivot), pivot);
    }

    public void ApplyTo(UIRect aRect)
    {
        if (aRect == null) return;
        if (!myIsSet)
        {
            aRect.Stretch();
            return;
        }
        aRect.AnchorMin = AnchorMin;
        aRect.AnchorMax = AnchorMax;
        aRect.OffsetMin = OffsetMin;
        aRect.OffsetMax = OffsetMax;
        aRect.Pivot = Pivot;
    }
}
