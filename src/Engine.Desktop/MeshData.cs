using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibColor = Raylib_cs.Color;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Vertices gathered in Raylib's space from one or more engine meshes (each under its own matrix), then uploaded
/// as a <see cref="GpuMesh"/>. One instance is reused, so gathering allocates only while its lists grow.
/// </summary>
internal sealed class MeshData
{
    private const int MaximumPartVertices = ushort.MaxValue;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<RaylibColor> colors = [];
    private readonly List<int> indices = [];
    private readonly List<RaylibMesh> parts = [];
    private int[] remap = [];
    private bool hasColors;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        hasColors = false;
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> placed by the engine matrix <paramref name="toWorld"/>: positions and normals are
    /// transformed and Z-mirrored, and each triangle's winding reversed (twice more if the matrix itself mirrors).
    /// </summary>
    public void Append(EngineMesh mesh, Matrix4x4 toWorld)
    {
        int first = positions.Count;
        var meshNormals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : EngineMesh.SmoothNormals(mesh.Vertices, mesh.Triangles);
        Matrix4x4.Invert(toWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var meshUvs = mesh.UV;
        var meshColors = mesh.Colors;
        hasColors |= meshColors.Length > 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(RaylibSpace.Point(Vector3.Transform(mesh.Vertices[i], toWorld)));
            normals.Add(RaylibSpace.Point(VectorMath.Normalize(Vector3.TransformNormal(meshNormals[i], normalMatrix))));
            // Engine UVs start at the picture's bottom edge; the graphics card reads the first row of pixels, the top, at 0.
            uvs.Add(meshUvs.Length > 0 ? new Vector2(meshUvs[i].X, 1f - meshUvs[i].Y) : Vector2.Zero);
            colors.Add(meshColors.Length > 0 ? RaylibSpace.Color(meshColors[i]) : Raylib_cs.Color.White);
        }

        bool mirrored = toWorld.GetDeterminant() < 0f;
        var triangles = mesh.Triangles;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            indices.Add(first + triangles[i]);
            indices.Add(first + triangles[mirrored ? i + 1 : i + 2]);
            indices.Add(first + triangles[mirrored ? i + 2 : i + 1]);
        }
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
        return new GpuMesh([.. parts]);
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

        var meshPositions = mesh.VerticesAs<Vector3>();
        var meshNormals = mesh.NormalsAs<Vector3>();
        var meshUvs = mesh.TexCoordsAs<Vector2>();
        var meshColors = hasColors ? mesh.ColorsAs<RaylibColor>() : [];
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
        }

        partIndices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
