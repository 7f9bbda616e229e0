using System.Globalization;

namespace Aerlune.Services;

/// <summary>
/// The desktop has no scheduler that posts a day after the program has ended, so what would be
/// posted is recorded instead: a log line, and the pending notifications in a small file in the
/// data folder (due time in UTC, title, message, one per line), the way the system would keep
/// them across the game's restarts. Cancelling removes the file.
/// </summary>
public sealed class NotificationSchedulerStandIn : INotificationScheduler
{
    public const string kFileName = "notifications.txt";

    readonly Func<DateTime> myUtcNow;

    public NotificationSchedulerStandIn(Func<DateTime> aUtcNow = null) => myUtcNow = aUtcNow ?? (() => DateTime.UtcNow);

    public void Schedule(LocalNotification aNotification)
    {
        if (aNotification == null) return;
        DateTime due = myUtcNow().AddSeconds(Math.Max(0, aNotification.DelaySeconds));
        string line = due.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) + "\t" + OneLine(aNotification.Title) + "\t" + OneLine(aNotification.Message);
        Log.Write("Notification scheduled (no desktop scheduler, recorded in " + kFileName + "): " + line.Replace('\t', ' '));
        string path = DataFolder.Resolve(kFileName);
        if (path == null) return;
        try { File.AppendAllText(path, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Write("Could not record the notification in " + kFileName + ": " + e.Message); }
    }

    public void CancelAll()
    {
        string path = DataFolder.Resolve(kFileName);
        if (path == null || !File.Exists(path)) return;
        try
        {
            File.Delete(path);
            Log.Write("Scheduled notifications cancelled");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Write("Could not cancel the notifications in " + kFileName + ": " + e.Message); }
    }

    /// <summary>The recorded notifications still pending: due time, title, message. Unreadable lines are skipped (logged).</summary>
    public static List<(DateTime due, string title, string message)> Pending()
    {
        var pending = new List<(DateTime, string, string)>();
        string path = DataFolder.Resolve(kFileName);
        if (path == null || !File.Exists(path)) return pending;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write("Could not read " + kFileName + ": " + e.Message);
            return pending;
        }
        foreach (string line in lines)
        {
            if (line.Length == 0) continue;
            string[] parts = line.Split('\t');
            if (parts.Length == 3 && DateTime.TryParseExact(parts[0], "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var due))
                pending.Add((due, parts[1], parts[2]));
            else Log.Write("Skipped an unreadable line of " + kFileName + ": \"" + line + "\"");
        }
        return pending;
    }

    static string OneLine(string aText) => (aText ?? "").Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');
}
