using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>One compiled GLSL program with the Raylib material that draws through it and its uniform locations.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly RaylibShader shader;
    private readonly Material material;
    private readonly int lightDirection, lightColor, ambient, viewPosition;
    private readonly int fogMode, fogColor, fogDensity, fogStart, fogEnd;
    private bool disposed;

    public ShaderProgram(string name, string vertexSource, string fragmentSource)
    {
        shader = LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!IsShaderValid(shader))
        {
            throw new EngineException($"The '{name}' shader did not compile; the graphics driver's log says why.");
        }

        material = LoadMaterialDefault();
        material.Shader = shader;
        lightDirection = GetShaderLocation(shader, "lightDir");
        lightColor = GetShaderLocation(shader, "lightColor");
        ambient = GetShaderLocation(shader, "ambient");
        viewPosition = GetShaderLocation(shader, "viewPos");
        fogMode = GetShaderLocation(shader, "fogMode");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogDensity = GetShaderLocation(shader, "fogDensity");
        fogStart = GetShaderLocation(shader, "fogStart");
        fogEnd = GetShaderLocation(shader, "fogEnd");
    }

    /// <summary>Uniforms that hold for the whole frame; a program without some of them ignores those.</summary>
    public void SetLighting(in SceneLighting lighting)
    {
        SetShaderValue(shader, lightDirection, lighting.LightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambient, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogMode, lighting.FogMode, ShaderUniformDataType.Int);
        SetShaderValue(shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(shader, fogStart, lighting.FogStart, ShaderUniformDataType.Float);
        SetShaderValue(shader, fogEnd, lighting.FogEnd, ShaderUniformDataType.Float);
    }

    public void SetViewPosition(Vector3 position) => SetShaderValue(shader, viewPosition, position, ShaderUniformDataType.Vec3);

    /// <summary>One draw call: <paramref name="mesh"/> under <paramref name="transform"/> (Raylib layout) in <paramref name="color"/>.</summary>
    public unsafe void Draw(RaylibMesh mesh, Color color, Matrix4x4 transform)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(color);
        DrawMesh(mesh, material, transform);
    }

    /// <summary>Frees the program with its material; the default texture the material points at stays.</summary>
    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            UnloadMaterial(material);
        }
    }
}
