/*
 * Connects the career screens with the game's state. BuildInto makes one CareerGame, hands it to
 * the screens through a shared CareerScreenLinks and registers each screen with the manager. When
 * a screen acts, CareerGame looks up the mode holder, hill catalogue or profile at that moment and
 * falls back to a default, a log line or nothing if it is absent. In the other direction,
 * FrontEndCareerNotices stores the cup in its pop-up and then opens that overlay.
 */
using System.Globalization;

namespace Aerlune.Wiring;

/// <summary>
/// Puts the career screens into the front end — the career menu, the cup's event list and the
/// season's pop-ups — on one links object, and lets the career's milestones open them.
/// </summary>
public static class CareerWiring
{
    public static void BuildInto(UIFEManager aManager, GameObject aCanvas, FrontEndLinks aFrontEnd)
    {
        // Loader and Character are read once, here, so both must be set on aFrontEnd beforehand;
        // replacing them there later does not reach the career screens.
        var game = new CareerGame { myLoader = aFrontEnd.Loader, myCharacter = aFrontEnd.Character };
        var links = new CareerScreenLinks { Game = game, Sounds = aFrontEnd.Sounds };
        aManager.SetScreen(UIFEManager.Screen.CAREER_MENU, CareerMenu.Build(aCanvas, links, aManager).GameObject);
        aManager.SetScreen(UIFEManager.Screen.CUP_LEVEL_SELECT, CupLevelSelect.Build(aCanvas, links, aManager).GameObject);
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_ABORT_SEASON_POPUP, AbortSeasonScreen.Build(aCanvas, links, aManager));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_NEW_SEASON_POPUP, NewSeasonScreen.Build(aCanvas, links, aManager));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_CUP_FINISHED, CupFinished.Build(aCanvas, links, aManager));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_CUP_UNLOCKED, CupUnlocked.Build(aCanvas, links, aManager));
        aManager.SetScreen(UIFEManager.Screen.OVERLAY_CAREER_FINISHED, CareerFinished.Build(aCanvas, links, aManager));
    }
}

/// <summary>The career's milestones as the front end's overlays (the season raises them only while the front end is up).</summary>
public sealed class FrontEndCareerNotices : ICareerNotices
{
    static void Open(UIFEManager.Screen anOverlay)
    {
        var manager = UIFEManager.Instance();
        if (manager == null) { Log.Write("No front end: the " + anOverlay + " notice is not shown"); return; }
        // The milestone changed what the career menu under the notice shows.
        CareerMenu.RefreshCupPercentages();
        manager.SetActiveOverlayScreen(anOverlay);
    }

    public void ShowCupUnlocked(SkiCup.SkiCupType aCup)
    {
        // The cup is set before the overlay opens, so the pop-up already knows which cup it is
        // about. It is stored even when no front end exists and Open only logs.
        CupUnlocked.SetCupUnlocked(aCup);
        Open(UIFEManager.Screen.OVERLAY_CUP_UNLOCKED);
    }

    public void ShowCupFinished(SkiCup.SkiCupType aCup)
    {
        CupFinished.SetCupFinished(aCup);
        Open(UIFEManager.Screen.OVERLAY_CUP_FINISHED);
    }

    public void ShowCareerFinished() => Open(UIFEManager.Screen.OVERLAY_CAREER_FINISHED);
}

/// <summary>The career screens' view of the mode holder, the hill catalogue, the profile and the loader.</summary>
public sealed class CareerGame : ICareerGame
{
    public IGameSceneLoader myLoader;
    /// <summary>The jumper standing on the front end's set.</summary>
    public IProfileCharacter myCharacter;

    /// <summary>
    /// Gives null for a missing catalogue, a missing hill list or an index outside it, so callers
    /// can pass any index and need only handle null.
    /// </summary>
    static Track Hill(int aTrackIndex)
    {
        var tracks = TrackData.Instance()?.GetTracks();
        return tracks != null && aTrackIndex >= 0 && aTrackIndex < tracks.Length ? tracks[aTrackIndex] : null;
    }

    public SkiCup CurrentCup() => GameHandler.Instance()?.GetSkiCup();

    /// <summary>
    /// Chooses the cup and mode only; the event and its hill stay as they were until PlayEvent.
    /// </summary>
    public void EnterCup(SkiCup aCup)
    {
        var handler = GameHandler.Instance();
        if (handler == null) { Log.Write("No game mode holder: the cup is not entered"); return; }
        handler.SetSkiCup(aCup);
        handler.SetGameMode(GameHandler.GameMode.CUP);
    }

    public void PlayEvent(SkiCup aCup, int anEventIndex, int aTrackIndex)
    {
        var handler = GameHandler.Instance();
        var tracks = TrackData.Instance();
        var hill = Hill(aTrackIndex);
        // Everything is checked before anything is changed, so a refused event leaves mode, cup
        // and hill untouched. The last test covers both a null cup and an index without an event.
        if (handler == null || tracks == null || hill == null || aCup?.getEvent(anEventIndex) == null)
        {
            Log.Write("No hill " + aTrackIndex + " or event " + anEventIndex + " to play; nothing started");
            return;
        }
        tracks.SetTutorial(false);
        handler.SetGameMode(GameHandler.GameMode.CUP);
        // Cup and mode are set again here, so starting an event does not rely on an earlier
        // EnterCup.
        handler.SetSkiCup(aCup);
        handler.SetSkiEvent(aCup.getEvent(anEventIndex));
        handler.SetSkiEventIndex(anEventIndex);
        tracks.SetTraining(false);
        // The profile has the final say on the tutorial; without a profile it stays off.
        tracks.SetTutorial(SaveData.Instance()?.SetTutorial() ?? false);
        // The catalogue selects by the hill's scene ID here, not by its position in the list, so
        // aTrackIndex must not be passed instead.
        tracks.SetTrackFromSceneIndex(hill.trackSceneID);
        // Loading comes last, once the event and hill are chosen. Without a loader those choices
        // still stand, but no scene starts.
        myLoader?.FadeAndLoadGameScene();
    }

    public string HillName(int aTrackIndex) => Hill(aTrackIndex)?.trackNameDisplay ?? "";
    /// <summary>
    /// An unknown hill reports AUSTRIA, so this answer alone does not prove that the hill exists.
    /// </summary>
    public NationData.Country HillNation(int aTrackIndex) => Hill(aTrackIndex)?.myNation ?? NationData.Country.AUSTRIA;
    public Texture2D HillPicture(int aTrackIndex) => Hill(aTrackIndex)?.trackUIImage;
    // The set's view of a screen decides whether the jumper stands in sight there.
    public void ShowJumper(UIFEManager.Screen aScreen, bool aShow) => myCharacter?.Show(aShow && FrontEndStage.ShowsCharacter((int)aScreen));

    public void StartNewSeason()
    {
        var profile = SaveData.Instance();
        // Without a profile the career is created directly; AbandonSeason falls back to the same
        // call, so there both actions end in a new career.
        if (profile == null) { SkiCareer.CreateNew(true); return; }
        profile.StartNewCareer();
    }

    public void AbandonSeason()
    {
        var profile = SaveData.Instance();
        if (profile == null) { SkiCareer.CreateNew(true); return; }
        profile.AbondonCurrentCareer();
    }

    public void AddSP(int anAmount)
    {
        var profile = SaveData.Instance();
        if (profile == null) { Log.Write("No profile: " + anAmount + " SP are not paid"); return; }
        profile.addSP(anAmount);
        // Saved straight after the payment, so the new SP do not depend on some later save.
        profile.Save();
    }

    public void ReportAchievement(string anAchievement) => SaveData.Instance()?.ReportAchievement(anAchievement);

    public void LogProgressEvent(string anEvent, bool aWithLevel)
    {
        var profile = SaveData.Instance();
        // Invariant formatting keeps the logged numbers the same whatever the player's locale.
        var inv = CultureInfo.InvariantCulture;
        var values = new Dictionary<string, string>
        {
            ["User"] = profile?.getProfileUsername() ?? "",
            ["Total SP"] = (profile?.StatsGetTotalSP() ?? 0).ToString(inv),
            ["Total Cash"] = (profile?.StatsGetTotalCash() ?? 0).ToString(inv),
        };
        if (aWithLevel) values["Level"] = ((int)SkiCareer.getLevel()).ToString(inv);
        Analytics.LogEvent(anEvent, values);
    }

    /// <summary>
    /// With no text manager the comparison is against null and gives false.
    /// </summary>
    public bool IsJapanese() => LocalizedTextManager.Instance()?.getLanguage() == LocalizedTextManager.Language.JAPANESE;
}
