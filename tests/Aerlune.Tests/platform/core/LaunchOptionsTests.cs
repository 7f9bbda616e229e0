/*
 * Feeds argument arrays to LaunchOptions.Parse and checks both the parsed values and the number of
 * lines logged, since a rejected argument is reported through Log instead of thrown. Log is shared
 * by the whole process, so the constructor mutes the console and adds Record as a listener, and
 * Dispose undoes both after each test. xUnit builds a new instance for each test, so myLog starts
 * empty every time.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class LaunchOptionsTests : IDisposable
{
    readonly List<string> myLog = new();

    public LaunchOptionsTests()
    {
        Log.WriteToConsole = false;
        Log.AddListener(Record);
    }

    public void Dispose()
    {
        Log.RemoveListener(Record);
        Log.WriteToConsole = true;
    }

    void Record(string aLine) { lock (myLog) myLog.Add(aLine); }

    [Fact]
    public void KnownOptionsAndUnknownPairsAreParsed()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--frames", "300", "--screenshot", "a.png", "--window", "1600x900",
            "--diagnostic", "--headless", "--bench-objects=500", "--tour", "front-end", "--verbose", "--seed=7",
        });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(300, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Diagnostic && o.Headless);
        Assert.Equal(500, o.BenchObjects);
        Assert.Equal("front-end", o.Get("tour"));
        // An option with no value, because another option follows it, reads as "true"; Get takes
        // the name with or without its dashes.
        Assert.Equal("true", o.Get("--verbose"));
        Assert.Equal(7, o.GetInt("seed", 0));
        Assert.Null(o.Get("missing"));
        Assert.Empty(myLog);
    }

    /// <summary>
    /// Each case must log exactly once; 10x10 is well formed yet still falls back to 1280x720.
    /// </summary>
    [Theory]
    [InlineData("--frames many")]
    [InlineData("--frames -4")]
    [InlineData("--window big")]
    [InlineData("--window 10x10")]
    [InlineData("--window 1280x720x3")]
    [InlineData("--screenshot")]
    [InlineData("stray")]
    public void BadValuesKeepDefaultsWithALogLine(string aCommandLine)
    {
        var o = LaunchOptions.Parse(aCommandLine.Split(' '));
        Assert.Equal(0, o.Frames);
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.ScreenshotPath);
        Assert.Single(myLog);
    }

    [Fact]
    public void AValueIsNotTakenFromTheNextOption()
    {
        var o = LaunchOptions.Parse(new[] { "--data-dir", "--frames", "5" });
        Assert.Null(o.DataDir);
        Assert.Equal(5, o.Frames);
        Assert.Single(myLog);
    }
}
