/*
 * Holds the table of command-line options and the functions that work on options already parsed
 * into a LaunchOptions. HelpText and UnknownKeys read the table, while Problems tests chosen keys
 * by rules of its own, so a new option with a limited range needs both a table entry and a check
 * there. The text "true" is taken as the value of an option written without one. ResolvePaths
 * changes the options it is given; the other methods only read them.
 */
using System.Globalization;
using System.Text;

namespace Aerlune.Wiring;

/// <summary>
/// Every option the program knows, its --help text, and the checks that turn a mistyped hill,
/// skill or view into a clear message and exit code 2 before any window opens (a run that
/// silently played something else would waste the player's time or a whole picture tour).
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing in this class exits: Problems returns its messages and leaves ending the run to the
    /// caller.
    /// </summary>
    public const int kExitBadOption = 2;

    /// <summary>The views of <see cref="HillViewer"/>.</summary>
    public static readonly string[] kViews = { "intro", "introend", "gate", "side", "landing", "outrun" };
    /// <summary>--training SKILL: the trainable skills and "all" (5, the flow, is not a training).</summary>
    public static readonly int[] kTrainingSkills = { 0, 1, 2, 3, 4, 6 };
    /// <summary>
    /// Entries must stay in upper case, because Problems upper-cases the typed level before looking
    /// it up here.
    /// </summary>
    public static readonly string[] kRenderLevels = { "FULL", "DECENT", "POOR", "SHOCKING" };

    /// <summary>One option: how it is written and what it does.</summary>
    public readonly record struct Option(string Key, string Usage, string Meaning);

    /// <summary>
    /// HelpText prints the entries in this order, and UnknownKeys reports any extra key that has no
    /// entry. Keys taken from other classes' constants follow a rename there, but usage texts
    /// written by hand, such as "--fps N", must be changed along with them.
    /// </summary>
    public static readonly Option[] kOptions =
    {
        new("help", "--help", "print this list and exit"),
        new("data-dir", "--data-dir DIR", "keep saves, preferences and screenshots in DIR"),
        new("window", "--window WxH", "window size (default 1280x720)"),
        new("frames", "--frames N", "quit after at most N frames"),
        new("screenshot", "--screenshot FILE", "save the last frame as PNG when the run ends"),
        new(FrameOptions.kOptionFps, "--fps N", "frames per second to aim for; 0 runs uncapped (default 60)"),
        new(RenderQualityWatcher.kOptionRenderLevel, "--render-level FULL|DECENT|POOR|SHOCKING", "pins the 3-D scene's resolution level (full, 800, 640 or 512 1024ths of the window) and keeps the frame-rate watcher from changing it"),
        new(FrameOptions.kOptionFrameStats, "--frame-stats FILE", "write one CSV line per frame to FILE: " + "frame_ms,work_ms,alloc_bytes,in_flight,draw_calls,triangles,game_ms,scene_ms,ui_ms"),
        new(FrameOptions.kOptionEmptyFrame, "--" + FrameOptions.kOptionEmptyFrame, "a bare window that only clears, the machine's floor for tools/bench-frames.sh"),
        new("language", "--language NAME", "interface language (English, German, French, Italian, Russian, Polish, Japanese)"),
        new("diagnostic", "--diagnostic", "the renderer check scene: lit meshes, a textured quad, text in all seven languages"),
        new("headless", "--headless", "no window: runs the engine at a fixed frame time (600 frames unless --frames)"),
        new("bench-objects", "--bench-objects N", "with --headless: a scene of N trivial objects, prints frames per second"),
        new(JumpBench.kOption, "--" + JumpBench.kOption, "with --headless: times the jump's frames"),
        new("quick-jump", "--quick-jump HILL", "a quick jump (two jumps) on hill HILL, 0 to 20 (default 0)"),
        new("cup-event", "--cup-event CUP:EVENT", "an event of the career's season: cup 0 continental, 1 world cup, 2 four hills, 3 ski flying, 4 team tour; event from 0"),
        new("training", "--training SKILL", "a training jump: 0 landing, 1 take-off, 2 inrun, 3 focus, 4 flight, 6 all"),
        new("autoplay", "--autoplay QUALITY", "the game plays the visit itself at timing quality 0..1 (below 0: never taps) and ends when the visit does"),
        new("shots", "--shots PREFIX", "with --autoplay: save the picture tour as PREFIX-gate.png, PREFIX-flight.png, ..."),
        new(MenuTour.kOption, "--" + MenuTour.kOption + " PREFIX", "without a direct-boot option: walk terms, main menu and quick-jump list to a visit and back, saving PREFIX-terms/menu/settings/quick-jump/loading/back.png, then quit"),
        new(ProfileTour.kOption, "--" + ProfileTour.kOption + " PREFIX", "without a direct-boot option: open settings, statistics, trophies, the profile editor, the hub, the equipment screen (a suit tried on, gloves bought) and the casual-or-pro choice from the main menu, saving PREFIX-settings/statistics/trophies/editor/hub/equipment-info/equipment/equipment-bought/casual-pro.png and the store's PREFIX-store-buy-sp/store-exchange/store-free/remove-ads/watch-ads/test-advert.png, then quit"),
        new(DesktopAdvertService.kOptionTestAdverts, "--" + DesktopAdvertService.kOptionTestAdverts, "show the desktop's test interstitial adverts (every two minutes in the menus, between jumps, on the pause screen); rewarded test adverts are always offered"),
        new(HillViewer.kOptionHill, "--view-hill N", "look at one generated hill, 0 to 20"),
        new(HillViewer.kOptionView, "--view intro|introend|gate|side|landing|outrun", "with --view-hill: where the camera stands (default intro)"),
        new(CareerTour.kOption, "--" + CareerTour.kOption + " PREFIX", "without a direct-boot option: name the jumper from the career button, open the career menu and the cup's events, play the next event and come back, open the abandon question and the cup-unlocked notice, saving PREFIX-career/cup-list/cup-after/career-after/abort/unlocked.png, then quit"),
        new(HillBalanceTable.kOptionTable, "--balance-table [SEEDS]", "fly and print the balance table over SEEDS wind seeds (default 3), no window"),
        new(HillBalanceTable.kOptionHills, "--balance-hills LIST", "with --balance-table: only these hills, e.g. 0,11,20"),
    };

    public static bool WantsHelp(LaunchOptions anOptions) => anOptions != null && anOptions.Has("help");

    /// <summary>The --help text: every option with its meaning, and the hills by number.</summary>
    public static string HelpText()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Aerlune, a ski-jumping game. Options:");
        // The longest usage text sets the column for all meanings, so one very long entry pushes
        // every line to the right.
        int width = kOptions.Max(o => o.Usage.Length);
        foreach (var o in kOptions) sb.AppendLine("  " + o.Usage.PadRight(width) + "  " + o.Meaning);
        sb.AppendLine();
        sb.Append("Hills: ");
        // A hill's number is its position in the catalogue, counted from 0, which matches the
        // range Problems accepts for --quick-jump.
        sb.AppendLine(string.Join(", ", TrackCatalogue.Create().Select((t, i) => i + " " + t.trackNameDisplay)));
        sb.AppendLine("Without a display, run the window under xvfb-run (xvfb-run -a dotnet Aerlune.dll ...) or use --headless.");
        return sb.ToString();
    }

    /// <summary>What is wrong with the options, one message each; empty when the run can go ahead.</summary>
    public static List<string> Problems(LaunchOptions anOptions)
    {
        // Messages are gathered rather than stopping at the first, so the player sees every
        // mistake in one run. Null options count as having no problems.
        var problems = new List<string>();
        if (anOptions == null) return problems;

        int hills = TrackCatalogue.kHillCount;
        CheckWhole(anOptions, "quick-jump", 0, hills - 1, problems);
        CheckWhole(anOptions, HillViewer.kOptionHill, 0, hills - 1, problems);
        if (anOptions.Has("training"))
        {
            string v = anOptions.Get("training");
            // The number is looked up in the list instead of tested against a range, because 5
            // lies between valid skills and must be refused. DirectBoot.Choose only clamps, so it
            // would not report a bad number.
            if (!TryWhole(v, out int skill) || !kTrainingSkills.Contains(skill))
                problems.Add("--training wants a skill: 0 landing, 1 take-off, 2 inrun, 3 focus, 4 flight or 6 all; got \"" + v + "\"");
        }
        if (anOptions.Has(HillViewer.kOptionView))
        {
            string v = anOptions.Get(HillViewer.kOptionView);
            // The match is case-sensitive, unlike that of --render-level. This test and the next
            // are independent, so "--view Gate" without a hill yields two messages.
            if (!kViews.Contains(v)) problems.Add("--view wants one of " + string.Join(", ", kViews) + "; got \"" + v + "\"");
            if (!anOptions.Has(HillViewer.kOptionHill)) problems.Add("--view needs --view-hill N");
        }
        if (anOptions.Has("cup-event"))
        {
            string v = anOptions.Get("cup-event");
            string[] parts = (v ?? "").Split(':');
            // "1:3" passes as cup 1, event 3; "1" and "1:2:3" fail on the number of parts. The
            // event has no upper limit here: DirectBoot looks it up in the cup and falls back to a
            // quick jump when there is none.
            if (parts.Length != 2 || !TryWhole(parts[0], out int cup) || !TryWhole(parts[1], out int ev) || cup < 0 || cup >= SkiCup.kNumCupTypes || ev < 0)
                problems.Add("--cup-event wants CUP:EVENT with cup 0 to " + (SkiCup.kNumCupTypes - 1) + " and event from 0; got \"" + v + "\"");
        }
        if (anOptions.Has("autoplay"))
        {
            string v = anOptions.Get("autoplay");
            // A bare --autoplay is allowed, since "true" fails to parse in DirectBoot.ParseFloat
            // and so becomes 0.9 there. Negative numbers pass because they mean never tapping;
            // IsFinite is needed because TryParse also accepts NaN and infinity.
            if (v != "true" && !(float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float q) && float.IsFinite(q)))
                problems.Add("--autoplay wants a timing quality such as 0.9; got \"" + v + "\"");
        }
        if (anOptions.Has("shots") && (anOptions.Get("shots") == "true" || !anOptions.Has("autoplay")))
            problems.Add("--shots wants a PREFIX and goes with --autoplay");
        if (anOptions.Has("render-level"))
        {
            string v = anOptions.Get("render-level");
            // Any casing is accepted, so "poor" finds POOR; a null value becomes an empty text and
            // is reported.
            if (!kRenderLevels.Contains((v ?? "").ToUpperInvariant()))
                problems.Add("--render-level wants one of " + string.Join(", ", kRenderLevels) + "; got \"" + v + "\"");
        }
        // Zero is inside the range because it asks for an uncapped run.
        CheckWhole(anOptions, FrameOptions.kOptionFps, 0, FrameOptions.kMaxFps, problems);
        if (anOptions.Has(FrameOptions.kOptionFrameStats) && anOptions.Get(FrameOptions.kOptionFrameStats) == "true")
            problems.Add("--" + FrameOptions.kOptionFrameStats + " wants a FILE");
        // The language is read from its own property rather than by key, and null means there is
        // nothing to check.
        if (anOptions.Language != null && !LocalizedTextManager.TryParseLanguage(anOptions.Language, out _))
            problems.Add("--language wants one of " + string.Join(", ", LocalizedTextManager.s_values) + " (or a code such as de); got \"" + anOptions.Language + "\"");
        return problems;
    }

    /// <summary>Options this list does not know: kept for the game, but named so a typo is seen.</summary>
    public static List<string> UnknownKeys(LaunchOptions anOptions)
    {
        // Keys are compared exactly, so "Quick-Jump" counts as unknown. The result is sorted
        // because a dictionary promises no order for its keys.
        var known = new HashSet<string>(kOptions.Select(o => o.Key), StringComparer.Ordinal);
        return anOptions == null ? new List<string>()
            : anOptions.Extra.Keys.Where(k => !known.Contains(k)).OrderBy(k => k, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Relative paths name files from where the program was started, even after it moves into
    /// its data folder: --screenshot, --frame-stats and --shots are made absolute against aStartFolder.
    /// </summary>
    public static void ResolvePaths(LaunchOptions anOptions, string aStartFolder)
    {
        if (anOptions == null) return;
        // aStartFolder must itself be an absolute path, or GetFullPath throws. A path that is
        // already absolute keeps its place, so a second call does no harm.
        if (!string.IsNullOrEmpty(anOptions.ScreenshotPath)) anOptions.ScreenshotPath = Path.GetFullPath(anOptions.ScreenshotPath, aStartFolder);
        // The picture-tour prefixes are resolved like file names: "out/a" started from /home/me
        // becomes /home/me/out/a, and the picture's own ending can still be added behind it.
        foreach (string key in new[] { FrameOptions.kOptionFrameStats, "shots", MenuTour.kOption, ProfileTour.kOption, CareerTour.kOption })
        {
            string path = anOptions.Get(key);
            // A bare option is left as "true"; made absolute, it would look like a real path and
            // slip past the checks in Problems that compare with "true".
            if (!string.IsNullOrEmpty(path) && path != "true") anOptions.Extra[key] = Path.GetFullPath(path, aStartFolder);
        }
    }

    static void CheckWhole(LaunchOptions anOptions, string aKey, int aMin, int aMax, List<string> aProblems)
    {
        // An option that was not given is no problem; the limits are only for a value that was
        // typed.
        if (!anOptions.Has(aKey)) return;
        string v = anOptions.Get(aKey);
        // Both limits are inclusive. The parse is tested first, because a failed parse leaves n at
        // 0, which could pass as a valid number.
        if (!TryWhole(v, out int n) || n < aMin || n > aMax)
            aProblems.Add("--" + aKey + " wants a whole number from " + aMin + " to " + aMax + "; got \"" + v + "\"");
    }

    /// <summary>
    /// Null, "1.5", "1,000" and numbers too large for an int give false; a sign and surrounding
    /// spaces are accepted. The invariant culture keeps the result the same on every machine.
    /// </summary>
    static bool TryWhole(string aText, out int aValue) =>
        int.TryParse(aText, NumberStyles.Integer, CultureInfo.InvariantCulture, out aValue);
}
