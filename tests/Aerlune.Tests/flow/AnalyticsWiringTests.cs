/*
 * Boots a quick jump or a cup event and checks what the profile passes on to the rest of the game:
 * analytics events, the tutorial flag, menu sounds and the permission to train. Events are read
 * back from the analytics file in the rig's folder and compared with the live profile and career.
 * Profile, audio and track data are reached through shared instances, so the tests sit in one
 * collection and do not run beside each other. Whatever an event of the visit's start has to carry
 * must be set in the callback given to Boot; changes made at the gate come too late for it.
 */
using System.Text.Json;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The hill-load analytics events of the booted game carry the real profile, career and cup.</summary>
[Collection("Global")]
public class AnalyticsWiringTests
{
    /// <summary>
    /// The file holds one JSON object per line, and the last line naming the event wins. The quotes
    /// around the name keep a longer name that merely contains it from matching. Last throws when
    /// the event was never written.
    /// </summary>
    static JsonElement LastEvent(VisitRig aRig, string anEvent)
    {
        string path = aRig.myFolder.File(Analytics.kFileName);
        Assert.True(File.Exists(path), "no analytics written");
        var line = File.ReadAllLines(path).Last(l => l.Contains("\"" + anEvent + "\""));
        // The document is not disposed here, because the returned element reads from it and would
        // become unusable.
        return JsonDocument.Parse(line).RootElement.GetProperty("values");
    }

    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, "pro")]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, "casual")]
    public void TheQuickPlayEventNamesTheModeAndTheProfileTotals(Settings.SettingsGameMode aMode, string aControls)
    {
        // The mode and totals are set before the visit starts, since the event has already been
        // written when the gate is reached.
        using var rig = new VisitRig().Boot(() =>
        {
            SaveData.Instance().SetGamePlayMode(aMode);
            SaveData.Instance().myLoadSaveData.myTotalSP = 37;
            SaveData.Instance().myLoadSaveData.myTotalDollars = 1250;
        }, "--quick-jump", "3");
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000));
        var values = LastEvent(rig, "Quick Play Event Started");
        Assert.Equal(aControls, values.GetProperty("Controls").GetString());
        // The totals travel as JSON strings: GetString would throw on a number.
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
        // Checked first, because two blank titles would pass the comparison below.
        Assert.False(string.IsNullOrEmpty(values.GetProperty("Cup").GetString()), "the cup field is blank");
        Assert.Equal(GameHandler.Instance().getGameModeTitleText(), values.GetProperty("Cup").GetString());
    }
}

/// <summary>The profile's side effects on the booted game: the season's end, the tutorial decision, the menu sounds and training allowed again.</summary>
[Collection("Global")]
public class ProfileWiringTests
{
    /// <summary>
    /// Hands over a running rig that waits at the gate; the caller owns it and has to dispose it.
    /// The callback may be null when the profile needs no preparation.
    /// </summary>
    static VisitRig AtTheGate(Action aBeforeVisit, params string[] anArgs)
    {
        var rig = new VisitRig().Boot(aBeforeVisit, anArgs);
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000), "the visit never reached the gate");
        return rig;
    }

    [Fact]
    public void FinishingTheSeasonSendsSeasonCompletedWithTheProfilesFigures()
    {
        using var rig = AtTheGate(() => SaveData.Instance().myLoadSaveData.myTotalSP = 12, "--quick-jump", "3");
        SeasonEndToEndTests.PlaySeason(SaveData.Instance());
        Assert.True(SkiCareer.getSeason().hasCompletedCareer());
        // The career's notices are the front end's overlays: played out on a hill, they say what they could not show.
        Assert.True(rig.myFolder.Logged("the OVERLAY_CAREER_FINISHED notice is not shown"));
        string path = rig.myFolder.File(Analytics.kFileName);
        // Single also fails when the event was sent twice, so the season's end has to be reported
        // exactly once.
        var line = File.ReadAllLines(path).Single(l => l.Contains("\"Season Completed\""));
        var values = JsonDocument.Parse(line).RootElement.GetProperty("values");
        // The expected figures are read after the season, so they include what it paid on top of
        // the 12 SP set at the start.
        var profile = SaveData.Instance();
        Assert.Equal(profile.getProfileUsername(), values.GetProperty("User").GetString());
        Assert.Equal(profile.StatsGetTotalSP().ToString(), values.GetProperty("Total SP").GetString());
        Assert.Equal(profile.StatsGetTotalCash().ToString(), values.GetProperty("Total Cash").GetString());
        Assert.Equal(((int)SkiCareer.getLevel()).ToString(), values.GetProperty("Level").GetString());
    }

    /// <summary>
    /// Casual shows the tutorial until it has been played in that mode. Having played it there does
    /// not take it away from pro, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, false, true)]
    [InlineData(Settings.SettingsGameMode.MODE_CASUAL, true, false)]
    [InlineData(Settings.SettingsGameMode.MODE_PRO, true, true)]
    public void TheTutorialDecisionReachesTheHillService(Settings.SettingsGameMode aMode, bool aPlayedCasual, bool aTutorial)
    {
        using var rig = AtTheGate(null, "--quick-jump", "3");
        var profile = SaveData.Instance();
        profile.SetGamePlayMode(aMode);
        if (aPlayedCasual) profile.SetHasPlayedTutorialCasual();
        // Starts from the opposite value, so the last check passes only if SetTutorial really
        // wrote its decision.
        TrackData.Instance().SetTutorial(!aTutorial);
        Assert.Equal(aTutorial, profile.SetTutorial());
        Assert.Equal(aTutorial, TrackData.Instance().isTutorial());
    }

    [Fact]
    public void StartingANewCareerPlaysTheMenuClickThroughTheGamesAudio()
    {
        using var rig = AtTheGate(null, "--quick-jump", "3");
        var audio = AudioManager.Instance();
        // Silence beforehand proves that the one click counted below comes from StartNewCareer.
        Assert.Equal(0, audio.FindNumPlayingEffects(AudioManager.AudioSfxClips.SFX_MENU_CLICK));
        SaveData.Instance().StartNewCareer();
        Assert.Equal(1, audio.FindNumPlayingEffects(AudioManager.AudioSfxClips.SFX_MENU_CLICK));
    }

    [Fact]
    public void CashEarnedInAJumpMakesNoCountSoundOutsideTheFrontEnd()
    {
        using var rig = AtTheGate(null, "--quick-jump", "3");
        SaveData.Instance().addCash(50);
        Assert.Equal(0, AudioManager.Instance().FindNumPlayingEffects(AudioManager.AudioSfxClips.SFX_MENU_COUNT));
    }

    [Fact]
    public void TheFinalResultsAllowTrainingAgain()
    {
        using var rig = AtTheGate(() => SaveData.Instance().SetHasPlayedTutorialCasual(), "--quick-jump", "3");
        // Training is barred at the gate, so the permission found at the end must have been given
        // during the visit.
        Assert.False(SaveData.Instance().canTrain());
        rig.AddTapper(1f, 1f, 1f);
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000), "no final results");
        var card = UIGameManager.Instance().GetScreen(UIGameManager.Screen.QUICK_JUMP_RESULTS);
        // The state is entered before its card is open, so the card is awaited separately before
        // the permission is read.
        Assert.True(rig.RunUntil(() => card.ActiveInHierarchy, 600), "the results card never opened");
        Assert.True(SaveData.Instance().canTrain());
    }
}
