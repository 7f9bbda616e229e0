namespace Aerlune.DevTools;

/// <summary>
/// --career-tour PREFIX: the career as a new player meets it, for the pictures: accepts the
/// terms, presses career on the main menu, names the jumper, opens the career menu and the cup's
/// event list, plays the next event (played by --autoplay), comes back to the list, returns to
/// the career menu and opens the abandon question, then shows the cup-unlocked notice, and
/// quits. Saves PREFIX-career, -cup-list, -cup-after, -career-after, -abort and -unlocked.png.
/// </summary>
public sealed class CareerTour : Behaviour
{
    public const string kOption = "career-tour";
    const float kLookTime = 1.5f;
    const float kGiveUpTime = 600f;

    enum Step { TERMS, MENU, EDITOR, CAREER, CUP_LIST, VISIT, CUP_AFTER, CAREER_AFTER, ABORT, UNLOCKED, DONE }

    public string myPrefix;
    Step myStep = Step.TERMS;
    float myClock, myTotal;
    bool myShot;
    bool myVisitStarted;

    public static CareerTour Start(string aPrefix)
    {
        var go = new GameObject("CareerTour");
        go.DontDestroyOnLoad();
        return go.AddComponent(new CareerTour { myPrefix = aPrefix });
    }

    void Next(Step aStep)
    {
        Log.Write("career tour: " + aStep);
        myStep = aStep;
        myClock = 0f;
        myShot = false;
    }

    /// <summary>Takes the picture once the screen has been up for a look; true once it has been taken and a moment passed.</summary>
    bool Shot(string aName)
    {
        if (myClock < kLookTime) return false;
        if (!myShot)
        {
            myShot = true;
            if (!string.IsNullOrEmpty(myPrefix)) ScreenCapture.Request(myPrefix + "-" + aName + ".png");
        }
        return myClock >= kLookTime + 0.3f;
    }

    static T Screen<T>(UIFEManager aManager, UIFEManager.Screen aScreen) where T : Behaviour =>
        aManager.GetScreen(aScreen)?.GetComponent<T>();

    protected internal override void Update()
    {
        myClock += Time.UnscaledDeltaTime;
        myTotal += Time.UnscaledDeltaTime;
        if (myTotal > kGiveUpTime && myStep != Step.DONE)
        {
            Log.Write("career tour: gave up at " + myStep);
            Application.Quit();
            Next(Step.DONE);
            return;
        }
        var fe = UIFEManager.Instance();
        bool On(UIFEManager.Screen aScreen) => fe != null && fe.GetActiveScreenIndex() == (int)aScreen;
        switch (myStep)
        {
            case Step.TERMS:
                var gate = TourTermsGate.Look(myClock, kLookTime, out var terms);
                if (gate == TourTermsGate.Outcome.PASSED) Next(Step.MENU);
                if (gate == TourTermsGate.Outcome.GATE_READY && myClock > kLookTime) TourTermsGate.AcceptEveryBox(terms);
                return;
            case Step.MENU:
                if (!On(UIFEManager.Screen.MAIN_MENU) || myClock < kLookTime) return;
                Screen<MainMenu>(fe, UIFEManager.Screen.MAIN_MENU)?.onCareerModePressed();
                Next(Step.EDITOR);
                return;
            case Step.EDITOR:
                // A player who named the jumper before goes straight on to the career menu.
                if (On(UIFEManager.Screen.CAREER_MENU)) { Next(Step.CAREER); return; }
                var editor = Screen<EditProfileScreen>(fe, UIFEManager.Screen.PROFILE_EDIT);
                if (!On(UIFEManager.Screen.PROFILE_EDIT) || editor == null || myClock < 0.5f) return;
                editor.myPlayerNameInputField.Value = "Aino Virtanen";
                editor.onProfileEditAccept();
                Next(Step.CAREER);
                return;
            case Step.CAREER:
                if (!On(UIFEManager.Screen.CAREER_MENU) || !Shot("career")) return;
                Screen<CareerMenu>(fe, UIFEManager.Screen.CAREER_MENU)?.OnPlay();
                Next(Step.CUP_LIST);
                return;
            case Step.CUP_LIST:
                if (!On(UIFEManager.Screen.CUP_LEVEL_SELECT) || !Shot("cup-list")) return;
                Screen<CupLevelSelect>(fe, UIFEManager.Screen.CUP_LEVEL_SELECT)?.OnPlay();
                Next(Step.VISIT);
                return;
            case Step.VISIT:
                // The list stays up while the hill loads: wait for the visit itself, then for the way back.
                if (GameManager.Instance() != null) myVisitStarted = true;
                if (!myVisitStarted || GameManager.Instance() != null || !On(UIFEManager.Screen.CUP_LEVEL_SELECT)) return;
                Next(Step.CUP_AFTER);
                return;
            case Step.CUP_AFTER:
                if (!On(UIFEManager.Screen.CUP_LEVEL_SELECT) || !Shot("cup-after")) return;
                Screen<CupLevelSelect>(fe, UIFEManager.Screen.CUP_LEVEL_SELECT)?.OnBack();
                Next(Step.CAREER_AFTER);
                return;
            case Step.CAREER_AFTER:
                if (!On(UIFEManager.Screen.CAREER_MENU) || fe.isOverlayScreenActive() || !Shot("career-after")) return;
                Screen<CareerMenu>(fe, UIFEManager.Screen.CAREER_MENU)?.OnSeasonButton();
                Next(Step.ABORT);
                return;
            case Step.ABORT:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_ABORT_SEASON_POPUP) || !Shot("abort")) return;
                Screen<AbortSeasonScreen>(fe, UIFEManager.Screen.OVERLAY_ABORT_SEASON_POPUP)?.OnNo();
                // The notice as the season raises it when a cup opens.
                CupUnlocked.SetCupUnlocked(SkiCup.SkiCupType.WORLD_CUP);
                fe.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_CUP_UNLOCKED);
                Next(Step.UNLOCKED);
                return;
            case Step.UNLOCKED:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_CUP_UNLOCKED) || !Shot("unlocked")) return;
                Application.Quit();
                Next(Step.DONE);
                return;
        }
    }
}
