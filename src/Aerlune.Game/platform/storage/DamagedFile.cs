namespace Aerlune.Platform;

/// <summary>
/// Moves an unreadable file aside so it is never read again but can still be inspected.
/// The newest is "name.damaged"; earlier ones shift to "name.damaged.1", "name.damaged.2", so a
/// second fault never overwrites the first, and only a few are kept.
/// </summary>
public static class DamagedFile
{
    public const string kSuffix = ".damaged";
    public const int kKeptCopies = 3;

    // Damaged files that could not be moved aside: they must not become anyone's last good copy.
    static readonly HashSet<string> s_stuck = new(StringComparer.Ordinal);
    static readonly object s_lock = new();

    /// <summary>True while aPath is a damaged file that is still in place.</summary>
    public static bool IsStuck(string aPath)
    {
        lock (s_lock) return s_stuck.Contains(aPath);
    }

    /// <summary>aPath now holds content written by the game again.</summary>
    public static void Replaced(string aPath)
    {
        lock (s_lock) s_stuck.Remove(aPath);
    }

    /// <summary>The name of the aNth copy: 0 is the newest.</summary>
    public static string CopyName(string aPath, int anIndex) =>
        anIndex == 0 ? aPath + kSuffix : aPath + kSuffix + "." + anIndex;

    /// <summary>
    /// Moves aPath aside and logs what really happened, naming aWhat. Returns false when the
    /// file could not be moved (it then stays where it is).
    /// </summary>
    public static bool MoveAside(string aPath, string aWhat)
    {
        try
        {
            string oldest = CopyName(aPath, kKeptCopies - 1);
            if (File.Exists(oldest)) File.Delete(oldest);
            for (int i = kKeptCopies - 2; i >= 0; i--)
                if (File.Exists(CopyName(aPath, i))) File.Move(CopyName(aPath, i), CopyName(aPath, i + 1));
            File.Move(aPath, CopyName(aPath, 0));
            Log.Write(aWhat + " is damaged; moved aside as " + Path.GetFileName(CopyName(aPath, 0)));
            Replaced(aPath);
            return true;
        }
        catch (Exception e)
        {
            Log.Write(aWhat + " is damaged and could not be moved aside (" + e.GetType().Name + ": " + e.Message + "); it stays at " + aPath);
            lock (s_lock) s_stuck.Add(aPath);
            return false;
        }
    }
}
