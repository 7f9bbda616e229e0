namespace Aerlune.Shell;

/// <summary>
/// The in-game UI canvas. The first one made registers itself, survives later scene loads
/// and starts hidden (the jump flow shows it when the hill has loaded); later ones do not
/// register. Its UI camera follows the main camera.
/// </summary>
public sealed class GameCanvas : Behaviour
{
    /// <summary>Above the HUD's canvas, so that an open screen takes the pointer before the HUD.</summary>
    public const int kSortOrder = 20;

    static GameCanvas s_instance;

    GameObject myUICamera;
    bool myRegistered;

    public static GameCanvas Instance() => s_instance;

    protected override void Awake()
    {
        if (s_instance != null) return;
        s_instance = this;
        myRegistered = true;
        GameObject.DontDestroyOnLoad();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public bool IsRegistered => myRegistered;

    /// <summary>
    /// Builds the game canvas with its screen manager, the screens the shell owns, the
    /// transition animation and the black cover. Other parts place their panels
    /// with <see cref="UIManager.SetScreen"/>.
    /// </summary>
    public static GameCanvas Create(ResultsLinks aLinks)
    {
        var canvas = UIFactory.Canvas("GameCanvas", kSortOrder);
        var go = canvas.GameObject;
        var manager = go.AddComponent<UIGameManager>();
        GameScreens.BuildInto(manager, aLinks);
        return go.AddComponent<GameCanvas>();
    }

    /// <summary>Hangs the UI camera under the main camera (once per canvas). The UI itself is drawn
    /// over the scene by the UI system; this object marks where the UI is seen from.</summary>
    public void AttachUICamera()
    {
        if (myUICamera != null && !myUICamera.IsDestroyed) return;
        var main = Camera.Main;
        if (main == null)
        {
            Log.Write("No main camera to attach the UI camera to");
            return;
        }
        myUICamera = new GameObject("UICamera", main.Transform);
    }

    public GameObject GetCamera() => myUICamera != null && !myUICamera.IsDestroyed ? myUICamera : null;

    /// <summary>Releases every cover panel on the canvas, then destroys it (leaving the game scene).</summary>
    public void Destroy()
    {
        bool wasActive = GameObject.ActiveSelf;
        // Cover panels only hear the release while the canvas is active.
        if (!wasActive) GameObject.SetActive(true);
        GameObject.BroadcastMessage(Transition.kReleaseAllMessage);
        if (myUICamera != null) GameObject.Destroy(myUICamera);
        GameObject.Destroy(GameObject);
    }
}
