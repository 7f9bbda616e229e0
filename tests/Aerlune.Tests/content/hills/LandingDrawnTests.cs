namespace Aerlune.Tests;

/// <summary>
/// The landing slope is drawn with fewer rows than the surface the jumper lands on: the drawn one
/// must still lie on the true slope everywhere (no snow hovering over or sinking under the lines
/// and the landing), keep the rows under every painted line, and cost far fewer triangles.
/// </summary>
[Collection("Global")]
public class LandingDrawnTests : IDisposable
{
    readonly HillRig myRig = new();

    public void Dispose() => myRig.Dispose();

    HillMeshes Meshes(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        myRig.myData.FindData();
        return HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
    }

    /// <summary>Height of the drawn mesh's middle column at z, between the two rows around it.</summary>
    static float DrawnHeightAt(Mesh aDrawn, float z)
    {
        // The middle column lies on x = 0: its vertices, ordered by z, are the drawn profile.
        var middle = aDrawn.Vertices.Where(v => MathF.Abs(v.X) < 1e-3f).OrderBy(v => v.Z).ToList();
        int i = middle.FindIndex(v => v.Z >= z);
        Assert.True(i >= 0, "no drawn row at or past z " + z);
        if (i == 0 || middle[i].Z == z) return middle[i].Y;
        Vector3 a = middle[i - 1], b = middle[i];
        return a.Y + (b.Y - a.Y) * (z - a.Z) / (b.Z - a.Z);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(20)]
    public void TheDrawnSlopeLiesOnTheTrueOneWithAFractionOfItsTriangles(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        HillLayout layout = meshes.Layout;
        Assert.NotNull(meshes.LandingDrawn);
        Assert.True(meshes.LandingDrawn.TriangleCount * 3 < meshes.Landing.TriangleCount,
            $"drawn {meshes.LandingDrawn.TriangleCount} triangles against {meshes.Landing.TriangleCount}");
        float end = layout.Profile.OutrunEnd.X;
        for (float z = 0.1f; z < end - 0.1f; z += 0.37f)
            Assert.True(MathF.Abs(DrawnHeightAt(meshes.LandingDrawn, z) - layout.LandingHeight(z)) <= LandingBuilder.kDrawnTolerance + 0.005f,
                $"drawn slope at z {z:0.00} is {DrawnHeightAt(meshes.LandingDrawn, z) - layout.LandingHeight(z):0.000} m off the true one");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void EveryPaintedLineHasDrawnRowsUnderItsFeet(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        var rowZs = meshes.LandingDrawn.Vertices.Where(v => MathF.Abs(v.X) < 1e-3f).Select(v => v.Z).ToList();
        // Each line stands on three z: its uphill foot, its crest and its downhill foot.
        var lineZs = meshes.Lines.Vertices.Select(v => MathF.Round(v.Z * 1000f) / 1000f).Distinct().ToList();
        Assert.True(lineZs.Count >= 3 * LandingBuilder.MarkDistances(meshes.Layout.Figures).Count - 3, "the lines were not found");
        foreach (float z in lineZs)
            Assert.True(rowZs.Any(r => MathF.Abs(r - z) < 0.002f), $"no drawn row under a line at z {z:0.000}");
    }

    /// <summary>A made-up profile: a bend between two straights; the rows follow the bend and skip the straights.</summary>
    [Fact]
    public void RowsCrowdWhereTheSlopeBendsAndThinWhereItRunsStraight()
    {
        HillLayout layout = Meshes(11).Layout;
        var zs = Enumerable.Range(0, 2001).Select(i => i * 0.25f).Where(z => z <= layout.Profile.OutrunEnd.X).ToList();
        List<int> rows = LandingBuilder.DrawnRows(layout, zs, new HashSet<float>());
        Assert.Equal(0, rows[0]);
        Assert.Equal(zs.Count - 1, rows[^1]);
        Assert.True(rows.Count < zs.Count / 4, $"{rows.Count} of {zs.Count} rows kept");
        for (int i = 1; i < rows.Count; i++)
            Assert.True(zs[rows[i]] - zs[rows[i - 1]] <= LandingBuilder.kDrawnMaxStep + 1e-3f, "a step longer than the longest allowed");
        // Where the slope bends most (the transition into the outrun), the rows stand closer than on the flat outrun.
        float StepAt(float z)
        {
            int i = rows.FindIndex(r => zs[r] >= z);
            return zs[rows[Math.Max(i, 1)]] - zs[rows[Math.Max(i, 1) - 1]];
        }
        float bend = (layout.Profile.LPoint.X + layout.Profile.OutrunStart.X) * 0.5f;
        Assert.True(StepAt(bend) < StepAt(layout.Profile.OutrunStart.X + 20f), $"step {StepAt(bend):0.00} m in the bend, {StepAt(layout.Profile.OutrunStart.X + 20f):0.00} m on the flat");
    }
}
