namespace Aerlune.Content;

/// <summary>Dark green conifers scattered over the slopes around the hill, clear of the hill and its buildings.</summary>
public static class TreeBuilder
{
    /// <summary>Trees nearer than this are drawn whole; beyond it, up to <see cref="kDetailDistance"/>, in a plainer cut.</summary>
    public const float kNearDistance = 80f;
    /// <summary>Trees beyond this are each one plain cone.</summary>
    public const float kDetailDistance = 220f;
    /// <summary>Triangles of one tree in each cut.</summary>
    public const int kNearTreeTriangles = 28, kMidTreeTriangles = 16, kFarTreeTriangles = 8;
    /// <summary>Side of the square patches whose trees switch cut together.</summary>
    public const float kCellSize = 60f;

    /// <summary>
    /// Places the trees into 60 m patches of ground, each tree in its patch's three cuts: whole, a
    /// plainer cut of the same outline, and one plain cone. Returns the trees' feet.
    /// </summary>
    public static List<Vector3> Build(HillLayout aLayout, List<TreeCell> aCells)
    {
        var rng = new Random(aLayout.Seed * 7919 + 13);
        float zMin = aLayout.Profile.InrunTop.X - 140f, zMax = aLayout.Profile.OutrunEnd.X + 120f;
        var (s0, s1) = StandsBuilder.Extent(aLayout);
        Vector3 tower = StructuresBuilder.JudgesTowerFoot(aLayout);
        var setting = aLayout.Setting;
        int count = (int)((aLayout.Figures.IsFlyingHill ? 900 : 650) * Math.Clamp(setting.TreeDensity, 0f, 3f));
        List<Vector4> houses = TownBuilder.Footprints(aLayout);
        float standsOuter = StandsBuilder.OuterX(aLayout);
        int placed = 0;
        var feet = new List<Vector3>();
        var cells = new Dictionary<(int, int), (MeshBuilder near, MeshBuilder mid, MeshBuilder far, Vector3 sum, int count)>();
        for (int i = 0; i < count * 3 && placed < count; i++)
        {
            float z = zMin + (float)rng.NextDouble() * (zMax - zMin);
            float side = rng.Next(2) == 0 ? -1f : 1f;
            // Denser near the hill, thinning out toward the far slopes; a thick forest crowds in closer.
            float reach = 16f + MathF.Pow((float)rng.NextDouble(), 1.6f * Math.Max(1f, setting.TreeDensity * 0.8f)) * 200f;
            float x = side * (aLayout.GroundHalfWidth(z) + reach);
            if (z > s0 - 8f && z < s1 + 8f && MathF.Abs(x) < standsOuter + 10f) continue;
            if (houses.Any(h => MathF.Abs(h.X - x) < h.Z + 3f && MathF.Abs(h.Y - z) < h.W + 3f)) continue;
            // Bare rock and the lake's ice carry no trees.
            if (setting.RockShare > 0f && rng.NextDouble() < setting.RockShare * Rockiness(aLayout, x, z)) continue;
            if (setting.Lake && aLayout.GroundHeight(x, z) < aLayout.LakeLevel + 1f) continue;
            if (Vector2.Distance(new Vector2(x, z), new Vector2(tower.X, tower.Z)) < 12f) continue;
            if (z < aLayout.Profile.InrunTop.X + 2f && z > aLayout.Profile.InrunTop.X - 14f && MathF.Abs(x) < 14f) continue;
            float ground = aLayout.GroundHeight(x, z);
            float height = 7f + (float)rng.NextDouble() * 9f;
            int shade = rng.Next(HillPalette.Pines.Length);
            feet.Add(new Vector3(x, ground, z));
            // Only the patches are kept: a whole-forest mesh beside them would be the same trees twice in memory.
            var key = ((int)MathF.Floor(x / kCellSize), (int)MathF.Floor(z / kCellSize));
            if (!cells.TryGetValue(key, out var cell)) cell = (new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), Vector3.Zero, 0);
            Tree(cell.near, cell.mid, cell.far, new Vector3(x, ground, z), height, shade, placed);
            cells[key] = (cell.near, cell.mid, cell.far, cell.sum + new Vector3(x, ground + height * 0.5f, z), cell.count + 1);
            placed++;
        }
        foreach (var cell in cells.OrderBy(e => e.Key))
                aCells.Add(new TreeCell
                {
                    Centre = cell.Value.sum / cell.Value.count,
                    Near = cell.Value.near.ToMesh("trees"), Mid = cell.Value.mid.ToMesh("middle trees"), Far = cell.Value.far.ToMesh("far trees"),
                });
        return feet;
    }

    /// <summary>0 on gentle ground, 1 on a steep face: where a rocky valley side shows bare rock.</summary>
    public static float Rockiness(HillLayout aLayout, float anX, float aZ)
    {
        float dx = (aLayout.TerrainHeight(anX + 3f, aZ) - aLayout.TerrainHeight(anX - 3f, aZ)) / 6f;
        float dz = (aLayout.TerrainHeight(anX, aZ + 3f) - aLayout.TerrainHeight(anX, aZ - 3f)) / 6f;
        float slope = MathF.Sqrt(dx * dx + dz * dz);
        float d = MathF.Abs(anX) - aLayout.GroundHalfWidth(aZ);
        return Math.Clamp((slope - 0.5f) / 0.3f, 0f, 1f) * Math.Clamp((d - 30f) / 30f, 0f, 1f);
    }

    static void Tree(MeshBuilder aTrees, MeshBuilder aMidTrees, MeshBuilder aFarTrees, Vector3 aFoot, float aHeight, int aShade, int aKey)
    {
        float r = aHeight * 0.24f;
        // The trunk reaches a metre into the ground so uneven snow never shows a gap; its top is
        // inside the lower boughs, so it needs only its sides.
        aTrees.AddPostSides(aFoot + new Vector3(-0.22f, -1f, -0.22f), aFoot + new Vector3(0.22f, aHeight * 0.3f, 0.22f), HillPalette.Trunk);
        Color c = HillPalette.Vary(HillPalette.Pines[aShade], aKey, 0.08f);
        aTrees.AddCone(aFoot + new Vector3(0, aHeight * 0.15f, 0), r, aHeight * 0.55f, 6, c);
        aTrees.AddCone(aFoot + new Vector3(0, aHeight * 0.45f, 0), r * 0.7f, aHeight * 0.55f, 6, HillPalette.Vary(c, aKey + 1, 0.05f));
        // Beyond a few dozen metres the two tiers still read as two, but six sides and a square
        // trunk do not: four-sided tiers turned at random (so no row of trees lines up its edges)
        // and a thin three-sided trunk reaching into the boughs, 16 triangles instead of 28.
        float turn = (aKey * 0.618034f % 1f) * MathF.Tau;
        aMidTrees.AddCone(aFoot + new Vector3(0, -1f, 0), 0.3f, aHeight * 0.45f + 1f, 3, HillPalette.Trunk, turn);
        aMidTrees.AddCone(aFoot + new Vector3(0, aHeight * 0.15f, 0), r, aHeight * 0.55f, 4, c, turn);
        aMidTrees.AddCone(aFoot + new Vector3(0, aHeight * 0.45f, 0), r * 0.7f, aHeight * 0.55f, 4, HillPalette.Vary(c, aKey + 1, 0.05f), turn + MathF.PI / 4f);
        // From afar the two tiers read as one cone from the lower boughs to the tip.
        aFarTrees.AddCone(aFoot + new Vector3(0, aHeight * 0.15f, 0), r, aHeight * 0.85f, 5, c);
    }
}
