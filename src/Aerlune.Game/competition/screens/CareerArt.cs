namespace Aerlune.Competition;

/// <summary>The cups' trophy tints and the place medals' colours shared by the career screens.</summary>
public static class CareerArt
{
    public static readonly Color kGold = new(1f, 0.82f, 0.25f);
    public static readonly Color kSilver = new(0.82f, 0.85f, 0.9f);
    public static readonly Color kBronze = new(0.85f, 0.52f, 0.28f);

    public static Color TrophyColor(SkiCup.SkiCupType aCup) => aCup switch
    {
        SkiCup.SkiCupType.CONTINENTAL_CUP => kBronze,
        SkiCup.SkiCupType.WORLD_CUP => kGold,
        SkiCup.SkiCupType.TOURNAMENT_CUP => new Color(0.55f, 0.85f, 1f),
        SkiCup.SkiCupType.SKI_FLYING_CUP => new Color(1f, 0.55f, 0.45f),
        SkiCup.SkiCupType.TEAM_TOUR_CUP => new Color(0.6f, 0.95f, 0.6f),
        _ => Color.White,
    };

    static Texture2D s_medal;

    /// <summary>A white disc with a darker rim, painted once; the place images tint it.</summary>
    public static Texture2D Medal() => s_medal ??= PaintMedal();

    static Texture2D PaintMedal()
    {
        const int kSize = 64;
        var t = new Texture2D(kSize, kSize, "place-medal") { Repeat = false };
        t.Fill(new Color32(255, 255, 255, 0));
        for (int y = 0; y < kSize; y++)
            for (int x = 0; x < kSize; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r < 27f) t.SetPixel(x, y, new Color32(255, 255, 255, 255));
                else if (r < 31f) t.SetPixel(x, y, new Color32(200, 200, 200, 255));
            }
        t.Apply();
        return t;
    }

    /// <summary>Gold, silver, bronze for the podium; the higher places share one plain colour.</summary>
    public static Color PlaceColor(int aPlace) => aPlace switch
    {
        1 => kGold,
        2 => kSilver,
        3 => kBronze,
        _ => new Color(1f, 1f, 1f, 0.18f),
    };
}
