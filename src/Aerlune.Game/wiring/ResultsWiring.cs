/*
 * Fills a ResultsLinks with delegates through which the result cards read and change the profile,
 * career, cup, hill catalogue and jump flow. Profile, Track and Handler are looked up when a
 * delegate runs, not when Build does, so the links can be made before those services exist. When
 * one is absent, reads give a fallback and changes are skipped. Records are written when they are
 * offered, training progress when the training results are finished.
 */
namespace Aerlune.Wiring;

/// <summary>Connects the result cards to the real profile, career, cup, hill catalogue and jump flow.</summary>
public static class ResultsWiring
{
    static SaveData Profile => SaveData.Instance();
    static TrackData Track => TrackData.Instance();
    static GameHandler Handler => GameHandler.Instance();

    /// <summary>
    /// Without a profile IsCasualMode and IsProMode are both false, so neither can stand for the
    /// negation of the other. HasOfferedPro then answers true, which counts the offer as already
    /// made.
    /// </summary>
    public static ResultsLinks Build(GameLinks aLinks) => new()
    {
        Shell = aLinks.Shell,
        CurrentJumpCard = () =>
        {
            var gm = GameManager.Instance();
            // Null tells the caller that there is no jump to show.
            if (gm == null) return null;
            int n = gm.getJumpNumer();
            // Jump number 1 takes the first distance and any other number takes the second; the
            // result object is read the same way for both.
            return JumpCard.FromGame(gm.PlayerJumpResult, n, n == 1 ? gm.GetPlayerJumpDistance1() : gm.GetPlayerJumpDistance2());
        },
        FinalResults = FinalResultsSource.Build,
        CupStandings = FinalResultsSource.Standings,
        CupHasStarted = () => Handler?.GetSkiCup()?.haveStarted() ?? false,
        EventResults = FinalResultsSource.EventRows,
        ModeTitle = () => Handler?.getGameModeTitleText() ?? "",
        PlaceString = CupData.getPlaceString,
        ReportAchievement = a => Profile?.ReportAchievement(a),
        AddPerfectScore = () => Profile?.StatsIncreasePerfectScores(),
        // The final-results cards offer the better jump of the visit as hill record and personal
        // best; the records are written then, or a personal best would live only until the game closes.
        OfferRecords = aDistance =>
        {
            var track = Track;
            if (track == null) { Log.Write("No hill catalogue: the visit's records are not offered"); return; }
            // Both offers come before the save, so a single write covers whatever they changed.
            track.updateHillRecord(aDistance);
            track.updatePersonalBest(aDistance);
            TrackSaveData.Save();
        },
        HillRecord = () => Track is { } t ? TrackSaveData.GetHillRecord(t.GetCurrentTrackIndex()) : 0f,
        PersonalBest = () => Track is { } t ? TrackSaveData.GetPersonalBest(t.GetCurrentTrackIndex()) : 0f,
        // Opening a final-results card allows training again.
        OnFinalResultsShown = () => Profile?.setCanTrain(),
        UnlockNextQuickPlayTrack = () => Track?.unlockNextQuickPlayTrack(),
        ReevaluateTutorial = () => Profile?.SetTutorial(),
        DecentJumps = () => TrackData.myNumerOfDecentJumps,
        IsCasualMode = () => Profile?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_CASUAL,
        HasOfferedPro = () => Profile?.hasBeenOfferedCasualOrPro() ?? true,
        MarkOfferedPro = () => { Profile?.setHasBeenOfferedCasualOrPro(); Profile?.Save(); },
        IsProMode = () => Profile?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO,
        TrainingName = () => Profile?.getTrainingName() ?? "",
        TrainingValue = () => Profile?.getTrainingValue() ?? 0f,
        UpdateTrainingValue = (aFocus, aTakeOff, aLanding, aBalance) => Profile?.updateTrainingValue(aFocus, aTakeOff, aLanding, aBalance) ?? 0f,
        AwardTraining = () => Profile?.awardAndResetTrainingValues() ?? false,
        OnTrainingResultsShown = () =>
        {
            var profile = Profile;
            if (profile == null) return;
            // The finished mark is set before SetTutorial runs, so that call already sees it. This
            // handler makes no save call itself; OnTrainingResultsFinished does that.
            if (Track?.isTutorial() ?? false) profile.SetFinishedTutorial();
            profile.SetTutorial();
            profile.setFlow(0f);
            profile.ReportAchievement("kAchievementTrained");
        },
        // The progress and any skill point just awarded are kept at once.
        OnTrainingResultsFinished = () => { Profile?.Save(); SkiCareer.Save(); },
        ReportTrainingCompletion = anAverage => Profile?.LogEvent("af_tutorial_completion",
            new Dictionary<string, string> { ["af_success"] = anAverage.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%" }),
    };
}
