/*
 * Checks that fast bodies are stopped by a thin slope instead of passing through it between two
 * steps. One test shoots spheres and a capsule at a chosen point and looks at which side of the
 * surface they end on. The other lets a sphere land at jump speed and slide on. In both a
 * ContactLog is the body's listener and is also passed to Run, and its entries show whether
 * contact began or ended.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

public class TunnellingTests
{
    [Theory]
    [InlineData(0.1f, 45f, 90f, false)]
    [InlineData(0.3f, 45f, 90f, false)]
    [InlineData(0.1f, 80f, 90f, false)]
    [InlineData(0.05f, 45f, 30f, false)]
    [InlineData(0.2f, 45f, 5f, false)]
    [InlineData(0.15f, 45f, 60f, true)]
    public void FastBodyStopsAtAThinSlope(float aRadius, float aSpeed, float anIncidenceDegrees, bool aCapsule)
    {
        // A single-sided 35° slope mesh, with nothing behind it.
        const float kDegrees = 35f;
        var world = new PhysicsWorld();
        world.AddCollider(SlopeCollider(kDegrees, 200f, 10f, kLanding, aFriction: 0.2f, aCells: 2));
        var body = world.AddBody(aCapsule ? PhysicsBody.CreateCapsule(aRadius, 1.8f, 70f, Vector3.UnitZ) : PhysicsBody.CreateSphere(aRadius, 70f));
        var log = new ContactLog();
        body.ContactListener = log;

        // Aim at the point z = 60 on the slope from 15 m away, at the given angle to the surface.
        Vector3 n = SlopeNormal(kDegrees);
        Vector3 along = Vector3.Normalize(new Vector3(0f, -MathF.Sin(kDegrees * MathF.PI / 180f), MathF.Cos(kDegrees * MathF.PI / 180f)));
        float a = anIncidenceDegrees * MathF.PI / 180f;
        // At 90° this is straight into the surface; at 30° only half of the speed goes into it.
        Vector3 direction = -n * MathF.Sin(a) + along * MathF.Cos(a);
        Vector3 target = new(0f, SlopeHeight(kDegrees, 60f), 60f);
        body.Position = target - direction * 15f;
        // Without gravity the path stays a straight line to the target.
        body.UseGravity = false;
        body.Velocity = direction * aSpeed;

        Run(world, 60, log);

        // Measured along the normal, so sliding along the slope after the impact does not change
        // it.
        float side = Vector3.Dot(body.Position - target, n);
        Assert.True(side > aRadius * 0.9f, $"the body went through: {side} m from the surface");
        // A body that never arrived would also be on the right side, so the contact has to be
        // seen.
        Assert.Contains(log.Entries, e => e.Kind == "begin" && e.Contact.Tag == kLanding);
    }

    [Fact]
    public void JumperSpeedLandingOnTheSlopeKeepsSlidingOnIt()
    {
        var world = new PhysicsWorld();
        world.AddCollider(SlopeCollider(35f, 600f, 10f, kLanding, aFriction: 0.05f, aCells: 60));
        var body = world.AddBody(PhysicsBody.CreateSphere(0.25f, 70f));
        body.Friction = 0.05f;
        body.FreezeRotation = true;
        body.Position = new Vector3(0f, 5f, 0f);
        body.Velocity = new Vector3(0f, 0.5f, 28f);
        var log = new ContactLog();
        body.ContactListener = log;

        Run(world, 300, log, _ =>
        {
            // While sliding, the centre is 0.25 / cos 35° = 0.31 m above the surface, measured
            // vertically.
            float height = body.Position.Y - SlopeHeight(35f, body.Position.Z);
            Assert.True(height > 0f, "body below the landing slope at z " + body.Position.Z);
        });

        // A bounce, or a contact lost between triangles, would add an "end" and a second "begin".
        Assert.Equal(1, log.Entries.Count(e => e.Kind == "begin"));
        Assert.Equal(0, log.Entries.Count(e => e.Kind == "end"));
    }
}
