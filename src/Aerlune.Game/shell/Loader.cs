using System.Collections;

namespace Aerlune.Shell;

/// <summary>What the loader starts and loads.</summary>
public sealed class LoaderLinks : ILinks
{
    /// <summary>Creates the long-lived services in their order (once per run).</summary>
    public Action StartServices;
    /// <summary>Builds the run's loading screen.</summary>
    public Func<LoadingScreen> CreateLoadingScreen;
    /// <summary>Takes the front-end jumper off its set before the game scene loads.</summary>
    public Action RemoveFrontEndJumper;
}

/// <summary>
/// The first object of the game once the terms are accepted: it starts the long-lived services,
/// moves on to the front end, and owns the two loads the player waits for — from the front end
/// into the game scene, and from the game scene into the hill's own scene — both behind the
/// loading screen. It lives for the whole run; a second loader hands over and goes.
/// </summary>
public sealed class Loader : Behaviour
{
    public const float kFadeTime = 0.5f;
    public const float kActivationProgress = 0.9f;
    /// <summary>Share of the loading bar the game scene's own load takes; the hill and the flight fill the rest.</summary>
    const float kGameSceneShare = 0.2f;

    static Loader s_instance;

    public LoaderLinks myLinks;
    bool m_isFrontendAvailable;
    float myDisplayLoadingScreenTime;
    bool myLoadingGameScene;

    public static Loader Instance() => s_instance;
    public static bool hasInstance() => s_instance != null;

    public bool IsLoadingGameScene => myLoadingGameScene;
    public float DisplayLoadingScreenTime => myDisplayLoadingScreenTime;

    protected override void Awake()
    {
        if (s_instance != null && s_instance != this)
        {
            // Entering the boot scene again never starts the services a second time.
            GameObject.Destroy(GameObject);
            return;
        }
        s_instance = this;
        GameObject.DontDestroyOnLoad();
        myLinks?.StartServices?.Invoke();
        myLinks?.CreateLoadingScreen?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    protected internal override void Update()
    {
        // The front end is asked for on the first frame, not while the boot scene is still being built.
        if (m_isFrontendAvailable) return;
        m_isFrontendAvailable = true;
        Engine.Current?.Scenes.LoadScene((int)Globals.Scene.FE);
    }

    /// <summary>Fades out the front end, shows the loading screen and loads the game scene.</summary>
    public void FadeAndLoadGameScene()
    {
        if (myLoadingGameScene) return;
        myLoadingGameScene = true;
        StartSequence(FadeAndLoadGameSceneAsync());
    }

    IEnumerator FadeAndLoadGameSceneAsync()
    {
        var tm = TransitionManager.Instance();
        tm?.SetTransitionFomula(TransitionManager.TransitionFormula.QUADRATIC);
        tm?.SetColor(Color.Black);
        tm?.TransitionIn(TransitionManager.Effect.FADE, kFadeTime);
        yield return Wait.Seconds(kFadeTime);

        myLinks?.RemoveFrontEndJumper?.Invoke();
        UIFEManager.Instance()?.DisableAllScreens();
        var screen = LoadingScreen.Instance();
        screen?.configureForCurrentEvent();
        screen?.Show();
        if (screen != null) tm?.SetCanvas(screen.myCanvas);
        tm?.TransitionOut(TransitionManager.Effect.FADE, kFadeTime);
        yield return Wait.Seconds(kFadeTime);

        myDisplayLoadingScreenTime = Time.UnscaledTime;
        var op = Engine.Current?.Scenes.LoadSceneAsync((int)Globals.Scene.GAME);
        if (op == null) { myLoadingGameScene = false; yield break; }
        op.AllowSceneActivation = false;
        while (op.Progress < kActivationProgress && !op.IsDone)
        {
            screen?.SetProgress(kGameSceneShare * op.Progress / kActivationProgress);
            yield return Wait.Frame;
        }
        myLoadingGameScene = false;
        op.AllowSceneActivation = true;
    }

    /// <summary>Loads the hill's scene on top of the game scene; the map's plane has to land before it is shown.</summary>
    public bool LoadTrackScene(int aSceneIndex)
    {
        var scenes = Engine.Current?.Scenes;
        if (scenes == null || !scenes.HasScene(aSceneIndex))
        {
            Log.Write("No hill scene " + aSceneIndex + " to load");
            return false;
        }
        StartSequence(LoadTrackSceneAsync(aSceneIndex));
        return true;
    }

    IEnumerator LoadTrackSceneAsync(int aSceneIndex)
    {
        var screen = LoadingScreen.Instance();
        var op = Engine.Current.Scenes.LoadSceneAsync(aSceneIndex, true);
        op.AllowSceneActivation = false;
        screen?.takeOff();
        while (op.Progress < kActivationProgress && !op.IsDone)
        {
            ShowHillProgress(screen, op.Progress / kActivationProgress);
            yield return Wait.Frame;
        }
        if (screen == null || screen.useDefaultLoadingScreen())
        {
            screen?.SetProgress(1f);
            op.AllowSceneActivation = true;
            yield break;
        }
        while (screen.GetLoadingMap().getAnimCompletePercent() < 1f)
        {
            screen.signalLoaded();
            ShowHillProgress(screen, 1f);
            yield return Wait.Frame;
        }
        screen.SetProgress(1f);
        op.AllowSceneActivation = true;
    }

    static void ShowHillProgress(LoadingScreen aScreen, float aLoaded)
    {
        if (aScreen == null) return;
        float flight = aScreen.useDefaultLoadingScreen() ? aLoaded : Math.Min(aLoaded, aScreen.GetLoadingMap().getAnimCompletePercent());
        aScreen.SetProgress(kGameSceneShare + (1f - kGameSceneShare) * flight);
    }
}
