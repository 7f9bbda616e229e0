/*
 * Supplies a three-letter code and a small painted flag texture for each known nation value. Code
 * and Flag both test the value with IsKnown first, then log and return an empty result if it is
 * out of range. Flag looks in a static cache and, on a miss, creates a texture, has Paint draw it,
 * applies it and stores it. Paint picks a case per nation and composes it from the shape helpers
 * below, where later shapes cover earlier ones, so the order of calls matters. Coordinates are
 * pixels with y growing downward from the top edge and x growing from the hoist.
 */
namespace Aerlune.Presentation;

/// <summary>
/// Small generated flags and three-letter codes for the nations, for the score cards and the
/// jump intro. The flags are simplified (bands, crosses, discs; no coats of arms) so they read
/// at card size; each is made once and kept.
/// </summary>
public static class NationFlags
{
    /// <summary>
    /// The size is 3:2. Many shapes in Paint and the helpers use fixed pixel positions chosen for
    /// 60 x 40, so a change here means revisiting those numbers too.
    /// </summary>
    public const int kWidth = 60;
    public const int kHeight = 40;

    /// <summary>
    /// Indexed by the numeric value of NationData.Country, so the order must match that enum and
    /// there must be an entry for every value below MAX.
    /// </summary>
    static readonly string[] kCodes =
    {
        "AUT", "BUL", "CAN", "CHN", "CZE", "EST", "FIN", "FRA", "GER", "HUN",
        "ITA", "JPN", "KAZ", "KOR", "LTU", "NED", "NOR", "POL", "ROU",
        "RUS", "SVK", "SLO", "SWE", "SUI", "TUR", "GBR", "UKR", "USA",
    };

    /// <summary>
    /// Entries are never removed, and every caller asking for a nation gets the same texture
    /// object, so drawing on a returned flag would change it everywhere.
    /// </summary>
    static readonly Dictionary<NationData.Country, Texture2D> s_flags = new();

    /// <summary>
    /// MAX is the exclusive upper bound, not a nation; passing this test is what makes the index
    /// into kCodes valid.
    /// </summary>
    static bool IsKnown(NationData.Country aNation) => aNation >= 0 && aNation < NationData.Country.MAX;

    /// <summary>The nation's three-letter code; an empty string for a value outside the list.</summary>
    public static string Code(NationData.Country aNation)
    {
        if (IsKnown(aNation)) return kCodes[(int)aNation];
        Log.Write("No code for nation " + (int)aNation);
        return "";
    }

    /// <summary>The nation's flag; none for a value outside the list.</summary>
    public static Texture2D Flag(NationData.Country aNation)
    {
        if (!IsKnown(aNation))
        {
            Log.Write("No flag for nation " + (int)aNation);
            return null;
        }
        if (s_flags.TryGetValue(aNation, out var flag)) return flag;
        flag = new Texture2D(kWidth, kHeight, "flag-" + kCodes[(int)aNation]) { Repeat = false };
        Paint(flag, aNation);
        flag.Apply();
        // Stored only after painting and Apply, so an exception on the way leaves no half-made
        // flag in the cache.
        s_flags[aNation] = flag;
        return flag;
    }

    static readonly Color32 kWhite = new(255, 255, 255), kRed = new(206, 17, 38), kBlue = new(0, 56, 147),
        kGreen = new(0, 140, 69), kYellow = new(255, 205, 0), kBlack = new(20, 20, 20), kSky = new(0, 175, 202),
        kNavy = new(1, 33, 105), kGold = new(255, 206, 0), kOrange = new(255, 130, 0);

    static void Paint(Texture2D t, NationData.Country aNation)
    {
        switch (aNation)
        {
            case NationData.Country.AUSTRIA: Bands(t, kRed, kWhite, kRed); break;
            case NationData.Country.BULGARIA: Bands(t, kWhite, kGreen, kRed); break;
            case NationData.Country.CANADA:
                t.Fill(kWhite);
                // Integer quarters of 60 give 15-pixel red sides and a 30-pixel white middle,
                // which holds the 22-pixel-wide span of the star.
                t.FillRect(0, 0, kWidth / 4, kHeight, kRed);
                t.FillRect(kWidth * 3 / 4, 0, kWidth / 4, kHeight, kRed);
                Star(t, kWidth / 2f, kHeight / 2f, 11f, 5f, kRed);
                break;
            case NationData.Country.CHINA:
                t.Fill(kRed);
                Star(t, 11f, 11f, 7f, 3f, kYellow);
                break;
            case NationData.Country.CZECH:
                Bands(t, kWhite, kRed);
                // Must follow the two bands, as it is painted over their hoist side.
                Triangle(t, kBlue);
                break;
            case NationData.Country.ESTONIA: Bands(t, new Color32(0, 114, 206), kBlack, kWhite); break;
            // Border and cross share one colour here, so the result is a plain cross 10 pixels
            // wide with no visible edge.
            case NationData.Country.FINLAND: NordicCross(t, kWhite, kNavy, kNavy); break;
            case NationData.Country.FRANCE: Columns(t, kBlue, kWhite, kRed); break;
            case NationData.Country.GERMANY: Bands(t, kBlack, kRed, kGold); break;
            case NationData.Country.HUNGARY: Bands(t, kRed, kWhite, kGreen); break;
            case NationData.Country.ITALY: Columns(t, kGreen, kWhite, kRed); break;
            case NationData.Country.JAPAN:
                t.Fill(kWhite);
                Disc(t, kWidth / 2f, kHeight / 2f, 12f, kRed);
                break;
            case NationData.Country.KAZACHSTAN:
                t.Fill(kSky);
                Disc(t, kWidth / 2f, kHeight / 2f - 2f, 9f, kYellow);
                break;
            case NationData.Country.SOUTHKOREA:
                t.Fill(kWhite);
                Disc(t, kWidth / 2f, kHeight / 2f, 10f, kBlue);
                // Repaints the upper half of the blue disc in red; the centre and radius must
                // equal those of the line above for the halves to meet.
                DiscTop(t, kWidth / 2f, kHeight / 2f, 10f, kRed);
                break;
            case NationData.Country.LITHUANIA: Bands(t, kYellow, new Color32(0, 106, 68), new Color32(193, 39, 45)); break;
            case NationData.Country.NETHERLANDS: Bands(t, new Color32(174, 28, 40), kWhite, new Color32(33, 70, 139)); break;
            case NationData.Country.NORWAY: NordicCross(t, kRed, kWhite, kNavy); break;
            case NationData.Country.POLAND: Bands(t, kWhite, new Color32(220, 20, 60)); break;
            case NationData.Country.ROMANIA: Columns(t, new Color32(0, 43, 127), new Color32(252, 209, 22), new Color32(206, 17, 38)); break;
            case NationData.Country.RUSSIA: Bands(t, kWhite, kBlue, kRed); break;
            case NationData.Country.SLOVAKIA:
                Bands(t, kWhite, new Color32(11, 78, 162), new Color32(238, 28, 37));
                // Three layers: a white plate, a red one inset by 2 pixels that leaves a white
                // rim, then a white cross on top.
                t.FillRect(12, 8, 14, 20, kWhite);
                t.FillRect(14, 10, 10, 16, new Color32(238, 28, 37));
                t.FillRect(18, 12, 2, 12, kWhite);
                t.FillRect(15, 15, 8, 2, kWhite);
                break;
            case NationData.Country.SLOVENIA:
                Bands(t, kWhite, new Color32(0, 93, 164), new Color32(237, 28, 36));
                t.FillRect(12, 7, 12, 14, new Color32(0, 93, 164));
                t.FillRect(13, 8, 10, 12, new Color32(237, 28, 36));
                t.FillRect(14, 9, 8, 8, new Color32(0, 93, 164));
                break;
            case NationData.Country.SWEDEN: NordicCross(t, new Color32(0, 106, 167), kYellow, kYellow); break;
            case NationData.Country.SWITZERLAND:
                t.Fill(kRed);
                // Each bar starts half its own size before the centre (4 of 8, 13 of 26), which
                // keeps the cross centred.
                t.FillRect(kWidth / 2 - 4, kHeight / 2 - 13, 8, 26, kWhite);
                t.FillRect(kWidth / 2 - 13, kHeight / 2 - 4, 26, 8, kWhite);
                break;
            case NationData.Country.TURKEY:
                t.Fill(new Color32(227, 10, 23));
                Disc(t, 22f, kHeight / 2f, 11f, kWhite);
                // A smaller disc in the field colour, shifted right, cuts the white one into a
                // crescent: white spans x 11 to 33 and the cut 16 to 34, so 5 pixels remain at the
                // left and the right side is open.
                Disc(t, 25f, kHeight / 2f, 9f, new Color32(227, 10, 23));
                Star(t, 38f, kHeight / 2f, 5f, 2f, kWhite);
                break;
            case NationData.Country.UK: UnionFlag(t); break;
            case NationData.Country.UKRAINE: Bands(t, new Color32(0, 87, 183), new Color32(255, 215, 0)); break;
            case NationData.Country.USA:
                for (int i = 0; i < 13; i++)
                {
                    // Taking both edges from the same formula leaves no gaps: 40 / 13 gives edges
                    // 0, 3, 6 and so on to 36, 40, so the last stripe is 4 pixels high and the
                    // others 3.
                    int y0 = i * kHeight / 13, y1 = (i + 1) * kHeight / 13;
                    t.FillRect(0, y0, kWidth, y1 - y0, i % 2 == 0 ? new Color32(178, 34, 52) : kWhite);
                }
                // The same formula for seven stripes gives 21, so the canton ends exactly on a
                // stripe edge.
                t.FillRect(0, 0, 26, 7 * kHeight / 13, new Color32(60, 59, 110));
                // A grid of 2 x 2 squares, five across and four down, stands in for the stars.
                for (int y = 3; y < 20; y += 5)
                    for (int x = 3; x < 24; x += 5) t.FillRect(x, y, 2, 2, kWhite);
                break;
            // Reached by a value that IsKnown accepts but that has no case above, such as a newly
            // added nation.
            default: t.Fill(kOrange); break;
        }
    }

    /// <summary>Equal horizontal bands from the top.</summary>
    static void Bands(Texture2D t, params Color32[] aColors)
    {
        for (int i = 0; i < aColors.Length; i++)
        {
            // Each band starts where the previous one ends, so rounding never leaves a gap: three
            // bands have edges 0, 13, 26, 40 and the last is a pixel taller.
            int y0 = i * kHeight / aColors.Length, y1 = (i + 1) * kHeight / aColors.Length;
            t.FillRect(0, y0, kWidth, y1 - y0, aColors[i]);
        }
    }

    /// <summary>Equal vertical bands from the hoist.</summary>
    static void Columns(Texture2D t, params Color32[] aColors)
    {
        for (int i = 0; i < aColors.Length; i++)
        {
            int x0 = i * kWidth / aColors.Length, x1 = (i + 1) * kWidth / aColors.Length;
            t.FillRect(x0, 0, x1 - x0, kHeight, aColors[i]);
        }
    }

    /// <summary>A cross set toward the hoist, with an optional border of another colour.</summary>
    static void NordicCross(Texture2D t, Color32 aField, Color32 aBorder, Color32 aCross)
    {
        t.Fill(aField);
        const int kCx = 22, kBorder = 10, kCross = 6;
        // Both border arms go down before either cross arm; otherwise the horizontal border would
        // cut through the vertical cross. Widths 10 and 6 leave a 2-pixel edge on each side.
        t.FillRect(kCx - kBorder / 2, 0, kBorder, kHeight, aBorder);
        t.FillRect(0, kHeight / 2 - kBorder / 2, kWidth, kBorder, aBorder);
        t.FillRect(kCx - kCross / 2, 0, kCross, kHeight, aCross);
        t.FillRect(0, kHeight / 2 - kCross / 2, kWidth, kCross, aCross);
    }

    /// <summary>A triangle from the hoist reaching the middle.</summary>
    static void Triangle(Texture2D t, Color32 aColor)
    {
        for (int y = 0; y < kHeight; y++)
        {
            float half = kHeight / 2f;
            // The reach is widest at mid-height and shrinks linearly to the top and bottom: row 0
            // gives 0.75, rounded to 1 pixel, and rows 19 and 20 give 29.25, rounded to 29.
            int reach = (int)MathF.Round((1f - MathF.Abs(y + 0.5f - half) / half) * kWidth / 2f);
            t.FillRect(0, y, reach, 1, aColor);
        }
    }

    static void Disc(Texture2D t, float cx, float cy, float r, Color32 aColor)
    {
        // Tests pixel centres (hence the 0.5) against the squared radius. Looping over the texture
        // rather than the disc clips whatever would fall outside.
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
                if ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r) t.SetPixel(x, y, aColor);
    }

    static void DiscTop(Texture2D t, float cx, float cy, float r, Color32 aColor)
    {
        // The same test as Disc, limited to rows whose centre lies above cy.
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
                if (y + 0.5f < cy && (x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r) t.SetPixel(x, y, aColor);
    }

    /// <summary>A five-pointed star, point up.</summary>
    static void Star(Texture2D t, float cx, float cy, float anOuter, float anInner, Color32 aColor)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, alternating outer and inner radius. The start at -90
            // degrees points up because y grows downward: for Canada the first corner is (30, 9).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? anOuter : anInner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
                if (Inside(points, new Vector2(x + 0.5f, y + 0.5f))) t.SetPixel(x, y, aColor);
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray from p toward larger x, and an odd count
    /// means inside.
    /// </summary>
    static bool Inside(Vector2[] aPolygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = aPolygon.Length - 1; i < aPolygon.Length; j = i++)
        {
            Vector2 a = aPolygon[i], b = aPolygon[j];
            // Comparing with > at both ends counts a corner shared by two edges consistently and
            // skips horizontal edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static void UnionFlag(Texture2D t)
    {
        t.Fill(kNavy);
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
            {
                // Distance to each diagonal, in pixels across.
                float u = (x + 0.5f) / kWidth, v = (y + 0.5f) / kHeight;
                // Scaling by kHeight makes this the distance along the column, not at right angles
                // to the diagonal. In column 0, row 0 gives about 0.17 and turns red, while row 3
                // gives about 3.17 and turns white.
                float d1 = MathF.Abs(u - v) * kHeight, d2 = MathF.Abs(u + v - 1f) * kHeight;
                float d = MathF.Min(d1, d2);
                if (d < 4f) t.SetPixel(x, y, d < 1.5f ? kRed : kWhite);
            }
        // The upright cross comes after the diagonals to cover their meeting point, and white
        // before red so that 3 pixels of white remain on each side.
        t.FillRect(kWidth / 2 - 6, 0, 12, kHeight, kWhite);
        t.FillRect(0, kHeight / 2 - 6, kWidth, 12, kWhite);
        t.FillRect(kWidth / 2 - 3, 0, 6, kHeight, kRed);
        t.FillRect(0, kHeight / 2 - 3, kWidth, 6, kRed);
    }
}
