/*
 * Supplies the hill catalogue and the game mode holder with delegates into the rest of the game,
 * so that they need not know those services themselves. Build serves the catalogue and its
 * records, BuildHandler serves the mode holder, and the two point at each other: the catalogue
 * asks the handler for the cup and quick-play level, the handler asks the catalogue for the hill.
 * Singletons are looked up at each call, with a fallback where one is absent.
 */
namespace Aerlune.Wiring;

/// <summary>Connects the hill catalogue and the hill records to the profile, career, cup, camera, HUD and jumper models.</summary>
public static class TrackWiring
{
    static SaveData Profile => SaveData.Instance();
    static GameHandler Handler => GameHandler.Instance();
    /// <summary>
    /// Holding a cup object is enough to count as being in a cup; whether the cup has started is
    /// not asked here.
    /// </summary>
    static bool InCup() => Handler?.GetSkiCup() != null;

    /// <summary>
    /// aLinks.Online must be set before this runs, because its score and player name members are
    /// taken at once, while IsSignedIn is read at each call. With no profile IsCasualPlayMode is
    /// true, since a missing mode also differs from MODE_PRO, and the suit and skis indices are -1.
    /// The intro time falls back to 6, the same figure FlowLinks gives the camera; keep the two
    /// equal.
    /// </summary>
    public static TrackDataLinks Build(GameLinks aLinks) => new()
    {
        Records = new HillRecordLinks
        {
            ReportNewRecordAchievement = () => Profile?.ReportAchievement("kAchievementNewRecord"),
            ReportLegendAchievement = () => Profile?.ReportAchievement("kAchievementLegend"),
            IncreaseHillRecordsStat = () => Profile?.StatsIncreaseHillRecords(),
            ReportLeaderboardScore = aLinks.Online.ReportLeaderboardScore,
            IsInCup = InCup,
            IsSignedInOnline = () => aLinks.Online.IsSignedIn,
            GetOnlinePlayerName = aLinks.Online.PlayerName,
            SetChallenge = (aName, aDistance) => Hud.Instance()?.SetChallenge(aName, aDistance),
        },
        IsInCup = InCup,
        // The hill-load analytics event reads the real profile, career and cup.
        GetCupName = () => Handler?.getGameModeTitleText() ?? "",
        GetCupPercentComplete = () => Handler?.GetSkiCup()?.GetCupCompletePercent() ?? 0,
        GetCupCompletedEvents = () => Handler?.GetSkiCup()?.GetNumEventsComplete() ?? 0,
        GetCupEventDateText = CupEventDateText,
        GetProfileName = () => Profile?.getProfileUsername() ?? "",
        IsCasualPlayMode = () => Profile?.GetGamePlayMode() != Settings.SettingsGameMode.MODE_PRO,
        GetTotalSP = () => Profile?.StatsGetTotalSP() ?? 0,
        GetTotalCash = () => Profile?.StatsGetTotalCash() ?? 0,
        GetCareerLevel = SkiCareer.getLevel,
        GetQuickPlayLevelIndex = () => Handler?.GetQuickPlayLevelIndex() ?? 0,
        GetQualityLevel = () => RenderSettings.QualityLevel,
        GetPlayerSuitIndex = () => Profile?.getSuitIndex() ?? -1,
        GetPlayerSkisIndex = () => Profile?.getSkisIndex() ?? -1,
        LoadSpectator = LoadSpectator,
        SetIntroPositions = (a, b, ra, rb) => GameCamera.Instance()?.SetIntroPositions(a, b, ra, rb),
        GetIntroTotalTime = () => GameManager.Instance()?.GetIntroTrackTotalTime() ?? 6f,
        LoadTrackScene = TrackDataLinks.LoadThroughEngine,
        LineMaterial = LineMarker.UnlitMaterial,
        GetQuickJumpSelectedIndex = () => Handler?.GetQuickPlayLevelIndex() ?? 0,
        SetQuickJumpSelectedIndex = i => Handler?.SetQuickPlayLevelIndex(i),
    };

    /// <summary>The current cup event's calendar date ("FEB,12"); empty outside a cup or without a calendar.</summary>
    static string CupEventDateText()
    {
        var cup = Handler?.GetSkiCup();
        var calendar = CupData.Instance();
        if (cup == null || calendar == null) return "";
        // Handler needs no null check here: a cup was found, and it can only have come from the
        // handler.
        var (month, day) = calendar.getEventDate(cup.getCupType(), Handler.GetSkiEventIndex());
        // Month 0 means that the calendar has no date for this event, so the text stays empty.
        return month == 0 ? "" : CupData.getDateFromMonthAndDay(month, day);
    }

    /// <summary>The spectator: the spectator model dressed in the drawn suit (all four body items) and skis, at the spot.</summary>
    static GameObject LoadSpectator(Transform aSpot, int aSuit, int aSkis)
    {
        var models = SkiJumperData.Instance();
        if (models == null) { Log.Write("No jumper models: the spectator is not placed"); return null; }
        // A costume takes four body items and the skis; giving aSuit four times dresses the whole
        // body in one suit.
        var spectator = models.LoadNPCSkiJumper((int)SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_SPECTATOR,
            new SkiJumperData.Costume(aSuit, aSuit, aSuit, aSuit, aSkis), aSpot);
        // The spectator is handed back inactive, so it stays out of sight until something
        // activates it. A failed load passes through as null.
        spectator?.SetActive(false);
        return spectator;
    }

    /// <summary>
    /// When there is a catalogue, the K distance is that of its current hill and aHill is not used;
    /// aHill only picks the figure from EventHillFigures when there is none.
    /// </summary>
    public static GameHandlerLinks BuildHandler() => new()
    {
        IsTraining = () => TrackData.Instance()?.isTraining() ?? false,
        CurrentTrackRealReferenceKDist = aHill => TrackData.Instance()?.GetCurrentTrackRealReferenceKDist() ?? EventHillFigures.GetRealK(aHill),
        SetTutorial = t => TrackData.Instance()?.SetTutorial(t),
        SetTrack = i => TrackData.Instance()?.SetTrack(i),
        FadeAndLoadGameScene = () => Engine.Current?.Scenes.LoadScene((int)Globals.Scene.GAME),
    };
}
