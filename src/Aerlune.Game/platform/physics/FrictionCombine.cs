namespace Aerlune.Platform;

/// <summary>
/// How the friction of a body and of a surface make one value. When the two sides ask for
/// different rules, the later member of this list wins.
/// </summary>
public enum FrictionCombine
{
    AVERAGE = 0,
    MINIMUM = 1,
    MULTIPLY = 2,
    MAXIMUM = 3,
}

internal static class FrictionRules
{
    public static float Combine(float aBody, FrictionCombine aBodyRule, float aSurface, FrictionCombine aSurfaceRule)
    {
        FrictionCombine rule = aBodyRule > aSurfaceRule ? aBodyRule : aSurfaceRule;
        return rule switch
        {
            FrictionCombine.MINIMUM => MathF.Min(aBody, aSurface),
            FrictionCombine.MULTIPLY => aBody * aSurface,
            FrictionCombine.MAXIMUM => MathF.Max(aBody, aSurface),
            _ => 0.5f * (aBody + aSurface),
        };
    }

    /// <summary>Friction must be a finite value of zero or more; anything else falls back to zero.</summary>
    public static float Sanitise(float aValue, string aWhat)
    {
        if (float.IsFinite(aValue) && aValue >= 0f) return aValue;
        Log.Write("Invalid friction " + aValue + " for " + aWhat + ", using 0");
        return 0f;
    }
}
