/*
 * Holds the sponsor table and paints its entries into textures. The board row takes finished
 * pictures from BoardTexture, which paints each brand once and then shares it, while the video
 * player picks brands with Get and calls Paint on frames of its own.
 */
namespace Aerlune.Presentation;

/// <summary>The made-up sponsors shown on the hill's boards and screen, with their colours.</summary>
public static class AdvertBrands
{
    public readonly struct Brand
    {
        public readonly string Name;
        public readonly string Slogan;
        public readonly Color32 Background;
        public readonly Color32 Ink;
        public readonly Color32 Accent;

        public Brand(string aName, string aSlogan, Color32 aBackground, Color32 anInk, Color32 anAccent)
        {
            Name = aName; Slogan = aSlogan; Background = aBackground; Ink = anInk; Accent = anAccent;
        }
    }

    /// <summary>
    /// Table order is the running order of boards and slides, and its length is the divisor when
    /// indices wrap, so it must not be empty.
    /// </summary>
    public static readonly Brand[] kBrands =
    {
        new("FROSTBYTE", "COLD DRINKS", new(20, 70, 160), new(255, 255, 255), new(120, 210, 255)),
        new("NORDWAX", "FAST SKIS", new(230, 40, 40), new(255, 255, 255), new(255, 210, 60)),
        new("GLACIO", "MOUNTAIN WATER", new(240, 245, 250), new(20, 90, 170), new(60, 180, 230)),
        new("PEAKLINE", "OUTDOOR WEAR", new(25, 25, 30), new(255, 200, 40), new(255, 255, 255)),
        new("AURORA AIR", "FLY NORTH", new(90, 40, 140), new(255, 255, 255), new(90, 230, 170)),
        new("BIRCHWOOD", "SAUNA & SPA", new(30, 110, 60), new(250, 245, 220), new(200, 230, 120)),
        new("ZIPPA", "ENERGY BAR", new(255, 140, 20), new(30, 20, 10), new(255, 255, 255)),
        new("TELEMARK", "BANK", new(0, 60, 90), new(255, 255, 255), new(240, 170, 40)),
    };

    /// <summary>
    /// The second modulo brings negative indices into range: with 8 brands, -1 gives -1, then 7,
    /// and 9 gives 1.
    /// </summary>
    public static Brand Get(int anIndex) => kBrands[((anIndex % kBrands.Length) + kBrands.Length) % kBrands.Length];

    /// <summary>Draws a brand's board into aTexture: its colour, an accent stripe, the name and slogan.</summary>
    public static void Paint(Texture2D aTexture, Brand aBrand)
    {
        if (aTexture == null) return;
        int w = aTexture.Width, h = aTexture.Height;
        aTexture.Fill(aBrand.Background);
        // The minimums keep both stripes visible on small textures, where h / 8 or h / 24 would
        // round down to 0.
        aTexture.FillRect(0, h - Math.Max(2, h / 8), w, Math.Max(2, h / 8), aBrand.Accent);
        aTexture.FillRect(0, 0, w, Math.Max(1, h / 24), aBrand.Accent);
        // The text boxes scale with the texture and stay between the stripes: at 256 x 64 the name
        // takes rows 6 to 38, the slogan 38 to 50, and the wide stripe begins at 56.
        PixelFont.DrawCentred(aTexture, aBrand.Name, w / 20, h / 10, w - w / 10, h * 5 / 10, aBrand.Ink);
        PixelFont.DrawCentred(aTexture, aBrand.Slogan, w / 6, h * 6 / 10, w - w / 3, h * 2 / 10, aBrand.Accent);
        aTexture.Apply();
    }

    static readonly Dictionary<int, Texture2D> s_boards = new();

    /// <summary>The shared board picture of a brand (256 x 64).</summary>
    public static Texture2D BoardTexture(int anIndex)
    {
        // Wrapping before the lookup makes indices 0 and 8 share one entry, so the cache never
        // outgrows the brand table. Drawing on a returned texture would change every board showing
        // that brand.
        int i = ((anIndex % kBrands.Length) + kBrands.Length) % kBrands.Length;
        if (s_boards.TryGetValue(i, out var t)) return t;
        t = new Texture2D(256, 64, "advert_" + i) { Repeat = false };
        Paint(t, kBrands[i]);
        s_boards[i] = t;
        return t;
    }
}
