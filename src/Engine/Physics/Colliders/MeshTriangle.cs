using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>One triangle of a <see cref="MeshCollider"/>.</summary>
internal sealed class MeshTriangle(TriangleMesh mesh, int index, MeshCollider collider) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}
