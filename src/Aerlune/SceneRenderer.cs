using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Aerlune.Desktop;

/// <summary>
/// Draws the 3-D scene seen by <see cref="Camera.Main"/> into an off-screen target sized
/// window x <see cref="RenderSettings.RenderScale"/>: sky gradient, opaque meshes by draw
/// order, transparent meshes back to front, then always-on-top meshes without depth test.
/// </summary>
sealed unsafe class SceneRenderer
{
    const int kCollectEveryFrames = 600;

    readonly GpuResources myGpu;
    Shader myShader;
    RlMaterial myMaterial;
    RenderTexture2D myTarget;
    bool myHasTarget;
    int myLocUvScale, myLocUvOffset, myLocSunDir, myLocSunColor, myLocAmbient, myLocViewPos, myLocFogColor, myLocFogRange, myLocLit, myLocFog;
    long myFrames;

    readonly List<MeshRenderer> myOpaque = new();
    readonly List<(MeshRenderer Renderer, float Distance)> myTransparent = new();
    readonly List<MeshRenderer> myOnTop = new();
    readonly HashSet<Aerlune.Platform.Mesh> myUsedMeshes = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Aerlune.Platform.Texture2D> myUsedTextures = new(ReferenceEqualityComparer.Instance);

    public SceneRenderer(GpuResources aGpu)
    {
        myGpu = aGpu;
        myShader = Raylib.LoadShaderFromMemory(Shaders.kSceneVertex, Shaders.kSceneFragment);
        if (myShader.Id == 0 || myShader.Id == Rlgl.GetShaderIdDefault()) Log.Write("The scene shader did not compile; meshes draw unlit");
        myShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(myShader, "matModel");
        myShader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(myShader, "matNormal");
        myLocUvScale = Raylib.GetShaderLocation(myShader, "uvScale");
        myLocUvOffset = Raylib.GetShaderLocation(myShader, "uvOffset");
        myLocSunDir = Raylib.GetShaderLocation(myShader, "sunDirection");
        myLocSunColor = Raylib.GetShaderLocation(myShader, "sunColor");
        myLocAmbient = Raylib.GetShaderLocation(myShader, "ambientColor");
        myLocViewPos = Raylib.GetShaderLocation(myShader, "viewPosition");
        myLocFogColor = Raylib.GetShaderLocation(myShader, "fogColor");
        myLocFogRange = Raylib.GetShaderLocation(myShader, "fogRange");
        myLocLit = Raylib.GetShaderLocation(myShader, "lit");
        myLocFog = Raylib.GetShaderLocation(myShader, "fogOn");
        myMaterial = Raylib.LoadMaterialDefault();
        myMaterial.Shader = myShader;
    }

    /// <summary>The finished 3-D image of the frame (valid after <see cref="Render"/>).</summary>
    public RenderTexture2D Target => myTarget;
    public bool HasTarget => myHasTarget;

    public void Render(int aWindowWidth, int aWindowHeight, ListView<GameObject> anObjects)
    {
        float scale = float.IsNaN(RenderSettings.RenderScale) ? 1f : Math.Clamp(RenderSettings.RenderScale, 0.25f, 1f);
        int w = Math.Max(1, (int)(aWindowWidth * scale));
        int h = Math.Max(1, (int)(aWindowHeight * scale));
        EnsureTarget(w, h);

        Raylib.BeginTextureMode(myTarget);
        Camera cam = Camera.Main;
        Raylib.ClearBackground(RaylibConvert.ToRl(cam != null ? cam.ClearColor : Aerlune.Platform.Color.Black));
        if (cam != null)
        {
            DrawSky(cam, w, h);
            DrawMeshes(cam, anObjects);
        }
        Raylib.EndTextureMode();

        if (++myFrames % kCollectEveryFrames == 0) myGpu.Collect(myUsedMeshes, myUsedTextures);
    }

    /// <summary>
    /// Draws the target over the whole window (flipped: render targets are stored bottom-up).
    /// The scene is opaque: blending would let the target's alpha, lowered wherever see-through
    /// particles were drawn, show the black window through as dark blobs.
    /// </summary>
    public void Present(int aWindowWidth, int aWindowHeight)
    {
        if (!myHasTarget) return;
        var src = new Rectangle(0, 0, myTarget.Texture.Width, -myTarget.Texture.Height);
        var dst = new Rectangle(0, 0, aWindowWidth, aWindowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(myTarget.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void EnsureTarget(int w, int h)
    {
        if (myHasTarget && myTarget.Texture.Width == w && myTarget.Texture.Height == h) return;
        if (myHasTarget) Raylib.UnloadRenderTexture(myTarget);
        myTarget = Raylib.LoadRenderTexture(w, h);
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
        if (hy > 0) Raylib.DrawRectangleGradientV(0, 0, w, hy, top, low);
        if (hy < h) Raylib.DrawRectangle(0, hy, w, h - hy, low);
        Rlgl.DrawRenderBatchActive();
    }

    void DrawMeshes(Camera aCamera, ListView<GameObject> anObjects)
    {
        myOpaque.Clear(); myTransparent.Clear(); myOnTop.Clear();
        myUsedMeshes.Clear(); myUsedTextures.Clear();
        Vector3 eye = aCamera.Transform.Position;
        foreach (var go in anObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var b in go.Behaviours)
            {
                if (b is not MeshRenderer r || !r.IsActiveAndEnabled || !r.Visible || r.Mesh == null) continue;
                myUsedMeshes.Add(r.Mesh);
                if (r.Material?.Texture != null) myUsedTextures.Add(r.Material.Texture);
                if (r.AlwaysOnTop) myOnTop.Add(r);
                else if (r.Material != null && r.Material.Transparent) myTransparent.Add((r, Vector3.Distance(eye, r.Transform.Position)));
                else myOpaque.Add(r);
            }
        }
        myOpaque.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
        myTransparent.Sort((a, b) => a.Renderer.DrawOrder != b.Renderer.DrawOrder ? a.Renderer.DrawOrder.CompareTo(b.Renderer.DrawOrder) : b.Distance.CompareTo(a.Distance));
        myOnTop.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));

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

        foreach (var r in myOpaque) Draw(r);
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in myTransparent) Draw(r);
        Rlgl.EnableDepthMask();
        if (myOnTop.Count > 0)
        {
            Rlgl.DisableDepthTest();
            foreach (var r in myOnTop) Draw(r);
            Rlgl.EnableDepthTest();
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(kCullBack);
    }

    const int kCullFront = 0;
    const int kCullBack = 1;

    void SetSceneUniforms(Vector3 anEye)
    {
        Vector3 sun = RenderSettings.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(RenderSettings.SunDirection) : -Vector3.UnitY;
        SetVec3(myLocSunDir, sun);
        SetVec3(myLocSunColor, RaylibConvert.ToVector3(RenderSettings.SunColor));
        SetVec3(myLocAmbient, RaylibConvert.ToVector3(RenderSettings.AmbientColor));
        SetVec3(myLocViewPos, anEye);
        SetVec3(myLocFogColor, RaylibConvert.ToVector3(RenderSettings.FogColor));
        var range = new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd);
        Raylib.SetShaderValue(myShader, myLocFogRange, &range, ShaderUniformDataType.Vec2);
    }

    void SetVec3(int aLoc, Vector3 aValue) => Raylib.SetShaderValue(myShader, aLoc, &aValue, ShaderUniformDataType.Vec3);

    void Draw(MeshRenderer r)
    {
        var parts = myGpu.GetMesh(r.Mesh);
        if (parts.Length == 0) return;
        var m = r.Material ?? new Aerlune.Platform.Material();
        myMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = myGpu.GetTexture(m.Texture);
        myMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRl(m.Color);
        Vector2 scale = m.TextureScale, offset = m.TextureOffset;
        Raylib.SetShaderValue(myShader, myLocUvScale, &scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(myShader, myLocUvOffset, &offset, ShaderUniformDataType.Vec2);
        int lit = m.Unlit ? 0 : 1;
        int fog = RenderSettings.FogEnabled && m.AffectedByFog && !m.Unlit ? 1 : 0;
        Raylib.SetShaderValue(myShader, myLocLit, &lit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(myShader, myLocFog, &fog, ShaderUniformDataType.Int);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        // raylib multiplies column vectors; System.Numerics row vectors: hand it the transpose.
        Matrix4x4 world = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        foreach (var part in parts) Raylib.DrawMesh(part, myMaterial, world);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        if (myHasTarget) Raylib.UnloadRenderTexture(myTarget);
        myHasTarget = false;
        Raylib.UnloadShader(myShader);
    }
}
