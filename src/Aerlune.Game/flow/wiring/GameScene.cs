/*
 * Assembles the game scene in one pass and leaves behind delegates that do the rest once play has
 * begun. Build creates the camera, wind and particles, then fills the shared jumper and HUD links,
 * then creates the HUD, controls and screens that read them. The jumper does not exist yet at that
 * point, so a factory stored on GameManager attaches it to the links when its model arrives. The
 * fader and results delegates look up their singletons at each call instead of capturing them.
 */
namespace Aerlune;

/// <summary>
/// Builds the game scene: the camera rig, the jump flow, the HUD with the controls and the
/// concentration ring, the in-game screens, the wind and the particles, and connects the
/// jumper's, HUD's and camera's links to them. The hill itself is loaded on top by the flow.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Only stores the builder: nothing is created until scene number 3 (GAME) is loaded.
    /// </summary>
    public static void Register(Engine anEngine) => anEngine.Scenes.Register((int)Globals.Scene.GAME, _ => Build());

    public static GameManager Build()
    {
        RenderSettings.Reset();
        var flowLinks = new FlowLinks();
        var hillLinks = new HillLinks();
        var profileLinks = new ProfileLinks();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent(new Camera { IsMainCamera = true, FieldOfView = 60f, NearClip = 0.2f, FarClip = 5000f });
        var rig = new GameObject("GameCamera").AddComponent<GameCamera>();
        rig.Flow = flowLinks;
        rig.Hill = hillLinks;
        rig.SetMainCamera(camera);
        rig.RushEffectTemplate = ParticleTemplates.CreateSpeedStreaks;

        new GameObject("Wind").AddComponent<Wind>();
        var particles = new GameObject("GameParticles").AddComponent<GameParticles>();

        // This shared object is handed out while still incomplete. The concentration ring gets it
        // before Hud is set, because the HUD itself needs the ring, so holders must read its
        // fields when used and not copy them early.
        var jumperLinks = JumperLinks.s_shared;
        jumperLinks.Audio = new AudioLinks();
        jumperLinks.Particles = particles;
        jumperLinks.Flow = flowLinks;
        jumperLinks.Camera = rig;
        jumperLinks.Hill = hillLinks;
        jumperLinks.Career = profileLinks;
        jumperLinks.Profile = profileLinks;

        var concentration = new GameObject("ConcentrationUI").AddComponent<ConcentrationUI>();
        concentration.myLinks = jumperLinks;
        var hudLinks = HudLinks.s_shared;
        hudLinks.Profile = profileLinks;
        hudLinks.Hill = hillLinks;
        hudLinks.Camera = new CameraHudLink();
        hudLinks.GameMode = new GameModeLink();
        hudLinks.Flow = flowLinks;
        hudLinks.OnPausePressed = UIGameManager.OnPauseButtonPressed;
        var hud = Hud.Create(hudLinks, concentration);
        ConcentrationRingView.Create(hud.GameObject, concentration, jumperLinks);
        var controls = Controls.Create(hud.GameObject, jumperLinks, concentration);
        // Set after Hud.Create because the controls are built on the HUD's own object.
        hudLinks.Controls = new ControlsHudLink(controls);
        jumperLinks.Hud = hud;

        var canvas = GameCanvas.Create();
        var screens = UIGameManager.Instance();
        // With no UIGameManager the null-conditional call also skips its arguments, so the card is
        // not created either.
        screens?.SetScreen(UIGameManager.Screen.JUMP_INTRO, JumpIntro.Create(canvas.GameObject, hudLinks).GameObject);
        screens?.SetScreen(UIGameManager.Screen.TRACK_INTRO, TrackIntroCard.Create(canvas.GameObject).GameObject);
        screens?.SetScreen(UIGameManager.Screen.REPLAY_BAR, ReplayBarPanel.Create(canvas.GameObject, flowLinks).GameObject);

        GameManager.s_createJumper = aModel =>
        {
            // A null model yields a null jumper and leaves the ring, HUD links and particles
            // untouched.
            if (aModel == null) return null;
            // A model that already carries a SkiJumper keeps it, so a second call with the same
            // model does not add another.
            var jumper = aModel.GetComponent<SkiJumper>() ?? SkiJumper.Create(aModel, jumperLinks,
                aModel.GetComponentInChildren<JumperAnimator>(true), aModel.GetComponentInChildren<JumperBones>(true));
            concentration.myJumper = jumper;
            hudLinks.Jumper = jumper;
            particles.CreateParticles(jumper.getSkisTransform());
            return jumper;
        };
        // Without it a cup's event and cup podiums would never be built.
        GameManager.s_podiumFactory = PodiumLink.Build;
        ScreenFader.s_fadeOut = (t, f) => TransitionManager.Instance()?.FadeToBlack(t, f);
        ScreenFader.s_fadeIn = (t, f) => TransitionManager.Instance()?.FadeFromBlack(t, f);
        ScreenFader.s_playTransition = () => UIGameManager.Instance()?.StartTransitionAnimation();
        // Answers true without a UIGameManager, so a caller polling for cover goes on at once.
        ScreenFader.s_isTransitionCovering = () => UIGameManager.Instance()?.isTransitionCovering() ?? true;
        ScreenFader.s_isTransitionFinished = () => UIGameManager.Instance()?.isTransitionAnimationFinished() ?? true;
        ResultsHooks.CurrentJumpCard = () =>
        {
            var gm = GameManager.Instance();
            if (gm == null) return null;
            int n = gm.getJumpNumer();
            // Jump 1 takes the first distance and any other number the second, so the distance
            // matches the jump number passed beside it.
            return JumpCard.FromGame(gm.PlayerJumpResult, n, n == 1 ? gm.GetPlayerJumpDistance1() : gm.GetPlayerJumpDistance2());
        };
        ResultsHooks.FinalResults = FinalResultsSource.Build;
        ResultsHooks.CupStandings = FinalResultsSource.Standings;
        ResultsHooks.EventResults = FinalResultsSource.EventRows;
        ResultsHooks.TrainingName = () => SaveData.Instance()?.getTrainingName() ?? "";
        // Without save data the offer counts as already made.
        ResultsHooks.HasOfferedPro = () => SaveData.Instance()?.hasBeenOfferedCasualOrPro() ?? true;
        // Saves at once so that the mark is not left in memory only.
        ResultsHooks.MarkOfferedPro = () => { SaveData.Instance()?.setHasBeenOfferedCasualOrPro(); SaveData.Instance()?.Save(); };
        // Last: the flow starts loading the hill as soon as it exists, and needs everything above.
        var manager = new GameObject("GameManager").AddComponent(new GameManager { myMainCanvas = canvas.GameObject });
        return manager;
    }

    sealed class GameModeLink : IHudGameMode
    {
        public string getGameModeTitleText() => GameHandler.Instance()?.getGameModeTitleText() ?? "";
    }
}
