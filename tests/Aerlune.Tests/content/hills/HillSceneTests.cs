/*
 * Compares the generated scene of each of the 21 hills with the HillLayout it was built from.
 * Visit loads a hill and returns that layout, and the tests then cast rays at the colliders or
 * walk the mesh vertices and compare heights with the layout's own functions. The edge of the
 * take-off table is at z = 0, with the inrun at negative z and the landing slope and outrun at
 * positive z; a profile point's X is therefore a scene z. The winding test uses one hill and needs
 * no loaded scene.
 */
namespace Aerlune.Tests;

/// <summary>Every generated hill, loaded as a visit loads it: the path is on the colliders, the landmarks are there, nothing floats or clips.</summary>
[Collection("Global")]
public class HillSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each hill gets its own rig
    /// and Dispose releases it before the next.
    /// </summary>
    readonly HillRig myRig = new();

    public void Dispose() => myRig.Dispose();

    public static IEnumerable<object[]> AllHills() => Enumerable.Range(0, 21).Select(i => new object[] { i });

    /// <summary>
    /// The track is loaded before FindData, which collects the landmarks of the loaded scene into
    /// myData.
    /// </summary>
    HillLayout Visit(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        myRig.myData.FindData();
        return HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill).Layout;
    }

    /// <summary>
    /// The ray starts 2 above the point and is 4 long, so it finds surfaces up to 2 above or below.
    /// Checking the tag makes the test fail when some other object covers the expected surface.
    /// </summary>
    static float SurfaceBelow(Vector3 aPoint, string aTag)
    {
        Assert.True(Physics.Raycast(aPoint + new Vector3(0, 2f, 0), -Vector3.UnitY, out RaycastHit hit, 4f), "no surface under " + aPoint);
        Assert.Equal(aTag, hit.Tag);
        return hit.Point.Y;
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void TheJumpersPathFromGateToOutrunIsOnTheTaggedMeshes(int aHill)
    {
        HillLayout layout = Visit(aHill);
        // Distance is measured back from the table, so the loop runs down from the gate and stops
        // 0.3 short of the edge, where a ray could miss the ramp.
        for (float d = layout.StartGateDistance; d > 0.3f; d -= 1f)
        {
            Vector3 p = layout.InrunPoint(d);
            // The centre and 0.4 to either side are tested, so a ramp that is tilted sideways or
            // too narrow also fails.
            foreach (float x in new[] { 0f, -0.4f, 0.4f })
                Assert.Equal(p.Y, SurfaceBelow(p + new Vector3(x, 0, 0), HillSceneBuilder.kTagRamp), 0.02f);
        }
        float end = layout.Profile.OutrunEnd.X - 1f;
        for (float z = 0.3f; z < end; z += 2f)
        {
            float y = layout.LandingHeight(z);
            // The outer rays stay 0.5 inside the slope's edge, because the half width changes with
            // z and a ray on the edge itself could hit the bank.
            float edge = layout.LandingHalfWidth(z) - 0.5f;
            foreach (float x in new[] { 0f, -edge, edge })
                Assert.Equal(y, SurfaceBelow(new Vector3(x, y, z), HillSceneBuilder.kTagLanding), 0.02f);
        }
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void TheLandmarksAreFoundAndTheKLineLiesAcrossTheSlopeAtK(int aHill)
    {
        HillLayout layout = Visit(aHill);
        TrackData data = myRig.myData;
        Assert.True(data.HasStartPos());
        Assert.True(data.HasEndOfRampPos());
        Assert.True(data.HasPodiumSpawn());
        Assert.True(data.HasAdvertScreen());
        Assert.Equal(3, data.myReplayCameraObjects.Count);
        // The marker objects can no longer be found after FindData, although their positions were
        // read; from here on they are available through TrackData alone.
        Assert.Null(GameObject.Find(LandmarkBuilder.kStartPos));
        Assert.Null(GameObject.Find(LandmarkBuilder.kEndRamp));
        Assert.Null(GameObject.FindWithTag(LandmarkBuilder.kTagKpoint));
        Assert.NotEqual(data.IntroStart, data.IntroEnd);

        Assert.Equal(layout.InrunPoint(layout.StartGateDistance).Y, SurfaceBelow(data.GetRampStartPos(), HillSceneBuilder.kTagRamp), 0.02f);
        Assert.Equal(data.GetPodiumTransform().Position.Y, SurfaceBelow(data.GetPodiumTransform().Position, HillSceneBuilder.kTagLanding), 0.02f);
        // The integer 4 means four decimal places, whereas the float 0.02f above is an absolute
        // tolerance.
        Assert.Equal(0f, data.GetPercentageAlongRamp(data.GetRampStartPos()), 4);
        Assert.Equal(1f, data.GetPercentageAlongRamp(data.GetRampEndPos()), 4);

        // The K line lies across the slope at the hill's scene K.
        float kz = data.GetCurrentTrackKDist();
        Vector3 kPos = data.GetHillKPos();
        Assert.Equal(kz, kPos.Z, 0.02f);
        // The K position is held 0.2 above the snow, so the drawn line is not buried in the slope.
        Assert.Equal(layout.LandingHeight(kz) + 0.2f, kPos.Y, 0.02f);
        Assert.Equal(1f, data.GetPercentToKPoint(kPos), 4);
        // The line stops at the snow banks on both sides of the slope.
        Vector3[] line = data.myKLineMarker.myPoints;
        float hw = layout.LandingHalfWidth(kz);
        Assert.InRange(-line[0].X, hw, hw + HillLayout.kLipWidth);
        Assert.InRange(line[2].X, hw, hw + HillLayout.kLipWidth);
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void NothingFloatsAndTheGroundNeverClipsThroughTheHill(int aHill)
    {
        Visit(aHill);
        HillMeshes meshes = HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
        HillLayout layout = meshes.Layout;
        float top = layout.Profile.InrunTop.X, end = layout.Profile.OutrunEnd.X;
        foreach (Vector3 v in meshes.Terrain.Vertices)
        {
            // Only terrain inside the hill's footprint is limited: at least 0.3 below the landing
            // slope, banks included, and at least 1 below the inrun. Outside it the ground may
            // rise freely.
            if (v.Z >= 0f && v.Z <= end && MathF.Abs(v.X) <= layout.LandingHalfWidth(v.Z) + HillLayout.kLipWidth)
                Assert.True(v.Y <= layout.LandingHeight(v.Z) - 0.3f, $"ground above the landing slope at {v}");
            if (v.Z < 0f && v.Z >= top && MathF.Abs(v.X) <= HillLayout.kInrunHalfWidth + 0.5f)
                Assert.True(v.Y <= layout.InrunHeight(v.Z) - 1f, $"ground through the inrun at {v}");
        }
        // Every tree stands on the drawn ground: a ray onto the terrain mesh meets its foot.
        var world = new PhysicsWorld();
        // A separate world holding only the terrain keeps the rays from stopping on the slope, the
        // stands or other colliders of the loaded scene.
        world.AddCollider(new StaticMeshCollider(meshes.Terrain.Vertices, meshes.Terrain.Indices, Matrix4x4.Identity, "terrain"));
        // The loop below would pass without checking anything if there were no trees, so a minimum
        // is required first.
        Assert.True(meshes.TreeCount > 300);
        foreach (Vector3 foot in meshes.TreeFeet)
        {
            Assert.True(world.Raycast(foot + new Vector3(0, 30f, 0), -Vector3.UnitY, 60f, out RaycastHit hit), "no ground under tree at " + foot);
            Assert.Equal(foot.Y, hit.Point.Y, 0.05f);
        }
        // The judges' tower's foot is on the ground too, beside the slope.
        Vector3 tower = StructuresBuilder.JudgesTowerFoot(layout);
        Assert.True(world.Raycast(tower + new Vector3(0, 30f, 0), -Vector3.UnitY, 60f, out RaycastHit towerHit));
        Assert.Equal(tower.Y, towerHit.Point.Y, 0.05f);
    }

    [Fact]
    public void EveryPartOfTheSceneFacesOutward()
    {
        // Counter-clockwise fronts. The snow surfaces all face the sky; the built parts have flat
        // (or, for trees, outward) normals that the winding must agree with.
        HillMeshes meshes = HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[9], 9);
        var surfaces = new[] { meshes.Ramp, meshes.Landing, meshes.Terrain };
        foreach (Mesh m in surfaces.Concat(new[] { meshes.Wood, meshes.Steel, meshes.Fences, meshes.Trees, meshes.Stands, meshes.Crowd, meshes.Lamps }))
        {
            bool surface = surfaces.Contains(m);
            int wrong = 0;
            for (int i = 0; i + 2 < m.Indices.Length; i += 3)
            {
                Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
                // For a = (0,0,0), b = (0,0,1), c = (1,0,0) the cross product is (0,1,0), so a
                // counter-clockwise triangle seen from above points up.
                Vector3 face = Vector3.Cross(b - a, c - a);
                // Triangles with almost no area have no usable direction and are skipped.
                if (face.LengthSquared() < 1e-10f) continue;
                if (Vector3.Dot(face, surface ? Vector3.UnitY : m.Normals[m.Indices[i]]) <= 0f) wrong++;
            }
            Assert.True(wrong == 0, $"{m.Name}: {wrong} triangles face inward");
        }
    }
}
