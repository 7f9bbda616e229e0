using System.Diagnostics;
using Aerlune.Platform;

namespace Aerlune.Desktop;

/// <summary>
/// Runs the engine without a window at a fixed frame time: the game (or the diagnostic
/// scene), or with --bench-objects N a scene of N objects with a trivial behaviour each,
/// printing frames per second.
/// </summary>
static class HeadlessRunner
{
    const int kDefaultFrames = 600;

    sealed class Drifter : Behaviour
    {
        float myPhase;
        protected override void Update()
        {
            myPhase += Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(myPhase), 0f, MathF.Cos(myPhase));
        }
    }

    public static int Run(LaunchOptions anOptions)
    {
        int frames = anOptions.Frames > 0 ? anOptions.Frames : kDefaultFrames;
        var engine = Engine.Create();
        var host = new HeadlessHost(engine) { ScreenWidth = anOptions.WindowWidth, ScreenHeight = anOptions.WindowHeight };
        string scene;
        if (anOptions.BenchObjects >= 0)
        {
            for (int i = 0; i < anOptions.BenchObjects; i++) new GameObject("bench " + i).AddComponent<Drifter>();
            scene = anOptions.BenchObjects + " objects";
        }
        else
        {
            scene = Boot.Start(engine, anOptions);
        }

        if (anOptions.Has(JumpBench.kOption))
        {
            var bench = new JumpBench();
            bench.Run(host, frames);
            Console.Write(bench.Report());
            engine.Shutdown();
            return 0;
        }

        var clock = Stopwatch.StartNew();
        // The game may end the run before the frame budget (an autoplayed visit that is over).
        int ran = 0;
        while (ran < frames && !Application.QuitRequested)
        {
            host.RunFrame();
            ran++;
        }
        clock.Stop();
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        Console.WriteLine($"headless: {scene}: {ran} frames in {seconds:0.000} s = {ran / seconds:0} frames/s");
        // A spent frame budget and a quit both end here, in order.
        engine.Exit();
        return 0;
    }
}
