namespace Aerlune.Wiring;

/// <summary>
/// Lives in the game scene and dresses each hill scene as it loads on top (spectators,
/// billboards, catch net, floodlight markers, tree quality, the camera's haze).
/// </summary>
public sealed class HillDresser : Behaviour
{
    public Camera myCamera;

    protected override void Awake()
    {
        if (Engine.Current != null) Engine.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (Engine.Current != null) Engine.Current.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    void OnSceneLoaded(int aSceneIndex, bool anAdditive)
    {
        var tracks = TrackData.Instance();
        if (tracks == null) return;
        int index = tracks.GetCurrentTrackIndex();
        var track = tracks.GetTracks().ElementAtOrDefault(index);
        if (track == null || aSceneIndex != track.trackSceneID) return;
        var level = GameObject.FindObjectOfType<LevelData>();
        if (level == null) { Log.Write("Hill scene " + aSceneIndex + " has no level root to dress"); return; }
        if (level.Transform.Find(HillDressing.kRootName) != null) return;
        HillDressing.Place(level.GameObject, HillSceneBuilder.MeshesFor(track, index).Layout, myCamera);
    }
}
