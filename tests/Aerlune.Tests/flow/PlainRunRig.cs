using Aerlune.Platform;
using Xunit.Sdk;

namespace Aerlune.Tests;

/// <summary>
/// Boots the real game headless the way the program's plain run does — terms gate, loader,
/// front end — in a data folder that survives restarts, and drives it through the window
/// pointer (by visible text) or the keyboard. Restart ends the program and starts a fresh one
/// on the same folder, so the next run sees only what the last one wrote.
/// </summary>
public sealed class PlainRunRig : IDisposable
{
    public readonly TempDataFolder myFolder = new();
    public Engine myEngine;
    public HeadlessHost myHost;
    PointerClicks myClicks;
    readonly Queue<Key> myKeys = new();
    readonly IPreferenceStore myPreviousStore = PlayerPrefs.Store;
    readonly bool myPreviousConsole = Log.WriteToConsole;
    readonly LaunchOptions myPreviousOptions = LaunchOptions.Current;
    /// <summary>Whether the terms gate has been on screen in this run of the program.</summary>
    public bool myTermsSeen;
    /// <summary>Whether the loading screen has been up in this run, and the hill pin it showed then.</summary>
    public bool myLoadingSeen;
    public Vector2 myLoadingPin;
    public string myLoadingHillName;

    /// <summary>A first run whose terms gate is passed as a player does: both boxes ticked, Accept clicked, on to the main menu.</summary>
    public static PlainRunRig PastTheTerms(params string[] anArgs)
    {
        var rig = new PlainRunRig(anArgs);
        if (!rig.RunUntil(() => rig.myTermsSeen, 60)) throw new XunitException("The terms gate never showed");
        rig.Run(10);
        rig.ClickText(LocalizedTextManager.Get("TEXT_TERMS_AGREE"));
        rig.ClickText(LocalizedTextManager.Get("TEXT_TERMS_STORAGE"));
        rig.Click(LocalizedTextManager.Get("TEXT_ACCEPT"));
        rig.WaitFor(UIFEManager.Screen.MAIN_MENU);
        return rig;
    }

    /// <summary>A run on a folder whose terms were accepted before (stored, then the program started over), on the main menu.</summary>
    public static PlainRunRig WithTermsAccepted(params string[] anArgs)
    {
        var rig = new PlainRunRig(anArgs);
        if (!rig.RunUntil(() => rig.myTermsSeen, 60)) throw new XunitException("The terms gate never showed");
        PlayerPrefs.SetInt(TOSView.kAcceptedKey, 1);
        PlayerPrefs.Save();
        rig.Restart(anArgs);
        rig.WaitFor(UIFEManager.Screen.MAIN_MENU);
        return rig;
    }

    public PlainRunRig(params string[] anArgs)
    {
        Log.WriteToConsole = false;
        Start(anArgs);
    }

    void Start(string[] anArgs)
    {
        ClearClassWide();
        // As a fresh process: nothing but the in-memory store until the boot opens the file.
        PlayerPrefs.Store = null;
        myEngine = Engine.Create();
        myClicks = new PointerClicks(n => myHost.RunFrames(n), (c, n) => myHost.RunUntil(c, n));
        myHost = new HeadlessHost(myEngine) { Script = (f, i) => { myClicks.Feed(i); FeedKeys(i); } };
        myTermsSeen = myLoadingSeen = false;
        var options = LaunchOptions.Parse(anArgs);
        LaunchOptions.Current = options;
        FrontEndBoot.Start(myEngine, options);
        myEngine.Scenes.SceneLoaded += (_, _) => Watch();
    }

    void FeedKeys(InputFrame aFrame)
    {
        Watch();
        if (myTyped != null) { aFrame.TypedText = myTyped; myTyped = null; }
        if (myKeys.Count == 0) return;
        var key = myKeys.Dequeue();
        if (key == Key.NONE) return;
        aFrame.KeysPressed.Add(key);
        aFrame.KeysHeld.Add(key);
    }

    void Watch()
    {
        if (GameObject.FindObjectOfType<TOSView>() is { IsShown: true }) myTermsSeen = true;
        var loading = LoadingScreen.Instance();
        if (loading != null && loading.IsShown && !myLoadingSeen)
        {
            myLoadingSeen = true;
            myLoadingPin = loading.GetLoadingMap().MyTrackMarker.Rect.AnchoredPosition;
            myLoadingHillName = loading.GetLoadingMap().MyTrackName.Value;
        }
    }

    /// <summary>Ends the program and starts it again on the same data folder.</summary>
    public void Restart(params string[] anArgs)
    {
        myEngine?.Shutdown();
        Start(anArgs);
    }

    public UIFEManager FrontEnd => UIFEManager.Instance();
    public bool OnScreen(UIFEManager.Screen aScreen) => FrontEnd != null && FrontEnd.GetActiveScreenIndex() == (int)aScreen;
    public QuickJumpMenu QuickJump => FrontEnd?.GetScreen(UIFEManager.Screen.QUICK_JUMP)?.GetComponent<QuickJumpMenu>();

    public bool RunUntil(Func<bool> aCondition, int aMaxFrames = 3000) => myHost.RunUntil(aCondition, aMaxFrames);
    public void Run(int aFrames) => myHost.RunFrames(aFrames);

    /// <summary>Waits for a screen to be the active one and its opening to have played.</summary>
    public void WaitFor(UIFEManager.Screen aScreen, int aMaxFrames = 3000)
    {
        if (!RunUntil(() => OnScreen(aScreen), aMaxFrames))
            throw new XunitException($"The front end did not reach {aScreen} (active: {(FrontEnd == null ? "no front end" : ((UIFEManager.Screen)FrontEnd.GetActiveScreenIndex()).ToString())})");
        Run(40);
    }

    public void Click(string aText, int aMaxFrames = 600) => myClicks.Click(aText, aMaxFrames);
    /// <summary>Clicks a shown button by its object's name (for buttons whose words repeat on one screen).</summary>
    public void ClickNamed(string anObjectName, int aMaxFrames = 600) => myClicks.ClickNamed(anObjectName, aMaxFrames);
    public bool CanClick(string aText) => PointerClicks.CanClick(aText);

    /// <summary>Clicks the middle of a shown text (a tick box's label, say) through the window pointer.</summary>
    public void ClickText(string aText, int aMaxFrames = 600)
    {
        Text target = null;
        if (!RunUntil(() => (target = ShownText(aText)) != null, aMaxFrames)) throw new XunitException($"No text \"{aText}\" is shown");
        myClicks.PressAt(PointerClicks.CentreOf(target.GameObject));
        Run(2);
    }

    public static Text ShownText(string aText) =>
        GameObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.IsActiveAndEnabled && t.GameObject.ActiveInHierarchy
            && string.Equals(t.Value?.Trim(), aText.Trim(), StringComparison.OrdinalIgnoreCase));

    string myTyped;

    /// <summary>Types aText in one frame, as the keyboard's typed text reaches a text field.</summary>
    public void Type(string aText)
    {
        myTyped = aText;
        Run(3);
    }

    /// <summary>Presses keys one after another, a few frames apart, as fingers would.</summary>
    public void Keys(params Key[] aKeys)
    {
        foreach (var key in aKeys)
        {
            myKeys.Enqueue(key);
            for (int i = 0; i < 5; i++) myKeys.Enqueue(Key.NONE);
        }
        Run(aKeys.Length * 6 + 1);
    }

    /// <summary>Plays on until the visit has ended and the front end is back, with its screen up.</summary>
    public void PlayVisitBackTo(UIFEManager.Screen aScreen)
    {
        if (!RunUntil(() => GameManager.Instance() != null, 600)) throw new XunitException("No hill visit started");
        if (!RunUntil(() => GameManager.Instance() == null && OnScreen(aScreen), 30000))
            throw new XunitException($"The visit did not come back to {aScreen} (state {GameManager.Instance()?.CurrentState})");
        Run(60);
    }

    static void ClearClassWide()
    {
        GameServices.Stop();
        CareerTestState.ClearClassWideState();
        Application.Reset();
        QuickJumpMenu.myLatestSelectedLevelIndex = -1;
        ProfileEquipmentScreen.ResetClassWide();
        AudioSystem.Instance().StopAll();
    }

    public void Dispose()
    {
        myEngine?.Shutdown();
        ClearClassWide();
        PlayerPrefs.Store = myPreviousStore;
        Log.WriteToConsole = myPreviousConsole;
        LaunchOptions.Current = myPreviousOptions;
        myFolder.Dispose();
    }
}
