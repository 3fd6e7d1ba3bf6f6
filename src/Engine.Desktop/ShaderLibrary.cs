using System.Numerics;
using Engine.Desktop.Interface;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>One compiled program per named engine shader, made when the window opens.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly ShaderProgram[] programs;

    /// <summary>Compiles every program; their pictures are uploaded through <paramref name="textures"/>.</summary>
    public ShaderLibrary(TextureCache textures)
    {
        var shaders = EngineShader.All;
        programs = new ShaderProgram[shaders.Count];
        for (int i = 0; i < shaders.Count; i++)
        {
            programs[shaders[i].Index] = new ShaderProgram(shaders[i], textures);
        }
    }

    public ShaderProgram For(EngineShader shader) => programs[shader.Index];

    public void SetLighting(in SceneLighting lighting)
    {
        foreach (var program in programs)
        {
            program.SetLighting(lighting);
        }
    }

    public void SetLocalLights(LocalLights lights)
    {
        foreach (var program in programs)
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
