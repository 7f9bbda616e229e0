namespace Aerlune.Platform;

/// <summary>
/// Frame times of a whole run kept as counts in fixed steps, for the percentiles the window
/// prints at the end. The room is made once: a list of every frame's time outgrows any size
/// given up front in an uncapped run, and its copy can land in any frame, a flight's too.
/// </summary>
public sealed class FrameTimeHistogram
{
    public const float kStepMs = 0.05f;
    /// <summary>Frames longer than this are counted together; their percentiles read as the longest seen.</summary>
    public const float kRangeMs = 500f;
    const int kSteps = (int)(kRangeMs / kStepMs);

    readonly int[] myCounts = new int[kSteps + 1];
    readonly int myStartupFrames;
    int mySeen;
    float myLongestMs;

    /// <param name="aStartupFrames">first frames left out: fonts, first uploads</param>
    public FrameTimeHistogram(int aStartupFrames) { myStartupFrames = Math.Max(0, aStartupFrames); }

    /// <summary>Frames counted (after the start-up frames).</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(myCounts);
        mySeen = 0;
        Count = 0;
        myLongestMs = 0f;
    }

    public void Add(float aSeconds)
    {
        if (mySeen++ < myStartupFrames) return;
        float ms = aSeconds * 1000f;
        if (!(ms >= 0f)) ms = 0f;
        myCounts[Math.Min((int)(ms / kStepMs), kSteps)]++;
        myLongestMs = Math.Max(myLongestMs, ms);
        Count++;
    }

    /// <summary>The frame time (ms) that a share aQuantile (0 to 1) of the counted frames do not exceed, to within half a step; 0 with none counted.</summary>
    public float PercentileMs(double aQuantile)
    {
        if (Count == 0) return 0f;
        // The same rank as sorting every time and taking index q·(n−1).
        long rank = (long)(Math.Clamp(aQuantile, 0.0, 1.0) * (Count - 1));
        long below = 0;
        for (int i = 0; i < kSteps; i++)
        {
            below += myCounts[i];
            if (below > rank) return Math.Min((i + 0.5f) * kStepMs, myLongestMs);
        }
        return myLongestMs;
    }
}
