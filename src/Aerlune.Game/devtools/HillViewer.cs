namespace Aerlune.DevTools;

/// <summary>
/// Shows one generated hill on its own, for looking at hills and for the hill pictures:
/// "--view-hill N" with "--view intro|introend|gate|side|landing|outrun". The hill's scene is loaded through
/// the catalogue as a visit would, its landmarks found (so the K line is drawn), and a camera
/// placed at the chosen view.
/// </summary>
public static class HillViewer
{
    public const string kOptionHill = "view-hill";
    public const string kOptionView = "view";

    public static void Start(Engine anEngine, LaunchOptions anOptions)
    {
        Analytics.s_enabled = false;
        var holder = new GameObject("TrackData");
        holder.DontDestroyOnLoad();
        TrackData data = holder.AddComponent<TrackData>();
        data.myLinks = StandaloneHillLinks.Build();
        int hill = anOptions.GetInt(kOptionHill, 0);
        if (hill < 0 || hill >= data.GetTracks().Length)
        {
            Log.Write("--view-hill wants a hill from 0 to " + (data.GetTracks().Length - 1) + ", got " + hill + "; showing hill 0");
            hill = 0;
        }
        data.LoadTrack(hill);
        data.FindData();
        string view = anOptions.Get(kOptionView, "intro");
        var cameraObject = new GameObject("ViewerCamera");
        cameraObject.DontDestroyOnLoad();
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.FieldOfView = 55f;
        // Dressed as the game dresses it, so the pictures show the spectators and the haze.
        var level = GameObject.FindObjectOfType<LevelData>();
        var layout = HillSceneBuilder.MeshesFor(data.GetTracks()[hill], hill).Layout;
        if (level != null) HillDressing.Place(level.GameObject, layout, camera);
        if (view == "outrun")
        {
            // Along the flat outrun to its end: the grandstands with the spectator strips at their feet, the end stands, the barrier and its net.
            // From the start of the flat outrun, between the grandstands.
            float z = layout.Profile.OutrunStart.X;
            cameraObject.Transform.Position = new Vector3(4f, layout.LandingHeight(z) + 3f, z);
            cameraObject.Transform.LookAt(new Vector3(0f, layout.LandingHeight(z) + 1.5f, layout.Profile.OutrunEnd.X));
        }
        else Place(cameraObject.Transform, data, view);
        Log.Write("Viewing hill " + hill + " (" + data.GetTrackName() + ") from the " + view + " view");
    }

    static void Place(Transform aCamera, TrackData aData, string aView)
    {
        Vector3 start = aData.GetRampStartPos(), end = aData.GetRampEndPos(), k = aData.GetHillKPos();
        switch (aView)
        {
            case "gate":
            {
                // Behind and above the jumper on the gate, looking down the inrun to the landing.
                Vector3 down = Vector3.Normalize(end - start);
                aCamera.Position = start - down * 1.5f + new Vector3(0f, 2.2f, 0f);
                aCamera.LookAt(end + new Vector3(0f, -10f, 40f));
                break;
            }
            case "side":
            {
                float span = k.Z - start.Z;
                aCamera.Position = new Vector3(span * 0.9f + 30f, start.Y + span * 0.35f, (start.Z + k.Z) * 0.5f + 30f);
                aCamera.LookAt(new Vector3(0f, (start.Y + k.Y) * 0.5f - 10f, (start.Z + k.Z) * 0.5f + 25f));
                break;
            }
            case "landing":
                aCamera.Position = k + new Vector3(-14f, 6f, -40f);
                aCamera.LookAt(k + new Vector3(0f, -6f, 10f));
                break;
            case "introend":
                aCamera.Position = aData.IntroEnd;
                aCamera.Rotation = aData.IntroEndRotation;
                break;
            default:
                aCamera.Position = aData.IntroStart;
                aCamera.Rotation = aData.IntroStartRotation;
                break;
        }
    }
}
