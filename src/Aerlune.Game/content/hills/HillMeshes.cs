namespace Aerlune.Content;

/// <summary>The meshes of one generated hill, one per material group.</summary>
public sealed class HillMeshes
{
    /// <summary>LandingDrawn and RampDrawn are the landing slope and the inrun as drawn: the same surfaces in fewer rows (Landing and Ramp are what the jumper lands and slides on).</summary>
    public Mesh Ramp, RampDrawn, Landing, LandingDrawn, Lines, Terrain, Wood, Steel, Fences, Stands, Crowd, CrowdFromUphill, FarCrowd, FarCrowdFromUphill, DistantCrowd, Lamps;
    public HillLayout Layout;
    public List<Vector3> TreeFeet = new();
    /// <summary>The trees as drawn: patch by patch, each in its three cuts.</summary>
    public List<TreeCell> TreeCells = new();
    Mesh myTrees, myMidTrees, myFarTrees;
    /// <summary>The whole forest in one cut, joined from the patches when first asked for (the game itself draws the patches).</summary>
    public Mesh Trees => myTrees ??= Join(TreeCells.Select(c => c.Near), "trees");
    public Mesh MidTrees => myMidTrees ??= Join(TreeCells.Select(c => c.Mid), "middle trees");
    public Mesh FarTrees => myFarTrees ??= Join(TreeCells.Select(c => c.Far), "far trees");
    public int TreeCount => TreeFeet.Count;

    /// <summary>Generates every mesh of a hill from its figures; aMetresPerScene places the distance lines.</summary>
    public static HillMeshes Generate(HillFigures aFigures, int aSeed, float aMetresPerScene, HillSetting aSetting = null)
    {
        var layout = new HillLayout(aFigures, aSeed, aSetting);
        var ramp = new MeshBuilder(); var rampDrawn = new MeshBuilder(); var landing = new MeshBuilder(); var landingDrawn = new MeshBuilder(); var lines = new MeshBuilder(); var terrain = new MeshBuilder();
        var wood = new MeshBuilder(); var steel = new MeshBuilder(); var fences = new MeshBuilder();
        var stands = new MeshBuilder(); var crowd = new CrowdCuts(); var lamps = new MeshBuilder();
        // The ground first: everything that stands on it asks it for its height.
        layout.Ground = TerrainBuilder.Build(layout, terrain);
        InrunBuilder.BuildRampSurface(layout, ramp, rampDrawn);
        InrunBuilder.BuildStructure(layout, wood, steel);
        LandingBuilder.Build(layout, aMetresPerScene, landing, lines, landingDrawn);
        FenceBuilder.Build(layout, fences);
        StructuresBuilder.BuildJudgesTower(layout, wood, steel);
        StructuresBuilder.BuildFloodlights(layout, steel, lamps);
        StandsBuilder.Build(layout, stands, crowd);
        TownBuilder.Build(layout, wood, lamps, terrain);
        var treeCells = new List<TreeCell>();
        List<Vector3> treeFeet = TreeBuilder.Build(layout, treeCells);
        return new HillMeshes
        {
            Layout = layout,
            Ramp = ramp.ToMesh("ramp"), RampDrawn = rampDrawn.ToMesh("ramp drawn"), Landing = landing.ToMesh("landing"), LandingDrawn = landingDrawn.ToMesh("landing drawn"), Lines = lines.ToMesh("distance lines"), Terrain = terrain.ToMesh("terrain"),
            Wood = wood.ToMesh("inrun and buildings"), Steel = steel.ToMesh("steel"), Fences = fences.ToMesh("fences"),
            Stands = stands.ToMesh("stands"), Crowd = crowd.Figures.ToMesh("crowd"), CrowdFromUphill = crowd.FiguresFromUphill.ToMesh("crowd from uphill"),
            FarCrowd = crowd.Cards.ToMesh("far crowd"), FarCrowdFromUphill = crowd.CardsFromUphill.ToMesh("far crowd from uphill"), DistantCrowd = crowd.Distant.ToMesh("distant crowd"), Lamps = lamps.ToMesh("lamps"),
            TreeFeet = treeFeet, TreeCells = treeCells,
        };
    }

    static Mesh Pieces(Mesh aMesh, int aTriangles)
    {
        aMesh.PieceTriangles = aTriangles;
        return aMesh;
    }

    /// <summary>Triangles of every mesh (the middle and far trees and the crowd's other cuts are stand-ins, the drawn landing a copy: not counted).</summary>
    public int TotalTriangles =>
        new[] { Ramp, Landing, Lines, Terrain, Wood, Steel, Fences, Stands, Crowd, Lamps }.Sum(m => m?.TriangleCount ?? 0) + TreeCells.Sum(c => c.Near.TriangleCount);

    static Mesh Join(IEnumerable<Mesh> aMeshes, string aName)
    {
        var parts = aMeshes.ToList();
        var joined = new Mesh
        {
            Name = aName,
            Vertices = parts.SelectMany(m => m.Vertices).ToArray(),
            Normals = parts.SelectMany(m => m.Normals).ToArray(),
            UVs = parts.SelectMany(m => m.UVs).ToArray(),
            Colors = parts.SelectMany(m => m.Colors).ToArray(),
        };
        var indices = new List<int>();
        int offset = 0;
        foreach (Mesh m in parts)
        {
            foreach (int i in m.Indices) indices.Add(i + offset);
            offset += m.Vertices.Length;
        }
        joined.Indices = indices.ToArray();
        return joined;
    }
}
