using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A body whose look follows a skeleton: the bones in order, the root bone, and rigid parts that each ride one bone,
/// so animating or ragdolling the bones moves the body. Each part is an object of its own under its bone with a mesh
/// renderer, drawn like any other, and can be hidden on its own (a severed limb).
/// </summary>
public sealed class SkinnedBody : Component
{
    [Serialized]
    private List<Transform> bones = [];
    [Serialized]
    private List<BodyPart> parts = [];
    [Serialized]
    private Transform? rootBone;

    public IReadOnlyList<Transform> Bones => bones;

    public IReadOnlyList<BodyPart> Parts => parts;

    /// <summary>The top of the skeleton; the first bone added unless set.</summary>
    public Transform? RootBone
    {
        get => rootBone;
        set => rootBone = value;
    }

    public void AddBone(Transform bone)
    {
        if (!bones.Contains(bone))
        {
            bones.Add(bone);
            if (rootBone == null)
            {
                rootBone = bone;
            }
        }
    }

    /// <summary>The bone of that name, or null.</summary>
    public Transform? FindBone(string name) => bones.Find(b => b != null && b.Name == name);

    /// <summary>
    /// Adds a part that rides <paramref name="bone"/>: a new object named <paramref name="name"/> under it, at
    /// <paramref name="offset"/> from the bone in the bone's axes, scaled by <paramref name="scale"/>, drawing
    /// <paramref name="mesh"/> with <paramref name="material"/>.
    /// </summary>
    public BodyPart AddPart(Transform bone, string name, Mesh mesh, Material material, Vector3 scale, Vector3 offset)
    {
        AddBone(bone);
        var part = new SceneObject(name) { Layer = bone.SceneObject.Layer };
        part.Transform.SetParent(bone, false);
        part.Transform.LocalPosition = offset;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshSource>().Mesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var record = new BodyPart { Bone = bone, Part = part.Transform, Renderer = renderer };
        parts.Add(record);
        return record;
    }

    /// <summary>The parts riding <paramref name="bone"/>, in the order they were added.</summary>
    public IEnumerable<BodyPart> PartsOf(Transform bone) => parts.Where(p => p.Bone == bone);

    /// <summary>
    /// Takes over the parts of <paramref name="other"/> (armour or clothing built on a skeleton of its own): each part
    /// moves under this body's bone of the same name, keeping its pose relative to the bone. Parts whose bone this body
    /// lacks stay with <paramref name="other"/>. Returns how many moved.
    /// </summary>
    public int Combine(SkinnedBody other)
    {
        int moved = 0;
        for (int i = 0; i < other.parts.Count; i++)
        {
            var part = other.parts[i];
            var bone = part.Bone == null ? null : FindBone(part.Bone.Name);
            if (bone == null || part.Part == null)
            {
                continue;
            }

            part.Part.SetParent(bone, false);
            part.Bone = bone;
            parts.Add(part);
            other.parts.RemoveAt(i--);
            moved++;
        }

        return moved;
    }
}
