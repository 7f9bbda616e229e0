using Aerlune.Platform;

namespace Aerlune.Desktop;

public static class Program
{
    /// <summary>
    /// Options: --data-dir DIR, --frames N, --screenshot FILE, --window WxH, --diagnostic,
    /// --headless, --bench-objects N, --fps N, --frame-stats FILE, --empty-frame, --render-level LEVEL, --balance-table [SEEDS] with --balance-hills LIST; any other --key value is kept for the game
    /// (<see cref="LaunchOptions.Get"/>).
    /// </summary>
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        // Relative paths on the command line mean relative to where the program was started.
        if (options.ScreenshotPath != null) options.ScreenshotPath = Path.GetFullPath(options.ScreenshotPath);
        DataFolder.Configure(options.DataDir);
        LaunchOptions.Current = options;
        // The game boots straight into a hill visit; a single hill on its own is for looking at
        // the generated hills (tools/render-hills.sh).
        LaunchOptions.GameBoot = options.Has(HillViewer.kOptionHill) ? HillViewer.Start : DirectBoot.Start;

        // The balance table flies jumps on an engine of its own and never opens a window.
        if (options.Has(HillBalanceTable.kOptionTable)) return HillBalanceTable.PrintFromOptions(options);
        if (options.Headless) return HeadlessRunner.Run(options);
        var frameOptions = FrameOptions.From(options);
        if (frameOptions.EmptyFrame) return EmptyFrame.Run(options, frameOptions);

        // raylib's own F12 capture writes into the working directory; keep it in the data folder.
        try { Directory.SetCurrentDirectory(DataFolder.Path); }
        catch (Exception e) { Log.Write("Could not enter the data folder " + DataFolder.Path + ": " + e.Message); }
        return new DesktopHost(options).Run();
    }
}
