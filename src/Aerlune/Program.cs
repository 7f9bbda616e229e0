using Aerlune.Platform;

namespace Aerlune.Desktop;

public static class Program
{
    /// <summary>
    /// The options are listed in <see cref="CommandLine"/> (--help prints them); bad values of the
    /// game's options end the run with exit code 2 before a window opens.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (CommandLine.WantsHelp(options))
        {
            Console.Write(CommandLine.HelpText());
            return 0;
        }
        List<string> problems = CommandLine.Problems(options);
        if (problems.Count > 0)
        {
            foreach (string problem in problems) Console.Error.WriteLine("aerlune: " + problem);
            return CommandLine.kExitBadOption;
        }
        foreach (string key in CommandLine.UnknownKeys(options)) Log.Write("Option --" + key + " is not one of the program's (--help lists them); kept for the game");
        // Relative paths on the command line mean relative to where the program was started,
        // even though the program works from its data folder afterwards.
        CommandLine.ResolvePaths(options, Directory.GetCurrentDirectory());
        DataFolder.Configure(options.DataDir);
        LaunchOptions.Current = options;
        // The plain run starts at the terms gate (first run) or the main menu; the direct-boot
        // options go straight into a hill visit, and a single hill on its own is for looking at
        // the generated hills (tools/render-hills.sh).
        LaunchOptions.GameBoot = options.Has(HillViewer.kOptionHill) ? HillViewer.Start
            : FrontEndBoot.WantsDirectBoot(options) ? DirectBoot.Start : FrontEndBoot.Start;

        // The balance table flies jumps on an engine of its own and never opens a window.
        if (options.Has(HillBalanceTable.kOptionTable)) return HillBalanceTable.PrintFromOptions(options);
        if (options.Headless) return HeadlessRunner.Run(options);
        string noDisplay = DesktopPrerequisites.NoDisplayMessage(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (noDisplay != null)
        {
            Console.Error.WriteLine("aerlune: " + noDisplay);
            return 1;
        }
        var frameOptions = FrameOptions.From(options);
        if (frameOptions.EmptyFrame) return EmptyFrame.Run(options, frameOptions);

        // raylib's own F12 capture writes into the working directory; keep it in the data folder.
        try { Directory.SetCurrentDirectory(DataFolder.Path); }
        catch (Exception e) { Log.Write("Could not enter the data folder " + DataFolder.Path + ": " + e.Message); }
        return new DesktopHost(options).Run();
    }
}
