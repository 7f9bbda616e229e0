namespace Aerlune.Platform;

/// <summary>
/// What the desktop program checks before it asks for a window and a sound card, so a machine
/// without them gets one clear line instead of a crash or a page of driver errors.
/// </summary>
public static class DesktopPrerequisites
{
    public const string kNoSoundCardsMarker = "no soundcards";

    /// <summary>
    /// The message for a Linux machine with neither an X display nor a Wayland one, else null
    /// (other systems always have a desktop to open windows on).
    /// </summary>
    public static string NoDisplayMessage(Func<string, string> anEnvironment, bool anIsLinux)
    {
        if (!anIsLinux || anEnvironment == null) return null;
        if (!string.IsNullOrEmpty(anEnvironment("DISPLAY")) || !string.IsNullOrEmpty(anEnvironment("WAYLAND_DISPLAY"))) return null;
        return "No window can be opened: there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set). "
            + "Run the game on a desktop, under a virtual display (xvfb-run -a dotnet Aerlune.dll ...), "
            + "or without a window with --headless.";
    }

    /// <summary>
    /// Whether the kernel lists a sound card, from the text of /proc/asound/cards (null when the
    /// file is missing: no sound driver at all).
    /// </summary>
    public static bool HasSoundCard(string aCardsText) =>
        !string.IsNullOrWhiteSpace(aCardsText) && !aCardsText.Contains(kNoSoundCardsMarker, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads the card list on Linux; elsewhere there is no such file and the sound device decides.</summary>
    public static bool SoundCardLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try { return HasSoundCard(File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : null); }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }
}
