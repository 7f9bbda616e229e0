using Xunit;

namespace Aerlune.Tests;

/// <summary>
/// The all-hill-records achievement on the game's own hill catalogue, started as the program
/// starts it: it comes once every competition hill's record is beaten, whatever the two
/// training hills hold (no jump there is ever offered as a record).
/// </summary>
[Collection("Global")]
public class LegendAchievementTests
{
    public static TheoryData<string, int[], bool> Cases => new()
    {
        // case, hills whose record is left at its preset, legend expected
        { "every hill beaten", new int[0], true },
        { "only the training hills untouched", new[] { 19, 20 }, true },
        { "one competition hill untouched", new[] { 7 }, false },
        { "the last competition hill untouched", new[] { 18 }, false },
        { "the first hill untouched", new[] { 0, 19 }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLegendNeedsEveryCompetitionHillsRecordBeaten(string aCase, int[] anUntouched, bool anExpected)
    {
        using var rig = new VisitRig();
        GameServices.Start();
        var legends = new List<string>();
        SaveData.Instance().myLinks.ReportAchievement = a => { if (a == "kAchievementLegend") legends.Add("legend"); };
        PlayRecords(anUntouched);
        Assert.True(anExpected == (legends.Count == 1), aCase);
    }

    static void PlayRecords(int[] anUntouched)
    {
        var tracks = TrackData.Instance();
        int hills = tracks.GetTracks().Length;
        Assert.Equal(21, hills);
        Assert.False(tracks.CanSetHillRecord(19));
        Assert.False(tracks.CanSetHillRecord(20));

        for (int i = 0; i < hills; i++)
            if (!anUntouched.Contains(i)) TrackSaveData.CheckAndSetHillRecord(i, tracks.GetPresetHillRecord(i) + 0.5f, tracks.myLinks.Records);
        TrackSaveData.CheckBeatAllHillRecords(tracks.myLinks.Records);
    }
}
