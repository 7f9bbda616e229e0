namespace Aerlune.Content;

/// <summary>
/// The snow ground around the hill. Its columns follow the edges of the hill strip row by row,
/// so the terrain meets the landing slope's banks and never rises through the slope between
/// grid points.
/// </summary>
public static class TerrainBuilder
{
    static readonly float[] s_offsets = { 2f, 5f, 10f, 14f, 22f, 34f, 50f, 75f, 105f, 145f, 195f, 260f };

    /// <summary>
    /// Builds the terrain mesh and returns its grid, which answers heights exactly as drawn;
    /// aDropEvenRows false keeps a row every 6 m (what the thinned ground is checked against).
    /// </summary>
    public static TerrainGrid Build(HillLayout aLayout, MeshBuilder aTerrain, bool aDropEvenRows = true)
    {
        float zMin = aLayout.Profile.InrunTop.X - 220f, zMax = aLayout.Profile.OutrunEnd.X + 220f;
        var zs = new List<float>();
        for (float z = zMin; z < zMax; z += 6f) zs.Add(z);
        zs.Add(zMax);
        zs.Add(0f);
        zs.Add(-0.01f);
        zs.Add(aLayout.Profile.OutrunEnd.X);
        zs.Sort();
        var xs = new List<float>();
        int cols = s_offsets.Length * 2 + 4;
        var points = new Vector3[zs.Count, cols];
        var colors = new Color[zs.Count, cols];
        for (int r = 0; r < zs.Count; r++)
        {
            float z = zs[r];
            float g = aLayout.GroundHalfWidth(z);
            xs.Clear();
            for (int i = s_offsets.Length - 1; i >= 0; i--) xs.Add(-(g + s_offsets[i]));
            xs.Add(-g); xs.Add(-g * 0.3f); xs.Add(g * 0.3f); xs.Add(g);
            foreach (float o in s_offsets) xs.Add(g + o);
            for (int c = 0; c < cols; c++)
            {
                float x = xs[c];
                points[r, c] = new Vector3(x, aLayout.TerrainHeight(x, z), z);
                float shade = Math.Clamp((MathF.Abs(x) - g) / 200f, 0f, 1f);
                Color snow = HillPalette.Vary(Color.Lerp(HillPalette.Snow, HillPalette.SnowShade, 0.3f + shade * 0.5f), r * 13 + c, 0.03f);
                float rock = aLayout.Setting.RockShare * TreeBuilder.Rockiness(aLayout, x, z);
                // Snow clings to ledges: the rock shows in bands, not as an even grey.
                float ledges = 0.8f + 0.25f * MathF.Sin(z * 0.23f + x * 0.05f + c);
                colors[r, c] = rock > 0f ? Color.Lerp(snow, HillPalette.Vary(HillPalette.Rock, r * 7 + c * 3, 0.18f), Math.Clamp(rock * ledges, 0f, 0.92f)) : snow;
            }
        }
        var keep = new HashSet<float> { 0f, -0.01f, aLayout.Profile.OutrunEnd.X };
        List<int> rows = aDropEvenRows ? KeptRows(points, zs, keep, aLayout) : Enumerable.Range(0, zs.Count).ToList();
        var kept = new Vector3[rows.Count, cols];
        var keptColors = new Color[rows.Count, cols];
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < cols; c++) { kept[r, c] = points[rows[r], c]; keptColors[r, c] = colors[rows[r], c]; }
        aTerrain.AddGrid(kept, keptColors, Vector3.UnitY, 10f);
        return new TerrainGrid(kept);
    }

    /// <summary>How far a left-out row may stray from the ground beside the hill strip; farther out a little more, growing with the distance.</summary>
    public const float kRowTolerance = 0.02f;
    const float kToleranceShare = 0.004f;
    /// <summary>Longest step between kept rows, so light and fog still follow the ground smoothly.</summary>
    public const float kMaxRowStep = 24f;

    /// <summary>
    /// The rows (indices) worth drawing: the first and last, every row at a z in aKeep, and no
    /// more between them than it takes for the straight line between two kept rows to stay
    /// within the tolerance of every left-out row's points (height and place). Over the even
    /// stretches of the valley most rows go; where the hill bends they all stay.
    /// </summary>
    static List<int> KeptRows(Vector3[,] aPoints, List<float> aZs, HashSet<float> aKeep, HillLayout aLayout) =>
        RowThinning.Keep(aPoints.GetLength(0), r => aKeep.Contains(aZs[r]), (from, to) => aZs[to] - aZs[from] <= kMaxRowStep && Spans(aPoints, from, to, aLayout));

    static bool Spans(Vector3[,] aPoints, int aFrom, int aTo, HillLayout aLayout)
    {
        int cols = aPoints.GetLength(1);
        float z0 = aPoints[aFrom, 0].Z, z1 = aPoints[aTo, 0].Z;
        for (int k = aFrom + 1; k < aTo; k++)
        {
            float t = (aPoints[k, 0].Z - z0) / (z1 - z0);
            float edge = aLayout.GroundHalfWidth(aPoints[k, 0].Z);
            for (int c = 0; c < cols; c++)
            {
                Vector3 line = Vector3.Lerp(aPoints[aFrom, c], aPoints[aTo, c], t), p = aPoints[k, c];
                float tolerance = kRowTolerance + kToleranceShare * Math.Max(0f, MathF.Abs(p.X) - edge - 5f);
                if (MathF.Abs(line.Y - p.Y) > tolerance || MathF.Abs(line.X - p.X) > tolerance) return false;
            }
        }
        return true;
    }
}
