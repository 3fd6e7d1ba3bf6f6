namespace Engine.Desktop;

/// <summary>
/// The GLSL programs behind the engine's named shaders. Both fog by the distance from the eye to the fragment with
/// the scene's fog mode (0 off, 1 linear, 2 exponential, 3 exponential squared); the lit one adds the ambient light and
/// one directional light with a soft highlight.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fragPosition; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Lit = """
        #version 330
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 viewPos;
        uniform int fogMode; uniform vec3 fogColor; uniform float fogDensity; uniform float fogStart; uniform float fogEnd;
        out vec4 finalColor;
        """ + FogFunction + """
        void main() {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal), l = normalize(-lightDir), v = normalize(viewPos - fragPosition);
            float ndl = max(dot(n, l), 0.0);
            float highlight = pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.25;
            vec3 base = texel.rgb * colDiffuse.rgb * fragColor.rgb;
            vec3 lit = base * (ambient + lightColor * ndl) + lightColor * highlight * ndl;
            float visible = fogVisibility(distance(viewPos, fragPosition));
            finalColor = vec4(mix(fogColor, lit, visible), texel.a * colDiffuse.a * fragColor.a);
        }
        """;

    public const string Unlit = """
        #version 330
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 colDiffuse; uniform vec3 viewPos;
        uniform int fogMode; uniform vec3 fogColor; uniform float fogDensity; uniform float fogStart; uniform float fogEnd;
        out vec4 finalColor;
        """ + FogFunction + """
        void main() {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float visible = fogVisibility(distance(viewPos, fragPosition));
            finalColor = vec4(mix(fogColor, color.rgb, visible), color.a);
        }
        """;

    private const string FogFunction = """

        float fogVisibility(float d) {
            if (fogMode == 1) return clamp((fogEnd - d) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return clamp(exp(-fogDensity * d), 0.0, 1.0);
            if (fogMode == 3) { float x = fogDensity * d; return clamp(exp(-x * x), 0.0, 1.0); }
            return 1.0;
        }

        """;
}
