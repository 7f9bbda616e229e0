namespace Aerlune.Platform;

/// <summary>Scene-wide look: fog, ambient and sun light, sky, shadows and render resolution.</summary>
public static class RenderSettings
{
    public static bool FogEnabled = true;
    public static Color FogColor = new(0.8f, 0.85f, 0.9f);
    public static float FogStart = 200f;
    public static float FogEnd = 1500f;
    public static Color AmbientColor = new(0.45f, 0.48f, 0.55f);
    public static Color SunColor = new(1f, 0.97f, 0.9f);
    /// <summary>Direction the sunlight travels (pointing away from the sun).</summary>
    public static Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
    public static Color SkyTopColor = new(0.32f, 0.52f, 0.82f);
    public static Color SkyHorizonColor = new(0.78f, 0.86f, 0.95f);
    public static bool ShadowsEnabled = true;
    /// <summary>Shadows are drawn out to this many metres from the camera (0: none).</summary>
    public static float ShadowDistance = 1000f;
    /// <summary>Graphics quality level index chosen at boot (0 is the lowest).</summary>
    public static int QualityLevel = 1;
    /// <summary>
    /// Scale of the 3-D scene relative to the window (0.25..1). It belongs to the run, not to a
    /// scene: the frame-rate watcher sets it and <see cref="Reset"/> leaves it alone.
    /// </summary>
    public static float RenderScale = 1f;

    /// <summary>
    /// A window dimension at the render scale, truncated (scales in 1024ths come out exact:
    /// 1080 at 800/1024 is 843). A scale that is not a number counts as 1.
    /// </summary>
    public static int ScaledSize(int aWindowSize)
    {
        float scale = float.IsNaN(RenderScale) ? 1f : Math.Clamp(RenderScale, 0.25f, 1f);
        return Math.Max(1, (int)(Math.Max(1, aWindowSize) * (double)scale));
    }

    public static void Reset()
    {
        FogEnabled = true;
        FogColor = new(0.8f, 0.85f, 0.9f);
        FogStart = 200f;
        FogEnd = 1500f;
        AmbientColor = new(0.45f, 0.48f, 0.55f);
        SunColor = new(1f, 0.97f, 0.9f);
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        SkyTopColor = new(0.32f, 0.52f, 0.82f);
        SkyHorizonColor = new(0.78f, 0.86f, 0.95f);
        ShadowsEnabled = true;
        ShadowDistance = 1000f;
        QualityLevel = 1;
    }
}
