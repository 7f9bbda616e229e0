using System.Collections;

namespace Aerlune.Shell;

/// <summary>
/// The front end's screen manager: one active screen, at most one overlay over it (which takes
/// the input from the screen and the menu bar) and the menu bar along the top. A new screen is
/// opened before the old one is closed so both animate together; a screen carrying a location
/// effect also moves the front-end camera to its marker over about a second and a half and
/// asks the front-end jumper for the screen's pose.
/// </summary>
public sealed class UIFEManager : UIManager
{
    public enum Screen
    {
        MAIN_MENU = 0, QUICK_JUMP = 1, SETTINGS = 2, OVERLAY_STORE = 3, TOP_BAR_INFORMATION = 4, PROFILE_EQUIPMENT = 5,
        PROFILE_EDIT = 6, CAREER_MENU = 7, OVERLAY_ABORT_SEASON_POPUP = 8, CUP_LEVEL_SELECT = 9, OVERLAY_STATS = 10,
        OVERLAY_CUP_FINISHED = 11, OVERLAY_CUP_UNLOCKED = 12, OVERLAY_PROFILE_INFO = 13, OVERLAY_CAREER_FINISHED = 14,
        OVERLAY_NEW_SEASON_POPUP = 15, OVERLAY_STORE_MESSAGE = 16, OVERLAY_REMOVE_ADS = 17, OVERLAY_WATCH_ADS = 18,
        OVERLAY_RATE_GAME = 19, OVERLAY_RETURN_CUSTOMER = 20, OVERLAY_PRE_NOTIFICATIONS = 21, OVERLAY_CUSTOM_POPUP = 22,
        OVERLAY_CASUAL_OR_PRO = 23, PROFILE_HUB = 24, PROFILE_TRAINING = 25, FE_MAX_OVERLAYS = 26,
    }

    /// <summary>The camera's journey advances by this share of the way per second.</summary>
    public const float kCameraJourneySpeed = 0.66f;
    const float kCoverAtOnceTime = 1e-4f;
    /// <summary>Good jumps in one run before the rating prompt is offered.</summary>
    public const int kDecentJumpsForRatePrompt = 3;

    /// <summary>The rating prompt has been offered in this run of the game (the services clear it as a run starts).</summary>
    public static bool myHasShownRateAppPopup;

    static UIFEManager s_instance;

    int myActiveScreenIndex = -1;
    int myActiveOverlayScreenIndex = -1;
    int myActiveMenuBar = -1;
    int myReturnToScreenIndex = -1;
    Screen myAfterCreateProfileScreen = Screen.PROFILE_HUB;
    Camera myMainCamera;
    Vector3 myLastScreenWorldPos, myCurrentScreenWorldPos;
    Quaternion myLastScreenWorldRot = Quaternion.Identity, myCurrentScreenWorldRot = Quaternion.Identity;
    float myScreenNavigationTimer = 1f;

    public FrontEndLinks myLinks;

    public static UIFEManager Instance() => s_instance;
    public static bool hasInstance() => s_instance != null;

    protected override void Awake()
    {
        s_instance = this;
        while (myScreens.Count < (int)Screen.FE_MAX_OVERLAYS) myScreens.Add(null);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public GameObject GetScreen(Screen aScreen) => GetScreen((int)aScreen);
    public void SetScreen(Screen aScreen, GameObject aPanel) => SetScreen((int)aScreen, aPanel);
    public void SetMainCamera(Camera aCamera) => myMainCamera = aCamera;
    public Camera getMainCamera() => myMainCamera;

    public int GetActiveScreenIndex() => myActiveScreenIndex;
    public int GetPreviousScreenIndex() => myReturnToScreenIndex;
    public int GetActiveMenuBar() => myActiveMenuBar;
    public int GetActiveOverlayScreenIndex() => myActiveOverlayScreenIndex;
    public bool isOverlayScreenActive() => myActiveOverlayScreenIndex >= 0;
    public bool isOverlayScreenActive(Screen aScreen) => myActiveOverlayScreenIndex == (int)aScreen;
    public bool IsCameraTravelling => myScreenNavigationTimer < 1f;

    public void SetAfterCreateProfileScreen(Screen aScreen) => myAfterCreateProfileScreen = aScreen;
    public Screen GetAfterCreateProfileScreen() => myAfterCreateProfileScreen;

    /// <summary>
    /// Makes a screen the active one: it opens at once, the camera sets off toward its marker
    /// (or is put there at once with anInstantCameraMove), and the old screen closes.
    /// </summary>
    public void SetActiveScreen(Screen aScreenToSwitchOn, bool aDontStorePreviousScreen = false, bool anInstantCameraMove = false)
    {
        int index = (int)aScreenToSwitchOn;
        if (index == myActiveScreenIndex) return;
        if (GetScreen(index) == null)
        {
            Log.Write("The front end has no " + aScreenToSwitchOn + " screen yet");
            return;
        }
        if (!aDontStorePreviousScreen) myReturnToScreenIndex = myActiveScreenIndex;
        EnableScreen(index);
        var location = GetScreen(index).GetComponent<UITransitionLocation>();
        if (location != null)
        {
            StartCameraJourney(location, anInstantCameraMove);
            myLinks?.Character?.SetAnim(location.characterAnim);
            myCurrentGridPos = location.myGridLocation;
        }
        if (myActiveScreenIndex >= 0) DisableScreen(myActiveScreenIndex);
        myActiveScreenIndex = index;
        // An open overlay keeps the input until it is closed.
        if (myActiveOverlayScreenIndex >= 0) SetInputFocus(index, false);
    }

    void StartCameraJourney(UITransitionLocation aLocation, bool anInstant)
    {
        var marker = aLocation.myCameraLocation;
        if (myMainCamera == null || marker == null || marker.IsDestroyed) return;
        var cam = myMainCamera.Transform;
        myLastScreenWorldPos = anInstant ? marker.Transform.Position : cam.Position;
        myLastScreenWorldRot = anInstant ? marker.Transform.Rotation : cam.Rotation;
        myCurrentScreenWorldPos = marker.Transform.Position;
        myCurrentScreenWorldRot = marker.Transform.Rotation;
        myScreenNavigationTimer = 0f;
    }

    public void ReturnToPreviousScreen()
    {
        if (myReturnToScreenIndex < 0 || myReturnToScreenIndex == myActiveScreenIndex) return;
        SetActiveScreen((Screen)myReturnToScreenIndex, false, false);
    }

    public void SetActiveOverlayScreen(Screen aScreenToSwitchOn)
    {
        int index = (int)aScreenToSwitchOn;
        if (index == myActiveOverlayScreenIndex) return;
        if (GetScreen(index) == null)
        {
            Log.Write("The front end has no " + aScreenToSwitchOn + " overlay yet");
            return;
        }
        if (myActiveOverlayScreenIndex >= 0) DisableScreen(myActiveOverlayScreenIndex);
        EnableScreen(index);
        myActiveOverlayScreenIndex = index;
        if (myActiveScreenIndex >= 0) SetInputFocus(myActiveScreenIndex, false);
        SetMenuBarFocus(false);
    }

    public void CloseOverlayScreen()
    {
        if (myActiveOverlayScreenIndex < 0) return;
        DisableScreen(myActiveOverlayScreenIndex);
        myActiveOverlayScreenIndex = -1;
        if (myActiveScreenIndex >= 0) SetInputFocus(myActiveScreenIndex, true);
        SetMenuBarFocus(true);
    }

    public void CloseOverlayScreenWithClick()
    {
        myLinks?.Sounds?.Click();
        CloseOverlayScreen();
    }

    public void SetActiveMenuBar(Screen aScreenToSwitchOn)
    {
        int index = (int)aScreenToSwitchOn;
        if (index == myActiveMenuBar) return;
        if (myActiveMenuBar >= 0) DisableScreen(myActiveMenuBar);
        myActiveMenuBar = index;
        EnableScreen(index);
        SetMenuBarFocus(myActiveOverlayScreenIndex < 0);
    }

    public void SetMenuBarFocus(bool aState)
    {
        if (myActiveMenuBar >= 0) SetInputFocus(myActiveMenuBar, aState);
    }

    /// <summary>Deactivates the active screen at once and forgets it.</summary>
    public void DisableActiveScreenImmediately()
    {
        GetScreen(myActiveScreenIndex)?.SetActive(false);
        myActiveScreenIndex = -1;
    }

    /// <summary>Fades to black, swaps the active screen for aNewScreen and fades back; it counts as active at once.</summary>
    public void FadeAndSwitchScreens(Screen aNewScreen)
    {
        int index = (int)aNewScreen;
        if (myActiveScreenIndex < 0 || index == myActiveScreenIndex) return;
        FadeAndSwitchScreensAsync(myActiveScreenIndex, index);
        myActiveScreenIndex = index;
    }

    /// <summary>The text of the store's message overlay.</summary>
    public void SetStoreMessageString(string aString) =>
        GetScreen(Screen.OVERLAY_STORE_MESSAGE)?.GetComponent<Aerlune.Services.StoreMessageScreen>()?.SetMessage(aString);

    public void SendActiveScreenMessage(string aMessage, int aParam) => SendScreenMessage(myActiveScreenIndex, aMessage, aParam);

    public override void DisableAllScreens()
    {
        base.DisableAllScreens();
        myActiveScreenIndex = -1;
        myActiveOverlayScreenIndex = -1;
        myActiveMenuBar = -1;
    }

    /// <summary>
    /// The screen the front end opens on arrival: the training screen after a training jump,
    /// the quick-jump list after a quick jump, the cup's event list after a cup event, else the
    /// main menu; then the menu bar.
    /// </summary>
    public Screen ChooseStartScreen()
    {
        var choice = myLinks?.StartChoice;
        if (choice == null) return Screen.MAIN_MENU;
        if (choice.TakeBackFromTraining()) return Screen.PROFILE_TRAINING;
        return choice.GetGameMode() switch
        {
            GameHandler.GameMode.QUICK_JUMP => Screen.QUICK_JUMP,
            GameHandler.GameMode.CUP => choice.CupFinishedUnannounced() ? Screen.CAREER_MENU : Screen.CUP_LEVEL_SELECT,
            _ => Screen.MAIN_MENU,
        };
    }

    protected override void Start()
    {
        StartSequence(OpeningTransition());
        myLinks?.Sounds?.StartFrontEndMusic();
        myLinks?.StartChoice?.CheckStartAchievements();
        if (myMainCamera != null)
        {
            myLastScreenWorldPos = myCurrentScreenWorldPos = myMainCamera.Transform.Position;
            myLastScreenWorldRot = myCurrentScreenWorldRot = myMainCamera.Transform.Rotation;
        }
        Screen start = ChooseStartScreen();
        // A screen the front end does not have yet falls back to the main menu.
        if (GetScreen(start) == null) start = Screen.MAIN_MENU;
        if (start != Screen.MAIN_MENU) GetScreen(Screen.MAIN_MENU)?.SetActive(false);
        SetActiveScreen(start, false, true);
        if (GetScreen(Screen.TOP_BAR_INFORMATION) != null) SetActiveMenuBar(Screen.TOP_BAR_INFORMATION);
    }

    /// <summary>Arrivals open from black, each with the next of the ten transition effects in turn.</summary>
    IEnumerator OpeningTransition()
    {
        var tm = TransitionManager.Instance();
        if (tm == null) yield break;
        tm.SetCanvas(GameObject);
        tm.SetColor(Color.Black);
        tm.TransitionIn(TransitionManager.Effect.FADE, kCoverAtOnceTime);
        yield return Wait.Seconds(0.1f);
        tm = TransitionManager.Instance();
        tm?.SetTransitionFomula(TransitionManager.TransitionFormula.QUADRATIC);
        tm?.TransitionOut(1f);
    }

    protected internal override void Update()
    {
        if (myScreenNavigationTimer < 1f && myMainCamera != null)
        {
            myScreenNavigationTimer = Math.Min(myScreenNavigationTimer + kCameraJourneySpeed * Time.UnscaledDeltaTime, 1f);
            float k = Maths.Quadratic(myScreenNavigationTimer);
            myMainCamera.Transform.Position = Vector3.Lerp(myLastScreenWorldPos, myCurrentScreenWorldPos, k);
            myMainCamera.Transform.Rotation = Quaternion.Slerp(myLastScreenWorldRot, myCurrentScreenWorldRot, k);
        }
        UpdatePopups();
    }

    /// <summary>
    /// The rating prompt, once per run after enough good jumps; otherwise the welcome back after
    /// a version update or a day away. Neither opens over another overlay: a due welcome waits.
    /// A pop-up whose panel is missing is not counted as shown, so no reward is lost with it.
    /// </summary>
    void UpdatePopups()
    {
        var popups = myLinks?.Popups;
        if (popups == null || isOverlayScreenActive()) return;
        if (!myHasShownRateAppPopup && !popups.hasRatedGame() && popups.DecentJumps() >= kDecentJumpsForRatePrompt)
        {
            myHasShownRateAppPopup = true;
            SetActiveOverlayScreen(Screen.OVERLAY_RATE_GAME);
            if (isOverlayScreenActive()) return;
        }
        bool updated = popups.isUpdatedVersion();
        if (!updated && !popups.hasTimeReward()) return;
        SetActiveOverlayScreen(Screen.OVERLAY_RETURN_CUSTOMER);
        if (!isOverlayScreenActive(Screen.OVERLAY_RETURN_CUSTOMER)) return;
        if (updated) popups.ClearUpdatedVersion();
        popups.resetTimeReward();
        popups.SaveProfile();
    }
}
