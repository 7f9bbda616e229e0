/*
 * Takes the booted plain run from the main menu into the loading of a hill, and checks what the
 * loader keeps, what the loading screen shows and when the hill's scene may appear. Each test
 * starts from AtMainMenu, then either clicks through the menus or sets TrackData and GameHandler
 * directly before loading starts. The timing checks rest on RunUntil, which tests a condition
 * repeatedly up to a limit, so the limits are part of what is asserted. The singletons are shared
 * by the whole process, hence the "Global" collection.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>The loader and the loading screen on the booted plain run.</summary>
[Collection("Global")]
public sealed class LoadingTests
{
    /// <summary>Boots past the gate (already accepted) to the main menu.</summary>
    static PlainRunRig AtMainMenu()
    {
        var rig = new PlainRunRig();
        rig.RunUntil(() => rig.myTermsSeen, 60);
        // The acceptance must be saved before Restart, so that the second boot finds it and goes
        // on to the main menu.
        PlayerPrefs.SetInt(TOSView.kAcceptedKey, 1);
        PlayerPrefs.Save();
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        return rig;
    }

    [Fact]
    public void Entering_the_boot_scene_again_starts_no_second_set_of_services()
    {
        using var rig = AtMainMenu();
        // These are taken before the boot scene loads again. Assert.Same compares references, so a
        // replaced instance fails even if it holds equal data.
        var loader = Loader.Instance();
        var profile = SaveData.Instance();
        int services = GameObject.FindObjectsOfType<TrackData>().Count;
        rig.myEngine.Scenes.LoadScene((int)Globals.Scene.BOOT_LOADER);
        rig.Run(3);
        Assert.Same(loader, Loader.Instance());
        Assert.Same(profile, SaveData.Instance());
        // Compared with the count from before the reload, so a second set of services would show
        // as a higher number.
        Assert.Equal(services, GameObject.FindObjectsOfType<TrackData>().Count);
        Assert.Single(GameObject.FindObjectsOfType<Loader>());
    }

    [Fact]
    public void The_hill_waits_for_the_plane_to_land_on_its_pin_and_the_loading_screen_goes_with_the_opening_transition()
    {
        using var rig = AtMainMenu();
        // Play is clicked without choosing another hill, so the first entry of this list is the
        // one the map must name and whose scene must load.
        var hills = TrackData.Instance().GetQuickPlayTracks();
        rig.Click(LocalizedTextManager.Get("TEXT_MENU_QJ"));
        rig.WaitFor(FE.QUICK_JUMP);
        rig.Click(LocalizedTextManager.Get("TEXT_PLAY"));
        var screen = LoadingScreen.Instance();
        Assert.True(rig.RunUntil(() => GameManager.Instance() != null, 600));
        Assert.True(screen.IsShown);
        var map = screen.GetLoadingMap();
        Assert.True(map.IsFlying);
        Assert.Equal(hills[0].trackNameDisplay, map.MyTrackName.Value);
        Assert.Equal(LocalizedTextManager.Get("TEXT_MENU_QJ"), map.myTitle.Value);
        // A quick jump has only a title, so the subtitle's object must be switched off.
        Assert.False(map.mySubtitle.GameObject.ActiveSelf);

        // The hill's scene is ready long before the plane lands, and is held back until it has.
        int hillScene = hills[0].trackSceneID;
        bool builtBeforeLanding = false;
        // The condition both watches and waits: on the check that first finds the scene loaded, it
        // also looks at the flight. A scene loaded at 0.7 sets the flag and ends the wait, and the
        // assertion below then fails with its own message.
        Assert.True(rig.RunUntil(() =>
        {
            if (rig.myEngine.Scenes.IsLoaded(hillScene) && map.getAnimCompletePercent() < 1f) builtBeforeLanding = true;
            return rig.myEngine.Scenes.IsLoaded(hillScene);
        }, 3000));
        Assert.False(builtBeforeLanding, "The hill was shown before the plane landed");
        Assert.Equal(1f, map.getAnimCompletePercent());
        Assert.True(rig.RunUntil(() => !screen.IsShown, 600), "The loading screen stayed up over the hill");
        Assert.True(rig.RunUntil(() => GameManager.Instance().CurrentState == GameManager.GameState.STATE_INTRO, 600));
    }

    [Fact]
    public void A_training_hill_uses_the_plain_panel_and_opens_as_soon_as_it_has_loaded()
    {
        using var rig = AtMainMenu();
        // Training, track and mode are all set before the loader is called, standing in for the
        // menu clicks that would otherwise choose them.
        TrackData.Instance().SetTraining(true);
        TrackData.Instance().SetTrack(20);
        GameHandler.Instance().SetGameMode(GameHandler.GameMode.QUICK_JUMP);
        Loader.Instance().FadeAndLoadGameScene();
        var screen = LoadingScreen.Instance();
        Assert.True(rig.RunUntil(() => screen.IsShown, 120));
        Assert.True(screen.myStandardLoadingScreen.ActiveSelf);
        Assert.False(screen.GetLoadingMap().GameObject.ActiveSelf);
        // The same index 20 that was given to SetTrack, so this is the scene of the chosen hill.
        int hillScene = TrackData.Instance().GetTracks()[20].trackSceneID;
        // Six frames of preparation after the game scene: far less than any plane's flight.
        Assert.True(rig.RunUntil(() => rig.myEngine.Scenes.IsLoaded(hillScene), 120), "The training hill waited for a flight it does not have");
        Assert.False(screen.GetLoadingMap().IsFlying);
    }

    public static IEnumerable<object[]> Titles() => new[]
    {
        new object[] { SkiCup.SkiCupType.CONTINENTAL_CUP, "TEXT_MENU_CONTINENTAL_CUP", null },
        new object[] { SkiCup.SkiCupType.WORLD_CUP, "TEXT_MENU_WORLD_CUP", null },
        new object[] { SkiCup.SkiCupType.TOURNAMENT_CUP, "TEXT_MENU_WORLD_CUP", "TEXT_MENU_TOURNAMENT" },
        new object[] { SkiCup.SkiCupType.SKI_FLYING_CUP, "TEXT_MENU_WORLD_CUP", "TEXT_MENU_SKI_FLYING" },
        new object[] { SkiCup.SkiCupType.TEAM_TOUR_CUP, "TEXT_MENU_WORLD_CUP", "TEXT_MENU_TEAM_TOUR" },
    };

    /// <summary>
    /// A null subtitle in a row means that none may be given. TOURNAMENT_CUP, for example, must
    /// yield the world cup's text as title and the tournament's as subtitle, while WORLD_CUP yields
    /// the same title and null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void The_loading_card_names_the_cup_and_puts_the_tours_under_the_world_cup(SkiCup.SkiCupType aCup, string aTitle, string aSubtitle)
    {
        using var rig = AtMainMenu();
        var handler = GameHandler.Instance();
        handler.SetGameMode(GameHandler.GameMode.CUP);
        handler.SetSkiCup(SkiCareer.getSkiCup(aCup));
        // The titles are asked for directly, without a loading screen, so the mode and the cup
        // must already be set on the handler.
        var (title, subtitle) = new LoadingTitles().GetLoadingTitles();
        Assert.Equal(LocalizedTextManager.Get(aTitle), title);
        // The null is kept apart so that it is never looked up as a text key.
        Assert.Equal(aSubtitle == null ? null : LocalizedTextManager.Get(aSubtitle), subtitle);
    }
}
