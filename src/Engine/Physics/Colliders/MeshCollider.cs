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

    internal override RigidBody? FindBody() => null;

    internal override void CreateShapes(Vector3 scale)
    {
        if (indices.Length == 0)
        {
            return;
        }

        var signedScale = Transform.WorldScale;
        var scaled = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            scaled[i] = vertices[i] * signedScale;
        }

        var mesh = new TriangleMesh(scaled, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            Shapes.Add(new MeshTriangle(mesh, i, this));
        }
    }

    internal override bool TryResize(Vector3 scale) => false;
}
