/*
 * Holds the GLSL text of the material programs: one vertex shader shared by three fragment
 * shaders. Each fragment shader is joined from the version line, Inputs, Lighting where it needs
 * light, and its own main; the version line has to come first and Inputs before the code that
 * reads its names. In Dissolve a pixel stays while its cut value is at most the range: noise of
 * 0.5 gives a cut of 1.5, gone at range 1.2 and kept at 1.6. The cut never exceeds 3, so a range
 * of 3 shows the whole mesh.
 */
namespace LifeCounter.Backend.Raylib.Scene3D;

/// <summary>
/// GLSL 330 sources of the built-in materials. Attribute and matrix names are the ones the mesh
/// drawer binds by default; texture coordinates have v up, as meshes are authored.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// uvTransform holds the scale in xy and the offset in zw, applied before v is flipped: with
    /// scale 1 and offset 0.25, v of 0.5 becomes 0.75 and is sampled at 0.25. fragLocal stays in
    /// mesh space, so the dissolve pattern moves with the mesh.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragLocal;
        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Textures are stored top row first; mesh coordinates count v from the bottom.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLocal = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir is the way the light travels, hence the minus sign, and must arrive at unit length.
    /// The normal is normalised again because interpolation between vertices shortens it. Faces
    /// turned from the light keep the ambient part alone.
    /// </summary>
    private const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec3 lit(vec3 albedo, vec3 normal)
        {
            vec3 n = normalize(normal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            return albedo * (ambientColor + lightColor * diffuse);
        }
        """;

    /// <summary>
    /// Light changes only the colour; alpha is the product of texture, tint and vertex alpha.
    /// </summary>
    public const string Standard = "#version 330\n" + Inputs + Lighting + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(lit(base.rgb, fragNormal), base.a);
        }
        """;

    public const string Unlit = "#version 330\n" + Inputs + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Standard lighting, cut away where value noise × 3 exceeds the range, with a glowing rim at the cut.
    /// A glitch (intensity, displace, flip up, flip down; at rest 0.01, 0, 0, 1) slides the rows of the
    /// picture sideways by the displacement, further below flip up or above flip down, tinted with the edge colour.
    /// </summary>
    public const string Dissolve = "#version 330\n" + Inputs + Lighting + """
        uniform float range;
        uniform vec4 edgeColor;
        uniform vec4 glitch;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        void main()
        {
            vec3 p = fragLocal * 4.0;
            float n = (noise(p) * 0.57 + noise(p * 2.03) * 0.29 + noise(p * 4.01) * 0.14);
            // Never exactly zero, so a range of 0 hides everything.
            float cut = clamp(n, 0.001, 1.0) * 3.0;
            if (cut > range) discard;
            float glitching = step(0.05, glitch.x);
            float torn = glitching * max(step(fragTexCoord.y, glitch.z), step(glitch.w, fragTexCoord.y));
            vec2 uv = fragTexCoord + vec2(glitching * 0.03 * glitch.y + torn * 0.08, 0.0);
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 color = mix(lit(base.rgb, fragNormal), edgeColor.rgb, clamp(torn * 0.45 + glitching * 0.15 * glitch.y, 0.0, 0.8));
            float rim = 1.0 - smoothstep(0.0, 0.18, range - cut);
            rim *= step(range, 2.999);
            finalColor = vec4(mix(color, edgeColor.rgb * 1.5, rim * edgeColor.a), base.a);
        }
        """;

    /// <summary>
    /// Raylib fills texture0 and colDiffuse from the material's diffuse map. The blank last line
    /// makes the text end in a newline, so whatever is joined after it starts on its own line.
    /// </summary>
    private const string Inputs = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragLocal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;
}
