using System.Text.Json;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The hill-load analytics events of the booted game carry the real profile, career and cup.</summary>
[Collection("Global")]
public class AnalyticsWiringTests
{
    static JsonElement LastEvent(VisitRig aRig, string anEvent)
    {
        string path = aRig.myFolder.File(Analytics.kFileName);
        Assert.True(File.Exists(path), "no analytics written");
        var line = File.ReadAllLines(path).Last(l => l.Contains("\"" + anEvent + "\""));
        return JsonDocument.Parse(line).RootElement.GetProperty("values");
    }

    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, "pro")]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, "casual")]
    public void TheQuickPlayEventNamesTheModeAndTheProfileTotals(Settings.SettingsGameMode aMode, string aControls)
    {
        using var rig = new VisitRig().Boot(() =>
        {
            SaveData.Instance().SetGamePlayMode(aMode);
            SaveData.Instance().myLoadSaveData.myTotalSP = 37;
            SaveData.Instance().myLoadSaveData.myTotalDollars = 1250;
        }, "--quick-jump", "3");
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000));
        var values = LastEvent(rig, "Quick Play Event Started");
        Assert.Equal(aControls, values.GetProperty("Controls").GetString());
        Assert.Equal("37", values.GetProperty("Total SP").GetString());
        Assert.Equal("1250", values.GetProperty("Total Cash").GetString());
        Assert.Equal(((int)SkiCareer.getLevel()).ToString(), values.GetProperty("Level").GetString());
    }

    [Fact]
    public void TheCupEventNamesTheCup()
    {
        using var rig = new VisitRig().Boot("--cup-event", "1:0");
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000));
        var values = LastEvent(rig, "Cup Event Started");
        Assert.False(string.IsNullOrEmpty(values.GetProperty("Cup").GetString()), "the cup field is blank");
        Assert.Equal(GameHandler.Instance().getGameModeTitleText(), values.GetProperty("Cup").GetString());
    }
}
