namespace Aerlune.Competition;

/// <summary>
/// One simulated AI jump: a distance band chosen by how the AI stands against the player in
/// the cup, qualities from the AI's level, and the same scoring as the player's jumps.
/// </summary>
public static class AIJumpSimulator
{
    /// <summary>Levels above 30 count less and less: 100 counts as 50.</summary>
    public static float SkillFromLevel(int aLevel)
    {
        float level = aLevel;
        if (level > 30f) level = 30f + (level - 30f) / 70f * 20f;
        return level / 58f;
    }

    /// <summary>
    /// The distance band (fractions of K added to 0.46 × skill) and whether a fall can happen.
    /// Close rivals of a player with a real standing jump tightly and never fall.
    /// </summary>
    public static (float low, float high, bool canFall) DistanceBand(int aPlayerPoints, int anAIPoints)
    {
        if (aPlayerPoints < 200) return (0.75f, 0.81f, true);
        int gap = anAIPoints - aPlayerPoints;
        if (Math.Abs(gap) <= 75) return (0.79f, 0.81f, false);
        if (anAIPoints <= aPlayerPoints) return (0.75f, 0.81f, true);
        if (gap <= 250) return (0.75f, 0.81f, true);
        return (0.70f, 0.78f, true);
    }

    public static JumpResult Simulate(int aLevel, int aPlayerPoints, int anAIPoints, float aK, int aJumpNumber)
    {
        float c = SkillFromLevel(aLevel);
        var (low, high, canFall) = DistanceBand(aPlayerPoints, anAIPoints);
        float distance = CareerRandom.Range(aK * (0.46f * c + low), aK * (0.46f * c + high));
        float q = Math.Min(c, 1f);
        float quality = (0.12f * q + 0.88f) * 0.96f;
        float spread = (1f - q) * 0.04f;
        float launch = quality - CareerRandom.Range(0f, spread);
        float takeOff = quality - CareerRandom.Range(0f, spread);
        float landing = quality - CareerRandom.Range(0f, spread);
        bool fall = canFall && CareerRandom.Range(0f, 100f) > 96f;
        var result = new JumpResult();
        result.SetResult(aJumpNumber, distance, aK, launch, takeOff, landing, 1f, fall);
        return result;
    }
}
