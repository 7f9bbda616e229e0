namespace Aerlune.Content;

/// <summary>
/// Paints the item texture pages: three pages per item kind, each an atlas of eight designs.
/// Every design goes into the cell the dressing's offset table addresses for that item, so a
/// material showing item i at its table offset shows design i. Texture coordinates run with v
/// upward from the bottom row and repeat, so an offset of 1 addresses the bottom row again.
/// </summary>
public static class ItemAtlasGenerator
{
    public const int kPageSize = 256;
    static readonly Color kUnusedCell = new(0.5f, 0.5f, 0.52f);

    /// <summary>The three pages of one item kind (suit, gloves, boots, helmet or skis).</summary>
    public static Texture2D[] BuildPages(SkiJumperData.ItemMaterial aKind)
    {
        var pages = new Texture2D[SkiJumperData.kPagesPerKind];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = new Texture2D(kPageSize, kPageSize, aKind + " page " + p) { Repeat = true };
            page.Fill(kUnusedCell);
            pages[p] = page;
        }
        var row = SkiJumperData.myUVOffsets[(int)aKind];
        // Later items on page 2 share one cell; the first of them owns its look.
        for (int item = SkiJumperData.kMaxItemIndex; item >= 0; item--)
        {
            int p = SkiJumperData.PageForItem(item);
            var rect = CellRect(aKind, row.Offset(item));
            PaintDesign(pages[p], aKind, item, rect.X, rect.Y, rect.W, rect.H);
        }
        foreach (var page in pages) page.Apply();
        return pages;
    }

    /// <summary>Pixel rectangle of the cell at a texture offset.</summary>
    public static (int X, int Y, int W, int H) CellRect(SkiJumperData.ItemMaterial aKind, Vector2 anOffset)
    {
        bool skis = aKind == SkiJumperData.ItemMaterial.SKIS;
        Vector4 cell = skis ? JumperModelBuilder.kSkiCell : JumperModelBuilder.kClothingCell;
        int w = (int)MathF.Round((cell.Z - cell.X) * kPageSize), h = (int)MathF.Round((cell.W - cell.Y) * kPageSize);
        // A material counts v up from the bottom of the page while pixel rows run down from the
        // top, so the cell at offset v is the band that ends 1 - v from the top.
        float u = anOffset.X - MathF.Floor(anOffset.X);
        float top = 1f - (anOffset.Y + cell.Y) - (cell.W - cell.Y);
        top -= MathF.Floor(top);
        int x = (int)MathF.Round((u + cell.X) * kPageSize) % kPageSize;
        return (x, (int)MathF.Round(top * kPageSize) % kPageSize, w, h);
    }

    static void PaintDesign(Texture2D aPage, SkiJumperData.ItemMaterial aKind, int anItem, int x, int y, int w, int h)
    {
        Color main = ItemDesigns.Main(anItem), accent = ItemDesigns.Accent(anItem);
        var pattern = ItemDesigns.PatternOf(anItem);
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                float u = (px + 0.5f) / w, v = (py + 0.5f) / h;
                Color c = Shade(aKind, pattern, main, accent, u, v);
                aPage.SetPixel(x + px, y + py, c);
            }
    }

    static Color Shade(SkiJumperData.ItemMaterial aKind, ItemDesigns.Pattern aPattern, Color aMain, Color anAccent, float u, float v)
    {
        // A design's centre always shows its main colour, so it reads at a glance.
        bool centre = MathF.Abs(u - 0.5f) < 0.08f && MathF.Abs(v - 0.5f) < 0.08f;
        switch (aKind)
        {
            case SkiJumperData.ItemMaterial.GLOVES:
                return v < 0.25f ? anAccent : aMain;
            case SkiJumperData.ItemMaterial.BOOTS:
                return v > 0.78f ? Color.Lerp(anAccent, Color.Black, 0.3f) : (v > 0.68f && v <= 0.78f ? anAccent : aMain);
            case SkiJumperData.ItemMaterial.HELMET:
                if (centre) return aMain;
                if (MathF.Abs(u - 0.25f) < 0.04f || MathF.Abs(u - 0.75f) < 0.04f) return anAccent;
                return v > 0.86f ? Color.Lerp(aMain, Color.Black, 0.35f) : aMain;
            case SkiJumperData.ItemMaterial.SKIS:
                if (centre) return aMain;
                if (u > 0.9f || u < 0.04f) return anAccent;
                if (u > 0.3f && u < 0.46f && v > 0.3f && v < 0.7f) return anAccent;
                return aMain;
            default:
                if (centre) return aMain;
                switch (aPattern)
                {
                    case ItemDesigns.Pattern.SASH:
                        return MathF.Abs((u - v) * 0.7f) < 0.08f ? anAccent : aMain;
                    case ItemDesigns.Pattern.SIDE_STRIPES:
                        return MathF.Abs(u - 0.25f) < 0.05f || MathF.Abs(u - 0.75f) < 0.05f ? anAccent : aMain;
                    case ItemDesigns.Pattern.SPLIT:
                        return v < 0.3f ? anAccent : aMain;
                    default:
                        if (v > 0.3f && v < 0.42f) return anAccent;
                        return v >= 0.42f && v < 0.45f ? Color.White : aMain;
                }
        }
    }
}
