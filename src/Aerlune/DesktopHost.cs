using System.Diagnostics;
using Aerlune.Platform;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Aerlune.Desktop;

/// <summary>
/// The window and its frame loop: read input, run one engine frame, feed the sound card,
/// draw the 3-D scene into its scaled target, draw the UI on top, and take screenshots.
/// </summary>
sealed class DesktopHost
{
    readonly LaunchOptions myOptions;
    readonly FrameOptions myFrameOptions;
    readonly DesktopInput myInput = new();
    GpuResources myGpu;
    SceneRenderer myScene;
    UiRenderer myUi;
    FontSet myFonts;
    AudioSystem myAudio;

    public DesktopHost(LaunchOptions anOptions)
    {
        myOptions = anOptions;
        myFrameOptions = FrameOptions.From(anOptions);
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(myOptions.WindowWidth, myOptions.WindowHeight, "Aerlune");
        if (!Raylib.IsWindowReady())
        {
            Log.Write("Could not open a window (is a display available?); try --headless");
            return 1;
        }
        // Escape is the game's back key, not raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(myFrameOptions.TargetFps);
        Raylib.SetWindowMinSize(320, 180);
        using var stats = FrameStatsLog.Open(myFrameOptions.FrameStatsPath);

        myGpu = new GpuResources();
        myScene = new SceneRenderer(myGpu);
        myFonts = new FontSet();
        myFonts.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        TextMetrics.Measurer = myFonts.Measure;
        myUi = new UiRenderer(myGpu, myFonts);
        myAudio = new AudioSystem(new RaylibAudioDevice());
        AudioSystem.SetInstance(myAudio);

        var engine = Engine.Create();
        string what = Boot.Start(engine, myOptions);
        Log.Write("Started the " + what + " in a " + myOptions.WindowWidth + "x" + myOptions.WindowHeight + " window");

        long frame = 0;
        var clock = Stopwatch.StartNew();
        bool first = true;
        myFrameTimes.Clear();
        long frameStart = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            long allocStart = GC.GetAllocatedBytesForCurrentThread();
            float dt = first ? 0f : Raylib.GetFrameTime();
            var input = myInput.Read();
            if (input.KeysPressed.Contains(Key.F11)) Raylib.ToggleBorderlessWindowed();
            bool userShot = input.KeysPressed.Contains(Key.F12);

            Input.SetFrame(input);
            // A mouse hovers without a press, so buttons light up under it (the UI's pointer
            // state, this flag included, starts afresh with each engine).
            UIEventSystem.HoverWithoutPress = true;
            engine.Frame(dt);
            myAudio.Update(dt);
            // In the air for the whole frame: the take-off and the touchdown frames do the state changes.
            bool flyingNow = JumpBench.InFlight();
            bool inFlight = myWasFlying && flyingNow;
            myWasFlying = flyingNow;

            int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
            RenderCounters.Reset();
            long sceneStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            myScene.Render(w, h, engine.Objects);
            myScene.Present(w, h);
            long uiStart = Stopwatch.GetTimestamp();
            myUi.Draw(UiFrame.Current, w, h);
            long uiEnd = Stopwatch.GetTimestamp();

            frame++;
            // The run ends when the frame budget is spent or the game itself is done (an
            // autoplayed visit that left its results): either way the last frame is the picture.
            bool last = (myOptions.Frames > 0 && frame >= myOptions.Frames) || Application.QuitRequested;
            if (userShot) SaveScreen(DataFolder.Resolve("screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff") + ".png"));
            if (last && myOptions.ScreenshotPath != null) SaveScreen(myOptions.ScreenshotPath);
            while (ScreenCapture.TryTake(out string requested)) SaveScreen(requested);
            if (!first) myFrameTimes.Add(dt);
            long workEnd = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
            Raylib.EndDrawing();
            long frameEnd = Stopwatch.GetTimestamp();
            if (first)
            {
                ReportFirstFrame();
                // Building a scene (a hill is hundreds of thousands of vertices made through lists)
                // leaves tens of megabytes of garbage that the collector would keep committed for a
                // long while; the frame that built it is a hitch behind the loading screen already,
                // so collect there. Not before the first picture: that should come up at once.
                engine.Scenes.SceneLoaded += (_, _) => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            stats?.Write(Stopwatch.GetElapsedTime(frameStart, frameEnd).TotalMilliseconds, Stopwatch.GetElapsedTime(frameStart, workEnd).TotalMilliseconds,
                allocated, inFlight, RenderCounters.DrawCalls, RenderCounters.Triangles,
                Stopwatch.GetElapsedTime(frameStart, sceneStart).TotalMilliseconds, Stopwatch.GetElapsedTime(sceneStart, uiStart).TotalMilliseconds,
                Stopwatch.GetElapsedTime(uiStart, uiEnd).TotalMilliseconds);
            frameStart = frameEnd;
            first = false;
            if (last) break;
        }
        clock.Stop();
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        Console.WriteLine($"window: {what}: {frame} frames in {seconds:0.000} s = {frame / seconds:0.0} frames/s");
        PrintFrameTimePercentiles();
        ReportMemory();

        // Closing the window, quitting and a spent frame budget all end here, in order.
        engine.Exit();
        AudioSystem.SetInstance(null);
        myAudio.Shutdown();
        TextMetrics.Measurer = null;
        myFonts.Unload();
        myGpu.UnloadAll();
        myScene.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Writes the current back buffer to a file, creating its folder if needed. An empty path does
    /// nothing, and file errors are logged so that a failed screenshot does not end the run.
    /// </summary>
    static void SaveScreen(string aPath)
    {
        if (string.IsNullOrEmpty(aPath)) return;
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(aPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // raylib queues draw calls; without this flush the latest ones, such as UI text, could
            // be missing from the pixels read back.
            Rlgl.DrawRenderBatchActive();
            RlImage image = Raylib.LoadImageFromScreen();
            // ExportImage reports failure through its result, not an exception, hence the two log
            // texts below.
            bool ok = Raylib.ExportImage(image, aPath);
            Raylib.UnloadImage(image);
            Log.Write(ok ? "Saved screenshot " + aPath : "Could not save screenshot " + aPath);
        }
        catch (IOException e) { Log.Write("Could not save screenshot " + aPath + ": " + e.Message); }
        catch (UnauthorizedAccessException e) { Log.Write("Could not save screenshot " + aPath + ": " + e.Message); }
    }

    // The first frames are start-up (fonts, first uploads) and left out of the percentiles.
    readonly FrameTimeHistogram myFrameTimes = new(30);
    bool myWasFlying;

    /// <summary>Time from the start of the process to the first picture handed to the screen.</summary>
    static void ReportFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        Console.WriteLine($"window: first frame after {seconds:0.000} s");
    }

    static void ReportMemory()
    {
        using var self = Process.GetCurrentProcess();
        // The managed heap's share tells the game's own data from the GL driver's and the libraries'.
        Console.WriteLine($"window: resident {self.WorkingSet64 / 1048576.0:0.0} MB, peak {self.PeakWorkingSet64 / 1048576.0:0.0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MB");
    }

    /// <summary>Frame-time percentiles of the run.</summary>
    void PrintFrameTimePercentiles()
    {
        if (myFrameTimes.Count < 10) return;
        var h = myFrameTimes;
        Console.WriteLine($"window: frame times over {h.Count} frames: p50 {h.PercentileMs(0.5):0.0} ms, p95 {h.PercentileMs(0.95):0.0} ms, p99 {h.PercentileMs(0.99):0.0} ms");
    }
}
