/*
 * Ranks the event's rows and answers the result screens' questions about places, names and points.
 * CalculateJumpResults writes jump points into the field-order rows and then calls
 * UpdateSortedList, and the place lookups read that ranked copy, so they show the standing as of
 * its last rebuild. The Find methods give zero-based indexes, while the position methods add one.
 */
namespace Aerlune.Flow;

// The event's result rows and the questions the result screens ask of them.
public partial class GameHandler
{
    public List<CupEventPoints> GetSortedResultList() => mySortedEventJumpPoints;

    /// <summary>The event rows in field order (row 0 is the player).</summary>
    public List<CupEventPoints> GetEventResultList() => myEventJumpPoints;

    /// <summary>
    /// Ranks copies of the rows, so points written for the second jump do not touch the ranking
    /// until the next call. CalculateJumpResults needs that: it tests who qualified against the
    /// first jump's order while it fills in the second.
    /// </summary>
    public void UpdateSortedList()
    {
        mySortedEventJumpPoints = CupEventPoints.SortedByHighest(
            myEventJumpPoints.Select(r => new CupEventPoints(r.myCompetitor, r.myJump1Points, r.myJump2Points)));
    }

    public int FindPlayerIndexInSortedList()
    {
        int index = mySortedEventJumpPoints.FindIndex(r => r.myCompetitor != null && r.myCompetitor.IsPlayer());
        return index < 0 ? mySortedEventJumpPoints.Count : index;
    }

    /// <summary>
    /// With no match this returns the row count, one past the last index, which RowForPlace turns
    /// into null.
    /// </summary>
    public int FindAIIndexInSortedList(int anAI)
    {
        int index = mySortedEventJumpPoints.FindIndex(r => r.myCompetitor != null && r.myCompetitor.GetAIPlayerIndex() == anAI);
        return index < 0 ? mySortedEventJumpPoints.Count : index;
    }

    public int CupResultsGetPlayerPosition() => FindPlayerIndexInSortedList() + 1;

    /// <summary>The player's place by the second jump's points alone.</summary>
    public int CupResultsGetPlayerPositionFor2ndJump()
    {
        // Zeroing the first jump leaves the second as the whole total; the shared ranking is not
        // changed.
        List<CupEventPoints> bySecond = CupEventPoints.SortedByHighest(
            myEventJumpPoints.Select(r => new CupEventPoints(r.myCompetitor, 0f, r.myJump2Points)));
        int index = bySecond.FindIndex(r => r.myCompetitor != null && r.myCompetitor.IsPlayer());
        return (index < 0 ? bySecond.Count : index) + 1;
    }

    public float CupResultsGetPlayerTotalPoints()
    {
        int index = FindPlayerIndexInSortedList();
        return index < mySortedEventJumpPoints.Count ? mySortedEventJumpPoints[index].GetTotal() : 0f;
    }

    public int CupResultsGetNumCompetitors() => mySortedEventJumpPoints.Count;

    /// <summary>
    /// aPlace is zero-based here: 0 is the winner. Out of range gives null, and the getters below
    /// replace it with their defaults.
    /// </summary>
    CupEventPoints RowForPlace(int aPlace) =>
        aPlace >= 0 && aPlace < mySortedEventJumpPoints.Count ? mySortedEventJumpPoints[aPlace] : null;

    public string CupResultsGetNameForPlace(int aPlace) => RowForPlace(aPlace)?.myCompetitor?.GetName() ?? "";
    public NationData.Country CupResultsNationForPlace(int aPlace) => RowForPlace(aPlace)?.myCompetitor?.GetNationality() ?? NationData.Country.AUSTRIA;
    public Competitor CupResultsCompetitorForPlace(int aPlace) => RowForPlace(aPlace)?.myCompetitor;
    public int CupResultsLevelForPlace(int aPlace) => RowForPlace(aPlace)?.myCompetitor?.GetLevel() ?? 0;
    public float CupResultsPointsForPlace(int aPlace) => RowForPlace(aPlace)?.GetTotal() ?? 0f;
}
