/*
 * Connects the front end's interfaces to the running game's audio, hills, profile and game mode.
 * The classes look up the shared instances when called instead of keeping them, so they can be
 * created before the services start, and they mostly answer with a harmless default when an
 * instance is missing. QuickJumpGame does the most: it turns list positions into hills, sells
 * unlocks and sets up a jump before asking its loader for the game scene.
 */
using System.Globalization;

namespace Aerlune.Wiring;

/// <summary>The menu sounds through the audio manager.</summary>
public sealed class FrontEndSounds : IFrontEndSounds
{
    public void Click() => AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_CLICK);
    public void Locked() => AudioManager.Instance()?.PlayEffect(AudioManager.AudioSfxClips.SFX_MENU_LOCKED);

    public void StartFrontEndMusic()
    {
        var audio = AudioManager.Instance();
        // Music is started only when the front end's own piece is not already playing, so coming
        // back to a menu does not restart it.
        if (audio != null && !(audio.isMusicPlaying() && audio.CurrentMusic == AudioManager.AudioMusicClips.MUSIC_FE))
            audio.PlayMusic(AudioManager.AudioMusicClips.MUSIC_FE, true);
    }
}

/// <summary>The front end's start choice, read from the hill service and the game mode.</summary>
public sealed class FrontEndStartChoice : IFrontEndStartChoice
{
    /// <summary>
    /// Asking also clears the training flag, so a second call returns false until another training
    /// is set up.
    /// </summary>
    public bool TakeBackFromTraining()
    {
        var tracks = TrackData.Instance();
        if (tracks == null || !tracks.isTraining()) return false;
        tracks.SetTraining(false);
        return true;
    }

    public GameHandler.GameMode GetGameMode() => GameHandler.Instance()?.GetGameMode() ?? GameHandler.GameMode.GAME_MODE_INVALID;

    /// <summary>
    /// Asking does not mark the cup as announced; the answer stays true until that is done
    /// elsewhere.
    /// </summary>
    public bool CupFinishedUnannounced() => GameHandler.Instance()?.GetSkiCup() is { } cup && cup.haveFinished() && !cup.hasNotifiedAsComplete();

    public void CheckStartAchievements()
    {
        // Comparing with true makes a missing season count as not won.
        if (SkiCareer.getSeason()?.HaveGoldsInWholeSeason() == true) SaveData.Instance()?.ReportAchievement("kAchievementChampion");
        var records = GameServices.Links?.Track?.Records;
        if (records == null) { Log.Write("No hill records' links: the all-records achievement is not checked"); return; }
        TrackSaveData.CheckBeatAllHillRecords(records);
    }
}

/// <summary>The main menu's questions to the career and the profile.</summary>
public sealed class MainMenuGame : IMainMenuGame
{
    /// <summary>
    /// Progress is judged by the continental cup alone, and a missing cup counts as 0 percent.
    /// </summary>
    public bool HasCareerStarted() => (SkiCareer.getSkiCup(SkiCup.SkiCupType.CONTINENTAL_CUP)?.GetCupCompletePercent() ?? 0) > 0;
    public bool HasCreatedProfile() => SaveData.Instance()?.hasCreatedProfile() ?? false;
    public void Quit() => Application.Quit();
}

/// <summary>The game-scene load, through the run's loader.</summary>
public sealed class GameSceneLoader : IGameSceneLoader
{
    public void FadeAndLoadGameScene()
    {
        var loader = Loader.Instance();
        if (loader == null)
        {
            Log.Write("No loader: the game scene is loaded without the loading screen");
            // The scene is still loaded when no loader exists, so the player's choice is not lost,
            // only the fade and loading screen.
            Engine.Current?.Scenes.LoadScene((int)Globals.Scene.GAME);
            return;
        }
        loader.FadeAndLoadGameScene();
    }
}

/// <summary>The quick-jump list over the hill catalogue, the hill records, the profile and the game mode.</summary>
public sealed class QuickJumpGame : IQuickJumpGame
{
    public IGameSceneLoader myLoader;

    /// <summary>
    /// Gives null for a position outside the list or before the hills exist; the methods below rely
    /// on that for their defaults.
    /// </summary>
    static Track HillAt(int aPosition)
    {
        var hills = TrackData.Instance()?.GetQuickPlayTracks();
        return hills != null && aPosition >= 0 && aPosition < hills.Length ? hills[aPosition] : null;
    }

    /// <summary>The hill's index in the whole catalogue (records and locks are kept by it).</summary>
    static int CatalogueIndex(int aPosition) => TrackData.Instance()?.GetTrackIndex(HillAt(aPosition)) ?? -1;

    public int HillCount() => TrackData.Instance()?.GetQuickPlayTracks().Length ?? 0;
    public string HillName(int aPosition) => HillAt(aPosition)?.trackNameDisplay ?? "";
    public NationData.Country HillNation(int aPosition) => HillAt(aPosition)?.myNation ?? NationData.Country.AUSTRIA;
    public Texture2D HillPicture(int aPosition) => HillAt(aPosition)?.trackUIImage;
    /// <summary>
    /// The pattern always matches and merely names the index. A position without a hill gives -1
    /// and counts as locked, so it is not offered as playable.
    /// </summary>
    public bool IsLocked(int aPosition) => CatalogueIndex(aPosition) is int i && (i < 0 || TrackSaveData.isTrackLocked(i));
    public float HillRecord(int aPosition) => CatalogueIndex(aPosition) is int i && i >= 0 ? TrackSaveData.GetHillRecord(i) : 0f;
    public float PersonalBest(int aPosition) => CatalogueIndex(aPosition) is int i && i >= 0 ? TrackSaveData.GetPersonalBest(i) : 0f;
    public int LatestUnlocked() => TrackData.Instance()?.getLatestQuickPlayTrackUnlocked() ?? 0;
    public int GetSP() => SaveData.Instance()?.getSP() ?? 0;

    public bool PayToUnlock(int aPosition)
    {
        var profile = SaveData.Instance();
        int index = CatalogueIndex(aPosition);
        // Every refusal comes before the first change, so a false result leaves points and locks
        // untouched. Having exactly the price is enough.
        if (profile == null || index < 0 || profile.getSP() < ComponentLevel.kUnlockPrice) return false;
        profile.removeSP(ComponentLevel.kUnlockPrice);
        TrackSaveData.unlockTrack(index);
        // The unlock and the payment are saved separately, and both saves are needed: without one
        // of them, a restart could lose the hill or bring back the points.
        TrackSaveData.Save();
        profile.Save();
        var inv = CultureInfo.InvariantCulture;
        // The totals are read after the payment, so they show what is left. The price in the event
        // name is fixed text and does not follow kUnlockPrice.
        Analytics.LogEvent("Paid 40SP to Unlock Level", new Dictionary<string, string>
        {
            ["User"] = profile.getProfileUsername(),
            ["Total SP"] = profile.getSP().ToString(inv),
            ["Total Cash"] = profile.getCash().ToString(inv),
        });
        return true;
    }

    public bool IsProMode() => SaveData.Instance()?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;

    public void SetProMode(bool aPro)
    {
        var profile = SaveData.Instance();
        if (profile == null) return;
        profile.SetGamePlayMode(aPro ? Settings.SettingsGameMode.MODE_PRO : Settings.SettingsGameMode.MODE_CASUAL);
        profile.Save();
    }

    public void Play(int aPosition)
    {
        var handler = GameHandler.Instance();
        var tracks = TrackData.Instance();
        var hill = HillAt(aPosition);
        // Checked before anything is set, so a bad position leaves the previous mode and hill in
        // place.
        if (handler == null || tracks == null || hill == null)
        {
            Log.Write("No hill at quick-jump position " + aPosition + "; nothing started");
            return;
        }
        handler.SetQuickPlayLevelIndex(aPosition);
        handler.SetGameMode(GameHandler.GameMode.QUICK_JUMP);
        // A cup left over from the career would give the loading card a cup's title, and a
        // leftover event would make the final results show its field.
        handler.SetSkiCup(null);
        handler.SetSkiEvent(null);
        tracks.SetTraining(false);
        tracks.SetTutorial(SaveData.Instance()?.SetTutorial() ?? false);
        // The hill is chosen by its scene, because its position in the quick-jump list need not be
        // its index in the whole catalogue.
        tracks.SetTrackFromSceneIndex(hill.trackSceneID);
        // The load comes last because the loading card reads the hill and cup set above, through
        // LoadingHill and LoadingTitles.
        myLoader?.FadeAndLoadGameScene();
    }
}

/// <summary>The loading card's hill, from the hill service.</summary>
public sealed class LoadingHill : ILoadingHill
{
    public bool isTraining() => TrackData.Instance()?.isTraining() ?? false;
    public NationData.Country GetTrackNation() => TrackData.Instance()?.GetTrackNation() ?? NationData.Country.AUSTRIA;
    public string GetTrackName() => TrackData.Instance()?.GetTrackName() ?? "";
    public Vector2 GetMapScreenCoord() => TrackData.Instance()?.GetMapScreenCoord() ?? Vector2.Zero;
}

/// <summary>The loading card's titles by the current cup: the quick jump's own; a cup's name; a tournament under the World Cup.</summary>
public sealed class LoadingTitles : ILoadingTitles
{
    public (string title, string subtitle) GetLoadingTitles()
    {
        var handler = GameHandler.Instance();
        var cup = handler?.GetSkiCup();
        // No cup means a quick jump here; a training started by DirectBoot also clears the cup and
        // gets the same title.
        if (cup == null) return (LocalizedTextManager.Get("TEXT_MENU_QJ"), null);
        // The handler cannot be null from here on, since the cup came from it. A world cup gives
        // its own title and no subtitle; a tournament gives the World Cup text with its own title
        // beneath.
        return cup.getCupType() switch
        {
            SkiCup.SkiCupType.CONTINENTAL_CUP or SkiCup.SkiCupType.WORLD_CUP => (handler.getGameModeTitleText(), null),
            SkiCup.SkiCupType.TOURNAMENT_CUP or SkiCup.SkiCupType.SKI_FLYING_CUP or SkiCup.SkiCupType.TEAM_TOUR_CUP =>
                (LocalizedTextManager.Get("TEXT_MENU_WORLD_CUP"), handler.getGameModeTitleText()),
            _ => (handler.getGameModeTitleText(), null),
        };
    }
}

