using System.Globalization;
using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Aerlune.Desktop;

/// <summary>
/// The UI fonts: a Latin + Cyrillic face (regular and bold) and a Japanese face, each loaded
/// at a few pixel sizes. Every character is drawn from the first face that has it, so mixed
/// text works; the size loaded nearest above the wanted size is scaled down for sharpness.
/// The Japanese face, thousands of glyphs, is rasterised only when a text first needs it: the
/// other six languages never pay for it in start-up time or memory.
/// </summary>
sealed unsafe class FontSet
{
    const float kLineSpacing = 1.25f;
    /// <summary>
    /// Keep these ascending, because Pick takes the first size that is large enough.
    /// </summary>
    static readonly int[] kLatinSizes = { 20, 40, 80 };
    static readonly int[] kJapaneseSizes = { 24, 48 };

    sealed class Face
    {
        public string Name;
        public HashSet<int> Codepoints = new();
        public Font[] Sizes = Array.Empty<Font>();
        /// <summary>Em size over line height (raylib scales a face so ascent - descent fills the size).</summary>
        public float EmFraction = 0.75f;
        /// <summary>Baseline below the line top, as a fraction of the size.</summary>
        public float Ascent = 0.8f;
        /// <summary>Size multiplier so this face's letters match the Latin face's em.</summary>
        public float SizeFactor = 1f;
        /// <summary>Vertical shift (fraction of the size) that puts its baseline on the Latin one.</summary>
        public float BaselineShift;
        /// <summary>Sizes still to be made: a face is rasterised when a text first needs it.</summary>
        public string Path;
        public int[] PendingSizes;

        public Font Pick(float aSize)
        {
            // Up to about 5 % enlargement is accepted before the next size is taken: with sizes
            // 20, 40 and 80, a request for 42 uses 40 and 43 uses 80. Above the range the largest
            // is scaled up. Sizes must not be empty, which LoadFace ensures.
            foreach (var f in Sizes) if (f.BaseSize >= aSize * 0.95f) return f;
            return Sizes[^1];
        }
    }

    Face myRegular, myBold, myJapanese;
    Font myDefault;
    /// <summary>
    /// Codepoints already logged as missing, so text redrawn each frame does not flood the log.
    /// </summary>
    readonly HashSet<int> myMissingReported = new();
    readonly List<Font> myLoaded = new();

    public void Load(string aFolder)
    {
        myDefault = Raylib.GetFontDefault();
        myRegular = LoadFace(aFolder, "Aerlune-Latin-Regular.ttf", kLatinSizes);
        myBold = LoadFace(aFolder, "Aerlune-Latin-Bold.ttf", kLatinSizes) ?? myRegular;
        myJapanese = LoadFace(aFolder, "Aerlune-Japanese-Regular.otf", kJapaneseSizes, true);
        if (myJapanese != null && myRegular != null)
        {
            myJapanese.SizeFactor = myRegular.EmFraction / myJapanese.EmFraction;
            myJapanese.BaselineShift = myRegular.Ascent - myJapanese.Ascent * myJapanese.SizeFactor;
        }
    }

    /// <summary>Reads unitsPerEm (head) and ascender/descender (hhea) from a TrueType/OpenType file.</summary>
    static bool ReadVerticalMetrics(string aPath, out float anEmFraction, out float anAscent)
    {
        anEmFraction = 0.75f; anAscent = 0.8f;
        try
        {
            byte[] d = File.ReadAllBytes(aPath);
            int U16(int o) => (d[o] << 8) | d[o + 1];
            // Font files are big-endian, and the descender is normally negative: the cast turns
            // 0xFF38 into -200.
            int S16(int o) => (short)U16(o);
            int tables = U16(4), head = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                // Table records start at byte 12 and take 16 bytes each: a four-letter tag, with
                // the table's file offset 8 bytes in.
                int rec = 12 + i * 16;
                string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
                int offset = (int)((uint)(d[rec + 8] << 24) | (uint)(d[rec + 9] << 16) | (uint)(d[rec + 10] << 8) | d[rec + 11]);
                if (tag == "head") head = offset;
                if (tag == "hhea") hhea = offset;
            }
            if (head < 0 || hhea < 0) return false;
            int em = U16(head + 18), asc = S16(hhea + 4), desc = S16(hhea + 6);
            // Rejects values that would make the divisions below fail or come out negative.
            if (em <= 0 || asc - desc <= 0) return false;
            // For em 1000, ascender 1069 and descender -293 the line height is 1362, giving about
            // 0.734 here and 0.785 for the ascent.
            anEmFraction = em / (float)(asc - desc);
            anAscent = asc / (float)(asc - desc);
            return true;
        }
        catch (Exception e) when (e is IOException or IndexOutOfRangeException or ArgumentException)
        {
            // A truncated file lands here through an out-of-range read. The face can still load,
            // keeping its default metrics.
            Log.Write("Could not read the metrics of font " + aPath + ": " + e.Message);
            return false;
        }
    }

    Face LoadFace(string aFolder, string aFile, int[] aSizes, bool aWhenNeeded = false)
    {
        string path = Path.Combine(aFolder, aFile);
        string list = Path.ChangeExtension(path, ".codepoints.txt");
        if (!File.Exists(path) || !File.Exists(list))
        {
            Log.Write("Font " + path + " or its codepoint list is missing; text in it falls back to the built-in font");
            return null;
        }
        var face = new Face { Name = aFile };
        if (ReadVerticalMetrics(path, out float emFraction, out float ascent)) { face.EmFraction = emFraction; face.Ascent = ascent; }
        foreach (var line in File.ReadLines(list))
            if (int.TryParse(line.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp)) face.Codepoints.Add(cp);
        face.Path = path;
        face.PendingSizes = aSizes;
        if (aWhenNeeded) return face;
        return Rasterise(face) ? face : null;
    }

    /// <summary>Makes the face's font atlases; false (logged) when none could be made.</summary>
    bool Rasterise(Face aFace)
    {
        string path = aFace.Path;
        int[] aSizes = aFace.PendingSizes ?? Array.Empty<int>();
        aFace.PendingSizes = null;
        int[] cps = aFace.Codepoints.ToArray();
        var sizes = new List<Font>();
        foreach (int size in aSizes)
        {
            Font f = Raylib.LoadFontEx(path, size, cps, cps.Length);
            if (f.Texture.Id == 0 || f.GlyphCount == 0 || f.Texture.Id == myDefault.Texture.Id)
            {
                Log.Write("Font " + path + " could not be loaded at size " + size);
                continue;
            }
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            sizes.Add(f);
            myLoaded.Add(f);
        }
        if (sizes.Count == 0) return false;
        aFace.Sizes = sizes.ToArray();
        return true;
    }

    Face FaceFor(int aCodepoint, bool aBold)
    {
        Face latin = aBold ? myBold : myRegular;
        if (latin != null && latin.Codepoints.Contains(aCodepoint)) return latin;
        if (myJapanese != null && myJapanese.Codepoints.Contains(aCodepoint))
        {
            if (myJapanese.PendingSizes != null && !Rasterise(myJapanese)) myJapanese = null;
            if (myJapanese != null) return myJapanese;
        }
        if (latin != null && aCodepoint > ' ' && myMissingReported.Add(aCodepoint))
            Log.Write("No font has the character U+" + aCodepoint.ToString("X4") + "; it shows as '?'");
        return latin;
    }

    /// <summary>Width of one line in pixels at aSize.</summary>
    float LineWidth(ReadOnlySpan<char> aLine, float aSize, bool aBold, List<(Font Font, int Codepoint, float X, float Size, float Dy)> aGlyphs = null)
    {
        float x = 0f;
        for (int i = 0; i < aLine.Length; i++)
        {
            int cp = CodepointReader.At(aLine, ref i);
            Face face = FaceFor(cp, aBold);
            Font font;
            float size = aSize, dy = 0f;
            if (face == null) font = myDefault;
            else
            {
                size = aSize * face.SizeFactor;
                dy = aSize * face.BaselineShift;
                font = face.Pick(size);
                if (!face.Codepoints.Contains(cp)) cp = '?';
            }
            aGlyphs?.Add((font, cp, x, size, dy));
            x += Advance(font, cp, size) + (face == null ? aSize / 10f : 0f);
        }
        return x;
    }

    static float Advance(Font aFont, int aCodepoint, float aSize)
    {
        int index = Raylib.GetGlyphIndex(aFont, aCodepoint);
        float scale = aSize / aFont.BaseSize;
        GlyphInfo g = aFont.Glyphs[index];
        // Advances are stored for the loaded size, so they are scaled: 22 in the 40-pixel font
        // becomes 16.5 at size 30. A zero advance falls back to the glyph's box width plus its
        // offset.
        return (g.AdvanceX != 0 ? g.AdvanceX : aFont.Recs[index].Width + g.OffsetX) * scale;
    }

    public Vector2 Measure(string aText, float aSize, bool aBold)
    {
        if (string.IsNullOrEmpty(aText) || !(aSize > 0f)) return new Vector2(0f, Math.Max(0f, aSize));
        // Most texts are one line; splitting them would make an array and a copy every frame.
        if (aText.IndexOf('\n') < 0) return new Vector2(LineWidth(aText, aSize, aBold), aSize);
        // Lines walked in place: a split would make an array and a string per line.
        float width = 0f;
        int lines = 0;
        foreach (var line in aText.AsSpan().Split('\n'))
        {
            width = Math.Max(width, LineWidth(aText.AsSpan()[line], aSize, aBold));
            lines++;
        }
        return new Vector2(width, aSize + (lines - 1) * aSize * kLineSpacing);
    }

    readonly List<(Font Font, int Codepoint, float X, float Size, float Dy)> myGlyphs = new();

    /// <summary>Draws text aligned inside a rectangle (x, y, w, h) in window pixels.</summary>
    public void Draw(string aText, Vector4 aRect, float aSize, RlColor aColor, TextAlign anAlign, TextVerticalAlign aVAlign, bool aBold)
    {
        if (string.IsNullOrEmpty(aText) || !(aSize > 0f)) return;
        DrawLines(aText, aRect, aSize, aColor, anAlign, aVAlign, aBold);
    }

    void DrawLines(string aText, Vector4 aRect, float aSize, RlColor aColor, TextAlign anAlign, TextVerticalAlign aVAlign, bool aBold)
    {
        int lineCount = 1;
        foreach (char ch in aText) if (ch == '\n') lineCount++;
        float total = aSize + (lineCount - 1) * aSize * kLineSpacing;
        float y = aVAlign switch
        {
            TextVerticalAlign.TOP => aRect.Y,
            TextVerticalAlign.BOTTOM => aRect.Y + aRect.W - total,
            _ => aRect.Y + (aRect.W - total) * 0.5f,
        };
        foreach (var range in aText.AsSpan().Split('\n'))
        {
            myGlyphs.Clear();
            float width = LineWidth(aText.AsSpan()[range], aSize, aBold, myGlyphs);
            float x = anAlign switch
            {
                TextAlign.CENTER => aRect.X + (aRect.Z - width) * 0.5f,
                TextAlign.RIGHT => aRect.X + aRect.Z - width,
                _ => aRect.X,
            };
            foreach (var (font, cp, gx, size, dy) in myGlyphs)
                if (cp != ' ') Raylib.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(x + gx), MathF.Round(y + dy)), size, aColor);
            y += aSize * kLineSpacing;
        }
    }

    public void Unload()
    {
        // Goes through myLoaded and not the faces, because myBold may be the same face as
        // myRegular and its fonts would then be freed twice.
        foreach (var f in myLoaded) Raylib.UnloadFont(f);
        myLoaded.Clear();
    }
}

static class CodepointReader
{
    /// <summary>The codepoint at i (advancing i past a surrogate pair); a lone surrogate gives U+FFFD.</summary>
    public static int At(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
