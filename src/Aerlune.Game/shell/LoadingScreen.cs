namespace Aerlune.Shell;

/// <summary>The hill the loading screen shows.</summary>
public interface ILoadingHill : ILink
{
    bool isTraining();
    NationData.Country GetTrackNation();
    string GetTrackName();
    Vector2 GetMapScreenCoord();
}

/// <summary>The loading card's title and subtitle (none) for the current event.</summary>
public interface ILoadingTitles : ILink
{
    (string title, string subtitle) GetLoadingTitles();
}

public sealed class LoadingScreenLinks : ILinks
{
    public ILoadingHill Hill;
    public ILoadingTitles Titles;
}

/// <summary>
/// The screen the player waits on while the game scene and the hill load: the map card with the
/// plane flying to the hill, or on training hills a plain panel. One for the whole run, on a
/// canvas of its own just under the game's screens, so the hill's opening transition covers it.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const int kSortOrder = 18;
    public const float kStartSpeed = 0.05f;
    public const float kSpeedGain = 0.066f;

    static LoadingScreen s_instance;

    public GameObject myCanvas;
    public LoadingMap myLoadingMap;
    public GameObject myStandardLoadingScreen;
    public Image myStandardProgressFill;
    public float myAnimationSpeed;
    public float myAnimMaxSpeed = 2f / 3f;
    public LoadingScreenLinks myLinks;

    public static LoadingScreen Instance() => s_instance;

    protected override void Awake()
    {
        if (s_instance != null && s_instance != this)
        {
            GameObject.Destroy(myCanvas ?? GameObject);
            return;
        }
        s_instance = this;
        (myCanvas ?? GameObject).DontDestroyOnLoad();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public bool IsShown => myCanvas != null && myCanvas.ActiveSelf;
    public LoadingMap GetLoadingMap() => myLoadingMap;

    /// <summary>Training hills use the plain panel instead of the map.</summary>
    public bool useDefaultLoadingScreen() => myLinks?.Hill?.isTraining() ?? false;

    public void configureForCurrentEvent()
    {
        if (!useDefaultLoadingScreen()) myLoadingMap?.Configure();
        SetProgress(0f);
    }

    public void Show()
    {
        bool plain = useDefaultLoadingScreen();
        myStandardLoadingScreen?.SetActive(plain);
        myLoadingMap?.GameObject.SetActive(!plain);
        myCanvas?.SetActive(true);
    }

    public void Hide() => myCanvas?.SetActive(false);

    public void takeOff()
    {
        if (useDefaultLoadingScreen()) return;
        myAnimationSpeed = kStartSpeed;
        myLoadingMap?.setAnimSpeed(myAnimationSpeed);
        myLoadingMap?.TakeOff();
    }

    /// <summary>The hill has loaded: the plane speeds up toward its top speed.</summary>
    public void signalLoaded()
    {
        myAnimationSpeed = Math.Min(myAnimationSpeed + kSpeedGain * Time.UnscaledDeltaTime, myAnimMaxSpeed);
        myLoadingMap?.setAnimSpeed(myAnimationSpeed);
    }

    public void SetProgress(float aFraction)
    {
        myLoadingMap?.SetProgress(aFraction);
        if (myStandardProgressFill != null) myStandardProgressFill.Rect.AnchorMax = new Vector2(Math.Clamp(aFraction, 0f, 1f), 1f);
    }

    /// <summary>Builds the run's loading screen on its own canvas (hidden).</summary>
    public static LoadingScreen Create(LoadingScreenLinks aLinks)
    {
        if (s_instance != null) return s_instance;
        var canvas = UIFactory.Canvas("LoadingCanvas", kSortOrder);
        var go = canvas.GameObject;
        UIFactory.Image(go, "Backdrop", new Color(0.02f, 0.05f, 0.09f, 1f)).RaycastTarget = true;
        var map = LoadingMap.Build(go, aLinks);
        var plain = UIFactory.Panel(go, "Plain").GameObject;
        UIFactory.Text(plain, "Loading", ScreenStyle.Local("TEXT_LOADING"), 64f, Color.White, TextAlign.CENTER, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(1000f, 100f), new Vector2(0f, 60f)));
        var track = UIFactory.Image(plain, "Progress", new Color(1f, 1f, 1f, 0.18f), UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(900f, 16f), new Vector2(0f, -30f)));
        var fill = UIFactory.Image(track.GameObject, "Fill", ScreenStyle.kAccent, UILayout.Area(Vector2.Zero, new Vector2(0f, 1f)));
        plain.SetActive(false);
        return go.AddComponent(new LoadingScreen
        {
            myCanvas = go, myLoadingMap = map, myStandardLoadingScreen = plain, myStandardProgressFill = fill, myLinks = aLinks,
        });
    }
}
