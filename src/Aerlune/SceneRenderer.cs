using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Aerlune.Desktop;

/// <summary>
/// Draws the 3-D scene seen by <see cref="Camera.Main"/>: sky gradient, opaque meshes by draw
/// order and near to far (so hidden pixels fail the depth test before they are shaded),
/// transparent meshes back to front, then always-on-top meshes without depth test. Pieces of a
/// mesh outside the view are not sent. At full resolution the scene goes straight into the
/// window; at a lower <see cref="RenderSettings.RenderScale"/> into an off-screen target that
/// <see cref="Present"/> stretches over the window.
/// </summary>
sealed unsafe class SceneRenderer
{
    /// <summary>
    /// Counted in Render calls: about every ten seconds at 60 frames per second.
    /// </summary>
    const int kCollectEveryFrames = 600;

    readonly GpuResources myGpu;
    readonly SceneShader myTextured, myPlain;
    /// <summary>Variants for meshes culled behind: the colour is worked out at the vertices (null when they did not compile).</summary>
    readonly SceneShader myTexturedFront, myPlainFront;
    Shader myFlat;
    RlMaterial myMaterial;
    RenderTexture2D myTarget;
    bool myHasTarget;
    long myFrames;

    /// <summary>One piece of one renderer's mesh, with its distance from the eye.</summary>
    struct DrawItem
    {
        public MeshRenderer Renderer;
        public GpuResources.GpuMesh Mesh;
        public int Part;
        public int Order;
        public float Distance;
    }

    // Room for every piece a hill can show at once, made up front: growing these the first
    // time the flight's view takes in more pieces than the gate's did was garbage in flight.
    const int kDrawRoom = 8192, kUsedRoom = 4096;
    readonly List<DrawItem> myOpaque = new(kDrawRoom);
    readonly List<DrawItem> myTransparent = new(kDrawRoom / 4);
    readonly List<DrawItem> myOnTop = new(kDrawRoom / 16);
    readonly Aerlune.Platform.Material myDefaultMaterial = new();
    bool myDirect;
    static readonly Comparison<DrawItem> s_nearFirst = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Distance.CompareTo(b.Distance);
    static readonly Comparison<DrawItem> s_farFirst = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance);
    readonly HashSet<Aerlune.Platform.Mesh> myUsedMeshes = new(kUsedRoom, ReferenceEqualityComparer.Instance);
    readonly HashSet<Aerlune.Platform.Texture2D> myUsedTextures = new(kUsedRoom / 4, ReferenceEqualityComparer.Instance);

    public SceneRenderer(GpuResources aGpu)
    {
        myGpu = aGpu;
        myTextured = new SceneShader(true);
        myPlain = new SceneShader(false);
        myTexturedFront = Usable(new SceneShader(true, true));
        myPlainFront = Usable(new SceneShader(false, true));
        myFlat = Raylib.LoadShaderFromMemory(Shaders.kFlatVertex, Shaders.kFlatFragment);
        if (myFlat.Id == 0 || myFlat.Id == Rlgl.GetShaderIdDefault()) Log.Write("The sky's shader did not compile; the sky draws with the default one");
        myMaterial = Raylib.LoadMaterialDefault();
        myMaterial.Shader = myPlain.Shader;
    }

    static SceneShader Usable(SceneShader aShader)
    {
        if (aShader.Compiled) return aShader;
        aShader.Unload();
        return null;
    }

    /// <summary>Draws the scene; call between BeginDrawing and the UI.</summary>
    public void Render(int aWindowWidth, int aWindowHeight, ListView<GameObject> anObjects)
    {
        int w = RenderSettings.ScaledSize(aWindowWidth);
        int h = RenderSettings.ScaledSize(aWindowHeight);
        // Full size needs no target: drawing into the window saves a copy of every pixel.
        myDirect = w == aWindowWidth && h == aWindowHeight;
        if (myDirect) DropTarget();
        else
        {
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(myTarget);
        }
        Camera cam = Camera.Main;
        Raylib.ClearBackground(RaylibConvert.ToRl(cam != null ? cam.ClearColor : Aerlune.Platform.Color.Black));
        if (cam != null)
        {
            DrawSky(cam, w, h);
            DrawMeshes(cam, anObjects, w / (float)h);
        }
        if (!myDirect) Raylib.EndTextureMode();

        if (++myFrames % kCollectEveryFrames == 0) myGpu.Collect(myUsedMeshes, myUsedTextures);
    }

    /// <summary>
    /// Draws the target over the whole window (flipped: render targets are stored bottom-up).
    /// The scene is opaque: blending would let the target's alpha, lowered wherever see-through
    /// particles were drawn, show the black window through as dark blobs.
    /// </summary>
    public void Present(int aWindowWidth, int aWindowHeight)
    {
        if (myDirect || !myHasTarget) return;
        var src = new Rectangle(0, 0, myTarget.Texture.Width, -myTarget.Texture.Height);
        var dst = new Rectangle(0, 0, aWindowWidth, aWindowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(myTarget.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void DropTarget()
    {
        if (myHasTarget) Raylib.UnloadRenderTexture(myTarget);
        myHasTarget = false;
    }

    void EnsureTarget(int w, int h)
    {
        // Runs each frame but allocates only when the size changes, freeing the old target first.
        if (myHasTarget && myTarget.Texture.Width == w && myTarget.Texture.Height == h) return;
        if (myHasTarget) Raylib.UnloadRenderTexture(myTarget);
        myTarget = Raylib.LoadRenderTexture(w, h);
        // Smooths the image when Present enlarges a target smaller than the window.
        Raylib.SetTextureFilter(myTarget.Texture, TextureFilter.Bilinear);
        myHasTarget = true;
    }

    /// <summary>
    /// A vertical gradient from the sky's top colour down to the horizon colour at the
    /// horizon line of the camera; below it the horizon colour. A sky colour with zero alpha
    /// leaves the camera's clear colour showing.
    /// </summary>
    void DrawSky(Camera aCamera, int w, int h)
    {
        if (RenderSettings.SkyTopColor.A <= 0f) return;
        Vector3 fwd = aCamera.Transform.Forward;
        float pitch = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
        float halfFov = aCamera.FieldOfView * MathsEx.kDegToRad * 0.5f;
        // Screen y of the horizon: centre moved by tan(pitch)/tan(halfFov) of half the height.
        float horizon = h * 0.5f * (1f + MathF.Tan(pitch) / MathF.Tan(Math.Clamp(halfFov, 0.01f, 1.5f)));
        int hy = (int)Math.Clamp(horizon, 0, h);
        var top = RaylibConvert.ToRl(RenderSettings.SkyTopColor);
        var low = RaylibConvert.ToRl(RenderSettings.SkyHorizonColor);
        Raylib.BeginShaderMode(myFlat);
        if (hy > 0) Raylib.DrawRectangleGradientV(0, 0, w, hy, top, low);
        if (hy < h) Raylib.DrawRectangle(0, hy, w, h - hy, low);
        Raylib.EndShaderMode();
    }

    void DrawMeshes(Camera aCamera, ListView<GameObject> anObjects, float anAspect)
    {
        mySentSinceFlush = 0;
        myOpaque.Clear(); myTransparent.Clear(); myOnTop.Clear();
        myUsedMeshes.Clear(); myUsedTextures.Clear();
        Vector3 eye = aCamera.Transform.Position;
        var frustum = ViewFrustum.Of(aCamera, anAspect);
        foreach (var go in anObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var b in go.Behaviours)
            {
                if (b is not MeshRenderer r || !r.IsActiveAndEnabled || !r.Visible || r.Mesh == null) continue;
                myUsedMeshes.Add(r.Mesh);
                if (r.Material?.Texture != null) myUsedTextures.Add(r.Material.Texture);
                Collect(r, eye, frustum);
            }
        }
        myOpaque.Sort(s_nearFirst);
        myTransparent.Sort(s_farFirst);
        myOnTop.Sort(s_nearFirst);

        Rlgl.SetClipPlanes(Math.Max(0.001f, aCamera.NearClip), Math.Max(aCamera.NearClip + 0.01f, aCamera.FarClip));
        var cam3 = new Camera3D
        {
            Position = eye,
            Target = eye + aCamera.Transform.Forward,
            Up = aCamera.Transform.Up,
            FovY = Math.Clamp(aCamera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(cam3);
        // The game's world is laid out with +x to the camera's right (the convention every
        // scene and camera rule is written in), so the image is mirrored horizontally; that
        // flips the screen winding of front faces, hence culling the other side.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(kCullFront);
        SetSceneUniforms(eye);

        DrawAll(myOpaque);
        Rlgl.DisableDepthMask();
        DrawAll(myTransparent);
        Rlgl.EnableDepthMask();
        if (myOnTop.Count > 0)
        {
            Rlgl.DisableDepthTest();
            DrawAll(myOnTop);
            Rlgl.EnableDepthTest();
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(kCullBack);
        myLastMaterial = null;
    }

    /// <summary>Queues the renderer's pieces that may be in view, each in its pass.</summary>
    void Collect(MeshRenderer r, Vector3 anEye, in ViewFrustum aFrustum)
    {
        var mesh = myGpu.GetMesh(r.Mesh);
        if (mesh.Count == 0) return;
        Matrix4x4 world = r.Transform.LocalToWorld;
        bool transparent = r.Material != null && r.Material.Transparent;
        if (r.BandByCentre && !DetailBand.ShowsCentre(r, Vector3.Distance(anEye, Vector3.Transform(r.BandCentre, world)))) return;
        bool banded = !r.BandByCentre && !DetailBand.Unbounded(r);
        for (int i = 0; i < mesh.Count; i++)
        {
            Vector3 min = mesh.Min[i], max = mesh.Max[i];
            if (!aFrustum.Intersects(min, max, world)) continue;
            Vector3 centre = Vector3.Transform((min + max) * 0.5f, world);
            float centreDistance = Vector3.Distance(anEye, centre);
            if (banded && !DetailBand.Shows(r, centreDistance, Vector3.Distance(centre, Vector3.Transform(max, world)))) continue;
            // Transparent meshes keep one distance for all their pieces (the object's), so the
            // pieces of one mesh stay together in the order objects are layered in.
            float distance = transparent ? Vector3.Distance(anEye, r.Transform.Position) : centreDistance;
            var item = new DrawItem { Renderer = r, Mesh = mesh, Part = i, Order = r.DrawOrder, Distance = distance };
            if (r.AlwaysOnTop) myOnTop.Add(item);
            else if (transparent) myTransparent.Add(item);
            else myOpaque.Add(item);
        }
    }

    /// <summary>
    /// A software rasteriser starts filling pixels only when the commands are flushed, and sending
    /// triangles (its vertex and set-up stage) runs on this thread: handing the scene over in parts
    /// of about this many triangles lets its drawing threads fill the first part while the rest is
    /// still being sent. The frame took about a sixth less on hill 11 for it.
    /// </summary>
    const int kFlushTriangles = 10000;
    long mySentSinceFlush;

    void DrawAll(List<DrawItem> anItems)
    {
        for (int i = 0; i < anItems.Count; i++)
        {
            mySentSinceFlush += Draw(anItems[i]);
            if (mySentSinceFlush >= kFlushTriangles)
            {
                GlFlush.Now();
                mySentSinceFlush = 0;
            }
        }
    }

    const int kCullFront = 0;
    const int kCullBack = 1;

    void SetSceneUniforms(Vector3 anEye)
    {
        myTextured.SetScene(anEye);
        myPlain.SetScene(anEye);
        myTexturedFront?.SetScene(anEye);
        myPlainFront?.SetScene(anEye);
    }

    Aerlune.Platform.Material myLastMaterial;

    /// <summary>Draws one piece; returns its triangles.</summary>
    int Draw(in DrawItem anItem)
    {
        var r = anItem.Renderer;
        var m = r.Material ?? myDefaultMaterial;
        // Pieces of one mesh usually follow one another: their material is set once.
        if (!ReferenceEquals(m, myLastMaterial)) SetMaterial(m);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        // raylib multiplies column vectors; System.Numerics row vectors: hand it the transpose.
        Matrix4x4 world = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        ref RlMesh part = ref anItem.Mesh.Parts[anItem.Part];
        Raylib.DrawMesh(part, myMaterial, world);
        RenderCounters.Add(1, part.TriangleCount);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        return part.TriangleCount;
    }

    void SetMaterial(Aerlune.Platform.Material m)
    {
        myLastMaterial = m;
        var texture = m.Texture;
        bool textured = texture != null && !ReferenceEquals(texture, Aerlune.Platform.Texture2D.WhiteTexture);
        // A mesh seen from both faces picks its face's light per pixel; the others at the vertices.
        SceneShader shader = textured
            ? (m.DoubleSided || myTexturedFront == null ? myTextured : myTexturedFront)
            : (m.DoubleSided || myPlainFront == null ? myPlain : myPlainFront);
        myMaterial.Shader = shader.Shader;
        myMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = myGpu.GetTexture(texture);
        myMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRl(m.Color);
        shader.SetMaterial(m);
    }

    public void Unload()
    {
        if (myHasTarget) Raylib.UnloadRenderTexture(myTarget);
        myHasTarget = false;
        myTextured.Unload();
        myPlain.Unload();
        myTexturedFront?.Unload();
        myPlainFront?.Unload();
        Raylib.UnloadShader(myFlat);
    }
}
