namespace Aerlune.Wiring;

/// <summary>
/// Builds the game scene: the camera rig, the jump flow, the HUD with the controls and the
/// concentration ring, the in-game screens, the wind and the particles, and connects the
/// jumper's, HUD's and camera's links to them. The hill itself is loaded on top by the flow.
/// </summary>
public static class GameScene
{
    public const int kBootQualityLevel = 2;

    public static void Register(Engine anEngine) => anEngine.Scenes.Register((int)Globals.Scene.GAME, _ => Build());

    public static GameManager Build()
    {
        RenderSettings.Reset();
        // The boot's graphics quality: the standard materials, not the lowest levels' cheap ones.
        RenderSettings.QualityLevel = kBootQualityLevel;
        var flowLinks = new FlowLinks();
        var hillLinks = new HillLinks();
        var profileLinks = new ProfileLinks();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent(new Camera { IsMainCamera = true, FieldOfView = 60f, NearClip = 0.2f, FarClip = 5000f });
        // Before the flow: the hill scene may load at once, and is dressed as it does.
        new GameObject("HillDresser").AddComponent(new HillDresser { myCamera = camera });
        var rig = new GameObject("GameCamera").AddComponent<GameCamera>();
        rig.Flow = flowLinks;
        rig.Hill = hillLinks;
        rig.Ground = new RaycasterCameraGround(RigidbodyJumperBody.s_raycaster);
        rig.SetMainCamera(camera);
        rig.RushEffectTemplate = ParticleTemplates.CreateSpeedStreaks;

        var particles = new GameObject("GameParticles").AddComponent<GameParticles>();

        var jumperLinks = new JumperLinks
        {
            Audio = new AudioLinks(AudioManager.Instance),
            Particles = particles,
            Flow = flowLinks,
            Camera = rig,
            Hill = hillLinks,
            Career = profileLinks,
            Profile = profileLinks,
            BodyFactory = RigidbodyJumperBody.Create,
            Raycaster = RigidbodyJumperBody.s_raycaster,
        };
        var wind = new GameObject("Wind").AddComponent(new Wind { myLinks = jumperLinks });

        var concentration = new GameObject("ConcentrationUI").AddComponent(new ConcentrationUI { myLinks = jumperLinks });
        var hudLinks = new HudLinks
        {
            Profile = profileLinks,
            Hill = hillLinks,
            Camera = new CameraHudLink(),
            GameMode = new GameModeLink(),
            Flow = flowLinks,
            GetText = LocalizedTextManager.Get,
            OnPausePressed = UIGameManager.OnPauseButtonPressed,
        };
        var hud = Hud.Create(hudLinks, concentration);
        ConcentrationRingView.Create(hud.GameObject, concentration, jumperLinks);
        var controls = Controls.Create(hud.GameObject, jumperLinks, concentration);
        hudLinks.Controls = new ControlsHudLink(controls);
        jumperLinks.Hud = hud;

        var canvas = GameCanvas.Create(GameServices.Links.Results);
        var screens = UIGameManager.Instance();
        screens?.SetScreen(UIGameManager.Screen.JUMP_INTRO, JumpIntro.Create(canvas.GameObject, hudLinks).GameObject);
        screens?.SetScreen(UIGameManager.Screen.TRACK_INTRO, TrackIntroCard.Create(canvas.GameObject, GameServices.Links.Track).GameObject);
        screens?.SetScreen(UIGameManager.Screen.REPLAY_BAR, ReplayBarPanel.Create(canvas.GameObject, flowLinks).GameObject);

        SkiJumper CreateJumper(GameObject aModel)
        {
            if (aModel == null) return null;
            var jumper = aModel.GetComponent<SkiJumper>() ?? SkiJumper.Create(aModel, jumperLinks,
                aModel.GetComponentInChildren<JumperAnimator>(true), aModel.GetComponentInChildren<JumperBones>(true));
            concentration.myJumper = jumper;
            hudLinks.Jumper = jumper;
            // The wind tilts the camera by this jumper's exposure, and the pro tap button follows its ring.
            wind.myJumper = jumper;
            controls.SetJumper(jumper);
            particles.CreateParticles(jumper.getSkisTransform());
            return jumper;
        }
        var boards = new GameObject("InGameAdBoards").AddComponent<InGameAdBoards>();
        boards.myLinks = new AdBoardLinks
        {
            ScreenFinder = () => GameObject.FindWithTag(LandmarkBuilder.kTagVideo),
            DynamicQuality = () => (int)RenderQualityWatcher.getDynamicQuality(),
            ScreenReader = FrameReadBackStandIn.ReadInto,
        };
        var flowServices = new JumpFlowLinks
        {
            Fader = new ShellScreenFader(),
            Adverts = GameServices.Links.Adverts,
            AdvertBoards = new AdvertBoardsLink(boards),
            CreateJumper = CreateJumper,
            BuildPodium = PodiumLink.Build,
            LoadScene = aScene => Engine.Current?.Scenes.LoadScene((int)aScene),
        };
        // Last: the flow starts loading the hill as soon as it exists, and needs everything above.
        var manager = new GameObject("GameManager").AddComponent(new GameManager { myMainCanvas = canvas.GameObject, myLinks = flowServices });
        return manager;
    }

    sealed class GameModeLink : IHudGameMode
    {
        public string getGameModeTitleText() => GameHandler.Instance()?.getGameModeTitleText() ?? "";
    }
}
