/*
 * Pins the training arithmetic of the profile: the gain of one jump, its decline with repeats, the
 * cap at a full bar and the award that follows. CareerTestState boots a profile for each test; the
 * test picks the skill with SetLastTrainingStat, feeds jump scores to updateTrainingValue and then
 * calls awardAndResetTrainingValues. The skill must be picked first, since it decides which gain
 * applies.
 */
using Xunit;

namespace Aerlune.Tests;

/// <summary>Training jumps fill the chosen skill's progress, less and less with repeats, and a full bar becomes a skill point.</summary>
[Collection("Global")]
public class TrainingProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no progress carries over.
    /// </summary>
    readonly CareerTestState myState = new();

    public void Dispose() => myState.Dispose();

    /// <summary>
    /// The points fit a straight line that loses 0.036 a repeat: 1 - 10 × 0.036 = 0.64, reaching
    /// 0.1 at 25. Counts outside 0 to 25 take the value of the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(10, 0.64f)]
    [InlineData(25, 0.1f)]
    [InlineData(40, 0.1f)]
    [InlineData(-3, 1.0f)]
    public void RepeatsAreWorthLessAndLess(int aCount, float aMultiplier) =>
        Assert.Equal(aMultiplier, SaveData.GetWorthLessAndLessMultiplier(aCount), 4);

    // Focus 0.5, take-off 0.8, landing 1.0, balance 0.4 on a course never taken.
    [Theory]
    [InlineData(ItemsData.Skill.LANDING, 0.6f)]
    [InlineData(ItemsData.Skill.TAKEOFF, 0.48f)]
    [InlineData(ItemsData.Skill.INRUN, 0.39f)]
    [InlineData(ItemsData.Skill.FOCUS, 0.3f)]
    [InlineData(ItemsData.Skill.FLIGHT, 0.48f)]
    [InlineData(ItemsData.Skill.ALL, 0.081f)]
    [InlineData(ItemsData.Skill.FULL_FLOW, 0f)]
    public void AJumpAddsTheSkillsOwnGain(ItemsData.Skill aSkill, float aGain)
    {
        var profile = myState.Boot();
        profile.SetLastTrainingStat(aSkill);
        // The returned gain and the stored progress agree here only because a freshly booted
        // profile starts from an empty bar.
        Assert.Equal(aGain, profile.updateTrainingValue(0.5f, 0.8f, 1.0f, 0.4f), 4);
        Assert.Equal(aGain, profile.getTrainingValue(), 4);
    }

    [Fact]
    public void TheGainShrinksWithTheCoursesCountAndStopsAtAFullBar()
    {
        var profile = myState.Boot();
        profile.SetLastTrainingStat(ItemsData.Skill.LANDING);
        for (int i = 0; i < 10; i++) SkiCareer.increaseTrainingCount((int)ItemsData.ItemID.TRAINING_LANDING);
        Assert.Equal(0.6f * 0.64f, profile.updateTrainingValue(0f, 0f, 1f, 0f), 4);
        // Each jump is worth 0.384, so the third passes 1. The exact comparison below holds
        // because the bar is capped, not merely near 1.
        for (int i = 0; i < 5; i++) profile.updateTrainingValue(0f, 0f, 1f, 0f);
        Assert.Equal(1f, profile.getTrainingValue());
    }

    [Fact]
    public void AFullBarRaisesTheSkillOnceCountsTheCourseAndEmpties()
    {
        var profile = myState.Boot();
        profile.SetLastTrainingStat(ItemsData.Skill.FOCUS);
        int before = SkiCareer.getSkill((int)ItemsData.Skill.FOCUS);
        profile.updateTrainingValue(1f, 0f, 0f, 0f);
        // A bar at 0.6 gives no award and isn't emptied; otherwise the second 0.6 couldn't fill
        // it. The course count ends at 1 after two jumps, so it counts awards, not jumps.
        Assert.False(profile.awardAndResetTrainingValues());
        profile.updateTrainingValue(1f, 0f, 0f, 0f);
        Assert.True(profile.awardAndResetTrainingValues());
        Assert.False(profile.awardAndResetTrainingValues());
        Assert.Equal(before + 1, SkiCareer.getSkill((int)ItemsData.Skill.FOCUS));
        Assert.Equal(1, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_FOCUS));
        Assert.Equal(0f, profile.getTrainingValue());
    }

    [Fact]
    public void TheComplexTrainingRaisesAllFiveSkills()
    {
        var profile = myState.Boot();
        profile.SetLastTrainingStat(ItemsData.Skill.ALL);
        // ToArray reads the skills now. A lazy query would run after the award and compare the
        // raised values with themselves.
        var before = Enumerable.Range(0, 5).Select(SkiCareer.getSkill).ToArray();
        // The bar is filled by hand because the sample jump above adds just 0.081 to this
        // training.
        profile.myLoadSaveData.myTrainingAllInOne = 1f;
        Assert.True(profile.awardAndResetTrainingValues());
        Assert.Equal(before.Select(s => s + 1), Enumerable.Range(0, 5).Select(SkiCareer.getSkill));
        Assert.Equal(1, SkiCareer.getTrainingCount((int)ItemsData.ItemID.TRAINING_COMPLEX));
    }

    [Fact]
    public void ABrokenResultAddsNothing()
    {
        var profile = myState.Boot();
        profile.SetLastTrainingStat(ItemsData.Skill.LANDING);
        // NaN spreads through sums, so one stored NaN would spoil the bar for later jumps too.
        Assert.Equal(0f, profile.updateTrainingValue(0f, 0f, float.NaN, 0f));
    }
}
