namespace Aerlune.DevTools;

/// <summary>
/// --menu-tour PREFIX: walks the plain run as a player would, for the window smoke run and the
/// pictures: ticks and accepts the terms, opens the quick-jump list from the main menu, plays
/// the selected hill (the visit itself is played by --autoplay), and once back on the list
/// shows the services' pop-ups over it, then quits. On the way it saves PREFIX-terms, -menu, -settings,
/// -quick-jump, -loading, -back, -rate, -welcome and -reminder.png.
/// Each step waits for its screen to be up and for a short look, then presses the screen's own buttons.
/// </summary>
public sealed class MenuTour : Behaviour
{
    public const string kOption = "menu-tour";
    const float kLookTime = 1.5f;
    /// <summary>A tour that has not finished in this many seconds of game time gives up and quits (logged).</summary>
    const float kGiveUpTime = 600f;

    enum Step { TERMS, MENU, SETTINGS, QUICK_JUMP, LOADING, VISIT, BACK, POPUPS, DONE }

    public string myPrefix;
    Step myStep = Step.TERMS;
    float myClock;
    float myTotal;
    bool myShot;

    public static MenuTour Start(string aPrefix)
    {
        var go = new GameObject("MenuTour");
        go.DontDestroyOnLoad();
        return go.AddComponent(new MenuTour { myPrefix = aPrefix });
    }

    void Next(Step aStep)
    {
        Log.Write("menu tour: " + aStep);
        myStep = aStep;
        myClock = 0f;
        myShot = false;
    }

    void Shot(string aName)
    {
        if (myShot) return;
        myShot = true;
        if (!string.IsNullOrEmpty(myPrefix)) ScreenCapture.Request(myPrefix + "-" + aName + ".png");
    }

    static readonly (UIFEManager.Screen overlay, string name)[] kPopups =
    {
        (UIFEManager.Screen.OVERLAY_RATE_GAME, "rate"), (UIFEManager.Screen.OVERLAY_RETURN_CUSTOMER, "welcome"),
        (UIFEManager.Screen.OVERLAY_PRE_NOTIFICATIONS, "reminder"),
    };
    int myPopup;

    /// <summary>The services' pop-ups over the list, one after another, each pictured once it has faded in; true when all are done.</summary>
    bool PopupsTour(UIFEManager aManager)
    {
        if (myPopup >= kPopups.Length)
        {
            aManager.CloseOverlayScreen();
            return true;
        }
        var (overlay, name) = kPopups[myPopup];
        if (!aManager.isOverlayScreenActive(overlay))
        {
            aManager.SetActiveOverlayScreen(overlay);
            myClock = 0f;
            return false;
        }
        if (myClock < 0.8f) return false;
        myShot = false;
        Shot(name);
        myPopup++;
        return false;
    }

    protected internal override void Update()
    {
        myClock += Time.UnscaledDeltaTime;
        myTotal += Time.UnscaledDeltaTime;
        if (myTotal > kGiveUpTime && myStep != Step.DONE)
        {
            Log.Write("menu tour: gave up at " + myStep);
            Application.Quit();
            Next(Step.DONE);
            return;
        }
        var fe = UIFEManager.Instance();
        switch (myStep)
        {
            case Step.TERMS:
                var gate = TourTermsGate.Look(myClock, kLookTime, out var terms);
                if (gate == TourTermsGate.Outcome.PASSED) Next(Step.MENU);
                if (gate != TourTermsGate.Outcome.GATE_READY) return;
                Shot("terms");
                if (myClock < kLookTime + 0.2f) return;
                TourTermsGate.AcceptEveryBox(terms);
                return;
            case Step.MENU:
                if (fe == null || fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.MAIN_MENU) return;
                if (myClock < kLookTime) return;
                Shot("menu");
                if (myClock < kLookTime + 0.2f) return;
                fe.GetScreen(UIFEManager.Screen.MAIN_MENU)?.GetComponent<MainMenu>()?.onSettingsPressed();
                Next(Step.SETTINGS);
                return;
            case Step.SETTINGS:
                if (fe == null || fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.SETTINGS || myClock < kLookTime) return;
                Shot("settings");
                if (myClock < kLookTime + 0.2f) return;
                // Straight on to the list, as the settings' back and the menu's quick jump would.
                fe.SetActiveScreen(UIFEManager.Screen.QUICK_JUMP);
                Next(Step.QUICK_JUMP);
                return;
            case Step.QUICK_JUMP:
                if (fe == null || fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.QUICK_JUMP || myClock < kLookTime) return;
                Shot("quick-jump");
                if (myClock < kLookTime + 0.2f) return;
                fe.GetScreen(UIFEManager.Screen.QUICK_JUMP)?.GetComponent<QuickJumpMenu>()?.OnPlay();
                Next(Step.LOADING);
                return;
            case Step.LOADING:
                var loading = LoadingScreen.Instance();
                if (loading == null || !loading.IsShown || loading.GetLoadingMap().getAnimCompletePercent() < 0.5f) return;
                Shot("loading");
                Next(Step.VISIT);
                return;
            case Step.VISIT:
                if (fe == null || GameManager.Instance() != null) return;
                Next(Step.BACK);
                return;
            case Step.BACK:
                if (fe == null || fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.QUICK_JUMP || myClock < kLookTime) return;
                Shot("back");
                if (myClock < kLookTime + 0.3f) return;
                Next(Step.POPUPS);
                return;
            case Step.POPUPS:
                if (fe == null || !PopupsTour(fe)) return;
                Application.Quit();
                Next(Step.DONE);
                return;
        }
    }
}
