namespace Aerlune;

/// <summary>
/// What the hill catalogue asks of other parts of the game when it loads a hill and finds its
/// landmarks: the game mode, the profile and career figures for the analytics events, the
/// graphics quality, the spectator model, the intro camera and the quick-jump selection. Each
/// owner assigns its delegate when it starts; an unassigned hook gives a harmless default.
/// </summary>
public static class TrackDataHooks
{
    /// <summary>True while a cup is being played.</summary>
    public static Func<bool> s_isInCup;
    /// <summary>The running cup's localised name.</summary>
    public static Func<string> s_getCupName;
    /// <summary>The running cup's completion percent.</summary>
    public static Func<float> s_getCupPercentComplete;
    /// <summary>The running cup's number of completed events.</summary>
    public static Func<int> s_getCupCompletedEvents;
    /// <summary>The current cup event's date text, or null/empty when the calendar has none.</summary>
    public static Func<string> s_getCupEventDateText;
    public static Func<string> s_getProfileName;
    /// <summary>True when the profile plays casual (else pro).</summary>
    public static Func<bool> s_isCasualPlayMode;
    public static Func<int> s_getTotalSP;
    public static Func<int> s_getTotalCash;
    public static Func<float> s_getCareerLevel;
    /// <summary>The quick-jump list position being played.</summary>
    public static Func<int> s_getQuickPlayLevelIndex;
    /// <summary>The engine's graphics quality level index (0 = lowest).</summary>
    public static Func<int> s_getQualityLevel;
    public static Func<int> s_getPlayerSuitIndex;
    public static Func<int> s_getPlayerSkisIndex;
    /// <summary>Loads the spectator jumper at the transform with (suit, skis) and returns it.</summary>
    public static Func<Transform, int, int, GameObject> s_loadSpectator;
    /// <summary>Hands the intro fly-over ends to the game camera (start, end, start rotation, end rotation).</summary>
    public static Action<Vector3, Vector3, Quaternion, Quaternion> s_setIntroPositions;
    /// <summary>Total time of the hill intro in seconds.</summary>
    public static Func<float> s_getIntroTotalTime;
    /// <summary>Loads a hill scene by index; by default an additive load through the engine.</summary>
    public static Func<int, bool> s_loadTrackScene;
    /// <summary>The quick-jump screen's selected list position, read and written by quick-play unlocking.</summary>
    public static Func<int> s_getQuickJumpSelectedIndex;
    public static Action<int> s_setQuickJumpSelectedIndex;

    static int s_quickJumpSelectedIndex;

    /// <summary>The default intro length: the intro itself plus two seconds.</summary>
    public const float kDefaultIntroTotalTime = 6f;
    /// <summary>The level the boot sets; spectators show on it.</summary>
    public const int kDefaultQualityLevel = 2;

    public static bool IsInCup() => s_isInCup?.Invoke() ?? false;

    public static int GetQuickJumpSelectedIndex() => s_getQuickJumpSelectedIndex?.Invoke() ?? s_quickJumpSelectedIndex;

    public static void SetQuickJumpSelectedIndex(int anIndex)
    {
        if (s_setQuickJumpSelectedIndex != null) s_setQuickJumpSelectedIndex(anIndex);
        else s_quickJumpSelectedIndex = anIndex;
    }

    public static bool LoadTrackScene(int aSceneIndex)
    {
        if (s_loadTrackScene != null) return s_loadTrackScene(aSceneIndex);
        Engine engine = Engine.Current;
        if (engine == null)
        {
            Log.Write("No engine to load hill scene " + aSceneIndex);
            return false;
        }
        return engine.Scenes.LoadScene(aSceneIndex, true);
    }

    /// <summary>Clears every hook (tests, and shutting the game down).</summary>
    public static void Reset()
    {
        s_isInCup = null; s_getCupName = null; s_getCupPercentComplete = null; s_getCupCompletedEvents = null;
        s_getCupEventDateText = null; s_getProfileName = null; s_isCasualPlayMode = null; s_getTotalSP = null;
        s_getTotalCash = null; s_getCareerLevel = null; s_getQuickPlayLevelIndex = null; s_getQualityLevel = null;
        s_getPlayerSuitIndex = null; s_getPlayerSkisIndex = null; s_loadSpectator = null; s_setIntroPositions = null;
        s_getIntroTotalTime = null; s_loadTrackScene = null; s_getQuickJumpSelectedIndex = null;
        s_setQuickJumpSelectedIndex = null; s_quickJumpSelectedIndex = 0;
    }
}
