namespace Aerlune;

/// <summary>
/// The calls the hill records make into other parts of the game (achievements, leaderboards,
/// statistics, game mode, in-jump display). Each owner assigns its delegate when it starts;
/// an unassigned hook is simply skipped, so the records work on their own (and in tests).
/// </summary>
public static class TrackSaveDataHooks
{
    /// <summary>A new hill record was set: report the new-record achievement (kAchievementNewRecord).</summary>
    public static Action s_reportNewRecordAchievement;

    /// <summary>Every hill record has been beaten: report the legend achievement (kAchievementLegend).</summary>
    public static Action s_reportLegendAchievement;

    /// <summary>A new hill record was set: increase the profile's hill-records statistic.</summary>
    public static Action s_increaseHillRecordsStat;

    /// <summary>A new personal best d: report it to the current hill's online leaderboard.</summary>
    public static Action<float> s_reportLeaderboardScore;

    /// <summary>True while a cup is being played (no challenge banner then).</summary>
    public static Func<bool> s_isInCup;

    /// <summary>True while the player is signed in to the online game services.</summary>
    public static Func<bool> s_isSignedInOnline;

    /// <summary>The online player's name, for the challenge banner.</summary>
    public static Func<string> s_getOnlinePlayerName;

    /// <summary>Hand the in-jump display a challenge: the player's name and the distance.</summary>
    public static Action<string, float> s_setChallenge;

    /// <summary>Clears every hook (tests, and shutting the game down).</summary>
    public static void Reset()
    {
        s_reportNewRecordAchievement = null;
        s_reportLegendAchievement = null;
        s_increaseHillRecordsStat = null;
        s_reportLeaderboardScore = null;
        s_isInCup = null;
        s_isSignedInOnline = null;
        s_getOnlinePlayerName = null;
        s_setChallenge = null;
    }
}
