/*
 * Covers one entrant of a cup and the standings built from a field of them: levels, points, names
 * and sorting. AI entrants add to career totals kept in the static SkiCareer arrays, while the
 * human player has index -1 and stays out of them. Each test therefore runs on a freshly booted
 * state that Dispose clears.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class CompetitorTests : IDisposable
{
    readonly CareerTestState myState = new();
    readonly SaveData myProfile;

    public CompetitorTests() { myProfile = myState.Boot(); }

    public void Dispose() => myState.Dispose();

    /// <summary>
    /// The rows fit the base level plus one per full 120 career points, held between the base and
    /// 100. AI 38 starts at 12: 359 points add 2 and give 14, 12000 would give 112 and stop at 100,
    /// and -500 takes nothing away.
    /// </summary>
    [Theory]
    [InlineData(38, 0, 12)]
    [InlineData(38, 119, 12)]
    [InlineData(38, 359, 14)]
    [InlineData(38, 12000, 100)]
    [InlineData(38, -500, 12)]
    [InlineData(0, 9599, 99)]
    [InlineData(106, 240, 3)]
    public void AILevelGrowsWithCareerPointsUpTo100(int anAI, int aTotal, int aLevel)
    {
        SkiCareer.myAiPlayersTotalPoints[anAI] = aTotal;
        Assert.Equal(aLevel, new Competitor(anAI).GetLevel());
    }

    /// <summary>
    /// Cup points are kept in full; only the career total gets the reduced value for 100 and 80.
    /// </summary>
    [Theory]
    [InlineData(100, 80)]
    [InlineData(80, 70)]
    [InlineData(60, 60)]
    [InlineData(1, 1)]
    public void CareerPointsCountAWinAs80AndASecondAs70(int aCupPoints, int aCareerPoints)
    {
        var ai = new Competitor(70);
        ai.AddPoints(aCupPoints);
        Assert.Equal(aCupPoints, ai.GetPoints());
        Assert.Equal(aCareerPoints, SkiCareer.GetAIPlayerTotalPointsScored(70));
    }

    [Fact]
    public void PlayerPointsNeverTouchTheAITotals()
    {
        var player = new Competitor(Competitor.kPlayerIndex);
        player.AddPoints(100);
        Assert.Equal(100, player.GetPoints());
        Assert.All(SkiCareer.myAiPlayersTotalPoints, t => Assert.Equal(0, t));
        myProfile.SetProfileUsername("EVA N.");
        Assert.Equal("EVA N.", player.GetName());
        Assert.Equal((int)SkiCareer.getLevel(), player.GetLevel());
    }

    /// <summary>
    /// The second number is the AI index of the first opponent, and 49 consecutive ones follow: 58
    /// to 106 in a first season, 0 to 48 from the fourth completed season on. Lower indexes are
    /// stronger.
    /// </summary>
    [Theory]
    [InlineData(0, 58)]
    [InlineData(1, 35)]
    [InlineData(2, 24)]
    [InlineData(3, 12)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    public void FieldsGrowStrongerWithSeasonsCompleted(int aCompleted, int aFirst)
    {
        // Must be set before CreateSeason, which picks the fields from it.
        myProfile.myLoadSaveData.myNumberOfCareersCompleted = aCompleted;
        SkiSeason season = SkiSeason.CreateSeason();
        for (int type = 0; type < 5; type++)
        {
            var field = season.GetCup((SkiCup.SkiCupType)type).GetCompetitorList();
            // The team tour ignores progress and always takes AI 4 to 52.
            int first = type == (int)SkiCup.SkiCupType.TEAM_TOUR_CUP ? 4 : aFirst;
            Assert.Equal(50, field.Count);
            Assert.Equal(-1, field[0].GetAIPlayerIndex());
            Assert.Equal(Enumerable.Range(first, 49), field.Skip(1).Select(c => c.GetAIPlayerIndex()));
            Assert.All(field, c => Assert.Equal(0, c.GetPoints()));
        }
    }

    [Fact]
    public void StandingsSortACopyOfTheField()
    {
        var cup = new SkiCup(SkiCup.SkiCupType.WORLD_CUP);
        Assert.Equal(0, cup.Get1StPlacePoints());
        cup.GetCompetitor(5).SetPoints(300);
        cup.GetCompetitor(0).SetPoints(200);
        cup.GetCompetitor(9).SetPoints(250);
        Assert.Equal(300, cup.Get1StPlacePoints());
        // The order is 300, 250, 200. GetPlayerPosition counts from 1 and gives 3, while
        // GetCompetitorForPosition counts from 0, so 1 is the second place.
        Assert.Equal(3, cup.GetPlayerPosition());
        Assert.Same(cup.GetCompetitor(9), cup.GetCompetitorForPosition(1));
        // The player must still be at index 0 after sorting, since other code finds the player
        // there.
        Assert.Equal(-1, cup.GetCompetitor(0).GetAIPlayerIndex());
        Assert.Equal(200, cup.GetPlayerPoints());
        Assert.Equal(5, cup.GetCompetitorIndexOfArray(cup.GetCompetitor(5)));
        Assert.Equal(-1, cup.GetCompetitorIndexOfArray(new Competitor(3)));
    }
}
