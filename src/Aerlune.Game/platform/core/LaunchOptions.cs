using System.Globalization;

namespace Aerlune.Platform;

/// <summary>
/// What the program was started with. The desktop program parses the command line into one of
/// these before anything else runs; the game reads <see cref="Current"/> and may look at
/// options the program itself does not know through <see cref="Get"/>.
/// </summary>
public sealed class LaunchOptions
{
    public const int kDefaultWindowWidth = 1280;
    public const int kDefaultWindowHeight = 720;

    /// <summary>--data-dir DIR, or null.</summary>
    public string DataDir;
    /// <summary>--frames N: quit after N frames; 0 runs until the window closes.</summary>
    public int Frames;
    /// <summary>--screenshot FILE: the last frame is saved there as PNG before quitting.</summary>
    public string ScreenshotPath;
    /// <summary>--window WxH.</summary>
    public int WindowWidth = kDefaultWindowWidth;
    public int WindowHeight = kDefaultWindowHeight;
    /// <summary>--diagnostic: the renderer check scene instead of the game.</summary>
    public bool Diagnostic;
    /// <summary>--headless: no window, fixed frame time.</summary>
    public bool Headless;
    /// <summary>--bench-objects N: the headless benchmark scene with N trivial objects; -1 for none.</summary>
    public int BenchObjects = -1;
    /// <summary>--language NAME: the interface language ("German", "ja"); null follows the system's language.</summary>
    public string Language;
    /// <summary>Options not known above: "--key value" pairs (a bare "--flag" maps to "true"), keys without dashes.</summary>
    public readonly Dictionary<string, string> Extra = new(StringComparer.Ordinal);

    /// <summary>The options of this run (empty defaults until the program sets them).</summary>
    public static LaunchOptions Current = new();

    /// <summary>
    /// The game's entry point, a host setting: the desktop program sets it explicitly before
    /// the engine starts (the engine layer cannot name the game's boot), and calls it once the
    /// engine exists in place of the diagnostic scene. Left unset on purpose only by hosts that
    /// want the diagnostic scene.
    /// </summary>
    public static Action<Engine, LaunchOptions> GameBoot;

    public string Get(string aKey, string aDefault = null) =>
        aKey != null && Extra.TryGetValue(aKey.TrimStart('-'), out var v) ? v : aDefault;

    public int GetInt(string aKey, int aDefault)
    {
        string v = Get(aKey);
        if (v == null) return aDefault;
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        Log.Write("Option --" + aKey.TrimStart('-') + " wants a whole number, got \"" + v + "\"; using " + aDefault);
        return aDefault;
    }

    public bool Has(string aKey) => aKey != null && Extra.ContainsKey(aKey.TrimStart('-'));

    /// <summary>Parses the command line. Bad values are logged and left at their defaults.</summary>
    public static LaunchOptions Parse(string[] anArgs)
    {
        var o = new LaunchOptions();
        if (anArgs == null) return o;
        for (int i = 0; i < anArgs.Length; i++)
        {
            string arg = anArgs[i];
            if (string.IsNullOrEmpty(arg)) continue;
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                Log.Write("Ignored command-line argument \"" + arg + "\"");
                continue;
            }
            string key = arg.Substring(2);
            string inlineValue = null;
            int eq = key.IndexOf('=');
            if (eq >= 0) { inlineValue = key.Substring(eq + 1); key = key.Substring(0, eq); }

            bool HasNext() => i + 1 < anArgs.Length && !anArgs[i + 1].StartsWith("--", StringComparison.Ordinal);
            string TakeValue()
            {
                if (inlineValue != null) return inlineValue;
                if (HasNext()) return anArgs[++i];
                Log.Write("Option --" + key + " needs a value");
                return null;
            }

            switch (key)
            {
                case "data-dir": o.DataDir = TakeValue(); break;
                case "screenshot": o.ScreenshotPath = TakeValue(); break;
                case "language": o.Language = TakeValue(); break;
                case "diagnostic": o.Diagnostic = true; break;
                case "headless": o.Headless = true; break;
                case "frames": o.Frames = ParseCount(key, TakeValue(), 0); break;
                case "bench-objects": o.BenchObjects = ParseCount(key, TakeValue(), -1); break;
                case "window":
                {
                    string v = TakeValue();
                    if (TryParseSize(v, out int w, out int h)) { o.WindowWidth = w; o.WindowHeight = h; }
                    else if (v != null) Log.Write("Option --window wants WIDTHxHEIGHT (e.g. 1280x720), got \"" + v + "\"");
                    break;
                }
                default:
                    if (key.Length == 0) { Log.Write("Ignored empty option \"--\""); break; }
                    o.Extra[key] = inlineValue ?? (HasNext() ? anArgs[++i] : "true");
                    break;
            }
        }
        return o;
    }

    static int ParseCount(string aKey, string aValue, int aDefault)
    {
        if (aValue == null) return aDefault;
        if (int.TryParse(aValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0) return n;
        Log.Write("Option --" + aKey + " wants a whole number of at least 0, got \"" + aValue + "\"");
        return aDefault;
    }

    /// <summary>"1280x720" into 1280 and 720; sizes from 64 to 16384.</summary>
    public static bool TryParseSize(string aText, out int aWidth, out int aHeight)
    {
        aWidth = aHeight = 0;
        if (string.IsNullOrEmpty(aText)) return false;
        string[] parts = aText.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return false;
        aWidth = w; aHeight = h;
        return true;
    }
}
