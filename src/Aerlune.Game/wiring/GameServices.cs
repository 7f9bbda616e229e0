namespace Aerlune.Wiring;

/// <summary>
/// Creates the long-lived services in the loader's order and builds the links objects that
/// connect them to one another (owned by <see cref="Links"/>, so Stop resets all the wiring).
/// Everything created here survives scene loads.
/// </summary>
public static class GameServices
{
    static GameObject s_root;
    static GameLinks s_links;

    /// <summary>The services' links; null while the services are stopped.</summary>
    public static GameLinks Links => s_links;
    static SaveProblemNotice s_notice;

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

        s_links = new GameLinks { Adverts = new AdvertsLink(), Online = new OnlineServicesStandIn(), CareerNotices = new FrontEndCareerNotices() };
        CareerNotices.Current = s_links.CareerNotices;
        s_root = new GameObject("Services");
        s_root.DontDestroyOnLoad();
        s_root.AddComponent<ProgressKeeper>();
        s_notice = SaveProblemNotice.Create();
        var saveData = new SaveData();
        s_links.Switches = new ProfileSoundSwitches();
        new GameObject("AudioManager", s_root.Transform).AddComponent<AudioManager>().mySwitches = s_links.Switches;
        new LocalizedTextManager(SaveData.isUpdatedVersion, new LanguageCache(), LaunchOptions.Current.Language);
        TransitionManager.Create(new Random())?.Transform.SetParent(s_root.Transform, false);
        s_links.Track = TrackWiring.Build(s_links);
        new GameObject("TrackData", s_root.Transform).AddComponent<TrackData>().myLinks = s_links.Track;
        new CupData();
        new GameObject("SkiJumperData", s_root.Transform).AddComponent<SkiJumperData>().myLinks = new SkiJumperDataLinks
        {
            EquippedCostume = () => SaveData.Instance()?.getCostume() ?? default,
            FindJumperController = m => m.GetComponent<SkiJumper>(),
        };
        new ItemsData();
        s_links.Handler = TrackWiring.BuildHandler();
        new GameHandler { myLinks = s_links.Handler };
        new GameObject("RenderQuality", s_root.Transform).AddComponent<RenderQualityWatcher>();
        new GameObject("SoundWarmer", s_root.Transform).AddComponent<SoundWarmer>();
        StartStoreServices();
        RenderQualityWatcher.Init(LaunchOptions.Current);
        saveData.myLinks = ProfileWiring(s_links.Online);
        // A run of the game starts with no good jumps made and no rating prompt or advert offer made.
        UIFEManager.myHasShownRateAppPopup = false;
        TrackData.myNumerOfDecentJumps = 0;
        ProfileEquipmentScreen.myHasShownWtachAdsPopup = false;
        ProfileTrainingScreen.myHasShownWtachAdsPopup = false;
        ServicePopupsWiring.CreateNotifications(s_root);
        WireScreens();
        // The profile starts last, once every service it reads from exists.
        saveData.Start();
    }

    /// <summary>The purchase and advert services of the platform; on the desktop their local stand-ins.</summary>
    static void StartStoreServices()
    {
        new GameObject("Purchaser", s_root.Transform).AddComponent<Purchaser>();
        bool interstitials = LaunchOptions.Current?.Has(DesktopAdvertService.kOptionTestAdverts) ?? false;
        new GameObject("AdManager", s_root.Transform).AddComponent(new AdManager { myService = new DesktopAdvertService(interstitials) });
    }

    /// <summary>Tears everything down (tests start over with a fresh engine).</summary>
    public static void Stop()
    {
        if (s_root != null && !s_root.IsDestroyed) GameObject.Destroy(s_root);
        s_root = null;
        s_links = null;
        CareerNotices.Current = null;
        if (s_notice != null && !s_notice.IsDestroyed) GameObject.Destroy(s_notice.GameObject);
        s_notice = null;
        SaveData.Instance()?.Destroy();
        LocalizedTextManager.Instance()?.Destroy();
        GameHandler.Instance()?.Destroy();
        RenderQualityWatcher.Reset();
        AdsOnTimer.ResetRun();
        MenuFocus.s_modal = null;
        Store.SetActiveMenu(Store.Menu.BUY_SP);
    }

    /// <summary>The services that are not scene objects, by name, with the links object (the link check walks them).</summary>
    public static IEnumerable<(string, object)> Owned()
    {
        yield return ("links", s_links);
        yield return ("SaveData", SaveData.Instance());
        yield return ("GameHandler", GameHandler.Instance());
        yield return ("CupData", CupData.Instance());
        yield return ("ItemsData", ItemsData.Instance());
        yield return ("LocalizedTextManager", LocalizedTextManager.Instance());
    }

    /// <summary>The profile's side effects: real where the part exists, the stand-in where the
    /// online service, the front end or the social pages do not exist yet.</summary>
    static SaveDataLinks ProfileWiring(OnlineServicesStandIn anOnline) => new()
    {
        ReportAchievement = anOnline.ReportAchievement,
        IsAchievementComplete = anOnline.IsAchievementComplete,
        IsFrontEndActive = anOnline.IsFrontEndActive,
        DelaySPCountUp = TopBarInformation.DelaySPCountUp,
        ShowMainMenu = anOnline.ShowMainMenu,
        LikeFacebookPage = anOnline.LikeFacebookPage,
        RateGame = StorePage.FromOptions(LaunchOptions.Current, new SystemBrowser()).Open,
        PlayCountSound = () => AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_COUNT, 1),
        PlayClickSound = () => AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_CLICK, 1),
        SetTutorial = t => TrackData.Instance()?.SetTutorial(t),
        AnalyticsEvent = Analytics.LogEvent,
        Now = () => DateTime.Now,
        RunTimeMinutes = Globals.sessionTimeMinutes,
    };

    /// <summary>The in-game screens' links: the shell's sounds, switches and adverts, and the result cards'.</summary>
    static void WireScreens()
    {
        s_links.Shell = new ShellLinks
        {
            Audio = new ShellAudioLink(),
            Switches = s_links.Switches,
            Adverts = s_links.Adverts,
            StatisticsScreen = StatisticsScreenStandIn.Build,
        };
        s_links.Results = ResultsWiring.Build(s_links);
    }
}
