/*
 * Builds the BigHill collider, lets a frictionless sphere slide down it for 600 steps, then casts
 * 20000 rays at it, with one Stopwatch restarted before each later part. Run is given a
 * ContactLog, so the time per step includes recording the contact notices. The figures are written
 * before the asserts, so a failed check still leaves the numbers to read.
 */
using System.Diagnostics;
using Aerlune.Platform;
using Xunit;
using Xunit.Abstractions;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

/// <summary>
/// Measures the physics on a hill-sized mesh and prints the figures (tools/bench-physics.sh runs
/// it alone). The asserts check only that the work was real, never how long it took.
/// </summary>
[Trait("Category", "Benchmark")]
public class PhysicsBenchmark
{
    readonly ITestOutputHelper myOutput;
    public PhysicsBenchmark(ITestOutputHelper anOutput) { myOutput = anOutput; }

    [Fact]
    public void BodyAndRaysOnATwoHundredThousandTriangleHill()
    {
        var clock = Stopwatch.StartNew();
        // 317 cells a side give 2 · 317² = 200978 triangles, just over the 200000 asserted below.
        var hill = BigHill(317, kLanding);
        double buildMs = clock.Elapsed.TotalMilliseconds;

        var world = new PhysicsWorld();
        world.AddCollider(hill);
        var body = world.AddBody(PhysicsBody.CreateSphere(0.25f, 70f));
        body.Friction = 0f;
        body.FreezeRotation = true;
        body.Position = new Vector3(0f, 3f, 1f);
        var log = new ContactLog();
        body.ContactListener = log;

        const int kSteps = 600;
        clock.Restart();
        Run(world, kSteps, log);
        double stepUs = clock.Elapsed.TotalMilliseconds * 1000.0 / kSteps;
        float speed = body.Velocity.Length();

        var random = new Random(3);
        const int kRays = 20000;
        int hits = 0;
        clock.Restart();
        for (int i = 0; i < kRays; i++)
        {
            // Origins stay inside the hill's x of ±20 and z of 0 to 400, and its lowest point is
            // less than 400 m below y = 50, so every ray must hit.
            var origin = new Vector3(random.NextSingle() * 36f - 18f, 50f, random.NextSingle() * 390f);
            if (world.Raycast(origin, -Vector3.UnitY, 400f, out _)) hits++;
        }
        double rayUs = clock.Elapsed.TotalMilliseconds * 1000.0 / kRays;

        myOutput.WriteLine($"triangles {hill.TriangleCount}, tree build {buildMs:F0} ms");
        myOutput.WriteLine($"body step {stepUs:F1} us per 0.02 s step (final speed {speed:F1} m/s, z {body.Position.Z:F0} m)");
        myOutput.WriteLine($"ray cast (400 m down) {rayUs:F2} us each");

        Assert.True(hill.TriangleCount > 200000);
        Assert.Equal(kRays, hits);
        Assert.True(speed > 30f, "the body should have slid down the hill, speed " + speed);
        Assert.Contains(log.Entries, e => e.Kind == "stay");
    }
}
