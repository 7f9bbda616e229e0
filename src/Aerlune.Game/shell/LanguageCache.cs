namespace Aerlune.Shell;

/// <summary>
/// The parsed language tables kept in the data folder ("English.lang", ...), one serialized
/// <see cref="LocalizedTextDatabase"/> each, so later runs skip parsing the text resource.
/// A cache that cannot be read back is deleted (logged) and reads as absent, so it is rebuilt
/// from the resource rather than trusted.
/// </summary>
public class LanguageCache
{
    public const string kExtension = ".lang";

    public static string FileName(string aLanguageName) => "/" + aLanguageName + kExtension;

    public bool Exists(string aLanguageName)
    {
        string path = DataFolder.Resolve(FileName(aLanguageName));
        return path != null && File.Exists(path);
    }

    /// <summary>The cached table, or null when there is none or it is damaged.</summary>
    public LocalizedTextDatabase TryRead(string aLanguageName)
    {
        string path = DataFolder.Resolve(FileName(aLanguageName));
        if (path == null || !File.Exists(path)) return null;
        bool ok = false;
        LocalizedTextDatabase table = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // One table and nothing after it: trailing bytes mean the file is not what we wrote.
            ok = NrbfReader.TryRead(stream, out table) && table?.data != null && stream.Position == stream.Length;
        }
        catch (Exception e)
        {
            Log.Write("Could not read the language cache " + path + ": " + e.Message);
        }
        if (ok) return table;
        Log.Write("The language cache " + FileName(aLanguageName) + " is damaged; rebuilding it from the text resource");
        Delete(aLanguageName);
        return null;
    }

    /// <summary>
    /// True when the cache was written before its text resource last changed: a game updated
    /// without a new profile version may still bring new texts, which an old cache lacks.
    /// </summary>
    public bool IsOlderThanResource(string aLanguageName, string aResourcePath)
    {
        string path = DataFolder.Resolve(FileName(aLanguageName));
        string resource = Resources.FindText(aResourcePath);
        if (path == null || resource == null || !File.Exists(path)) return false;
        try { return File.GetLastWriteTimeUtc(path) < File.GetLastWriteTimeUtc(resource); }
        catch (Exception e) { Log.Write("Could not compare the language cache with " + resource + ": " + e.Message); return true; }
    }

    public bool Write(string aLanguageName, LocalizedTextDatabase aTable)
    {
        string path = DataFolder.Resolve(FileName(aLanguageName));
        byte[] bytes = path == null || aTable == null ? null : NrbfWriter.ToBytes(aTable);
        if (bytes == null)
        {
            Log.Write("The language cache " + FileName(aLanguageName) + " was not written");
            return false;
        }
        return AtomicFile.Write(path, bytes);
    }

    public void Delete(string aLanguageName)
    {
        string path = DataFolder.Resolve(FileName(aLanguageName));
        if (path == null || !File.Exists(path)) return;
        try { File.Delete(path); }
        catch (Exception e) { Log.Write("Could not delete the language cache " + path + ": " + e.Message); }
    }
}
