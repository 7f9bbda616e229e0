namespace Aerlune.Wiring;

/// <summary>The training screen's jump start and advert offer, answered by the hill service, the game handler and the front end.</summary>
public sealed class TrainingGame : ITrainingGame
{
    readonly UIFEManager myManager;
    readonly IGameSceneLoader myLoader;

    public TrainingGame(UIFEManager aManager, IGameSceneLoader aLoader)
    {
        myManager = aManager;
        myLoader = aLoader;
    }

    public bool StartTrainingJump(int aHill, string aHillName)
    {
        var tracks = TrackData.Instance();
        if (tracks == null || aHill < 0 || aHill >= tracks.GetTracks().Length)
        {
            Log.Write("No training hill " + aHill + "; no training jump started");
            return false;
        }
        // A training jump belongs to no cup: the results and the start choice must not see one.
        var handler = GameHandler.Instance();
        handler?.SetSkiCup(null);
        handler?.SetSkiEvent(null);
        tracks.SetTraining(true);
        tracks.SetTutorial(SaveData.Instance()?.SetTutorial() ?? false);
        tracks.SetTrainingTrackName(aHillName);
        tracks.SetTrack(aHill);
        if (myLoader == null) { Log.Write("No scene loader; no training jump started"); tracks.SetTraining(false); return false; }
        myLoader.FadeAndLoadGameScene();
        return true;
    }

    public void OpenWatchAds()
    {
        if (myManager == null || myManager.IsDestroyed) { Log.Write("No front end for the watch-adverts offer"); return; }
        // The manager logs and carries on while the offer's overlay is not in this build.
        myManager.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_WATCH_ADS);
    }
}
