namespace Aerlune.Competition;

/// <summary>
/// The random source of scoring and AI simulation. Unseeded in the game; tests install a
/// seeded one so a simulated season can be replayed exactly.
/// </summary>
public static class CareerRandom
{
    public static Random s_random = new();

    /// <summary>Uniform float over [aMin, aMax].</summary>
    public static float Range(float aMin, float aMax) => aMin + (float)s_random.NextDouble() * (aMax - aMin);
}
