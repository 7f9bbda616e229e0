namespace Aerlune.Platform;

/// <summary>
/// Frame clocks. The engine sets these each frame; inside a fixed step DeltaTime reads as the
/// fixed step so physics code can use one name everywhere.
/// </summary>
public static class Time
{
    public const float kDefaultFixedDeltaTime = 0.02f;

    static float s_timeScale = 1f;

    /// <summary>Scaled frame time (or the fixed step while fixed steps run).</summary>
    public static float DeltaTime { get; internal set; }
    /// <summary>Real frame time, unaffected by the time scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = kDefaultFixedDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; internal set; }
    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime { get; internal set; }
    public static double RealtimeSinceStartup => UnscaledTime;
    public static long FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }

    /// <summary>Scale applied to frame time and to the physics clock; slow motion lowers it.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Write("Ignored invalid time scale " + value);
                return;
            }
            s_timeScale = value;
        }
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = kDefaultFixedDeltaTime;
        TimeSinceStart = 0f;
        UnscaledTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
