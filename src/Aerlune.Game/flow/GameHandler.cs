namespace Aerlune.Flow;

/// <summary>
/// What is being played: the mode, the current cup, event and quick-jump position. After each
/// of the player's jumps it scores the event (simulating the AI field in a cup), and after the
/// second jump pays cup points, cash and SP, opens the next event and saves the career.
/// </summary>
public partial class GameHandler
{
    public enum GameMode { QUICK_JUMP = 0, CUP = 1, MULTIPLAYER = 2, GAME_MODE_INVALID = 3 }

    public const int kQualifyingPlaces = 30;

    public static readonly int[] myCupPointsPerPlace =
    {
        100, 80, 60, 50, 45, 40, 36, 32, 29, 26, 24, 22, 20, 18, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1,
    };

    static GameHandler s_instance;

    GameMode myGameMode = GameMode.GAME_MODE_INVALID;
    SkiCup mySkiCup;
    SkiEvent mySkiEvent;
    int mySkiEventIndex;
    int myQuickPlayTrackIndex;
    readonly List<CupEventPoints> myEventJumpPoints = new();
    List<CupEventPoints> mySortedEventJumpPoints = new();

    public GameHandlerLinks myLinks;

    public GameHandler()
    {
        if (s_instance == null) s_instance = this;
    }

    public static GameHandler Instance() => s_instance;

    public void Destroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public void SetGameMode(GameMode aMode) => myGameMode = aMode;
    public GameMode GetGameMode() => myGameMode;
    public void SetSkiCup(SkiCup aCup) => mySkiCup = aCup;
    public SkiCup GetSkiCup() => mySkiCup;
    public void SetSkiEvent(SkiEvent anEvent) => mySkiEvent = anEvent;
    public SkiEvent GetSkiEvent() => mySkiEvent;
    public void SetSkiEventIndex(int anIndex) => mySkiEventIndex = anIndex;
    public int GetSkiEventIndex() => mySkiEventIndex;
    public void SetQuickPlayLevelIndex(int anIndex) => myQuickPlayTrackIndex = anIndex;
    public int GetQuickPlayLevelIndex() => myQuickPlayTrackIndex;

    /// <summary>
    /// Marks the tutorial, selects hill 0 and loads the game scene. The tutorial belongs to no
    /// cup: a cup event left over from the career menu would otherwise be scored by it.
    /// </summary>
    public void StartTutorial()
    {
        mySkiCup = null;
        mySkiEvent = null;
        myLinks.SetTutorial(true);
        myLinks.SetTrack(0);
        myLinks.FadeAndLoadGameScene();
    }

    public string getGameModeTitleText() => myGameMode switch
    {
        GameMode.CUP when mySkiCup != null => GetCupString(mySkiCup.getCupType()),
        GameMode.QUICK_JUMP => LocalizedTextManager.Get("TEXT_MENU_QJ"),
        _ => "UNDEFINED",
    };

    public static string GetCupString(SkiCup.SkiCupType aType) => aType switch
    {
        SkiCup.SkiCupType.CONTINENTAL_CUP => LocalizedTextManager.Get("TEXT_MENU_CONTINENTAL_CUP"),
        SkiCup.SkiCupType.WORLD_CUP => LocalizedTextManager.Get("TEXT_MENU_WORLD_CUP"),
        SkiCup.SkiCupType.TOURNAMENT_CUP => LocalizedTextManager.Get("TEXT_MENU_TOURNAMENT"),
        SkiCup.SkiCupType.SKI_FLYING_CUP => LocalizedTextManager.Get("TEXT_MENU_SKI_FLYING"),
        SkiCup.SkiCupType.TEAM_TOUR_CUP => LocalizedTextManager.Get("TEXT_MENU_TEAM_TOUR"),
        _ => "UNDEFINED",
    };

    /// <summary>The real K of the hill being played: the hill catalogue's, else the event's hill figure.</summary>
    float CurrentRealK()
    {
        return myLinks.CurrentTrackRealReferenceKDist(mySkiEvent?.trackIndex ?? 0);
    }

    /// <summary>Scores the event after one of the player's jumps (aJumpNumber 1 or 2).</summary>
    public void CalculateJumpResults(JumpResult aResult, int aJumpNumber)
    {
        if (myLinks.IsTraining()) return;
        if (mySkiEvent == null)
        {
            if (aJumpNumber == 2) AwardQuickJumpCash();
            return;
        }
        if (aResult == null)
        {
            Log.Write("CalculateJumpResults: no jump result for the player");
            return;
        }

        if (aJumpNumber == 1)
        {
            myEventJumpPoints.Clear();
            if (mySkiCup?.myCompetitors != null)
                foreach (Competitor c in mySkiCup.myCompetitors) myEventJumpPoints.Add(new CupEventPoints(c, 0f, 0f));
        }
        if (myEventJumpPoints.Count == 0)
        {
            Log.Write("CalculateJumpResults: the event has no field");
            return;
        }

        if (aJumpNumber == 1) myEventJumpPoints[0].myJump1Points = aResult.GetJumpScore(1);
        else myEventJumpPoints[0].myJump2Points = aResult.GetJumpScore(2);

        float k = CurrentRealK();
        int playerCupPoints = mySkiCup?.GetCompetitor(0)?.GetPoints() ?? 0;
        for (int i = 1; i < myEventJumpPoints.Count; i++)
        {
            CupEventPoints row = myEventJumpPoints[i];
            int aiCupPoints = mySkiCup?.GetCompetitor(i)?.GetPoints() ?? row.myCompetitor.GetPoints();
            JumpResult jump = AIJumpSimulator.Simulate(row.myCompetitor.GetLevel(), playerCupPoints, aiCupPoints, k, aJumpNumber);
            if (aJumpNumber == 1)
            {
                row.myJump1Points = jump.GetJumpScore(1);
            }
            else
            {
                bool qualified = FindAIIndexInSortedList(row.myCompetitor.GetAIPlayerIndex()) < kQualifyingPlaces;
                row.myJump2Points = qualified ? jump.GetJumpScore(2) : 0f;
            }
        }

        UpdateSortedList();
        if (aJumpNumber == 2) FinishEvent();
    }

    /// <summary>Cup points, the player's best, cash, SP, the next event and the career save.</summary>
    void FinishEvent()
    {
        int place = FindPlayerIndexInSortedList() + 1;
        float total = CupResultsGetPlayerTotalPoints();
        if (mySkiEvent.myBestPosition == 0 || place < mySkiEvent.myBestPosition) mySkiEvent.myBestPosition = place;
        if (total > mySkiEvent.myPoints) mySkiEvent.myPoints = total;

        SkiCup worldCup = null;
        if (mySkiCup != null && (mySkiCup.getCupType() == SkiCup.SkiCupType.TOURNAMENT_CUP
            || mySkiCup.getCupType() == SkiCup.SkiCupType.SKI_FLYING_CUP
            || mySkiCup.getCupType() == SkiCup.SkiCupType.TEAM_TOUR_CUP))
            worldCup = SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP);

        for (int p = 1; p <= myCupPointsPerPlace.Length && p <= mySortedEventJumpPoints.Count; p++)
        {
            Competitor competitor = mySortedEventJumpPoints[p - 1].myCompetitor;
            int points = myCupPointsPerPlace[p - 1];
            competitor.AddPoints(points);
            // These cups count towards the World Cup standings too, by field position.
            if (worldCup != null)
                worldCup.GetCompetitor(mySkiCup.GetCompetitorIndexOfArray(competitor))?.AddPoints(points);
        }

        SaveData profile = SaveData.Instance();
        if (profile != null)
        {
            profile.addCash(EventCash(profile, place, myEventJumpPoints.Count));
            if (place <= 3) profile.addSP(1);
        }
        else
        {
            Log.Write("No profile: event cash and SP not paid");
        }

        if (mySkiCup != null && mySkiCup.hasNextEvent(mySkiEvent)) mySkiCup.UnlockNextEvent(mySkiEvent);
        // The result and its reward reach the disk together, or neither does.
        ProgressSave.Commit();
    }

    /// <summary>
    /// The level's cash scaled by the place, then a sponsor's event multiplier (using up one of
    /// its events) and the permanent doubler.
    /// </summary>
    internal static int EventCash(SaveData aProfile, int aPlace, int aRowCount)
    {
        int level = (int)SkiCareer.getLevel();
        float cash = (int)(SkiCareer.getCashForLevel(level) * SkiCareer.getPlaceMultiplier(aPlace, aRowCount));
        if (aProfile.hasEventCoinMultiplier())
        {
            aProfile.DecreaseEventCoinMultiplier();
            cash = (int)(cash * aProfile.getEventCoinsMultiplier());
        }
        if (aProfile.hasBoughtDoubleCoins()) cash *= 2f;
        return (int)cash;
    }

    /// <summary>A fifth of the level's event cash, after the coin multipliers.</summary>
    public void AwardQuickJumpCash()
    {
        SaveData profile = SaveData.Instance();
        if (profile == null)
        {
            Log.Write("No profile: quick-jump cash not paid");
            return;
        }
        float amount = (int)(0.2f * SkiCareer.getCashForLevel((int)SkiCareer.getLevel()));
        if (profile.hasEventCoinMultiplier())
        {
            profile.DecreaseEventCoinMultiplier();
            amount *= profile.getEventCoinsMultiplier();
        }
        if (profile.hasBoughtDoubleCoins()) amount *= 2f;
        profile.addCash((int)amount);
    }
}
