namespace Aerlune.Platform;

/// <summary>
/// Read-only game resources shipped beside the program (the assets folder). Text resources
/// are addressed without extension, e.g. "TextDatabase/English".
/// </summary>
public static class Resources
{
    static readonly string[] kTextExtensions = { ".tsv", ".txt", "" };

    /// <summary>The assets folder: $AERLUNE_ASSETS_DIR, else "assets" next to the program.</summary>
    public static string AssetsFolder
    {
        get
        {
            string env = Environment.GetEnvironmentVariable("AERLUNE_ASSETS_DIR");
            if (!string.IsNullOrWhiteSpace(env)) return env;
            return Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }

    /// <summary>
    /// The full path of aPath + anExtension inside the assets folder, or null when the name could
    /// reach outside it: a rooted path, a drive or "..", or anything that resolves elsewhere.
    /// </summary>
    static string Inside(string aPath, string anExtension)
    {
        if (string.IsNullOrEmpty(aPath) || aPath.Contains("..") || aPath.Contains(':') || aPath.Contains('\0')
            || Path.IsPathRooted(aPath) || aPath.StartsWith('\\'))
            return null;
        string root = Path.GetFullPath(AssetsFolder);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(root, aPath + anExtension));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The text of a resource, or null (logged) when it does not exist.</summary>
    public static string LoadText(string aPath)
    {
        if (Inside(aPath, "") == null) { Log.Write("Refused resource path " + aPath); return null; }
        foreach (var ext in kTextExtensions)
        {
            string full = Inside(aPath, ext);
            if (full == null) continue;
            if (File.Exists(full))
            {
                try { return File.ReadAllText(full); }
                catch (Exception e) { Log.Write("Could not read resource " + full + ": " + e.Message); return null; }
            }
        }
        Log.Write("Missing resource " + aPath);
        return null;
    }

    /// <summary>Full path of the text resource LoadText would read, or null when there is none.</summary>
    public static string FindText(string aPath)
    {
        if (Inside(aPath, "") == null) { Log.Write("Refused resource path " + aPath); return null; }
        foreach (var ext in kTextExtensions)
        {
            string full = Inside(aPath, ext);
            if (full != null && File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Full path of a binary resource (fonts), or null when it does not exist.</summary>
    public static string FindFile(string aPath)
    {
        string full = Inside(aPath, "");
        if (full == null)
        {
            Log.Write("Refused resource path " + aPath);
            return null;
        }
        return File.Exists(full) ? full : null;
    }
}
