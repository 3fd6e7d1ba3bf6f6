using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibColor = Raylib_cs.Color;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Vertices gathered in Raylib's space from one or more engine meshes (each under its own matrix), then uploaded
/// as a <see cref="GpuMesh"/> or written into a <see cref="DynamicMesh"/>. One instance is reused, so gathering
/// allocates only while its lists grow.
/// </summary>
internal sealed class MeshData
{
    /// <summary>The most vertices one drawn mesh can have: Raylib's indices are 16 bits.</summary>
    public const int MaximumPartVertices = ushort.MaxValue;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector2> secondUvs = [];
    private readonly List<RaylibColor> colors = [];
    private readonly List<int> indices = [];
    private readonly List<RaylibMesh> parts = [];
    private int[] remap = [];
    private bool hasColors;
    private bool hasSecondUvs;

    public int VertexCount => positions.Count;

    /// <summary>What was gathered, in Raylib's space; a span is valid until more is gathered or the data is cleared.</summary>
    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(normals);

    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(uvs);

    public ReadOnlySpan<RaylibColor> Colors => CollectionsMarshal.AsSpan(colors);

    /// <summary>Three per triangle, wound as Raylib draws front faces, counting from the first vertex gathered.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        secondUvs.Clear();
        colors.Clear();
        indices.Clear();
        hasColors = false;
        hasSecondUvs = false;
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> placed by the engine matrix <paramref name="toWorld"/>: positions and normals are
    /// transformed and Z-mirrored, and each triangle's winding reversed (twice more if the matrix itself mirrors).
    /// </summary>
    public void Append(EngineMesh mesh, Matrix4x4 toWorld) => Append(mesh, toWorld, mesh.Triangles);

    /// <summary>The same with only <paramref name="triangles"/>, such as one sub-mesh's, of the mesh's triangles.</summary>
    public void Append(EngineMesh mesh, Matrix4x4 toWorld, ReadOnlySpan<int> triangles)
    {
        AppendMoving(mesh, toWorld);
        AppendFixed(mesh, toWorld.GetDeterminant() < 0f, triangles);
    }

    /// <summary>The half of <see cref="Append(EngineMesh, Matrix4x4)"/> that follows the pose: the positions and normals.</summary>
    // Runs over every vertex of the moving bodies each frame: compiled optimised from its first call, so that the
    // first seconds of a scene are not drawn by the slow first tier of compiled code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendMoving(EngineMesh mesh, Matrix4x4 toWorld)
    {
        int count = mesh.VertexCount;
        ReadOnlySpan<Vector3> meshNormals = mesh.Normals.Length == count ? mesh.Normals : EngineMesh.SmoothNormals(mesh.Vertices, mesh.Triangles);
        Matrix4x4.Invert(toWorld, out var inverse);

        // Moving bodies are gathered anew every frame, so the Z mirror is folded into the matrices, not done per vertex.
        var pointToRaylib = RaylibSpace.ThenMirrored(toWorld);
        var normalToRaylib = RaylibSpace.ThenMirrored(Matrix4x4.Transpose(inverse));
        ReadOnlySpan<Vector3> meshPositions = mesh.Vertices;
        var newPositions = Extend(positions, count);
        var newNormals = Extend(normals, count);
        for (int i = 0; i < newPositions.Length; i++)
        {
            newPositions[i] = Vector3.Transform(meshPositions[i], pointToRaylib);
            newNormals[i] = VectorMath.Normalize(Vector3.TransformNormal(meshNormals[i], normalToRaylib));
        }
    }

    /// <summary>
    /// The half of <see cref="Append(EngineMesh, Matrix4x4)"/> that stays as the mesh moves: the UVs, colours and
    /// triangles, for a mesh whose <see cref="AppendMoving"/> is or will be the next after those already fixed. A
    /// <paramref name="mirrored"/> pose turns the winding back.
    /// </summary>
    public void AppendFixed(EngineMesh mesh, bool mirrored) => AppendFixed(mesh, mirrored, mesh.Triangles);

    // Runs over every vertex of a batch whose members change: compiled optimised from its first call (see above).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendFixed(EngineMesh mesh, bool mirrored, ReadOnlySpan<int> triangles)
    {
        int first = uvs.Count;
        int count = mesh.VertexCount;
        ReadOnlySpan<Vector2> meshUvs = mesh.UV;
        var newUvs = Extend(uvs, count);
        newUvs.Clear();
        for (int i = 0; i < meshUvs.Length; i++)
        {
            // Engine UVs start at the picture's bottom edge; the graphics card reads the first row of pixels, the top, at 0.
            newUvs[i] = new Vector2(meshUvs[i].X, 1f - meshUvs[i].Y);
        }

        // Kept as they are: a second set carries numbers (such as a merged body's member), not places on a picture.
        ReadOnlySpan<Vector2> meshSecondUvs = mesh.UV2;
        var newSecondUvs = Extend(secondUvs, count);
        newSecondUvs.Clear();
        meshSecondUvs.CopyTo(newSecondUvs);
        hasSecondUvs |= meshSecondUvs.Length > 0;

        ReadOnlySpan<Color> meshColors = mesh.Colors;
        var newColors = Extend(colors, count);
        newColors.Fill(RaylibColor.White);
        hasColors |= meshColors.Length > 0;
        for (int i = 0; i < meshColors.Length; i++)
        {
            newColors[i] = RaylibSpace.Color(meshColors[i]);
        }

        var newIndices = Extend(indices, triangles.Length - triangles.Length % 3);
        for (int i = 0; i < newIndices.Length; i += 3)
        {
            newIndices[i] = first + triangles[i];
            newIndices[i + 1] = first + triangles[mirrored ? i + 1 : i + 2];
            newIndices[i + 2] = first + triangles[mirrored ? i + 2 : i + 1];
        }
    }

    /// <summary>The box around the positions gathered, in the engine's space (Raylib's with Z mirrored back); empty when none are.</summary>
    public Bounds Extent()
    {
        var mirrored = Bounds.Around(Positions);
        Vector3 min = mirrored.Min, max = mirrored.Max;
        return Bounds.FromMinMax(new Vector3(min.X, min.Y, -max.Z), new Vector3(max.X, max.Y, -min.Z));
    }

    /// <summary>Uploads what was gathered, split into parts that fit 16-bit indices; null when there is nothing to draw.</summary>
    public GpuMesh? Upload()
    {
        if (indices.Count == 0)
        {
            return null;
        }

        if (remap.Length < positions.Count)
        {
            remap = new int[positions.Count];
        }

        Array.Fill(remap, -1, 0, positions.Count);
        var partVertices = new List<int>();
        var partIndices = new List<ushort>();
        parts.Clear();
        for (int i = 0; i < indices.Count; i += 3)
        {
            if (partVertices.Count + 3 > MaximumPartVertices)
            {
                parts.Add(UploadPart(partVertices, partIndices));
                foreach (int vertex in partVertices)
                {
                    remap[vertex] = -1;
                }

                partVertices.Clear();
                partIndices.Clear();
            }

            for (int corner = 0; corner < 3; corner++)
            {
                int vertex = indices[i + corner];
                if (remap[vertex] < 0)
                {
                    remap[vertex] = partVertices.Count;
                    partVertices.Add(vertex);
                }

                partIndices.Add((ushort)remap[vertex]);
            }
        }

        parts.Add(UploadPart(partVertices, partIndices));
        return new GpuMesh([.. parts], Extent());
    }

    /// <summary>Lengthens <paramref name="list"/> by <paramref name="count"/> items and returns them to be written.</summary>
    private static Span<T> Extend<T>(List<T> list, int count)
    {
        int start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list)[start..];
    }

    private RaylibMesh UploadPart(List<int> vertices, List<ushort> partIndices)
    {
        var mesh = new RaylibMesh(vertices.Count, partIndices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (hasColors)
        {
            mesh.AllocColors();
        }

        if (hasSecondUvs)
        {
            mesh.AllocTexCoords2();
        }

        var meshPositions = mesh.VerticesAs<Vector3>();
        var meshNormals = mesh.NormalsAs<Vector3>();
        var meshUvs = mesh.TexCoordsAs<Vector2>();
        var meshColors = hasColors ? mesh.ColorsAs<RaylibColor>() : [];
        var meshSecondUvs = hasSecondUvs ? mesh.TexCoords2As<Vector2>() : [];
        for (int i = 0; i < vertices.Count; i++)
        {
            int source = vertices[i];
            meshPositions[i] = positions[source];
            meshNormals[i] = normals[source];
            meshUvs[i] = uvs[source];
            if (hasColors)
            {
                meshColors[i] = colors[source];
            }

            if (hasSecondUvs)
            {
                meshSecondUvs[i] = secondUvs[source];
            }
        }

        partIndices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
