namespace Aerlune.Jumper;

/// <summary>
/// The jump's arithmetic kept apart from the state machine so every rule can be checked on its
/// own: skill multiplier, inrun speed cap, take-off speed, balance, timing classes, landing
/// choice, braking and distances.
/// </summary>
public static class JumpRules
{
    public const float kMpsToKph = 3.6f;
    public const float kKphToMps = 0.2777778f;

    /// <summary>Skill multiplier m: linear to 1 at a total of 55, then a gentler slope up to 300.</summary>
    public static float SkillMultiplier(int aSkillTotal)
    {
        float m = Math.Min(aSkillTotal, 55) / 55f;
        if (aSkillTotal >= 56) m += Math.Min(aSkillTotal - 55, 245) / 1200f;
        return Math.Max(m, 0f);
    }

    /// <summary>The parts of the inrun speed cap, km/h.</summary>
    public readonly struct InrunCap
    {
        public readonly float Base, Extra;
        public InrunCap(float aBase, float anExtra) { Base = aBase; Extra = anExtra; }
        public float Total => Base + Extra;
        public float Multiplier => Base > 0f ? Total / Base : 1f;
    }

    /// <summary>
    /// Inrun cap from the hill's speed multiplier, the launch result, the four skill multipliers,
    /// the flow boost and the career level.
    /// </summary>
    public static InrunCap CalcInrunCap(float aTrackSpeedMultiplier, float aLaunchResult,
        float aFocusM, float anInrunM, float aFlightM, float aTakeOffM, bool aUsedFlowBoost, float aCareerLevel)
    {
        float b = 100f * aTrackSpeedMultiplier;
        float e = b * (0.05f * aLaunchResult + 0.025f * aFocusM + 0.025f * anInrunM + 0.027f * aFlightM + 0.027f * aTakeOffM);
        if (aUsedFlowBoost) e += 0.01f * b;
        float c = Math.Clamp(aCareerLevel - 1f, 0f, 60f);
        float k = 1f - c / 60f;
        e += 0.06f * b * (1f - k * k * k);
        return new InrunCap(b, e);
    }

    /// <summary>Body velocity at take-off: a small lift and the capped speed, trimmed by a poor take-off tap.</summary>
    public static Vector3 TakeOffVelocity(float aCapKph, float aTakeOffResult)
    {
        float v = aCapKph * kKphToMps;
        float vz = v - (1f - Math.Min(aTakeOffResult + 0.1f, 1f)) * 0.1f * v;
        return new Vector3(0f, 0.5f, vz);
    }

    /// <summary>Extra drive force down the ramp: the launch tap adds to it for the first two seconds.</summary>
    public static float DriveForce(float aLaunchResult, float aStateTime) =>
        aStateTime < 2f ? 7500f * aLaunchResult + 4000f : 4000f;

    /// <summary>Balance score from an average roll in degrees: 1 when steady, 0 at 20 degrees or more.</summary>
    public static float CalcBalance(float anAverageRotation) =>
        Math.Max(1f - 0.05f * Math.Clamp(anAverageRotation, 0f, 50f), 0f);

    /// <summary>Balance of a phase from its signed roll sum and frame count.</summary>
    public static float BalanceFromSums(float aTotal, int aTicks) =>
        aTotal == 0f || aTicks <= 0 ? CalcBalance(0f) : CalcBalance(Math.Abs(aTotal) / aTicks);

    /// <summary>Timing percent of a value 0..1.</summary>
    public static float PercentFromValue(float aValue) => Math.Min(aValue * 101f, 100f);

    /// <summary>Class of a timing percent; below 80 the side of the ring's narrowest point decides.</summary>
    public static SkiJumper.ConcentrationState StateFromPercent(float aPercent, float aTimer)
    {
        if (aPercent >= 100f) return SkiJumper.ConcentrationState.PERFECT;
        if (aPercent >= 95f) return SkiJumper.ConcentrationState.EXCELLENT;
        if (aPercent >= 80f) return SkiJumper.ConcentrationState.GOOD;
        return aTimer >= 0.5f ? SkiJumper.ConcentrationState.TOO_LATE : SkiJumper.ConcentrationState.TOO_EARLY;
    }

    /// <summary>Live timing value: 1 at the ring's narrowest point (timer 0.5), 0 when fully open.</summary>
    public static float LiveValue(float aTimer) => 1f - 2f * Math.Abs(aTimer - 0.5f);

    /// <summary>Stored result of a tap: the live value plus the phase skill's bonus (up to 0.1), at most 1.</summary>
    public static float TapResult(float aTimer, int aSkillTotal) =>
        Math.Min(LiveValue(aTimer) + Math.Clamp(aSkillTotal, 0, 100) * 0.001f, 1f);

    public static bool IsGoodOrBetter(SkiJumper.ConcentrationState aState) =>
        aState == SkiJumper.ConcentrationState.GOOD || aState == SkiJumper.ConcentrationState.EXCELLENT || aState == SkiJumper.ConcentrationState.PERFECT;

    /// <summary>A landing tap classed too late (or no tap after the narrowest point) is a fall.</summary>
    public static bool IsFall(float aLandingResult, float aTimer) =>
        StateFromPercent(PercentFromValue(aLandingResult), aTimer) == SkiJumper.ConcentrationState.TOO_LATE;

    /// <summary>What a landing shows and earns.</summary>
    public readonly struct LandingChoice
    {
        public readonly string Trigger;
        public readonly float Flow;
        public readonly float ParticleStrength;
        public readonly bool Telemark;
        public LandingChoice(string aTrigger, float aFlow, float aParticleStrength, bool aTelemark)
        {
            Trigger = aTrigger; Flow = aFlow; ParticleStrength = aParticleStrength; Telemark = aTelemark;
        }
    }

    /// <summary>
    /// Landing animation and flow from the landing class, the distance D against the hill record R
    /// and K; aRandom1To99 picks between the two normal or the two bad animations.
    /// </summary>
    public static LandingChoice ChooseLanding(SkiJumper.ConcentrationState aClass, float aDistance, float aRecord, float aK, bool aTraining, int aRandom1To99)
    {
        if (IsGoodOrBetter(aClass))
        {
            if (aDistance > aRecord) return new LandingChoice("landTelRecord", 0.2f, 0.75f, true);
            if (aDistance >= aK) return new LandingChoice("landTelGood", 0.2f, 0.75f, true);
            return new LandingChoice("landTelLeft", 0.2f, 0.75f, true);
        }
        if (aDistance > aRecord && !aTraining) return new LandingChoice("landNormalRecord", 0.1f, 0.9f, false);
        if (aDistance >= aK) return new LandingChoice(aRandom1To99 >= 50 ? "landNormal" : "landNormal2", 0.1f, 0.9f, false);
        return new LandingChoice(aRandom1To99 >= 50 ? "landBad2" : "landBad", 0.1f, 1f, false);
    }

    /// <summary>Fall animation from a uniform draw 0..1.</summary>
    public static string ChooseFall(float aRandom01) =>
        aRandom01 <= 0.33f ? "falltragic" : aRandom01 <= 0.66f ? "FallLeft" : "fallback";

    /// <summary>Speed cap while braking after a landing: falls by a growing amount, never above the landing speed.</summary>
    public static float LandingBrakeCap(float aSpeed, float aStateTime, float aLandingSpeed) =>
        Math.Clamp(aSpeed - 0.0005f * aStateTime, 0f, Math.Max(aLandingSpeed, 0f));

    /// <summary>Speed cap while sliding after a fall.</summary>
    public static float FallBrakeCap(float aSpeed, float aStateTime, float aLandingSpeed) =>
        Math.Clamp(aSpeed - 0.1f * aStateTime, 0f, Math.Max(aLandingSpeed, 0f));

    /// <summary>Velocity limited to a cap, with no uphill (negative z) part left.</summary>
    public static Vector3 BrakeVelocity(Vector3 aVelocity, float aCap)
    {
        Vector3 v = ClampLength(aVelocity, aCap);
        if (v.Z < 0f) v.Z = 0f;
        return v;
    }

    /// <summary>Sideways force back to the centre line once more than a metre off it.</summary>
    public static float CentreLineForce(float aBodyX, float aCentreX, float aCap, float aDeltaTime)
    {
        float dx = aBodyX - aCentreX;
        if (Math.Abs(dx) <= 1f) return 0f;
        float f = Math.Abs(aCap * 10f * dx) * aDeltaTime;
        return dx > 0f ? -f : f;
    }

    public static Vector3 ClampLength(Vector3 aVector, float aMax)
    {
        float len = aVector.Length();
        if (len <= aMax || len <= 0f) return aVector;
        return aVector * (Math.Max(aMax, 0f) / len);
    }

    /// <summary>Jump distance in the real hill's metres: along-hill only, 1.5 m added to the touchdown.</summary>
    public static float JumpDistance(float aTouchdownZ, float anEndOfRampZ, float aKMultiplier) =>
        Math.Abs(aTouchdownZ + 1.5f - anEndOfRampZ) * aKMultiplier;

    /// <summary>Distance shown while a replay runs: horizontal from take-off, never past the jump's distance.</summary>
    public static float ReplayDistance(Vector3 aJumpStart, Vector3 aReplayPosition, float aKMultiplier, float aJumpDistance)
    {
        float dx = aReplayPosition.X - aJumpStart.X, dz = aReplayPosition.Z - aJumpStart.Z;
        return Math.Min(MathF.Sqrt(dx * dx + dz * dz) * aKMultiplier, aJumpDistance);
    }

    /// <summary>Estimated seconds to the K point during flight.</summary>
    public static float ApproxLandingTime(float aKz, float aBodyZ, float aSlidingSpeedMultiplier, float aSpeed)
    {
        if (aSpeed <= 1e-4f) return 4f;
        return (aKz - aBodyZ) * ((aSlidingSpeedMultiplier - 1f) * 0.85f + 0.7f) / aSpeed;
    }

    /// <summary>The flight's extra push: side wind only through a poor take-off, along-hill by strength.</summary>
    public static Vector3 WindForce(Vector3 aWindDirection, float aStrength, float aTakeOffResult, float aDeltaTime) =>
        new Vector3((1f - aTakeOffResult) * 1000f * aWindDirection.X, 0f, aWindDirection.Z * aStrength * 120f) * aDeltaTime;

    /// <summary>Seated idle trigger of an idle index 0..5.</summary>
    public static string SeatedIdle(int anIndex) => anIndex switch
    {
        0 => "Idle5",
        1 => "Idle4",
        2 => "Idle2",
        3 => "Idle1",
        4 => "Idle3",
        _ => "Idle6",
    };
}
