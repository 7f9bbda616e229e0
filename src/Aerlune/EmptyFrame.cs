using System.Diagnostics;
using Aerlune.Platform;
using Raylib_cs;

namespace Aerlune.Desktop;

/// <summary>
/// A window that does nothing but clear and present (--empty-frame): the shortest frame this
/// machine's display and GL stack can make, which the frame-time bench divides the game's
/// frame times by. Same window set-up as the game's, same frame statistics.
/// </summary>
static class EmptyFrame
{
    const int kDefaultFrames = 600;

    public static int Run(LaunchOptions anOptions, FrameOptions aFrameOptions)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(anOptions.WindowWidth, anOptions.WindowHeight, "Aerlune");
        if (!Raylib.IsWindowReady())
        {
            Log.Write("Could not open a window (is a display available?)");
            return 1;
        }
        Raylib.SetTargetFPS(aFrameOptions.TargetFps);
        using var stats = FrameStatsLog.Open(aFrameOptions.FrameStatsPath);
        int frames = anOptions.Frames > 0 ? anOptions.Frames : kDefaultFrames;
        var times = new double[frames];
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            long work = Stopwatch.GetTimestamp();
            alloc = GC.GetAllocatedBytesForCurrentThread() - alloc;
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            stats?.Write(times[i], Stopwatch.GetElapsedTime(start, work).TotalMilliseconds, alloc, false, 0, 0);
            start = end;
        }
        Array.Sort(times);
        double P(double q) => times[Math.Clamp((int)(q * (times.Length - 1)), 0, times.Length - 1)];
        Console.WriteLine($"window: empty frame over {frames} frames: p50 {P(0.5):0.000} ms, p95 {P(0.95):0.000} ms, p99 {P(0.99):0.000} ms");
        Raylib.CloseWindow();
        return 0;
    }
}
