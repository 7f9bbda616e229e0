/*
 * Pins down the jump formulas with tables of inputs and expected numbers, calling the static
 * JumpRules methods directly. The cases follow a jump in rough order: inrun cap, take-off,
 * balance, tap scoring, landing or fall, braking, distance and wind. Many rows sit exactly on a
 * threshold or just beside it, so moving a limit or swapping a strict comparison for an inclusive
 * one shows up as a failed row. Only the braking test runs over many frames, because its rule
 * concerns how speed develops over time.
 */
namespace Aerlune.Tests.Jumper;

public class JumpRulesTests
{
    /// <summary>
    /// Up to 55 points the multiplier is total / 55, so 11 gives 0.2. Each further point adds
    /// 1/1200 until 300, where the 245 extra points give about 1.204; 1000 points give no more.
    /// </summary>
    const float kTopM = 1f + 245f / 1200f;

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(11, 0.2f)]
    [InlineData(55, 1f)]
    [InlineData(56, 1f + 1f / 1200f)]
    [InlineData(300, kTopM)]
    [InlineData(1000, kTopM)]
    public void SkillMultiplierRisesToOneAt55ThenSlowly(int aTotal, float anExpected)
    {
        Assert.Equal(anExpected, JumpRules.SkillMultiplier(aTotal), 5);
    }

    /// <summary>
    /// Each expected cap is 100 km/h times the speed multiplier times 1 plus the shares: up to 0.05
    /// for launch, 0.025 for each of two skills, 0.027 for each of the other two, 0.01 for the
    /// boost and up to 0.06 for level. The last row comes to 110 * 1.1815, about 129.97 km/h.
    /// </summary>
    public static IEnumerable<object[]> InrunCapCases()
    {
        // speed multiplier, launch, skill m (all four), flow boost, level, expected cap km/h
        yield return new object[] { 1f, 0f, 0f, false, 1f, 100f };
        // Level 0 must add nothing, just like level 1, instead of pulling the cap below its base.
        yield return new object[] { 0.9f, 0f, 0f, false, 0f, 90f };
        yield return new object[] { 1f, 1f, kTopM, true, 61f, 100f * (1f + 0.05f + 2f * 0.025f * kTopM + 2f * 0.027f * kTopM + 0.01f + 0.06f) };
        // The same expectation as for level 61 shows that the level share stops growing there.
        yield return new object[] { 1f, 1f, kTopM, true, 500f, 100f * (1f + 0.05f + 2f * 0.025f * kTopM + 2f * 0.027f * kTopM + 0.01f + 0.06f) };
        // level 31: c = 30, the cubic easing gives 1 - 0.5^3 = 0.875 of the 6 %
        yield return new object[] { 1.1f, 0.5f, 1f, false, 31f, 110f * (1f + 0.025f + 0.104f + 0.06f * 0.875f) };
    }

    [Theory]
    [MemberData(nameof(InrunCapCases))]
    public void InrunCapTable(float aSpeedMultiplier, float aLaunch, float aSkillM, bool aBoost, float aLevel, float anExpected)
    {
        var cap = JumpRules.CalcInrunCap(aSpeedMultiplier, aLaunch, aSkillM, aSkillM, aSkillM, aSkillM, aBoost, aLevel);
        // Base holds the speed multiplier only; the other shares appear in Multiplier, which is
        // Total divided by Base.
        Assert.Equal(100f * aSpeedMultiplier, cap.Base, 4);
        Assert.Equal(anExpected, cap.Total, 3);
        Assert.Equal(anExpected / cap.Base, cap.Multiplier, 5);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.5f, 0.96f)]
    [InlineData(0f, 0.91f)]
    public void TakeOffSpeedIsTrimmedOnlyBelowPointNine(float aTakeOff, float aKeptFraction)
    {
        // 108 km/h is 30 m/s. A take-off of 0.5 keeps 0.96 of it, 28.8 m/s, and a missed one keeps
        // 0.91, while the upward speed stays 0.5 whatever the result.
        Vector3 v = JumpRules.TakeOffVelocity(108f, aTakeOff);
        Assert.Equal(0.5f, v.Y);
        Assert.Equal(0f, v.X);
        Assert.Equal(30f * aKeptFraction, v.Z, 3);
    }

    [Fact]
    public void TakeOffAtPointNineEqualsPerfectTakeOff()
    {
        // Compared without tolerance: at 0.9 the trim must be exactly zero, not merely small.
        Assert.Equal(JumpRules.TakeOffVelocity(95f, 1f), JumpRules.TakeOffVelocity(95f, 0.9f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 1f)]
    [InlineData(4f, 0.8f)]
    [InlineData(10f, 0.5f)]
    [InlineData(20f, 0f)]
    [InlineData(45f, 0f)]
    public void CalcBalanceTable(float anAverage, float anExpected)
    {
        // The score falls by 1/20 per unit of average sway, so 4 gives 0.8, and it is held between
        // 0 and 1. A negative average counts as full balance here.
        Assert.Equal(anExpected, JumpRules.CalcBalance(anAverage), 5);
    }

    [Fact]
    public void EqualSwaysBothWaysStillScoreFullBalance()
    {
        // Sways are summed with their sign, so equal ones to both sides cancel out.
        Assert.Equal(1f, JumpRules.BalanceFromSums(10f - 10f, 2));
        // The average is -10 and scores like +10. CalcBalance gives 1 for negative input, so the
        // sign has to be dropped before it is called.
        Assert.Equal(0.5f, JumpRules.BalanceFromSums(-100f, 10), 5);
        // No samples must give full balance instead of dividing zero by zero.
        Assert.Equal(1f, JumpRules.BalanceFromSums(0f, 0));
    }

    [Theory]
    [InlineData(0.5f, 0, 100, SkiJumper.ConcentrationState.PERFECT)]
    [InlineData(0.49f, 0, 98, SkiJumper.ConcentrationState.EXCELLENT)]
    [InlineData(0.51f, 0, 98, SkiJumper.ConcentrationState.EXCELLENT)]
    [InlineData(0.4f, 0, 80, SkiJumper.ConcentrationState.GOOD)]
    [InlineData(0.6f, 0, 80, SkiJumper.ConcentrationState.GOOD)]
    [InlineData(0.39f, 0, 78, SkiJumper.ConcentrationState.TOO_EARLY)]
    [InlineData(0.61f, 0, 78, SkiJumper.ConcentrationState.TOO_LATE)]
    [InlineData(0.45f, 100, 100, SkiJumper.ConcentrationState.PERFECT)]
    [InlineData(0.45f, 250, 100, SkiJumper.ConcentrationState.PERFECT)]
    [InlineData(0.39f, 20, 80, SkiJumper.ConcentrationState.GOOD)]
    public void TapClassesAroundTheCentre(float aTimer, int aSkill, int anExpectedPercent, SkiJumper.ConcentrationState anExpected)
    {
        // Without skill, 0.39 scores 1 - 2 * 0.11 = 0.78, just under the 80 % needed for GOOD; the
        // side of 0.5 then decides between too early and too late. With skill 20 the same tap
        // reaches 80. The skill bonus cannot lift a result above 100, as the row with skill 250
        // shows.
        float r = JumpRules.TapResult(aTimer, aSkill);
        float percent = JumpRules.PercentFromValue(r);
        Assert.Equal(anExpectedPercent, (int)percent);
        Assert.Equal(anExpected, JumpRules.StateFromPercent(percent, aTimer));
    }

    [Fact]
    public void SkillHundredLiftsAPointNineTapToOne()
    {
        // live 90 % is below excellent, the stored result with the bonus is 1.0
        Assert.Equal(SkiJumper.ConcentrationState.GOOD, JumpRules.StateFromPercent(JumpRules.PercentFromValue(JumpRules.LiveValue(0.45f)), 0.45f));
        Assert.Equal(1f, JumpRules.TapResult(0.45f, 100), 5);
    }

    [Theory]
    [InlineData(0f, 0.3f, false)]
    [InlineData(0f, 0.49f, false)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 0.8f, true)]
    [InlineData(0.5f, 0.7f, true)]
    [InlineData(0.85f, 0.7f, false)]
    [InlineData(0.95f, 0.2f, false)]
    public void LandingOrFall(float aLandResult, float aTimerAtTouchdown, bool anExpectedFall)
    {
        // With a zero result, touching down before the timer reaches 0.5 is still a landing, since
        // the ring has not closed yet; from 0.5 on it is a fall. A weak tap of 0.5 also falls at
        // 0.7, while 0.85 stands.
        Assert.Equal(anExpectedFall, JumpRules.IsFall(aLandResult, aTimerAtTouchdown));
    }

    [Theory]
    [InlineData(SkiJumper.ConcentrationState.TOO_EARLY, 130f, 120f, 100f, false, 60, "landNormalRecord", 0.1f, 0.9f, false)]
    [InlineData(SkiJumper.ConcentrationState.TOO_EARLY, 130f, 120f, 100f, true, 60, "landNormal", 0.1f, 0.9f, false)]
    [InlineData(SkiJumper.ConcentrationState.TOO_EARLY, 100f, 120f, 100f, false, 50, "landNormal", 0.1f, 0.9f, false)]
    [InlineData(SkiJumper.ConcentrationState.TOO_EARLY, 100f, 120f, 100f, false, 49, "landNormal2", 0.1f, 0.9f, false)]
    [InlineData(SkiJumper.ConcentrationState.TOO_EARLY, 90f, 120f, 100f, false, 99, "landBad2", 0.1f, 1f, false)]
    [InlineData(SkiJumper.ConcentrationState.TOO_EARLY, 90f, 120f, 100f, false, 1, "landBad", 0.1f, 1f, false)]
    [InlineData(SkiJumper.ConcentrationState.GOOD, 120.5f, 120f, 100f, false, 1, "landTelRecord", 0.2f, 0.75f, true)]
    [InlineData(SkiJumper.ConcentrationState.PERFECT, 121f, 120f, 100f, true, 1, "landTelRecord", 0.2f, 0.75f, true)]
    [InlineData(SkiJumper.ConcentrationState.EXCELLENT, 100f, 120f, 100f, false, 1, "landTelGood", 0.2f, 0.75f, true)]
    [InlineData(SkiJumper.ConcentrationState.GOOD, 99.9f, 120f, 100f, false, 1, "landTelLeft", 0.2f, 0.75f, true)]
    public void LandingAnimationTable(SkiJumper.ConcentrationState aClass, float aDistance, float aRecord, float aK, bool aTraining, int aDraw,
        string anExpectedTrigger, float anExpectedFlow, float anExpectedParticle, bool anExpectedTelemark)
    {
        // The tap class picks telemark or two-footed, then the distance picks the variant.
        // Reaching K exactly counts as reaching it. For two-footed landings a draw of 50 or more
        // selects the other clip, and training suppresses the record clip; a telemark keeps its
        // record clip even in training.
        var choice = JumpRules.ChooseLanding(aClass, aDistance, aRecord, aK, aTraining, aDraw);
        Assert.Equal(anExpectedTrigger, choice.Trigger);
        Assert.Equal(anExpectedFlow, choice.Flow, 5);
        Assert.Equal(anExpectedParticle, choice.ParticleStrength, 5);
        Assert.Equal(anExpectedTelemark, choice.Telemark);
    }

    [Theory]
    [InlineData(0.2f, "falltragic")]
    [InlineData(0.33f, "falltragic")]
    [InlineData(0.5f, "FallLeft")]
    [InlineData(0.66f, "FallLeft")]
    [InlineData(0.9f, "fallback")]
    public void FallAnimationByDraw(float aDraw, string anExpected) => Assert.Equal(anExpected, JumpRules.ChooseFall(aDraw));

    [Fact]
    public void BrakingNeverRollsBackNorSpeedsUp()
    {
        // a body on a slope that the physics pushes back uphill each frame
        Vector3 v = new(0.5f, -1f, 25f);
        float landingSpeed = v.Length();
        float t = 0f, last = landingSpeed;
        for (int frame = 0; frame < 3000; frame++)
        {
            // The push comes before the brake, so once the body is slow it would point uphill if
            // BrakeVelocity did not stop it at zero. The 3000 frames cover 50 s, enough for the
            // last check to find it at rest.
            v += new Vector3(0f, 0f, -0.4f);
            float cap = JumpRules.LandingBrakeCap(v.Length(), t, landingSpeed);
            v = JumpRules.BrakeVelocity(v, cap);
            Assert.True(v.Z >= 0f, "slid back uphill at frame " + frame);
            Assert.True(v.Length() <= landingSpeed + 1e-4f);
            // Stronger than the check above: speed may not rise from one frame to the next, even
            // while staying below the landing speed. The small tolerance absorbs float rounding.
            Assert.True(v.Length() <= last + 1e-4f);
            last = v.Length();
            t += 1f / 60f;
        }
        Assert.Equal(0f, v.Z, 3);
    }

    [Theory]
    [InlineData(30f, 1f, 40f, 29.9995f)]
    [InlineData(30f, 100f, 10f, 10f)]
    [InlineData(5f, 20000f, 10f, 0f)]
    public void LandingBrakeCapTable(float aSpeed, float aTime, float aLandingSpeed, float anExpected)
    {
        // The first row loses only 0.0005 after 1 s, the second is held down to the landing speed
        // of 10, and the third would drop below zero and stops at 0.
        Assert.Equal(anExpected, JumpRules.LandingBrakeCap(aSpeed, aTime, aLandingSpeed), 3);
    }

    [Theory]
    [InlineData(3f, 0f, 10f, -3f)]
    [InlineData(-2f, 0f, 10f, 2f)]
    [InlineData(0.9f, 0f, 10f, 0f)]
    [InlineData(1.1f, 1f, 10f, 0f)]
    public void CentreLineForcePullsBackBeyondOneMetre(float aX, float aCentre, float aCap, float anExpected)
    {
        // The offset from the centre counts, not x itself: x = 1.1 with the centre at 1 is only
        // 0.1 m off and gets no force. Beyond one metre the force equals the offset with its sign
        // turned.
        Assert.Equal(anExpected, JumpRules.CentreLineForce(aX, aCentre, aCap, 0.01f), 4);
    }

    [Theory]
    [InlineData(100f, 10f, 1f, 91.5f)]
    [InlineData(100f, 10f, 1.25f, 114.375f)]
    [InlineData(8f, 10f, 1f, 0.5f)]
    public void JumpDistanceIsAlongHillFromTheRampEnd(float aTouchdownZ, float anEndZ, float aMultiplier, float anExpected)
    {
        // The ramp end is subtracted from the touchdown z plus 1.5, and the absolute value is
        // scaled: (100 + 1.5 - 10) * 1.25 = 114.375. In the last row 9.5 - 10 is negative and
        // becomes 0.5.
        Assert.Equal(anExpected, JumpRules.JumpDistance(aTouchdownZ, anEndZ, aMultiplier), 3);
    }

    [Theory]
    [InlineData(3f, 40f, 4f, 2f, 100f, 10f)]
    [InlineData(0f, -30f, 40f, 1f, 100f, 40f)]
    [InlineData(0f, -30f, 80f, 1.5f, 100f, 100f)]
    public void ReplayDistanceIsHorizontalAndCapped(float aX, float aY, float aZ, float aMultiplier, float aJump, float anExpected)
    {
        // the take-off point is at the origin; height does not count
        float d = JumpRules.ReplayDistance(Vector3.Zero, new Vector3(aX, aY, aZ), aMultiplier, aJump);
        Assert.Equal(anExpected, d, 3);
    }

    [Fact]
    public void SideWindPushesOnlyThroughAnImperfectTakeOff()
    {
        Vector3 w = new(0.6f, 0.5f, -0.4f);
        // The two calls differ only in the take-off result, so the change in X comes from that
        // alone. The part along the hill must stay the same, and the vertical wind is dropped.
        Vector3 perfect = JumpRules.WindForce(w, 0.8f, 1f, 0.1f);
        Vector3 missed = JumpRules.WindForce(w, 0.8f, 0f, 0.1f);
        Assert.Equal(0f, perfect.X);
        Assert.Equal(60f, missed.X, 3);
        Assert.Equal(-3.84f, perfect.Z, 3);
        Assert.Equal(perfect.Z, missed.Z);
        Assert.Equal(0f, missed.Y);
    }

    /// <summary>
    /// The index is a place in the playing order, not the number in the clip's name.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle5")]
    [InlineData(1, "Idle4")]
    [InlineData(2, "Idle2")]
    [InlineData(3, "Idle1")]
    [InlineData(4, "Idle3")]
    [InlineData(5, "Idle6")]
    public void SeatedIdleOrder(int anIndex, string anExpected) => Assert.Equal(anExpected, JumpRules.SeatedIdle(anIndex));
}
