/*
 * Covers the command-line options for frame pacing and statistics, and the clearing of input
 * between frames. The first class parses a line into FrameOptions and compares the three settings.
 * The second scripts input into a single frame of a headless host and checks that the frames
 * around it show none of it.
 */
namespace Aerlune.Tests.Platform;

public class FrameOptionsTests
{
    /// <summary>
    /// A negative, unreadable or missing rate falls back to 60, but 0 is a valid rate and is kept.
    /// A statistics switch without a path leaves the path null.
    /// </summary>
    [Theory]
    [InlineData("", 60, null, false)]
    [InlineData("--fps 0", 0, null, false)]
    [InlineData("--fps 144 --frame-stats out.csv", 144, "out.csv", false)]
    [InlineData("--fps -5", 60, null, false)]
    [InlineData("--fps fast", 60, null, false)]
    [InlineData("--frame-stats", 60, null, false)]
    [InlineData("--empty-frame --fps 0", 0, null, true)]
    public void ParsesWithSafeDefaults(string aLine, int aFps, string aStats, bool anEmpty)
    {
        // Dropping empty entries turns an empty line into no arguments at all, not into one empty
        // argument.
        var o = FrameOptions.From(LaunchOptions.Parse(aLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(aFps, o.TargetFps);
        Assert.Equal(aStats, o.FrameStatsPath);
        Assert.Equal(anEmpty, o.EmptyFrame);
    }
}

/// <summary>The host fills one input object each frame: nothing from an earlier frame may linger in it.</summary>
[Collection("Global")]
public class ReusedInputFrameTests
{
    [Fact]
    public void AKeyOrTapOfOneFrameIsGoneTheNext()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine) { ScreenWidth = 1600, ScreenHeight = 900 };
        try
        {
            // Only frame 3 writes anything, so whatever shows up in another frame must have been
            // left over.
            host.Script = (f, i) =>
            {
                if (f != 3) return;
                i.KeysPressed.Add(Key.SPACE);
                i.KeysHeld.Add(Key.LEFT);
                i.PointerReleased = true;
                i.TypedText = "a";
                i.HasFocus = false;
                i.Acceleration = Vector3.UnitX;
            };
            var seen = new List<(bool tap, bool held, string typed, bool focus, float tilt)>();
            // Six frames put clean ones both before and after the scripted frame.
            for (int k = 0; k < 6; k++)
            {
                host.RunFrame();
                var c = Input.Current;
                seen.Add((Input.TapKeyPressed, Input.GetKey(Key.LEFT), c.TypedText, c.HasFocus, c.Acceleration.X));
                Assert.Equal(1600, c.ScreenWidth);
            }
            // A count of 0 would mean the tap was lost, 2 or more that it lingered.
            Assert.Equal(1, seen.Count(s => s.tap));
            Assert.Equal(1, seen.Count(s => s.held));
            Assert.Equal(1, seen.Count(s => s.typed == "a"));
            Assert.Equal(1, seen.Count(s => !s.focus));
            Assert.Equal(1, seen.Count(s => s.tilt == 1f));
            // The last frame must be back at the defaults, and for focus the default is true.
            Assert.True(seen.Last() == (false, false, "", true, 0f));
        }
        finally
        {
            engine.Shutdown();
        }
    }
}
