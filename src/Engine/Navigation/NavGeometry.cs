using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// What a navigation mesh is baked from, in world space: open surfaces (each triangle stands for itself),
/// closed convex solids (everything between their lowest and highest point in a column is blocked, so the floor
/// inside a box never counts as walkable), and area volumes that paint the walkable ground under them.
/// </summary>
public sealed class NavGeometry
{
    private static readonly int[] boxIndices =
    [
        0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7,
        0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2,
        0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5,
    ];

    private readonly List<Vector3> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<bool> walkableTriangles = [];
    private readonly List<TriangleGroup> groups = [];
    private readonly List<AreaVolume> areas = [];

    public int TriangleCount => walkableTriangles.Count;

    internal IReadOnlyList<Vector3> Vertices => vertices;

    internal IReadOnlyList<int> Indices => indices;

    internal IReadOnlyList<bool> WalkableTriangles => walkableTriangles;

    internal IReadOnlyList<TriangleGroup> Groups => groups;

    internal IReadOnlyList<AreaVolume> Areas => areas;

    /// <summary>
    /// An open mesh: ground, ramps, terrain or thin walls. Triangles flat enough to stand on are walkable when
    /// <paramref name="walkable"/> is set; the rest only block.
    /// </summary>
    public void AddSurface(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices, Matrix4x4 localToWorld, bool walkable = true) =>
        Add(meshVertices, meshIndices, localToWorld, walkable, solid: false);

    /// <summary>A closed convex shape (a box, a sphere, a capsule as triangles); only its top can be walked on.</summary>
    public void AddSolid(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices, Matrix4x4 localToWorld, bool walkable = true) =>
        Add(meshVertices, meshIndices, localToWorld, walkable, solid: true);

    /// <summary>A solid box of <paramref name="size"/> metres centred on <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, bool walkable = true)
    {
        var h = size * 0.5f;
        Span<Vector3> corners =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z),
            new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        var toWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        AddSolid(corners, boxIndices, toWorld, walkable);
    }

    /// <summary>Paints walkable ground inside the box with <paramref name="area"/> (0..31); later volumes paint over earlier ones.</summary>
    public void AddArea(Vector3 center, Vector3 size, Quaternion rotation, int area)
    {
        if (area is < 0 or >= NavArea.Count)
        {
            Log.Error($"Navigation area {area} is outside 0..{NavArea.Count - 1}; the volume is ignored.");
            return;
        }

        areas.Add(new AreaVolume(center, Vector3.Abs(size) * 0.5f, Quaternion.Normalize(rotation), area));
    }

    private void Add(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices, Matrix4x4 localToWorld, bool walkable, bool solid)
    {
        int baseVertex = vertices.Count;
        foreach (var vertex in meshVertices)
        {
            vertices.Add(Vector3.Transform(vertex, localToWorld));
        }

        int firstTriangle = walkableTriangles.Count;
        for (int i = 0; i + 2 < meshIndices.Length; i += 3)
        {
            indices.Add(baseVertex + meshIndices[i]);
            indices.Add(baseVertex + meshIndices[i + 1]);
            indices.Add(baseVertex + meshIndices[i + 2]);
            walkableTriangles.Add(walkable);
        }

        groups.Add(new TriangleGroup(firstTriangle, walkableTriangles.Count - firstTriangle, solid));
    }

    internal readonly record struct TriangleGroup(int FirstTriangle, int Count, bool Solid);

    internal readonly record struct AreaVolume(Vector3 Center, Vector3 HalfSize, Quaternion Rotation, int Area)
    {
        public bool Contains(Vector3 point)
        {
            var local = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
            return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y && MathF.Abs(local.Z) <= HalfSize.Z;
        }
    }
}
