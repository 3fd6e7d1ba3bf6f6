using System.Numerics;
using static Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Mesh data on the graphics card, in one or more parts of at most 65,535 vertices (Raylib's 16-bit indices), with
/// <paramref name="extent"/>, the box around its vertices in the engine's space of the coordinates they were uploaded in.
/// </summary>
internal sealed class GpuMesh(RaylibMesh[] parts, Bounds extent) : IDisposable
{
    private bool disposed;

    /// <summary>The box around the vertices as uploaded, measured from them rather than taken from the mesh, whose box its owner keeps.</summary>
    public Bounds Extent { get; } = extent;

    /// <summary>Draws every part with the values last applied to <paramref name="program"/>; returns the number of draw calls made.</summary>
    public int Draw(ShaderProgram program, Matrix4x4 transform)
    {
        foreach (var part in parts)
        {
            program.Draw(part, transform);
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
