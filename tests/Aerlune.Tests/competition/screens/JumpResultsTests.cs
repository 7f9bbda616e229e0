/*
 * Checks the jump score card on a ScreensRig: what it shows, which judges it dims, what it
 * reports, and when it closes. Card builds the data through JumpCard.From, and Open hands it to
 * the screen by way of rig.Results.CurrentJumpCard before enabling it. The closing tests then move
 * the rig's clock and tell the card's own IsActive apart from the manager's view of the screen. A
 * second class compares JumpCard.FromGame with the JumpResult it was built from.
 */
using Aerlune.Tests.Shell;
using Screen = Aerlune.Shell.UIGameManager.Screen;

namespace Aerlune.Tests.Competition.Screens;

/// <summary>
/// The skip request is static on JumpResults and outlives a single rig, so these tests must not run
/// side by side.
/// </summary>
[Collection("Global")]
public class JumpResultsTests
{
    /// <summary>
    /// The judges may be left out, as the closing tests do; a place of 0 goes with cards outside a
    /// cup.
    /// </summary>
    static JumpCard Card(bool anInCup, int aPlace, int aJump, float aDistance, int aScore, params float[] aJudges)
    {
        var card = JumpCard.From(aJump, aDistance, aJudges, aScore);
        card.myInCup = anInCup;
        card.myPlace = aPlace;
        card.myName = "Ada";
        card.myNation = "NOR";
        return card;
    }

    /// <summary>
    /// The card source is set before the screen is enabled, because the screen reads it on opening;
    /// one frame then runs before anything is checked.
    /// </summary>
    static JumpResults Open(ScreensRig aRig, JumpCard aCard)
    {
        aRig.Results.CurrentJumpCard = () => aCard;
        aRig.Manager.EnableScreen(Screen.JUMP_RESULTS, true, true);
        aRig.Frames(1);
        return aRig.Component<JumpResults>(Screen.JUMP_RESULTS);
    }

    [Fact]
    public void TheCardShowsDistanceScoreAndJudgesWithTheDroppedMarksDimmed()
    {
        using var rig = new ScreensRig();
        var screen = Open(rig, Card(false, 0, 1, 123.45f, 114, 18.5f, 18.5f, 19f, 18f, 17.5f));

        Assert.Equal("Ada", screen.myNameText.Value);
        Assert.Equal("123.5m", screen.myDistanceText.Value);
        Assert.Equal("114", screen.myScoreText.Value);
        Assert.Equal(new[] { "18.5", "18.5", "19.0", "18.0", "17.5" }, screen.myJudgeTexts.Select(t => t.Value));
        // The highest mark, 19 at index 2, and the lowest, 17.5 at index 4, are dropped and so
        // dimmed to 0.4.
        Assert.Equal(new[] { 1f, 1f, 0.4f, 1f, 0.4f }, screen.myJudgeGroups.Select(g => g.Alpha));
        Assert.False(screen.myPlaceBar.ActiveSelf);
        Assert.False(screen.myFailedToQualifyText.GameObject.ActiveSelf);
    }

    [Fact]
    public void EqualMarksDropTheLaterJudgeAndAllTwentiesCountAsPerfect()
    {
        using var rig = new ScreensRig();
        int perfect = 0;
        var achievements = new List<string>();
        rig.Results.AddPerfectScore = () => perfect++;
        rig.Results.ReportAchievement = achievements.Add;

        var screen = Open(rig, Card(false, 0, 1, 140f, 160, 20f, 20f, 20f, 20f, 20f));

        // With five equal marks the later judge wins the tie for both highest and lowest, so only
        // the last one is dimmed.
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 0.4f }, screen.myJudgeGroups.Select(g => g.Alpha));
        Assert.Equal(1, perfect);
        Assert.Equal(new[] { "kAchievementStylish" }, achievements);
    }

    /// <summary>
    /// The failed text needs a cup, the first jump and a place beyond 30: place 30 still qualifies,
    /// 45 on the second jump is past the cut, and 40 outside a cup means nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(1, 31, true, true)]
    [InlineData(1, 30, true, false)]
    [InlineData(2, 45, true, false)]
    [InlineData(1, 40, false, false)]
    public void ThePlaceBarAndTheFailedToQualifyTextFollowTheCup(int aJump, int aPlace, bool anInCup, bool aFailedShown)
    {
        using var rig = new ScreensRig();
        var achievements = new List<string>();
        rig.Results.ReportAchievement = achievements.Add;
        rig.Results.PlaceString = p => p + ".";

        var screen = Open(rig, Card(anInCup, aPlace, aJump, 100f, 90, 17f, 17f, 17f, 17f, 17f));

        Assert.Equal(anInCup, screen.myPlaceBar.ActiveSelf);
        if (anInCup) Assert.Equal(aPlace + ".", screen.myPlaceText.Value);
        Assert.Equal(aFailedShown, screen.myFailedToQualifyText.GameObject.ActiveSelf);
        // The achievement goes only to first place in a cup, which is the first case alone.
        Assert.Equal(anInCup && aPlace == 1, achievements.Contains("kAchievementNewHope"));
    }

    [Fact]
    public void ATapThroughClosesTheCardOnItsNextFrame()
    {
        using var rig = new ScreensRig();
        var screen = Open(rig, Card(false, 0, 1, 100f, 90));
        rig.Seconds(1f);
        Assert.True(screen.IsActive);

        JumpResults.UserSkip();
        rig.Frames(1);
        Assert.False(screen.IsActive);
        // Closing must also use up the static request, or it would still be pending for the next
        // card.
        Assert.False(JumpResults.isSkipRequested());
        // The card goes inactive at once, but the screen is given half a second to leave before
        // the manager is asked about it.
        rig.Seconds(0.5f);
        Assert.False(rig.Manager.isScreenEnabled(Screen.JUMP_RESULTS));
    }

    [Fact]
    public void WithoutATapTheCardClosesItselfAfterSevenSeconds()
    {
        using var rig = new ScreensRig();
        var screen = Open(rig, Card(false, 0, 1, 100f, 90));
        // Stops just short of the limit; the next 0.4 s carries the total to about 7.2 s, past the
        // seven.
        rig.Seconds(6.8f);
        Assert.True(screen.IsActive);
        rig.Seconds(0.4f);
        Assert.False(screen.IsActive);
        rig.Seconds(0.5f);
        Assert.False(rig.Manager.isScreenEnabled(Screen.JUMP_RESULTS));
    }

    [Fact]
    public void ASkipLeftOverFromAnEarlierJumpDoesNotCloseTheNextCard()
    {
        using var rig = new ScreensRig();
        // Raised before the card opens, so opening has to discard it; three frames give a
        // surviving request time to act.
        JumpResults.UserSkip();
        var screen = Open(rig, Card(false, 0, 2, 100f, 90));
        rig.Frames(3);
        Assert.True(screen.IsActive);
    }

    [Fact]
    public void OpeningWithoutAJumpShowsZeroesAndLogs()
    {
        using var rig = new ScreensRig();
        // Enabled directly instead of through Open, which would supply a card.
        rig.Manager.EnableScreen(Screen.JUMP_RESULTS, true, true);
        rig.Frames(1);
        var screen = rig.Component<JumpResults>(Screen.JUMP_RESULTS);
        Assert.Equal("0.0m", screen.myDistanceText.Value);
        Assert.Contains(rig.LogLines, l => l.Contains("without a jump"));
    }
}

[Collection("Global")]
public class JumpCardFromResultTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ACardFromAJumpResultShowsThatJumpAndDimsTheJudgesTheScoreDropped(int aJump)
    {
        var result = new JumpResult();
        // This is the result's own array, so the CopyTo below fills the result in place; the other
        // jump keeps its defaults, and reading the wrong one would show.
        float[] judges = aJump == 1 ? result.myJumpJudgesScores1 : result.myJumpJudgesScores2;
        // Both extremes are tied, 19 at indices 1 and 3 and 17 at 2 and 4, so the card and the
        // result must break ties the same way to agree below.
        new[] { 18.5f, 19f, 17f, 19f, 17f }.CopyTo(judges, 0);
        if (aJump == 1) result.myJumpScore1 = 101; else result.myJumpScore2 = 99;

        var card = JumpCard.FromGame(result, aJump, 118.2f);

        Assert.Equal(aJump == 1 ? 101 : 99, card.myScore);
        Assert.Equal(judges, card.myJudges);
        Assert.Equal(result.getLowestJudgeScoreIndex(aJump), card.LowestJudgeIndex());
        Assert.Equal(result.getHighestJudgeScoreIndex(aJump), card.HighestJudgeIndex());
        Assert.Equal(118.2f, card.myDistance);
    }
}
