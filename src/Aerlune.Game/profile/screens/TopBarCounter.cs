namespace Aerlune.Profile;

/// <summary>
/// How the top bar's shown values move toward the real ones each frame: quickly when they fall,
/// more slowly when they rise, never by less than a step, and never past the real value.
/// </summary>
public static class TopBarCounter
{
    public const float kCashUp = 32f, kCashDown = 100f, kSPUp = 40f, kSPDown = 100f;
    public const float kMinimumStep = 1f / 60f;

    /// <summary>Cash and SP: whole units, counted until the shown integer equals the real amount.</summary>
    public static float Count(float aShown, int aReal, float aFrameTime, float anUpFactor, float aDownFactor)
    {
        if ((int)aShown == aReal) return aShown;
        float d = MathF.Abs(aShown - aReal);
        if (aShown < aReal) return MathF.Min(aShown + MathF.Max(0.1f * d * anUpFactor * aFrameTime, 1f), aReal);
        return MathF.Max(aShown - MathF.Max(0.1f * d * aDownFactor * aFrameTime, 1f), MathF.Max(aReal, 0));
    }

    /// <summary>The level rises gradually and drops at once.</summary>
    public static float Level(float aShown, float aLevel, float aFrameTime)
    {
        if (aShown >= aLevel) return aLevel;
        float d = aLevel - aShown;
        return MathF.Min(aShown + MathF.Max(2f * 0.1f * d * aFrameTime, kMinimumStep), aLevel);
    }

    /// <summary>The pro flow fills gradually and drains a little faster; casual players have no flow.</summary>
    public static float Flow(float aShown, float aFlow, float aFrameTime, bool aPro)
    {
        if (!aPro) return 0f;
        if (aShown == aFlow) return aShown;
        float d = MathF.Abs(aFlow - aShown);
        if (aShown < aFlow) return MathF.Min(aShown + MathF.Max(0.1f * 0.1f * d * aFrameTime, kMinimumStep), aFlow);
        return MathF.Max(aShown - MathF.Max(0.1f * 0.2f * d * aFrameTime, kMinimumStep), MathF.Max(aFlow, 0f));
    }
}
