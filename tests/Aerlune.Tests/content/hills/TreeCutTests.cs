namespace Aerlune.Tests;

/// <summary>
/// The trees as drawn, patch by patch in three cuts: every tree is in exactly one patch, each
/// patch shows exactly one of its cuts at any distance, and the plainer cuts keep the outline.
/// </summary>
[Collection("Global")]
public class TreeCutTests : IDisposable
{
    readonly HillRig myRig = new();

    public void Dispose() => myRig.Dispose();

    public static IEnumerable<object[]> Hills() => new[] { 0, 5, 9, 11, 20 }.Select(i => new object[] { i });

    HillMeshes Meshes(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        return HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void EveryTreeIsInExactlyOnePatchInAllThreeCuts(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        Assert.True(meshes.TreeCount > 100, meshes.TreeCount + " trees");
        Assert.True(meshes.TreeCells.Count > 1, meshes.TreeCells.Count + " patches");
        // The patches together hold the whole forest in each cut, no tree twice and none left out.
        Assert.Equal(meshes.TreeCount * TreeBuilder.kNearTreeTriangles, meshes.TreeCells.Sum(c => c.Near.TriangleCount));
        Assert.Equal(meshes.TreeCount * TreeBuilder.kMidTreeTriangles, meshes.TreeCells.Sum(c => c.Mid.TriangleCount));
        Assert.Equal(meshes.TreeCount * TreeBuilder.kFarTreeTriangles, meshes.TreeCells.Sum(c => c.Far.TriangleCount));
        // Each patch has its trees in all three cuts.
        Assert.All(meshes.TreeCells, c => Assert.Equal(c.Near.TriangleCount / TreeBuilder.kNearTreeTriangles, c.Far.TriangleCount / TreeBuilder.kFarTreeTriangles));
        foreach (Vector3 foot in meshes.TreeFeet)
        {
            // A tree's foot lies under boughs of exactly one patch, in every cut.
            foreach (Func<TreeCell, Mesh> cut in new Func<TreeCell, Mesh>[] { c => c.Near, c => c.Mid, c => c.Far })
            {
                int holding = meshes.TreeCells.Count(c => cut(c).Vertices.Any(v => MathF.Abs(v.X - foot.X) < 0.05f && MathF.Abs(v.Z - foot.Z) < 0.05f && v.Y > foot.Y + 1f));
                Assert.True(holding == 1, holding + " patches draw a tip over the tree at " + foot);
            }
            // Its patch's centre is near enough that the patch switches when the tree does.
            Assert.Contains(meshes.TreeCells, c => Vector2.Distance(new Vector2(c.Centre.X, c.Centre.Z), new Vector2(foot.X, foot.Z)) < TreeBuilder.kCellSize * 1.5f);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(TreeBuilder.kNearDistance - 0.01f, 0)]
    [InlineData(TreeBuilder.kNearDistance, 1)]
    [InlineData(150f, 1)]
    [InlineData(TreeBuilder.kDetailDistance - 0.01f, 1)]
    [InlineData(TreeBuilder.kDetailDistance, 2)]
    [InlineData(2000f, 2)]
    public void APatchShowsExactlyOneCutAtAnyDistance(float aDistance, int aCut)
    {
        Meshes(11);
        var level = HillSceneBuilder.Build(myRig.myData.GetTracks()[11], 11);
        try
        {
            var renderers = level.Transform.Find("Trees").GameObject.GetComponents<MeshRenderer>();
            Assert.True(renderers.Count >= 3 && renderers.Count % 3 == 0, renderers.Count + " tree renderers");
            for (int i = 0; i < renderers.Count; i += 3)
            {
                bool[] shown = { DetailBand.ShowsCentre(renderers[i], aDistance), DetailBand.ShowsCentre(renderers[i + 1], aDistance), DetailBand.ShowsCentre(renderers[i + 2], aDistance) };
                Assert.Equal(1, shown.Count(s => s));
                Assert.True(shown[aCut], "patch " + i / 3 + " at " + aDistance + " m shows the wrong cut");
            }
        }
        finally { GameObject.Destroy(level); }
    }

    [Theory]
    [MemberData(nameof(Hills))]
    public void TheMiddleCutKeepsEachTreesTwoTiersAndHeight(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        Vector3 Max(Mesh m) => m.Vertices.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(Max(meshes.Trees) * Vector3.UnitY, Max(meshes.MidTrees) * Vector3.UnitY) < 0.01f);
        foreach (Vector3 foot in meshes.TreeFeet.Take(60))
        {
            // Tips straight over the foot: the upper tier's and the lower tier's (inside the upper one).
            float[] near = Tips(meshes.Trees, foot), mid = Tips(meshes.MidTrees, foot);
            Assert.True(near.Length >= 2, "the near tree at " + foot + " has " + near.Length + " tips");
            // Both tiers' tips stand where they did (the middle cut's trunk adds its own, lower down).
            Assert.All(near, tip => Assert.Contains(tip, mid));
            // The trunk still reaches into the ground so sloping snow shows no gap under it.
            Assert.Contains(meshes.MidTrees.Vertices, v => MathF.Abs(v.X - foot.X) < 0.5f && MathF.Abs(v.Z - foot.Z) < 0.5f && v.Y < foot.Y - 0.5f);
        }
    }

    static float[] Tips(Mesh aMesh, Vector3 aFoot) =>
        aMesh.Vertices.Where(v => MathF.Abs(v.X - aFoot.X) < 0.01f && MathF.Abs(v.Z - aFoot.Z) < 0.01f && v.Y > aFoot.Y + 1f)
            .Select(v => MathF.Round(v.Y, 2)).Distinct().ToArray();
}
