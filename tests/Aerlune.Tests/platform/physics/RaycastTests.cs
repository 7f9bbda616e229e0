/*
 * Checks world raycasts against slopes whose height and normal the fixtures can calculate, then
 * against a large random mesh. The slope tests build a world, add colliders, cast a ray and
 * compare the hit with the calculated surface. They cover the length limit, tag filter, order of
 * hits, disabled colliders, back faces and transforms. The last test compares the collider's tree
 * with a plain loop over the triangles, using the same ray and limit for both.
 */
using Aerlune.Platform;
using Xunit;
using static Aerlune.Tests.Platform.PhysicsFixtures;

namespace Aerlune.Tests.Platform;

public class RaycastTests
{
    [Theory]
    [InlineData(0f, 4f, 1f)]
    [InlineData(20f, 7.3f, -2.2f)]
    [InlineData(35f, 12f, 0.4f)]
    public void RayFromAboveReturnsPointNormalTagAndDistance(float aDegrees, float z, float x)
    {
        var world = new PhysicsWorld();
        var slope = world.AddCollider(SlopeCollider(aDegrees, 20f, 6f, kRamp));
        var origin = new Vector3(x, 10f, z);

        Assert.True(world.Raycast(origin, -Vector3.UnitY, 50f, out var hit));

        float surface = SlopeHeight(aDegrees, z);
        AssertNear(new Vector3(x, surface, z), hit.Point, 1e-3f);
        AssertNear(SlopeNormal(aDegrees), hit.Normal, 1e-4f);
        // The ray points straight down from y = 10, so its length is the height difference: on the
        // flat slope that is 10 - 0 = 10.
        Assert.Equal(10f - surface, hit.Distance, 3);
        Assert.Equal(kRamp, hit.Tag);
        Assert.Same(slope, hit.Collider);
    }

    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(10.01f, true)]
    [InlineData(1000f, true)]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    public void NothingBeyondTheMaximumLength(float aMaxDistance, bool anExpectHit)
    {
        var world = new PhysicsWorld();
        world.AddCollider(SlopeCollider(0f, 20f, 6f, kLanding));
        // The direction has length 3 on purpose: the limit and the returned distance are in world
        // units, not multiples of the direction. Otherwise the surface 10 m below would be reached
        // at 3.33 and a limit of 9.99 would wrongly allow a hit.
        bool hit = world.Raycast(new Vector3(0f, 10f, 5f), new Vector3(0f, -3f, 0f), aMaxDistance, out var h);
        Assert.Equal(anExpectHit, hit);
        // RaycastAll must agree with Raycast on the limit, and gives an empty list for a zero or
        // negative length.
        Assert.Equal(anExpectHit ? 1 : 0, world.RaycastAll(new Vector3(0f, 10f, 5f), -Vector3.UnitY, aMaxDistance).Count);
        if (hit) Assert.Equal(10f, h.Distance, 3);
    }

    [Theory]
    [InlineData(null, kRamp, 2)]
    [InlineData(kRamp, kRamp, 1)]
    [InlineData(kLanding, kLanding, 1)]
    public void TagFilterPicksTheColliderAndRaycastAllSortsByDistance(string aFilter, string anExpectedTag, int anExpectedAll)
    {
        var world = new PhysicsWorld();
        // The ramp lies 3 m above the landing slope.
        world.AddCollider(new StaticMeshCollider(Slope(0f, 20f, 6f).Vertices, Slope(0f, 20f, 6f).Indices,
            new Vector3(0f, 3f, 0f), Quaternion.Identity, Vector3.One, kRamp));
        world.AddCollider(SlopeCollider(0f, 20f, 6f, kLanding));
        var origin = new Vector3(0.3f, 10f, 4.1f);

        Assert.True(world.Raycast(origin, -Vector3.UnitY, 100f, out var hit, aFilter));
        Assert.Equal(anExpectedTag, hit.Tag);
        // From y = 10 the ramp at y = 3 is 7 m away and the landing slope at y = 0 is 10 m away.
        // With no filter the nearer ramp must win, and with the landing filter the ramp must not
        // block the ray.
        Assert.Equal(anExpectedTag == kRamp ? 7f : 10f, hit.Distance, 3);

        var all = world.RaycastAll(origin, -Vector3.UnitY, 100f, aFilter);
        Assert.Equal(anExpectedAll, all.Count);
        Assert.Equal(anExpectedTag, all[0].Tag);
        for (int i = 1; i < all.Count; i++) Assert.True(all[i].Distance >= all[i - 1].Distance);
    }

    [Fact]
    public void DisabledCollidersAreNotHitAndBackFacesAreHitWithTheNormalTowardTheRay()
    {
        var world = new PhysicsWorld();
        var upper = world.AddCollider(new StaticMeshCollider(Slope(0f, 20f, 6f).Vertices, Slope(0f, 20f, 6f).Indices,
            new Vector3(0f, 3f, 0f), Quaternion.Identity, Vector3.One, kRamp));
        world.AddCollider(SlopeCollider(0f, 20f, 6f, kLanding));
        // Switched off after it was added, so the world has to look at the flag when the ray is
        // cast.
        upper.Enabled = false;

        Assert.True(world.Raycast(new Vector3(1f, 10f, 5f), -Vector3.UnitY, 100f, out var fromAbove));
        Assert.Equal(kLanding, fromAbove.Tag);

        // The ray starts under the landing slope and meets its underside. The expected normal is
        // -Y, against the ray, though the face itself points up.
        Assert.True(world.Raycast(new Vector3(1f, -4f, 5f), Vector3.UnitY, 100f, out var fromBelow));
        Assert.Equal(kLanding, fromBelow.Tag);
        AssertNear(-Vector3.UnitY, fromBelow.Normal, 1e-5f);
    }

    [Fact]
    public void TransformedMeshIsHitWhereItIsInTheWorld()
    {
        var world = new PhysicsWorld();
        // A flat 6 × 20 plane scaled by 2, turned 90° about y and moved: it spans x 0..40 at y = -2.
        var (v, i) = Slope(0f, 20f, 6f);
        world.AddCollider(new StaticMeshCollider(v, i, new Vector3(0f, -2f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), new Vector3(2f), kLanding));

        // x = 30 is on the plane only after both the scale and the turn: unscaled it would end at
        // x = 20. From y = 5 down to y = -2 is 7 m.
        Assert.True(world.Raycast(new Vector3(30f, 5f, 1f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(7f, hit.Distance, 3);
        // This point would be on the scaled plane if it were not turned, where z runs from 0 to
        // 40. After the turn the width of 12 lies along z, from -6 to 6, so z = 10 misses.
        Assert.False(world.Raycast(new Vector3(0.5f, 5f, 10f), -Vector3.UnitY, 20f, out _));
    }

    [Fact]
    public void TreeAnswersMatchTestingEveryTriangle()
    {
        // A fixed seed gives the same triangles and rays in each run, so a failure can be
        // repeated.
        var random = new Random(7);
        int n = 3000;
        var vertices = new Vector3[n * 3];
        var indices = new int[n * 3];
        for (int t = 0; t < n; t++)
        {
            var centre = new Vector3(random.NextSingle() * 100f, random.NextSingle() * 100f, random.NextSingle() * 100f);
            for (int k = 0; k < 3; k++)
            {
                // Corners lie within 3 units of the centre on each axis, so the triangles are
                // small in a cube of 100 and a tree can skip most of them. No vertex is shared:
                // triangle 2 owns vertices 6, 7 and 8.
                vertices[3 * t + k] = centre + new Vector3(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f);
                indices[3 * t + k] = 3 * t + k;
            }
        }
        var world = new PhysicsWorld();
        var collider = world.AddCollider(new StaticMeshCollider(vertices, indices, Matrix4x4.Identity, "soup"));

        int hits = 0;
        for (int r = 0; r < 400; r++)
        {
            // Origins run from -20 to 120 on each axis, so rays start both inside and outside the
            // cloud.
            var origin = new Vector3(random.NextSingle() * 140f - 20f, random.NextSingle() * 140f - 20f, random.NextSingle() * 140f - 20f);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            float maxDistance = 20f + random.NextSingle() * 80f;

            float best = float.MaxValue;
            int bruteCount = 0;
            for (int t = 0; t < n; t++)
            {
                // A negative result means a miss. The direction is normalized, so d can be
                // compared directly with maxDistance.
                float d = GeometryQueries.RayTriangle(origin, direction, vertices[3 * t], vertices[3 * t + 1], vertices[3 * t + 2]);
                if (d < 0f || d > maxDistance) continue;
                bruteCount++;
                best = MathF.Min(best, d);
            }
            bool hit = world.Raycast(origin, direction, maxDistance, out var h);
            Assert.Equal(bruteCount > 0, hit);
            if (hit) { Assert.Equal(best, h.Distance, 4); hits++; }
            // Comparing the number of crossed triangles finds a tree branch that was skipped
            // wrongly even when the nearest hit is still right.
            var everyTriangle = new List<(float, int)>();
            collider.Tree.RaycastAll(origin, direction, maxDistance, everyTriangle);
            Assert.Equal(bruteCount, everyTriangle.Count);
        }
        // Two searches that both find nothing would agree as well, so enough rays have to hit
        // something.
        Assert.True(hits > 50, "too few rays hit for the comparison to mean much: " + hits);
        // Had the collider dropped a triangle as having no area, the loop above would be testing a
        // different mesh.
        Assert.Equal(n, collider.TriangleCount);
    }
}
