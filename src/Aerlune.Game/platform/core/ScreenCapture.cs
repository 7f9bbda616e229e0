namespace Aerlune.Platform;

/// <summary>
/// Screenshots asked for by the game (tools and the autoplay's picture tour). The window
/// backend saves each requested file after the frame has been drawn; headless runs ignore them.
/// </summary>
public static class ScreenCapture
{
    static readonly Queue<string> s_pending = new();

    public static void Request(string aPath)
    {
        if (string.IsNullOrWhiteSpace(aPath)) return;
        s_pending.Enqueue(Path.GetFullPath(aPath));
    }

    /// <summary>Takes the next requested path, if any (called by the backend after drawing).</summary>
    public static bool TryTake(out string aPath) => s_pending.TryDequeue(out aPath);
}
