/*
 * Checks the result cards (quick jump, cup results, cup standings, training) by opening them in a
 * ScreensRig and reading their texts, colours and visible parts. Tests that open a card first
 * replace the rig's Results and Flow sources, since the card reads them as it opens, then call
 * EnableScreen, press its buttons by calling its handlers, and let time pass with rig.Seconds
 * before looking at what closed or filled. Navigation is judged by the names recorded in
 * rig.Flow.Calls. The rules for ratings, balance and visible standings are static methods, tested
 * directly without a rig.
 */
using Aerlune.Tests.Shell;
using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests.Competition.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others marked "Global".
/// </summary>
[Collection("Global")]
public class ResultCardsTests
{
    static FinalResultsInfo Info(float aD1, float aD2, int aTotal, int aPlace = 0) =>
        new() { myHillName = "K-120", myDistance1 = aD1, myDistance2 = aD2, myTotalScore = aTotal, myPlace = aPlace };

    [Fact]
    public void QuickJumpResultsOfferTheLongerJumpAsRecordThenShowTheStoredRecords()
    {
        using var rig = new ScreensRig();
        float record = 120f, best = 110f;
        var offered = new List<float>();
        string music = null;
        rig.Results.FinalResults = () => Info(121.5f, 0f, 132);
        // The fake store keeps the larger value, so an offer of 121.5 lifts both the record of 120
        // and the best of 110. The card must offer before it reads: in the other order it would
        // show 120.0m and 110.0m.
        rig.Results.OfferRecords = d => { offered.Add(d); record = Math.Max(record, d); best = Math.Max(best, d); };
        rig.Results.HillRecord = () => record;
        rig.Results.PersonalBest = () => best;
        rig.ShellFake.PlayMusic = (m, _) => music = m;

        rig.Manager.EnableScreen(Screen.QUICK_JUMP_RESULTS, true, true);
        var screen = rig.Component<QuickPlayResults>(Screen.QUICK_JUMP_RESULTS);

        // One offer only, the longer of 121.5 and 0; the missing second jump is still printed as
        // 0.0m.
        Assert.Equal(new[] { 121.5f }, offered);
        Assert.Equal("121.5m / 0.0m", screen.myDistancesText.Value);
        Assert.Equal("132", screen.myTotalText.Value);
        Assert.Equal("121.5m", screen.myHillRecordText.Value);
        Assert.Equal("121.5m", screen.myPersonalBestText.Value);
        Assert.Equal("MUSIC_GAME_1", music);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuickJumpRetryAndExitActOnceCloseTheCardAndOpenTheNextHill(bool aRetry)
    {
        using var rig = new ScreensRig();
        int unlocked = 0, reevaluated = 0;
        rig.Results.UnlockNextQuickPlayTrack = () => unlocked++;
        rig.Results.ReevaluateTutorial = () => reevaluated++;
        rig.Manager.EnableScreen(Screen.QUICK_JUMP_RESULTS, true, true);
        var screen = rig.Component<QuickPlayResults>(Screen.QUICK_JUMP_RESULTS);

        // The first press decides. Neither a repeat of the same button nor the other one may add a
        // flow call while the card is closing.
        if (aRetry) { screen.OnRetry(); screen.OnRetry(); screen.OnExit(); }
        else { screen.OnExit(); screen.OnExit(); screen.OnRetry(); }
        rig.Seconds(0.6f);

        Assert.Equal(new[] { aRetry ? "retry" : "resultsExit" }, rig.Flow.Calls);
        Assert.Equal(1, unlocked);
        // The next track is unlocked on both ways out, but the tutorial is re-evaluated only on a
        // retry.
        Assert.Equal(aRetry ? 1 : 0, reevaluated);
        Assert.False(rig.Manager.isScreenEnabled(Screen.QUICK_JUMP_RESULTS));
    }

    /// <summary>
    /// The first case meets all the conditions: two decent jumps, casual mode, not offered before.
    /// Each of the others breaks just one of them, so a condition dropped from the card fails its
    /// own case.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(2, true, true, false)]
    public void TheProControlsAreOfferedOnceToACasualPlayerWithTwoGoodJumpsAfterTheResults(int aDecentJumps, bool aCasual, bool anOffered, bool anExpectOffer)
    {
        using var rig = new ScreensRig();
        var popup = rig.AddPanel(Screen.CASUAL_PRO_POPUP);
        int marked = 0;
        rig.Results.DecentJumps = () => aDecentJumps;
        rig.Results.IsCasualMode = () => aCasual;
        // Reads back the mark made during the test, as a stored flag would, so a card that asks
        // again after marking sees that the offer was made.
        rig.Results.HasOfferedPro = () => anOffered || marked > 0;
        rig.Results.MarkOfferedPro = () => marked++;
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        var card = rig.Component<CupResults>(Screen.CUP_RESULTS);

        // The results are read alone, however long the player looks.
        rig.Seconds(4f);
        Assert.False(popup.ActiveSelf);
        Assert.All(card.Transform.Children, c => Assert.True(c.GameObject.ActiveSelf));

        card.OnContinue();
        rig.Seconds(0.6f);
        Assert.Equal(anExpectOffer, popup.ActiveSelf);
        Assert.Equal(anExpectOffer, rig.Manager.isOverlayScreenActive(Screen.CASUAL_PRO_POPUP));
        // The offer is marked as soon as the popup is up, before it is answered.
        Assert.Equal(anExpectOffer ? 1 : 0, marked);
        if (anExpectOffer)
        {
            // Asked alone: the card steps aside and stays until the question is answered.
            Assert.All(card.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
            Assert.True(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
            // Answering is what lets the card go: closing the overlay must finish the close that
            // Continue began, without a second press. Without an offer the card has already closed
            // in the first 0.6 seconds.
            rig.Manager.CloseOverlayScreen();
            rig.Seconds(0.6f);
        }
        Assert.False(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
        Assert.False(rig.Manager.isOverlayScreenActive(Screen.CASUAL_PRO_POPUP));
        Assert.Equal(anExpectOffer ? 1 : 0, marked);
    }

    [Fact]
    public void CupResultsShowThePlaceAndTopThreeAndContinueClosesThem()
    {
        using var rig = new ScreensRig();
        rig.Results.PlaceString = p => "#" + p;
        var info = Info(120f, 118f, 250, 2);
        info.myTopRows.Add(new ResultRow { myPlace = 1, myName = "Kai", myPoints = 262.25f });
        info.myTopRows.Add(new ResultRow { myPlace = 2, myName = "Ada", myPoints = 250f, myIsPlayer = true });
        rig.Results.FinalResults = () => info;
        rig.Manager.EnableScreen(Screen.CUP_RESULTS, true, true);
        var screen = rig.Component<CupResults>(Screen.CUP_RESULTS);

        Assert.Equal("#2", screen.myPlaceText.Value);
        Assert.Equal("120.0m / 118.0m", screen.myDistancesText.Value);
        Assert.Equal("#1   Kai", screen.myRowTexts[0].Value);
        // 262.25 lies exactly between two tenths and must round up to 262.3; rounding half to even
        // would give 262.2.
        Assert.Equal("262.3", screen.myRowPoints[0].Value);
        Assert.Equal(ScreenStyle.kRowPlayer, screen.myRowBackgrounds[1].Color);
        // Only two rows were supplied, so the third row's background must be hidden rather than
        // left empty.
        Assert.False(screen.myRowBackgrounds[2].GameObject.ActiveSelf);

        screen.OnContinue();
        rig.Seconds(0.6f);
        Assert.False(rig.Manager.isScreenEnabled(Screen.CUP_RESULTS));
        // Unlike the quick jump card, Continue here only closes the card and asks nothing of the
        // flow.
        Assert.Empty(rig.Flow.Calls);
    }

    /// <summary>
    /// Builds a field in ranking order: index i gets place i + 1 and 1000 - 10 * i points, so index
    /// 49 is J49 in place 50 with 510 points.
    /// </summary>
    static List<ResultRow> Field(int aCount, int aPlayerIndex) =>
        Enumerable.Range(0, aCount).Select(i => new ResultRow { myPlace = i + 1, myName = "J" + i, myPoints = 1000 - i * 10, myIsPlayer = i == aPlayerIndex }).ToList();

    [Theory]
    [InlineData(3, 8, 3)]
    [InlineData(39, 8, 39)]
    [InlineData(2, 3, 2)]
    public void TheStandingsAlwaysIncludeThePlayersRow(int aPlayerIndex, int aExpectedCount, int aExpectedPlayerPlaceIndex)
    {
        // Index 2 stands for the short field of three, where fewer rows than kVisibleRows come
        // back; the other cases use fifty. Index 39 lies far below the top eight, yet the player's
        // row must still be among the eight returned, with its true place 40.
        var rows = CupStandings.VisibleRows(Field(aPlayerIndex == 2 ? 3 : 50, aPlayerIndex), CupStandings.kVisibleRows);
        Assert.Equal(aExpectedCount, rows.Count);
        Assert.Single(rows, r => r.myIsPlayer);
        Assert.Equal(aExpectedPlayerPlaceIndex + 1, rows.Single(r => r.myIsPlayer).myPlace);
    }

    [Fact]
    public void StandingsBeforeTheFirstEventShowDashesAndContinueLeavesTheHillOnce()
    {
        using var rig = new ScreensRig();
        // The player is last of fifty, so J49 has to take the last visible slot. The rows do carry
        // places and points; the dashes come from CupHasStarted being false.
        rig.Results.CupStandings = () => Field(50, 49);
        rig.Results.CupHasStarted = () => false;
        rig.Manager.EnableScreen(Screen.CUP_STANDINGS, true, true);
        var screen = rig.Component<CupStandings>(Screen.CUP_STANDINGS);

        Assert.All(screen.myPlaceTexts, t => Assert.Equal("--", t.Value));
        Assert.All(screen.myPointsTexts, t => Assert.Equal("---", t.Value));
        Assert.Equal("J49", screen.myNameTexts[CupStandings.kVisibleRows - 1].Value);

        screen.OnStandingsContinue();
        screen.OnStandingsContinue();
        rig.Seconds(0.6f);
        Assert.Equal(new[] { "resultsExit" }, rig.Flow.Calls);
        Assert.False(rig.Manager.isScreenEnabled(Screen.CUP_STANDINGS));
    }
}

[Collection("Global")]
public class TrainingResultsTests
{
    /// <summary>
    /// The values sit on both sides of each threshold (100, 95, 80, 50). The colour changes only
    /// between 80 and 79, so two words share each colour.
    /// </summary>
    [Theory]
    [InlineData(100, "TEXT_PERFECT", true)]
    [InlineData(99, "TEXT_EXCELLENT", true)]
    [InlineData(95, "TEXT_EXCELLENT", true)]
    [InlineData(94, "TEXT_GREAT", true)]
    [InlineData(80, "TEXT_GREAT", true)]
    [InlineData(79, "TEXT_COULD_BE_BETTER", false)]
    [InlineData(50, "TEXT_COULD_BE_BETTER", false)]
    [InlineData(49, "TEXT_TUTORIAL_POOR", false)]
    [InlineData(0, "TEXT_TUTORIAL_POOR", false)]
    public void EachPercentageGetsItsRatingWordAndColour(int aPercent, string aKey, bool aGreen)
    {
        Assert.Equal(aKey, TrainingResults.RatingKey(aPercent));
        Assert.Equal(aGreen ? new Color(0f, 1f, 0f) : new Color(1f, 0f, 0f), TrainingResults.RatingColour(aPercent));
    }

    /// <summary>
    /// The fraction is dropped after multiplying: 0.99 gives 99.99 and shows 99, 0.5 gives 50.5 and
    /// shows 50. A balance of 1 gives 101 and is capped at 100, as is 1.7, and NaN must come out as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 100)]
    [InlineData(0.99f, 99)]
    [InlineData(0.5f, 50)]
    [InlineData(0f, 0)]
    [InlineData(1.7f, 100)]
    [InlineData(float.NaN, 0)]
    public void BalanceShowsAsMinOfBalanceTimes101And100(float aBalance, int aPercent)
    {
        Assert.Equal(aPercent, TrainingResults.BalancePercent(aBalance));
    }

    /// <summary>
    /// The average drops its fraction too. Casual: 220 / 3 = 73.3, so 73. Pro adds the balance of
    /// 50 as a fourth score: 270 / 4 = 67.5, so 67.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 100, 80, 40 }, 73)]
    [InlineData(true, new[] { 100, 80, 40 }, 67)]
    public void TheCardShowsTheTimingsRatesThemAndTrainsWithTheirValues(bool aPro, int[] aTimings, int anAverage)
    {
        using var rig = new ScreensRig();
        rig.Flow.Timings = aTimings;
        rig.Flow.Balance = 0.5f;
        float[] trained = null;
        rig.Results.IsProMode = () => aPro;
        rig.Results.UpdateTrainingValue = (f, t, l, b) => { trained = new[] { f, t, l, b }; return 0.42f; };
        rig.Manager.EnableScreen(Screen.TUTORIAL_RESULTS, true, true);
        var screen = rig.Component<TrainingResults>(Screen.TUTORIAL_RESULTS);

        Assert.Equal(new[] { "100 %", "80 %", "40 %" }, screen.myScoreTexts.Take(3).Select(t => t.Value));
        Assert.Equal(aPro, screen.myRows[3].ActiveSelf);
        if (aPro) Assert.Equal("50 %", screen.myScoreTexts[3].Value);
        Assert.Equal(new Color(1f, 0f, 0f), screen.myRatingTexts[2].Color);
        Assert.Equal(anAverage, screen.myAverageScore);
        // Training takes fractions, not percentages. In casual mode the balance is not rated and
        // goes in as a full 1, although the flow reports 0.5.
        Assert.Equal(new[] { 1f, 0.8f, 0.4f, aPro ? 0.5f : 1f }, trained);
        // The bar starts where the skill stood and fills to the new progress after a moment.
        Assert.Equal("0%", screen.myProgressText.Value);
        rig.Seconds(3f);
        Assert.Equal("42%", screen.myProgressText.Value);
        Assert.Equal(0.42f, screen.myProgressBar.FillAmount, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBarFillsFromTheStartValueAndAFullBarFillsTheSkillPoint(bool anAward)
    {
        using var rig = new ScreensRig();
        rig.Results.TrainingValue = () => 0.5f;
        rig.Results.UpdateTrainingValue = (_, _, _, _) => 1f;
        int awards = 0, saves = 0;
        // The return value tells the card whether a point was really granted; on false the bar
        // still fills, but the sound and the circle must stay away.
        rig.Results.AwardTraining = () => { awards++; return anAward; };
        rig.Results.OnTrainingResultsFinished = () => saves++;
        int reported = -1;
        rig.Results.ReportTrainingCompletion = a => reported = a;
        rig.Flow.Timings = new[] { 90, 90, 90 };
        rig.Manager.EnableScreen(Screen.TUTORIAL_RESULTS, true, true);
        var screen = rig.Component<TrainingResults>(Screen.TUTORIAL_RESULTS);
        Assert.Equal(90, reported);
        // The first save comes with opening, before the bar moves, so leaving early would not lose
        // the result; the second has come by the end of the animation.
        Assert.Equal(1, saves);

        Assert.Equal(TrainingResults.State.STATE_WAIT, screen.myState);
        Assert.Equal("50%", screen.myProgressText.Value);
        Assert.False(screen.myExitButton.GameObject.ActiveSelf);
        Assert.False(screen.myRetryButton.GameObject.ActiveSelf);
        // 1.8 seconds falls in the middle of the fill from 0.5 to 1, so the award must not have
        // been made yet. The exact wait and fill times matter here: changing them can move this
        // sample out of the range.
        rig.Seconds(1.8f);
        Assert.Equal(TrainingResults.State.STATE_UPDATE, screen.myState);
        Assert.InRange(screen.myProgressBar.FillAmount, 0.51f, 0.99f);
        Assert.Contains("SFX_MENU_ROULETTE", rig.Sounds);
        Assert.Equal(0, awards);
        rig.Seconds(1.2f);
        Assert.Equal(1, awards);
        Assert.Equal("100%", screen.myProgressText.Value);
        Assert.Equal(anAward, rig.Sounds.Contains("SFX_MENU_CONGRATULATIONS"));
        rig.Seconds(2f);
        Assert.Equal(TrainingResults.State.STATE_NONE, screen.myState);
        Assert.Equal(anAward ? 1f : 0f, screen.myStatCircle.FillAmount, 3);
        Assert.Equal(anAward, screen.myStatCircleObject.ActiveSelf);
        Assert.True(screen.myExitButton.GameObject.ActiveSelf);
        Assert.True(screen.myRetryButton.GameObject.ActiveSelf);
        // Still one award after two more seconds, so a full bar does not grant it again on later
        // updates.
        Assert.Equal(1, awards);
        Assert.Equal(2, saves);
    }

    [Fact]
    public void RetryIsOfferedOnlyAfterTheFirstTrainingJump()
    {
        using var rig = new ScreensRig();
        var screen = rig.Screen(Screen.TUTORIAL_RESULTS);
        rig.Manager.EnableScreen(Screen.TUTORIAL_RESULTS, true, true);
        var results = screen.GetComponent<TrainingResults>();
        rig.Seconds(3f);
        Assert.True(results.myRetryButton.GameObject.ActiveSelf);

        results.OnResultsRetry();
        // Ignored, because the retry has already been taken on this opening.
        results.OnResultsExit();
        Assert.Equal(new[] { "retry" }, rig.Flow.Calls);
        // Lets the card close before it is opened again. The same component serves both openings,
        // so the second one must clear the pressed state, or the exit below would be ignored,
        // while still withholding the retry.
        rig.Seconds(0.6f);

        rig.Manager.EnableScreen(Screen.TUTORIAL_RESULTS, true, true);
        rig.Seconds(3f);
        Assert.False(results.myRetryButton.GameObject.ActiveSelf);
        Assert.True(results.myExitButton.GameObject.ActiveSelf);
        results.OnResultsExit();
        Assert.Equal(new[] { "retry", "resultsExit" }, rig.Flow.Calls);
    }
}
