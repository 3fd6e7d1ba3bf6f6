using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds the small test level in code: a ground slab, walls, balls and bodies where a test asks for them.</summary>
internal static class PhysicsLevel
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(float size = 40f)
    {
        var ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
        return ground;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A dynamic one-metre box at <paramref name="position"/>.</summary>
    public static RigidBody FallingBox(string name, Vector3 position, int layer = 0)
    {
        var body = Box(name, position, Vector3.One, layer).SceneObject.AddComponent<RigidBody>();
        return body;
    }

    /// <summary>A flat square of two triangles at height <paramref name="height"/>, solid from above.</summary>
    public static MeshCollider Floor(string name, float height, float halfSize)
    {
        var obj = new SceneObject(name);
        var mesh = obj.AddComponent<MeshCollider>();
        mesh.SetMesh(
            [new(-halfSize, height, -halfSize), new(-halfSize, height, halfSize), new(halfSize, height, halfSize), new(halfSize, height, -halfSize)],
            [0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
