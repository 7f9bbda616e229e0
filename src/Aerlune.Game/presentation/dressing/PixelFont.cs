/*
 * Draws lettering into a texture as filled rectangles, reading each letter from a table of row bit
 * masks. DrawCentred picks the largest whole-number scale that fits its rectangle, then passes the
 * placed text to Draw. MeasureWidth and Draw must keep the same advance of one glyph plus one
 * blank column per character, or centred text drifts off centre. Nothing here calls Apply on the
 * texture, so that stays with the caller once its drawing is done.
 */
namespace Aerlune.Presentation;

/// <summary>
/// A tiny 5 x 7 block font for lettering drawn into textures (advert boards, podium numbers).
/// Letters A-Z, digits, space and a few marks; anything else draws as a space.
/// </summary>
public static class PixelFont
{
    /// <summary>
    /// The glyph table is laid out for exactly this width and height, so changing either constant
    /// means redrawing every entry.
    /// </summary>
    public const int kGlyphWidth = 5;
    public const int kGlyphHeight = 7;

    // Each glyph: seven rows, top first, five bits each (bit 4 = leftmost column).
    static readonly Dictionary<char, byte[]> s_glyphs = new()
    {
        ['A'] = new byte[] { 14, 17, 17, 31, 17, 17, 17 },
        ['B'] = new byte[] { 30, 17, 17, 30, 17, 17, 30 },
        ['C'] = new byte[] { 14, 17, 16, 16, 16, 17, 14 },
        ['D'] = new byte[] { 30, 17, 17, 17, 17, 17, 30 },
        ['E'] = new byte[] { 31, 16, 16, 30, 16, 16, 31 },
        ['F'] = new byte[] { 31, 16, 16, 30, 16, 16, 16 },
        ['G'] = new byte[] { 14, 17, 16, 23, 17, 17, 15 },
        ['H'] = new byte[] { 17, 17, 17, 31, 17, 17, 17 },
        ['I'] = new byte[] { 14, 4, 4, 4, 4, 4, 14 },
        ['J'] = new byte[] { 7, 2, 2, 2, 2, 18, 12 },
        ['K'] = new byte[] { 17, 18, 20, 24, 20, 18, 17 },
        ['L'] = new byte[] { 16, 16, 16, 16, 16, 16, 31 },
        ['M'] = new byte[] { 17, 27, 21, 21, 17, 17, 17 },
        ['N'] = new byte[] { 17, 17, 25, 21, 19, 17, 17 },
        ['O'] = new byte[] { 14, 17, 17, 17, 17, 17, 14 },
        ['P'] = new byte[] { 30, 17, 17, 30, 16, 16, 16 },
        ['Q'] = new byte[] { 14, 17, 17, 17, 21, 18, 13 },
        ['R'] = new byte[] { 30, 17, 17, 30, 20, 18, 17 },
        ['S'] = new byte[] { 15, 16, 16, 14, 1, 1, 30 },
        ['T'] = new byte[] { 31, 4, 4, 4, 4, 4, 4 },
        ['U'] = new byte[] { 17, 17, 17, 17, 17, 17, 14 },
        ['V'] = new byte[] { 17, 17, 17, 17, 17, 10, 4 },
        ['W'] = new byte[] { 17, 17, 17, 21, 21, 21, 10 },
        ['X'] = new byte[] { 17, 17, 10, 4, 10, 17, 17 },
        ['Y'] = new byte[] { 17, 17, 10, 4, 4, 4, 4 },
        ['Z'] = new byte[] { 31, 1, 2, 4, 8, 16, 31 },
        ['0'] = new byte[] { 14, 17, 19, 21, 25, 17, 14 },
        ['1'] = new byte[] { 4, 12, 4, 4, 4, 4, 14 },
        ['2'] = new byte[] { 14, 17, 1, 2, 4, 8, 31 },
        ['3'] = new byte[] { 31, 2, 4, 2, 1, 17, 14 },
        ['4'] = new byte[] { 2, 6, 10, 18, 31, 2, 2 },
        ['5'] = new byte[] { 31, 16, 30, 1, 1, 17, 14 },
        ['6'] = new byte[] { 6, 8, 16, 30, 17, 17, 14 },
        ['7'] = new byte[] { 31, 1, 2, 4, 8, 8, 8 },
        ['8'] = new byte[] { 14, 17, 17, 14, 17, 17, 14 },
        ['9'] = new byte[] { 14, 17, 17, 15, 1, 2, 12 },
        ['-'] = new byte[] { 0, 0, 0, 31, 0, 0, 0 },
        ['.'] = new byte[] { 0, 0, 0, 0, 0, 12, 12 },
        ['!'] = new byte[] { 4, 4, 4, 4, 4, 0, 4 },
        ['&'] = new byte[] { 12, 18, 20, 8, 21, 18, 13 },
    };

    /// <summary>
    /// Folds case as Draw does, so 'a' counts as present. A space has no entry and gives false,
    /// although Draw leaves a gap for it.
    /// </summary>
    public static bool HasGlyph(char c) => s_glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Width in pixels of aText at aScale, one pixel column (scaled) between letters.</summary>
    public static int MeasureWidth(string aText, int aScale)
    {
        if (string.IsNullOrEmpty(aText)) return 0;
        // The gap after the last letter is taken off again: two letters at scale 2 give (2 * 6 -
        // 1) * 2 = 22.
        return (aText.Length * (kGlyphWidth + 1) - 1) * Math.Max(1, aScale);
    }

    /// <summary>Draws aText with its top-left corner at (x, y), each font pixel aScale texels square.</summary>
    public static void Draw(Texture2D aTexture, string aText, int x, int y, int aScale, Color32 aColor)
    {
        if (aTexture == null || string.IsNullOrEmpty(aText)) return;
        aScale = Math.Max(1, aScale);
        int penX = x;
        foreach (char raw in aText)
        {
            // Column c tests bit 4 - c, so a row value of 16 fills the leftmost column alone and 1
            // the rightmost.
            if (s_glyphs.TryGetValue(char.ToUpperInvariant(raw), out var rows))
                for (int r = 0; r < kGlyphHeight; r++)
                    for (int c = 0; c < kGlyphWidth; c++)
                        if ((rows[r] & (1 << (kGlyphWidth - 1 - c))) != 0)
                            aTexture.FillRect(penX + c * aScale, y + r * aScale, aScale, aScale, aColor);
            // Advances for characters without a glyph too, which keeps the drawn length equal to
            // MeasureWidth.
            penX += (kGlyphWidth + 1) * aScale;
        }
    }

    /// <summary>Draws aText as large as fits in the rectangle, centred in it.</summary>
    public static void DrawCentred(Texture2D aTexture, string aText, int x, int y, int w, int h, Color32 aColor)
    {
        if (string.IsNullOrEmpty(aText)) return;
        int unitW = MeasureWidth(aText, 1);
        // Both divisions round down and the tighter one wins: "1" in 24 x 24 gets min(24 / 5, 24 /
        // 7) = 3. Text too long even at scale 1 is still drawn at 1 and runs out of the rectangle
        // on both sides.
        int scale = Math.Max(1, Math.Min(w / Math.Max(1, unitW), h / kGlyphHeight));
        int tw = MeasureWidth(aText, scale), th = kGlyphHeight * scale;
        Draw(aTexture, aText, x + (w - tw) / 2, y + (h - th) / 2, scale, aColor);
    }
}
