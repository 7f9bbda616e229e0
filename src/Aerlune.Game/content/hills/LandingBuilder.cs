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
    /// <summary>How far the drawn surface may stray from the true one between two of its rows.</summary>
    public const float kDrawnTolerance = 0.01f;
    /// <summary>Longest step between rows of the drawn surface, so light and fog still follow it smoothly.</summary>
    public const float kDrawnMaxStep = 8f;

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

    /// <summary>
    /// Builds the surface and its lines; aMetresPerScene turns scene z into displayed metres. The
    /// surface the jumper lands on keeps a row at every point of the profile; aDrawn, when given,
    /// gets the same surface with only the rows a picture needs: where the slope runs straight
    /// its rows are far apart, and every painted line keeps the rows under its feet.
    /// </summary>
    public static void Build(HillLayout aLayout, float aMetresPerScene, MeshBuilder aLanding, MeshBuilder aLines = null, MeshBuilder aDrawn = null)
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

        var keep = new HashSet<float>();
        foreach (var m in marks) { keep.Add(m.Z - kLineHalfWidth); keep.Add(m.Z); keep.Add(m.Z + kLineHalfWidth); }
        AddRows(aLayout, zs, Enumerable.Range(0, zs.Count).ToList(), aLanding);
        if (aDrawn != null) AddRows(aLayout, zs, DrawnRows(aLayout, zs, keep), aDrawn);
    }

    /// <summary>
    /// The rows (indices into aZs) of the drawn surface: the first and last, every row in aKeep,
    /// and between them as few as keep the straight line from one kept row to the next within
    /// <see cref="kDrawnTolerance"/> of every left-out row's height and width.
    /// </summary>
    public static List<int> DrawnRows(HillLayout aLayout, List<float> aZs, HashSet<float> aKeep) =>
        RowThinning.Keep(aZs.Count, r => aKeep.Contains(aZs[r]), (from, to) => aZs[to] - aZs[from] <= kDrawnMaxStep && Fits(aLayout, aZs, from, to));

    static bool Fits(HillLayout aLayout, List<float> aZs, int aFrom, int aTo)
    {
        float z0 = aZs[aFrom], z1 = aZs[aTo];
        float y0 = aLayout.LandingHeight(z0), y1 = aLayout.LandingHeight(z1);
        float w0 = aLayout.LandingHalfWidth(z0), w1 = aLayout.LandingHalfWidth(z1);
        for (int k = aFrom + 1; k < aTo; k++)
        {
            float t = (aZs[k] - z0) / Math.Max(z1 - z0, 1e-6f);
            if (MathF.Abs(y0 + (y1 - y0) * t - aLayout.LandingHeight(aZs[k])) > kDrawnTolerance) return false;
            if (MathF.Abs(w0 + (w1 - w0) * t - aLayout.LandingHalfWidth(aZs[k])) > kDrawnTolerance) return false;
        }
        return true;
    }

    static void AddRows(HillLayout aLayout, List<float> aZs, List<int> aRows, MeshBuilder aBuilder)
    {
        int cols = kInteriorColumns + 1 + 4;
        var points = new Vector3[aRows.Count, cols];
        var colors = new Color[aRows.Count, cols];
        for (int row = 0; row < aRows.Count; row++)
        {
            // The snow's shade follows the row of the full surface, so both carry the same pattern.
            int r = aRows[row];
            float z = aZs[r];
            float y = aLayout.LandingHeight(z);
            float hw = aLayout.LandingHalfWidth(z);
            int c = 0;
            float outer = hw + HillLayout.kLipWidth;
            points[row, c] = new Vector3(-outer - 0.2f, y - 0.6f, z); colors[row, c++] = HillPalette.SnowShade;
            points[row, c] = new Vector3(-outer, y + HillLayout.kLipHeight, z); colors[row, c++] = HillPalette.SnowShade;
            for (int i = 0; i <= kInteriorColumns; i++)
            {
                float x = -hw + 2f * hw * i / kInteriorColumns;
                points[row, c] = new Vector3(x, y, z);
                colors[row, c++] = HillPalette.Vary(HillPalette.Snow, r / 8 + i * 31, 0.015f);
            }
            points[row, c] = new Vector3(outer, y + HillLayout.kLipHeight, z); colors[row, c++] = HillPalette.SnowShade;
            points[row, c] = new Vector3(outer + 0.2f, y - 0.6f, z); colors[row, c] = HillPalette.SnowShade;
        }
        aBuilder.AddGrid(points, colors, Vector3.UnitY, 6f);
    }
}
