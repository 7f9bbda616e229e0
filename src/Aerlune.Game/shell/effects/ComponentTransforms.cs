namespace Aerlune.Shell;

/// <summary>
/// Shared base of the sliding panel effects: collects the panel's direct child rectangles
/// with their anchors and delays when the effect is created, and places them for a value v
/// (at v = 1 every element sits at its collected anchors).
/// </summary>
public abstract class ComponentTransforms : UIBaseTransition
{
    public bool JustParentObject;

    public readonly List<UIRect> myRectTransformObjectList = new();
    public readonly List<Vector2> myRectTransformAnchorPosMin = new();
    public readonly List<Vector2> myRectTransformAnchorPosMax = new();
    public readonly List<float> myDelays = new();
    bool myCollected;

    protected override void Awake() => CollectElements();

    /// <summary>Collects the direct children that have a layout rectangle and no opening effect of their own.</summary>
    public void CollectElements()
    {
        if (myCollected) return;
        myCollected = true;
        if (JustParentObject) return;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            var rect = go.GetComponent<UIRect>();
            if (rect == null || go.GetComponent<UIBaseTransition>() != null) continue;
            myRectTransformObjectList.Add(rect);
            myRectTransformAnchorPosMin.Add(rect.AnchorMin);
            myRectTransformAnchorPosMax.Add(rect.AnchorMax);
            myDelays.Add(go.GetComponent<UITransitionDelay>()?.myDelay ?? 0f);
        }
    }

    /// <summary>Largest element delay (0 without elements).</summary>
    protected float LargestDelay()
    {
        float max = 0f;
        foreach (var d in myDelays) max = Math.Max(max, d);
        return max;
    }

    void Place(int anIndex, Vector2 anOffset, float v)
    {
        var rect = myRectTransformObjectList[anIndex];
        if (rect == null || rect.IsDestroyed) return;
        Vector2 min = myRectTransformAnchorPosMin[anIndex], max = myRectTransformAnchorPosMax[anIndex];
        rect.AnchorMin = Vector2.Lerp(min + anOffset, min, v);
        rect.AnchorMax = Vector2.Lerp(max + anOffset, max, v);
    }

    /// <summary>At v = 0 every element sits just outside the nearer side of the screen.</summary>
    public void PlaceHorizontal(float v)
    {
        for (int i = 0; i < myRectTransformObjectList.Count; i++)
        {
            float s = myRectTransformAnchorPosMin[i].X > 0.5f ? 1f : -myRectTransformAnchorPosMax[i].X;
            Place(i, new Vector2(s, 0f), v);
        }
    }

    public void PlaceVertical(float v, bool aSlideDown)
    {
        for (int i = 0; i < myRectTransformObjectList.Count; i++)
            Place(i, new Vector2(0f, aSlideDown ? -1f : 1f), v);
    }

    /// <summary>Coming in with each element lagging by its delay.</summary>
    public void PlaceDirectionalIn(float v, Vector2 anOffset)
    {
        for (int i = 0; i < myRectTransformObjectList.Count; i++)
            Place(i, anOffset, MathsEx.Clamp01(v - myDelays[i]));
    }

    /// <summary>Leaving, all elements together.</summary>
    public void PlaceDirectionalOut(float v, Vector2 anOffset)
    {
        for (int i = 0; i < myRectTransformObjectList.Count; i++)
            Place(i, anOffset, MathsEx.Clamp01(1f - v));
    }
}
