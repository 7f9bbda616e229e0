namespace Aerlune.Content;

/// <summary>
/// The landing surface from the knoll foot to the end of the outrun (the landing collider):
/// the prepared slope rising at both edges into low snow banks that the fences stand on, and the
/// distance lines across it (a mesh of their own, see <see cref="DistanceLineBuilder"/>).
/// </summary>
public static class LandingBuilder
{
    // Each row is level from bank to bank, so columns across it add triangles, not shape: two
    // segments keep a line of vertices down the middle for the fog and the light to follow.
    const int kInteriorColumns = 2;
    const float kLineHalfWidth = DistanceLineBuilder.kHalfWidth;

    /// <summary>Displayed distances painted across the slope: every 10 m from about half K to past HS.</summary>
    public static List<float> MarkDistances(HillFigures aFigures)
    {
        var list = new List<float>();
        float first = MathF.Ceiling(aFigures.K * 0.5f / 10f) * 10f;
        for (float d = first; d <= aFigures.HS + 10f; d += 10f) list.Add(d);
        if (!list.Contains(aFigures.HS)) list.Add(aFigures.HS);
        list.Sort();
        return list;
    }

    /// <summary>Builds the surface and its lines; aMetresPerScene turns scene z into displayed metres.</summary>
    public static void Build(HillLayout aLayout, float aMetresPerScene, MeshBuilder aLanding, MeshBuilder aLines = null)
    {
        var marks = new List<(float Z, Color Colour)>();
        foreach (float d in MarkDistances(aLayout.Figures))
            marks.Add((d / aMetresPerScene, d == aLayout.Figures.HS ? HillPalette.HillSizeLine : HillPalette.DistanceLine));

        var stations = new SortedSet<float>();
        foreach (Vector2 p in aLayout.Profile.Landing) stations.Add(MathF.Round(p.X * 1000f) / 1000f);
        // The surface has rows under each line's feet, so the ridge sits on the drawn snow exactly.
        foreach (var m in marks)
        {
            stations.Add(m.Z - kLineHalfWidth); stations.Add(m.Z); stations.Add(m.Z + kLineHalfWidth);
            float hw = aLayout.LandingHalfWidth(m.Z);
            DistanceLineBuilder.AddRidge(aLines, m.Z, -hw, hw, (_, z) => aLayout.LandingHeight(z), m.Colour);
        }
        float zEnd = aLayout.Profile.OutrunEnd.X;
        var zs = stations.Where(z => z >= 0f && z <= zEnd).ToList();

        int cols = kInteriorColumns + 1 + 4;
        var points = new Vector3[zs.Count, cols];
        var colors = new Color[zs.Count, cols];
        for (int r = 0; r < zs.Count; r++)
        {
            float z = zs[r];
            float y = aLayout.LandingHeight(z);
            float hw = aLayout.LandingHalfWidth(z);
            int c = 0;
            float outer = hw + HillLayout.kLipWidth;
            points[r, c] = new Vector3(-outer - 0.2f, y - 0.6f, z); colors[r, c++] = HillPalette.SnowShade;
            points[r, c] = new Vector3(-outer, y + HillLayout.kLipHeight, z); colors[r, c++] = HillPalette.SnowShade;
            for (int i = 0; i <= kInteriorColumns; i++)
            {
                float x = -hw + 2f * hw * i / kInteriorColumns;
                points[r, c] = new Vector3(x, y, z);
                colors[r, c++] = HillPalette.Vary(HillPalette.Snow, r / 8 + i * 31, 0.015f);
            }
            points[r, c] = new Vector3(outer, y + HillLayout.kLipHeight, z); colors[r, c++] = HillPalette.SnowShade;
            points[r, c] = new Vector3(outer + 0.2f, y - 0.6f, z); colors[r, c] = HillPalette.SnowShade;
        }
        aLanding.AddGrid(points, colors, Vector3.UnitY, 6f);
    }
}
