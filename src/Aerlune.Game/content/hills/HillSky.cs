using Aerlune.Platform;

namespace Aerlune.Content;

/// <summary>The light of a hill's scene: a clear winter day, or a floodlit evening under a dark blue sky.</summary>
public static class HillSky
{
    public static readonly Color kDayTop = new(0.32f, 0.52f, 0.82f), kDayHorizon = new(0.78f, 0.86f, 0.95f);
    public static readonly Color kEveningTop = new(0.05f, 0.08f, 0.2f), kEveningHorizon = new(0.3f, 0.3f, 0.45f);

    public static void Apply(HillSetting aSetting)
    {
        bool evening = aSetting != null && aSetting.Evening;
        RenderSettings.SkyTopColor = evening ? kEveningTop : kDayTop;
        RenderSettings.SkyHorizonColor = evening ? kEveningHorizon : kDayHorizon;
        RenderSettings.FogColor = evening ? new Color(0.26f, 0.28f, 0.38f) : new Color(0.8f, 0.85f, 0.9f);
        // The floodlights stand in for the sun: a bright, slightly warm light from high up.
        RenderSettings.SunColor = evening ? new Color(0.85f, 0.82f, 0.72f) : new Color(1f, 0.97f, 0.9f);
        RenderSettings.AmbientColor = evening ? new Color(0.26f, 0.28f, 0.38f) : new Color(0.45f, 0.48f, 0.55f);
    }
}
