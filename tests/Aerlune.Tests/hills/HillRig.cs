namespace Aerlune.Tests;

/// <summary>
/// A running engine with the hill catalogue, hill records in a fresh data folder, and every hook
/// cleared; undone on dispose. Tests using it belong to the "Global" collection.
/// </summary>
public sealed class HillRig : IDisposable
{
    public readonly TempDataFolder myFolder = new();
    public readonly Engine myEngine;
    public readonly TrackData myData;

    public HillRig()
    {
        Log.WriteToConsole = false;
        TrackSaveData.ResetForTests();
        Analytics.s_enabled = true;
        myEngine = Engine.Create();
        var holder = new GameObject("TrackData");
        holder.DontDestroyOnLoad();
        myData = holder.AddComponent<TrackData>();
        myData.myLinks = StandaloneHillLinks.Build();
        TrackSaveData.Load();
    }

    /// <summary>A one-hill catalogue whose scene is a flat test slope: edge at the origin, slope
    /// 30 m below it from z 0 to 300, walls at x ±10.</summary>
    public void UseFlatTestHill(float aSceneK, float aRealK, bool aWithStart = true, bool aWithEnd = true)
    {
        var track = new Track { trackName = "test", trackNameDisplay = "Test Hill", trackSceneID = 90, trackKDistance = aSceneK, realReferenceKDistance = aRealK, hillRecord = 150f };
        myData.myTracks = new[] { track };
        myData.myQuickPlayTracks = new[] { track };
        myEngine.Scenes.Register(90, _ => BuildFlatHill(aWithStart, aWithEnd));
        TrackSaveData.CreateNew();
    }

    static void BuildFlatHill(bool aWithStart, bool aWithEnd)
    {
        var root = new GameObject("Hill test");
        root.AddComponent<LevelData>().myTrackName = "Test Hill";
        if (aWithStart) new GameObject("StartPos", root.Transform).Transform.Position = new Vector3(0, 40, -70);
        if (aWithEnd) new GameObject("EndRamp", root.Transform).Transform.Position = Vector3.Zero;
        var m = new MeshBuilder();
        m.AddQuad(new Vector3(-10, -30, 0), new Vector3(10, -30, 0), new Vector3(10, -30, 300), new Vector3(-10, -30, 300), Color.White, Vector3.UnitY);
        m.AddQuad(new Vector3(-10, -30, 0), new Vector3(-10, -25, 0), new Vector3(-10, -25, 300), new Vector3(-10, -30, 300), Color.White, Vector3.UnitX);
        m.AddQuad(new Vector3(10, -30, 0), new Vector3(10, -25, 0), new Vector3(10, -25, 300), new Vector3(10, -30, 300), Color.White, -Vector3.UnitX);
        var slope = new GameObject("slope", root.Transform) { Tag = HillSceneBuilder.kTagLanding };
        slope.AddComponent<MeshCollider>().Mesh = m.ToMesh("flat");
    }

    public void Dispose()
    {
        myEngine.Shutdown();
        TrackSaveData.ResetForTests();
        Analytics.s_enabled = true;
        myFolder.Dispose();
    }
}
