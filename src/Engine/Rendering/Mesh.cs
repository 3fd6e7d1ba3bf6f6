using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data in the object's own space. Winding rule: a triangle's front face is the side from which its
/// corners run clockwise (with +X right and +Y up on the screen). Its outward normal is therefore
/// cross(v1 − v0, v2 − v0), and only front faces are drawn. The arrays are handed out as they are: after editing
/// one in place, assign it again so the change is seen.
/// <para>
/// The triangles fall into <see cref="SubMeshCount"/> sub-meshes, one per material of the renderer that draws the
/// mesh; all of them share the vertex arrays.
/// </para>
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private Vector2[] uv = [];
    private Vector2[] uv2 = [];
    private Color[] colors = [];
    private int[] triangles = [];

    // Where each sub-mesh's run of indices starts in the whole list; each runs to the next one's start or the end.
    private int[] subMeshStarts = [0];

    public Mesh(string name = "Mesh")
        : base(name)
    {
    }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            Version++;
        }
    }

    /// <summary>One per vertex, unit length; empty until set or recalculated.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value ?? [];
            Version++;
        }
    }

    /// <summary>One per vertex or empty: the surface direction along U, with W (±1) telling which way V runs. Kept, not drawn.</summary>
    public Vector4[] Tangents
    {
        get => tangents;
        set
        {
            tangents = value ?? [];
            Version++;
        }
    }

    /// <summary>Texture coordinates, one per vertex, or empty; (0, 0) is the bottom-left corner of the picture and (1, 1) its top-right.</summary>
    public Vector2[] UV
    {
        get => uv;
        set
        {
            uv = value ?? [];
            Version++;
        }
    }

    /// <summary>A second set of texture coordinates, one per vertex, or empty. Kept, not drawn.</summary>
    public Vector2[] UV2
    {
        get => uv2;
        set
        {
            uv2 = value ?? [];
            Version++;
        }
    }

    /// <summary>Vertex colours that multiply the material colour, one per vertex, or empty (white).</summary>
    public Color[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? [];
            Version++;
        }
    }

    /// <summary>
    /// <see cref="Colors"/> in bytes: each read converts a fresh array, and setting one sets <see cref="Colors"/>,
    /// so the two are always the same colours.
    /// </summary>
    public ByteColor[] ByteColors
    {
        get => Array.ConvertAll(colors, static color => color.ToByteColor());
        set => Colors = Array.ConvertAll(value ?? [], static color => color.ToColor());
    }

    /// <summary>
    /// Three vertex indices per triangle, wound as the class summary says: every sub-mesh's, one after the other.
    /// Setting it makes the mesh one sub-mesh of these triangles.
    /// </summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? [];
            subMeshStarts = [0];
            Version++;
        }
    }

    /// <summary>
    /// How many sub-meshes the triangles fall into; at least 1. Raising it adds empty sub-meshes to fill with
    /// <see cref="SetTriangles"/>, lowering it drops the triangles of the last ones.
    /// </summary>
    public int SubMeshCount
    {
        get => subMeshStarts.Length;
        set
        {
            if (value < 1)
            {
                Log.Error($"The mesh '{Name}' was given {value} sub-meshes; a mesh has at least one, so it keeps {subMeshStarts.Length}.");
                return;
            }

            int kept = Math.Min(value, subMeshStarts.Length);
            int keptIndices = kept == subMeshStarts.Length ? triangles.Length : subMeshStarts[kept];
            triangles = triangles[..keptIndices];
            var starts = new int[value];
            Array.Copy(subMeshStarts, starts, kept);
            Array.Fill(starts, keptIndices, kept, value - kept);
            subMeshStarts = starts;
            Version++;
        }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around the vertices, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Counts changes, so a host that keeps a copy on the graphics card knows when to upload again.</summary>
    internal int Version { get; private set; }

    /// <summary>True when every triangle index names a vertex and the optional arrays match the vertex count.</summary>
    internal bool IsWellFormed => Fault is null;

    /// <summary>What keeps the mesh from being drawn, said for a log line, or null when it is well formed.</summary>
    internal string? Fault
    {
        get
        {
            int count = vertices.Length;
            if ((normals.Length != 0 && normals.Length != count) || (tangents.Length != 0 && tangents.Length != count)
                || (uv.Length != 0 && uv.Length != count) || (uv2.Length != 0 && uv2.Length != count)
                || (colors.Length != 0 && colors.Length != count))
            {
                return $"has {count} vertices but normals, tangents, UVs or colours of another count";
            }

            for (int subMesh = 0; subMesh < subMeshStarts.Length; subMesh++)
            {
                var indices = SubMeshTriangles(subMesh);
                if (indices.Length % 3 != 0)
                {
                    return $"has {indices.Length} indices in sub-mesh {subMesh}, which is not three per triangle";
                }

                foreach (int index in indices)
                {
                    if ((uint)index >= (uint)count)
                    {
                        return $"names vertex {index} in sub-mesh {subMesh} but has {count} vertices";
                    }
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Makes <paramref name="subMeshTriangles"/> (copied) the triangles of sub-mesh <paramref name="subMesh"/>,
    /// which must be below <see cref="SubMeshCount"/>; the other sub-meshes keep theirs.
    /// </summary>
    public void SetTriangles(int[] subMeshTriangles, int subMesh)
    {
        if (!IsSubMesh(subMesh, "set the triangles of"))
        {
            return;
        }

        var replacement = subMeshTriangles ?? [];
        int start = subMeshStarts[subMesh];
        int end = SubMeshEnd(subMesh);
        triangles = [.. triangles.AsSpan(0, start), .. replacement, .. triangles.AsSpan(end)];
        int shift = replacement.Length - (end - start);
        for (int later = subMesh + 1; later < subMeshStarts.Length; later++)
        {
            subMeshStarts[later] += shift;
        }

        Version++;
    }

    /// <summary>A copy of the triangles of sub-mesh <paramref name="subMesh"/>; empty for a sub-mesh the mesh does not have.</summary>
    public int[] GetTriangles(int subMesh) => IsSubMesh(subMesh, "read the triangles of") ? SubMeshTriangles(subMesh).ToArray() : [];

    /// <summary>The triangles of sub-mesh <paramref name="subMesh"/>, which must exist, without copying them.</summary>
    internal ReadOnlySpan<int> SubMeshTriangles(int subMesh)
    {
        int start = subMeshStarts[subMesh];
        return triangles.AsSpan(start, SubMeshEnd(subMesh) - start);
    }

    private int SubMeshEnd(int subMesh) => subMesh + 1 < subMeshStarts.Length ? subMeshStarts[subMesh + 1] : triangles.Length;

    private bool IsSubMesh(int subMesh, string what)
    {
        if ((uint)subMesh < (uint)subMeshStarts.Length)
        {
            return true;
        }

        Log.Error($"Cannot {what} sub-mesh {subMesh} of the mesh '{Name}', which has {subMeshStarts.Length}; raise {nameof(SubMeshCount)} first.");
        return false;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that share it.</summary>
    public void RecalculateNormals() => Normals = SmoothNormals(vertices, triangles);

    /// <summary>The normals <see cref="RecalculateNormals"/> would give, without changing the mesh.</summary>
    internal static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var result = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }

        // Face sums of tiny triangles can be far below the usual normalising threshold, so any length counts.
        for (int i = 0; i < result.Length; i++)
        {
            float length = result[i].Length();
            result[i] = length > 0f ? result[i] / length : Vector3.Zero;
        }

        return result;
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(vertices);
}
