using System.Numerics;
using Engine.Desktop.Interface;
using Engine.Rendering;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>
/// The compiled programs of the named engine shaders, made when the window opens: of each lit shader one per number
/// of point and spot lights in <see cref="LocalLightSlots"/>, and a view draws with the smallest set that holds its
/// lights, so a scene without any pays nothing for them. The same sets with the sun's shadows are made the first
/// time a frame draws shadows, so a quality level without them never compiles them.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private static readonly int[] LocalLightSlots = [0, 1, 2, 4, LocalLights.Capacity];

    private readonly TextureCache textures;

    /// <summary>Each distinct program once, for what every program is told.</summary>
    private readonly List<ShaderProgram> programs = [];

    /// <summary>By slot count, then by shader index; a shader that is not lit has the same program in every set.</summary>
    private readonly ShaderProgram[][] sunlitSets;
    private ShaderProgram[][]? shadowedSets;
    private ShaderProgram? shadowCaster;
    private ShaderProgram? mergedShadowCaster;

    /// <summary>The programs of merged bodies by slot count, without and (once prepared) with shadows.</summary>
    private readonly ShaderProgram[] mergedSunlitSet;
    private ShaderProgram[]? mergedShadowedSet;
    private ShaderProgram mergedSunlit;
    private ShaderProgram mergedShadowed;
    private ShaderProgram[] sunlit;
    private ShaderProgram[] shadowed;
    private bool drawsShadows;

    /// <summary>Compiles every program without shadows; their pictures are uploaded through <paramref name="textures"/>.</summary>
    public ShaderLibrary(TextureCache textures)
    {
        this.textures = textures;
        sunlitSets = Compile(withShadows: false);
        sunlit = sunlitSets[0];
        shadowed = sunlit;
        mergedSunlitSet = CompileMerged(withShadows: false);
        mergedSunlit = mergedSunlitSet[0];
        mergedShadowed = mergedSunlit;
    }

    /// <summary>The program that draws <paramref name="shader"/> with the local lights set last, without shadows.</summary>
    public ShaderProgram For(EngineShader shader) => sunlit[shader.Index];

    /// <summary>
    /// The program that draws <paramref name="shader"/> for a renderer that does or does not
    /// <paramref name="receiveShadows"/>, with the shadows of <see cref="UseShadowMap"/> while they are in use.
    /// </summary>
    public ShaderProgram For(EngineShader shader, bool receiveShadows) => (receiveShadows && drawsShadows ? shadowed : sunlit)[shader.Index];

    /// <summary>The program that draws a merged body (of <see cref="CombinedBody.MergedShader"/>), as <see cref="For(EngineShader, bool)"/> does a mesh.</summary>
    public ShaderProgram ForMerged(bool receiveShadows) => receiveShadows && drawsShadows ? mergedShadowed : mergedSunlit;

    /// <summary>The program that draws merged bodies into the shadow map, made by <see cref="PrepareShadows"/>.</summary>
    public ShaderProgram MergedShadowCaster => mergedShadowCaster ?? throw new InvalidOperationException("Shadows are drawn only after they are prepared.");

    /// <summary>
    /// The program that draws casters into the shadow map, made by <see cref="PrepareShadows"/>. It reads no material
    /// property, so it is made for the plainest shader, whose colour it ignores.
    /// </summary>
    public ShaderProgram ShadowCaster => shadowCaster ?? throw new InvalidOperationException("Shadows are drawn only after they are prepared.");

    /// <summary>Compiles the programs with shadows unless done; call before the lighting of the frame is set.</summary>
    public void PrepareShadows()
    {
        if (shadowedSets is null)
        {
            shadowedSets = Compile(withShadows: true);
            shadowCaster = new ShaderProgram(EngineShader.UnlitColor, ShaderSources.ShadowCaster, 0, textures);
            programs.Add(shadowCaster);
            mergedShadowedSet = CompileMerged(withShadows: true);
            mergedShadowCaster = new ShaderProgram(EngineShader.UnlitColor, ShaderSources.MergedShadowCaster, 0, textures);
            programs.Add(mergedShadowCaster);
        }
    }

    /// <summary>Lets receivers draw with the shadows of <paramref name="map"/>, or with none when it is null.</summary>
    public void UseShadowMap(ShadowMap? map)
    {
        drawsShadows = map is not null;
        if (map is not null)
        {
            foreach (var program in shadowed)
            {
                program.SetShadowMap(map);
            }
        }
    }

    public void SetLighting(in SceneLighting lighting)
    {
        foreach (var program in programs)
        {
            program.SetLighting(lighting);
        }
    }

    /// <summary>Chooses the smallest set of programs with room for <paramref name="lights"/> and gives them the lights.</summary>
    public void SetLocalLights(LocalLights lights)
    {
        int set = 0;
        while (LocalLightSlots[set] < lights.Count)
        {
            set++;
        }

        sunlit = Tell(sunlitSets[set], lights);
        shadowed = shadowedSets is null ? sunlit : Tell(shadowedSets[set], lights);
        mergedSunlit = Tell(mergedSunlitSet[set], lights);
        mergedShadowed = mergedShadowedSet is null ? mergedSunlit : Tell(mergedShadowedSet[set], lights);
    }

    public void SetViewPosition(Vector3 position)
    {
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

    private static ShaderProgram[] Tell(ShaderProgram[] set, LocalLights lights)
    {
        foreach (var program in set)
        {
            program.SetLocalLights(lights);
        }

        return set;
    }

    private static ShaderProgram Tell(ShaderProgram program, LocalLights lights)
    {
        program.SetLocalLights(lights);
        return program;
    }

    /// <summary>The merged-body programs of <see cref="CombinedBody.MergedShader"/>, one per slot count.</summary>
    private ShaderProgram[] CompileMerged(bool withShadows)
    {
        var shader = CombinedBody.MergedShader;
        var set = new ShaderProgram[LocalLightSlots.Length];
        for (int i = 0; i < set.Length; i++)
        {
            set[i] = new ShaderProgram(shader, ShaderSources.ForMerged(shader, LocalLightSlots[i], withShadows), LocalLightSlots[i], textures);
            programs.Add(set[i]);
        }

        return set;
    }

    private ShaderProgram[][] Compile(bool withShadows)
    {
        var shaders = EngineShader.All;
        var sets = new ShaderProgram[LocalLightSlots.Length][];
        for (int set = 0; set < sets.Length; set++)
        {
            sets[set] = new ShaderProgram[shaders.Count];
        }

        foreach (var shader in shaders)
        {
            string? previousFragment = null;
            for (int set = 0; set < sets.Length; set++)
            {
                var code = ShaderSources.For(shader, LocalLightSlots[set], withShadows);
                if (withShadows && code.Fragment == ShaderSources.For(shader, LocalLightSlots[set], shadowed: false).Fragment)
                {
                    // Not lit by the sun, so the same program with shadows or without.
                    sets[set][shader.Index] = sunlitSets[set][shader.Index];
                    continue;
                }

                if (code.Fragment != previousFragment)
                {
                    programs.Add(new ShaderProgram(shader, code, LocalLightSlots[set], textures));
                    previousFragment = code.Fragment;
                }

                sets[set][shader.Index] = programs[^1];
            }
        }

        return sets;
    }
}
