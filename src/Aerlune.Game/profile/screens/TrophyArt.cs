namespace Aerlune.Profile;

/// <summary>White trophy and wreath shapes painted once; the images tint them locked or won.</summary>
public static class TrophyArt
{
    const int kSize = 64;
    static Texture2D s_cup, s_wreath;
    static readonly Color32 kClear = new(255, 255, 255, 0), kInk = new(255, 255, 255, 255);

    public static Texture2D Cup() => s_cup ??= PaintCup();
    public static Texture2D Wreath() => s_wreath ??= PaintWreath();

    static Texture2D PaintCup()
    {
        var t = new Texture2D(kSize, kSize, "trophy-cup") { Repeat = false };
        t.Fill(kClear);
        // Bowl (wide at the top), stem and foot; y grows downward in the image.
        for (int y = 4; y < 34; y++)
        {
            float half = 22f - (y - 4) * 0.45f;
            t.FillRect((int)(32 - half), y, (int)(half * 2), 1, kInk);
        }
        t.FillRect(29, 34, 6, 14, kInk);
        t.FillRect(18, 48, 28, 5, kInk);
        t.FillRect(14, 53, 36, 6, kInk);
        // Handles.
        for (int y = 8; y < 24; y++) { t.SetPixel(6, y, kInk); t.SetPixel(7, y, kInk); t.SetPixel(56, y, kInk); t.SetPixel(57, y, kInk); }
        t.Apply();
        return t;
    }

    static Texture2D PaintWreath()
    {
        var t = new Texture2D(kSize, kSize, "trophy-wreath") { Repeat = false };
        t.Fill(kClear);
        for (int y = 0; y < kSize; y++)
            for (int x = 0; x < kSize; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // A ring of leaves open at the top.
                bool ring = r > 24f && r < 30f && dy > -22f;
                bool leaf = ring && MathF.Sin(angle * 14f) > -0.3f;
                if (leaf) t.SetPixel(x, y, kInk);
            }
        t.Apply();
        return t;
    }
}
