namespace Aerlune.Presentation;

/// <summary>
/// Draws the spectator pictures the crowd cards show: a grid of simple figures in winter
/// clothes on a transparent ground, one per cell, the last cell left empty (cards never pick it).
/// </summary>
public static class SpectatorAtlas
{
    public const int kCellWidth = 48;
    public const int kCellHeight = 96;

    static readonly Color32[] kJackets =
    {
        new(200, 40, 50), new(30, 90, 180), new(240, 190, 30), new(30, 140, 80),
        new(120, 50, 160), new(240, 120, 30), new(20, 20, 30), new(230, 230, 235),
    };
    static readonly Color32[] kSkins = { new(240, 205, 180), new(205, 160, 120), new(150, 100, 70), new(250, 220, 200) };

    static Texture2D s_default;

    /// <summary>The shared 2 x 2 atlas of the default crowd cards.</summary>
    public static Texture2D Default() => s_default ??= Create(2, 2, 7);

    public static Texture2D Create(int aColumns, int aRows, int aSeed)
    {
        aColumns = Math.Max(1, aColumns);
        aRows = Math.Max(1, aRows);
        var t = new Texture2D(aColumns * kCellWidth, aRows * kCellHeight, "spectator_atlas") { Repeat = false };
        t.Fill(new Color32(0, 0, 0, 0));
        var random = new Random(aSeed);
        int count = aColumns * aRows;
        for (int b = 0; b < count - 1 || (count == 1 && b == 0); b++)
        {
            // Same cell addressing as the cards: column b mod columns, rows counted from the bottom.
            int col = b % aColumns;
            int rowFromTop = aRows - 1 - b / aColumns;
            DrawFigure(t, col * kCellWidth, rowFromTop * kCellHeight, random);
        }
        t.Apply();
        return t;
    }

    static void DrawFigure(Texture2D t, int x0, int y0, Random r)
    {
        Color32 jacket = kJackets[r.Next(kJackets.Length)];
        Color32 hat = kJackets[r.Next(kJackets.Length)];
        Color32 skin = kSkins[r.Next(kSkins.Length)];
        Color32 trousers = new(40, 40, 55);
        int cx = x0 + kCellWidth / 2;
        // Legs, body, arms (one raised, as if cheering), head and bobble hat.
        t.FillRect(cx - 9, y0 + 62, 7, 32, trousers);
        t.FillRect(cx + 2, y0 + 62, 7, 32, trousers);
        t.FillRect(cx - 12, y0 + 30, 24, 36, jacket);
        t.FillRect(cx - 18, y0 + 32, 6, 24, jacket);
        bool raised = r.Next(2) == 0;
        if (raised) t.FillRect(cx + 12, y0 + 8, 6, 26, jacket);
        else t.FillRect(cx + 12, y0 + 32, 6, 24, jacket);
        t.FillRect(cx - 12, y0 + 30, 24, 5, hat);
        FillCircle(t, cx, y0 + 21, 9, skin);
        t.FillRect(cx - 9, y0 + 9, 18, 7, hat);
        FillCircle(t, cx, y0 + 8, 4, new Color32(250, 250, 250));
    }

    static void FillCircle(Texture2D t, int cx, int cy, int aRadius, Color32 c)
    {
        for (int y = -aRadius; y <= aRadius; y++)
            for (int x = -aRadius; x <= aRadius; x++)
                if (x * x + y * y <= aRadius * aRadius) t.SetPixel(cx + x, cy + y, c);
    }
}
