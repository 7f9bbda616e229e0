/*
 * Checks the platform's frame-time histogram from outside: frame times go in as seconds through
 * Add, and percentiles come out in milliseconds. A seeded random run is compared with the exact
 * answer from sorting. The other tests cover the start-up frames skipped by the constructor's
 * count, out-of-range times, allocation and the empty histogram.
 */
using Aerlune.Platform;

namespace Aerlune.Tests.Platform;

public class FrameTimeHistogramTests
{
    /// <summary>What sorting every frame's time and taking index q·(n−1) gives.</summary>
    static float SortedPercentileMs(List<float> aSeconds, double aQuantile)
    {
        var sorted = aSeconds.OrderBy(t => t).ToList();
        // The cast rounds the index down: for 20000 times and 0.95, 18999.05 becomes 18999.
        return sorted[(int)(aQuantile * (sorted.Count - 1))] * 1000f;
    }

    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2, 0.95)]
    [InlineData(3, 0.99)]
    [InlineData(4, 0.0)]
    [InlineData(5, 1.0)]
    public void PercentilesMatchSortingEveryFrameToWithinHalfAStep(int aSeed, double aQuantile)
    {
        var random = new Random(aSeed);
        var times = new List<float>();
        var h = new FrameTimeHistogram(0);
        for (int i = 0; i < 20000; i++)
        {
            // Mostly 4–9 ms, a tail of hitches up to 60 ms.
            float t = random.NextDouble() < 0.97 ? 0.004f + 0.005f * (float)random.NextDouble() : 0.009f + 0.051f * (float)random.NextDouble();
            times.Add(t);
            h.Add(t);
        }
        Assert.Equal(times.Count, h.Count);
        // A result may be off by half a bucket step; the extra 1e-4 ms absorbs float rounding.
        Assert.Equal(SortedPercentileMs(times, aQuantile), h.PercentileMs(aQuantile), FrameTimeHistogram.kStepMs / 2f + 1e-4f);
    }

    [Fact]
    public void StartUpFramesAreLeftOut()
    {
        var h = new FrameTimeHistogram(3);
        foreach (float t in new[] { 0.8f, 0.3f, 0.2f }) h.Add(t);
        Assert.Equal(0, h.Count);
        for (int i = 0; i < 100; i++) h.Add(0.010f);
        Assert.Equal(100, h.Count);
        Assert.Equal(10f, h.PercentileMs(1.0), 0.03f);
        // Clear also restarts the start-up count, so the next frame is skipped again and Count
        // stays zero.
        h.Clear();
        h.Add(0.5f);
        Assert.Equal(0, h.Count);
    }

    [Fact]
    public void FramesLongerThanTheRangeReadAsTheLongestSeen()
    {
        var h = new FrameTimeHistogram(0);
        for (int i = 0; i < 98; i++) h.Add(0.005f);
        h.Add(0.9f);
        h.Add(2.5f);
        Assert.Equal(2500f, h.PercentileMs(1.0), 0.01f);
        Assert.Equal(5f, h.PercentileMs(0.5), 0.03f);
        // Nonsense times count as zero rather than throwing the counts out.
        h.Add(float.NaN);
        h.Add(-1f);
        Assert.Equal(102, h.Count);
        Assert.Equal(0f, h.PercentileMs(0.0), 0.03f);
    }

    [Fact]
    public void AnHourUncappedAddsNoGarbage()
    {
        var h = new FrameTimeHistogram(30);
        // One Add before the reading keeps first-call allocations out of the measurement; it still
        // counts towards the 3,600,001 frames below.
        h.Add(0.001f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3_600_000; i++) h.Add(0.0005f + (i % 97) * 0.0002f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3_600_001 - 30, h.Count);
    }

    [Fact]
    public void NoFramesNoPercentile() => Assert.Equal(0f, new FrameTimeHistogram(0).PercentileMs(0.95));
}
