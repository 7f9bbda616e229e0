using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>
/// The real game booted headless, played by the tapper: not one managed byte may be allocated in
/// a frame that starts and ends with the jumper in the air, on a small, a large and a flying hill,
/// in both jumps of the visit. Garbage made in flight is what makes a collection land mid-air.
/// The desktop's mouse is played too: it rests somewhere over the picture and hovers without a
/// press, so the pointer's UI path runs every frame as it does in the window. The window runs
/// uncapped too, at hundreds of frames a second: anything that keeps one entry per frame (the
/// replay) has many more entries by the flight there than at 60 frames a second.
/// </summary>
[Collection("Global")]
public class FlightAllocationTests
{
    /// <summary>Where the window's mouse rests while the jumper flies (none = no pointer, as on the phone).</summary>
    public enum Pointer { NONE, CENTRE, TOP_LEFT, BOTTOM_RIGHT }

    const long kRuntimeOneOffBytes = 2048;

    [Theory]
    [InlineData("20", Pointer.NONE, 60)]
    [InlineData("11", Pointer.NONE, 60)]
    [InlineData("0", Pointer.NONE, 60)]
    [InlineData("11", Pointer.CENTRE, 60)]
    [InlineData("20", Pointer.TOP_LEFT, 60)]
    [InlineData("0", Pointer.BOTTOM_RIGHT, 60)]
    [InlineData("11", Pointer.CENTRE, 170)]
    [InlineData("11", Pointer.NONE, 500)]
    [InlineData("20", Pointer.BOTTOM_RIGHT, 1200)]
    public void NoFlightFrameAllocates(string aHill, Pointer aPointer, int aFramesPerSecond)
    {
        using var rig = new VisitRig().Boot("--quick-jump", aHill);
        rig.myHost.FrameTime = 1f / aFramesPerSecond;
        int maxFrames = 200 * aFramesPerSecond;
        Assert.True(rig.RunUntil(() => rig.Jumper != null, maxFrames / 60), "the jumper never arrived");
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        if (aPointer != Pointer.NONE)
        {
            Vector2 at = PointerAt(aPointer, rig.myHost.ScreenWidth, rig.myHost.ScreenHeight);
            rig.myScript = (_, input) =>
            {
                input.PointerPosition = at;
                UIEventSystem.HoverWithoutPress = true;
            };
        }

        var allocating = new List<string>[] { new(), new() };
        long largestFirst = 0;
        int flightFrames = 0, flights = 0;
        bool wasFlying = false;
        for (int frame = 0; frame < maxFrames && flights < 2 && !rig.Left; frame++)
        {
            bool before = rig.Jumper != null && !rig.Jumper.IsDestroyed && rig.Jumper.isJumping();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            rig.Run(1);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool after = rig.Jumper != null && !rig.Jumper.IsDestroyed && rig.Jumper.isJumping();
            if (before && after)
            {
                flightFrames++;
                if (flights == 0) largestFirst = Math.Max(largestFirst, bytes);
                if (bytes != 0 && allocating[flights].Count < 20) allocating[flights].Add("flight " + (flights + 1) + " frame " + flightFrames + ": " + bytes + " B");
            }
            if (wasFlying && !after) flights++;
            wasFlying = after;
        }

        Assert.Equal(2, flights);
        // A real flight lasts seconds, so the check covered real frames.
        Assert.True(flightFrames > 2 * aFramesPerSecond, "only " + flightFrames + " flight frames");
        // The runtime may allocate once on the thread the first time a path runs (a type's first
        // use, a method moved to its optimised code), so the first flight may show one such
        // frame, a small one. Anything the game makes per frame or per jump shows again in the
        // second flight; a list that outgrows its room in the first flight keeps the room for the
        // second, so only its size tells it from the runtime's one-off.
        string all = string.Join("; ", allocating[0].Concat(allocating[1]));
        Assert.True(allocating[1].Count == 0, "second flight's frames allocated: " + all);
        Assert.True(allocating[0].Count <= 1, "first flight's frames allocated: " + all);
        Assert.True(largestFirst <= kRuntimeOneOffBytes, "first flight's frames allocated: " + all);
    }

    static Vector2 PointerAt(Pointer aPointer, int aWidth, int aHeight) => aPointer switch
    {
        Pointer.TOP_LEFT => new Vector2(aWidth * 0.08f, aHeight * 0.08f),
        Pointer.BOTTOM_RIGHT => new Vector2(aWidth * 0.92f, aHeight * 0.92f),
        _ => new Vector2(aWidth * 0.5f, aHeight * 0.5f),
    };
}
