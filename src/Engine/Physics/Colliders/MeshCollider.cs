using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Static level geometry from triangle lists. Triangles are one-sided: they block from the side where their three
/// corners, in index order, run clockwise (seen from outside a closed mesh), and anything reaching them from behind
/// passes through. A mesh collider never joins a body; moving its object teleports it like any static collider.
/// Degenerate triangles are dropped.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized]
    private Vector3[] vertices = [];
    [Serialized]
    private int[] indices = [];
    private Vector3[] scaledCorners = [];
    private TriangleMesh? mesh;

    /// <summary>Corner positions in the object's axes, before scale.</summary>
    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Three corner indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Replaces the geometry; <paramref name="triangleIndices"/> holds three indices into <paramref name="corners"/> per triangle.</summary>
    public void SetMesh(Vector3[] corners, int[] triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0 || Array.Exists(triangleIndices, i => i < 0 || i >= corners.Length))
        {
            Log.Error($"The mesh given to the collider of '{Name}' needs three valid corner indices per triangle; it was not changed.");
            return;
        }

        vertices = corners;
        indices = triangleIndices;
        OnShapeSettingsChanged();
    }

    /// <summary>Appends three world corners per triangle, for drawing the collider.</summary>
    public void CopyWorldTriangles(List<Vector3> corners)
    {
        var toWorld = Transform.LocalToWorld;
        foreach (int index in indices)
        {
            corners.Add(Vector3.Transform(vertices[index], toWorld));
        }
    }

    /// <summary>The triangles' boxes in the collider's own frame, for sweeps and overlaps.</summary>
    internal BoundingTree Tree { get; } = new();

    /// <summary>The triangles in grid cells of the collider's own frame, for rays.</summary>
    internal TriangleGrid Grid { get; } = new();

    internal override RigidBody? FindBody() => null;

    /// <summary>
    /// Ray against one triangle in the collider's frame (scale applied, no rotation or position). Only the solid side
    /// counts, as for contacts.
    /// </summary>
    internal bool RaycastTriangle(int triangle, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var corners = mesh!.Indices[triangle];
        var a = scaledCorners[corners.IndexA];
        var edge1 = scaledCorners[corners.IndexB] - a;
        var edge2 = scaledCorners[corners.IndexC] - a;
        var facing = Vector3.Cross(edge1, edge2);
        if (Vector3.Dot(facing, direction) >= 0f)
        {
            return false;
        }

        var p = Vector3.Cross(direction, edge2);
        float determinant = Vector3.Dot(edge1, p);
        float inverse = 1f / determinant;
        var offset = origin - a;
        float u = Vector3.Dot(offset, p) * inverse;
        if (u is < 0f or > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(offset, edge1);
        float v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        distance = Vector3.Dot(edge2, q) * inverse;
        normal = Vector3.Normalize(facing);
        return true;
    }

    internal override void CreateShapes(Vector3 scale)
    {
        if (indices.Length == 0)
        {
            return;
        }

        var signedScale = Transform.WorldScale;
        scaledCorners = new Vector3[vertices.Length];
        var corners = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            scaledCorners[i] = vertices[i] * signedScale;
            corners[i] = scaledCorners[i];
        }

        mesh = new TriangleMesh(corners, indices, ignoreDegenerated: true);
        var triangles = mesh.Indices;
        var mins = new Vector3[triangles.Length];
        var maxs = new Vector3[triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            Shapes.Add(new MeshTriangle(mesh, i, this));
            var a = scaledCorners[triangles[i].IndexA];
            var b = scaledCorners[triangles[i].IndexB];
            var c = scaledCorners[triangles[i].IndexC];
            mins[i] = Vector3.Min(a, Vector3.Min(b, c));
            maxs[i] = Vector3.Max(a, Vector3.Max(b, c));
        }

        Tree.Build(triangles.Length, mins, maxs);
        Grid.Build(triangles.Length, mins, maxs);
    }

    internal override bool TryResize(Vector3 scale) => false;
}
