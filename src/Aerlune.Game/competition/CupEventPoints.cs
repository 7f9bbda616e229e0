namespace Aerlune.Competition;

/// <summary>One row of an event's results: a competitor and its points for each jump.</summary>
public class CupEventPoints
{
    public Competitor myCompetitor;
    public float myJump1Points;
    public float myJump2Points;

    public CupEventPoints(Competitor aCompetitor, float aJump1Points, float aJump2Points)
    {
        myCompetitor = aCompetitor;
        myJump1Points = aJump1Points;
        myJump2Points = aJump2Points;
    }

    public float GetTotal() => myJump1Points + myJump2Points;

    /// <summary>Highest total first.</summary>
    public static int SortByHighest(CupEventPoints a, CupEventPoints b) => b.GetTotal().CompareTo(a.GetTotal());

    /// <summary>Sorted by total, highest first; rows with equal totals keep their order.</summary>
    public static List<CupEventPoints> SortedByHighest(IEnumerable<CupEventPoints> aRows) =>
        aRows.OrderByDescending(r => r.GetTotal()).ToList();
}
