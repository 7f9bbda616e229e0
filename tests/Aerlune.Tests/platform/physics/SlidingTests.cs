/*
 * Compares the speed of a body sliding down a slope with the textbook value g * (sin - friction *
 * cos) * time. SpeedAfter builds the world, sets the body on the surface, runs the fixed steps and
 * returns the final speed. The tests vary angle, time, shape, friction values and combine rule,
 * and allow one or two percent for the stepping.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

public class SlidingTests
{
    /// <summary>Puts a body at rest on (or just above) the slope at z = 2 and returns its speed after aSeconds.</summary>
    static float SpeedAfter(float aDegrees, float aSeconds, float aBodyFriction, float aSurfaceFriction,
        FrictionCombine aRule = FrictionCombine.AVERAGE, bool aCapsule = false)
    {
        var world = new PhysicsWorld();
        var slope = world.AddCollider(SlopeCollider(aDegrees, 400f, 8f, kRamp, aSurfaceFriction, aCells: 40));
        slope.FrictionCombine = aRule;
        var body = world.AddBody(aCapsule
            ? PhysicsBody.CreateCapsule(0.25f, 1.8f, 70f, Vector3.UnitZ)
            : PhysicsBody.CreateSphere(0.3f, 70f));
        body.Friction = aBodyFriction;
        // The formula is for pure sliding; with friction a free sphere would start to roll and
        // reach another speed.
        body.FreezeRotation = true;
        Vector3 n = SlopeNormal(aDegrees);
        body.Position = new Vector3(0.37f, SlopeHeight(aDegrees, 2f), 2f) + n * body.Radius;
        // A level capsule on the slope rests on its uphill end: drop it from just above.
        if (aCapsule) body.Position += Vector3.UnitY * (0.65f * MathF.Tan(aDegrees * MathF.PI / 180f) + 0.05f);
        // Rounded, because a float quotient just under a whole number would lose a step if cut
        // off.
        Run(world, (int)MathF.Round(aSeconds / PhysicsWorld.kFixedStep));
        Assert.Equal(0f, body.Position.X - 0.37f, 3); // it slides straight down, never sideways
        return body.Velocity.Length();
    }

    [Theory]
    [InlineData(5f, 2f, false)]
    [InlineData(20f, 3f, false)]
    [InlineData(35f, 3f, false)]
    [InlineData(35f, 3f, true)]
    [InlineData(50f, 2f, false)]
    public void FrictionlessSlopeGainsGTimesSineTimesTime(float aDegrees, float aSeconds, bool aCapsule)
    {
        float speed = SpeedAfter(aDegrees, aSeconds, 0f, 0f, aCapsule: aCapsule);
        // For 35° and 3 s this is 9.81 * 0.574 * 3 = 16.9 m/s.
        float expected = 9.81f * MathF.Sin(aDegrees * MathF.PI / 180f) * aSeconds;
        Assert.InRange(speed, expected * 0.99f, expected * 1.01f);
    }

    [Theory]
    [InlineData(35f, 0.1f, 0.1f, FrictionCombine.AVERAGE, 0.1f)]
    [InlineData(35f, 0f, 0.2f, FrictionCombine.AVERAGE, 0.1f)]
    [InlineData(35f, 0f, 0.2f, FrictionCombine.MAXIMUM, 0.2f)]
    [InlineData(35f, 0.05f, 0.3f, FrictionCombine.MINIMUM, 0.05f)]
    [InlineData(35f, 0.5f, 0.4f, FrictionCombine.MULTIPLY, 0.2f)]
    public void SurfaceFrictionSlowsTheSlideByTheCombinedCoefficient(float aDegrees, float aBody, float aSurface, FrictionCombine aRule, float aCombined)
    {
        float rad = aDegrees * MathF.PI / 180f;
        float speed = SpeedAfter(aDegrees, 3f, aBody, aSurface, aRule);
        // A combined friction of 0.1 at 35° gives 9.81 * (0.574 - 0.082) * 3 = 14.5 m/s.
        float expected = 9.81f * (MathF.Sin(rad) - aCombined * MathF.Cos(rad)) * 3f;
        Assert.InRange(speed, expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void FrictionAboveTheSlopesTangentHoldsTheBody()
    {
        // tan 20° is 0.36, below the friction of 0.5, so the body stays put; without friction it
        // would reach about 10 m/s.
        Assert.True(SpeedAfter(20f, 3f, 0.5f, 0.5f) < 0.2f);
    }
}
