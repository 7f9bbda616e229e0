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

    /// <summary>Every vertex of the line's mesh in the world, grouped by the line's z (one group per line).</summary>
    static List<List<Vector3>> LinesOf(MeshRenderer aRenderer)
    {
        Matrix4x4 world = aRenderer.Transform.LocalToWorld;
        var points = aRenderer.Mesh.Vertices.Select(v => Vector3.Transform(v, world)).OrderBy(p => p.Z).ToList();
        var lines = new List<List<Vector3>>();
        foreach (var p in points)
        {
            // A line's vertices lie within its width along z; lines stand metres apart.
            if (lines.Count == 0 || p.Z - lines[^1][0].Z > 1f) lines.Add(new List<Vector3>());
            lines[^1].Add(p);
        }
        return lines;
    }

    /// <summary>
    /// Each line lies on the snow from bank to bank: no vertex below the landing surface or far
    /// above it, the crest clearly above it, and no gap across the slope.
    /// </summary>
    static void AssertWholeOnTheSnow(List<Vector3> aLine, float aLeft, float aRight, string aName)
    {
        foreach (var p in aLine)
        {
            Assert.True(Physics.Raycast(p + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out RaycastHit hit, 6f), aName + ": no snow under " + p);
            Assert.Equal(HillSceneBuilder.kTagLanding, hit.Tag);
            Assert.InRange(p.Y - hit.Point.Y, 0.005f, 0.3f);
        }
        var xs = aLine.Select(p => p.X).Distinct().OrderBy(x => x).ToList();
        Assert.True(xs[0] <= aLeft + 0.05f && xs[^1] >= aRight - 0.05f, $"{aName}: from {xs[0]} to {xs[^1]}, slope from {aLeft} to {aRight}");
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 1.01f, $"{aName}: a gap from {xs[i - 1]} to {xs[i]}");
        Assert.True(aLine.Select(p => p.Z).Distinct().Count() >= 3, aName + ": flat, not a ridge");
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void TheDistanceLinesAndTheKLineLieWholeOnTheSnowFromBankToBank(int aHill)
    {
        HillLayout layout = Visit(aHill);
        var linesObject = GameObject.Find("DistanceLines");
        Assert.NotNull(linesObject);
        List<List<Vector3>> lines = LinesOf(linesObject.GetComponent<MeshRenderer>());
        Assert.Equal(LandingBuilder.MarkDistances(layout.Figures).Count, lines.Count);
        foreach (var line in lines)
        {
            float hw = layout.LandingHalfWidth(line.Average(p => p.Z));
            AssertWholeOnTheSnow(line, -hw, hw, "line at z " + line[0].Z);
        }

        LineMarker k = myRig.myData.myKLineMarker;
        List<List<Vector3>> kLine = LinesOf(k.GameObject.GetComponent<MeshRenderer>());
        Assert.Single(kLine);
        AssertWholeOnTheSnow(kLine[0], k.myPoints[0].X, k.myPoints[^1].X, "K line");
        // The crest stands out of the snow by a hand, however the slope bends under it.
        foreach (var group in kLine[0].GroupBy(p => p.X))
        {
            Vector3 top = group.OrderByDescending(p => p.Y).First();
            Assert.True(Physics.Raycast(top + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out RaycastHit hit, 6f));
            Assert.InRange(top.Y - hit.Point.Y, 0.06f, 0.3f);
        }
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

    [Theory]
    [InlineData(0)]
    [InlineData(9)]    // a flying hill: the most trees
    [InlineData(20)]
    public void FarTreesAreOnePlainConeInEachTreesOutline(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        HillMeshes meshes = HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
        Assert.True(meshes.TreeCount > 100, meshes.TreeCount + " trees");
        // A five-sided cone closed underneath: eight triangles a tree, against the two tiers and the trunk.
        Assert.Equal(meshes.TreeCount * 8, meshes.FarTrees.TriangleCount);
        Assert.True(meshes.Trees.TriangleCount >= meshes.FarTrees.TriangleCount * 3, meshes.Trees.TriangleCount + " near triangles");
        // The same outline: from the lower boughs to the tip, as wide as the lower tier (the trunks reach lower, into the ground; a five-sided
        // cone's corners stand a little differently from a six-sided one's: within a metre).
        Vector3 Min(Mesh m) => m.Vertices.Aggregate(Vector3.Min);
        Vector3 Max(Mesh m) => m.Vertices.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(Max(meshes.Trees), Max(meshes.FarTrees)) < 1f, Max(meshes.Trees) + " against " + Max(meshes.FarTrees));
        Vector3 nearMin = Min(meshes.Trees), farMin = Min(meshes.FarTrees);
        Assert.True(Vector2.Distance(new Vector2(nearMin.X, nearMin.Z), new Vector2(farMin.X, farMin.Z)) < 1f, nearMin + " against " + farMin);
        foreach (Vector3 foot in meshes.TreeFeet.Take(50))
        {
            int under = meshes.FarTrees.Vertices.Count(v => MathF.Abs(v.X - foot.X) < 5f && MathF.Abs(v.Z - foot.Z) < 5f && v.Y > foot.Y + 0.5f);
            Assert.True(under >= 5, "no far cone over the tree at " + foot);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(20)]
    public void TheFarCrowdIsThreeCardsOverEachSpectator(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        HillMeshes meshes = HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
        // A spectator is a box without a bottom (ten triangles); its three cards six.
        int spectators = meshes.Crowd.TriangleCount / 10;
        Assert.True(spectators > 100, spectators + " spectators");
        Assert.Equal(spectators * 6, meshes.FarCrowd.TriangleCount);
        Assert.True(meshes.Crowd.PieceTriangles > 0 && meshes.FarCrowd.PieceTriangles == meshes.Crowd.PieceTriangles);
        // Each slanted card spans its figure's box, from the foot of its front to the top of its back,
        // in the figure's colour, and faces the outrun and the sky; the others are its uphill and downhill faces.
        for (int card = 0; card < spectators; card += 7)
        {
            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
            for (int k = 0; k < 4; k++) { lo = Vector3.Min(lo, meshes.FarCrowd.Vertices[card * 12 + k]); hi = Vector3.Max(hi, meshes.FarCrowd.Vertices[card * 12 + k]); }
            Vector3 centre = (lo + hi) * 0.5f;
            int box = Enumerable.Range(0, spectators).FirstOrDefault(b =>
            {
                var v = meshes.Crowd.Vertices.Skip(b * 20).Take(20).ToList();
                Vector3 bl = v.Aggregate(Vector3.Min), bh = v.Aggregate(Vector3.Max);
                return Vector3.Distance((bl + bh) * 0.5f, centre) < 0.01f && Vector3.Distance(bh - bl, hi - lo) < 0.01f;
            }, -1);
            Assert.True(box >= 0, "no figure under the card at " + centre);
            Assert.Equal(meshes.Crowd.Colors[box * 20], meshes.FarCrowd.Colors[card * 12]);
            Vector3 n = meshes.FarCrowd.Normals[card * 12];
            Assert.True(n.Y > 0.1f && MathF.Sign(n.X) == -MathF.Sign(centre.X), "card at " + centre + " faces " + n);
            foreach (var (first, z, facing) in new[] { (card * 12 + 4, lo.Z, -1f), (card * 12 + 8, hi.Z, 1f) })
            {
                var face = Enumerable.Range(first, 4).Select(i => meshes.FarCrowd.Vertices[i]).ToList();
                Assert.All(face, v => Assert.Equal(z, v.Z, 3));
                Assert.Equal(new Vector3(0f, 0f, facing), meshes.FarCrowd.Normals[first]);
                Assert.Equal(hi.Y - lo.Y, face.Max(v => v.Y) - face.Min(v => v.Y), 3);
                Assert.Equal(meshes.Crowd.Colors[box * 20], meshes.FarCrowd.Colors[first]);
            }
        }
    }

    [Fact]
    public void EveryPartOfTheSceneFacesOutward()
    {
        // Counter-clockwise fronts. The snow surfaces all face the sky; the built parts have flat
        // (or, for trees, outward) normals that the winding must agree with.
        HillMeshes meshes = HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[9], 9);
        var surfaces = new[] { meshes.Ramp, meshes.Landing, meshes.LandingDrawn, meshes.Terrain };
        foreach (Mesh m in surfaces.Concat(new[] { meshes.Wood, meshes.Steel, meshes.Fences, meshes.Trees, meshes.FarTrees, meshes.Stands, meshes.Crowd, meshes.FarCrowd, meshes.Lamps }))
        {
            bool surface = surfaces.Contains(m);
            int wrong = 0;
            for (int i = 0; i + 2 < m.Indices.Length; i += 3)
            {
                Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                if (face.LengthSquared() < 1e-10f) continue;
                if (Vector3.Dot(face, surface ? Vector3.UnitY : m.Normals[m.Indices[i]]) <= 0f) wrong++;
            }
            Assert.True(wrong == 0, $"{m.Name}: {wrong} triangles face inward");
        }
    }
}
