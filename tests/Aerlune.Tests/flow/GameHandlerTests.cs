/*
 * Checks how GameHandler scores and pays for jumps, and how AIJumpSimulator produces the rivals'
 * jumps, on a career booted for the purpose. xUnit builds the class anew for each test case, so
 * the constructor boots the state and Dispose tears it down around each one. Cup tests select an
 * event through StartEvent, pass the player's jumps 1 and 2 to CalculateJumpResults in that order,
 * then read back the standings, cash and career. The handler and the career are reached through
 * statics, so the class belongs to the Global collection, whose tests do not run in parallel with
 * one another.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class GameHandlerTests : IDisposable
{
    readonly CareerTestState myState = new(2024);
    readonly SaveData myProfile;
    readonly GameHandler myHandler;

    public GameHandlerTests()
    {
        myProfile = myState.Boot();
        myHandler = GameHandler.Instance();
    }

    public void Dispose() => myState.Dispose();

    /// <summary>
    /// Fills slot aJump (1 or 2) of the given result and hands the same object back, so a jump can
    /// be written inside the call that scores it. The default K of 120 is independent of the
    /// selected hill; PlayEvent passes the hill's own K instead.
    /// </summary>
    static JumpResult PlayerJump(JumpResult aResult, int aJump, float aDistance, float aK = 120f)
    {
        aResult.SetResult(aJump, aDistance, aK, 1f, 1f, 1f, 1f, false);
        return aResult;
    }

    /// <summary>
    /// Mode, cup, index and event are set together so that they all describe the same entry. The
    /// returned event is the one the handler scores into, so tests can read myPoints and
    /// myBestPosition from it afterwards.
    /// </summary>
    SkiEvent StartEvent(SkiCup.SkiCupType aCup, int anIndex)
    {
        SkiCup cup = SkiCareer.getSkiCup(aCup);
        myHandler.SetGameMode(GameHandler.GameMode.CUP);
        myHandler.SetSkiCup(cup);
        myHandler.SetSkiEventIndex(anIndex);
        myHandler.SetSkiEvent(cup.getEvent(anIndex));
        return cup.getEvent(anIndex);
    }

    /// <summary>Plays both jumps of the current event with the player's distances.</summary>
    void PlayEvent(float aFirst, float aSecond)
    {
        float k = EventHillFigures.GetRealK(myHandler.GetSkiEvent().trackIndex);
        // One result object carries both jumps, so the second call still sees the first jump's
        // figures beside the new ones.
        var result = new JumpResult();
        myHandler.CalculateJumpResults(PlayerJump(result, 1, aFirst, k), 1);
        myHandler.CalculateJumpResults(PlayerJump(result, 2, aSecond, k), 2);
    }

    [Fact]
    public void FirstHandlerStaysTheInstance()
    {
        // A further handler must not take over the singleton, and destroying it must not clear the
        // singleton either.
        var second = new GameHandler();
        Assert.Same(myHandler, GameHandler.Instance());
        second.Destroy();
        Assert.Same(myHandler, GameHandler.Instance());
        Assert.Equal(GameHandler.GameMode.GAME_MODE_INVALID, new GameHandler().GetGameMode());
    }

    [Fact]
    public void ATrainingJumpChangesNothing()
    {
        StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        // The event is set up as a normal cup event, so only this hook keeps the jumps from being
        // scored. The file is read after the setup, which limits the byte comparison to what the
        // two jumps do.
        myState.myHandlerLinks.IsTraining = () => true;
        byte[] file = File.ReadAllBytes(myState.myFolder.File(CareerFile.kFileName));
        PlayEvent(150f, 150f);
        Assert.Empty(myHandler.GetEventResultList());
        Assert.Equal(400, myProfile.getCash());
        Assert.Equal(file, File.ReadAllBytes(myState.myFolder.File(CareerFile.kFileName)));
    }

    /// <summary>
    /// Cash starts at 400 and the plain award is 80, a fifth of the 400 that a win pays at level 1.
    /// A sponsor of 3 makes it 240 (640 in all), doubling alone 160 (560), and the two multiply to
    /// 480 (880).
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 480)]
    [InlineData(false, 3f, 640)]
    [InlineData(true, 3f, 880)]
    [InlineData(true, 0f, 560)]
    public void AQuickJumpPaysAFifthOfTheLevelCashAfterItsSecondJump(bool aDoubled, float aSponsor, int aCash)
    {
        myHandler.SetGameMode(GameHandler.GameMode.QUICK_JUMP);
        if (aDoubled) myProfile.SetHasBoughtDoubleCoins();
        if (aSponsor > 0f) myProfile.SethasEventCoinMultiplier(aSponsor);
        var result = new JumpResult();
        myHandler.CalculateJumpResults(PlayerJump(result, 1, 120f), 1);
        Assert.Equal(400, myProfile.getCash());
        myHandler.CalculateJumpResults(PlayerJump(result, 2, 120f), 2);
        Assert.Equal(aCash, myProfile.getCash());
        // One visit uses up one sponsored payout and leaves 9; without a sponsor the count stays
        // at 0.
        Assert.Equal(aSponsor > 0f ? 9 : 0, myProfile.getEventCoinDoublerNumberLeft());
        Assert.Empty(myHandler.GetSortedResultList());
    }

    [Fact]
    public void TheTutorialIsNeverACupEventAndPaysTheQuickJumpCash()
    {
        // A cup event is selected before the tutorial starts, so the jumps below show that
        // StartTutorial leaves cup scoring behind: the event keeps 0 points and the cash grows by
        // the quick jump's 80.
        SkiEvent e = StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        // The three hooks write to one list, so the comparison also fixes their order: tutorial
        // flag and hill first, scene load last.
        var calls = new List<string>();
        myState.myHandlerLinks.SetTutorial = t => calls.Add("tutorial " + t);
        myState.myHandlerLinks.SetTrack = h => calls.Add("hill " + h);
        myState.myHandlerLinks.FadeAndLoadGameScene = () => calls.Add("load");
        myHandler.StartTutorial();
        Assert.Equal(new[] { "tutorial True", "hill 0", "load" }, calls);
        var result = new JumpResult();
        myHandler.CalculateJumpResults(PlayerJump(result, 1, 130f), 1);
        myHandler.CalculateJumpResults(PlayerJump(result, 2, 130f), 2);
        Assert.Equal(0f, e.myPoints);
        Assert.Empty(myHandler.GetEventResultList());
        Assert.Equal(480, myProfile.getCash());
    }

    /// <summary>
    /// With the player at 199 points the standard band applies even to a rival level with them. At
    /// 400 points a gap of 75 (325) gives the narrow band without falls, while 76 either way (324
    /// or 476) is back to the standard one. A rival 250 ahead (650) still has the standard band,
    /// and one 251 ahead (651) gets the lower one.
    /// </summary>
    [Theory]
    [InlineData(150, 0, 0.75f, 0.81f, true)]
    [InlineData(150, 900, 0.75f, 0.81f, true)]
    [InlineData(199, 199, 0.75f, 0.81f, true)]
    [InlineData(400, 460, 0.79f, 0.81f, false)]
    [InlineData(400, 325, 0.79f, 0.81f, false)]
    [InlineData(400, 324, 0.75f, 0.81f, true)]
    [InlineData(400, 476, 0.75f, 0.81f, true)]
    [InlineData(400, 650, 0.75f, 0.81f, true)]
    [InlineData(400, 651, 0.70f, 0.78f, true)]
    [InlineData(400, 700, 0.70f, 0.78f, true)]
    public void AIDistanceBandDependsOnTheStandings(int aPlayer, int anAI, float aLow, float aHigh, bool aCanFall)
    {
        Assert.Equal((aLow, aHigh, aCanFall), AIJumpSimulator.DistanceBand(aPlayer, anAI));
    }

    /// <summary>
    /// The rows follow a curve that flattens: up to level 30 they fit level / 58, so level 20 gives
    /// 20 / 58 = 0.3448, while the 35 levels from 30 to 65 and the 35 from 65 to 100 add only about
    /// 0.172 each.
    /// </summary>
    [Theory]
    [InlineData(20, 0.3448f)]
    [InlineData(30, 0.5172f)]
    [InlineData(65, 0.6897f)]
    [InlineData(100, 0.8621f)]
    [InlineData(1, 0.0172f)]
    public void AISkillFromLevel(int aLevel, float aSkill) => Assert.Equal(aSkill, AIJumpSimulator.SkillFromLevel(aLevel), 3);

    /// <summary>
    /// The standings 150 and 0 select the 0.75 to 0.81 band, and skill shifts both ends by the same
    /// amount. Level 20 adds about 0.159 and level 100 about 0.397, so the width stays 0.06 of K.
    /// </summary>
    [Theory]
    [InlineData(20, 0.909f, 0.969f)]
    [InlineData(100, 1.147f, 1.207f)]
    public void AIDistancesStayInsideTheirBand(int aLevel, float aLow, float aHigh)
    {
        const float k = 120f;
        var distances = Enumerable.Range(0, 3000).Select(_ => AIJumpSimulator.Simulate(aLevel, 150, 0, k, 1).GetJumpDistance1()).ToArray();
        Assert.All(distances, d => Assert.InRange(d / k, aLow - 0.001f, aHigh + 0.001f));
        // The range check alone would pass if each draw were equal, so the 3000 draws must also
        // come within 0.005 of both ends.
        Assert.True(distances.Min() / k < aLow + 0.005f && distances.Max() / k > aHigh - 0.005f, "the whole band is used");
    }

    /// <summary>
    /// A fall is recognised by the marks: not one judge gave the first jump more than 13.
    /// </summary>
    static bool Fell(JumpResult aJump) => aJump.myJumpJudgesScores1.Max() <= 13f;

    [Fact]
    public void CloseRivalsNeverFallOthersSometimesDo()
    {
        // 400 against 460 is a gap of 60, inside the band that rules out falls. The second batch
        // uses 150 against 0, where falls are allowed.
        var tight = Enumerable.Range(0, 2000).Select(_ => AIJumpSimulator.Simulate(10, 400, 460, 120f, 1)).ToArray();
        Assert.DoesNotContain(tight, Fell);
        // Four in 100 of 2000 jumps is 80, and the range leaves room for random scatter on both
        // sides.
        int falls = Enumerable.Range(0, 2000).Count(_ => Fell(AIJumpSimulator.Simulate(10, 150, 0, 120f, 1)));
        Assert.InRange(falls, 40, 130); // about 4 in 100
    }

    /// <summary>
    /// Place 26 at level 10 pays 750; a sponsor of 3 makes it 2250 and doubling on top 4500. The
    /// last row is 800 before doubling.
    /// </summary>
    [Theory]
    [InlineData(26, 10, 0f, false, 750)]
    [InlineData(26, 10, 3f, false, 2250)]
    [InlineData(26, 10, 3f, true, 4500)]
    [InlineData(1, 1, 0f, false, 400)]
    [InlineData(2, 11, 0f, false, 1395)]
    [InlineData(39, 20, 0f, true, 1600)]
    public void EventCashScalesByPlaceLevelAndMultipliers(int aPlace, int aLevel, float aSponsor, bool aDoubled, int aCash)
    {
        // EventCash takes no level argument, so the level is set through the five skills, all
        // given the same value.
        for (int s = 0; s < 5; s++) SkiCareer.mySkills[s] = aLevel;
        if (aSponsor > 0f) myProfile.SethasEventCoinMultiplier(aSponsor);
        if (aDoubled) myProfile.SetHasBoughtDoubleCoins();
        Assert.Equal(aCash, GameHandler.EventCash(myProfile, aPlace, 50));
    }

    [Fact]
    public void AnEventScoresTheWholeFieldAndPaysThePlayer()
    {
        SkiEvent e = StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        SkiCup cup = myHandler.GetSkiCup();
        PlayEvent(140f, 140f);

        var rows = myHandler.GetEventResultList();
        Assert.Equal(50, rows.Count);
        Assert.Equal(50, myHandler.CupResultsGetNumCompetitors());
        // Row 0 of the unsorted list is the player and the AIs follow, which is why several tests
        // skip one row.
        Assert.True(rows[0].myCompetitor.IsPlayer());
        Assert.All(rows.Skip(1), r => Assert.True(r.myJump1Points > 0f));
        var sorted = myHandler.GetSortedResultList();
        for (int i = 1; i < sorted.Count; i++) Assert.True(sorted[i - 1].GetTotal() >= sorted[i].GetTotal());

        Assert.Equal(1, myHandler.CupResultsGetPlayerPosition());
        Assert.Equal(1, e.myBestPosition);
        Assert.Equal(myHandler.CupResultsGetPlayerTotalPoints(), e.myPoints);
        // Places count from 0 here, so p = 0 is the winner with 100 points and p = 29 the last
        // place that scores. CupResultsGetPlayerPosition counts from 1.
        for (int p = 0; p < 50; p++)
            Assert.Equal(p < 30 ? GameHandler.myCupPointsPerPlace[p] : 0, myHandler.CupResultsCompetitorForPlace(p).GetPoints());
        Assert.Equal(100, cup.GetPlayerPoints());
        Assert.Equal(400 + 400, myProfile.getCash());
        Assert.Equal(26, myProfile.getSP());
        Assert.False(cup.getEvent(1).isLocked());

        // The career was saved with the event in it.
        SkiCareer.ResetForTests();
        SkiCareer.Load();
        // The variable e still refers to the event from before the reset, so this compares the
        // scored value with the one read back from the file.
        Assert.Equal(e.myPoints, SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0).myPoints);
        Assert.False(SkiCareer.getCupEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 1).isLocked());
    }

    [Fact]
    public void AIsOutsideTheBest30AfterJump1GetNothingForJump2()
    {
        StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        var result = new JumpResult();
        myHandler.CalculateJumpResults(PlayerJump(result, 1, 60f), 1);
        // The order after jump 1 is copied out now, because scoring jump 2 changes the totals that
        // the list is sorted by.
        var afterFirst = myHandler.GetSortedResultList().Select(r => r.myCompetitor).ToList();
        Assert.True(myHandler.CupResultsGetPlayerPosition() > 30);
        result.Set2ndFailJump();
        myHandler.CalculateJumpResults(result, 2);
        foreach (var row in myHandler.GetEventResultList().Skip(1))
        {
            bool qualified = afterFirst.IndexOf(row.myCompetitor) < 30;
            // Checked both ways: an AI among the first 30 must have points for jump 2, and one
            // below them must have none.
            Assert.Equal(qualified, row.myJump2Points > 0f);
        }
        Assert.Equal(0f, myHandler.GetEventResultList()[0].myJump2Points);
        Assert.Equal(400 + 160, myProfile.getCash()); // place 31 or worse of 50 at level 1
    }

    [Fact]
    public void TheEventKeepsThePlayersBestPlaceAndPoints()
    {
        SkiEvent e = StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        PlayEvent(140f, 140f);
        float best = e.myPoints;
        // The second visit replaces the result list with a worse one, while the event's own record
        // must keep place 1 and the earlier points.
        PlayEvent(80f, 80f);
        Assert.True(myHandler.CupResultsGetPlayerPosition() > 1);
        Assert.Equal(1, e.myBestPosition);
        Assert.Equal(best, e.myPoints);
        Assert.Equal(0, SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP).GetCompetitor(0).GetPoints() % 1);
    }

    [Fact]
    public void TournamentPointsAreCreditedToTheWorldCupByFieldPosition()
    {
        StartEvent(SkiCup.SkiCupType.TOURNAMENT_CUP, 0);
        SkiCup tournament = myHandler.GetSkiCup();
        SkiCup world = SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP);
        PlayEvent(140f, 140f);
        // Both cups are compared index by index, so a competitor's position in the field has to
        // mean the same entrant in each.
        for (int i = 0; i < 50; i++) Assert.Equal(tournament.GetCompetitor(i).GetPoints(), world.GetCompetitor(i).GetPoints());
        // The player wins, so index 1, the second place, is the best AI with 80 points. Its career
        // total is a separate figure, expected at 140 and not at the sum of the two cups' 80s.
        var winnerAI = myHandler.CupResultsCompetitorForPlace(1);
        Assert.Equal(80, winnerAI.GetPoints());
        Assert.Equal(2 * 70, SkiCareer.GetAIPlayerTotalPointsScored(winnerAI.GetAIPlayerIndex()));
    }

    [Fact]
    public void ContinentalPointsStayInTheirCup()
    {
        StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        PlayEvent(140f, 140f);
        Assert.All(SkiCareer.getSkiCup(SkiCup.SkiCupType.WORLD_CUP).myCompetitors, c => Assert.Equal(0, c.GetPoints()));
    }

    [Fact]
    public void SecondJumpPlaceIsRankedByTheSecondJumpAlone()
    {
        StartEvent(SkiCup.SkiCupType.CONTINENTAL_CUP, 0);
        var result = new JumpResult();
        float k = EventHillFigures.GetRealK(myHandler.GetSkiEvent().trackIndex);
        // A 10 m first jump with the last flag set drags the total down, so a long second jump can
        // lead its own ranking while the overall place stays behind.
        result.SetResult(1, 10f, k, 1f, 1f, 1f, 1f, true);
        myHandler.CalculateJumpResults(result, 1);
        myHandler.CalculateJumpResults(PlayerJump(result, 2, k + 12f, k), 2);
        Assert.Equal(1, myHandler.CupResultsGetPlayerPositionFor2ndJump());
        Assert.True(myHandler.CupResultsGetPlayerPosition() > 1);
    }

    [Theory]
    [InlineData(GameHandler.GameMode.QUICK_JUMP, "TEXT_MENU_QJ")]
    [InlineData(GameHandler.GameMode.CUP, "TEXT_MENU_TOURNAMENT")]
    [InlineData(GameHandler.GameMode.GAME_MODE_INVALID, null)]
    public void ModeTitles(GameHandler.GameMode aMode, string aKey)
    {
        myHandler.SetGameMode(aMode);
        // The cup is set in each row, so the quick-jump row also shows that a selected cup does
        // not affect that mode's title.
        myHandler.SetSkiCup(SkiCareer.getSkiCup(SkiCup.SkiCupType.TOURNAMENT_CUP));
        Assert.Equal(aKey == null ? "UNDEFINED" : LocalizedTextManager.Get(aKey), myHandler.getGameModeTitleText());
        Assert.Equal("UNDEFINED", GameHandler.GetCupString(SkiCup.SkiCupType.SKI_CUP_INVALID));
    }

    [Fact]
    public void ResultQueriesForPlacesOutsideTheListAreEmpty()
    {
        // No event has been played, so the list is empty: even place 0 has no name, and the
        // player's position falls back to 1.
        Assert.Equal("", myHandler.CupResultsGetNameForPlace(0));
        Assert.Null(myHandler.CupResultsCompetitorForPlace(60));
        Assert.Equal(0f, myHandler.CupResultsPointsForPlace(-1));
        Assert.Equal(1, myHandler.CupResultsGetPlayerPosition());
    }
}
