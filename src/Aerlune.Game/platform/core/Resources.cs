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

    /// <summary>The text of a resource, or null (logged) when it does not exist.</summary>
    public static string LoadText(string aPath)
    {
        if (string.IsNullOrEmpty(aPath) || aPath.Contains("..")) { Log.Write("Refused resource path " + aPath); return null; }
        foreach (var ext in kTextExtensions)
        {
            string full = Path.Combine(AssetsFolder, aPath + ext);
            if (File.Exists(full))
            {
                try { return File.ReadAllText(full); }
                catch (Exception e) { Log.Write("Could not read resource " + full + ": " + e.Message); return null; }
            }
        }
        Log.Write("Missing resource " + aPath);
        return null;
    }

    /// <summary>Full path of a binary resource (fonts), or null when it does not exist.</summary>
    public static string FindFile(string aPath)
    {
        if (string.IsNullOrEmpty(aPath) || aPath.Contains("..")) return null;
        string full = Path.Combine(AssetsFolder, aPath);
        return File.Exists(full) ? full : null;
    }
}
