using System.Buffers.Binary;
using System.Globalization;

namespace Aerlune.Tests.Shell;

/// <summary>
/// The game's three font faces read straight from assets/fonts, measuring text the way the
/// desktop program draws it: each character from the Latin face (bold or regular) when that
/// face has it, else from the Japanese face, else shown as '?'; a face is scaled so that its
/// ascent-to-descent height fills the size, and the Japanese face is enlarged to match the
/// Latin em. Advances come from the fonts' own horizontal metrics, cut to whole pixels at the
/// sizes the desktop loads each face at.
/// </summary>
public sealed class FontMetrics
{
    sealed class Face
    {
        public HashSet<int> Codepoints = new();
        public Dictionary<int, int> GlyphOf = new();
        public ushort[] Advances = Array.Empty<ushort>();
        public int UnitsPerEm;
        public int LineUnits;
        public float SizeFactor = 1f;
        /// <summary>The pixel sizes the desktop loads the face at (its glyph advances are whole pixels there).</summary>
        public int[] LoadedSizes = Array.Empty<int>();

        public float EmFraction => UnitsPerEm / (float)LineUnits;

        // The desktop draws from the smallest loaded size that is not much smaller than asked,
        // whose advances were cut to whole pixels when the face was loaded, scaled to the size.
        public float Advance(int aCodepoint, float aSize)
        {
            if (!GlyphOf.TryGetValue(aCodepoint, out int glyph)) GlyphOf.TryGetValue('?', out glyph);
            int units = Advances.Length == 0 ? 0 : Advances[Math.Min(glyph, Advances.Length - 1)];
            int loaded = LoadedSizes.FirstOrDefault(z => z >= aSize * 0.95f, LoadedSizes.Length > 0 ? LoadedSizes[^1] : 0);
            if (loaded <= 0) return units * aSize / LineUnits;
            return (int)(units * (float)loaded / LineUnits) * (aSize / loaded);
        }
    }

    static readonly int[] kLatinSizes = { 20, 40, 80 };
    static readonly int[] kJapaneseSizes = { 24, 48 };

    readonly Face myRegular, myBold, myJapanese;

    public FontMetrics(string aFolder)
    {
        myRegular = Load(Path.Combine(aFolder, "Aerlune-Latin-Regular.ttf"), kLatinSizes);
        myBold = Load(Path.Combine(aFolder, "Aerlune-Latin-Bold.ttf"), kLatinSizes);
        myJapanese = Load(Path.Combine(aFolder, "Aerlune-Japanese-Regular.otf"), kJapaneseSizes);
        myJapanese.SizeFactor = myRegular.EmFraction / myJapanese.EmFraction;
    }

    public static FontMetrics FromAssets() => new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    /// <summary>Whether a face the desktop uses for this text has the character.</summary>
    public bool HasGlyph(int aCodepoint, bool aBold) =>
        (aBold ? myBold : myRegular).Codepoints.Contains(aCodepoint) || myJapanese.Codepoints.Contains(aCodepoint);

    public Vector2 Measure(string aText, float aSize, bool aBold)
    {
        if (string.IsNullOrEmpty(aText)) return new Vector2(0f, aSize);
        float width = 0f;
        foreach (var line in aText.Split('\n'))
        {
            float x = 0f;
            for (int i = 0; i < line.Length; i++)
            {
                int cp = CodepointAt(line, ref i);
                Face latin = aBold ? myBold : myRegular;
                Face face = latin.Codepoints.Contains(cp) ? latin : myJapanese.Codepoints.Contains(cp) ? myJapanese : latin;
                x += face.Advance(face.Codepoints.Contains(cp) ? cp : '?', aSize * face.SizeFactor);
            }
            width = Math.Max(width, x);
        }
        return new Vector2(width, aSize);
    }

    /// <summary>The codepoint at i; a surrogate pair moves i onto its second half.</summary>
    public static int CodepointAt(string aText, ref int i)
    {
        if (char.IsHighSurrogate(aText[i]) && i + 1 < aText.Length && char.IsLowSurrogate(aText[i + 1]))
            return char.ConvertToUtf32(aText[i], aText[++i]);
        return aText[i];
    }

    static Face Load(string aPath, int[] aLoadedSizes)
    {
        byte[] d = File.ReadAllBytes(aPath);
        var face = new Face { LoadedSizes = aLoadedSizes };
        foreach (var line in File.ReadLines(Path.ChangeExtension(aPath, ".codepoints.txt")))
            if (int.TryParse(line.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp)) face.Codepoints.Add(cp);
        int U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(o));
        int S16(int o) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(o));
        int U32(int o) => (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(o));
        var tables = new Dictionary<string, int>();
        for (int i = 0, n = U16(4); i < n; i++)
        {
            int rec = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(d, rec, 4)] = U32(rec + 8);
        }
        int head = tables["head"], hhea = tables["hhea"], hmtx = tables["hmtx"], cmap = tables["cmap"];
        face.UnitsPerEm = U16(head + 18);
        face.LineUnits = S16(hhea + 4) - S16(hhea + 6);
        int metrics = U16(hhea + 34);
        face.Advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) face.Advances[i] = (ushort)U16(hmtx + i * 4);
        // Prefer the full-range (format 12) Unicode subtable, else the basic one (format 4).
        int best = -1, bestFormat = 0;
        for (int i = 0, n = U16(cmap + 2); i < n; i++)
        {
            int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
            int sub = cmap + U32(cmap + 8 + i * 8), format = U16(sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12))) { best = sub; bestFormat = format; }
        }
        if (bestFormat == 12)
        {
            for (int g = 0, groups = U32(best + 12); g < groups; g++)
            {
                int rec = best + 16 + g * 12, start = U32(rec), end = U32(rec + 4), glyph = U32(rec + 8);
                for (int c = start; c <= end; c++) face.GlyphOf[c] = glyph + (c - start);
            }
        }
        else if (bestFormat == 4)
        {
            int segX2 = U16(best + 6), ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(ends + s * 2), start = U16(starts + s * 2), delta = S16(deltas + s * 2), ro = U16(offsets + s * 2);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph = ro == 0 ? (c + delta) & 0xFFFF : U16(offsets + s * 2 + ro + (c - start) * 2);
                    if (ro != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) face.GlyphOf[c] = glyph;
                }
            }
        }
        return face;
    }
}
