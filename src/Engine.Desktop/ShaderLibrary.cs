using System.Numerics;
using Engine.Desktop.Interface;
using Engine.Rendering;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>
/// The compiled programs of the named engine shaders, made when the window opens: of each lit shader one per number
/// of point and spot lights in <see cref="LocalLightSlots"/>, and each draw uses the smallest that holds the lights
/// reaching what it draws, so a surface no lamp reaches pays nothing for lamps. The same sets with the sun's
/// shadows are made the first time a frame draws shadows, and those whose first light throws a picture the first
/// time a view has such a light, so a scene or quality level without them never compiles them. Programs of the same
/// source are made once, whichever sets they serve.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private static readonly int[] LocalLightSlots = [0, 1, 2, 4, LocalLights.Capacity];

    private const int Shadowed = 2;
    private const int Projecting = 1;

    private readonly TextureCache textures;

    /// <summary>Each distinct program once, for what every program is told.</summary>
    private readonly List<ShaderProgram> programs = [];
    private readonly Dictionary<(int Shader, string Vertex, string Fragment), ShaderProgram> bySource = [];

    /// <summary>By variant (<see cref="Shadowed"/> | <see cref="Projecting"/>), then slot set, then shader index; null until prepared.</summary>
    private readonly ShaderProgram[][]?[] meshSets = new ShaderProgram[][]?[4];

    /// <summary>The programs of merged bodies by variant, then slot set.</summary>
    private readonly ShaderProgram[]?[] mergedSets = new ShaderProgram[]?[4];
    private ShaderProgram? shadowCaster;
    private ShaderProgram? mergedShadowCaster;
    private LocalLights lights = new();
    private SceneLighting lighting;
    private Vector3 viewPosition;
    private ShadowMap? shadowMap;

    /// <summary>Compiles every program without shadows; their pictures are uploaded through <paramref name="textures"/>.</summary>
    public ShaderLibrary(TextureCache textures)
    {
        this.textures = textures;
        Prepare(0);
    }

    /// <summary>The program that draws <paramref name="shader"/> without point or spot lights or shadows.</summary>
    public ShaderProgram For(EngineShader shader) => meshSets[0]![0][shader.Index];

    /// <summary>
    /// The program that draws <paramref name="shader"/> over <paramref name="reach"/>, the world box of what is drawn,
    /// told the lights of the view that reach into it, for a renderer that does or does not
    /// <paramref name="receiveShadows"/>, with the shadows of <see cref="UseShadowMap"/> while they are in use.
    /// </summary>
    public ShaderProgram For(EngineShader shader, bool receiveShadows, in Bounds reach)
    {
        uint reaching = lights.Reaching(reach);
        return Told(meshSets[Variant(receiveShadows, reaching)]![SlotSet(reaching)][shader.Index], reaching);
    }

    /// <summary>
    /// The program that draws a merged body (of <see cref="CombinedBody.MergedShader"/>) within the ball of
    /// <paramref name="radius"/> round <paramref name="centre"/>, as <see cref="For(EngineShader, bool, in Bounds)"/> does a mesh.
    /// </summary>
    public ShaderProgram ForMerged(bool receiveShadows, Vector3 centre, float radius)
    {
        uint reaching = lights.Reaching(centre, radius);
        return Told(mergedSets[Variant(receiveShadows, reaching)]![SlotSet(reaching)], reaching);
    }

    /// <summary>The program that draws merged bodies into the shadow map, made by <see cref="PrepareShadows"/>.</summary>
    public ShaderProgram MergedShadowCaster => mergedShadowCaster ?? throw new InvalidOperationException("Shadows are drawn only after they are prepared.");

    /// <summary>
    /// The program that draws casters into the shadow map, made by <see cref="PrepareShadows"/>. It reads no material
    /// property, so it is made for the plainest shader, whose colour it ignores.
    /// </summary>
    public ShaderProgram ShadowCaster => shadowCaster ?? throw new InvalidOperationException("Shadows are drawn only after they are prepared.");

    /// <summary>Compiles the programs with shadows unless done.</summary>
    public void PrepareShadows()
    {
        if (shadowCaster is null)
        {
            shadowCaster = Add(new ShaderProgram(EngineShader.UnlitColor, ShaderSources.ShadowCaster, 0, textures));
            mergedShadowCaster = Add(new ShaderProgram(EngineShader.UnlitColor, ShaderSources.MergedShadowCaster, 0, textures));
            Prepare(Shadowed);
            if (meshSets[Projecting] is not null)
            {
                Prepare(Shadowed | Projecting);
            }
        }
    }

    /// <summary>Lets receivers draw with the shadows of <paramref name="map"/>, or with none when it is null.</summary>
    public void UseShadowMap(ShadowMap? map)
    {
        shadowMap = map;
        if (map is not null)
        {
            foreach (var program in programs)
            {
                program.SetShadowMap(map);
            }
        }
    }

    public void SetLighting(in SceneLighting sceneLighting)
    {
        lighting = sceneLighting;
        foreach (var program in programs)
        {
            program.SetLighting(lighting);
        }
    }

    /// <summary>
    /// The point and spot lights of the view about to be drawn, which each draw is told those of that reach it; the
    /// programs whose first light throws a picture are made here the first time a view has such a light.
    /// </summary>
    public void SetLocalLights(LocalLights viewLights)
    {
        lights = viewLights;
        if (viewLights.Projecting != 0 && meshSets[Projecting] is null)
        {
            Prepare(Projecting);
            if (shadowCaster is not null)
            {
                Prepare(Shadowed | Projecting);
            }
        }
    }

    public void SetViewPosition(Vector3 position)
    {
        viewPosition = position;
        foreach (var program in programs)
        {
            program.SetViewPosition(position);
        }
    }

    public void Dispose()
    {
        foreach (var program in programs)
        {
            program.Dispose();
        }
    }

    /// <summary>The smallest slot set with room for the lights of <paramref name="reaching"/>.</summary>
    private static int SlotSet(uint reaching)
    {
        int count = BitOperations.PopCount(reaching);
        int set = 0;
        while (LocalLightSlots[set] < count)
        {
            set++;
        }

        return set;
    }

    private ShaderProgram Told(ShaderProgram program, uint reaching)
    {
        program.SetLocalLights(lights, reaching);
        return program;
    }

    private int Variant(bool receiveShadows, uint reaching) =>
        (receiveShadows && shadowMap is not null ? Shadowed : 0) | ((reaching & lights.Projecting) != 0 ? Projecting : 0);

    /// <summary>Compiles the mesh and merged-body programs of <paramref name="variant"/>.</summary>
    private void Prepare(int variant)
    {
        bool shadowed = (variant & Shadowed) != 0, projecting = (variant & Projecting) != 0;
        var shaders = EngineShader.All;
        var sets = new ShaderProgram[LocalLightSlots.Length][];
        var merged = new ShaderProgram[LocalLightSlots.Length];
        for (int set = 0; set < sets.Length; set++)
        {
            int slots = LocalLightSlots[set];
            sets[set] = new ShaderProgram[shaders.Count];
            foreach (var shader in shaders)
            {
                sets[set][shader.Index] = Program(shader, ShaderSources.For(shader, slots, shadowed, projecting), slots);
            }

            var mergedShader = CombinedBody.MergedShader;
            merged[set] = Program(mergedShader, ShaderSources.ForMerged(mergedShader, slots, shadowed, projecting), slots);
        }

        meshSets[variant] = sets;
        mergedSets[variant] = merged;
    }

    /// <summary>The program of <paramref name="code"/> for <paramref name="shader"/>, compiled the first time it is asked for.</summary>
    private ShaderProgram Program(EngineShader shader, (string Vertex, string Fragment) code, int slots)
    {
        var key = (shader.Index, code.Vertex, code.Fragment);
        if (!bySource.TryGetValue(key, out var program))
        {
            program = Add(new ShaderProgram(shader, code, slots, textures));
            bySource.Add(key, program);
        }

        return program;
    }

    /// <summary>Keeps <paramref name="program"/> among those told the frame's values, and tells it those already set.</summary>
    private ShaderProgram Add(ShaderProgram program)
    {
        programs.Add(program);
        program.SetLighting(lighting);
        program.SetViewPosition(viewPosition);
        if (shadowMap is not null)
        {
            program.SetShadowMap(shadowMap);
        }

        return program;
    }
}
