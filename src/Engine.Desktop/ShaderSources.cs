using System.Numerics;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>
/// The GLSL programs behind the engine's named shaders. Material properties are uniforms of the same name ("_Color",
/// "_DissolveThreshold", …). Everything fogs by the distance from the eye with the scene's fog mode (0 off, 1 linear,
/// 2 exponential, 3 exponential squared); the lit ones add the ambient light, one directional light and up to
/// <see cref="LocalLights.Capacity"/> point and spot lights, per pixel so that a torch's pool stays round.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Room for the poses of every member of a merged body.</summary>
    public const int MergedMembers = Engine.Rendering.CombinedBody.MaximumMembers;

    /// <summary>Meshes: world position, the mesh's own position (for patterns that stick to the surface), normal, colour.</summary>
    private const string MeshVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fragPosition; out vec3 fragLocal; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLocal = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A merged body: each vertex is placed by the pose of its member, numbered in the second UV set, and drawn with
    /// no model matrix of its own. Normals turn by the cofactors of the pose, its inverse transpose up to a scale
    /// that normalising removes, so sheared poses light right too; a hidden member's zero pose collapses its triangles.
    /// </summary>
    private static readonly string MergedVertex = $$"""
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec2 vertexTexCoord2; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 memberPoses[{{MergedMembers}}];
        out vec3 fragPosition; out vec3 fragLocal; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragNormal;
        void main() {
            mat4 pose = memberPoses[int(vertexTexCoord2.x + 0.5)];
            vec4 world = pose * vec4(vertexPosition, 1.0);
            mat3 cofactors = mat3(cross(pose[1].xyz, pose[2].xyz), cross(pose[2].xyz, pose[0].xyz), cross(pose[0].xyz, pose[1].xyz));
            fragPosition = world.xyz;
            fragLocal = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(cofactors * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Particles, lines and trails, built in world space every frame.</summary>
    private const string EffectVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition; out vec2 fragTexCoord; out vec4 fragColor;
        void main() {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SurfaceInputs = """
        #version 330
        in vec3 fragPosition; in vec3 fragLocal; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragNormal;
        uniform sampler2D texture0; uniform vec4 _Color;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient; uniform vec3 viewPos;
        uniform vec4 fogTerms; uniform vec3 fogColor;
        out vec4 finalColor;

        """;

    private const string SurfaceFunctions = """
        vec4 surface() { return texture(texture0, fragTexCoord) * _Color * fragColor; }
        vec3 surfaceNormal() { return normalize(fragNormal); }
        vec3 towardsEye() { return normalize(viewPos - fragPosition); }
        vec3 diffuseLight(vec3 n, float sun) { return ambient + lightColor * (max(dot(n, normalize(-lightDir)), 0.0) * sun) + localLight(n); }
        float highlight(vec3 n, vec3 v, float sun) {
            vec3 l = normalize(-lightDir);
            return pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.25 * max(dot(n, l), 0.0) * sun;
        }
        float rim(vec3 n, vec3 v) { return 1.0 - max(dot(n, v), 0.0); }

        """ + FogFunction + """

        vec3 fogged(vec3 color) { return mix(fogColor, color, fogVisibility(distance(viewPos, fragPosition))); }

        """;

    private const string Standard = """
        void main() {
            vec4 base = surface();
            vec3 n = surfaceNormal();
            float sun = sunLight(n);
            vec3 lit = base.rgb * diffuseLight(n, sun) + lightColor * highlight(n, towardsEye(), sun);
            finalColor = vec4(fogged(lit), base.a);
        }
        """;

    private const string Diffuse = """
        void main() {
            vec4 base = surface();
            vec3 n = surfaceNormal();
            finalColor = vec4(fogged(base.rgb * diffuseLight(n, sunLight(n))), base.a);
        }
        """;

    private const string Unlit = """
        void main() {
            vec4 base = surface();
            finalColor = vec4(fogged(base.rgb), base.a);
        }
        """;

    /// <summary>
    /// Smooth value noise in three octaves over the mesh's own space, spread to fill 0 to 1 and kept below 1, so that a
    /// threshold of 0 leaves the surface whole and a threshold of 1 removes all of it.
    /// </summary>
    private const string Dissolve = """
        uniform float _DissolveThreshold; uniform vec4 _EdgeColor; uniform float _EdgeWidth;

        float hash(vec3 p) {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float noise(vec3 x) {
            vec3 i = floor(x), f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        float pattern(vec3 p) {
            float n = 0.6 * noise(p * 5.0) + 0.3 * noise(p * 11.0) + 0.1 * noise(p * 23.0);
            return clamp((n - 0.2) / 0.6, 0.0, 0.999);
        }

        void main() {
            float n = pattern(fragLocal);
            if (n < _DissolveThreshold) discard;
            vec4 base = surface();
            vec3 normal = surfaceNormal();
            vec3 lit = base.rgb * diffuseLight(normal, sunLight(normal));
            float edge = _DissolveThreshold > 0.0 ? 1.0 - smoothstep(_DissolveThreshold, _DissolveThreshold + _EdgeWidth, n) : 0.0;
            lit = mix(lit, _EdgeColor.rgb * 1.5, edge);
            finalColor = vec4(fogged(lit), base.a);
        }
        """;

    /// <summary>Pass 0 is the body, lit with a rim in the mask colour; pass 1 is the see-through silhouette, strongest at the edges.</summary>
    private const string Outline = """
        uniform vec4 _maskColor; uniform int drawPass;
        void main() {
            vec3 n = surfaceNormal();
            float edge = pow(rim(n, towardsEye()), 2.0);
            if (drawPass == 1) {
                finalColor = vec4(_maskColor.rgb, _maskColor.a * (0.35 + 0.65 * edge));
                return;
            }
            vec4 base = surface();
            vec3 lit = mix(base.rgb * diffuseLight(n, sunLight(n)), _maskColor.rgb, edge * _maskColor.a);
            finalColor = vec4(fogged(lit), base.a);
        }
        """;

    private const string RimHighlight = """
        uniform float _RimPower; uniform vec4 _RimColor;
        void main() {
            vec4 base = surface();
            vec3 n = surfaceNormal();
            vec3 lit = base.rgb * diffuseLight(n, sunLight(n)) + _RimColor.rgb * pow(rim(n, towardsEye()), 3.0) * _RimPower * 0.1;
            finalColor = vec4(fogged(lit), base.a);
        }
        """;

    /// <summary>Fog thins effects out rather than greying them, which suits glows that add light.</summary>
    private const string Effect = """
        #version 330
        in vec3 fragPosition; in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec4 _TintColor; uniform vec3 viewPos;
        uniform vec4 fogTerms;
        out vec4 finalColor;
        """ + FogFunction + """
        void main() {
            vec4 color = texture(texture0, fragTexCoord) * _TintColor * fragColor;
            color.a *= fogVisibility(distance(viewPos, fragPosition));
            finalColor = color;
        }
        """;

    /// <summary>
    /// How much of a surface <c>d</c> metres away shows through the fog, 0 to 1, from <c>fogTerms</c> (see
    /// <see cref="FogTerms"/>), which hold every fog mode in one expression: the software renderer runs both sides of a
    /// branch for every pixel, so choosing the mode by branches would cost all of them.
    /// </summary>
    private const string FogFunction = """

        float fogVisibility(float d) {
            return clamp(clamp(fogTerms.x * d + fogTerms.y, 0.0, 1.0) * exp(-d * (fogTerms.z + fogTerms.w * d)), 0.0, 1.0);
        }

        """;

    /// <summary>
    /// The fog of <paramref name="lighting"/> as <c>fogVisibility</c> takes it: the visibility is
    /// clamp(x·d + y) × exp(−d·(z + w·d)), so linear fog falls from 1 at its start to 0 at its end, exponential fog is
    /// e^(−density·d), squared exponential fog e^(−(density·d)²), and no fog is 1 everywhere.
    /// </summary>
    public static Vector4 FogTerms(in SceneLighting lighting) => lighting.FogMode switch
    {
        1 => LinearFog(lighting.FogStart, lighting.FogEnd),
        2 => new Vector4(0f, 1f, lighting.FogDensity, 0f),
        3 => new Vector4(0f, 1f, 0f, lighting.FogDensity * lighting.FogDensity),
        _ => new Vector4(0f, 1f, 0f, 0f),
    };

    private static Vector4 LinearFog(float start, float end)
    {
        float span = MathF.Max(end - start, 0.0001f);
        return new Vector4(-1f / span, end / span, 0f, 0f);
    }

    /// <summary>Where the sun reaches when no shadows are drawn: everywhere, which the compiler folds away.</summary>
    private const string Sunlit = """
        float sunLight(vec3 n) { return 1.0; }

        """;

    /// <summary>
    /// The share of the sun that reaches this point, 0 to 1, from the sun's depth picture (<c>shadowMap</c>, placed
    /// by <c>shadowMatrix</c>; <c>shadowScale</c> holds the picture's texels per side, the metres of one texel and
    /// the depth units per metre). The point is looked up a little off the surface along its normal and compared a
    /// little nearer the sun, both by one texel scaled up as the surface turns from the sun, where one texel of the
    /// picture spans the most depth; that keeps a lit face from shadowing itself in stripes. The four nearest texels
    /// are compared and blended by where the point lies between them, which softens the stair steps of the edges.
    /// Shadows fade out over the last tenth of the picture, so their end is not a line on the ground.
    /// </summary>
    private const string Shadowed = """
        uniform sampler2D shadowMap; uniform mat4 shadowMatrix; uniform vec3 shadowScale;

        float sunLight(vec3 n) {
            float facing = max(dot(n, normalize(-lightDir)), 0.0);
            float slope = min(sqrt(1.0 - facing * facing) / max(facing, 0.05), 4.0);
            vec3 p = (shadowMatrix * vec4(fragPosition + n * (shadowScale.y * (1.0 - facing)), 1.0)).xyz;
            float edge = max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0;
            if (edge >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - shadowScale.y * shadowScale.z * (1.0 + slope);
            vec2 texel = p.xy * shadowScale.x - 0.5;
            vec2 corner = floor(texel);
            vec2 f = texel - corner;
            vec2 uv = (corner + 0.5) / shadowScale.x;
            float texelStep = 1.0 / shadowScale.x;
            float a = depth <= texture(shadowMap, uv).r ? 1.0 : 0.0;
            float b = depth <= texture(shadowMap, uv + vec2(texelStep, 0.0)).r ? 1.0 : 0.0;
            float c = depth <= texture(shadowMap, uv + vec2(0.0, texelStep)).r ? 1.0 : 0.0;
            float d = depth <= texture(shadowMap, uv + vec2(texelStep)).r ? 1.0 : 0.0;
            float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            return mix(lit, 1.0, smoothstep(0.9, 1.0, edge));
        }

        """;

    /// <summary>The depth of what casts shadows, seen from the sun: position only, and no colour to write.</summary>
    public static (string Vertex, string Fragment) ShadowCaster { get; } = ("""
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """, """
        #version 330
        void main() { }
        """);

    /// <summary>The depth of a merged body's members, seen from the sun.</summary>
    public static (string Vertex, string Fragment) MergedShadowCaster { get; } = ($$"""
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord2;
        uniform mat4 mvp; uniform mat4 memberPoses[{{MergedMembers}}];
        void main() { gl_Position = mvp * (memberPoses[int(vertexTexCoord2.x + 0.5)] * vec4(vertexPosition, 1.0)); }
        """, ShadowCaster.Fragment);

    /// <summary>The same as <see cref="For"/> for a merged body, whose vertices are placed by the poses of its members.</summary>
    public static (string Vertex, string Fragment) ForMerged(EngineShader shader, int localLightSlots, bool shadowed, bool projecting) =>
        (MergedVertex, For(shader, localLightSlots, shadowed, projecting).Fragment);

    /// <summary>
    /// The vertex and fragment source of the engine shader <paramref name="shader"/>, lit by exactly
    /// <paramref name="localLightSlots"/> point and spot lights when it is lit at all, and with the sun blocked by
    /// what the shadow map holds when <paramref name="shadowed"/>, the first of those lights throwing a picture when
    /// <paramref name="projecting"/> (and there is a light to throw it).
    /// </summary>
    public static (string Vertex, string Fragment) For(EngineShader shader, int localLightSlots, bool shadowed, bool projecting) => shader.Name switch
    {
        EngineShader.StandardName or EngineShader.TransparentName => (MeshVertex, Surface(Standard, localLightSlots, shadowed, projecting)),
        EngineShader.MobileDiffuseName => (MeshVertex, Surface(Diffuse, localLightSlots, shadowed, projecting)),
        EngineShader.UnlitColorName => (MeshVertex, Surface(Unlit, 0, false, false)),
        EngineShader.DissolveName => (MeshVertex, Surface(Dissolve, localLightSlots, shadowed, projecting)),
        EngineShader.OutlineName => (MeshVertex, Surface(Outline, localLightSlots, shadowed, projecting)),
        EngineShader.RimHighlightName => (MeshVertex, Surface(RimHighlight, localLightSlots, shadowed, projecting)),
        EngineShader.ParticleAdditiveName or EngineShader.ParticleAlphaBlendedName => (EffectVertex, Effect),
        _ => throw new EngineException($"The desktop has no program for the shader '{shader.Name}'."),
    };

    private static string Surface(string main, int localLightSlots, bool shadowed, bool projecting) =>
        SurfaceInputs + LocalLighting(localLightSlots, projecting && localLightSlots > 0) + (shadowed ? Shadowed : Sunlit) + SurfaceFunctions + main;

    /// <summary>
    /// The light that point and spot lights give a surface facing <c>n</c>: for each, its colour × intensity × the
    /// Lambert term max(n·l, 0) × the fall-off (1 − (d/range)²)², clamped to 0 beyond the range, which starts flat
    /// and reaches nothing smoothly at the range; a spot light also × smoothstep(cos outer, cos inner, cos of the
    /// angle off its direction), its cone with a soft rim, and when <paramref name="projecting"/>, the first light
    /// × the picture it throws. Point lights come with a cone no angle lies outside, and slots left over hold black
    /// lights. The count, and whether a picture is thrown, are fixed per program because the software renderer
    /// unrolls the loop and pays for every pass of it and both sides of every branch, used or not (a GLSL array
    /// cannot be empty, hence at least one entry).
    /// </summary>
    private static string LocalLighting(int slots, bool projecting) => $$"""
        const int localLightSlots = {{slots}};
        uniform vec4 localLightPosition[{{Math.Max(slots, 1)}}];
        uniform vec3 localLightColor[{{Math.Max(slots, 1)}}];
        uniform vec3 localLightDirection[{{Math.Max(slots, 1)}}];
        uniform vec2 localLightCone[{{Math.Max(slots, 1)}}];

        vec3 lightFrom(int i, vec3 n) {
            vec3 toLight = localLightPosition[i].xyz - fragPosition;
            float squared = dot(toLight, toLight);
            float window = clamp(1.0 - squared * localLightPosition[i].w, 0.0, 1.0);
            vec3 l = toLight * inversesqrt(max(squared, 1e-8));
            float cone = smoothstep(localLightCone[i].x, localLightCone[i].y, dot(-l, localLightDirection[i]));
            return localLightColor[i] * (window * window * cone * max(dot(n, l), 0.0));
        }

        """ + (projecting ? ProjectedLight : PlainLights);

    private const string PlainLights = """
        vec3 localLight(vec3 n) {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < localLightSlots; i++) sum += lightFrom(i, n);
            return sum;
        }

        """;

    private const string ProjectedLight = """
        uniform vec3 projectedRight; uniform vec3 projectedUp; uniform sampler2D projectedTexture;

        vec3 projected(vec3 fromLight) {
            float depth = max(dot(fromLight, localLightDirection[0]), 1e-4);
            vec2 uv = vec2(dot(fromLight, projectedRight), dot(fromLight, projectedUp)) * (0.5 / depth) + 0.5;
            return texture(projectedTexture, fract(uv)).rgb;
        }

        vec3 localLight(vec3 n) {
            vec3 sum = lightFrom(0, n) * projected(fragPosition - localLightPosition[0].xyz);
            for (int i = 1; i < localLightSlots; i++) sum += lightFrom(i, n);
            return sum;
        }

        """;
}
