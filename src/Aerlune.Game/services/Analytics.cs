using System.Text;
using System.Text.Json;

namespace Aerlune;

/// <summary>
/// The local stand-in for the custom-event analytics service: each named event with its
/// key/value pairs becomes one JSON line in "/analytics.jsonl" in the data folder. Nothing
/// waits for an answer, and a write that fails only costs the event (and a log line).
/// </summary>
public static class Analytics
{
    public const string kFileName = "/analytics.jsonl";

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
            File.AppendAllText(path, ToJsonLine(anEventName, aValues, DateTime.UtcNow), Encoding.UTF8);
        }
        catch (Exception e)
        {
            Log.Write("Analytics event " + anEventName + " not written: " + e.Message);
        }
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
