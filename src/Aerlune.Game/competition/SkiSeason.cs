/*
 * Builds a season's cups, links their events into one calendar and moves the season forward as
 * events are completed. Events and cups open separately: each chained event carries a link to the
 * next one, while CheckToUnlockCups decides when a whole cup opens. CareerMenu calls
 * CheckForCompleteCup first and CheckToUnlockCups only if that returned false, so a finished cup
 * is announced before another opens. Both change the state, save it and only then show a notice.
 */
using Aerlune;

/// <summary>
/// One season: the five cups at list position = cup type, and whether the season has been
/// completed. Stored in the career file under this bare class name.
/// </summary>
[Serializable]
public class SkiSeason
{
    /// <summary>
    /// Null until Build or the career file fills it, which is why the readers below test for null.
    /// </summary>
    public List<SkiCup> myCups;
    /// <summary>
    /// Also guards the end of the season: CheckToUnlockCups counts a completed career only while
    /// this is false.
    /// </summary>
    public bool myHasCompletedCarrerFlag;

    /// <summary>Empty, for filling from the career file.</summary>
    SkiSeason() { }

    /// <summary>A fresh season: five new cups and the calendar chain that links them.</summary>
    public static SkiSeason CreateSeason()
    {
        var season = new SkiSeason();
        season.Build();
        return season;
    }

    void Build()
    {
        myCups = new List<SkiCup>();
        // Adding in numeric order is what lets GetCup use the cup type as the list index.
        for (int type = 0; type < SkiCup.kNumCupTypes; type++) myCups.Add(new SkiCup((SkiCup.SkiCupType)type));
        myHasCompletedCarrerFlag = false;
        // Must follow the loop, since linking looks the events up in the cups just added.
        createWorldCupUnlockFlow();
    }

    /// <summary>The calendar order in which completing an event opens the next one.</summary>
    public static readonly (SkiCup.SkiCupType cup, int index)[] kSeasonChain = BuildChain();

    /// <summary>
    /// Yields 35 steps: 9 World Cup, 4 tournament, 1 flying, 4 World Cup, 4 flying, 5 team tour and
    /// 8 World Cup. The continental cup is not in the chain. CheckToUnlockCups tests World Cup
    /// event 8 because the tournament follows it here, so the two must change together.
    /// </summary>
    static (SkiCup.SkiCupType, int)[] BuildChain()
    {
        var chain = new List<(SkiCup.SkiCupType, int)>();
        void Add(SkiCup.SkiCupType aCup, int aFirst, int aLast)
        {
            for (int i = aFirst; i <= aLast; i++) chain.Add((aCup, i));
        }
        Add(SkiCup.SkiCupType.WORLD_CUP, 0, 8);
        Add(SkiCup.SkiCupType.TOURNAMENT_CUP, 0, 3);
        Add(SkiCup.SkiCupType.SKI_FLYING_CUP, 0, 0);
        Add(SkiCup.SkiCupType.WORLD_CUP, 9, 12);
        Add(SkiCup.SkiCupType.SKI_FLYING_CUP, 1, 4);
        Add(SkiCup.SkiCupType.TEAM_TOUR_CUP, 0, 4);
        Add(SkiCup.SkiCupType.WORLD_CUP, 13, 20);
        return chain.ToArray();
    }

    void createWorldCupUnlockFlow()
    {
        for (int i = 0; i < kSeasonChain.Length; i++)
        {
            SkiEvent e = GetCup(kSeasonChain[i].cup)?.getEvent(kSeasonChain[i].index);
            if (e == null)
            {
                Log.Write("Season calendar lacks event " + kSeasonChain[i].cup + " " + kSeasonChain[i].index);
                continue;
            }
            // World Cup event 8, for example, is linked to tournament event 0. The last step gets
            // index -1, which makes haveNextEventToUnlock false.
            if (i + 1 < kSeasonChain.Length) e.SetNextEventUnlock(kSeasonChain[i + 1].cup, kSeasonChain[i + 1].index);
            else e.SetNextEventUnlock(SkiCup.SkiCupType.WORLD_CUP, -1);
        }
    }

    public SkiCup GetCup(SkiCup.SkiCupType aType)
    {
        int index = (int)aType;
        if (myCups == null || index < 0 || index >= myCups.Count) return null;
        return myCups[index];
    }

    public bool hasCompletedCareer() => myHasCompletedCarrerFlag;

    public void setHasCompletedCareer()
    {
        // Set before the profile test, so the season counts as completed even when no event can be
        // sent. Saving is left to the caller.
        myHasCompletedCarrerFlag = true;
        SaveData profile = SaveData.Instance();
        if (profile == null) { Log.Write("No profile: the Season Completed event is not sent"); return; }
        profile.LogEvent("Season Completed", new Dictionary<string, string>
        {
            ["User"] = profile?.getProfileUsername() ?? "",
            ["Total SP"] = (profile?.StatsGetTotalSP() ?? 0).ToString(),
            ["Total Cash"] = (profile?.StatsGetTotalCash() ?? 0).ToString(),
            ["Level"] = ((int)SkiCareer.getLevel()).ToString(),
        });
    }

    /// <summary>
    /// Skips missing cups and events, so the totals built on it count only events that exist.
    /// </summary>
    IEnumerable<SkiEvent> AllEvents()
    {
        if (myCups == null) yield break;
        foreach (SkiCup cup in myCups)
        {
            if (cup?.myEvents == null) continue;
            foreach (SkiEvent e in cup.myEvents) if (e != null) yield return e;
        }
    }

    public int GetSeasonCompletePercent()
    {
        int total = 0, done = 0;
        foreach (SkiEvent e in AllEvents())
        {
            total++;
            if (e.isCompleted()) done++;
        }
        // Also covers a season without events, where the division would be 0 by 0. The result is
        // cut, not rounded: 1 of 40 gives 2.5 and returns 2.
        if (done == 0) return 0;
        return (int)((float)done / total * 100f);
    }

    public bool HaveGoldsInWholeSeason()
    {
        bool any = false;
        foreach (SkiEvent e in AllEvents())
        {
            any = true;
            if (e.myBestPosition != 1) return false;
        }
        // False for a season without events, which would otherwise pass as all gold.
        return any;
    }

    public int GetNumPlaces(int aPlace) => AllEvents().Count(e => e.myBestPosition == aPlace);

    /// <summary>
    /// Raises the cup-finished notice for the current cup once it has finished: marks it,
    /// awards the trophy and saves. True when the notice was raised.
    /// </summary>
    public bool CheckForCompleteCup()
    {
        SkiCup cup = GameHandler.Instance()?.GetSkiCup();
        if (cup == null || !cup.haveFinished() || cup.hasNotifiedAsComplete()) return false;
        // Marked before the commit so that the mark is saved too; it keeps the next check from
        // raising the same notice again.
        cup.SetNotifiedAsComplete();
        SaveData profile = SaveData.Instance();
        profile?.SetTrophyForCup(cup.getCupType());
        ProgressSave.Commit();
        CareerNotices.Show(n => n.ShowCupFinished(cup.getCupType()), "the cup-finished notice");
        return true;
    }

    /// <summary>Opens at most one cup per check; with nothing to open, checks for the season's end.</summary>
    public void CheckToUnlockCups()
    {
        SkiCup continental = GetCup(SkiCup.SkiCupType.CONTINENTAL_CUP);
        SkiCup world = GetCup(SkiCup.SkiCupType.WORLD_CUP);
        SkiCup tournament = GetCup(SkiCup.SkiCupType.TOURNAMENT_CUP);
        SkiCup flying = GetCup(SkiCup.SkiCupType.SKI_FLYING_CUP);
        SkiCup teamTour = GetCup(SkiCup.SkiCupType.TEAM_TOUR_CUP);
        if (continental == null || world == null || tournament == null || flying == null || teamTour == null)
        {
            Log.Write("Season is missing a cup; no cups opened");
            return;
        }

        // Each test also requires its target to be locked, so a cup already open lets the check
        // move on to the next one. If two cups are due, the later one waits for another call. The
        // tournament needs only World Cup event 8, not the whole World Cup.
        if (continental.haveFinished() && world.isLocked()) OpenCup(world);
        else if ((world.getEvent(8)?.isCompleted() ?? false) && tournament.isLocked()) OpenCup(tournament);
        else if (tournament.haveFinished() && flying.isLocked()) OpenCup(flying);
        else if (flying.haveFinished() && teamTour.isLocked()) OpenCup(teamTour);
        else if (world.haveFinished() && !hasCompletedCareer())
        {
            // Setting the flag first closes this branch for later checks, and the commit below
            // stores it along with the increased career count.
            setHasCompletedCareer();
            SaveData profile = SaveData.Instance();
            profile?.increaseNumberOfCareersCompleted();
            ProgressSave.Commit();
            CareerNotices.Show(n => n.ShowCareerFinished(), "the career-finished notice");
        }
    }

    static void OpenCup(SkiCup aCup)
    {
        // Unlocked before saving, so the stored career already has the cup open when the notice
        // appears.
        aCup.unlock();
        SkiCareer.Save();
        CareerNotices.Show(n => n.ShowCupUnlocked(aCup.getCupType()), "the cup-unlocked notice");
    }
}
