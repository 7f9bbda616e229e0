/*
 * Checks that Analytics.LogEvent appends one JSON object per line to its file, and that a missing
 * name, the off switch or a failed write costs no more than the event. Each test writes into its
 * own TempDataFolder, through which it also reads the log.
 */
using System.Text.Json;

namespace Aerlune.Tests;

[Collection("Global")]
public class AnalyticsTests : IDisposable
{
    readonly TempDataFolder myFolder = new();

    /// <summary>
    /// The switch is static, so it is turned back on for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        Analytics.s_enabled = true;
        myFolder.Dispose();
    }

    [Fact]
    public void EachEventIsOneJsonLineEvenWithQuotesAndLineBreaksInItsValues()
    {
        Analytics.s_enabled = true;
        Analytics.LogEvent("Quick Play Event Started", new Dictionary<string, string> { ["User"] = "A \"B\"\nC", ["Track Name"] = "Zakopane" });
        Analytics.LogEvent("Second", null);
        string[] lines = File.ReadAllLines(myFolder.File(Analytics.kFileName));
        Assert.Equal(2, lines.Length);
        JsonElement first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("A \"B\"\nC", first.GetProperty("values").GetProperty("User").GetString());
        Assert.Equal("Second", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void SwitchedOffOrNamelessNothingIsWritten()
    {
        // The switch is still on here, so only the empty name can stop this event.
        Analytics.LogEvent("", new Dictionary<string, string>());
        Analytics.s_enabled = false;
        Analytics.LogEvent("Cup Event Started", new Dictionary<string, string>());
        Assert.False(File.Exists(myFolder.File(Analytics.kFileName)));
        Assert.True(myFolder.Logged("without a name"));
    }

    [Fact]
    public void AnUnwritableFileCostsOnlyTheEvent()
    {
        // A directory under the file's name makes the write fail.
        Directory.CreateDirectory(myFolder.File(Analytics.kFileName));
        Analytics.LogEvent("Cup Event Started", new Dictionary<string, string> { ["Cup"] = "x" });
        Assert.True(myFolder.Logged("not written"));
    }
}
