namespace Aerlune.Shell;

/// <summary>
/// The game scene's screen manager: one active screen, at most one overlay over it (which
/// takes the input from it), the pause button, the back key and the app losing focus during a
/// jump, the transition animation and the black cover used while leaving the scene.
/// </summary>
public sealed class UIGameManager : UIManager
{
    public enum Screen
    {
        QUICK_JUMP_RESULTS = 0, PAUSE_SCREEN = 1, JUMP_INTRO = 2, JUMP_RESULTS = 3, REPLAY_BAR = 4, TUTORIAL_RESULTS = 5,
        TRACK_INTRO = 6, PODIUM = 7, CUP_RESULTS = 8, CUP_RESULTS_LEADERBOARD = 9, CUP_STANDINGS = 10, OVERLAY_STATS = 11,
        CASUAL_PRO_POPUP = 12, BLACK = 13,
    }

    public enum GameMode { QUICK_JUMP = 0 }

    public const int kScreenCount = 14;
    public const float kScreenCloseTime = 0.5f;

    static UIGameManager s_instance;

    /// <summary>Sounds and the statistics screen's template, connected when the canvas is built.</summary>
    public ShellLinks myShell;

    int myActiveScreenIndex = -1;
    int myActiveOverlayScreenIndex = -1;
    bool myStatisticsInstantiatedFlag;

    public static UIGameManager Instance() => s_instance;
    public static bool hasInstance() => s_instance != null;

    protected override void Awake()
    {
        s_instance = this;
        Input.ApplicationPause += OnApplicationPause;
        while (myScreens.Count < kScreenCount) myScreens.Add(null);
    }

    protected override void OnDestroy()
    {
        Input.ApplicationPause -= OnApplicationPause;
        if (s_instance == this) s_instance = null;
    }

    public int GetActiveScreenIndex() => myActiveScreenIndex;
    public int GetActiveOverlayScreenIndex() => myActiveOverlayScreenIndex;
    public GameObject GetScreen(Screen aScreen) => GetScreen((int)aScreen);
    public void SetScreen(Screen aScreen, GameObject aPanel) => SetScreen((int)aScreen, aPanel);

    /// <summary>Opens (aState true) or closes a screen. Opening hides the pause button and wind display;
    /// closing with aAutoEnablePauseOnClose shows them again.</summary>
    public void EnableScreen(Screen aScreen, bool aState, bool aAutoEnablePauseOnClose)
    {
        int index = (int)aScreen;
        if (aState)
        {
            myActiveScreenIndex = index;
            EnableScreen(index);
            ShowPauseButton(false);
            Hud.Instance()?.DisableWind();
            return;
        }
        CloseScreen(index, kScreenCloseTime);
        if (aAutoEnablePauseOnClose)
        {
            ShowPauseButton(true);
            Hud.Instance()?.EnableWind();
        }
    }

    /// <summary>Whether the screen's panel is active (it stays so while it animates out).</summary>
    public bool isScreenEnabled(Screen aScreen) => GetScreen(aScreen)?.ActiveSelf ?? false;

    /// <summary>Whether the screen is up and not on its way out.</summary>
    public bool isScreenOpen(Screen aScreen)
    {
        var panel = GetScreen(aScreen);
        return panel != null && panel.ActiveSelf && !IsClosing(panel);
    }

    public void SetActiveOverlayScreen(Screen aScreenToSwitchOn)
    {
        int index = (int)aScreenToSwitchOn;
        if (index == myActiveOverlayScreenIndex) return;
        if (GetScreen(index) == null)
        {
            Log.Write("No panel for overlay " + aScreenToSwitchOn);
            return;
        }
        if (myActiveOverlayScreenIndex >= 0) DisableScreen(myActiveOverlayScreenIndex);
        EnableScreen(index);
        myActiveOverlayScreenIndex = index;
        if (myActiveScreenIndex >= 0) SetInputFocus(myActiveScreenIndex, false);
    }

    public void CloseOverlayScreen()
    {
        if (myActiveOverlayScreenIndex < 0) return;
        DisableScreen(myActiveOverlayScreenIndex);
        myActiveOverlayScreenIndex = -1;
        if (myActiveScreenIndex >= 0) SetInputFocus(myActiveScreenIndex, true);
    }

    public void CloseOverlayScreenWithClick()
    {
        myShell.Click();
        CloseOverlayScreen();
    }

    public bool isOverlayScreenActive() => myActiveOverlayScreenIndex >= 0;
    public bool isOverlayScreenActive(Screen aScreen) => myActiveOverlayScreenIndex == (int)aScreen;

    public void FadeAndSwitchScreens(Screen aScreenToSwitchOff, Screen aScreenToSwitchOn) =>
        FadeAndSwitchScreensAsync((int)aScreenToSwitchOff, (int)aScreenToSwitchOn);

    /// <summary>Sends a named message (no argument) to the panel's own object.</summary>
    public void SendScreenMesssage(Screen aScreen, string aMessage) => GetScreen(aScreen)?.SendMessage(aMessage);

    /// <summary>Creates the statistics screen from its template once per scene and stores it as screen 11.</summary>
    public void InstantaiteStatisticsScreen()
    {
        if (myStatisticsInstantiatedFlag) return;
        var panel = myShell.StatisticsScreen(GameObject);
        if (panel == null) return;
        myStatisticsInstantiatedFlag = true;
        panel.SetActive(false);
        SetScreen(Screen.OVERLAY_STATS, panel);
    }

    /// <summary>Deactivates every screen at once and forgets the overlay.</summary>
    public void CloseAllScreens()
    {
        DisableAllScreens();
        myActiveOverlayScreenIndex = -1;
    }

    /// <summary>Closes everything and puts up the black cover (leaving the scene).</summary>
    public void ShowBlackScreen()
    {
        CloseAllScreens();
        EnableScreen(Screen.BLACK, true, false);
    }

    public void StartTransitionAnimation() => PlayTransitionAnimation();

    /// <summary>True while the transition animation covers the whole screen.</summary>
    public bool isTransitionCovering() => TransitionAnimation.isScreenCovered();

    /// <summary>True once the transition animation has run to its end (or was never started).</summary>
    public bool isTransitionAnimationFinished() => !TransitionAnimation.isActive();

    // ---- pause ----

    /// <summary>Shows or hides the HUD's pause button (nothing without a HUD).</summary>
    public void ShowPauseButton(bool aShow)
    {
        var hud = Hud.Instance();
        if (hud == null) return;
        if (aShow) hud.EnablePause(); else hud.DisablePause();
    }

    public bool isPauseButtonShown() => Hud.Instance()?.IsPauseButtonShown() ?? false;

    /// <summary>The pause button's press: opens the pause screen unless it is already open.</summary>
    public static void OnPauseButtonPressed()
    {
        var manager = Instance();
        if (manager == null || manager.isPauseScreenOpen()) return;
        manager.OpenPauseScreen();
    }

    public bool isPauseScreenOpen() => isScreenOpen(Screen.PAUSE_SCREEN);

    public PauseScreen GetPauseScreen() => GetScreen(Screen.PAUSE_SCREEN)?.GetComponent<PauseScreen>();

    /// <summary>Opens the pause screen and pauses the game (the pause button's press).</summary>
    public void OpenPauseScreen()
    {
        if (isPauseScreenOpen()) return;
        EnableScreen(Screen.PAUSE_SCREEN, true, true);
        ScreenFlow.Current?.onPauseGame();
    }

    /// <summary>The window losing (true) or regaining (false) focus.</summary>
    public void OnApplicationPause(bool aPaused)
    {
        if (aPaused)
        {
            if (!isPauseScreenOpen() && isPauseButtonShown()) EnableScreen(Screen.PAUSE_SCREEN, true, true);
            ScreenFlow.Current?.onPauseGame();
            return;
        }
        // With the pause screen up the game stays paused until the player resumes.
        if (!isPauseScreenOpen()) ScreenFlow.Current?.onResumeGame();
    }

    /// <summary>The back key during a jump: it opens the pause screen while the pause button is shown,
    /// and resumes from the pause screen.</summary>
    protected internal override void Update()
    {
        if (!Input.BackPressed) return;
        if (isPauseScreenOpen())
        {
            GetPauseScreen()?.OnResumeGame();
            return;
        }
        if (isPauseButtonShown() && !isOverlayScreenActive()) OnPauseButtonPressed();
    }
}
