/*
 * Checks how PhysicsBody turns forces, torques, damping and gravity into motion, by comparing its
 * state after one or more fixed steps with closed formulas. Tests of a single effect start from
 * FreeBody, which takes gravity and linear damping away, so that the velocity comes from the
 * test's own input alone. The worlds are built inside each test and stepped directly or through
 * Run, so no engine is needed.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

public class BodyDynamicsTests
{
    const float kStep = PhysicsWorld.kFixedStep;

    /// <summary>
    /// Angular damping is left at its default, so tests that measure spin have to set it
    /// themselves.
    /// </summary>
    static (PhysicsWorld World, PhysicsBody Body) FreeBody(float aMass)
    {
        var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var body = world.AddBody(PhysicsBody.CreateSphere(0.3f, aMass));
        body.LinearDamping = 0f;
        return (world, body);
    }

    [Fact]
    public void KinematicBodyDoesNotMove()
    {
        var world = new PhysicsWorld();
        world.AddCollider(SlopeCollider(30f, 20f, 6f, kRamp));
        var body = world.AddBody(PhysicsBody.CreateSphere(0.3f, 70f));
        var start = new Vector3(0f, 5f, 3f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        body.Position = start;
        body.Rotation = turn;
        body.Velocity = new Vector3(0f, 0f, 20f);
        body.IsKinematic = true;

        // Forces, instant changes and a directly set velocity are given anew before each step;
        // none may move the body or be saved up for later.
        for (int i = 0; i < 100; i++)
        {
            body.AddForce(new Vector3(0f, 0f, 5000f));
            body.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VELOCITY_CHANGE);
            body.AddTorque(new Vector3(100f, 0f, 0f), ForceMode.VELOCITY_CHANGE);
            body.Velocity = new Vector3(0f, -30f, 0f);
            world.Step();
        }

        Assert.Equal(start, body.Position);
        Assert.Equal(turn, body.Rotation);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Back to dynamic it falls again, without a burst of the forces given while stopped.
        body.IsKinematic = false;
        world.Step();
        // One step of gravity from rest gives -9.81 · 0.02 = -0.1962; a kept push from the loop
        // would show in Z.
        Assert.Equal(-9.81f * kStep, body.Velocity.Y, 4);
        Assert.Equal(0f, body.Velocity.Z, 5);
    }

    [Theory]
    [InlineData(ForceMode.FORCE, 1f)]
    [InlineData(ForceMode.FORCE, 80f)]
    [InlineData(ForceMode.ACCELERATION, 1f)]
    [InlineData(ForceMode.ACCELERATION, 80f)]
    [InlineData(ForceMode.IMPULSE, 4f)]
    [InlineData(ForceMode.IMPULSE, 80f)]
    [InlineData(ForceMode.VELOCITY_CHANGE, 4f)]
    [InlineData(ForceMode.VELOCITY_CHANGE, 80f)]
    public void ForceModesChangeVelocityAsMassDictates(ForceMode aMode, float aMass)
    {
        var (world, body) = FreeBody(aMass);
        var force = new Vector3(400f, -100f, 7500f);
        body.AddForce(force, aMode);
        world.Step();

        // For FORCE at 80 kg the z part is 7500 / 80 · 0.02 = 1.875, while VELOCITY_CHANGE keeps
        // the full 7500 at any mass. The tolerances below scale with the length because the cases
        // differ so widely.
        Vector3 expected = aMode switch
        {
            ForceMode.FORCE => force / aMass * kStep,
            ForceMode.ACCELERATION => force * kStep,
            ForceMode.IMPULSE => force / aMass,
            _ => force,
        };
        AssertNear(expected, body.Velocity, expected.Length() * 1e-5f);
        // The position moves by the new velocity, not by the one before the step, which was zero
        // and would have left the body in place.
        AssertNear(expected * kStep, body.Position, expected.Length() * kStep * 1e-4f);

        // Continuous forces last one step; instant ones were spent at once.
        world.Step();
        AssertNear(expected, body.Velocity, expected.Length() * 1e-5f);
    }

    [Fact]
    public void InstantChangesShowInTheVelocityAtOnce()
    {
        var (_, body) = FreeBody(50f);
        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.IMPULSE);
        body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VELOCITY_CHANGE);
        body.AddForce(new Vector3(1000f, 0f, 0f));
        // 100 / 50 gives 2 along z and the velocity change gives 3 along y; the plain force along
        // x waits for a step, and none is run.
        Assert.Equal(new Vector3(0f, 3f, 2f), body.Velocity);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.5f, 50)]
    [InlineData(3f, 20)]
    public void LinearDampingScalesVelocityEachStep(float aDamping, int aSteps)
    {
        var (world, body) = FreeBody(70f);
        body.LinearDamping = aDamping;
        var v0 = new Vector3(2f, 1f, 30f);
        body.Velocity = v0;
        Run(world, aSteps);
        // Each step divides the velocity by 1 + damping · step: at 0.5 over 50 steps that is 1 /
        // 1.01^50, about 0.608, so 30 falls to about 18.2.
        float factor = MathF.Pow(1f / (1f + aDamping * kStep), aSteps);
        AssertNear(v0 * factor, body.Velocity, 1e-3f);
    }

    [Fact]
    public void DampingActsOnTheVelocityAfterTheStepsForce()
    {
        var (world, body) = FreeBody(10f);
        body.LinearDamping = 2f;
        body.Velocity = new Vector3(0f, 0f, 10f);
        body.AddForce(new Vector3(0f, 0f, 500f));
        world.Step();
        // Force first gives 11 / 1.04, about 10.577; damping before the force would give about
        // 10.615, far enough apart for four decimals to tell.
        Assert.Equal((10f + 500f / 10f * kStep) / (1f + 2f * kStep), body.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(ForceMode.FORCE)]
    [InlineData(ForceMode.IMPULSE)]
    [InlineData(ForceMode.ACCELERATION)]
    [InlineData(ForceMode.VELOCITY_CHANGE)]
    public void TorqueTurnsTheBodyAndRespectsInertia(ForceMode aMode)
    {
        var (world, body) = FreeBody(20f);
        body.AngularDamping = 0f;
        var torque = new Vector3(0f, 1.5f, 0f);
        body.AddTorque(torque, aMode);
        world.Step();
        // A solid sphere's inertia is 2/5 · m · r², here 0.72. Only FORCE and IMPULSE are divided
        // by it: an impulse of 1.5 gives about 2.083 rad/s.
        float inertia = 0.4f * 20f * 0.3f * 0.3f;
        float expected = aMode switch
        {
            ForceMode.FORCE => 1.5f / inertia * kStep,
            ForceMode.IMPULSE => 1.5f / inertia,
            ForceMode.ACCELERATION => 1.5f * kStep,
            _ => 1.5f,
        };
        Assert.Equal(expected, body.AngularVelocity.Y, 4);
        Assert.Equal(0f, body.AngularVelocity.X, 6);
    }

    [Fact]
    public void RotationFollowsAngularVelocityUnlessFrozen()
    {
        var (world, body) = FreeBody(1f);
        body.AngularDamping = 0f;
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f); // a quarter turn per second about +y
        Run(world, 50);
        // A quarter turn about +y takes the forward axis to +x.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, body.Rotation), 1e-3f);

        var (frozenWorld, frozen) = FreeBody(1f);
        frozen.FreezeRotation = true;
        frozen.AngularVelocity = new Vector3(0f, 3f, 0f);
        frozen.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.VELOCITY_CHANGE);
        Run(frozenWorld, 50);
        // Frozen, the body drops both the spin set directly and the torque; exact equality leaves
        // no room for drift.
        Assert.Equal(Quaternion.Identity, frozen.Rotation);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
    }

    [Fact]
    public void AngularDampingSlowsTheSpin()
    {
        var (world, body) = FreeBody(1f);
        body.AngularDamping = 1f;
        body.AngularVelocity = new Vector3(2f, 0f, 0f);
        Run(world, 10);
        // The spin follows the same rule as linear damping: 2 / 1.02^10 is about 1.641.
        Assert.Equal(2f * MathF.Pow(1f / (1f + kStep), 10), body.AngularVelocity.X, 4);
    }

    [Fact]
    public void GravityIsSettableAndBodiesCanIgnoreIt()
    {
        var world = new PhysicsWorld { Gravity = new Vector3(0f, -20f, 0f) };
        var falling = world.AddBody(PhysicsBody.CreateSphere(0.2f));
        var floating = world.AddBody(PhysicsBody.CreateSphere(0.2f));
        floating.UseGravity = false;
        Run(world, 50);
        Assert.Equal(-20f, falling.Velocity.Y, 3);
        // Neither sphere is given a position, so they start in the same place; this zero holds
        // only while bodies do not push each other apart.
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }
}
