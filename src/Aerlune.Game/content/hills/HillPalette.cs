/*
 * Keeps the hill's colours in one place as static values that builders such as FenceBuilder read
 * directly, while Vary derives lighter or darker shades from them without holding state, so calls
 * can come in any order.
 */
namespace Aerlune.Content;

/// <summary>The colours of a generated hill: snow, the dark inrun structures, fences, trees, crowd.</summary>
public static class HillPalette
{
    public static readonly Color Snow = new(0.93f, 0.96f, 1.0f);
    public static readonly Color SnowShade = new(0.84f, 0.89f, 0.97f);
    public static readonly Color Track = new(0.72f, 0.82f, 0.93f);
    public static readonly Color DistanceLine = new(0.16f, 0.36f, 0.78f);
    public static readonly Color HillSizeLine = new(0.1f, 0.55f, 0.3f);
    public static readonly Color Wood = new(0.30f, 0.21f, 0.15f);
    public static readonly Color WoodLight = new(0.45f, 0.33f, 0.22f);
    public static readonly Color Steel = new(0.22f, 0.24f, 0.28f);
    public static readonly Color SteelLight = new(0.52f, 0.55f, 0.6f);
    public static readonly Color Concrete = new(0.62f, 0.63f, 0.66f);
    public static readonly Color Glass = new(0.45f, 0.62f, 0.78f);
    public static readonly Color Lamp = new(1.0f, 0.96f, 0.78f);
    public static readonly Color Rock = new(0.17f, 0.15f, 0.14f);
    public static readonly Color Trunk = new(0.28f, 0.2f, 0.14f);
    public static readonly Color[] Pines = { new(0.12f, 0.30f, 0.2f), new(0.1f, 0.26f, 0.17f), new(0.15f, 0.34f, 0.22f), new(0.09f, 0.23f, 0.16f) };
    /// <summary>
    /// FenceBuilder indexes this modulo its length, so order matters and it must not be empty: at z
    /// = 2 the left fence takes entry 0, the right entry 2.
    /// </summary>
    public static readonly Color[] FenceBoards = { new(0.82f, 0.12f, 0.14f), new(0.1f, 0.32f, 0.72f), new(0.98f, 0.78f, 0.1f), new(0.1f, 0.6f, 0.36f), new(0.95f, 0.95f, 0.97f) };
    public static readonly Color[] Crowd = { new(0.85f, 0.15f, 0.15f), new(0.15f, 0.3f, 0.8f), new(0.95f, 0.8f, 0.2f), new(0.2f, 0.2f, 0.25f), new(0.95f, 0.95f, 0.95f), new(0.2f, 0.6f, 0.3f), new(0.9f, 0.5f, 0.15f) };

    /// <summary>Slight variation of a colour, the same for the same key.</summary>
    public static Color Vary(Color aColor, int aKey, float anAmount = 0.04f)
    {
        // Multiplying scatters neighbouring keys and relies on unsigned wrap-around, C#'s default.
        uint h = (uint)aKey * 2654435761u;
        // Maps 16 middle bits to -1..1: key 0 gives -1, so k is 0.96 by default.
        float v = ((h >> 8) & 0xFFFF) / 65535f * 2f - 1f;
        float k = 1f + v * anAmount;
        // One factor scales all three channels, keeping the hue unless one clamps at 1, as Snow's
        // blue does when brightened.
        return new Color(Math.Clamp(aColor.R * k, 0f, 1f), Math.Clamp(aColor.G * k, 0f, 1f), Math.Clamp(aColor.B * k, 0f, 1f), aColor.A);
    }
}
