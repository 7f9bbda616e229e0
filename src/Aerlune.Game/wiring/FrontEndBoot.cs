namespace Aerlune.Wiring;

/// <summary>
/// The program's plain run: scene 0 the terms gate, scene 1 the loader starting the services,
/// scene 2 the front end, scene 3 the game scene, each hill's scene on top. The direct-boot
/// options (a quick jump, a cup event, a training jump, a hill to look at) skip all this.
/// --autoplay still plays every visit by itself; --menu-tour walks the menus (tools/smoke.sh).
/// </summary>
public static class FrontEndBoot
{
    static readonly string[] kDirectOptions = { "quick-jump", "cup-event", "training" };

    /// <summary>Whether the options ask to boot straight into a visit.</summary>
    public static bool WantsDirectBoot(LaunchOptions anOptions) => kDirectOptions.Any(anOptions.Has);

    public static void Start(Engine anEngine, LaunchOptions anOptions)
    {
        var frontEnd = FrontEndScene.CreateLinks();
        var loadingLinks = new LoadingScreenLinks { Hill = new LoadingHill(), Titles = new LoadingTitles() };
        TermsScene.Register(anEngine, new SystemBrowser());
        anEngine.Scenes.Register((int)Globals.Scene.BOOT_LOADER, _ => BuildLoader(loadingLinks, frontEnd));
        FrontEndScene.Register(anEngine, frontEnd);
        GameScene.Register(anEngine);
        if (anOptions.Has("autoplay"))
        {
            var autoplay = new GameObject("Autoplay").AddComponent<Autoplay>();
            autoplay.GameObject.DontDestroyOnLoad();
            autoplay.myQuality = DirectBoot.ParseFloat(anOptions.Get("autoplay"), 0.9f);
            autoplay.myShotPrefix = anOptions.Get("shots");
        }
        if (anOptions.Has(MenuTour.kOption)) MenuTour.Start(anOptions.Get(MenuTour.kOption));
        if (anOptions.Has(ProfileTour.kOption)) ProfileTour.Start(anOptions.Get(ProfileTour.kOption));
        if (anOptions.Has(CareerTour.kOption)) CareerTour.Start(anOptions.Get(CareerTour.kOption));
        OpenForTheGate(anOptions);
        anEngine.Scenes.LoadScene((int)Globals.Scene.TERMS);
    }

    /// <summary>
    /// The gate comes before the services, yet its acceptance must reach the preference file and
    /// its words the player's language: the file store and the texts are opened for it here
    /// (the services keep the store and load the texts again in their turn).
    /// </summary>
    static void OpenForTheGate(LaunchOptions anOptions)
    {
        if (!(PlayerPrefs.Store is FilePreferenceStore))
        {
            SaveJournal.Recover();
            PlayerPrefs.Store = new FilePreferenceStore(FilePreferenceStore.kFileName, SaveData.kVersionKey);
        }
        if (LocalizedTextManager.Instance() == null) new LocalizedTextManager(false, new LanguageCache(), anOptions.Language);
    }

    static Loader BuildLoader(LoadingScreenLinks aLoadingLinks, FrontEndLinks aFrontEnd)
    {
        var links = new LoaderLinks
        {
            StartServices = () =>
            {
                GameServices.Start();
                WireVisits(aFrontEnd);
            },
            CreateLoadingScreen = () => LoadingScreen.Create(aLoadingLinks),
            RemoveFrontEndJumper = () => SkiJumperData.Instance()?.RemoveSkiJumper(),
        };
        return new GameObject("Loader").AddComponent(new Loader { myLinks = links });
    }

    /// <summary>Visits reached from the front end load behind the loading screen and come back to it.</summary>
    static void WireVisits(FrontEndLinks aFrontEnd)
    {
        var links = GameServices.Links;
        if (links == null) { Log.Write("No services: visits are not wired to the front end"); return; }
        links.Track.LoadTrackScene = aScene => Loader.Instance()?.LoadTrackScene(aScene) ?? TrackDataLinks.LoadThroughEngine(aScene);
        links.Handler.FadeAndLoadGameScene = aFrontEnd.Loader.FadeAndLoadGameScene;
    }
}
