namespace Aerlune;

/// <summary>
/// Creates the long-lived services in the loader's order and connects the small hooks the
/// subsystems expose to one another. Everything created here survives scene loads.
/// </summary>
public static class GameServices
{
    static GameObject s_root;
    static SaveProblemNotice s_notice;

    /// <summary>
    /// The root is tested for destruction too, because the static field keeps its reference after
    /// the object is gone.
    /// </summary>
    public static bool IsStarted => s_root != null && !s_root.IsDestroyed;

    /// <summary>Starts the services once per run; a second call does nothing.</summary>
    public static void Start()
    {
        if (IsStarted) return;
        // A save step the last run could not finish is completed before anything is read.
        bool completed = SaveJournal.Recover();
        if (completed || PlayerPrefs.Store is not FilePreferenceStore)
            PlayerPrefs.Store = new FilePreferenceStore(FilePreferenceStore.kFileName, SaveData.kVersionKey);
        AudioSystem.Instance();

        s_root = new GameObject("Services");
        s_root.DontDestroyOnLoad();
        s_root.AddComponent<ProgressKeeper>();
        s_notice = SaveProblemNotice.Create();
        var saveData = new SaveData();
        new GameObject("AudioManager", s_root.Transform).AddComponent<AudioManager>();
        new LocalizedTextManager(SaveData.isUpdatedVersion, new LanguageCache(), LaunchOptions.Current.Language);
        TransitionManager.Create()?.Transform.SetParent(s_root.Transform, false);
        new GameObject("TrackData", s_root.Transform).AddComponent<TrackData>();
        new CupData();
        new GameObject("SkiJumperData", s_root.Transform).AddComponent<SkiJumperData>();
        new ItemsData();
        new GameHandler();
        Wire();
        // The profile starts last, once every service it reads from exists.
        saveData.Start();
    }

    /// <summary>Tears everything down (tests start over with a fresh engine).</summary>
    public static void Stop()
    {
        if (s_root != null && !s_root.IsDestroyed) GameObject.Destroy(s_root);
        s_root = null;
        if (s_notice != null && !s_notice.IsDestroyed) GameObject.Destroy(s_notice.GameObject);
        s_notice = null;
        SaveData.Instance()?.Destroy();
        LocalizedTextManager.Instance()?.Destroy();
        GameHandler.Instance()?.Destroy();
    }

    static void Wire()
    {
        AudioManager.s_isMusicSwitchedOn = () => SaveData.Instance()?.GetMusicSwitch() != Settings.SettingsSwitchState.SWITCH_OFF;
        AudioManager.s_isSfxSwitchedOn = () => SaveData.Instance()?.GetSfxSwitch() != Settings.SettingsSwitchState.SWITCH_OFF;
        // The pause screen silences the game while it is up; the jumper restarts its own loops.
        ShellHooks.PauseResumeAudio = aPause => AudioManager.Instance()?.PauseResume(aPause);
        ProfileHooks.DelaySPCountUp = TopBarInformation.DelaySPCountUp;

        GameHandlerHooks.IsTraining = () => TrackData.Instance()?.isTraining() ?? false;
        GameHandlerHooks.CurrentTrackRealReferenceKDist = () => TrackData.Instance()?.GetCurrentTrackRealReferenceKDist() ?? 120f;
        GameHandlerHooks.SetTutorial = t => TrackData.Instance()?.SetTutorial(t);
        GameHandlerHooks.SetTrack = i => TrackData.Instance()?.SetTrack(i);
        GameHandlerHooks.FadeAndLoadGameScene = () => Engine.Current?.Scenes.LoadScene((int)Globals.Scene.GAME);
        EventHillFigures.RealReferenceKDist = i =>
        {
            var tracks = TrackData.Instance()?.GetTracks();
            return tracks != null && i >= 0 && i < tracks.Length ? tracks[i].realReferenceKDistance : 120f;
        };

        bool InCup() => GameHandler.Instance()?.GetSkiCup() != null;
        TrackDataHooks.s_isInCup = InCup;
        TrackSaveDataHooks.s_isInCup = InCup;
        TrackDataHooks.s_getProfileName = () => SaveData.Instance()?.getProfileUsername() ?? "";
        TrackDataHooks.s_getIntroTotalTime = () => GameManager.Instance()?.GetIntroTrackTotalTime() ?? 6f;
        TrackDataHooks.s_setIntroPositions = (a, b, ra, rb) => GameCamera.Instance()?.SetIntroPositions(a, b, ra, rb);
        TrackSaveDataHooks.s_increaseHillRecordsStat = () => SaveData.Instance()?.StatsIncreaseHillRecords();
        TrackSaveDataHooks.s_setChallenge = (name, d) => Hud.Instance()?.SetChallenge(name, d);

        SkiJumperData.s_findJumperController = m => m.GetComponent<SkiJumper>();

        // The final-results cards offer the better jump of the visit as hill record and personal
        // best; the records are written then, or a personal best would live only until the game closes.
        ResultsHooks.OfferRecords = aDistance =>
        {
            var track = TrackData.Instance();
            if (track == null) { Log.Write("No hill catalogue: the visit's records are not offered"); return; }
            track.updateHillRecord(aDistance);
            track.updatePersonalBest(aDistance);
            TrackSaveData.Save();
        };
        ResultsHooks.HillRecord = () => TrackData.Instance() is { } t ? TrackSaveData.GetHillRecord(t.GetCurrentTrackIndex()) : 0f;
        ResultsHooks.PersonalBest = () => TrackData.Instance() is { } t ? TrackSaveData.GetPersonalBest(t.GetCurrentTrackIndex()) : 0f;
        ResultsHooks.UnlockNextQuickPlayTrack = () => TrackData.Instance()?.unlockNextQuickPlayTrack();
        TrackDataHooks.s_getQuickJumpSelectedIndex = () => GameHandler.Instance()?.GetQuickPlayLevelIndex() ?? 0;
        TrackDataHooks.s_setQuickJumpSelectedIndex = i => GameHandler.Instance()?.SetQuickPlayLevelIndex(i);
        ResultsHooks.ModeTitle = () => GameHandler.Instance()?.getGameModeTitleText() ?? "";
        ResultsHooks.PlaceString = CupData.getPlaceString;
        ResultsHooks.AddPerfectScore = () => SaveData.Instance()?.StatsIncreasePerfectScores();
        ResultsHooks.DecentJumps = () => TrackData.myNumerOfDecentJumps;
        ResultsHooks.IsCasualMode = () => SaveData.Instance()?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_CASUAL;
        ResultsHooks.IsProMode = () => SaveData.Instance()?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;
    }
}
