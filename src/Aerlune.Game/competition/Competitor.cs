using Aerlune.Platform;
using Aerlune;

/// <summary>
/// One entry of a cup's field: a roster index (−1 for the player) and the cup points so far.
/// Stored in the career file under this bare class name.
/// </summary>
[Serializable]
public class Competitor
{
    public const int kPlayerIndex = -1;
    const int kMaxAILevel = 100;
    const int kPointsPerLevel = 120;

    public int myAIPlayerIndex;
    public int myPoints;

    public Competitor() { }

    public Competitor(int anAIPlayerIndex)
    {
        myAIPlayerIndex = anAIPlayerIndex;
        myPoints = 0;
    }

    public bool IsPlayer() => myAIPlayerIndex == kPlayerIndex;
    public int GetAIPlayerIndex() => myAIPlayerIndex;

    public string GetName()
    {
        if (IsPlayer()) return SaveData.Instance()?.getProfileUsername() ?? "";
        return AIPlayers.GetPlayer(myAIPlayerIndex).myName;
    }

    /// <summary>The nation whose flag the standings show.</summary>
    public NationData.Country GetNationality()
    {
        if (IsPlayer()) return SaveData.Instance()?.getProfileNation() ?? NationData.Country.AUSTRIA;
        return AIPlayers.GetPlayer(myAIPlayerIndex).myNationality;
    }

    /// <summary>The player's equipped items; an AI wears its roster costume in all five slots.</summary>
    public SkiJumperData.Costume GetCostume()
    {
        if (IsPlayer()) return SaveData.Instance()?.getCostume() ?? default;
        int costume = AIPlayers.GetPlayer(myAIPlayerIndex).myCostumeIndex;
        return new SkiJumperData.Costume(costume, costume, costume, costume, costume);
    }

    /// <summary>
    /// The player's level is the career level; an AI grows one level per 120 career points
    /// above its base level, up to 100.
    /// </summary>
    public int GetLevel()
    {
        if (IsPlayer()) return (int)SkiCareer.getLevel();
        int level = AIPlayers.GetPlayer(myAIPlayerIndex).myLevel;
        int total = SkiCareer.GetAIPlayerTotalPointsScored(myAIPlayerIndex);
        if (total > 0) level += total / kPointsPerLevel;
        return Math.Min(level, kMaxAILevel);
    }

    public int GetPoints() => myPoints;
    public void SetPoints(int aPoints) => myPoints = aPoints;

    /// <summary>Cup points; an AI's career total grows too, with a win worth 80 and a second place 70.</summary>
    public void AddPoints(int aPoints)
    {
        myPoints = Saturating.Add(myPoints, aPoints);
        if (IsPlayer()) return;
        SkiCareer.AddAITotalPoints(myAIPlayerIndex, CareerPointsFor(aPoints));
    }

    internal static int CareerPointsFor(int aCupPoints) => aCupPoints switch
    {
        100 => 80,
        80 => 70,
        _ => aCupPoints,
    };

    /// <summary>Highest points first.</summary>
    public static int SortCompetitorsByPoints(Competitor a, Competitor b) => b.myPoints.CompareTo(a.myPoints);
}
