/*
 * Two 64 by 64 textures are painted pixel by pixel in white, with the shape held in alpha alone.
 * Each getter draws its texture on the first call and returns that same shared instance
 * afterwards. The draw methods test each pixel's centre against the shape, so edges are hard.
 */
namespace Aerlune.Content;

/// <summary>The map's small marks, painted in code: the hill's pin (a ringed disc) and the plane seen from above.</summary>
public static class PinArt
{
    static Texture2D s_pin, s_plane;

    public static Texture2D Get() => s_pin ??= DrawPin();
    public static Texture2D Plane() => s_plane ??= DrawPlane();

    static Texture2D DrawPin()
    {
        const int n = 64;
        var tex = new Texture2D(n, n, "map pin") { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - n / 2f) * (x + 0.5f - n / 2f) + (y + 0.5f - n / 2f) * (y + 0.5f - n / 2f)) / (n / 2f);
                // With d as a fraction of the half-size, the disc fills up to 0.62, a clear gap
                // runs to 0.8, the ring to 1, and the corners stay clear.
                byte a = d <= 0.62f ? (byte)255 : d <= 0.8f ? (byte)0 : d <= 1f ? (byte)255 : (byte)0;
                byte v = d <= 0.62f ? (byte)255 : (byte)255;
                tex.Pixels[y * n + x] = new Color32(v, v, v, a);
            }
        return tex;
    }

    static Texture2D DrawPlane()
    {
        const int n = 64;
        var tex = new Texture2D(n, n, "plane") { Repeat = false };
        // Fuselage along the diagonal towards the top right, wings across it, a small tail.
        bool Inside(float u, float v)
        {
            bool body = Math.Abs(v) < 0.07f && u > -0.8f && u < 0.85f;
            bool wings = Math.Abs(u - 0.05f) < 0.12f + 0.1f * Math.Abs(v) && Math.Abs(v) < 0.7f;
            bool tail = Math.Abs(u + 0.7f) < 0.08f && Math.Abs(v) < 0.28f;
            return body || wings || tail;
        }
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float px = (x + 0.5f) / n * 2f - 1f, py = 1f - (y + 0.5f) / n * 2f;
                // Turns the axes by 45 degrees, so u runs towards the top right and v across it;
                // the top right pixel gives u 1.39, past the nose at 0.85.
                float u = (px + py) * 0.7071f, v = (py - px) * 0.7071f;
                tex.Pixels[y * n + x] = Inside(u, v) ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0);
            }
        return tex;
    }
}
