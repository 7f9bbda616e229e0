namespace Aerlune.Content;

/// <summary>
/// The hill catalogue's links for the tools that load a hill on its own (hill viewer, balance
/// rig): no cup, no profile, no online service, no spectator; records are kept but reported nowhere.
/// </summary>
public static class StandaloneHillLinks
{
    public static TrackDataLinks Build()
    {
        int quickJump = 0;
        return new TrackDataLinks
        {
            Records = new HillRecordLinks
            {
                ReportNewRecordAchievement = () => { },
                ReportLegendAchievement = () => { },
                IncreaseHillRecordsStat = () => { },
                ReportLeaderboardScore = _ => { },
                IsInCup = () => false,
                IsSignedInOnline = () => false,
                GetOnlinePlayerName = () => "",
                SetChallenge = (_, _) => { },
            },
            IsInCup = () => false,
            GetCupName = () => "",
            GetCupPercentComplete = () => 0f,
            GetCupCompletedEvents = () => 0,
            GetCupEventDateText = () => "",
            GetProfileName = () => "",
            IsCasualPlayMode = () => true,
            GetTotalSP = () => 0,
            GetTotalCash = () => 0,
            GetCareerLevel = () => 0f,
            GetQuickPlayLevelIndex = () => quickJump,
            GetQualityLevel = () => RenderSettings.QualityLevel,
            GetPlayerSuitIndex = () => -1,
            GetPlayerSkisIndex = () => -1,
            LoadSpectator = (_, _, _) => null,
            SetIntroPositions = (_, _, _, _) => { },
            GetIntroTotalTime = () => 6f,
            LoadTrackScene = TrackDataLinks.LoadThroughEngine,
            LineMaterial = LineMarker.UnlitMaterial,
            GetQuickJumpSelectedIndex = () => quickJump,
            SetQuickJumpSelectedIndex = i => quickJump = i,
        };
    }
}
