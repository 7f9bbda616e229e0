using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>
/// The real game booted headless, played by the tapper: not one managed byte may be allocated in
/// a frame that starts and ends with the jumper in the air, on a small, a large and a flying hill,
/// in both jumps of the visit. Garbage made in flight is what makes a collection land mid-air.
/// </summary>
[Collection("Global")]
public class FlightAllocationTests
{
    [Theory]
    [InlineData("20")]
    [InlineData("11")]
    [InlineData("0")]
    public void NoFlightFrameAllocates(string aHill)
    {
        using var rig = new VisitRig().Boot("--quick-jump", aHill);
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        rig.AddTapper(0.9f, 0.9f, 0.9f);

        var allocating = new List<string>();
        int flightFrames = 0, flights = 0;
        bool wasFlying = false;
        for (int frame = 0; frame < 12000 && flights < 2 && !rig.Left; frame++)
        {
            bool before = rig.Jumper != null && !rig.Jumper.IsDestroyed && rig.Jumper.isJumping();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            rig.Run(1);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool after = rig.Jumper != null && !rig.Jumper.IsDestroyed && rig.Jumper.isJumping();
            if (before && after)
            {
                flightFrames++;
                if (bytes != 0 && allocating.Count < 20) allocating.Add("flight " + (flights + 1) + " frame " + flightFrames + ": " + bytes + " B");
            }
            if (wasFlying && !after) flights++;
            wasFlying = after;
        }

        Assert.Equal(2, flights);
        // A real flight lasts seconds, so the check covered real frames.
        Assert.True(flightFrames > 120, "only " + flightFrames + " flight frames");
        Assert.True(allocating.Count == 0, "flight frames allocated: " + string.Join("; ", allocating));
    }
}
