using System.Numerics;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>Mesh data on the graphics card, in one or more parts of at most 65,535 vertices (Raylib's 16-bit indices).</summary>
internal sealed class GpuMesh(RaylibMesh[] parts) : IDisposable
{
    private bool disposed;

    /// <summary>Draws every part; returns the number of draw calls made.</summary>
    public int Draw(ShaderProgram program, Color color, Matrix4x4 transform)
    {
        foreach (var part in parts)
        {
            program.Draw(part, color, transform);
        }

        return parts.Length;
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            foreach (var part in parts)
            {
                UnloadMesh(part);
            }
        }
    }
}
