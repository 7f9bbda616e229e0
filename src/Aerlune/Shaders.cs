namespace Aerlune.Desktop;

/// <summary>
/// The lit scene shader: sun + ambient, vertex colour x material colour x texture, linear fog.
/// The sun's diffuse term and the fog's share are worked out per vertex: with no specular
/// highlight and smooth normals the picture is the same, and the pixel stage, which runs for
/// every covered pixel, is left with a texture read and two blends. A software rasteriser runs
/// both sides of a branch, so the texture read is compiled out of the variant for materials
/// without a texture rather than skipped by a uniform.
/// </summary>
static class Shaders
{
    public const string kSceneVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 sunDirection;
uniform vec3 viewPosition;
uniform vec2 fogRange;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec2 fragDiffuse;
out float fragFog;
void main()
{
    vec3 worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    float towardSun = dot(n, -sunDirection);
    // Both faces' light: which face the pixel shows is known only there.
    fragDiffuse = vec2(max(towardSun, 0.0), max(-towardSun, 0.0));
    float distance = length(viewPosition - worldPosition);
    fragFog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    // Mesh UVs have v = 0 at the bottom of the image, while textures are stored top row first,
    // hence the flip of v after scale and offset.
    const string kSceneFragmentBody = @"
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragDiffuse;
in float fragFog;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 uvScale;
uniform vec2 uvOffset;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 fogColor;
uniform int lit;
uniform int fogOn;
out vec4 finalColor;
void main()
{
#ifdef TEXTURED
    vec2 uv = fragTexCoord * uvScale + uvOffset;
    uv.y = 1.0 - uv.y;
    vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
#else
    vec4 base = colDiffuse * fragColor;
#endif
    vec3 rgb = base.rgb;
    if (lit == 1)
    {
        // The picture is mirrored (see SceneRenderer), so GL sees our front faces as its back faces.
        float diffuse = gl_FrontFacing ? fragDiffuse.y : fragDiffuse.x;
        rgb = base.rgb * (ambientColor + sunColor * diffuse);
    }
    if (fogOn == 1) rgb = mix(rgb, fogColor, fragFog);
    finalColor = vec4(rgb, base.a);
}
";

    /// <summary>The pixel stage for materials with a texture, or for those drawn in their colours only.</summary>
    public static string SceneFragment(bool aTextured) => "#version 330\n" + (aTextured ? "#define TEXTURED 1\n" : "") + kSceneFragmentBody;

    /// <summary>
    /// For materials seen from their front only (culled behind): which face a pixel shows is known
    /// at the vertex, so the vertex works out the whole colour, lit and fogged, and the pixel stage
    /// only reads the texture (if any) and blends. Fewer values to carry across each triangle, and
    /// no arithmetic for every pixel. The fog is split into a factor on the colour and an added
    /// part so a texture can sit between them: mix(c * t, fog, f) = c * (1 - f) * t + fog * f.
    /// </summary>
    public static string OneSidedVertex(bool aTextured) => "#version 330\n" + (aTextured ? "#define TEXTURED 1\n" : "") + kOneSidedVertexBody;

    const string kOneSidedVertexBody = @"
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform vec2 uvScale;
uniform vec2 uvOffset;
uniform int lit;
uniform int fogOn;
out vec4 fragColor;
#ifdef TEXTURED
out vec3 fragFogAdd;
out vec2 fragTexCoord;
#endif
void main()
{
    vec4 base = colDiffuse * vertexColor;
    vec3 rgb = base.rgb;
    if (lit == 1)
    {
        vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        rgb *= ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
    }
    float fog = 0.0;
    if (fogOn == 1)
    {
        vec3 worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        fog = clamp((length(viewPosition - worldPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    }
#ifdef TEXTURED
    fragColor = vec4(rgb * (1.0 - fog), base.a);
    fragFogAdd = fogColor * fog;
    // Mesh UVs have v = 0 at the bottom of the image, textures are stored top row first.
    vec2 uv = vertexTexCoord * uvScale + uvOffset;
    fragTexCoord = vec2(uv.x, 1.0 - uv.y);
#else
    fragColor = vec4(mix(rgb, fogColor, fog), base.a);
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public static string OneSidedFragment(bool aTextured) => "#version 330\n" + (aTextured ? "#define TEXTURED 1\n" : "") + @"
in vec4 fragColor;
#ifdef TEXTURED
in vec3 fragFogAdd;
in vec2 fragTexCoord;
uniform sampler2D texture0;
#endif
out vec4 finalColor;
void main()
{
#ifdef TEXTURED
    vec4 t = texture(texture0, fragTexCoord);
    finalColor = vec4(fragColor.rgb * t.rgb + fragFogAdd, fragColor.a * t.a);
#else
    finalColor = fragColor;
#endif
}
";

    /// <summary>Flat vertex colours for the sky's gradient: the batch's own shader would read its white texture for every pixel of the window.</summary>
    public const string kFlatVertex = @"#version 330
in vec3 vertexPosition;
in vec4 vertexColor;
uniform mat4 mvp;
out vec4 fragColor;
void main()
{
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string kFlatFragment = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
void main()
{
    finalColor = fragColor;
}
";
}
