namespace Aerlune.Platform;

/// <summary>
/// Whether the game's files can be written. Every failed write reports here; the player is
/// told once per run (the first failure), however many writes fail after it, and play goes on.
/// </summary>
public static class SaveHealth
{
    static readonly object s_lock = new();
    static string s_firstProblem;
    static bool s_told;

    /// <summary>The first write that failed this run, or null.</summary>
    public static string FirstProblem
    {
        get { lock (s_lock) return s_firstProblem; }
    }

    public static void ReportFailure(string aPath, string aReason)
    {
        lock (s_lock)
        {
            if (s_firstProblem != null) return;
            s_firstProblem = Path.GetFileName(aPath) + ": " + aReason;
        }
        Log.Write("Saving is not possible (" + Path.GetFileName(aPath) + ": " + aReason + "); the player is told once and play goes on");
    }

    /// <summary>True exactly once, after the first failure: the moment to tell the player.</summary>
    public static bool TakeNotice()
    {
        lock (s_lock)
        {
            if (s_firstProblem == null || s_told) return false;
            s_told = true;
            return true;
        }
    }

    /// <summary>A new run (tests start many in one process).</summary>
    public static void Reset()
    {
        lock (s_lock)
        {
            s_firstProblem = null;
            s_told = false;
        }
    }
}
