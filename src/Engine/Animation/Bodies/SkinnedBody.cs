using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A body whose look follows a skeleton: the bones in order, the root bone, and rigid parts that each ride one bone,
/// so animating or ragdolling the bones moves the body. Parts are objects of their own under their bones, so they can
/// be hidden one by one (a severed limb) and carry the renderers that draw them.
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
            rootBone ??= bone;
        }
    }

    /// <summary>The bone of that name, or null.</summary>
    public Transform? FindBone(string name) => bones.Find(b => b != null && b.Name == name);

    /// <summary>
    /// Adds a part that rides <paramref name="bone"/>: a new object named <paramref name="name"/> under it, at
    /// <paramref name="offset"/> from the bone in the bone's axes and scaled to <paramref name="size"/>.
    /// </summary>
    public BodyPart AddPart(Transform bone, string name, PartShape shape, Vector3 size, Vector3 offset, Color color)
    {
        AddBone(bone);
        var part = new SceneObject(name);
        part.Layer = bone.SceneObject.Layer;
        part.Transform.SetParent(bone, false);
        part.Transform.LocalPosition = offset;
        part.Transform.LocalScale = size;
        var record = new BodyPart { Bone = bone, Part = part.Transform, Shape = shape, Color = color };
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
