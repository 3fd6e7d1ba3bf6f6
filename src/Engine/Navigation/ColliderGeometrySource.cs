using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// The level as its static colliders describe it: mesh colliders are ground to walk on, boxes, balls and capsules
/// are solids whose tops can be stood on, and <see cref="NavAreaVolume"/>s paint the ground inside them. It reads
/// the scene's objects rather than the physics world, because a scene is baked as soon as something in it needs
/// the mesh, which may be before the rest of the scene has woken and entered the simulation.
/// </summary>
internal sealed class ColliderGeometrySource(SceneManager scenes) : INavGeometrySource
{
    /// <summary>Corners around a ball or capsule; enough that the baked footprint stays within a cell of the round one.</summary>
    private const int RoundSegments = 16;

    /// <summary>Rings from the equator to each pole.</summary>
    private const int RoundRings = 4;

    private static readonly int[] roundIndices = RoundIndices();

    private readonly List<Vector3> corners = [];
    private readonly List<int> indices = [];

    public void Collect(NavGeometry geometry)
    {
        var roots = scenes.Active.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], geometry);
        }
    }

    /// <summary>
    /// Whether the collider stays where the level put it. Triggers are volumes things pass through, so they neither
    /// block nor carry the mesh; a dynamic body goes wherever it is pushed.
    /// </summary>
    private static bool IsStatic(Collider collider)
    {
        if (collider.IsTrigger)
        {
            return false;
        }

        if (collider is MeshCollider)
        {
            return true;
        }

        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body != null && body.Enabled)
            {
                return body.IsKinematic;
            }
        }

        return true;
    }

    /// <summary>The corners of a capsule along Y, or of a ball when <paramref name="halfStraight"/> is 0, by rings from the top pole down.</summary>
    private static void RoundCorners(float radius, float halfStraight, List<Vector3> into)
    {
        for (int ring = 0; ring <= 2 * RoundRings + 1; ring++)
        {
            bool upper = ring <= RoundRings;
            float latitude = MathF.PI * 0.5f * (upper ? 1f - (float)ring / RoundRings : -(float)(ring - RoundRings - 1) / RoundRings);
            float y = (MathF.Sin(latitude) * radius) + (upper ? halfStraight : -halfStraight);
            float across = MathF.Cos(latitude) * radius;
            for (int segment = 0; segment < RoundSegments; segment++)
            {
                float angle = 2f * MathF.PI * segment / RoundSegments;
                into.Add(new Vector3(MathF.Cos(angle) * across, y, MathF.Sin(angle) * across));
            }
        }
    }

    /// <summary>Two triangles between each pair of neighbouring rings; those at the poles are empty and skipped by the bake.</summary>
    private static int[] RoundIndices()
    {
        var result = new List<int>();
        for (int ring = 0; ring <= 2 * RoundRings; ring++)
        {
            for (int segment = 0; segment < RoundSegments; segment++)
            {
                int a = (ring * RoundSegments) + segment;
                int b = (ring * RoundSegments) + ((segment + 1) % RoundSegments);
                result.AddRange([a, b + RoundSegments, b, a, a + RoundSegments, b + RoundSegments]);
            }
        }

        return [.. result];
    }

    private void Visit(SceneObject obj, NavGeometry geometry)
    {
        // Whatever carries an agent or an obstacle moves, and must not leave a hole where it stood at the bake.
        if (obj.IsDestroyed || !obj.ActiveSelf || obj.GetComponent<NavAgent>() != null || obj.GetComponent<NavObstacle>() != null)
        {
            return;
        }

        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled)
            {
                continue;
            }

            if (component is NavAreaVolume volume)
            {
                volume.Paint(geometry);
            }
            else if (component is Collider collider && IsStatic(collider))
            {
                Add(collider, geometry);
            }
        }

        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, geometry);
        }
    }

    private void Add(Collider collider, NavGeometry geometry)
    {
        switch (collider)
        {
            case BoxCollider box:
                geometry.AddBox(box.WorldCenter, box.WorldSize, box.WorldRotation);
                break;
            case SphereCollider sphere:
                AddRound(geometry, sphere.WorldCenter, Quaternion.Identity, sphere.WorldRadius, 0f);
                break;
            case CapsuleCollider capsule:
                AddRound(geometry, capsule.WorldCenter, capsule.Transform.Rotation, capsule.WorldRadius, (capsule.WorldHeight * 0.5f) - capsule.WorldRadius);
                break;
            case MeshCollider mesh:
                AddMesh(geometry, mesh);
                break;
        }
    }

    private void AddRound(NavGeometry geometry, Vector3 center, Quaternion rotation, float radius, float halfStraight)
    {
        corners.Clear();
        RoundCorners(radius, Math.Max(halfStraight, 0f), corners);
        var toWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        geometry.AddSolid(CollectionsMarshal.AsSpan(corners), roundIndices, toWorld);
    }

    private void AddMesh(NavGeometry geometry, MeshCollider mesh)
    {
        corners.Clear();
        corners.AddRange(mesh.Vertices);
        indices.Clear();
        indices.AddRange(mesh.Indices);
        geometry.AddSurface(CollectionsMarshal.AsSpan(corners), CollectionsMarshal.AsSpan(indices), mesh.Transform.LocalToWorld);
    }
}
