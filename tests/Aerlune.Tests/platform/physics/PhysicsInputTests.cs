/*
 * Feeds unusable values to a mesh collider, a body and the world, and checks that they log and go
 * on working. Capture runs an action while a listener on the static Log collects the lines, and
 * the tests compare their number with the number of bad inputs. As that listener is global, the
 * class is in the "Global" collection, whose tests xUnit does not run side by side.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

/// <summary>Bad input is refused with a log line and a safe result; nothing throws.</summary>
[Collection("Global")]
public class PhysicsInputTests
{
    static List<string> Capture(Action anAction)
    {
        var lines = new List<string>();
        Action<string> listener = lines.Add;
        Log.AddListener(listener);
        // The listener must come off even when an assertion inside the action throws, or it would
        // go on collecting lines from later tests.
        try { anAction(); }
        finally { Log.RemoveListener(listener); }
        return lines;
    }

    [Fact]
    public void BrokenMeshKeepsItsGoodTrianglesAndLogsTheRest()
    {
        // Vertices 0, 2 and 3 lie on the x axis, so triangle 0, 2, 3 has no area.
        var vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(2, 0, 0) };
        // one good triangle, one pointing outside the array, one without area, and two stray indices
        var indices = new[] { 0, 1, 2, 0, 1, 9, 0, 2, 3, 1, 2 };
        StaticMeshCollider collider = null;
        var lines = Capture(() => collider = new StaticMeshCollider(vertices, indices, Matrix4x4.Identity, kRamp));

        Assert.Equal(1, collider.TriangleCount);
        Assert.Equal(3, lines.Count);
        var world = new PhysicsWorld();
        world.AddCollider(collider);
        // The surviving triangle covers x + z <= 1 in the plane y = 0, and 0.2 + 0.2 lies inside
        // it.
        Assert.True(world.Raycast(new Vector3(0.2f, 1f, 0.2f), -Vector3.UnitY, 2f, out _));

        var empty = new StaticMeshCollider(null, null, Matrix4x4.Identity, kRamp);
        world.AddCollider(empty);
        Assert.Equal(0, empty.TriangleCount);
        world.Step();
        Assert.False(world.Raycast(new Vector3(5f, 1f, 5f), -Vector3.UnitY, 2f, out _));
    }

    [Fact]
    public void InvalidValuesAreRefused()
    {
        var world = new PhysicsWorld();
        var body = world.AddBody(PhysicsBody.CreateSphere(0.3f, 70f));
        var lines = Capture(() =>
        {
            body.Mass = 0f;
            body.Mass = float.NaN;
            body.Radius = -1f;
            body.LinearDamping = -2f;
            body.Friction = float.PositiveInfinity;
            body.Velocity = new Vector3(float.NaN, 0f, 0f);
            body.Position = new Vector3(0f, float.PositiveInfinity, 0f);
            body.AddForce(new Vector3(float.NaN, 0f, 0f));
            world.Gravity = new Vector3(0f, float.NaN, 0f);
            Assert.False(world.Raycast(Vector3.Zero, Vector3.Zero, 10f, out _));
            world.AddBody(null);
            world.AddCollider(null);
        });

        // One line per refused call: nine values, the ray without a direction and the two nulls.
        Assert.Equal(12, lines.Count);
        Assert.Equal(70f, body.Mass);
        Assert.Equal(0.3f, body.Radius);
        Assert.Equal(0f, body.LinearDamping);
        Assert.Equal(0f, body.Friction);
        world.Step();
        Assert.True(GeometryQueries.IsFinite(body.Position));
        // Exactly one step of default gravity shows that the NaN velocity, force and gravity left
        // no trace.
        Assert.Equal(-9.81f * PhysicsWorld.kFixedStep, body.Velocity.Y, 4);
    }
}
