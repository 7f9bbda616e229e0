namespace Aerlune.Hills;

/// <summary>
/// The hill catalogue as data: the 19 real hills of the leaderboards in catalogue order, then
/// the two training hills. The first 19 are also the quick-jump list. Real figures come first;
/// a 0 means "not known" and is replaced by the typical value of the hill's class.
///
/// The hill is built 1:1 from its figures; the K line is drawn horizontally along +z from the
/// edge, and the real K divided by the scene K turns a horizontal distance into displayed
/// metres. The scene K and each hill's speed multiplier are game balance, chosen with
/// tools/balance.sh (which flies the real jumper on every hill) so that a new career with good
/// taps lands near 0.9 K and the strongest jumper with perfect taps at the hill size:
/// - the scene K is the horizontal reach of the real K point, K × cos(atan(h/n)), stretched by
///   1 + 1.5 × (1.13 − HS/K). The jump's length grows faster with speed where the landing is
///   steep than where it flattens, so a hill whose HS lies close to K (Innsbruck) measures its
///   jumps further down the slope, and a flying hill, whose HS lies far beyond K, higher up;
/// - the speed multiplier (base inrun cap = 100 km/h × multiplier) then sets where the jumps land.
/// </summary>
public static class TrackCatalogue
{
    /// <summary>Scene index of hill 0; hill i is scene kFirstHillScene + i.</summary>
    public const int kFirstHillScene = 5;
    public const int kHillCount = 21;
    public const int kQuickPlayCount = 19;

    readonly struct Row
    {
        public readonly string Name, Display;
        public readonly NationData.Country Nation;
        public readonly SkiSocial.LeaderboardIndex Board;
        public readonly float HS, K, Record, E, Gamma, Alpha, T, S, V0, HN, Beta, Outrun, Lat, Lon;

        public Row(string aName, string aDisplay, NationData.Country aNation, SkiSocial.LeaderboardIndex aBoard,
            float aHS, float aK, float aRecord, float anE, float aGamma, float anAlpha, float aT, float aS,
            float aV0, float aHN, float aBeta, float anOutrun, float aLat, float aLon)
        {
            Name = aName; Display = aDisplay; Nation = aNation; Board = aBoard;
            HS = aHS; K = aK; Record = aRecord; E = anE; Gamma = aGamma; Alpha = anAlpha; T = aT; S = aS;
            V0 = aV0; HN = aHN; Beta = aBeta; Outrun = anOutrun; Lat = aLat; Lon = aLon;
        }
    }

    const NationData.Country AUT = NationData.Country.AUSTRIA, GER = NationData.Country.GERMANY,
        FIN = NationData.Country.FINLAND, NOR = NationData.Country.NORWAY, RUS = NationData.Country.RUSSIA,
        POL = NationData.Country.POLAND, SLO = NationData.Country.SLOVENIA, KOR = NationData.Country.SOUTHKOREA,
        SUI = NationData.Country.SWITZERLAND;

    const SkiSocial.LeaderboardIndex kNoBoard = SkiSocial.LeaderboardIndex.MAX_LEADERBOARDS;

    //                                                                    HS     K     record  e      gamma alpha t     s     v0     h/n    beta  outrun lat    lon
    /// <summary>Base inrun cap of each hill ÷ 100 km/h, in catalogue order: tuned with tools/balance.sh.</summary>
    static readonly float[] s_speedMultipliers =
    {
        0.848f, 0.834f, 0.792f, 0.824f, 0.850f, 0.819f, 0.798f, 0.819f, 0.828f, // Innsbruck .. Wisla
        1.087f, 1.116f, 1.084f,                                                 // Vikersund, Tauplitz, Planica
        0.834f, 0.832f, 0.834f, 0.808f, 0.841f, 0.832f, 0.838f,                 // Pyeongchang .. Engelberg
        0.841f, 0.699f,                                                         // K-125, K-90
    };

    /// <summary>How the scene K stretches with the hill's HS ÷ K (see the class notes).</summary>
    const float kSceneKStretch = 1.5f;
    const float kSceneKNeutralHsOverK = 1.13f;

    static readonly Row[] s_rows =
    {
        new("Bergisel", "Innsbruck", AUT, SkiSocial.LeaderboardIndex.INNSBRUCK,          128,  120,  138.0f, 90.7f, 35,   10.75f, 6.5f, 3.08f, 92.9f, 0.579f, 0,   90,   47.25f, 11.40f),
        new("Hochfirstschanze", "Titisee-Neustadt", GER, SkiSocial.LeaderboardIndex.TITISEE, 142, 125, 148.0f, 98.1f, 35,  11,     6.7f, 0,     0,     0,      0,    0,    47.90f, 8.20f),
        new("Rukatunturi", "Ruka", FIN, SkiSocial.LeaderboardIndex.RUKA,                 142,  120,  150.5f, 100.5f, 35,  11.25f, 6.75f, 3.5f, 94.7f, 0,      0,    0,    66.17f, 29.15f),
        new("Lysgardsbakken", "Lillehammer", NOR, SkiSocial.LeaderboardIndex.LILLEHAMMER, 140, 123,  146.0f, 101.2f, 0,   11.5f,  0,    3.35f, 0,     0,      34.5f, 0,   61.12f, 10.47f),
        new("Muhlenkopfschanze", "Willingen", GER, SkiSocial.LeaderboardIndex.WILLINGEN, 147,  130,  153.0f, 107,   35,   11,     6.7f, 3.25f, 0,     0.5898f, 0,   118,  51.29f, 8.61f),
        new("Tramplin Stork", "Nizhny Tagil", RUS, SkiSocial.LeaderboardIndex.NIZHNTAGIL, 134, 120,  142.5f, 0,     0,    10.8f,  0,    2.91f, 0,     0,      33.5f, 0,   57.92f, 59.97f),
        new("Salpausselka", "Lahti", FIN, SkiSocial.LeaderboardIndex.LAHTI,              130,  116,  138.0f, 90,    38.6f, 10.5f, 6.45f, 3.41f, 92.5f, 0,     34.7f, 0,   60.98f, 25.63f),
        new("Holmenkollbakken", "Oslo", NOR, SkiSocial.LeaderboardIndex.OSLO,            134,  120,  144.0f, 90.3f, 36,   11,     6.6f, 3.0f, 94.7f, 0,      33.2f, 0,   59.96f, 10.67f),
        new("Malinka", "Wisla", POL, SkiSocial.LeaderboardIndex.WISLA,                   134,  120,  144.5f, 94.4f, 35,   11,     6.71f, 3.03f, 0,    0.566f, 0,    0,    49.65f, 18.86f),
        new("Vikersundbakken", "Vikersund", NOR, SkiSocial.LeaderboardIndex.VIKERSUND,   240,  200,  253.5f, 0,     36,   0,      0,    0,     0,     0,      0,    0,    59.99f, 9.99f),
        new("Kulm", "Tauplitz", AUT, SkiSocial.LeaderboardIndex.TAUPLITZ,                235,  200,  244.0f, 123,   35,   0,      0,    4.6f,  0,     0,      0,    0,    47.58f, 13.92f),
        new("Letalnica", "Planica", SLO, SkiSocial.LeaderboardIndex.PLANICA,             240,  200,  252.0f, 133.8f, 35.1f, 11.25f, 8,  2.93f, 108,   0,      33.2f, 0,   46.48f, 13.72f),
        new("Alpensia", "Pyeongchang", KOR, SkiSocial.LeaderboardIndex.PYEONGCHANG,      142,  125,  143.5f, 0,     0,    0,      0,    0,     0,     0,      0,    0,    37.66f, 128.68f),
        new("Granasen", "Trondheim", NOR, SkiSocial.LeaderboardIndex.TRONDHEIM,          140,  124,  146.0f, 0,     0,    0,      0,    0,     0,     0,      0,    0,    63.41f, 10.35f),
        new("Grosse Olympiaschanze", "Garmisch-Partenkirchen", GER, SkiSocial.LeaderboardIndex.GARMISCH, 142, 125, 145.0f, 103.5f, 0, 0, 0, 3.13f, 92, 0,         0,    0,    47.48f, 11.12f),
        new("Schattenbergschanze", "Oberstdorf", GER, SkiSocial.LeaderboardIndex.OBERSTDORF, 137, 120, 143.5f, 93,   0,    11.0f,  0,    3.38f, 0,     0.575f, 35.5f, 0,   47.40f, 10.28f),
        new("Wielka Krokiew", "Zakopane", POL, SkiSocial.LeaderboardIndex.ZAKOPANE,      140,  125,  147.0f, 91,    0,    10.5f,  0,    3.0f,  0,     0,      0,    0,    49.28f, 19.96f),
        new("Paul-Ausserleitner", "Bischofshofen", AUT, SkiSocial.LeaderboardIndex.BISCHOFSHOFEN, 142, 125, 145.0f, 118.5f, 27, 11, 6.5f, 4.5f, 0,     0.58f,  0,    0,    47.41f, 13.22f),
        new("Gross-Titlis", "Engelberg", SUI, SkiSocial.LeaderboardIndex.ENGELBERG,      140,  125,  144.0f, 123,   36,   10.5f,  7,    3.2f,  0,     0.5783f, 0,   100,  46.82f, 8.40f),
        new("K-125", "K-125", NOR, kNoBoard,                                                 140,  125,  145.0f, 0,     0,    0,      0,    0,     0,     0,      0,    0,    0,      0),
        new("K-90", "K-90", NOR, kNoBoard,                                                   100,  90,   105.5f, 0,     0,    0,      0,    0,     0,     0,      0,    0,    0,      0),
    };

    /// <summary>Builds a fresh catalogue (one new Track per hill, in catalogue order).</summary>
    public static Track[] Create()
    {
        var tracks = new Track[s_rows.Length];
        for (int i = 0; i < s_rows.Length; i++) tracks[i] = MakeTrack(i, s_rows[i]);
        return tracks;
    }

    /// <summary>The quick-jump list: the catalogue's prefix of the real hills, the same records.</summary>
    public static Track[] QuickPlayPrefix(Track[] aCatalogue)
    {
        if (aCatalogue == null) return Array.Empty<Track>();
        var list = new Track[Math.Min(kQuickPlayCount, aCatalogue.Length)];
        Array.Copy(aCatalogue, list, list.Length);
        return list;
    }

    static Track MakeTrack(int anIndex, Row aRow)
    {
        HillFigures f = FillFigures(aRow);
        float theta = MathF.Atan(f.HeightToLength);
        return new Track
        {
            trackName = aRow.Name,
            trackNameDisplay = aRow.Display,
            myNation = aRow.Nation,
            trackSceneID = kFirstHillScene + anIndex,
            realReferenceKDistance = f.K,
            trackKDistance = MathF.Round(f.K * MathF.Cos(theta) * SceneKStretch(f) * 100f) / 100f,
            hillRecord = aRow.Record,
            personalBest = 0f,
            speedMultiplier = anIndex < s_speedMultipliers.Length ? s_speedMultipliers[anIndex] : MathF.Round(f.TakeOffSpeedKmh * 10f) / 1000f,
            locked = anIndex != 0,
            myLeaderboardIndex = aRow.Board,
            MapScreenCoord = MapPin(aRow.Lat, aRow.Lon),
            figures = f,
        };
    }

    /// <summary>Scene K ÷ the horizontal reach of the real K point.</summary>
    public static float SceneKStretch(HillFigures aFigures) =>
        aFigures == null || !(aFigures.K > 0f) ? 1f : 1f + kSceneKStretch * (kSceneKNeutralHsOverK - aFigures.HS / aFigures.K);

    /// <summary>
    /// Pin position on the loading map, in reference pixels from the map's centre (+y up): an
    /// equirectangular 1600 x 900 map spanning 0°..140° east and 30°..75° north. Hills without
    /// a real place keep (0, 0).
    /// </summary>
    public static Vector2 MapPin(float aLatitude, float aLongitude)
    {
        if (aLatitude == 0f && aLongitude == 0f) return Vector2.Zero;
        float x = (aLongitude - 70f) / 140f * 1600f;
        float y = (aLatitude - 52.5f) / 45f * 900f;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    static float Or(float aValue, float aDefault) => aValue > 0f ? aValue : aDefault;

    /// <summary>Real figures where known, else the typical value of the hill's class.</summary>
    static HillFigures FillFigures(Row aRow)
    {
        bool flying = aRow.K >= 180f;
        bool normal = aRow.K < 100f;
        float angleAtHS = flying ? 28f : normal ? 32f : 31f;
        return new HillFigures
        {
            K = aRow.K,
            HS = aRow.HS,
            InrunLength = Or(aRow.E, flying ? 125f : normal ? 82f : 98f),
            InrunAngle = Or(aRow.Gamma, flying ? 35.5f : 35f),
            TableAngle = Or(aRow.Alpha, normal ? 10.5f : 11f),
            TableLength = Or(aRow.T, flying ? 7.5f : normal ? 6f : 6.7f),
            TableHeight = Or(aRow.S, flying ? 3.5f : normal ? 3f : 3.2f),
            TakeOffSpeedKmh = Or(aRow.V0, flying ? 106f : normal ? 88f : 93.5f),
            HeightToLength = Or(aRow.HN, flying ? 0.61f : normal ? 0.55f : 0.575f),
            LandingAngleAtK = Or(aRow.Beta, flying ? 34f : 35f),
            AngleAtHS = angleAtHS,
            OutrunLength = Or(aRow.Outrun, flying ? 130f : normal ? 80f : 100f),
        };
    }
}
