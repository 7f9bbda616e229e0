using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Aerlune.DevTools;

/// <summary>
/// Measures one autoplayed jump on a headless host: time of the game logic per frame over the
/// whole run and over the flight, and managed bytes allocated per flight frame broken down by
/// phase of the main loop and by behaviour or handler. The caller boots the game (an
/// autoplayed quick jump) first; the bench runs frames until the flight has ended or the frame
/// budget is spent, then returns a printable report.
/// </summary>
public sealed class JumpBench
{
    public const string kOption = "bench-jump";
    /// <summary>Frames after the flight still measured for time, so landing work is seen too.</summary>
    const int kFramesAfterFlight = 120;
    const int kItemsShown = 16;

    readonly List<double> myAllFrameMs = new();
    readonly List<double> myFlightFrameMs = new();
    long myFlightBytes;

    public int FlightFrames { get; private set; }
    /// <summary>Managed bytes allocated per flight frame, everything on the main thread.</summary>
    public double FlightBytesPerFrame => FlightFrames > 0 ? myFlightBytes / (double)FlightFrames : 0;

    public static bool InFlight()
    {
        var jumper = GameManager.Instance()?.GetCurrentJumper();
        return jumper != null && !jumper.IsDestroyed && jumper.isJumping();
    }

    /// <summary>Runs up to aMaxFrames frames; profiling is on only for the run.</summary>
    public void Run(HeadlessHost aHost, int aMaxFrames)
    {
        if (aHost == null) { Log.Write("Jump bench needs a host; nothing measured"); return; }
        FrameProfile.Reset();
        FrameProfile.Enabled = true;
        bool flown = false;
        int afterFlight = 0;
        try
        {
            for (int i = 0; i < aMaxFrames && !Application.QuitRequested && afterFlight < kFramesAfterFlight; i++)
            {
                bool before = InFlight();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                aHost.RunFrame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                bool after = InFlight();
                myAllFrameMs.Add(ms);
                if (before && after)
                {
                    flown = true;
                    FlightFrames++;
                    myFlightBytes += bytes;
                    myFlightFrameMs.Add(ms);
                    FrameProfile.CommitFrame();
                }
                else
                {
                    FrameProfile.DiscardFrame();
                    if (flown) afterFlight++;
                }
            }
        }
        finally
        {
            FrameProfile.Enabled = false;
        }
        if (!flown) Log.Write("Jump bench: no flight within " + aMaxFrames + " frames");
    }

    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(string.Format(inv, "bench-jump: game logic per frame, all {0} frames: {1}", myAllFrameMs.Count, Percentiles(myAllFrameMs)));
        sb.AppendLine(string.Format(inv, "bench-jump: game logic per frame, {0} flight frames: {1}", myFlightFrameMs.Count, Percentiles(myFlightFrameMs)));
        sb.AppendLine(string.Format(inv, "bench-jump: flight allocated {0:0} bytes a frame", FlightBytesPerFrame));
        if (FlightFrames == 0) return sb.ToString();
        double frames = FlightFrames;
        long phased = 0;
        for (int p = 0; p < FrameProfile.kPhaseCount; p++)
        {
            var phase = (FrameProfile.Phase)p;
            var t = FrameProfile.KeptPhase(phase);
            if (phase == FrameProfile.Phase.UI_PARTS) continue;
            phased += t.Bytes;
            sb.AppendLine(string.Format(inv, "bench-jump:   {0,-20} {1,8:0} bytes {2,8:0.000} ms a frame", phase, t.Bytes / frames, Ms(t.Ticks) / frames));
        }
        sb.AppendLine(string.Format(inv, "bench-jump:   {0,-20} {1,8:0} bytes", "(between phases)", (myFlightBytes - phased) / frames));
        var items = FrameProfile.KeptItems();
        for (int i = 0; i < items.Count && i < kItemsShown; i++)
        {
            var (phase, item, t) = items[i];
            if (t.Bytes == 0) break;
            sb.AppendLine(string.Format(inv, "bench-jump:     {0,-32} {1,-18} {2,8:0} bytes {3,8:0.000} ms a frame",
                FrameProfile.NameOf(item), phase, t.Bytes / frames, Ms(t.Ticks) / frames));
        }
        return sb.ToString();
    }

    static double Ms(long aTicks) => aTicks * 1000.0 / Stopwatch.Frequency;

    static string Percentiles(List<double> aMs)
    {
        if (aMs.Count == 0) return "none";
        var sorted = new List<double>(aMs);
        sorted.Sort();
        double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * (sorted.Count - 1) + 0.5))];
        return string.Format(CultureInfo.InvariantCulture, "p50 {0:0.000} ms, p90 {1:0.000} ms, p99 {2:0.000} ms, max {3:0.000} ms",
            At(0.5), At(0.9), At(0.99), sorted[^1]);
    }
}
