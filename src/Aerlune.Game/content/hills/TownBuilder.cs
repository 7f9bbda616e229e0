/*
 * Chooses house plots from the layout's seed, then adds walls, roofs, lit windows and lake ice to
 * the caller's mesh builders. Footprints is the single source of the plots: Build raises a house
 * on each, and TreeBuilder calls it separately to keep trees away. No list is shared between them,
 * so they agree only because the same layout gives the same plots on every call. Build draws
 * heights and colours from a second random sequence, so changing a house's looks does not move it.
 */
namespace Aerlune.Content;

/// <summary>
/// The town at the foot of a hill: houses with pitched, snow-dusted roofs on the valley sides
/// beside and beyond the outrun (lit windows on a floodlit evening), and the frozen lake of a
/// lakeside venue.
/// </summary>
public static class TownBuilder
{
    static readonly Color[] s_walls = { new(0.93f, 0.9f, 0.82f), new(0.86f, 0.74f, 0.52f), new(0.95f, 0.95f, 0.93f), new(0.86f, 0.7f, 0.66f), new(0.7f, 0.72f, 0.74f), new(0.62f, 0.42f, 0.3f) };
    static readonly Color[] s_roofs = { new(0.5f, 0.16f, 0.12f), new(0.3f, 0.22f, 0.18f), new(0.28f, 0.3f, 0.34f), new(0.42f, 0.26f, 0.16f) };
    public static readonly Color kIce = new(0.42f, 0.55f, 0.68f);

    /// <summary>The houses' footprints (x, z, half sizes), so the trees keep clear of them.</summary>
    public static List<Vector4> Footprints(HillLayout aLayout)
    {
        var list = new List<Vector4>();
        int count = aLayout.Setting.Houses;
        if (count <= 0) return list;
        // Seeded afresh on each call so that repeated calls return identical plots. Adding,
        // removing or reordering draws in the loop moves the houses, and with them the clearings
        // in the forest.
        var rng = new Random(aLayout.Seed * 577 + 3);
        var (s0, s1) = StandsBuilder.Extent(aLayout);
        float sOuter = StandsBuilder.OuterX(aLayout) + 6f;
        float zStart = aLayout.Profile.OutrunStart.X - 30f, zEnd = aLayout.Profile.OutrunEnd.X + 170f;
        // Rejected plots use up tries, so the loop ends after eight per wanted house even if the
        // valley is too crowded; the list may then be shorter than count.
        for (int tries = 0; tries < count * 8 && list.Count < count; tries++)
        {
            // With a lake, the houses all go to the opposite side and no random number is drawn
            // here, so the rest of the sequence shifts too.
            float side = aLayout.Setting.Lake ? -aLayout.LakeSide : (rng.Next(2) == 0 ? -1f : 1f);
            float z = zStart + (float)rng.NextDouble() * (zEnd - zStart);
            // Close-packed near the hill, scattering up the valley side.
            float reach = 12f + MathF.Pow((float)rng.NextDouble(), 1.4f) * 130f;
            // The exponent pulls plots inward: an even draw of 0.5 becomes about 0.38, giving a
            // reach of some 61 m rather than 77 m.
            float x = side * (aLayout.GroundHalfWidth(z) + reach);
            float hx = 3f + (float)rng.NextDouble() * 2.5f, hz = 3f + (float)rng.NextDouble() * 2.5f;
            // Only plots level with the stands, or within 10 m of their ends, are tested. sOuter
            // already holds a 6 m gap, and adding hx measures it from the house's near wall rather
            // than its centre.
            if (z > s0 - 10f && z < s1 + 10f && MathF.Abs(x) < sOuter + hx) continue;
            if (Vector2.Distance(new Vector2(x, z), new Vector2(StructuresBuilder.JudgesTowerFoot(aLayout).X, StructuresBuilder.JudgesTowerFoot(aLayout).Z)) < 16f) continue;
            // Mind the component names: Y holds the world z, while Z and W hold the half sizes
            // along x and z.
            var candidate = new Vector4(x, z, hx, hz);
            // Two plots clash only if they are too close on both axes. Houses with half sizes of 4
            // m need centres at least 10.5 m apart along x or along z, which leaves a 2.5 m gap.
            if (list.Any(h => MathF.Abs(h.X - x) < h.Z + hx + 2.5f && MathF.Abs(h.Y - z) < h.W + hz + 2.5f)) continue;
            list.Add(candidate);
        }
        return list;
    }

    public static void Build(HillLayout aLayout, MeshBuilder aBuildings, MeshBuilder aLamps, MeshBuilder aTerrain)
    {
        if (aLayout.Setting.Lake) BuildLake(aLayout, aTerrain);
        var rng = new Random(aLayout.Seed * 131 + 17);
        foreach (Vector4 f in Footprints(aLayout))
        {
            float x0 = f.X - f.Z, x1 = f.X + f.Z, z0 = f.Y - f.W, z1 = f.Y + f.W;
            // The walls start below the lowest sampled ground and the eaves are measured from the
            // highest corner, so on a slope the downhill side shows no gap and the uphill side is
            // not buried.
            float low = StructuresBuilder.MinTerrain(aLayout, x0, x1, z0, z1) - 0.5f;
            float high = Math.Max(Math.Max(aLayout.GroundHeight(x0, z0), aLayout.GroundHeight(x1, z1)), Math.Max(aLayout.GroundHeight(x0, z1), aLayout.GroundHeight(x1, z0)));
            float eaves = high + 4.5f + (float)rng.NextDouble() * 4f;
            Color wall = HillPalette.Vary(s_walls[rng.Next(s_walls.Length)], rng.Next(1000), 0.05f);
            aBuildings.AddBoxMinMax(new Vector3(x0, low, z0), new Vector3(x1, eaves, z1), wall);
            Color roof = Color.Lerp(s_roofs[rng.Next(s_roofs.Length)], HillPalette.Snow, 0.3f);
            // The roof overhangs the walls by half a metre, and its ridge follows the longer side;
            // a square house gets one along z. Half sizes of 5 and 3 m give a rise of 0.55 * 3 +
            // 1.2 = 2.85 m.
            Roof(aBuildings, x0 - 0.5f, x1 + 0.5f, z0 - 0.5f, z1 + 0.5f, eaves, 0.55f * Math.Min(f.Z, f.W) + 1.2f, f.Z > f.W, roof);
            if (aLayout.Setting.Evening)
            {
                // A row of lit windows on the two long faces.
                for (float t = -0.6f; t <= 0.61f; t += 0.6f)
                {
                    // Window tops come 3.3 m above the highest corner, below the lowest possible
                    // eaves at 4.5 m.
                    float wy = high + 2.2f;
                    if (f.Z > f.W)
                    {
                        // t takes the values -0.6, 0 and 0.6, so a half length of 5 m puts windows
                        // at the centre and 3 m to either side. The boxes stand 5 cm proud of the
                        // walls, which keeps their faces out of the wall's plane.
                        float wx = f.X + t * f.Z;
                        aLamps.AddBoxMinMax(new Vector3(wx - 0.5f, wy, z0 - 0.05f), new Vector3(wx + 0.5f, wy + 1.1f, z0), HillPalette.Lamp);
                        aLamps.AddBoxMinMax(new Vector3(wx - 0.5f, wy, z1), new Vector3(wx + 0.5f, wy + 1.1f, z1 + 0.05f), HillPalette.Lamp);
                    }
                    else
                    {
                        float wz = f.Y + t * f.W;
                        aLamps.AddBoxMinMax(new Vector3(x0 - 0.05f, wy, wz - 0.5f), new Vector3(x0, wy + 1.1f, wz + 0.5f), HillPalette.Lamp);
                        aLamps.AddBoxMinMax(new Vector3(x1, wy, wz - 0.5f), new Vector3(x1 + 0.05f, wy + 1.1f, wz + 0.5f), HillPalette.Lamp);
                    }
                }
            }
        }
    }

    /// <summary>A pitched roof over the rectangle; the ridge runs along x when aAlongX.</summary>
    static void Roof(MeshBuilder aBuilder, float x0, float x1, float z0, float z1, float anEaves, float aRise, bool anAlongX, Color aColour)
    {
        float top = anEaves + aRise;
        if (anAlongX)
        {
            float zm = (z0 + z1) * 0.5f;
            aBuilder.AddQuad(new Vector3(x0, anEaves, z0), new Vector3(x1, anEaves, z0), new Vector3(x1, top, zm), new Vector3(x0, top, zm), aColour, new Vector3(0f, 1f, -1f));
            aBuilder.AddQuad(new Vector3(x0, anEaves, z1), new Vector3(x1, anEaves, z1), new Vector3(x1, top, zm), new Vector3(x0, top, zm), aColour, new Vector3(0f, 1f, 1f));
            Gable(aBuilder, new Vector3(x0, anEaves, z0), new Vector3(x0, anEaves, z1), new Vector3(x0, top, zm), -Vector3.UnitX, aColour);
            Gable(aBuilder, new Vector3(x1, anEaves, z0), new Vector3(x1, anEaves, z1), new Vector3(x1, top, zm), Vector3.UnitX, aColour);
        }
        else
        {
            float xm = (x0 + x1) * 0.5f;
            aBuilder.AddQuad(new Vector3(x0, anEaves, z0), new Vector3(x0, anEaves, z1), new Vector3(xm, top, z1), new Vector3(xm, top, z0), aColour, new Vector3(-1f, 1f, 0f));
            aBuilder.AddQuad(new Vector3(x1, anEaves, z0), new Vector3(x1, anEaves, z1), new Vector3(xm, top, z1), new Vector3(xm, top, z0), aColour, new Vector3(1f, 1f, 0f));
            Gable(aBuilder, new Vector3(x0, anEaves, z0), new Vector3(x1, anEaves, z0), new Vector3(xm, top, z0), -Vector3.UnitZ, aColour);
            Gable(aBuilder, new Vector3(x0, anEaves, z1), new Vector3(x1, anEaves, z1), new Vector3(xm, top, z1), Vector3.UnitZ, aColour);
        }
    }

    static void Gable(MeshBuilder aBuilder, Vector3 a, Vector3 b, Vector3 c, Vector3 aFront, Color aColour)
    {
        Vector3 n = Vector3.Normalize(aFront);
        // The cross product shows which way the corners wind. If it points against aFront,
        // swapping the two eaves corners turns the triangle round, so Roof can pass both ends of a
        // house in the same corner order.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f) (a, b) = (b, a);
        int i0 = aBuilder.AddVertex(a, n, new Vector2(a.X, a.Z), aColour);
        int i1 = aBuilder.AddVertex(b, n, new Vector2(b.X, b.Z), aColour);
        int i2 = aBuilder.AddVertex(c, n, new Vector2(c.X, c.Z), aColour);
        aBuilder.AddTriangle(i0, i1, i2);
    }

    /// <summary>The frozen lake: a sheet of grey-blue ice over the basin the terrain leaves for it.</summary>
    static void BuildLake(HillLayout aLayout, MeshBuilder aTerrain)
    {
        float side = aLayout.LakeSide;
        float g = aLayout.OutrunHalfWidth + HillLayout.kLipWidth + 0.5f;
        // The sheet runs 6 m past the lake's bounds on all four sides, so its edge lies under the
        // bank wherever the ground there is above LakeLevel.
        float xa = side * (g + HillLayout.kLakeInner - 6f), xb = side * (g + HillLayout.kLakeOuter + 6f);
        float y = aLayout.LakeLevel;
        // On the negative side xa is greater than xb; sorting them keeps the corners in the same
        // order on either side.
        aTerrain.AddQuad(new Vector3(Math.Min(xa, xb), y, aLayout.LakeZ0 - 6f), new Vector3(Math.Max(xa, xb), y, aLayout.LakeZ0 - 6f),
            new Vector3(Math.Max(xa, xb), y, aLayout.LakeZ1 + 6f), new Vector3(Math.Min(xa, xb), y, aLayout.LakeZ1 + 6f), kIce, Vector3.UnitY);
    }
}
