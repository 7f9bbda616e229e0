using System.Globalization;

namespace Aerlune.Shell;

/// <summary>
/// Watches the frame rate for the whole run and lowers the 3-D scene's resolution on a machine
/// too slow for it: the average of the last 30 frame times at 0.05 s or more (20 frames per
/// second or slower) steps the level down once per frame until it recovers or reaches
/// <see cref="Quality.SHOCKING"/>. The level never rises within a run; the last one is kept under
/// "RenderQuality" and is where the next run starts. --render-level pins a level and keeps the
/// watcher from changing it (measurements compare like with like).
/// </summary>
public sealed class RenderQualityWatcher : Behaviour
{
    public enum Quality { FULL = 0, DECENT = 1, POOR = 2, SHOCKING = 3, UNKOWN = 4 }

    public const int SAMPLE_SIZE = 30;
    public const string QUALITY_KEY_NAME = "RenderQuality";
    public const string kOptionRenderLevel = "render-level";
    const float kMinSample = 0.005f;
    const float kHitchLimit = 0.1f;
    /// <summary>A hitch weighs more than its length, so a few of them are enough to step down.</summary>
    const float kHitchWeight = 0.2f;
    const float kSlowAverage = 0.05f;
    /// <summary>Render size per level, in 1024ths of the window.</summary>
    static readonly int[] kRenderScales = { 1024, 800, 640, 512 };

    static bool s_dynamicQualityEnabled;
    static bool s_pinned;
    static Quality s_currentQuality = Quality.UNKOWN;
    static Quality s_targetQuality = Quality.FULL;
    static float[] s_sampleList;
    static float s_sampleTotal;
    static int s_sampleIndex;
    static bool s_sampleWrapped;

    /// <summary>
    /// Starts the watcher once per run: a pinned level from aOptions, else the stored level
    /// (a damaged value is logged and counts as <see cref="Quality.FULL"/>), applied at once.
    /// </summary>
    public static void Init(LaunchOptions aOptions)
    {
        string pinned = aOptions?.Get(kOptionRenderLevel);
        if (pinned != null && TryParse(pinned, out Quality level))
        {
            s_pinned = true;
            s_dynamicQualityEnabled = false;
            s_currentQuality = s_targetQuality = level;
            SetNewRenderSize(kRenderScales[(int)level]);
            return;
        }
        if (pinned != null) Log.Write("Option --" + kOptionRenderLevel + " wants FULL, DECENT, POOR or SHOCKING, got \"" + pinned + "\"; the watcher chooses");
        if (s_currentQuality == Quality.UNKOWN)
        {
            s_currentQuality = Quality.FULL;
            s_targetQuality = StoredQuality();
            s_dynamicQualityEnabled = true;
        }
        Apply();
    }

    static Quality StoredQuality()
    {
        int stored = PlayerPrefs.GetInt(QUALITY_KEY_NAME, (int)Quality.FULL);
        if (stored >= (int)Quality.FULL && stored <= (int)Quality.SHOCKING) return (Quality)stored;
        Log.Write("Stored " + QUALITY_KEY_NAME + " " + stored + " is no level; starting at FULL");
        return Quality.FULL;
    }

    public static bool TryParse(string aText, out Quality aLevel)
    {
        aLevel = Quality.FULL;
        switch ((aText ?? "").Trim().ToUpperInvariant())
        {
            case "FULL": aLevel = Quality.FULL; return true;
            case "DECENT": aLevel = Quality.DECENT; return true;
            case "POOR": aLevel = Quality.POOR; return true;
            case "SHOCKING": aLevel = Quality.SHOCKING; return true;
            default: return false;
        }
    }

    public static Quality getDynamicQuality() => s_currentQuality;

    /// <summary>Switches the frame-time watch on or off; a pinned level stays pinned.</summary>
    public static void EnableDynamicQuality(bool aSetting)
    {
        if (s_pinned) return;
        s_dynamicQualityEnabled = aSetting;
    }

    public static bool IsPinned => s_pinned;

    protected internal override void Update() => SampleFrameTime(Time.UnscaledDeltaTime);

    /// <summary>One frame's time into the 30-frame ring; steps the level down when the average is slow.</summary>
    public static void SampleFrameTime(float aSeconds)
    {
        if (!s_dynamicQualityEnabled) return;
        s_sampleList ??= new float[SAMPLE_SIZE];
        float dt = float.IsNaN(aSeconds) || aSeconds < kMinSample ? kMinSample : aSeconds > kHitchLimit ? kHitchWeight : aSeconds;
        if (s_sampleWrapped) s_sampleTotal -= s_sampleList[s_sampleIndex];
        s_sampleList[s_sampleIndex] = dt;
        s_sampleTotal += dt;
        if (++s_sampleIndex >= SAMPLE_SIZE)
        {
            s_sampleIndex = 0;
            s_sampleWrapped = true;
        }
        if (s_sampleWrapped)
        {
            float average = s_sampleTotal / SAMPLE_SIZE;
            Quality candidate = average >= kSlowAverage && s_currentQuality != Quality.SHOCKING ? s_currentQuality + 1 : s_currentQuality;
            if (candidate > s_targetQuality) s_targetQuality = candidate;
        }
        Apply();
    }

    static void Apply()
    {
        if (!s_dynamicQualityEnabled || s_currentQuality == s_targetQuality) return;
        s_currentQuality = s_targetQuality;
        PlayerPrefs.SetInt(QUALITY_KEY_NAME, (int)s_currentQuality);
        PlayerPrefs.Save();
        SetNewRenderSize(kRenderScales[(int)s_currentQuality]);
    }

    /// <summary>
    /// The 3-D scene drawn at aScale 1024ths of the window; the UI stays at full size. (On the
    /// desktop the window keeps its size and the scene's own target shrinks.)
    /// </summary>
    public static void SetNewRenderSize(int aScale) => RenderSettings.RenderScale = Math.Clamp(aScale, 256, 1024) / 1024f;

    public static string Describe() =>
        s_currentQuality + (s_pinned ? " (pinned)" : "") + ", scale " + RenderSettings.RenderScale.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>Forgets the run's level and samples (a new run; tests start over).</summary>
    public static void Reset()
    {
        s_dynamicQualityEnabled = false;
        s_pinned = false;
        s_currentQuality = Quality.UNKOWN;
        s_targetQuality = Quality.FULL;
        s_sampleList = null;
        s_sampleTotal = 0f;
        s_sampleIndex = 0;
        s_sampleWrapped = false;
        RenderSettings.RenderScale = 1f;
    }
}
