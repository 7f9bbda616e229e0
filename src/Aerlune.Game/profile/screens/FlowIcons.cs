/*
 * Paints the three icons in code, white on transparent, each on first request; a static field then
 * keeps it, so callers share one texture per icon.
 */
namespace Aerlune.Profile;

/// <summary>The flow button's icons: one drop for single flow, two for double flow, a plain ring for casual play.</summary>
public static class FlowIcons
{
    const int kSize = 32;
    static Texture2D s_single, s_double, s_casual;
    /// <summary>
    /// Clear is white with zero alpha, so edges blended with their neighbours fade without
    /// darkening.
    /// </summary>
    static readonly Color32 kClear = new(255, 255, 255, 0), kInk = new(255, 255, 255, 255);

    public static Texture2D Single() => s_single ??= Paint("flow-single", new[] { 16f });
    /// <summary>
    /// The centres lie two radii of 6 apart, so the drops just touch at x = 16.
    /// </summary>
    public static Texture2D Double() => s_double ??= Paint("flow-double", new[] { 10f, 22f });
    public static Texture2D Casual() => s_casual ??= PaintRing();

    static Texture2D Paint(string aName, float[] aCentres)
    {
        var t = new Texture2D(kSize, kSize, aName) { Repeat = false };
        t.Fill(kClear);
        foreach (float cx in aCentres)
            for (int y = 0; y < kSize; y++)
                for (int x = 0; x < kSize; x++)
                {
                    // A drop: a circle below and a point above.
                    float dx = x - cx, dy = y - 20f;
                    bool body = dx * dx + dy * dy <= 36f;
                    // The half-width grows from 0 at y = 6 to 5.59 at y = 19, meeting the circle's
                    // 6 at y = 20 without a step.
                    bool tip = y >= 6 && y < 20 && MathF.Abs(dx) <= (y - 6) * 0.43f;
                    if (body || tip) t.SetPixel(x, y, kInk);
                }
        t.Apply();
        return t;
    }

    static Texture2D PaintRing()
    {
        var t = new Texture2D(kSize, kSize, "flow-casual") { Repeat = false };
        t.Fill(kClear);
        for (int y = 0; y < kSize; y++)
            for (int x = 0; x < kSize; x++)
            {
                // 15.5 is the midpoint of pixels 0 to 31, which keeps the ring symmetrical.
                float dx = x - 15.5f, dy = y - 15.5f, r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 9f && r < 13f) t.SetPixel(x, y, kInk);
            }
        t.Apply();
        return t;
    }
}
