namespace Aerlune.Content;

/// <summary>
/// The snow ground around the hill. Its columns follow the edges of the hill strip row by row,
/// so the terrain meets the landing slope's banks and never rises through the slope between
/// grid points.
/// </summary>
public static class TerrainBuilder
{
    static readonly float[] s_offsets = { 2f, 5f, 10f, 14f, 22f, 34f, 50f, 75f, 105f, 145f, 195f, 260f };

    /// <summary>Builds the terrain mesh and returns its grid, which answers heights exactly as drawn.</summary>
    public static TerrainGrid Build(HillLayout aLayout, MeshBuilder aTerrain)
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
        aTerrain.AddGrid(points, colors, Vector3.UnitY, 10f);
        return new TerrainGrid(points);
    }
}
