namespace Aerlune.Wiring;

/// <summary>
/// Builds the front end: its camera, the canvas, the screen manager and the screens it has,
/// each handed the front end's links, and the set the camera travels across between screens. Screens the front end does not have yet
/// stay empty entries of the manager's table; the buttons leading to them are shown switched off.
/// </summary>
public static class FrontEndScene
{
    public const int kCanvasSortOrder = 0;

    public static void Register(Engine anEngine, FrontEndLinks aLinks) =>
        anEngine.Scenes.Register((int)Globals.Scene.FE, _ => Build(aLinks));

    /// <summary>The links of the running game's services (one set serves every visit to the front end).</summary>
    public static FrontEndLinks CreateLinks()
    {
        var loader = new GameSceneLoader();
        return new FrontEndLinks
        {
            Sounds = new FrontEndSounds(),
            StartChoice = new FrontEndStartChoice(),
            MainMenu = new MainMenuGame(),
            QuickJump = new QuickJumpGame { myLoader = loader },
            Loader = loader,
            Character = new FrontEndCharacterLink(),
            Popups = new FrontEndPopupsGame(),
        };
    }

    public static UIFEManager Build(FrontEndLinks aLinks)
    {
        RenderSettings.Reset();
        var cameraObject = new GameObject("FrontEndCamera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent(new Camera { IsMainCamera = true, ClearColor = FrontEndSet.kSkyTop });

        var canvas = UIFactory.Canvas("FrontEndCanvas", kCanvasSortOrder);
        var go = canvas.GameObject;
        var manager = go.AddComponent(new UIFEManager { myLinks = aLinks });
        manager.SetMainCamera(camera);
        manager.SetScreen(UIFEManager.Screen.MAIN_MENU, MainMenu.Build(go, aLinks, manager).GameObject);
        manager.SetScreen(UIFEManager.Screen.QUICK_JUMP, QuickJumpMenu.Build(go, aLinks, manager).GameObject);
        CareerWiring.BuildInto(manager, go, aLinks);
        ProfileScreensWiring.BuildInto(manager, go);
        StoreScreensWiring.BuildInto(manager, go);
        ServicePopupsWiring.BuildInto(manager, go);
        // Once every screen is registered, so each gets its view.
        FrontEndStage.Build(manager, camera, aLinks.Character);
        // The main menu is open as the scene loads; the manager's start may move on from it.
        manager.GetScreen(UIFEManager.Screen.MAIN_MENU)?.SetActive(true);
        TransitionManager.Instance()?.SetCanvas(go);
        return manager;
    }
}
