using System.Globalization;

namespace Aerlune.Wiring;

/// <summary>
/// Boots straight into a hill visit, chosen on the command line:
/// --quick-jump HILL, --cup-event CUP:EVENT (cup 0..4, event 0-based), --training SKILL (0..6);
/// without any of them a quick jump on the first hill. --autoplay QUALITY plays the visit by
/// itself (timing quality 0..1; below 0 never taps) and --shots PREFIX saves its picture tour.
/// Until the menus exist, leaving the hill ends the program.
/// </summary>
public static class DirectBoot
{
    const int kTrainingHill = 20;

    public static void Start(Engine anEngine, LaunchOptions anOptions)
    {
        GameServices.Start();
        GameScene.Register(anEngine);
        anEngine.Scenes.Register((int)Globals.Scene.FE, _ => Application.Quit());
        Choose(anOptions);
        if (anOptions.Has("autoplay"))
        {
            var autoplay = new GameObject("Autoplay").AddComponent<Autoplay>();
            autoplay.GameObject.DontDestroyOnLoad();
            autoplay.myQuality = ParseFloat(anOptions.Get("autoplay"), 0.9f);
            autoplay.myShotPrefix = anOptions.Get("shots");
        }
        anEngine.Scenes.LoadScene((int)Globals.Scene.GAME);
    }

    /// <summary>Sets the game mode, cup, event or hill from the options (bad values fall back to a quick jump on hill 0).</summary>
    public static void Choose(LaunchOptions anOptions)
    {
        var handler = GameHandler.Instance();
        var tracks = TrackData.Instance();
        if (handler == null || tracks == null) return;
        tracks.SetTutorial(false);
        tracks.SetTraining(false);
        if (anOptions.Has("cup-event") && TryCupEvent(anOptions.Get("cup-event"), out var cup, out int eventIndex))
        {
            handler.SetGameMode(GameHandler.GameMode.CUP);
            handler.SetSkiCup(cup);
            handler.SetSkiEventIndex(eventIndex);
            handler.SetSkiEvent(cup.getEvent(eventIndex));
            tracks.SetTrack(cup.getEvent(eventIndex).trackIndex);
            return;
        }
        handler.SetGameMode(GameHandler.GameMode.QUICK_JUMP);
        handler.SetSkiCup(null);
        handler.SetSkiEvent(null);
        if (anOptions.Has("training"))
        {
            int skill = Math.Clamp(anOptions.GetInt("training", (int)ItemsData.Skill.ALL), 0, (int)ItemsData.Skill.ALL);
            SaveData.Instance()?.SetLastTrainingStat((ItemsData.Skill)skill);
            tracks.SetTraining(true);
            // The hill trained on names the training; the skill's own name comes from the profile.
            tracks.SetTrack(kTrainingHill);
            tracks.SetTrainingTrackName(tracks.GetTracks()[kTrainingHill]?.trackNameDisplay ?? "");
            return;
        }
        int hill = anOptions.GetInt("quick-jump", 0);
        if (hill < 0 || hill >= tracks.GetTracks().Length)
        {
            Log.Write("No hill " + hill + "; jumping on hill 0");
            hill = 0;
        }
        handler.SetQuickPlayLevelIndex(hill);
        tracks.SetTrack(hill);
    }

    static bool TryCupEvent(string aText, out SkiCup aCup, out int anEvent)
    {
        aCup = null;
        anEvent = 0;
        string[] parts = (aText ?? "").Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int cupType) || !int.TryParse(parts[1], out anEvent)
            || cupType < 0 || cupType >= SkiCup.kNumCupTypes)
        {
            Log.Write("Bad --cup-event " + aText + " (expected CUP:EVENT, cup 0 to 4); playing a quick jump");
            return false;
        }
        aCup = SkiCareer.getSkiCup((SkiCup.SkiCupType)cupType);
        if (aCup?.getEvent(anEvent) == null)
        {
            Log.Write("No event " + anEvent + " in cup " + cupType + "; playing a quick jump");
            return false;
        }
        return true;
    }

    internal static float ParseFloat(string aText, float aDefault) =>
        float.TryParse(aText, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : aDefault;
}
