namespace Aerlune.Presentation;

/// <summary>
/// The hill's big advert screen: shows plain white until its advert is played, can play its
/// sponsor video when the device is fast enough, and can take a still of the screen.
/// </summary>
public sealed class InGameAdBoards : Behaviour
{
    public enum CaptutreState { STATE_NONE = 0, STATE_CAPTURE = 1, STATE_CAPTURE_COMPLETE = 2 }

    /// <summary>Render-resolution levels, as the boot's frame-time monitor reports them.</summary>
    public const int kQualityFull = 0, kQualityDecent = 1, kQualityPoor = 2, kQualityShocking = 3;

    static InGameAdBoards s_instance;

    public AdBoardLinks myLinks;

    public Material myScreenMaterial;
    Texture2D myScreenTexture;
    AdvertVideoPlayer myVideoPlayer;
    bool myShowVideoAdvert;
    CaptutreState myCaptureTextureState = CaptutreState.STATE_NONE;
    List<Camera> myCameraList = new();
    Engine myEngine;
    bool myWhitenAtFrameEnd;
    bool myCaptureAtFrameEnd;

    public static InGameAdBoards Instance() => s_instance;

    public Texture2D ScreenTexture => myScreenTexture;
    public AdvertVideoPlayer VideoPlayer => myVideoPlayer;
    public bool ShowVideoAdvert => myShowVideoAdvert;
    public CaptutreState CaptureState => myCaptureTextureState;
    public IReadOnlyList<Camera> CameraList => myCameraList;

    protected override void Awake()
    {
        s_instance = this;
        myEngine = Engine.Current;
        if (myEngine != null) myEngine.FrameEnded += OnFrameEnded;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        if (myEngine != null) myEngine.FrameEnded -= OnFrameEnded;
    }

    /// <summary>Readies the hill's screen when the game scene starts; idle when the hill has none.</summary>
    public void Init()
    {
        myShowVideoAdvert = false;
        myCaptureTextureState = CaptutreState.STATE_NONE;
        GameObject screen = myLinks.ScreenFinder();
        if (screen == null) { Log.Write("No advert screen on this hill"); return; }
        myVideoPlayer = screen.GetComponentInChildren<AdvertVideoPlayer>(true);
        if (myVideoPlayer == null) { Log.Write("The advert screen has no video player"); return; }
        if (myScreenMaterial == null) myScreenMaterial = myVideoPlayer.TargetMaterial ?? screen.GetComponentInChildren<MeshRenderer>(true)?.Material;
        if (myScreenMaterial == null) { Log.Write("The advert screen has no material"); return; }
        if (myVideoPlayer.TargetMaterial == null) myVideoPlayer.TargetMaterial = myScreenMaterial;
        CreateScreenTexture();
        myScreenMaterial.Texture = myScreenTexture;
        int quality = myLinks.DynamicQuality();
        if (quality == kQualityPoor || quality == kQualityShocking)
        {
            myVideoPlayer.Stop();
            myShowVideoAdvert = false;
        }
        else
        {
            myVideoPlayer.Pause();
            myShowVideoAdvert = true;
        }
        myVideoPlayer.Enabled = false;
        myWhitenAtFrameEnd = true;
    }

    void CreateScreenTexture()
    {
        if (myScreenTexture != null) return;
        myScreenTexture = new Texture2D(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height), "advert_screen") { Repeat = false };
    }

    /// <summary>Plays the screen's video when it is allowed and there is one.</summary>
    public void ShowAdvert()
    {
        if (!myShowVideoAdvert || myVideoPlayer == null || myVideoPlayer.IsDestroyed) return;
        myVideoPlayer.Enabled = true;
        myVideoPlayer.Play();
    }

    /// <summary>Takes a still of the screen into the board over the next frame.</summary>
    public void DoCaptutre()
    {
        myCameraList = new List<Camera>(Camera.All);
        myCaptureTextureState = CaptutreState.STATE_CAPTURE;
    }

    public bool HasCaptutredTexture() => myCaptureTextureState != CaptutreState.STATE_NONE;

    /// <summary>Forgets any capture (the game scene is being left).</summary>
    public void Reset()
    {
        myCaptureTextureState = CaptutreState.STATE_NONE;
        myCaptureAtFrameEnd = false;
    }

    protected internal override void Update()
    {
        if (myCaptureTextureState != CaptutreState.STATE_CAPTURE) return;
        CreateScreenTexture();
        myCaptureTextureState = CaptutreState.STATE_CAPTURE_COMPLETE;
        myCaptureAtFrameEnd = true;
    }

    void OnFrameEnded()
    {
        if (IsDestroyed) return;
        if (myWhitenAtFrameEnd && myScreenTexture != null)
        {
            myWhitenAtFrameEnd = false;
            myScreenTexture.Fill(new Color32(255, 255, 255, 255));
            myScreenTexture.Apply();
        }
        if (myCaptureAtFrameEnd && myScreenTexture != null)
        {
            myCaptureAtFrameEnd = false;
            if (!myLinks.ScreenReader(myScreenTexture)) Log.Write("Advert screen capture: the screen could not be read");
            else myScreenTexture.Apply();
            if (myScreenMaterial != null) myScreenMaterial.Texture = myScreenTexture;
        }
    }

    /// <summary>
    /// Gives a hill's advert frame (the object tagged "Video", facing down the hill along -z) its
    /// screen face and video player, once; a frame that already has a player is left as it is.
    /// </summary>
    public static void FitScreen(GameObject aFrame, float aWidth = 8.8f, float aHeight = 4.4f)
    {
        if (aFrame == null || aFrame.GetComponentInChildren<AdvertVideoPlayer>(true) != null) return;
        var face = new GameObject("ScreenFace", aFrame.Transform);
        // Just in front of the frame's own dark panel, unrotated so the card faces down the hill.
        face.Transform.Position = aFrame.Transform.Position - new Vector3(0f, 0f, 0.05f);
        face.Transform.Rotation = Quaternion.Identity;
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = DressingMeshes.Card(aWidth, aHeight, false);
        renderer.Material = new Material(Color.White) { Name = "screen_face", Unlit = true };
        renderer.CastShadows = false;
        var player = aFrame.AddComponent<AdvertVideoPlayer>();
        player.TargetMaterial = renderer.Material;
    }

    /// <summary>Builds a screen on a post at anAt, tagged "Video", with its player; returns the screen object.</summary>
    public static GameObject CreateScreen(Transform anAt, float aWidth = 8f, float aHeight = 4.5f)
    {
        var root = new GameObject("AdvertScreen") { Tag = "Video" };
        if (anAt != null) { root.Transform.Position = anAt.Position; root.Transform.Rotation = anAt.Rotation; }
        DressingMeshes.AddPart(root.Transform, "Post", DressingMeshes.Box(new Vector3(0.4f, 3f, 0.4f), new Color32(60, 62, 70), true),
            new Material(Color.White) { Name = "screen_post" }, new Vector3(0f, 0f, 0.3f));
        DressingMeshes.AddPart(root.Transform, "Frame", DressingMeshes.Box(new Vector3(aWidth + 0.4f, aHeight + 0.4f, 0.3f), new Color32(30, 30, 35), true),
            new Material(Color.White) { Name = "screen_frame" }, new Vector3(0f, 2.8f, 0.2f));
        var face = DressingMeshes.AddPart(root.Transform, "Screen", DressingMeshes.Card(aWidth, aHeight, true),
            new Material(Color.White) { Name = "screen_face", Unlit = true }, new Vector3(0f, 3f, 0f));
        face.CastShadows = false;
        var player = root.AddComponent<AdvertVideoPlayer>();
        player.TargetMaterial = face.Material;
        return root;
    }
}
