using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data in the object's own space. Winding rule: a triangle's front face is the side from which its
/// corners run clockwise (with +X right and +Y up on the screen). Its outward normal is therefore
/// cross(v1 − v0, v2 − v0), and only front faces are drawn. The arrays are handed out as they are: after editing
/// one in place, assign it again so the change is seen.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];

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

    /// <summary>Three vertex indices per triangle, wound as the class summary says.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? [];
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
    internal bool IsWellFormed
    {
        get
        {
            int count = vertices.Length;
            if (triangles.Length % 3 != 0 || (normals.Length != 0 && normals.Length != count)
                || (uv.Length != 0 && uv.Length != count) || (colors.Length != 0 && colors.Length != count))
            {
                return false;
            }

            foreach (int index in triangles)
            {
                if ((uint)index >= (uint)count)
                {
                    return false;
                }
            }

            return true;
        }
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

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        Vector3 min = vertices[0], max = vertices[0];
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }
}
