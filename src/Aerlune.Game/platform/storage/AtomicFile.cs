namespace Aerlune.Platform;

/// <summary>
/// Writes a file so that a crash or power loss at any moment leaves either the old file or the
/// new one, never a mixture: the content goes to a temporary file in the same folder, is flushed
/// to disk, and only then renamed over the target (a rename within one folder is atomic).
/// </summary>
public static class AtomicFile
{
    public const string kTempSuffix = ".tmp";

    /// <summary>Test seam: runs after the temporary file is flushed, just before the rename.</summary>
    internal static Action<string> s_beforeCommit;

    /// <summary>Writes aContent to aPath atomically. Returns false (and logs) on any failure.</summary>
    public static bool Write(string aPath, byte[] aContent)
    {
        if (aPath == null || aContent == null)
        {
            Log.Write("AtomicFile.Write: no path or no content given");
            return false;
        }
        string temp = aPath + kTempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(aContent, 0, aContent.Length);
                stream.Flush(true);
            }
            s_beforeCommit?.Invoke(temp);
            File.Move(temp, aPath, true);
            return true;
        }
        catch (Exception e)
        {
            Log.Write("Could not write " + aPath + ": " + e.Message);
            TryDelete(temp);
            SaveHealth.ReportFailure(aPath, e.Message);
            return false;
        }
    }

    /// <summary>Builds the content with aWriteContent first, so a failing writer never touches the disk.</summary>
    public static bool Write(string aPath, Action<Stream> aWriteContent)
    {
        if (aWriteContent == null)
        {
            Log.Write("AtomicFile.Write: no content writer given for " + aPath);
            return false;
        }
        byte[] content;
        try
        {
            using var buffer = new MemoryStream();
            aWriteContent(buffer);
            content = buffer.ToArray();
        }
        catch (Exception e)
        {
            Log.Write("Could not build the content of " + aPath + ": " + e.Message);
            return false;
        }
        return Write(aPath, content);
    }

    static void TryDelete(string aPath)
    {
        try { if (File.Exists(aPath)) File.Delete(aPath); }
        catch (Exception e) { Log.Write("Could not remove temporary file " + aPath + ": " + e.Message); }
    }
}
