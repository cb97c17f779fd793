/*
 * Supplies the GLSL text that SceneRenderer compiles into two programs. The lit pair shades the
 * scene's quads into an off-screen target, and the post pair then draws that target to the window
 * with the blended look applied. SceneRenderer finds its own uniforms by the names spelled in
 * these strings, so a rename must be made in its constructor too; the C# compiler cannot catch a
 * mismatch. Names such as vertexPosition, mvp, texture0 and colDiffuse are raylib's defaults,
 * which it binds itself.
 */
namespace Doorstep.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene and post-processing passes.</summary>
internal static class Shaders
{
    /// <summary>
    /// Sizes SceneRenderer's upload arrays and stops UseLightsFor, so lightCount cannot exceed it.
    /// LitFragment repeats the number as a literal in both light arrays, and the two must change
    /// together. When more lights reach a renderer, the first ones in scene order win, not the
    /// nearest.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>
    /// The normal is passed on unnormalised because its length carries meaning: Face sends zero for
    /// unlit materials, and normalising that here would lose the mark. Positions stay in world
    /// space to match the light positions.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            // Vertices arrive in world space (the renderer transforms them), so mvp is view * projection.
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// For example, a point light of range 4 at distance 2 gives k = 0.5 and attenuation 0.25, so a
    /// face turned straight to it gains a quarter of the light's colour. An edge-on face still gets
    /// diffuse 0.25. Alpha is left unlit, so fades look the same in dark rooms.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec4 lightPosition[8];  // xyz: position (point) or direction it shines (directional); w: 1 = directional
        uniform vec4 lightColor[8];     // rgb: colour x intensity; a: range
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            // A zero normal marks unlit geometry.
            if (dot(fragNormal, fragNormal) < 0.25) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                float attenuation = 1.0;
                if (lightPosition[i].w > 0.5) { l = -normalize(lightPosition[i].xyz); }
                else
                {
                    vec3 d = lightPosition[i].xyz - fragPosition;
                    float dist = length(d);
                    l = d / max(dist, 1e-4);
                    // (1 - d/r)^2: bright under the lamp, zero at its range. The apartment's lamps are tuned to it.
                    float k = clamp(1.0 - dist / max(lightColor[i].a, 1e-3), 0.0, 1.0);
                    attenuation = k * k;
                }
                // Half-wrapped diffuse: faces turned a little away still catch some light, as room walls should.
                float diffuse = clamp(dot(n, l) * 0.75 + 0.25, 0.0, 1.0);
                light += lightColor[i].rgb * diffuse * attenuation;
            }
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    /// <summary>
    /// The source rectangle spans the whole target, so fragTexCoord runs over 0..1, which
    /// PostFragment relies on when it centres on 0.5.
    /// </summary>
    public const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Neutral values leave the picture unchanged. With aspect 1 and distortion 0.55, r2corner is
    /// 0.5 and fit 1.275: a corner samples itself, while the middle is magnified about 1.275 times.
    /// A distortionScale below 1 can push samples outside the picture, which come out black. Full
    /// grain shifts a channel by at most 0.175.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float exposure;     // multiplier (2^stops)
        uniform vec3 tint;
        uniform float saturation;
        uniform float vignette;     // 0..1
        uniform float grain;        // 0..1
        uniform float distortion;   // pincushion < 0 < barrel
        uniform float distortionScale;
        uniform float time;
        uniform vec2 resolution;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec2 c = fragTexCoord - 0.5;
            float aspect = resolution.x / max(resolution.y, 1.0);
            vec2 ca = vec2(c.x * aspect, c.y);
            float r2 = dot(ca, ca);
            // Barrel: the sampling point moves outwards with the squared radius, so the middle swells; dividing by
            // the corner's factor keeps the corners on the picture's corners (no black border).
            float r2corner = 0.25 * aspect * aspect + 0.25;
            float fit = 1.0 + max(distortion, 0.0) * r2corner;
            vec2 uv = c * (1.0 + distortion * r2) / (fit * max(distortionScale, 0.01)) + 0.5;
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
            vec3 col = texture(texture0, uv).rgb * exposure * tint;
            float lum = dot(col, vec3(0.2126, 0.7152, 0.0722));
            col = mix(vec3(lum), col, saturation);
            float v = smoothstep(0.95, 0.25, length(c) * 1.2);
            col *= mix(1.0, v, clamp(vignette, 0.0, 1.0));
            float g = hash(floor(fragTexCoord * resolution) + fract(time) * 97.0) - 0.5;
            col += g * grain * 0.35;
            finalColor = vec4(clamp(col, 0.0, 1.0), 1.0);
        }
        """;
}
