using System.Numerics;
using Engine.Desktop.Interface;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>
/// The compiled programs of the named engine shaders, made when the window opens: of each lit shader one per number
/// of point and spot lights in <see cref="LocalLightSlots"/>, and a view draws with the smallest set that holds its
/// lights, so a scene without any pays nothing for them.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private static readonly int[] LocalLightSlots = [0, 1, 2, 4, LocalLights.Capacity];

    /// <summary>Each distinct program once, for what every program is told.</summary>
    private readonly List<ShaderProgram> programs = [];

    /// <summary>By slot count, then by shader index; a shader that is not lit has the same program in every set.</summary>
    private readonly ShaderProgram[][] sets;
    private ShaderProgram[] current;

    /// <summary>Compiles every program; their pictures are uploaded through <paramref name="textures"/>.</summary>
    public ShaderLibrary(TextureCache textures)
    {
        var shaders = EngineShader.All;
        sets = new ShaderProgram[LocalLightSlots.Length][];
        for (int set = 0; set < sets.Length; set++)
        {
            sets[set] = new ShaderProgram[shaders.Count];
        }

        foreach (var shader in shaders)
        {
            string? previousFragment = null;
            for (int set = 0; set < sets.Length; set++)
            {
                var code = ShaderSources.For(shader, LocalLightSlots[set]);
                if (code.Fragment != previousFragment)
                {
                    programs.Add(new ShaderProgram(shader, code, LocalLightSlots[set], textures));
                    previousFragment = code.Fragment;
                }

                sets[set][shader.Index] = programs[^1];
            }
        }

        current = sets[0];
    }

    /// <summary>The program that draws <paramref name="shader"/> with the local lights set last.</summary>
    public ShaderProgram For(EngineShader shader) => current[shader.Index];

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

        current = sets[set];
        foreach (var program in current)
        {
            program.SetLocalLights(lights);
        }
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
}
