/*
 * Builds a UIFEManager with just the panels a test names, links it to small fakes for the start
 * choice, the sounds and the posed character, and steps it with a headless host. Build has to come
 * first, since it creates the manager and registers the panels. Most tests then run a few frames
 * so that the manager can open its start screen before they switch screens or overlays. Results
 * are read from the panels' shown and input states, the manager's screen indices, the camera's
 * position and what the fakes recorded.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests.Shell;

/// <summary>The front end's screen manager on plain panels: screens, overlays, the menu bar, the return target, the camera and the start choice.</summary>
[Collection("Global")]
public sealed class FrontEndManagerTests : IDisposable
{
    /// <summary>
    /// Answers the manager's questions about the last visit from plain fields, which a test sets
    /// before the start screen is chosen. Left at its defaults it leads to the main menu.
    /// </summary>
    sealed class Choice : IFrontEndStartChoice
    {
        public int myAchievementChecks;
        public void CheckStartAchievements() => myAchievementChecks++;
        public bool Training;
        public GameHandler.GameMode Mode = GameHandler.GameMode.GAME_MODE_INVALID;
        public bool CupUnannounced;
        /// <summary>
        /// Reads the flag and clears it in one call, so a second call gives false. The start screen
        /// test looks at the field afterwards to prove that the manager took it.
        /// </summary>
        public bool TakeBackFromTraining() { bool was = Training; Training = false; return was; }
        public GameHandler.GameMode GetGameMode() => Mode;
        public bool CupFinishedUnannounced() => CupUnannounced;
    }

    /// <summary>
    /// Keeps one word per call in call order, so a test can ask which sound came last as well as
    /// whether one was played.
    /// </summary>
    sealed class Sounds : IFrontEndSounds
    {
        public readonly List<string> Played = new();
        public void Click() => Played.Add("click");
        public void Locked() => Played.Add("locked");
        public void StartFrontEndMusic() => Played.Add("music");
    }

    /// <summary>
    /// Records each pose asked for, repeats included, so that both the order and the number of
    /// requests can be compared. Show leaves no trace.
    /// </summary>
    sealed class Character : IProfileCharacter
    {
        public readonly List<FECharacter.CharacterAnim> Poses = new();
        public void Show(bool aShow) { }
        public void SetAnim(FECharacter.CharacterAnim anAnim) => Poses.Add(anAnim);
    }

    readonly Character myCharacter = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// host is built around it.
    /// </summary>
    readonly Engine myEngine = Engine.Create();
    readonly HeadlessHost myHost;
    readonly Choice myChoice = new();
    readonly Sounds mySounds = new();
    /// <summary>
    /// Null until Build runs, so Input and Shown can be used only after it.
    /// </summary>
    UIFEManager myManager;

    public FrontEndManagerTests()
    {
        Log.WriteToConsole = false;
        myHost = new HeadlessHost(myEngine, 0.02f);
    }

    public void Dispose() => myEngine.Shutdown();

    /// <summary>A manager with a panel (canvas group and a closing fade) for each listed screen.</summary>
    UIFEManager Build(params FE[] aScreens)
    {
        var canvas = UIFactory.Canvas("fe");
        // The links are filled in before AddComponent is called, so they are already there for
        // whatever the manager does on being added.
        myManager = canvas.GameObject.AddComponent(new UIFEManager { myLinks = new FrontEndLinks { StartChoice = myChoice, Sounds = mySounds, Character = myCharacter } });
        foreach (var screen in aScreens)
        {
            var panel = ScreenStyle.ScreenRoot(canvas.GameObject, screen.ToString());
            // The closing fade keeps a panel up for some frames after it has lost its input, which
            // lets the tests see the two states apart.
            ScreenStyle.AddOpenCloseFade(panel, 0.1f, 0.1f);
            myManager.SetScreen(screen, panel);
        }
        return myManager;
    }

    /// <summary>
    /// Asks for input, not visibility: a closing panel, or one beneath an overlay, can still be
    /// shown while this is false. Ask only for a screen that was passed to Build.
    /// </summary>
    bool Input(FE aScreen) => myManager.GetScreen(aScreen).GetComponent<CanvasGroup>().ReceivesInput;
    bool Shown(FE aScreen) => myManager.GetScreen(aScreen).ActiveSelf;

    /// <summary>
    /// The columns are the training flag, the last mode, a cup finished but not yet announced, and
    /// the expected screen. The two cup rows differ only in the third column, which turns the level
    /// select into the career menu. The last row sets both training and QUICK_JUMP to show that
    /// training wins over the mode.
    /// </summary>
    public static IEnumerable<object[]> StartChoices() => new[]
    {
        new object[] { false, GameHandler.GameMode.GAME_MODE_INVALID, false, FE.MAIN_MENU },
        new object[] { false, GameHandler.GameMode.QUICK_JUMP, false, FE.QUICK_JUMP },
        new object[] { false, GameHandler.GameMode.CUP, false, FE.CUP_LEVEL_SELECT },
        new object[] { false, GameHandler.GameMode.CUP, true, FE.CAREER_MENU },
        new object[] { true, GameHandler.GameMode.QUICK_JUMP, false, FE.PROFILE_TRAINING },
    };

    [Theory]
    [MemberData(nameof(StartChoices))]
    public void The_front_end_opens_on_the_screen_the_last_visit_calls_for(bool aTraining, GameHandler.GameMode aMode, bool aCupUnannounced, FE anExpected)
    {
        myChoice.Training = aTraining;
        myChoice.Mode = aMode;
        myChoice.CupUnannounced = aCupUnannounced;
        // No panels are built and no frame is run, so nothing has taken the training flag before
        // the direct call below, and the answer cannot depend on which panels exist.
        Build();
        Assert.Equal(anExpected, myManager.ChooseStartScreen());
        // The training flag is taken once: the next arrival is chosen by the mode alone.
        Assert.False(myChoice.Training);
    }

    [Fact]
    public void A_start_screen_the_front_end_lacks_falls_back_to_the_main_menu_and_the_bar_opens()
    {
        // This mode calls for CUP_LEVEL_SELECT, which is not among the three panels built, so the
        // manager has to fall back.
        myChoice.Mode = GameHandler.GameMode.CUP;
        Build(FE.MAIN_MENU, FE.QUICK_JUMP, FE.TOP_BAR_INFORMATION);
        myHost.RunFrames(3);
        Assert.Equal((int)FE.MAIN_MENU, myManager.GetActiveScreenIndex());
        Assert.Equal((int)FE.TOP_BAR_INFORMATION, myManager.GetActiveMenuBar());
        Assert.True(Shown(FE.TOP_BAR_INFORMATION) && Input(FE.TOP_BAR_INFORMATION));
        Assert.Contains("music", mySounds.Played);
    }

    [Fact]
    public void The_new_screen_opens_before_the_old_closes_and_return_goes_to_the_stored_screen()
    {
        Build(FE.MAIN_MENU, FE.QUICK_JUMP, FE.SETTINGS, FE.PROFILE_EDIT);
        myHost.RunFrames(2);
        myManager.SetActiveScreen(FE.QUICK_JUMP);
        // Both are up in the same frame: the old one is on its way out, without input.
        Assert.True(Shown(FE.QUICK_JUMP) && Input(FE.QUICK_JUMP));
        Assert.True(Shown(FE.MAIN_MENU) && !Input(FE.MAIN_MENU));
        myHost.RunFrames(20);
        Assert.False(Shown(FE.MAIN_MENU));
        Assert.Equal((int)FE.MAIN_MENU, myManager.GetPreviousScreenIndex());

        // A move that does not store keeps the older return target.
        myManager.SetActiveScreen(FE.PROFILE_EDIT, true);
        // PROFILE_EDIT was opened from QUICK_JUMP without storing it, so the target is still
        // MAIN_MENU, two screens back.
        myManager.ReturnToPreviousScreen();
        Assert.Equal((int)FE.MAIN_MENU, myManager.GetActiveScreenIndex());
        // Opening the active screen again changes nothing.
        myManager.SetActiveScreen(FE.MAIN_MENU);
        // The return stored PROFILE_EDIT, the screen it left. If opening the active screen again
        // were treated as a move, MAIN_MENU would become its own return target.
        Assert.Equal((int)FE.PROFILE_EDIT, myManager.GetPreviousScreenIndex());
    }

    [Fact]
    public void An_overlay_takes_the_input_a_second_one_replaces_it_and_closing_gives_it_back()
    {
        Build(FE.MAIN_MENU, FE.TOP_BAR_INFORMATION, FE.OVERLAY_STATS, FE.OVERLAY_CUSTOM_POPUP);
        myHost.RunFrames(2);
        myManager.SetActiveOverlayScreen(FE.OVERLAY_STATS);
        Assert.False(Input(FE.MAIN_MENU));
        Assert.False(Input(FE.TOP_BAR_INFORMATION));
        myManager.SetActiveOverlayScreen(FE.OVERLAY_CUSTOM_POPUP);
        Assert.True(myManager.isOverlayScreenActive(FE.OVERLAY_CUSTOM_POPUP));
        Assert.False(Input(FE.OVERLAY_STATS));
        // The first overlay is closing at this point, and that must not hand the input back to the
        // screen while the second one is up.
        Assert.False(Input(FE.MAIN_MENU));
        // Gives the replaced overlay time to finish its closing fade, after which its panel is
        // switched off.
        myHost.RunFrames(20);
        Assert.False(Shown(FE.OVERLAY_STATS));
        myManager.CloseOverlayScreenWithClick();
        Assert.False(myManager.isOverlayScreenActive());
        Assert.True(Input(FE.MAIN_MENU) && Input(FE.TOP_BAR_INFORMATION));
        Assert.Equal("click", mySounds.Played.Last());
        // Closing with none open does nothing.
        myManager.CloseOverlayScreen();
        Assert.True(Input(FE.MAIN_MENU));
    }

    [Fact]
    public void A_screen_with_a_location_sends_the_camera_on_its_way_one_without_leaves_it()
    {
        Build(FE.MAIN_MENU, FE.QUICK_JUMP, FE.SETTINGS);
        var camera = new GameObject("cam").AddComponent(new Camera { IsMainCamera = true });
        myManager.SetMainCamera(camera);
        var marker = new GameObject("marker");
        marker.Transform.Position = new Vector3(10f, 2f, -4f);
        myManager.GetScreen(FE.QUICK_JUMP).AddComponent(new UITransitionLocation { myCameraLocation = marker, myGridLocation = new Vector2(1f, 0f), myScreenManager = myManager });
        myHost.RunFrames(2);
        myManager.SetActiveScreen(FE.SETTINGS);
        myHost.RunFrames(10);
        // SETTINGS has no location, so the camera must still be at the origin where it was
        // created.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        myManager.SetActiveScreen(FE.QUICK_JUMP);
        // The grid position changes as soon as the screen is opened, while the camera still has
        // its way to go.
        Assert.Equal(new Vector2(1f, 0f), myManager.getCurrentGridPos());
        myHost.RunFrames(30);
        Vector3 halfway = camera.Transform.Position;
        // The marker lies at X = 10, so a value from 0.5 to 9.5 shows a camera that has set off
        // and not yet arrived.
        Assert.InRange(halfway.X, 0.5f, 9.5f);
        // The limit makes a camera that never arrives fail the test instead of running on without
        // end.
        Assert.True(myHost.RunUntil(() => !myManager.IsCameraTravelling, 200));
        Assert.True(Vector3.Distance(marker.Transform.Position, camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void An_instant_move_puts_the_camera_on_the_marker_at_once()
    {
        Build(FE.MAIN_MENU, FE.QUICK_JUMP);
        var camera = new GameObject("cam").AddComponent(new Camera { IsMainCamera = true });
        myManager.SetMainCamera(camera);
        var marker = new GameObject("marker");
        marker.Transform.Position = new Vector3(-3f, 1f, 8f);
        myManager.GetScreen(FE.QUICK_JUMP).AddComponent(new UITransitionLocation { myCameraLocation = marker, myScreenManager = myManager });
        myHost.RunFrames(2);
        // The second argument, false, lets the move store its return target as usual; the third
        // asks for the instant move, so one frame is enough where the normal journey takes many.
        myManager.SetActiveScreen(FE.QUICK_JUMP, false, true);
        myHost.RunFrames(1);
        Assert.True(Vector3.Distance(marker.Transform.Position, camera.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Each_screen_with_a_location_asks_the_jumper_for_its_pose_and_one_without_asks_nothing()
    {
        Build(FE.MAIN_MENU, FE.PROFILE_HUB, FE.PROFILE_EQUIPMENT, FE.SETTINGS);
        var marker = new GameObject("marker");
        myManager.GetScreen(FE.PROFILE_HUB).AddComponent(new UITransitionLocation { myCameraLocation = marker, characterAnim = FECharacter.CharacterAnim.RIGHT_45, myScreenManager = myManager });
        // A location without a marker still poses the jumper.
        myManager.GetScreen(FE.PROFILE_EQUIPMENT).AddComponent(new UITransitionLocation { characterAnim = FECharacter.CharacterAnim.LEFT_45, myScreenManager = myManager });
        myHost.RunFrames(2);
        // Drops whatever was asked for during the start, so the record holds only the moves below.
        myCharacter.Poses.Clear();

        myManager.SetActiveScreen(FE.PROFILE_HUB);
        myManager.SetActiveScreen(FE.PROFILE_EQUIPMENT);
        myManager.SetActiveScreen(FE.SETTINGS);
        myManager.SetActiveScreen(FE.PROFILE_HUB, false, true);
        // Opening the screen already shown asks nothing.
        myManager.SetActiveScreen(FE.PROFILE_HUB);
        // Five calls give three poses. SETTINGS has no location and the last call opens the screen
        // already active, so neither adds an entry, while the instant move to the hub does.
        Assert.Equal(new[] { FECharacter.CharacterAnim.RIGHT_45, FECharacter.CharacterAnim.LEFT_45, FECharacter.CharacterAnim.RIGHT_45 }, myCharacter.Poses);
    }
}
