namespace Aerlune.Tests;

/// <summary>
/// The inrun is drawn with fewer rows than the surface the jumper slides on: the drawn one must
/// lie on the true profile everywhere (skis neither sink into nor hover over the tracks), keep the
/// take-off edge exactly, and cost a fraction of the triangles; the jumper still slides on the full one.
/// </summary>
[Collection("Global")]
public class RampDrawnTests : IDisposable
{
    readonly HillRig myRig = new();

    public void Dispose() => myRig.Dispose();

    HillMeshes Meshes(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        return HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
    }

    /// <summary>Height of a mesh's centre-line vertices (the track columns' inner edge at x 0.24) at z, between the rows around it.</summary>
    static float HeightAt(Mesh aMesh, float z)
    {
        var column = aMesh.Vertices.Where(v => MathF.Abs(v.X - 0.24f) < 1e-3f).OrderBy(v => v.Z).ToList();
        int i = column.FindIndex(v => v.Z >= z);
        Assert.True(i >= 0, "no row at or past z " + z);
        if (i == 0 || column[i].Z == z) return column[i].Y;
        Vector3 a = column[i - 1], b = column[i];
        return a.Y + (b.Y - a.Y) * (z - a.Z) / (b.Z - a.Z);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(20)]
    public void TheDrawnInrunLiesOnTheTrueOneWithAFractionOfItsTriangles(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        HillLayout layout = meshes.Layout;
        Assert.True(meshes.RampDrawn.TriangleCount * 3 < meshes.Ramp.TriangleCount,
            $"drawn {meshes.RampDrawn.TriangleCount} triangles against {meshes.Ramp.TriangleCount}");
        float top = layout.Profile.InrunTop.X;
        for (float z = top + 0.05f; z < -0.05f; z += 0.29f)
        {
            float off = HeightAt(meshes.RampDrawn, z) - layout.Profile.InrunHeightAt(z);
            // The profile's own points are 0.5 m apart; between them it is a straight line too.
            Assert.True(MathF.Abs(off) <= LandingBuilder.kDrawnTolerance + 0.005f, $"drawn inrun at z {z:0.00} is {off:0.000} m off the true one");
        }
        // The take-off edge is where it is.
        Assert.Contains(meshes.RampDrawn.Vertices, v => MathF.Abs(v.Z) < 1e-4f && MathF.Abs(v.Y) < 1e-4f);
    }

    [Fact]
    public void TheJumperSlidesOnTheFullInrunWhileTheDrawnOneIsShown()
    {
        Meshes(11);
        var level = HillSceneBuilder.Build(myRig.myData.GetTracks()[11], 11);
        try
        {
            var inrun = level.Transform.Find("Inrun").GameObject;
            var shown = inrun.GetComponent<MeshRenderer>().Mesh;
            var collider = inrun.GetComponent<MeshCollider>();
            Assert.NotNull(collider);
            Assert.True(collider.Mesh.TriangleCount > shown.TriangleCount * 3,
                $"the collider has {collider.Mesh.TriangleCount} triangles, the drawn inrun {shown.TriangleCount}");
        }
        finally { GameObject.Destroy(level); }
    }
}
