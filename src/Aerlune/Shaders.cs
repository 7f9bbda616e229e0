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
