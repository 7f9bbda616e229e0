using System.Globalization;

namespace Aerlune.Platform;

/// <summary>
/// The frame-loop options of a window run: --fps N (0 uncapped, default 60), --frame-stats FILE
/// (one CSV line per frame) and --empty-frame (a bare window that only clears, the machine's
/// floor for the frame-time bench). Bad values are logged and left at their defaults.
/// </summary>
public sealed class FrameOptions
{
    public const int kDefaultFps = 60;
    public const int kMaxFps = 10000;
    public const string kOptionFps = "fps";
    public const string kOptionFrameStats = "frame-stats";
    public const string kOptionEmptyFrame = "empty-frame";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as the machine can.</summary>
    public int TargetFps = kDefaultFps;
    /// <summary>Where the per-frame CSV goes, or null for none.</summary>
    public string FrameStatsPath;
    public bool EmptyFrame;

    public static FrameOptions From(LaunchOptions anOptions)
    {
        var o = new FrameOptions();
        if (anOptions == null) return o;
        string fps = anOptions.Get(kOptionFps);
        if (fps != null)
        {
            if (int.TryParse(fps, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 && n <= kMaxFps) o.TargetFps = n;
            else Log.Write("Option --fps wants a whole number from 0 (uncapped) to " + kMaxFps + ", got \"" + fps + "\"; using " + kDefaultFps);
        }
        string stats = anOptions.Get(kOptionFrameStats);
        if (stats == "true" || string.IsNullOrWhiteSpace(stats))
        {
            if (stats != null) Log.Write("Option --frame-stats needs a file name; no frame statistics");
        }
        else o.FrameStatsPath = stats;
        o.EmptyFrame = anOptions.Has(kOptionEmptyFrame);
        return o;
    }
}
