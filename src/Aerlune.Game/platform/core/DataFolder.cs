namespace Aerlune.Platform;

/// <summary>
/// The application's persistent data folder: $AERLUNE_DATA_DIR, else the --data-dir
/// option, else the user data folder ($XDG_DATA_HOME/aerlune or ~/.local/share/aerlune).
/// </summary>
public static class DataFolder
{
    static string s_path;

    public static string Path
    {
        get
        {
            if (s_path == null) Configure(null);
            return s_path;
        }
    }

    /// <summary>Chooses the folder. aCommandLineDir is the --data-dir value, or null.</summary>
    public static void Configure(string aCommandLineDir)
    {
        string chosen = Environment.GetEnvironmentVariable("AERLUNE_DATA_DIR");
        if (string.IsNullOrWhiteSpace(chosen)) chosen = aCommandLineDir;
        if (string.IsNullOrWhiteSpace(chosen))
        {
            string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            chosen = System.IO.Path.Combine(xdg, "aerlune");
        }
        SetPath(chosen);
    }

    /// <summary>Points the data folder at an explicit directory (tests use a temporary one).</summary>
    public static void SetPath(string aPath)
    {
        s_path = System.IO.Path.GetFullPath(aPath);
        try { Directory.CreateDirectory(s_path); }
        catch (Exception e) { Log.Write("Could not create data folder " + s_path + ": " + e.Message); }
    }

    /// <summary>
    /// The full path of a file inside the data folder. Names such as "/savedCareer.gd" are
    /// taken relative to the folder. A name that would leave the folder is refused (null).
    /// </summary>
    public static string Resolve(string aFileName)
    {
        if (string.IsNullOrEmpty(aFileName)) return null;
        string relative = aFileName.TrimStart('/', '\\');
        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relative));
        string root = Path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Write("Refused data file name outside the data folder: " + aFileName);
            return null;
        }
        return full;
    }
}
