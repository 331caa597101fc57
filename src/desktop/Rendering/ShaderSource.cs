/*
 * Holds the shader text that SceneRenderer.Load compiles: a lit fragment shader shared by two
 * vertex shaders, for single and instanced draws, and a separate pair for the sky. Both lit vertex
 * shaders must output fragPos, fragNormal and fragColor, with position and normal in world space.
 * raylib finds and fills mvp, matModel, matNormal and colDiffuse by name; SceneRenderer sets the
 * remaining uniforms, so a rename must be made there too.
 */
namespace Cricket.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders. Lighting and fog are computed in the game's world frame:
/// the x mirror lives only in the view matrix, so positions, normals and the sun need no conversion.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// matNormal is the inverse transpose of the model matrix, which keeps normals perpendicular
    /// under uneven scale.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fragPos; out vec3 fragNormal; out vec4 fragColor;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib passes view × projection as mvp for instanced draws; the model matrix comes per instance.
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos; out vec3 fragNormal; out vec4 fragColor;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Inverse transpose of rotation × scale without an inverse: divide by each axis' squared scale.
            vec3 invScale2 = vec3(1.0 / dot(m[0], m[0]), 1.0 / dot(m[1], m[1]), 1.0 / dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal * invScale2));
            fragPos = world.xyz;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The lighting and fogged switches are 0 or 1 and serve as mix weights, so one shader covers
    /// lit, unlit, fogged and clear draws. In the shoulder, a brightest channel of 1.35 is divided
    /// by 1.5 and becomes 0.9. At distance 100 and density 0.01, d is 1 and about 37% of the
    /// surface colour remains.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPos; in vec3 fragNormal; in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform vec3 viewPos; uniform vec3 fogColor; uniform float fogDensity;
        uniform float lighting; uniform float fogged;
        out vec4 finalColor;
        void main() {
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -lightDir), 0.0);
            // Sky light from above, a little less on faces turned to the ground.
            vec3 sky = ambient * (0.82 + 0.18 * n.y);
            vec3 lit = base * (sky + lightColor * sun);
            // Soft shoulder so sunlit pale colours keep their hue instead of clipping to white.
            lit = lit / (1.0 + max(max(lit.r, max(lit.g, lit.b)) - 0.85, 0.0));
            vec3 shaded = mix(base, lit, lighting);
            float d = length(viewPos - fragPos) * fogDensity;
            float visible = mix(1.0, clamp(exp(-d * d), 0.0, 1.0), fogged);
            finalColor = vec4(mix(fogColor, shaded, visible), colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>
    /// The dome is centred on the eye and scaled evenly, so a vertex position doubles as its view
    /// direction.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main() {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// At or below the horizon the colour is skyHorizon, straight up it is skyTop. The exponent
    /// under 1 brings the top colour in early: up 0.25 already mixes in about 47%.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop; uniform vec3 skyHorizon;
        out vec4 finalColor;
        void main() {
            float up = clamp(normalize(direction).y, 0.0, 1.0);
            finalColor = vec4(mix(skyHorizon, skyTop, pow(up, 0.55)), 1.0);
        }
        """;
}
