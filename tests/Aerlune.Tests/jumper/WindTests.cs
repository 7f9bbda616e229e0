/*
 * Checks the wind's strength bands, its rotation, its wandering target angle and the wobble after
 * launch and jump. MakeWind builds a seeded Wind and the tests advance it by calling Step
 * themselves, so no host runs. SetUp has to come before stepping, since it draws the strength and
 * the first angles.
 */
namespace Aerlune.Tests.Jumper;

[Collection("Global")]
public class WindTests
{
    sealed class LevelHill : TestHill
    {
        public bool Training;
        public override bool IsTraining() => Training;
    }

    /// <summary>
    /// Links and random source are set in the initializer, so they are in place before the
    /// component is added.
    /// </summary>
    static Wind MakeWind(int aSeed, bool aTraining = false)
    {
        Engine.Create();
        var links = new JumperLinks { Hill = new LevelHill { Training = aTraining } }.Quiet();
        var wind = new GameObject("wind").AddComponent(new Wind { myLinks = links, myRandom = new Random(aSeed) });
        return wind;
    }

    /// <summary>
    /// The limits belong to the upper band: exactly 0.33 is already moderate and exactly 0.66
    /// already strong.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "TEXT_WIND_CALM")]
    [InlineData(0.33f, "TEXT_WIND_MODERATE")]
    [InlineData(0.65f, "TEXT_WIND_MODERATE")]
    [InlineData(0.66f, "TEXT_WIND_STRONG")]
    [InlineData(1f, "TEXT_WIND_STRONG")]
    public void StrengthText(float aStrength, string anExpected) => Assert.Equal(anExpected, Wind.StrengthTextKey(aStrength));

    /// <summary>
    /// The expected vector is up turned by the angle about z, then tilted 40 degrees about x. At 0
    /// degrees that is (0, 0.766, 0.643), at 90 degrees (-1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(250f)]
    public void WindRotationTurnsUpIntoTheWindDirection(float anAngle)
    {
        float a = anAngle * MathsEx.kDegToRad, c40 = MathF.Cos(40f * MathsEx.kDegToRad), s40 = MathF.Sin(40f * MathsEx.kDegToRad);
        Vector3 w = Vector3.Transform(Vector3.UnitY, Wind.WindRotation(anAngle));
        Assert.Equal(-MathF.Sin(a), w.X, 4);
        Assert.Equal(MathF.Cos(a) * c40, w.Y, 4);
        Assert.Equal(MathF.Cos(a) * s40, w.Z, 4);
    }

    /// <summary>
    /// Several seeds are tried because the limits must hold for whatever is drawn; the second SetUp
    /// at the end must keep the first strength.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SetUpDrawsStrengthOnceAndStepsTargetsByAtMostFifteenDegrees(int aSeed)
    {
        var wind = MakeWind(aSeed);
        wind.SetUp();
        float strength = wind.GetWindStrength();
        Assert.InRange(strength, 0.25f, 1f);
        Assert.Equal(Wind.StrengthTextKey(strength), wind.GetStrengthTextKey());
        float first = wind.GetFirstAngle();
        Assert.InRange(AngleGap(first, wind.GetTargetAngle()), 0f, 15f);

        Quaternion start = wind.GetCurrentRotation();
        float lastTarget = wind.GetTargetAngle();
        int changes = 0;
        for (int i = 0; i < 600; i++)
        {
            wind.Step(1f / 60f);
            if (i < 5) Assert.True(MathF.Abs(Quaternion.Dot(start, wind.GetCurrentRotation())) > 0.9999999f); // no blend rate drawn before 0.1 s
            float target = wind.GetTargetAngle();
            if (target != lastTarget)
            {
                // (i + 1) / 60 is the time elapsed after this step; the extra sixtieth allows for
                // a change that is only noticed on the next frame.
                if (changes == 0) Assert.InRange((i + 1) / 60f, 0.2f, 0.8f + 1f / 60f);
                Assert.InRange(AngleGap(lastTarget, target), 0f, 15f);
                Assert.InRange(target, 0f, 360f);
                changes++;
                lastTarget = target;
            }
        }
        // 600 steps are ten seconds, so changes 0.2 seconds apart would number 50 at most.
        Assert.InRange(changes, 10, 50);
        wind.SetUp();
        Assert.Equal(strength, wind.GetWindStrength());
    }

    /// <summary>
    /// Shortest way round the circle: 350 and 10 differ by 340, which becomes 20.
    /// </summary>
    static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    /// <summary>
    /// A launch wobbles up to 54 degrees for 5 seconds, a jump up to 72 degrees for 4.
    /// </summary>
    [Theory]
    [InlineData(true, 54f, 5f)]
    [InlineData(false, 72f, 4f)]
    public void WobbleStaysWithinItsSwingAndDiesOut(bool aLaunch, float aMaxDegrees, float aSeconds)
    {
        var wind = MakeWind(7);
        wind.SetUp();
        if (aLaunch) wind.setHasLaunched(); else wind.setHasJumped();
        float largest = 0f;
        int frames = (int)(aSeconds * 60f);
        // Two frames beyond the duration absorb rounding in the summed sixtieths, so the wobble
        // has surely ended.
        for (int i = 0; i < frames + 2; i++)
        {
            wind.Step(1f / 60f);
            largest = Math.Max(largest, wind.GetWobbleDegrees());
        }
        // The lower bound, 16.2 degrees for a launch, catches a wobble that hardly moves.
        Assert.InRange(largest, aMaxDegrees * 0.3f, aMaxDegrees);
        Assert.Equal(1f, wind.GetWobbleTimer());
        Assert.Equal(0f, wind.GetWobbleDegrees());
    }

    /// <summary>
    /// setHasJumped starts a wobble on an ordinary hill, but must have no effect in training.
    /// </summary>
    [Fact]
    public void TrainingWindWandersButNeverWobbles()
    {
        var wind = MakeWind(9, aTraining: true);
        wind.SetUp();
        wind.setHasJumped();
        Quaternion start = wind.GetCurrentRotation();
        for (int i = 0; i < 120; i++)
        {
            wind.Step(1f / 60f);
            Assert.Equal(0f, wind.GetWobbleDegrees());
        }
        // A dot product below 0.99999 means a turn of more than about half a degree; the absolute
        // value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(start, wind.GetCurrentRotation())) < 0.99999f);
    }
}
