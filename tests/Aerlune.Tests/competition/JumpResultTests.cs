/*
 * Pins the scoring of a two-jump event: points for distance, judges' marks, the total, and the
 * values stored per jump. The static helpers are tested with plain numbers, while SetResult draws
 * random deductions and is tested over many jumps against a range. Its marks also depend on the
 * game mode in the booted profile, so each test gets its own state.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class JumpResultTests : IDisposable
{
    readonly CareerTestState myState = new(77);
    readonly SaveData myProfile;

    public JumpResultTests() { myProfile = myState.Boot(); }

    public void Dispose() => myState.Dispose();

    /// <summary>
    /// Up to the hill size the rows fit a share of the base points: 90 of 120 gives 60 * 0.75 = 45.
    /// Beyond it each extra unit adds a rate: 3.8 for sizes up to 100, 1.8 for 101 to 179, and 1.2
    /// from 180, where the base is 90 instead of 60. So 130 on a 120 hill gives 60 + 10 * 1.8 = 78.
    /// </summary>
    [Theory]
    [InlineData(120f, 130f, 78f)]
    [InlineData(120f, 90f, 45f)]
    [InlineData(120f, 120f, 60f)]
    [InlineData(120f, 0f, 0f)]
    [InlineData(200f, 230f, 126f)]
    [InlineData(200f, 200f, 90f)]
    [InlineData(200f, 100f, 45f)]
    [InlineData(180f, 190f, 102f)]
    [InlineData(179f, 189f, 78f)]
    [InlineData(90f, 100f, 98f)]
    [InlineData(100f, 101f, 63.8f)]
    [InlineData(101f, 102f, 61.8f)]
    public void DistancePointsFollowTheHillSize(float aK, float aDistance, float anExpected)
    {
        Assert.Equal(anExpected, JumpResult.GetPointsForDistance(aK, aDistance), 3);
    }

    /// <summary>
    /// A value halfway between two steps goes up: 18.25 becomes 18.5, where rounding to even would
    /// give 18. Anything above 20 is capped, so 20.8 gives 20.
    /// </summary>
    [Theory]
    [InlineData(19.74f, 19.5f)]
    [InlineData(19.75f, 20f)]
    [InlineData(18.2f, 18f)]
    [InlineData(18.25f, 18.5f)]
    [InlineData(20.8f, 20f)]
    [InlineData(12.8f, 13f)]
    [InlineData(3.3f, 3.5f)]
    public void MarksAreCappedAndRoundedToHalfPoints(float aRaw, float anExpected)
    {
        Assert.Equal(anExpected, JumpResult.roundJudgesScore(aRaw));
    }

    [Fact]
    public void ScoreDropsTheCutLowAndHighMarks()
    {
        // The total fits marks cut to whole numbers: without 17.5 and 19, the rest count 18 + 18 +
        // 18 = 54, and 60 makes 114. Keeping the half points would give 115.
        Assert.Equal(114, JumpResult.ComputeScore(new[] { 18.5f, 18.5f, 19f, 18f, 17.5f }, 60f));
        // Five equal marks: one judge is both low and high, yet two marks are taken off.
        Assert.Equal(60 + 60, JumpResult.ComputeScore(new[] { 20f, 20f, 20f, 20f, 20f }, 60f));
    }

    /// <summary>
    /// In the first row 18 stands at 0 and 2 and 20 at 3 and 4, so the picks are 2 and 4. With five
    /// equal marks both picks are judge 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 18f, 19f, 18f, 20f, 20f }, 2, 4)]
    [InlineData(new[] { 20f, 20f, 20f, 20f, 20f }, 4, 4)]
    [InlineData(new[] { 17f, 18f, 19f, 19.5f, 16.5f }, 4, 3)]
    public void AmongEqualMarksTheLaterJudgeIsDropped(float[] aMarks, int aLow, int aHigh)
    {
        var result = new JumpResult();
        // Fills the second jump's marks directly, since SetResult would draw random ones; hence
        // the argument 2 below.
        aMarks.CopyTo(result.myJumpJudgesScores2, 0);
        Assert.Equal(aLow, result.getLowestJudgeScoreIndex(2));
        Assert.Equal(aHigh, result.getHighestJudgeScoreIndex(2));
    }

    /// <summary>
    /// Pools the marks of 400 jumps, so a range check sees many random draws and not one lucky
    /// jump.
    /// </summary>
    static float[] ManyMarks(Func<JumpResult> aJump)
    {
        var marks = new List<float>();
        for (int i = 0; i < 400; i++) marks.AddRange(aJump().myJumpJudgesScores1);
        return marks.ToArray();
    }

    /// <summary>
    /// The last column is the mark before the random deduction. A fall costs more in pro mode, 8.8
    /// against 12.8, and a balance of 0.75 instead of 1 takes 2 points off there.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, true, 0.5f, 12.8f)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, true, 0.5f, 8.8f)]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, false, 0f, 20.8f)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, false, 1f, 20.8f)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, false, 0.75f, 18.8f)]
    public void JudgesStartFromTheBaseMarkLessAPrivateDeduction(Settings.SettingsGameMode aMode, bool aFall, float aBalance, float aBase)
    {
        myProfile.SetGamePlayMode(aMode);
        float[] marks = ManyMarks(() =>
        {
            var r = new JumpResult();
            r.SetResult(1, 120f, 120f, 0.2f, 1f, 1f, aBalance, aFall);
            return r;
        });
        float highest = JumpResult.roundJudgesScore(aBase);
        // The deduction is at most 1.5. A base of 12.8 thus allows marks from 11.5, rounded from
        // 11.3, up to 13.
        float lowest = JumpResult.roundJudgesScore(aBase - 1.5f);
        Assert.All(marks, m => Assert.InRange(m, lowest, highest));
        // Twice a mark must be a whole number, so only full and half points pass.
        Assert.All(marks, m => Assert.Equal(0f, m * 2f % 1f));
        Assert.True(marks.Distinct().Count() >= 2, "the deduction varies");
    }

    [Fact]
    public void APerfectCasualJumpShowsOnly19Point5Or20()
    {
        float[] marks = ManyMarks(() =>
        {
            var r = new JumpResult();
            r.SetResult(1, 140f, 120f, 1f, 1f, 1f, 0f, false);
            return r;
        });
        // The base is 20.8: with no deduction it is capped at 20, and with the largest it is 19.3,
        // which rounds to 19.5.
        Assert.All(marks, m => Assert.Contains(m, new[] { 19.5f, 20f }));
    }

    [Fact]
    public void EachJumpKeepsItsOwnFieldsAndAFailedSecondJumpScoresZero()
    {
        var r = new JumpResult();
        // The four ratings differ from each other and from those of the second jump, so a value
        // stored in the wrong field would show.
        r.SetResult(1, 125f, 120f, 0.9f, 0.8f, 0.7f, 0.6f, false);
        int first = r.GetJumpScore1();
        Assert.Equal(JumpResult.ComputeScore(r.myJumpJudgesScores1, JumpResult.GetPointsForDistance(120f, 125f)), first);
        r.SetResult(2, 110f, 120f, 0.5f, 0.4f, 0.3f, 0.2f, true);
        // Setting the second jump must leave the first score as it was.
        Assert.Equal(first, r.GetJumpScore(1));
        Assert.Equal(125f, r.GetJumpDistance1());
        Assert.Equal(110f, r.GetJumpDistance2());
        Assert.Equal(0.8f, r.GetConcentrationJump1());
        Assert.Equal(0.4f, r.GetConcentrationJump2());
        r.Set2ndFailJump();
        Assert.Equal(first, r.GetJumpTotalScore());
        Assert.All(r.myJumpJudgesScores2, m => Assert.Equal(0f, m));
        // Failing the second jump clears its marks and its share of the total, but the ratings
        // stored for it remain.
        Assert.Equal(0.3f, r.GetConcentrationLand2());
    }

    /// <summary>
    /// Jump indexes count from 0 here, unlike the jump numbers 1 and 2 elsewhere, and phases run
    /// from 0 to 2. A write outside these ranges is dropped without an exception, and reading there
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 55, 55)]
    [InlineData(1, 2, 80, 80)]
    [InlineData(0, 3, 99, 0)]
    [InlineData(1, -1, 99, 0)]
    [InlineData(2, 1, 99, 0)]
    public void TapTimingsAreKeptPerJumpAndPhase(int aJumpIndex, int aPhase, int aValue, int aRead)
    {
        var r = new JumpResult();
        r.SetTapTiming(aJumpIndex, aPhase, aValue);
        Assert.Equal(aRead, r.getJumpTapTimingPercent(aJumpIndex, aPhase));
    }
}
