/*
 * Tests the Analytics log, which appends each event to a local file as one line of JSON. Every
 * test works in its own temporary data folder and reads the file back, or looks for the message
 * logged when nothing could be written. The on/off switch and the size limit are static, so
 * Dispose restores both for whatever runs next.
 */
using System.Text.Json;

namespace Aerlune.Tests;

[Collection("Global")]
public class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with a fresh
    /// folder.
    /// </summary>
    readonly TempDataFolder myFolder = new();

    public void Dispose()
    {
        Analytics.s_enabled = true;
        Analytics.s_rotateAtBytes = Analytics.kMaxBytes;
        myFolder.Dispose();
    }

    [Fact]
    public void EachEventIsOneJsonLineEvenWithQuotesAndLineBreaksInItsValues()
    {
        Analytics.s_enabled = true;
        Analytics.LogEvent("Quick Play Event Started", new Dictionary<string, string> { ["User"] = "A \"B\"\nC", ["Track Name"] = "Zakopane" });
        Analytics.LogEvent("Second", null);
        // A raw line break in a value would split the event over two lines; it has to be escaped
        // for the count of 2 to hold.
        string[] lines = File.ReadAllLines(myFolder.File(Analytics.kFileName));
        Assert.Equal(2, lines.Length);
        JsonElement first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("A \"B\"\nC", first.GetProperty("values").GetProperty("User").GetString());
        Assert.Equal("Second", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void SwitchedOffOrNamelessNothingIsWritten()
    {
        // Sent while logging is still on, so the missing name alone must stop it and leave the
        // message checked below.
        Analytics.LogEvent("", new Dictionary<string, string>());
        Analytics.s_enabled = false;
        Analytics.LogEvent("Cup Event Started", new Dictionary<string, string>());
        Assert.False(File.Exists(myFolder.File(Analytics.kFileName)));
        Assert.True(myFolder.Logged("without a name"));
    }

    [Fact]
    public void AnUnwritableFileCostsOnlyTheEvent()
    {
        // A folder with the log's name makes the write fail. The call must swallow the error and
        // only report it.
        Directory.CreateDirectory(myFolder.File(Analytics.kFileName));
        Analytics.LogEvent("Cup Event Started", new Dictionary<string, string> { ["Cup"] = "x" });
        Assert.True(myFolder.Logged("not written"));
    }

    [Fact]
    public void TheFileIsPlainUtf8WithoutAByteOrderMark()
    {
        Analytics.LogEvent("Ünïcode Event", new Dictionary<string, string> { ["Name"] = "Zoë 東京" });
        byte[] bytes = File.ReadAllBytes(myFolder.File(Analytics.kFileName));
        // A byte order mark would come before the brace, so the first byte settles it.
        Assert.Equal((byte)'{', bytes[0]);
        // Reads the raw bytes up to the first line break, so the UTF-8 itself is tested and no
        // text reader can hide a wrong encoding.
        var reader = new Utf8JsonReader(bytes.AsSpan(0, Array.IndexOf(bytes, (byte)'\n')));
        using JsonDocument line = JsonDocument.ParseValue(ref reader);
        Assert.Equal("Zoë 東京", line.RootElement.GetProperty("values").GetProperty("Name").GetString());
    }

    [Fact]
    public void PastItsLimitTheFileIsRotatedKeepingTheNewestEventsInOrder()
    {
        Analytics.s_rotateAtBytes = 400;
        for (int i = 0; i < 12; i++) Analytics.LogEvent("Event " + i, new Dictionary<string, string> { ["Index"] = i.ToString() });
        string path = myFolder.File(Analytics.kFileName);
        // The allowance of 200 bytes leaves room for the line that carries the file past its
        // limit.
        Assert.InRange(new FileInfo(path).Length, 1, 400 + 200);
        string[] current = File.ReadAllLines(path), old = File.ReadAllLines(path + Analytics.kOldFileSuffix);
        Assert.Equal((byte)'{', File.ReadAllBytes(path + Analytics.kOldFileSuffix)[0]);
        // Newest events in the current file, the ones just before them in the old one, in order.
        var names = old.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        // Only the run at the end is required, since repeated rotation may drop the oldest events.
        // With 5 names left, for example, they must be Event 7 to Event 11 without a gap.
        Assert.Equal(Enumerable.Range(12 - names.Count, names.Count).Select(i => "Event " + i), names);
        Assert.Equal("Event 11", names[^1]);
    }
}
