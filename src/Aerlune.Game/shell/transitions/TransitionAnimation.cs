namespace Aerlune.Shell;

/// <summary>
/// The hand-made full-screen wipe of a screen manager: diagonal-feeling bands sweep across,
/// cover the screen for a moment (while the flow swaps what lies beneath) and sweep on out.
/// Activating its holder object starts it; at its end the holder deactivates itself.
/// </summary>
public sealed class TransitionAnimation : Behaviour
{
    public const float kCoverTime = 0.45f;
    public const float kUncoverStart = 0.6f;
    public const float kDuration = 1.05f;
    const int kBands = 6;
    const float kStagger = 0.05f;

    static bool myScreenIsCovered;
    static bool myIsActiveFlag;

    readonly List<UIRect> myBands = new();
    float myTime;
    bool myCoveredReported;

    public static bool isScreenCovered() => myScreenIsCovered;
    public static bool isActive() => myIsActiveFlag;

    /// <summary>Clears the class-wide flags (a new game scene, or a test).</summary>
    public static void ResetFlags()
    {
        myScreenIsCovered = false;
        myIsActiveFlag = false;
    }

    /// <summary>Builds the animation's holder (inactive) under a canvas and returns it.</summary>
    public static GameObject Build(GameObject aCanvas)
    {
        var holder = UIFactory.Panel(aCanvas, "TransitionAnimation").GameObject;
        holder.SetActive(false);
        var anim = holder.AddComponent<TransitionAnimation>();
        for (int i = 0; i < kBands; i++)
        {
            Color c = i % 2 == 0 ? ScreenStyle.kBackdrop : ScreenStyle.kAccentDark;
            var band = UIFactory.Image(holder, "Band" + i, c.WithAlpha(1f));
            anim.myBands.Add(band.Rect);
        }
        return holder;
    }

    protected override void OnEnable()
    {
        myScreenIsCovered = false;
        myIsActiveFlag = true;
        myCoveredReported = false;
        myTime = 0f;
        PlaceBands();
    }

    protected internal override void Update()
    {
        myTime += Time.UnscaledDeltaTime;
        PlaceBands();
        if (!myCoveredReported && myTime >= kCoverTime) OnScreenIsCovered();
        if (myTime >= kDuration) OnFinishedAnimation();
    }

    public void OnScreenIsCovered()
    {
        myCoveredReported = true;
        myScreenIsCovered = true;
    }

    public void OnFinishedAnimation()
    {
        myScreenIsCovered = false;
        myIsActiveFlag = false;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (myIsActiveFlag && GameObject.ActiveInHierarchy) ResetFlags();
    }

    /// <summary>Band i comes in from the left (even) or right (odd), a little after the one above it.</summary>
    void PlaceBands()
    {
        int n = myBands.Count;
        for (int i = 0; i < n; i++)
        {
            var rect = myBands[i];
            float lag = i * kStagger;
            float inT = MathsEx.Clamp01((myTime - lag) / (kCoverTime - (n - 1) * kStagger));
            float outT = MathsEx.Clamp01((myTime - kUncoverStart - lag) / (kDuration - kUncoverStart - (n - 1) * kStagger));
            float cover = Maths.QuadraticOut(inT) - Maths.QuadraticIn(outT);
            bool fromLeft = i % 2 == 0;
            float y0 = 1f - (i + 1f) / n, y1 = 1f - (float)i / n;
            if (outT <= 0f)
                rect.SetAnchors(fromLeft ? new Vector2(0f, y0) : new Vector2(1f - cover, y0), fromLeft ? new Vector2(cover, y1) : new Vector2(1f, y1));
            else
                rect.SetAnchors(fromLeft ? new Vector2(1f - cover, y0) : new Vector2(0f, y0), fromLeft ? new Vector2(1f, y1) : new Vector2(cover, y1));
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = new Vector2(0f, 1f);
        }
    }
}
