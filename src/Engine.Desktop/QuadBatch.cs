using System.Numerics;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Quads built on the CPU every frame (particles, line and trail segments) in Raylib's space, written into one
/// dynamic mesh on the graphics card and drawn with a single call per batch. The mesh grows by doubling up to what
/// 16-bit indices allow; a batch larger than that is drawn in several calls.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int FirstCapacity = 1024;
    private const int MaximumQuads = ushort.MaxValue / 4;

    private RaylibMesh mesh;
    private int capacity;
    private int count;
    private ShaderProgram? program;
    private int drawCalls;

    /// <summary>Starts a batch drawn with <paramref name="drawWith"/>, whose values the caller has applied.</summary>
    public void Begin(ShaderProgram drawWith)
    {
        program = drawWith;
        count = 0;
        drawCalls = 0;
    }

    /// <summary>A square around <paramref name="center"/> spanned by the half-size vectors <paramref name="right"/> and <paramref name="up"/>.</summary>
    public void AddBillboard(Vector3 center, Vector3 right, Vector3 up, RaylibColor color)
    {
        int vertex = Reserve();
        var positions = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<RaylibColor>();
        positions[vertex] = center - right - up;
        positions[vertex + 1] = center - right + up;
        positions[vertex + 2] = center + right + up;
        positions[vertex + 3] = center + right - up;
        uvs[vertex] = new Vector2(0f, 1f);
        uvs[vertex + 1] = new Vector2(0f, 0f);
        uvs[vertex + 2] = new Vector2(1f, 0f);
        uvs[vertex + 3] = new Vector2(1f, 1f);
        colors[vertex] = color;
        colors[vertex + 1] = color;
        colors[vertex + 2] = color;
        colors[vertex + 3] = color;
    }

    /// <summary>One piece of a strip, from the cross-section (<paramref name="startA"/>, <paramref name="startB"/>) to (<paramref name="endA"/>, <paramref name="endB"/>).</summary>
    public void AddSegment(Vector3 startA, Vector3 startB, Vector3 endA, Vector3 endB, RaylibColor startColor, RaylibColor endColor, float startU, float endU)
    {
        int vertex = Reserve();
        var positions = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<RaylibColor>();
        positions[vertex] = startA;
        positions[vertex + 1] = startB;
        positions[vertex + 2] = endB;
        positions[vertex + 3] = endA;
        uvs[vertex] = new Vector2(startU, 0f);
        uvs[vertex + 1] = new Vector2(startU, 1f);
        uvs[vertex + 2] = new Vector2(endU, 1f);
        uvs[vertex + 3] = new Vector2(endU, 0f);
        colors[vertex] = startColor;
        colors[vertex + 1] = startColor;
        colors[vertex + 2] = endColor;
        colors[vertex + 3] = endColor;
    }

    /// <summary>Draws what was added since <see cref="Begin"/>; returns the number of draw calls the batch took.</summary>
    public int End()
    {
        Flush();
        program = null;
        return drawCalls;
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            UnloadMesh(mesh);
            mesh = default;
            capacity = 0;
        }
    }

    /// <summary>The first vertex of a new quad, making room first.</summary>
    private int Reserve()
    {
        if (count == capacity)
        {
            if (capacity < MaximumQuads)
            {
                Grow();
            }
            else
            {
                Flush();
            }
        }

        return count++ * 4;
    }

    private void Flush()
    {
        if (count == 0 || program is null)
        {
            return;
        }

        int vertices = count * 4;
        UpdateMeshBuffer(mesh, 0, (ReadOnlySpan<Vector3>)mesh.VerticesAs<Vector3>()[..vertices], 0);
        UpdateMeshBuffer(mesh, 1, (ReadOnlySpan<Vector2>)mesh.TexCoordsAs<Vector2>()[..vertices], 0);
        UpdateMeshBuffer(mesh, 3, (ReadOnlySpan<RaylibColor>)mesh.ColorsAs<RaylibColor>()[..vertices], 0);
        var used = mesh;
        used.TriangleCount = count * 2;
        program.Draw(used, Matrix4x4.Identity);
        drawCalls++;
        count = 0;
    }

    /// <summary>A mesh twice the size, keeping the quads added so far.</summary>
    private void Grow()
    {
        int newCapacity = Math.Min(Math.Max(FirstCapacity, capacity * 2), MaximumQuads);
        var grown = new RaylibMesh(newCapacity * 4, newCapacity * 2);
        grown.AllocVertices();
        grown.AllocTexCoords();
        grown.AllocColors();
        grown.AllocIndices();
        var indices = grown.IndicesAs<ushort>();
        for (int quad = 0; quad < newCapacity; quad++)
        {
            int first = quad * 4;
            indices[quad * 6] = (ushort)first;
            indices[quad * 6 + 1] = (ushort)(first + 1);
            indices[quad * 6 + 2] = (ushort)(first + 2);
            indices[quad * 6 + 3] = (ushort)first;
            indices[quad * 6 + 4] = (ushort)(first + 2);
            indices[quad * 6 + 5] = (ushort)(first + 3);
        }

        if (capacity > 0)
        {
            int kept = count * 4;
            mesh.VerticesAs<Vector3>()[..kept].CopyTo(grown.VerticesAs<Vector3>());
            mesh.TexCoordsAs<Vector2>()[..kept].CopyTo(grown.TexCoordsAs<Vector2>());
            mesh.ColorsAs<RaylibColor>()[..kept].CopyTo(grown.ColorsAs<RaylibColor>());
            UnloadMesh(mesh);
        }

        UploadMesh(ref grown, true);
        mesh = grown;
        capacity = newCapacity;
    }
}
