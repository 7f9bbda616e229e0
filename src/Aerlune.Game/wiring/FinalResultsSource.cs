/*
 * Turns the current results into plain rows and totals for the result cards. Build and EventRows
 * read the event's sorted list through GameHandler and share Row, while Standings reads the
 * competitors of the running cup. Nothing is cached, so each call shows the state at that moment.
 */
namespace Aerlune.Wiring;

/// <summary>What the final-results and standings cards show, gathered from the flow and the event.</summary>
public static class FinalResultsSource
{
    const int kTopRows = 3;

    public static FinalResultsInfo Build()
    {
        var gm = GameManager.Instance();
        var handler = GameHandler.Instance();
        var info = new FinalResultsInfo { myHillName = TrackData.Instance()?.GetTrackName() ?? "" };
        if (gm != null)
        {
            info.myDistance1 = gm.GetPlayerJumpDistance1();
            info.myDistance2 = gm.GetPlayerJumpDistance2();
            info.myTotalScore = gm.GetPlayerJumpTotalScore();
        }
        // A quick jump or training has no event and therefore no field to rank: the player is
        // first and the top rows stay empty.
        if (handler == null || handler.GetSkiEvent() == null)
        {
            info.myPlace = 1;
            return info;
        }
        info.myPlace = handler.CupResultsGetPlayerPosition();
        int player = handler.FindPlayerIndexInSortedList();
        // A field smaller than three gives fewer rows, so two competitors give two.
        for (int p = 0; p < Math.Min(kTopRows, handler.CupResultsGetNumCompetitors()); p++)
            info.myTopRows.Add(Row(handler, p, p == player));
        return info;
    }

    /// <summary>
    /// aPlace counts from 0, as the handler's lists do; the card shows it from 1.
    /// </summary>
    static ResultRow Row(GameHandler aHandler, int aPlace, bool anIsPlayer) => new()
    {
        myPlace = aPlace + 1,
        myName = aHandler.CupResultsGetNameForPlace(aPlace),
        myNation = aHandler.CupResultsNationForPlace(aPlace).ToString(),
        myPoints = aHandler.CupResultsPointsForPlace(aPlace),
        myIsPlayer = anIsPlayer,
    };

    /// <summary>Every row of the event's sorted results, the player's marked.</summary>
    public static IReadOnlyList<ResultRow> EventRows()
    {
        var handler = GameHandler.Instance();
        var rows = new List<ResultRow>();
        if (handler == null || handler.GetSkiEvent() == null) return rows;
        int player = handler.FindPlayerIndexInSortedList();
        for (int p = 0; p < handler.CupResultsGetNumCompetitors(); p++) rows.Add(Row(handler, p, p == player));
        return rows;
    }

    /// <summary>The running cup's field by cup points.</summary>
    public static IReadOnlyList<ResultRow> Standings()
    {
        var cup = GameHandler.Instance()?.GetSkiCup();
        var rows = new List<ResultRow>();
        if (cup == null) return rows;
        for (int p = 0; p < cup.GetCompetitorCount(); p++)
        {
            var c = cup.GetCompetitorForPosition(p);
            // An empty position is skipped without closing the gap: if the second is missing, the
            // rows show places 1 and 3.
            if (c == null) continue;
            rows.Add(new ResultRow { myPlace = p + 1, myName = c.GetName(), myNation = c.GetNationality().ToString(), myPoints = c.GetPoints(), myIsPlayer = c.IsPlayer() });
        }
        return rows;
    }
}
