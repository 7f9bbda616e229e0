/*
 * Builds a cup's events, locks, reward and field in the constructor, then answers questions about
 * progress and standings. A cup's lock is separate from the locks of its events: unlock opens the
 * cup, while UnlockNextEvent follows an event's pointer through SkiCareer and may open an event in
 * another cup. Progress is worked out from the events on each call, and standings are sorted
 * afresh from the field, so neither has a cached value to keep in step. The player is the first
 * competitor, a position that the points lookup and tie-breaking depend on.
 */
using Aerlune;

/// <summary>
/// One cup of a season: its events in calendar order, its field of 50, lock and reward
/// state. Stored in the career file under this bare class name.
/// </summary>
[Serializable]
public class SkiCup
{
    public enum SkiCupType { CONTINENTAL_CUP = 0, WORLD_CUP = 1, TOURNAMENT_CUP = 2, SKI_FLYING_CUP = 3, TEAM_TOUR_CUP = 4, SKI_CUP_INVALID = 5 }

    public const int kNumCupTypes = 5;
    public const int kFieldSize = 50;
    const int kTeamTourFirstAI = 4;

    public List<SkiEvent> myEvents;
    public List<Competitor> myCompetitors;
    public bool myIsLockedFlag;
    public bool myHaveNotifiedAsComplete;
    public int mySPReward;
    public SkiCupType myType;

    public SkiCup() { }

    /// <summary>
    /// The events must be added before the switch, because the continental case links them to each
    /// other. Links for the other cups are set later by SkiSeason, once all five cups exist.
    /// </summary>
    public SkiCup(SkiCupType aType)
    {
        myEvents = new List<SkiEvent>();
        myCompetitors = new List<Competitor>();
        myHaveNotifiedAsComplete = false;
        myType = aType;

        CupData calendar = CupData.Calendar();
        int[] hills = calendar.GetTracksForCup(aType);
        for (int i = 0; i < hills.Length; i++)
        {
            // The continental and World Cup open their first event; the others wait for the chain.
            bool firstOpen = i == 0 && (aType == SkiCupType.CONTINENTAL_CUP || aType == SkiCupType.WORLD_CUP);
            myEvents.Add(new SkiEvent(hills[i], !firstOpen));
        }

        switch (aType)
        {
            case SkiCupType.CONTINENTAL_CUP:
                // Each event points at its successor within this cup. The last is left out and
                // keeps its index of -1, so finishing it opens no further event.
                for (int i = 0; i + 1 < myEvents.Count; i++) myEvents[i].SetNextEventUnlock(SkiCupType.CONTINENTAL_CUP, i + 1);
                myIsLockedFlag = false;
                mySPReward = 50;
                createCompetitorsBasedOnSeasonsComplete();
                break;
            case SkiCupType.WORLD_CUP:
                // The cup starts locked although its first event is already open, so unlocking the
                // cup is enough to make event 0 available.
                myIsLockedFlag = true;
                mySPReward = 80;
                createCompetitorsBasedOnSeasonsComplete();
                break;
            case SkiCupType.TOURNAMENT_CUP:
            case SkiCupType.SKI_FLYING_CUP:
                myIsLockedFlag = true;
                mySPReward = 40;
                createCompetitorsBasedOnSeasonsComplete();
                break;
            case SkiCupType.TEAM_TOUR_CUP:
                myIsLockedFlag = true;
                mySPReward = 40;
                // The upper bound is exclusive: 4 to 53 gives roster indexes 4 to 52, which is 49
                // jumpers and, with the player, a field of 50. This field does not depend on
                // completed seasons.
                CreateCompetitors(kTeamTourFirstAI, kTeamTourFirstAI + kFieldSize - 1);
                break;
            default:
                // An unknown type leaves a locked cup with no competitors and a reward of 0.
                Log.Write("Cup created with an unknown type " + aType);
                myIsLockedFlag = true;
                break;
        }
    }

    public bool isLocked() => myIsLockedFlag;
    public void unlock() => myIsLockedFlag = false;
    public SkiCupType getCupType() => myType;
    public int getNumEvents() => myEvents?.Count ?? 0;

    public SkiEvent getEvent(int anIndex)
    {
        if (myEvents == null || anIndex < 0 || anIndex >= myEvents.Count) return null;
        return myEvents[anIndex];
    }

    /// <summary>Position of that very event object, −1 if it is not in this cup.</summary>
    public int findEventIndex(SkiEvent anEvent)
    {
        if (myEvents == null) return -1;
        for (int i = 0; i < myEvents.Count; i++)
            if (ReferenceEquals(myEvents[i], anEvent)) return i;
        return -1;
    }

    public int getSPReward() => mySPReward;
    /// <summary>
    /// Started means the first event has been scored in, not merely opened.
    /// </summary>
    public bool haveStarted() => getEvent(0)?.isCompleted() ?? false;
    /// <summary>
    /// Looks only at the last event, relying on events being opened in order. The count test comes
    /// first and keeps an empty or null list from being indexed.
    /// </summary>
    public bool haveFinished() => getNumEvents() > 0 && myEvents[^1].isCompleted();
    public bool hasNotifiedAsComplete() => myHaveNotifiedAsComplete;
    public void SetNotifiedAsComplete() => myHaveNotifiedAsComplete = true;
    public bool hasNextEvent(SkiEvent anEvent) => anEvent != null && anEvent.haveNextEventToUnlock();

    /// <summary>Opens the event this one points at, in the current season; true when something was opened.</summary>
    public bool UnlockNextEvent(SkiEvent anEvent)
    {
        if (!hasNextEvent(anEvent)) return false;
        // The target is looked up in the career's current season, since it can lie in another cup:
        // event 8 of the World Cup points at event 0 of the tournament cup.
        SkiEvent next = SkiCareer.getCupEvent(anEvent.getNextEventCupType(), anEvent.getNextEventIndex());
        if (next == null)
        {
            Log.Write("Next event " + anEvent.getNextEventCupType() + " " + anEvent.getNextEventIndex() + " does not exist");
            return false;
        }
        // Opens the event only. The cup around it keeps its own lock until
        // SkiSeason.CheckToUnlockCups opens it, and nothing is saved here. A target that was
        // already open also gives true.
        next.unlock();
        return true;
    }

    public int GetNumEventsComplete()
    {
        int count = 0;
        if (myEvents == null) return 0;
        foreach (SkiEvent e in myEvents) if (e != null && e.isCompleted()) count++;
        return count;
    }

    public int GetCupCompletePercent()
    {
        int done = GetNumEventsComplete();
        // Returning here also avoids dividing by zero in a cup without events.
        if (done == 0) return 0;
        // The cast drops the fraction, so 20 of 21 events shows 95 and 100 is reached only when
        // all are done.
        return (int)((float)done / getNumEvents() * 100f);
    }

    /// <summary>The player first, then the roster from aFrom to aTo − 1.</summary>
    public void CreateCompetitors(int aFrom, int aTo)
    {
        // Index 0 must be the player, because GetPlayerPoints reads that entry without checking
        // who it is.
        myCompetitors = new List<Competitor> { new Competitor(Competitor.kPlayerIndex) };
        for (int i = aFrom; i < aTo; i++) myCompetitors.Add(new Competitor(i));
    }

    /// <summary>The stronger the more seasons the player has completed.</summary>
    public void createCompetitorsBasedOnSeasonsComplete()
    {
        // Without a profile the count is taken as 0, which gives the field of a first season.
        int completed = SaveData.Instance()?.getNumberOfCareersCompleted() ?? 0;
        int from = FirstRosterIndexForSeasonsComplete(completed);
        CreateCompetitors(from, from + kFieldSize - 1);
    }

    /// <summary>
    /// The start slides down the roster as seasons are completed: none gives indexes 58 to 106, one
    /// gives 35 to 83, and four or more give 0 to 48. The roster has to reach index 106.
    /// </summary>
    public static int FirstRosterIndexForSeasonsComplete(int aCompleted) => aCompleted switch
    {
        <= 0 => 58,
        1 => 35,
        2 => 24,
        3 => 12,
        _ => 0,
    };

    public List<Competitor> GetCompetitorList() => myCompetitors;
    public int GetCompetitorCount() => myCompetitors?.Count ?? 0;

    public Competitor GetCompetitor(int anIndex)
    {
        if (myCompetitors == null || anIndex < 0 || anIndex >= myCompetitors.Count) return null;
        return myCompetitors[anIndex];
    }

    public int GetCompetitorIndexOfArray(Competitor aCompetitor) => myCompetitors?.IndexOf(aCompetitor) ?? -1;

    public int GetPlayerPoints() => GetCompetitor(0)?.GetPoints() ?? 0;

    /// <summary>A copy of the field sorted by points, highest first; the field keeps its order.</summary>
    public List<Competitor> GetSortedCompetitors()
    {
        var sorted = new List<Competitor>(myCompetitors ?? new List<Competitor>());
        // Stable, so equal points keep field order.
        return sorted.OrderByDescending(c => c.myPoints).ToList();
    }

    public int Get1StPlacePoints()
    {
        List<Competitor> sorted = GetSortedCompetitors();
        return sorted.Count > 0 ? sorted[0].GetPoints() : 0;
    }

    /// <summary>
    /// Counted from 1. The player stands first in the field and the sort is stable, so a tie on
    /// points goes to the player. A field without the player gives one more than its size.
    /// </summary>
    public int GetPlayerPosition()
    {
        List<Competitor> sorted = GetSortedCompetitors();
        int index = sorted.FindIndex(c => c.IsPlayer());
        return index < 0 ? sorted.Count + 1 : index + 1;
    }

    /// <summary>
    /// Counted from 0, unlike GetPlayerPosition: the leader is 0, and a player in position 3 is
    /// found at 2.
    /// </summary>
    public Competitor GetCompetitorForPosition(int aPosition)
    {
        List<Competitor> sorted = GetSortedCompetitors();
        return aPosition >= 0 && aPosition < sorted.Count ? sorted[aPosition] : null;
    }
}
