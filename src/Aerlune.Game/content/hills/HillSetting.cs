namespace Aerlune.Content;

/// <summary>
/// What a real venue looks like around its hill, beyond the profile its figures give: how the
/// valley sides climb and whether they are bare rock, how thick the forest is, a town or a lake
/// below, the size of the stands, an inrun laid on the hillside, a floodlit evening. The builders
/// read it so that a player knows the venue from the first camera sweep.
/// </summary>
public sealed class HillSetting
{
    /// <summary>How steeply the valley sides climb away from the hill (1: rolling wooded slopes).</summary>
    public float WallRise = 1f;
    /// <summary>0..1: how much of the steep, high ground is bare grey rock with snow in its ledges.</summary>
    public float RockShare;
    /// <summary>Trees relative to the usual count.</summary>
    public float TreeDensity = 1f;
    /// <summary>Houses of a town at the foot of the hill, beside and beyond the outrun.</summary>
    public int Houses;
    /// <summary>A frozen lake in the valley beside the outrun.</summary>
    public bool Lake;
    /// <summary>Grandstand length and height relative to the usual; above 1.5 they close round the outrun end as a bowl.</summary>
    public float Stands = 1f;
    /// <summary>The inrun lies on the hillside rather than on a trestle.</summary>
    public bool InrunOnGround;
    /// <summary>Jumped under floodlights after dark.</summary>
    public bool Evening;
    /// <summary>Which side of the outrun the intro sweep starts from (+1 right, -1 left).</summary>
    public float IntroSide = 1f;

    public bool IsBowl => Stands > 1.5f;

    /// <summary>The setting of the training hills and of any hill without a description.</summary>
    public static HillSetting Plain() => new();

    /// <summary>The setting of a catalogue hill by its shown name; unknown names get the plain one.</summary>
    public static HillSetting For(string aDisplayName) => aDisplayName switch
    {
        // Above the city at the foot of the Nordkette; the stadium bowl at the bottom of the hill.
        "Innsbruck" => new() { Houses = 70, Stands = 1.8f, WallRise = 1.3f, RockShare = 0.35f, TreeDensity = 0.6f },
        // A clearing in the dark Black Forest.
        "Titisee-Neustadt" => new() { TreeDensity = 2.4f, IntroSide = -1f },
        // A bare fell in Lapland: open snow, few and small trees.
        "Ruka" => new() { TreeDensity = 0.5f, WallRise = 0.7f },
        // Above the town and the long lake below it; the Olympic arena at the foot.
        "Lillehammer" => new() { Houses = 40, Lake = true, Stands = 1.6f, IntroSide = -1f },
        // The forested Sauerland hill with one of the largest crowds of the season.
        "Willingen" => new() { TreeDensity = 1.6f, Stands = 1.7f },
        "Nizhny Tagil" => new() { TreeDensity = 1.5f, WallRise = 0.9f, IntroSide = -1f },
        // The sports centre on the low ridge: a stadium bowl, a town beyond, flat land round it.
        "Lahti" => new() { WallRise = 0.45f, TreeDensity = 0.7f, Stands = 2f, Houses = 50, Lake = true, Evening = true },
        // Over the city and the fjord; the great arena at the foot.
        "Oslo" => new() { Houses = 60, Lake = true, Stands = 2f, IntroSide = -1f },
        // A wooded valley of the Beskids.
        "Wisla" => new() { TreeDensity = 1.5f, WallRise = 1.2f, Stands = 1.3f },
        // The flying hill on a forested slope above the lake.
        "Vikersund" => new() { Lake = true, TreeDensity = 1.3f, IntroSide = -1f },
        // A natural flying hill on a forested slope with the limestone peaks of the Alps round it.
        "Tauplitz" => new() { WallRise = 1.5f, RockShare = 0.5f, TreeDensity = 1.2f },
        // The valley under the steep rock walls of the Julian Alps.
        "Planica" => new() { WallRise = 1.8f, RockShare = 1f, TreeDensity = 1f, Stands = 1.3f, IntroSide = -1f },
        // A resort's hill with a big arena in rolling hills.
        "Pyeongchang" => new() { Stands = 1.8f, WallRise = 0.8f, TreeDensity = 0.8f },
        "Trondheim" => new() { TreeDensity = 1.5f, Stands = 1.3f, IntroSide = -1f },
        // The Olympic stadium bowl with the Wetterstein rock above and the town beside it.
        "Garmisch-Partenkirchen" => new() { Stands = 2.2f, Houses = 45, WallRise = 1.6f, RockShare = 0.6f },
        // A forest-only slope in the Allgäu with the stadium at its foot.
        "Oberstdorf" => new() { TreeDensity = 3f, WallRise = 1.15f, Stands = 1.6f, IntroSide = -1f },
        // At the foot of the Tatras, the town below, a huge crowd.
        "Zakopane" => new() { Houses = 70, Stands = 1.9f, WallRise = 1.4f, RockShare = 0.45f, TreeDensity = 1.1f },
        // Built into the hillside above the town in the Salzach valley; the final is jumped under floodlights.
        "Bischofshofen" => new() { InrunOnGround = true, Houses = 80, Evening = true, TreeDensity = 1.2f, Stands = 1.3f, IntroSide = -1f },
        // Under the rock walls of the Titlis massif.
        "Engelberg" => new() { WallRise = 1.6f, RockShare = 0.85f, TreeDensity = 0.8f, Houses = 25 },
        _ => Plain(),
    };
}
