namespace Aerlune.Presentation;

/// <summary>Soft round sprites for the particle effects, made once and shared.</summary>
public static class ParticleTextures
{
    static Texture2D s_softDot;
    static Texture2D s_streak;

    /// <summary>A white disc fading to transparent at its rim.</summary>
    public static Texture2D SoftDot() => s_softDot ??= MakeDot(32, 2f, "particle_soft_dot");

    /// <summary>A sharper, brighter core for streaks and flashes.</summary>
    public static Texture2D Streak() => s_streak ??= MakeDot(32, 4f, "particle_streak");

    static Texture2D MakeDot(int aSize, float aFalloff, string aName)
    {
        var t = new Texture2D(aSize, aSize, aName) { Repeat = false };
        float c = (aSize - 1) * 0.5f;
        for (int y = 0; y < aSize; y++)
            for (int x = 0; x < aSize; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = MathF.Pow(MathsEx.Clamp01(1f - d), aFalloff);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        t.Apply();
        return t;
    }
}
