/*
 * Compiles one variant of the scene's GLSL program and feeds its uniforms. The constructor looks
 * up each uniform's place once; SetScene then writes the values shared by a frame and SetMaterial
 * those that change with the material, both through Set. Uniforms belong to a program, so every
 * instance needs its own calls.
 */
using System.Numerics;
using Aerlune.Platform;
using Raylib_cs;

namespace Aerlune.Desktop;

/// <summary>One compiled variant of the scene shader with the places of its settings.</summary>
sealed unsafe class SceneShader
{
    public Shader Shader;
    readonly int myLocUvScale, myLocUvOffset, myLocSunDir, myLocSunColor, myLocAmbient, myLocViewPos, myLocFogColor, myLocFogRange, myLocLit, myLocFog;

    /// <summary>Whether the program compiled (else raylib hands back its default shader).</summary>
    public readonly bool Compiled;

    public SceneShader(bool aTextured, bool aOneSided = false)
    {
        // Both stages must come from the same pair: the one-sided vertex stage passes on a
        // finished colour, the other passes on raw colour with light for both faces.
        Shader = aOneSided
            ? Raylib.LoadShaderFromMemory(Shaders.OneSidedVertex(aTextured), Shaders.OneSidedFragment(aTextured))
            : Raylib.LoadShaderFromMemory(Shaders.kSceneVertex, Shaders.SceneFragment(aTextured));
        Compiled = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Compiled)
            Log.Write("The scene shader " + (aTextured ? "for textures" : "for plain colours") + (aOneSided ? " seen from the front" : "") + " did not compile; "
                + (aOneSided ? "those meshes use the two-faced one" : "meshes draw unlit"));
        // DrawMesh uploads its matrices through these slots, and the vertex stage needs them for
        // world-space normals and fog distance.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        // The lookup gives -1 for a uniform the program does not use, such as uvScale without a
        // texture, and Set skips those.
        myLocUvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        myLocUvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        myLocSunDir = Raylib.GetShaderLocation(Shader, "sunDirection");
        myLocSunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        myLocAmbient = Raylib.GetShaderLocation(Shader, "ambientColor");
        myLocViewPos = Raylib.GetShaderLocation(Shader, "viewPosition");
        myLocFogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        myLocFogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        myLocLit = Raylib.GetShaderLocation(Shader, "lit");
        myLocFog = Raylib.GetShaderLocation(Shader, "fogOn");
    }

    /// <summary>The settings shared by every mesh of the frame.</summary>
    public void SetScene(Vector3 anEye)
    {
        // A zero vector would normalise to NaN, so a length under 0.0001 falls back to light
        // shining straight down.
        Vector3 sun = RenderSettings.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(RenderSettings.SunDirection) : -Vector3.UnitY;
        SetVec3(myLocSunDir, sun);
        SetVec3(myLocSunColor, RaylibConvert.ToVector3(RenderSettings.SunColor));
        SetVec3(myLocAmbient, RaylibConvert.ToVector3(RenderSettings.AmbientColor));
        SetVec3(myLocViewPos, anEye);
        SetVec3(myLocFogColor, RaylibConvert.ToVector3(RenderSettings.FogColor));
        // Fog grows linearly between the two distances: with 50 and 150, a vertex 100 away gets
        // half fog.
        var range = new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd);
        Set(myLocFogRange, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The settings of one material.</summary>
    public void SetMaterial(Aerlune.Platform.Material m)
    {
        Vector2 scale = m.TextureScale, offset = m.TextureOffset;
        Set(myLocUvScale, &scale, ShaderUniformDataType.Vec2);
        Set(myLocUvOffset, &offset, ShaderUniformDataType.Vec2);
        int lit = m.Unlit ? 0 : 1;
        // Unlit materials get no fog, even when AffectedByFog is set.
        int fog = RenderSettings.FogEnabled && m.AffectedByFog && !m.Unlit ? 1 : 0;
        Set(myLocLit, &lit, ShaderUniformDataType.Int);
        Set(myLocFog, &fog, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address holds for the whole call.
    /// </summary>
    void SetVec3(int aLoc, Vector3 aValue) => Set(aLoc, &aValue, ShaderUniformDataType.Vec3);

    void Set(int aLoc, void* aValue, ShaderUniformDataType aType)
    {
        // A setting the compiler dropped as unused has no place; telling GL about it is wasted work.
        if (aLoc >= 0) Raylib.SetShaderValue(Shader, aLoc, aValue, aType);
    }

    public void Unload() => Raylib.UnloadShader(Shader);
}
