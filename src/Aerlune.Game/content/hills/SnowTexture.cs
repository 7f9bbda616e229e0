/*
 * Paints a 64 by 64 texture on the first call and returns that same object afterwards, so callers
 * share any change to it.
 */
namespace Aerlune.Content;

/// <summary>A tiling snow grain: near-white with soft value noise, shared by the slope and the terrain.</summary>
public static class SnowTexture
{
    static Texture2D s_texture;

    public static Texture2D Get()
    {
        if (s_texture != null) return s_texture;
        const int kSize = 64;
        var tex = new Texture2D(kSize, kSize, "snow") { Repeat = true, Smooth = true };
        // The fixed seed repeats the pattern each run; reordering the draws would change it.
        var rng = new Random(7);
        var grid = new float[8, 8];
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) grid[x, y] = (float)rng.NextDouble();
        for (int y = 0; y < kSize; y++)
        {
            for (int x = 0; x < kSize; x++)
            {
                // Tiling value noise (cell 8 px) plus fine grain.
                float fx = x / 8f, fy = y / 8f;
                int x0 = (int)fx, y0 = (int)fy;
                float tx = fx - x0, ty = fy - y0;
                // Easing gives zero slope at cell borders, so no creases show there.
                tx = tx * tx * (3 - 2 * tx); ty = ty * ty * (3 - 2 * ty);
                // At x = 63, x0 is 7 and its right neighbour wraps to column 0, so opposite edges
                // join.
                float a = grid[x0 & 7, y0 & 7], b = grid[(x0 + 1) & 7, y0 & 7];
                float c = grid[x0 & 7, (y0 + 1) & 7], d = grid[(x0 + 1) & 7, (y0 + 1) & 7];
                float n = a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
                float grain = (float)rng.NextDouble();
                float v = 0.9f + n * 0.07f + grain * 0.03f;
                tex.SetPixel(x, y, new Color(v, v + 0.01f, Math.Min(1f, v + 0.04f)));
            }
        }
        tex.Apply();
        // Stored only once finished, so a build that throws is retried on the next call.
        s_texture = tex;
        return tex;
    }
}
