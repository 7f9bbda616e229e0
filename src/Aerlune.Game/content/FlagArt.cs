/*
 * Paints a small flag texture for a nation on first request and hands out the same one afterwards.
 * Get looks in the cache and calls Draw on a miss. Draw layers simple shapes into one pixel array,
 * where later shapes cover earlier ones, then adds the border and copies the array into the
 * texture. Row 0 is the top, positions are fractions of width and height, and sizes are mostly
 * fractions of the height.
 */
namespace Aerlune.Content;

/// <summary>
/// The nations' flags, painted in code at 3:2 (stripes, Nordic crosses, discs and the few
/// special patterns simplified to what reads at list size). One texture per nation, made once.
/// </summary>
public static class FlagArt
{
    public const int kWidth = 96;
    public const int kHeight = 64;

    /// <summary>
    /// Entries stay once added, and all callers for a nation share one texture, so a change to its
    /// pixels would show everywhere.
    /// </summary>
    static readonly Dictionary<NationData.Country, Texture2D> s_flags = new();

    static readonly Color32 R = new(206, 17, 38, 255), W = new(255, 255, 255, 255), B = new(0, 56, 147, 255),
        K = new(20, 20, 20, 255), Y = new(252, 209, 22, 255), G = new(0, 122, 61, 255), LB = new(0, 175, 202, 255);

    /// <summary>
    /// The grey fallback is cached too, so a nation without a pattern is logged once, not at each
    /// request.
    /// </summary>
    public static Texture2D Get(NationData.Country aNation)
    {
        if (s_flags.TryGetValue(aNation, out var flag)) return flag;
        flag = Draw(aNation);
        s_flags[aNation] = flag;
        return flag;
    }

    static Texture2D Draw(NationData.Country aNation)
    {
        var px = new Color32[kWidth * kHeight];
        switch (aNation)
        {
            case NationData.Country.AUSTRIA: Bands(px, false, R, W, R); break;
            case NationData.Country.BULGARIA: Bands(px, false, W, G, R); break;
            // Naming white twice makes the middle double width: four bands of 24 pixels read as
            // 24, 48, 24.
            case NationData.Country.CANADA: Bands(px, true, R, W, W, R); Disc(px, 0.5f, 0.5f, 0.16f, R); break;
            case NationData.Country.CHINA: Fill(px, R); Disc(px, 0.17f, 0.27f, 0.1f, Y); break;
            case NationData.Country.CZECH: Bands(px, false, W, R); Triangle(px, B); break;
            case NationData.Country.ESTONIA: Bands(px, false, new Color32(0, 114, 206, 255), K, W); break;
            case NationData.Country.FINLAND: Fill(px, W); Cross(px, B, 0.16f); break;
            case NationData.Country.FRANCE: Bands(px, true, B, W, R); break;
            case NationData.Country.GERMANY: Bands(px, false, K, new Color32(221, 0, 0, 255), new Color32(255, 206, 0, 255)); break;
            case NationData.Country.HUNGARY: Bands(px, false, R, W, G); break;
            case NationData.Country.ITALY: Bands(px, true, G, W, R); break;
            case NationData.Country.JAPAN: Fill(px, W); Disc(px, 0.5f, 0.5f, 0.3f, new Color32(188, 0, 45, 255)); break;
            case NationData.Country.KAZACHSTAN: Fill(px, LB); Disc(px, 0.5f, 0.45f, 0.2f, Y); break;
            // The half disc has the same centre and radius as the full one, so it recolours
            // exactly the upper half.
            case NationData.Country.SOUTHKOREA: Fill(px, W); Disc(px, 0.5f, 0.5f, 0.25f, new Color32(0, 71, 160, 255)); HalfDisc(px, 0.5f, 0.5f, 0.25f, new Color32(205, 46, 58, 255)); break;
            case NationData.Country.LITHUANIA: Bands(px, false, Y, G, R); break;
            case NationData.Country.NETHERLANDS: Bands(px, false, new Color32(174, 28, 40, 255), W, new Color32(33, 70, 139, 255)); break;
            // The wide cross goes first and the narrow one over it. They come out 15 and 5 pixels
            // thick, which leaves a white rim of 5 on each side.
            case NationData.Country.NORWAY: Fill(px, new Color32(186, 12, 47, 255)); Cross(px, W, 0.26f); Cross(px, new Color32(0, 32, 91, 255), 0.12f); break;
            case NationData.Country.POLAND: Bands(px, false, W, new Color32(220, 20, 60, 255)); break;
            case NationData.Country.ROMANIA: Bands(px, true, B, Y, R); break;
            case NationData.Country.RUSSIA: Bands(px, false, W, new Color32(0, 57, 166, 255), new Color32(213, 43, 30, 255)); break;
            case NationData.Country.SLOVAKIA: Bands(px, false, W, B, R); Disc(px, 0.33f, 0.5f, 0.17f, R); break;
            case NationData.Country.SLOVENIA: Bands(px, false, W, B, R); Disc(px, 0.3f, 0.38f, 0.12f, B); break;
            case NationData.Country.SWEDEN: Fill(px, new Color32(0, 106, 167, 255)); Cross(px, new Color32(254, 204, 0, 255), 0.18f); break;
            case NationData.Country.SWITZERLAND: Fill(px, new Color32(218, 41, 28, 255)); Plus(px, W); break;
            // The crescent is a white disc with a smaller one in the ground colour over it,
            // shifted 4.8 pixels right. That leaves 8 pixels of white at the left and opens the
            // right side. Both ground colours must stay equal.
            case NationData.Country.TURKEY: Fill(px, new Color32(227, 10, 23, 255)); Disc(px, 0.4f, 0.5f, 0.26f, W); Disc(px, 0.45f, 0.5f, 0.21f, new Color32(227, 10, 23, 255)); break;
            // Order matters: the white cross covers the middle of the diagonals, and the thinner
            // red one leaves it a white edge.
            case NationData.Country.UK: Fill(px, new Color32(1, 33, 105, 255)); Diagonals(px, W); Plus(px, W, 0.2f); Plus(px, new Color32(200, 16, 46, 255), 0.12f); break;
            case NationData.Country.UKRAINE: Bands(px, false, new Color32(0, 87, 183, 255), new Color32(255, 215, 0, 255)); break;
            case NationData.Country.USA: Bands(px, false, R, W, R, W, R, W, R, W, R, W, R, W, R); Canton(px, new Color32(10, 49, 97, 255)); break;
            // Any nation not listed above gets plain grey and a log line instead of an error.
            default: Fill(px, new Color32(128, 128, 128, 255)); Log.Write("No flag painted for " + aNation); break;
        }
        // Comes last so that no pattern paints over the edge.
        Border(px);
        var tex = new Texture2D(kWidth, kHeight, "flag-" + aNation) { Repeat = false };
        Array.Copy(px, tex.Pixels, px.Length);
        return tex;
    }

    /// <summary>
    /// The range check matters at the sides: x = 96 would otherwise not fail but land on the first
    /// pixel of the next row.
    /// </summary>
    static void Set(Color32[] aPixels, int x, int y, Color32 aColor)
    {
        if (x < 0 || y < 0 || x >= kWidth || y >= kHeight) return;
        aPixels[y * kWidth + x] = aColor;
    }

    static void Fill(Color32[] aPixels, Color32 aColor) => Array.Fill(aPixels, aColor);

    /// <summary>Equal stripes, top to bottom, or left to right when aVertical.</summary>
    static void Bands(Color32[] aPixels, bool aVertical, params Color32[] aColors)
    {
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
            {
                // Multiplying before dividing spreads the remainder over the stripes: three bands
                // on 64 rows get 22, 21 and 21. The index stays below the number of colours,
                // because y and x stay below the size.
                int i = aVertical ? x * aColors.Length / kWidth : y * aColors.Length / kHeight;
                Set(aPixels, x, y, aColors[i]);
            }
    }

    static void Disc(Color32[] aPixels, float aCx, float aCy, float aRadius, Color32 aColor)
    {
        // The radius is scaled by the height alone, for both axes, so the disc stays round on a
        // 3:2 flag: 0.3 gives 19.2 pixels.
        float r = aRadius * kHeight;
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
            {
                // Measured from the pixel's centre, hence the added half.
                float dx = x + 0.5f - aCx * kWidth, dy = y + 0.5f - aCy * kHeight;
                if (dx * dx + dy * dy <= r * r) Set(aPixels, x, y, aColor);
            }
    }

    static void HalfDisc(Color32[] aPixels, float aCx, float aCy, float aRadius, Color32 aColor)
    {
        float r = aRadius * kHeight;
        // Stops at the flag's middle row, not at aCy, so it gives the upper half of a disc only
        // when aCy is 0.5.
        for (int y = 0; y < kHeight / 2; y++)
            for (int x = 0; x < kWidth; x++)
            {
                float dx = x + 0.5f - aCx * kWidth, dy = y + 0.5f - aCy * kHeight;
                if (dx * dx + dy * dy <= r * r) Set(aPixels, x, y, aColor);
            }
    }

    /// <summary>A Nordic cross, its upright a third of the way in, aThickness of the height wide.</summary>
    static void Cross(Color32[] aPixels, Color32 aColor, float aThickness)
    {
        // The strict comparison below paints 2 * (t / 2) - 1 pixels: 0.16 gives t = 10 and a bar
        // of 9. The minimum of 2 keeps at least one line visible.
        int t = Math.Max(2, (int)(aThickness * kHeight));
        int cx = (int)(kWidth * 0.36f), cy = kHeight / 2;
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
                if (Math.Abs(x - cx) < t / 2 || Math.Abs(y - cy) < t / 2) Set(aPixels, x, y, aColor);
    }

    static void Plus(Color32[] aPixels, Color32 aColor, float aThickness = 0f)
    {
        // Without a thickness this is a short, free-standing cross: bars 11 pixels thick and 39
        // long. With one, the arm length is the flag's width, so both bars run to the edges.
        bool full = aThickness > 0f;
        int t = full ? Math.Max(2, (int)(aThickness * kHeight)) : kHeight / 5;
        int arm = full ? kWidth : (int)(kHeight * 0.32f);
        int cx = kWidth / 2, cy = kHeight / 2;
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
            {
                bool across = Math.Abs(y - cy) < t / 2 && Math.Abs(x - cx) < arm;
                bool upright = Math.Abs(x - cx) < t / 2 && Math.Abs(y - cy) < arm;
                if (across || upright) Set(aPixels, x, y, aColor);
            }
    }

    static void Diagonals(Color32[] aPixels, Color32 aColor)
    {
        float slope = kHeight / (float)kWidth;
        // The two tests are the falling diagonal and its mirror image. The 5 pixels are measured
        // vertically, so the slanted bands look thinner than that.
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
                if (Math.Abs(y - x * slope) < 5f || Math.Abs(kHeight - 1 - y - x * slope) < 5f) Set(aPixels, x, y, aColor);
    }

    static void Triangle(Color32[] aPixels, Color32 aColor)
    {
        for (int y = 0; y < kHeight; y++)
        {
            // The reach grows from 0 at the top row to 47 pixels at the middle rows and shrinks
            // again, so the base is the left edge and the tip lies near the centre.
            int reach = (int)((kHeight / 2f - Math.Abs(y + 0.5f - kHeight / 2f)) * kWidth / kHeight);
            for (int x = 0; x < reach; x++) Set(aPixels, x, y, aColor);
        }
    }

    static void Canton(Color32[] aPixels, Color32 aColor)
    {
        // Covers 34 rows and 38 columns from the top left, ending within the seventh of thirteen
        // stripes.
        for (int y = 0; y < kHeight * 7 / 13; y++)
            for (int x = 0; x < kWidth * 2 / 5; x++) Set(aPixels, x, y, aColor);
    }

    /// <summary>A thin dark edge, so white flags keep their shape on light cards.</summary>
    static void Border(Color32[] aPixels)
    {
        var edge = new Color32(40, 40, 40, 255);
        for (int x = 0; x < kWidth; x++) { Set(aPixels, x, 0, edge); Set(aPixels, x, kHeight - 1, edge); }
        for (int y = 0; y < kHeight; y++) { Set(aPixels, 0, y, edge); Set(aPixels, kWidth - 1, y, edge); }
    }
}
