namespace Aerlune.Tests;

/// <summary>
/// The ground is drawn with only the rows it needs: the straight run between two kept rows
/// stays on the ground as a row every 6 m would draw it, within the tolerance (tightest beside the hill strip, where the
/// landing slope's banks meet it), and the even stretches of the valley lose most rows.
/// </summary>
[Collection("Global")]
public class TerrainRowsTests : IDisposable
{
    readonly HillRig myRig = new();

    public void Dispose() => myRig.Dispose();

    HillMeshes Meshes(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        return HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(20)]
    public void TheDrawnGroundStaysOnTheFullGroundBetweenItsRows(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        HillLayout layout = meshes.Layout;
        TerrainGrid full = TerrainBuilder.Build(layout, new MeshBuilder(), aDropEvenRows: false);
        float zMin = layout.Profile.InrunTop.X - 220f, zMax = layout.Profile.OutrunEnd.X + 220f;
        float[] offsets = { 0f, 2f, 5f, 10f, 14f, 34f, 75f, 145f, 260f };
        float worst = float.NegativeInfinity;
        string where = "";
        for (float z = zMin + 1f; z < zMax - 1f; z += 2f)
        {
            float g = layout.GroundHalfWidth(z);
            foreach (float side in new[] { -1f, 1f })
                foreach (float o in offsets)
                {
                    float x = side * (g + o);
                    float allowed = TerrainBuilder.kRowTolerance + 0.004f * Math.Max(0f, o - 5f);
                    // Each cell is split along a diagonal: away from the grid's own columns a
                    // long thin cell can differ a little more than the columns themselves.
                    float slack = o <= 5f ? 0.005f : 0.02f + 0.001f * o;
                    float error = MathF.Abs(layout.Ground.HeightAt(x, z, layout) - full.HeightAt(x, z, layout)) - allowed - slack;
                    if (error > worst) { worst = error; where = $"x {x:0.0} z {z:0.0}"; }
                }
        }
        Assert.True(worst <= 0f, $"hill {aHill}: the drawn ground strays {worst:0.000} m past its tolerance at {where}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void TheEvenStretchesLoseMostOfTheirRows(int aHill)
    {
        HillMeshes meshes = Meshes(aHill);
        HillLayout layout = meshes.Layout;
        float length = layout.Profile.OutrunEnd.X + 220f - (layout.Profile.InrunTop.X - 220f);
        // A row every 6 m, each row two triangles for each of its 27 cells.
        int everyRow = (int)(length / 6f) * 27 * 2;
        int ground = meshes.Terrain.TriangleCount;
        Assert.True(ground < everyRow * 0.85f, $"hill {aHill}: {ground} ground triangles against {everyRow} with every row");
    }
}
