using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// A mesh on the graphics card that draws one <see cref="DynamicBatch"/> a frame, rewritten before it is drawn. From
/// frame to frame a batch mostly holds the same meshes in the same order, and then only the positions and normals
/// are gathered and written again: the UVs, colours and triangles stay as they are. The buffers grow by doubling to
/// the largest batch drawn through it and never shrink, so a steady frame only writes into them.
/// </summary>
internal sealed class DynamicMesh : IDisposable
{
    private const int FirstCapacity = 1024;

    private readonly List<LayoutEntry> layout = [];
    private RaylibMesh mesh;
    private int vertexCapacity;
    private int indexCapacity;
    private int triangleCount;
    private RaylibMesh written;

    /// <summary>The world box around the batch written last.</summary>
    public Bounds Extent { get; private set; }

    /// <summary>Writes <paramref name="batch"/>, gathered in <paramref name="scratch"/>, for the draws of this pass.</summary>
    public void Write(DynamicBatch batch, MeshData scratch)
    {
        bool sameLayout = Holds(batch);
        scratch.Clear();
        var members = batch.Members;
        for (int i = 0; i < members.Count; i++)
        {
            scratch.AppendMoving(members[i].Mesh, members[i].ToWorld);
            if (!sameLayout)
            {
                scratch.AppendFixed(members[i].Mesh, members[i].Mirrored);
            }
        }

        if (!sameLayout)
        {
            WriteFixed(batch, scratch);
        }

        UpdateMeshBuffer(mesh, RaylibMesh.VboIdIndexVertices, scratch.Positions, 0);
        UpdateMeshBuffer(mesh, RaylibMesh.VboIdIndexNormals, scratch.Normals, 0);
        Extent = scratch.Extent();
        written = mesh;
        written.VertexCount = scratch.VertexCount;
        written.TriangleCount = triangleCount;
    }

    /// <summary>One draw call of the batch written last, with the values last applied to <paramref name="program"/>.</summary>
    public void Draw(ShaderProgram program) => program.Draw(written, Matrix4x4.Identity);

    public void Dispose()
    {
        if (vertexCapacity > 0)
        {
            UnloadMesh(mesh);
            mesh = default;
            vertexCapacity = 0;
            indexCapacity = 0;
        }

        layout.Clear();
    }

    /// <summary>True when the UVs, colours and triangles on the card are those of <paramref name="batch"/>'s meshes.</summary>
    private bool Holds(DynamicBatch batch)
    {
        var members = batch.Members;
        if (members.Count != layout.Count)
        {
            return false;
        }

        for (int i = 0; i < members.Count; i++)
        {
            if (layout[i] != new LayoutEntry(members[i].Mesh, members[i].Mesh.Version, members[i].Mirrored))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Writes the UVs, colours and triangles gathered for <paramref name="batch"/>, growing first if they do not fit.</summary>
    private void WriteFixed(DynamicBatch batch, MeshData scratch)
    {
        var gatheredIndices = scratch.Indices;
        if (scratch.VertexCount > vertexCapacity || gatheredIndices.Length > indexCapacity)
        {
            Grow(scratch.VertexCount, gatheredIndices.Length);
        }

        var indices = mesh.IndicesAs<ushort>()[..gatheredIndices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = (ushort)gatheredIndices[i];
        }

        UpdateMeshBuffer(mesh, RaylibMesh.VboIdIndexTexCoords, scratch.Uvs, 0);
        UpdateMeshBuffer(mesh, RaylibMesh.VboIdIndexColors, scratch.Colors, 0);
        UpdateMeshBuffer(mesh, RaylibMesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)indices, 0);
        triangleCount = indices.Length / 3;
        layout.Clear();
        var members = batch.Members;
        for (int i = 0; i < members.Count; i++)
        {
            layout.Add(new LayoutEntry(members[i].Mesh, members[i].Mesh.Version, members[i].Mirrored));
        }
    }

    /// <summary>Room for at least <paramref name="vertices"/> and <paramref name="indices"/>; what was in it is rewritten anyway.</summary>
    private void Grow(int vertices, int indices)
    {
        int newVertices = Math.Min(Capacity(vertexCapacity, vertices), MeshData.MaximumPartVertices);
        int newTriangles = Capacity(indexCapacity, indices) / 3;
        Dispose();
        var grown = new RaylibMesh(newVertices, newTriangles);
        grown.AllocVertices();
        grown.AllocNormals();
        grown.AllocTexCoords();
        grown.AllocColors();
        grown.AllocIndices();
        UploadMesh(ref grown, true);
        mesh = grown;
        vertexCapacity = newVertices;
        indexCapacity = newTriangles * 3;
    }

    private static int Capacity(int current, int needed)
    {
        int capacity = Math.Max(current, FirstCapacity);
        while (capacity < needed)
        {
            capacity *= 2;
        }

        return capacity;
    }

    private readonly record struct LayoutEntry(EngineMesh Mesh, int Version, bool Mirrored);
}
