using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Kit;

/// <summary>
/// The boxes and cylinders kit models are made of: each part is a child object with a mesh renderer, placed and
/// sized in metres in its parent's space, in a shared material per palette colour.
/// </summary>
internal static class KitShapes
{
    private static readonly Dictionary<Color, Material> materials = [];

    static KitShapes() => Runtime.Resetting += materials.Clear;

    /// <summary>The one standard material of <paramref name="color"/> in this runtime.</summary>
    public static Material Paint(Color color)
    {
        if (!materials.TryGetValue(color, out var material) || material == null)
        {
            material = new Material(Shader.Standard) { Color = color };
            materials[color] = material;
        }

        return material;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Part(parent, name, PrimitiveKind.Box, center, size, color, eulerAngles);

    /// <summary>A cylinder of <paramref name="diameter"/> whose axis runs <paramref name="length"/> metres along <paramref name="axis"/> through <paramref name="center"/>.</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 center, float diameter, float length, Axis axis, Color color)
    {
        // The unit cylinder stands 2 m tall along Y; a quarter turn about X lays it along Z, about Z along X.
        var turn = axis switch
        {
            Axis.X => new Vector3(0f, 0f, 90f),
            Axis.Z => new Vector3(90f, 0f, 0f),
            _ => Vector3.Zero,
        };
        return Part(parent, name, PrimitiveKind.Cylinder, center, new Vector3(diameter, length * 0.5f, diameter), color, turn);
    }

    /// <summary>An empty child that marks a place, such as where shots leave a barrel.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(parent.Transform, keepWorldPose: false);
        point.Transform.LocalPosition = position;
        return point;
    }

    /// <summary>Marks every mesh renderer of the tree as scenery that never moves, so the desktop merges it by colour.</summary>
    public static void MarkStatic(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.IsStatic = true;
        }
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveKind kind, Vector3 center, Vector3 scale, Color color, Vector3 eulerAngles)
    {
        var part = Point(parent, name, center);
        part.Transform.LocalEulerAngles = eulerAngles;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        part.AddComponent<MeshRenderer>().SharedMaterial = Paint(color);
        return part;
    }

    /// <summary>The axis of the parent a cylinder runs along.</summary>
    public enum Axis
    {
        X,
        Y,
        Z,
    }
}
