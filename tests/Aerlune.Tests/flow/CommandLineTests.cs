/*
 * Turns option lines into LaunchOptions and checks what CommandLine reports, lists and rewrites
 * for them, then what DesktopPrerequisites says about displays and sound cards. The refusal and
 * acceptance cases share the Parse helper and the same call to CommandLine.Problems, so an empty
 * list means the line is accepted. The desktop checks get their environment and card list as
 * arguments, so their results do not depend on the machine running the tests. No game is booted
 * here.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

/// <summary>The program's options: what is refused before a window opens, the help list, paths.</summary>
[Collection("Global")]
public class CommandLineTests
{
    /// <summary>
    /// Splits at spaces and drops empty pieces, so "" gives no arguments at all. A value containing
    /// a space cannot be written this way.
    /// </summary>
    static LaunchOptions Parse(string aLine) => LaunchOptions.Parse(aLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Each line carries one mistake, also where it has two options: in "--view-hill 3 --view
    /// nowhere" the hill is valid, so only the view may be reported. "--autoplay 0.9 --shots"
    /// covers an option left without its value.
    /// </summary>
    [Theory]
    [InlineData("--training 5", "--training")]
    [InlineData("--training 9", "--training")]
    [InlineData("--training -1", "--training")]
    [InlineData("--training flight", "--training")]
    [InlineData("--view-hill 99", "--view-hill")]
    [InlineData("--view-hill -1", "--view-hill")]
    [InlineData("--view-hill 3 --view nowhere", "--view")]
    [InlineData("--view gate", "--view")]
    [InlineData("--quick-jump 21", "--quick-jump")]
    [InlineData("--quick-jump x", "--quick-jump")]
    [InlineData("--cup-event 5:0", "--cup-event")]
    [InlineData("--cup-event 1", "--cup-event")]
    [InlineData("--cup-event 1:-2", "--cup-event")]
    [InlineData("--autoplay fast", "--autoplay")]
    [InlineData("--shots tour", "--shots")]
    [InlineData("--autoplay 0.9 --shots", "--shots")]
    [InlineData("--render-level ULTRA", "--render-level")]
    [InlineData("--fps -1", "--fps")]
    [InlineData("--fps 60.5", "--fps")]
    [InlineData("--frame-stats", "--frame-stats")]
    [InlineData("--language Klingon", "--language")]
    [InlineData("--language pt", "--language")]
    public void BadValuesAreRefusedWithAMessageNamingTheOption(string aLine, string anOption)
    {
        List<string> problems = CommandLine.Problems(Parse(aLine));
        Assert.Single(problems);
        // The added space makes the whole option name count: a message beginning "--view-hill "
        // does not pass for "--view".
        Assert.StartsWith(anOption + " ", problems[0]);
    }

    /// <summary>
    /// These cases sit against the refused ones: quick jump 20 passes and 21 does not, and training
    /// takes 4 and 6 but not 5. Render levels pass in lower and upper case, and a language passes
    /// as a name, a code or a locale.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--training 0")]
    [InlineData("--training 4")]
    [InlineData("--training 6")]
    [InlineData("--view-hill 0 --view intro")]
    [InlineData("--view-hill 20 --view landing")]
    [InlineData("--quick-jump 20 --autoplay 0.9 --shots out/h20")]
    [InlineData("--autoplay")]
    [InlineData("--autoplay -1")]
    [InlineData("--cup-event 4:0")]
    [InlineData("--render-level decent --fps 30")]
    [InlineData("--fps 0 --render-level FULL --frame-stats out/frames.csv")]
    [InlineData("--language German")]
    [InlineData("--language ja")]
    [InlineData("--language=pl_PL.UTF-8")]
    [InlineData("--frames 300 --screenshot a.png --window 1600x900 --headless")]
    public void GoodValuesPass(string aLine) => Assert.Empty(CommandLine.Problems(Parse(aLine)));

    [Fact]
    public void TheHelpListsEveryOptionTheProgramReads()
    {
        string help = CommandLine.HelpText();
        string[] expected =
        {
            "--help", "--data-dir", "--window", "--frames", "--screenshot", "--fps", "--render-level", "--frame-stats", "--language",
            "--diagnostic", "--headless", "--bench-objects", "--bench-jump", "--quick-jump", "--cup-event", "--training",
            "--autoplay", "--shots", "--census", "--view-hill", "--view ", "--balance-table", "--balance-hills", "--empty-frame",
        };
        // The two leading spaces tie the match to an indented entry rather than a mention in
        // running text. "--view " keeps its trailing space because "--view-hill" would otherwise
        // satisfy it.
        foreach (string option in expected) Assert.Contains("  " + option, help);
        // The names come from the catalogue, so a newly added track must show up in the help too.
        foreach (var track in TrackCatalogue.Create()) Assert.Contains(track.trackNameDisplay, help);
        Assert.Contains("xvfb-run", help);
    }

    [Fact]
    public void OptionsOutsideTheListAreNamedButKept()
    {
        var options = Parse("--quick-jump 3 --tour front-end --verbose");
        // "front-end" is taken as the value of "tour" and so is not reported as a key. Keys come
        // back without dashes, in the order given.
        Assert.Equal(new[] { "tour", "verbose" }, CommandLine.UnknownKeys(options));
        Assert.Empty(CommandLine.Problems(options));
    }

    [Fact]
    public void RelativeShotAndScreenshotPathsAreResolvedFromTheStartFolder()
    {
        string start = Path.Combine(Path.GetTempPath(), "aerlune-start");
        var options = Parse("--autoplay 1 --shots tour/h20 --screenshot last.png");
        CommandLine.ResolvePaths(options, start);
        Assert.Equal(Path.Combine(start, "tour", "h20"), options.Get("shots"));
        Assert.Equal(Path.Combine(start, "last.png"), options.ScreenshotPath);

        // Paths that are already absolute must come through unchanged, whatever the start folder
        // is.
        var absolute = Parse("--autoplay 1 --shots /srv/pics/h --screenshot /srv/pics/last.png");
        CommandLine.ResolvePaths(absolute, start);
        Assert.Equal("/srv/pics/h", absolute.Get("shots"));
        Assert.Equal("/srv/pics/last.png", absolute.ScreenshotPath);
    }

    /// <summary>
    /// An unset variable and an empty one count alike as no display. Either DISPLAY or
    /// WAYLAND_DISPLAY is enough to go on, and off Linux there is no refusal even with neither.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("", "", true, true)]
    [InlineData(":99", null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, false, false)]
    public void WithoutADisplayTheProgramSaysHowToRun(string aDisplay, string aWayland, bool aLinux, bool aRefused)
    {
        string Env(string aName) => aName == "DISPLAY" ? aDisplay : aName == "WAYLAND_DISPLAY" ? aWayland : null;
        string message = DesktopPrerequisites.NoDisplayMessage(Env, aLinux);
        Assert.Equal(aRefused, message != null);
        // The text is examined only on refusal, since an accepted start yields null.
        if (aRefused) Assert.True(message.Contains("xvfb-run") && message.Contains("--headless"), message);
    }

    /// <summary>
    /// Null, empty text and the "no soundcards" line all mean no card; only a list with a real
    /// entry counts.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" --- no soundcards ---\n", false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 33\n", true)]
    public void TheCardListSaysWhetherThereIsASoundCard(string aCards, bool aHasCard) =>
        Assert.Equal(aHasCard, DesktopPrerequisites.HasSoundCard(aCards));
}
