/*
 * Checks the begin, stay and end notices that a PhysicsWorld sends to a body's ContactListener,
 * from landing on a mesh to losing touch with it. Each test places a sphere above a slope,
 * attaches a ContactLog and calls Run, which sets the log's step number before each step so that
 * entries can be matched with steps. An unbroken contact is expected to give one begin, one stay
 * in each later step, and one end when it stops.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

public class PhysicsContactTests
{
    [Theory]
    [InlineData(10f, 0.2f)]
    [InlineData(25f, 0.25f)]
    [InlineData(38f, 0.4f)]
    public void DroppedBodyBeginsWithTagAndNormal_StaysWhileSliding_EndsPastTheEdge(float aDegrees, float aRadius)
    {
        var world = new PhysicsWorld();
        const float kLength = 30f;
        world.AddCollider(SlopeCollider(aDegrees, kLength, 6f, kLanding));
        var body = world.AddBody(PhysicsBody.CreateSphere(aRadius, 60f));
        body.Friction = 0f;
        body.FreezeRotation = true;
        body.Position = new Vector3(0f, SlopeHeight(aDegrees, 2f) + 1.5f, 2f);
        var log = new ContactLog();
        body.ContactListener = log;

        // The slope's length is measured along its surface, so its edge lies at length · cos: 30 ·
        // cos 25° is about 27.2.
        float slopeEndZ = kLength * MathF.Cos(aDegrees * MathF.PI / 180f);
        // Run calls back once after each step, counting from zero, so an index here equals the
        // step number in a log entry.
        var zAtStep = new List<float>();
        Run(world, 300, log, _ => zAtStep.Add(body.Position.Z));

        Assert.NotEmpty(log.Entries);
        var first = log.Entries[0];
        Assert.Equal("begin", first.Kind);
        Assert.Equal(kLanding, first.Contact.Tag);
        AssertNear(SlopeNormal(aDegrees), first.Contact.Normal, 0.02f);

        int endIndex = log.Entries.FindIndex(e => e.Kind == "end");
        // FindIndex gives -1 when no end came, and 0 is already ruled out by the begin.
        Assert.True(endIndex > 0, "the body never left the slope");
        var end = log.Entries[endIndex];
        // Between begin and end: one stay in every step, normals staying those of the slope.
        for (int i = 1; i < endIndex; i++)
        {
            Assert.Equal("stay", log.Entries[i].Kind);
            Assert.Equal(first.Step + i, log.Entries[i].Step);
            Assert.Equal(kLanding, log.Entries[i].Contact.Tag);
        }
        Assert.True(endIndex > 20, "too few steps of contact for a slide down the slope");
        // Taken halfway, away from the landing and from the lower edge, where a sphere can touch
        // at another angle.
        AssertNear(SlopeNormal(aDegrees), log.Entries[endIndex / 2].Contact.Normal, 0.02f);
        // It ends only once the body is past the lower edge, and nothing follows while it falls.
        Assert.True(zAtStep[end.Step] > slopeEndZ, $"contact ended at z {zAtStep[end.Step]}, before the edge at {slopeEndZ}");
        Assert.Equal(endIndex + 1, log.Entries.Count);
        // An end notice carries no points, so a listener must not index into them.
        Assert.Empty(end.Contact.Points);
    }

    [Fact]
    public void BodyRestingOnASlopeKeepsReportingStay()
    {
        var world = new PhysicsWorld();
        world.AddCollider(SlopeCollider(20f, 20f, 6f, kRamp, aFriction: 1f));
        var body = world.AddBody(PhysicsBody.CreateSphere(0.3f, 70f));
        body.Friction = 1f; // tan 20° < 1: the body holds on the slope
        body.FreezeRotation = true;
        // 0.35 straight above the slope is 0.35 · cos 20°, about 0.33, from its face, so the
        // sphere of radius 0.3 starts clear of it.
        body.Position = new Vector3(0f, SlopeHeight(20f, 5f) + 0.35f, 5f);
        var log = new ContactLog();
        body.ContactListener = log;

        Run(world, 200, log);

        Assert.Equal("begin", log.Entries[0].Kind);
        Assert.All(log.Entries.Skip(1), e => Assert.Equal("stay", e.Kind));
        // One notice per step from the first touch to step 199: a begin in step 3 would give 197
        // entries.
        Assert.Equal(200 - log.Entries[0].Step, log.Entries.Count);
        Assert.True(body.Velocity.Length() < 0.25f, "a body whose friction exceeds the slope's tangent should hold, speed " + body.Velocity.Length());
    }

    /// <summary>
    /// These strings are matched in the test below, where any other text falls to the else branch
    /// and makes the body kinematic, so a new case needs its own branch there.
    /// </summary>
    public static IEnumerable<object[]> Interruptions() => new[]
    {
        new object[] { "disable collider" },
        new object[] { "remove collider" },
        new object[] { "make kinematic" },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ContactEndsWhenTheCollisionStops(string aHow)
    {
        var world = new PhysicsWorld();
        var slope = world.AddCollider(SlopeCollider(0f, 10f, 10f, kRamp, aFriction: 0.5f));
        var body = world.AddBody(PhysicsBody.CreateSphere(0.25f));
        body.Position = new Vector3(0f, 0.3f, 3f);
        var log = new ContactLog();
        body.ContactListener = log;
        Run(world, 10, log);
        Assert.Equal("begin", log.Entries[0].Kind);
        Assert.Equal("stay", log.Entries[^1].Kind);

        if (aHow == "disable collider") slope.Enabled = false;
        else if (aHow == "remove collider") world.RemoveCollider(slope);
        else body.IsKinematic = true;
        // Counted after the change, so the end must come from a later step and not from inside the
        // setter or RemoveCollider.
        int before = log.Entries.Count;
        Run(world, 5, log);

        Assert.Single(log.Entries.Skip(before));
        Assert.Equal("end", log.Entries[before].Kind);
        // The end still names its collider, even when that has been removed from the world.
        Assert.Same(slope, log.Entries[before].Contact.Collider);
    }

    [Fact]
    public void ListenerMayChangeTheWorldDuringANotice()
    {
        var world = new PhysicsWorld();
        var ramp = world.AddCollider(SlopeCollider(0f, 10f, 10f, kRamp));
        var landing = world.AddCollider(SlopeCollider(0f, 10f, 10f, kLanding));
        var body = world.AddBody(PhysicsBody.CreateSphere(0.25f));
        body.Position = new Vector3(0f, 0.26f, 3f);
        var log = new ContactLog();
        // ContactLog adds its entry before calling OnNotice, so the first notice is counted; once
        // the body is gone, the second begin and any end must be withheld.
        log.OnNotice = (kind, contact) =>
        {
            contact.Collider.Enabled = false;
            world.RemoveBody(body);
        };
        body.ContactListener = log;

        Run(world, 5, log);

        // Both colliders were touched in one step, but the body left the world in the first notice.
        Assert.Single(log.Entries);
        Assert.Empty(world.Bodies);
        // The test does not fix which collider is reported first, so either may be the one
        // switched off.
        Assert.True(!ramp.Enabled || !landing.Enabled);
    }
}
