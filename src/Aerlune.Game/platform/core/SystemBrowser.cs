using System.Diagnostics;

namespace Aerlune.Platform;

/// <summary>
/// Opens web addresses in the system's browser through the desktop's opener program
/// ("xdg-open" on Linux, "open" on macOS), started directly with the address as its only
/// argument — never through a shell, so nothing in an address is interpreted. Only absolute
/// http and https addresses are opened. Without an opener the request is logged and dropped.
/// </summary>
public sealed class SystemBrowser
{
    static readonly string[] kOpeners = { "xdg-open", "open" };

    readonly IReadOnlyList<string> mySearchDirectories;

    /// <summary>The opener started last (null before any); kept so a caller can wait for it.</summary>
    public Process LastStarted { get; private set; }

    /// <summary>aSearchDirectories: where to look for the opener; by default the directories of PATH.</summary>
    public SystemBrowser(IEnumerable<string> aSearchDirectories = null)
    {
        mySearchDirectories = (aSearchDirectories ?? (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)).ToList();
    }

    /// <summary>The full path of the first opener found, or null.</summary>
    public string FindOpener()
    {
        foreach (var name in kOpeners)
            foreach (var dir in mySearchDirectories)
            {
                string path;
                try { path = Path.Combine(dir, name); }
                catch (ArgumentException) { continue; }
                if (File.Exists(path)) return path;
            }
        return null;
    }

    public static bool IsWebAddress(string anAddress) =>
        Uri.TryCreate(anAddress, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Starts the opener on anAddress; the started process, or null (logged) when nothing was opened.</summary>
    public Process Open(string anAddress)
    {
        if (!IsWebAddress(anAddress))
        {
            Log.Write("Not a web address, not opened: \"" + anAddress + "\"");
            return null;
        }
        string opener = FindOpener();
        if (opener == null)
        {
            Log.Write("No web browser opener (" + string.Join(", ", kOpeners) + ") found; " + anAddress + " not opened");
            return null;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        start.ArgumentList.Add(anAddress);
        try
        {
            LastStarted = Process.Start(start);
            return LastStarted;
        }
        catch (Exception e)
        {
            Log.Write("Could not start " + opener + " for " + anAddress + ": " + e.Message);
            return null;
        }
    }
}
