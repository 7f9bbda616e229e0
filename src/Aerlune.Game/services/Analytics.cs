using System.Text;
using System.Text.Json;

namespace Aerlune.Services;

/// <summary>
/// The local stand-in for the custom-event analytics service: each named event with its
/// key/value pairs becomes one JSON line in "/analytics.jsonl" in the data folder (plain UTF-8;
/// past 1 MB the file becomes "analytics.jsonl.1" and a new one starts). Nothing
/// waits for an answer, and a write that fails only costs the event (and a log line).
/// </summary>
public static class Analytics
{
    public const string kFileName = "/analytics.jsonl";
    /// <summary>The previous file, kept when the current one grows past its limit.</summary>
    public const string kOldFileSuffix = ".1";
    public const long kMaxBytes = 1 << 20;

    // Plain UTF-8: a byte-order mark would make JSON-lines readers reject the first line.
    static readonly UTF8Encoding kUtf8 = new(false);

    /// <summary>Test seam: the size at which the file is rotated.</summary>
    internal static long s_rotateAtBytes = kMaxBytes;

    /// <summary>Off stops all writing (a player who opts out, or tools that must not leave files).</summary>
    public static bool s_enabled = true;

    public static void LogEvent(string anEventName, IReadOnlyDictionary<string, string> aValues)
    {
        if (!s_enabled) return;
        if (string.IsNullOrEmpty(anEventName))
        {
            Log.Write("Analytics event without a name was dropped");
            return;
        }
        string path = DataFolder.Resolve(kFileName);
        if (path == null) return;
        try
        {
            RotateWhenFull(path);
            File.AppendAllText(path, ToJsonLine(anEventName, aValues, DateTime.UtcNow), kUtf8);
        }
        catch (Exception e)
        {
            Log.Write("Analytics event " + anEventName + " not written: " + e.Message);
        }
    }

    // The file only ever grows; past its limit it becomes the one old copy and a new one starts.
    static void RotateWhenFull(string aPath)
    {
        var info = new FileInfo(aPath);
        if (!info.Exists || info.Length < s_rotateAtBytes) return;
        File.Move(aPath, aPath + kOldFileSuffix, true);
    }

    /// <summary>One event as a JSON line: {"time":…,"event":…,"values":{…}} and a newline.</summary>
    public static string ToJsonLine(string anEventName, IReadOnlyDictionary<string, string> aValues, DateTime aTimeUtc)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", aTimeUtc.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", anEventName);
            writer.WriteStartObject("values");
            if (aValues != null)
                foreach (var pair in aValues) writer.WriteString(pair.Key ?? "", pair.Value ?? "");
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
