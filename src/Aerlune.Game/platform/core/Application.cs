namespace Aerlune.Platform;

/// <summary>The running program as the game sees it: the game asks to quit, the host obeys.</summary>
public static class Application
{
    /// <summary>Set once the game asked to quit; the host closes after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        if (!QuitRequested) Log.Write("Quit requested");
        QuitRequested = true;
    }

    internal static void Reset() => QuitRequested = false;
}
