namespace Aerlune.Hills;

/// <summary>
/// What the hill records reach in other parts: achievements, statistics, the online
/// leaderboard and name, the game mode and the in-jump display. Connected by the services.
/// </summary>
public sealed class HillRecordLinks : ILinks
{
    /// <summary>A new hill record was set: report the new-record achievement (kAchievementNewRecord).</summary>
    public Action ReportNewRecordAchievement;
    /// <summary>Every hill record has been beaten: report the legend achievement (kAchievementLegend).</summary>
    public Action ReportLegendAchievement;
    /// <summary>A new hill record was set: increase the profile's hill-records statistic.</summary>
    public Action IncreaseHillRecordsStat;
    /// <summary>A new personal best d: report it to the current hill's online leaderboard.</summary>
    public Action<float> ReportLeaderboardScore;
    /// <summary>True while a cup is being played (no challenge banner then).</summary>
    public Func<bool> IsInCup;
    /// <summary>True while the player is signed in to the online game services.</summary>
    public Func<bool> IsSignedInOnline;
    /// <summary>The online player's name, for the challenge banner.</summary>
    public Func<string> GetOnlinePlayerName;
    /// <summary>Hand the in-jump display a challenge: the player's name and the distance.</summary>
    public Action<string, float> SetChallenge;
}

/// <summary>
/// What the hill catalogue asks of other parts when it loads a hill and finds its landmarks:
/// the game mode, the profile and career figures for the analytics events, the graphics
/// quality, the spectator model, the intro camera and the quick-jump selection.
/// </summary>
public sealed class TrackDataLinks : ILinks
{
    public HillRecordLinks Records;

    /// <summary>True while a cup is being played.</summary>
    public Func<bool> IsInCup;
    /// <summary>The running cup's localised name.</summary>
    public Func<string> GetCupName;
    /// <summary>The running cup's completion percent.</summary>
    public Func<float> GetCupPercentComplete;
    /// <summary>The running cup's number of completed events.</summary>
    public Func<int> GetCupCompletedEvents;
    /// <summary>The current cup event's date text, or empty when the calendar has none.</summary>
    public Func<string> GetCupEventDateText;
    public Func<string> GetProfileName;
    /// <summary>True when the profile plays casual (else pro).</summary>
    public Func<bool> IsCasualPlayMode;
    public Func<int> GetTotalSP;
    public Func<int> GetTotalCash;
    public Func<float> GetCareerLevel;
    /// <summary>The quick-jump list position being played.</summary>
    public Func<int> GetQuickPlayLevelIndex;
    /// <summary>The engine's graphics quality level index (0 = lowest).</summary>
    public Func<int> GetQualityLevel;
    public Func<int> GetPlayerSuitIndex;
    public Func<int> GetPlayerSkisIndex;
    /// <summary>Loads the spectator jumper at the transform with (suit, skis) and returns it.</summary>
    public Func<Transform, int, int, GameObject> LoadSpectator;
    /// <summary>Hands the intro fly-over ends to the game camera (start, end, start rotation, end rotation).</summary>
    public Action<Vector3, Vector3, Quaternion, Quaternion> SetIntroPositions;
    /// <summary>Total time of the hill intro in seconds.</summary>
    public Func<float> GetIntroTotalTime;
    /// <summary>Loads a hill scene by index (added to the game scene).</summary>
    public Func<int, bool> LoadTrackScene;
    /// <summary>The quick-jump screen's selected list position, read and written by quick-play unlocking.</summary>
    /// <summary>Makes the unlit colour material of the lines on the slope; null when it cannot be made.</summary>
    public Func<Color, Material> LineMaterial;
    public Func<int> GetQuickJumpSelectedIndex;
    public Action<int> SetQuickJumpSelectedIndex;

    /// <summary>Adds a hill scene to the open scene through the engine.</summary>
    public static bool LoadThroughEngine(int aSceneIndex)
    {
        Engine engine = Engine.Current;
        if (engine == null)
        {
            Log.Write("No engine to load hill scene " + aSceneIndex);
            return false;
        }
        return engine.Scenes.LoadScene(aSceneIndex, true);
    }
}
