using Xunit;

namespace Aerlune.Tests.Jumper;

/// <summary>The speed shown to the player, carried over from the physics to the real hill.</summary>
public class ShownSpeedTests
{
    [Theory]
    // physics km/h off the table, hill base km/h, real v0, shown range
    [InlineData(77.6f, 69.9f, 88f, 87f, 89f)]     // a mid-career jump on a normal hill shows its v0
    [InlineData(120.3f, 108.4f, 108f, 107f, 109f)] // and on a flying hill
    [InlineData(131.7f, 108.4f, 108f, 108f, 112f)] // the strongest jumper: a few km/h more, not 24
    [InlineData(100f, 108.4f, 108f, 100f, 104f)]   // a poor take-off: a few km/h less
    [InlineData(77.6f, 69.9f, 0f, 69f, 71f)]       // no real figure: the hill's base speed stands in
    public void TakeOffSpeedsSitNearTheRealHillsFigure(float aPhysics, float aBase, float aV0, float aMin, float aMax) =>
        Assert.InRange(ShownSpeed.TakeOff(aPhysics, aBase, aV0), aMin, aMax);

    [Fact]
    public void TheInrunRisesSteadilyToTheTakeOffFigureOfTheCap()
    {
        const float cap = 90f, baseKph = 80f, v0 = 93f;
        float previous = -1f;
        for (float v = 0f; v <= cap; v += 0.5f)
        {
            float shown = ShownSpeed.Inrun(v, cap, baseKph, v0);
            Assert.True(shown > previous, $"{shown} after {previous} at {v}");
            Assert.True(shown - previous < 1.5f, $"a jump of {shown - previous} km/h at {v}");
            previous = shown;
        }
        Assert.Equal(ShownSpeed.TakeOff(cap, baseKph, v0), previous, 3);
        Assert.Equal(0f, ShownSpeed.Inrun(float.NaN, cap, baseKph, v0));
    }

    [Theory]
    [InlineData(88f, 45f, 89f, 93f)]    // the K point of a normal hill: a few km/h gained
    [InlineData(108f, 125f, 111f, 117f)] // the K point of a flying hill
    [InlineData(95f, 0f, 95f, 95f)]
    [InlineData(95f, -3f, 95f, 95f)]     // above the table: never slower than the take-off
    public void TheFlightGainsALittleSpeedWithTheHeightFallen(float aTakeOff, float aDrop, float aMin, float aMax) =>
        Assert.InRange(ShownSpeed.Flight(aTakeOff, aDrop), aMin, aMax);

    [Fact]
    public void AJumpIsFollowedThroughItsStates()
    {
        var s = new ShownSpeed();
        const float baseKph = 70f, cap = 77.7f, v0 = 88f, scale = 1.1f;
        s.Update(SkiJumper.SkiJumperState.STATE_SLIDING, 60f, 0.5f, baseKph, cap, v0, scale);
        float inrun = s.Kph;
        s.Update(SkiJumper.SkiJumperState.STATE_JUMPING, 77.7f, 0f, baseKph, cap, v0, scale);
        float takeOff = s.Kph;
        Assert.True(takeOff > inrun);
        Assert.Equal(takeOff, s.TakeOffKph);
        // The physics sinks through the flight; the shown speed does not.
        float last = takeOff;
        for (int i = 1; i <= 40; i++)
        {
            s.Update(SkiJumper.SkiJumperState.STATE_JUMPING, 77.7f - i, -i, baseKph, cap, v0, scale);
            Assert.True(s.Kph > last);
            last = s.Kph;
        }
        s.Update(SkiJumper.SkiJumperState.STATE_LAND, 40f, -40.5f, baseKph, cap, v0, scale);
        Assert.Equal(last, s.TouchdownKph);
        Assert.Equal(last, s.Kph);
        s.Update(SkiJumper.SkiJumperState.STATE_LAND, 20f, -45f, baseKph, cap, v0, scale);
        Assert.Equal(last / 2f, s.Kph, 3);
        s.Update(SkiJumper.SkiJumperState.STATE_WAITING, 0f, 0f, baseKph, cap, v0, scale);
        Assert.Equal(0f, s.Kph);
    }
}
