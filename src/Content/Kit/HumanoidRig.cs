using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Content.Kit;

/// <summary>
/// Builds the one skeleton every humanoid shares, named as <see cref="HumanoidBones"/>, with a rigid part riding each
/// bone (a shared primitive mesh in one lit material per colour), and fills the body's animator bone table. The body object stands at the soles, facing +Z, arms hanging; every
/// bone starts unrotated, so clips animate rotations from zero.
/// </summary>
public static class HumanoidRig
{
    /// <summary>The names of a body's own materials: face and hands, shirt and sleeves, trousers.</summary>
    public const string SkinMaterial = "Skin";
    public const string TopMaterial = "Top";
    public const string BottomMaterial = "Bottom";

    /// <summary>
    /// Adds the skeleton below <paramref name="body"/>, a <see cref="SkinnedBody"/> holding its parts, and an
    /// <see cref="Animator"/> (or fills the one already there) whose bone table points at the bones.
    /// </summary>
    public static SkinnedBody Build(SceneObject body, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? new HumanoidProportions();
        float h = p.Height;
        var skin = body.GetComponent<SkinnedBody>();
        if (skin == null)
        {
            skin = body.AddComponent<SkinnedBody>();
        }

        var animator = body.GetComponent<Animator>();
        if (animator == null)
        {
            animator = body.AddComponent<Animator>();
        }

        var bones = new Dictionary<string, Transform>();
        foreach (var name in HumanoidBones.All)
        {
            var parent = HumanoidBones.ParentOf(name) is { } parentName ? bones[parentName] : body.Transform;
            var bone = new SceneObject(name) { Layer = body.Layer }.Transform;
            bone.SetParent(parent, false);
            bone.LocalPosition = JointOffset(name, p);
            bones[name] = bone;
            skin.AddBone(bone);
            animator.SetBoneTransform(HumanoidBones.RoleOf(name), bone);
        }

        var skinColour = Paint(SkinMaterial, p.Skin);
        var top = Paint(TopMaterial, p.Top);
        var bottom = Paint(BottomMaterial, p.Bottom);
        float limb = p.LimbThickness;
        AddBox(skin, bones[HumanoidBones.Pelvis], new Vector3(p.HipWidth + limb, 0.12f * h, p.TorsoDepth), 0.02f * h, bottom);
        AddBox(skin, bones[HumanoidBones.MiddleSpine], new Vector3(p.ShoulderWidth * 0.8f, 0.15f * h, p.TorsoDepth * 0.9f), 0.045f * h, top);
        AddBox(skin, bones[HumanoidBones.Chest], new Vector3(p.ShoulderWidth + limb * 0.5f, 0.1f * h, p.TorsoDepth), 0.05f * h, top);
        AddLimb(skin, bones[HumanoidBones.Neck], PrimitiveKind.Cylinder, 0.04f * h, limb * 0.9f, skinColour);
        var head = bones[HumanoidBones.Head];
        skin.AddPart(head, head.Name + "Part", Primitives.Shared(PrimitiveKind.Sphere, PrimitiveDetail.Low), skinColour, new Vector3(p.HeadSize * 0.85f, p.HeadSize, p.HeadSize), new Vector3(0f, p.HeadSize * 0.5f, 0f));
        foreach (var side in new[] { (HumanoidBones.LeftArm, HumanoidBones.LeftElbow, HumanoidBones.LeftHand), (HumanoidBones.RightArm, HumanoidBones.RightElbow, HumanoidBones.RightHand) })
        {
            AddLimb(skin, bones[side.Item1], PrimitiveKind.Capsule, 0.17f * h, limb, top);
            AddLimb(skin, bones[side.Item2], PrimitiveKind.Capsule, 0.15f * h, limb * 0.9f, top);
            AddBox(skin, bones[side.Item3], new Vector3(limb * 0.6f, 0.09f * h, limb), -0.045f * h, skinColour);
        }

        var shoes = Paint("Shoes", p.Shoes);
        foreach (var side in new[] { (HumanoidBones.LeftHips, HumanoidBones.LeftKnee, HumanoidBones.LeftFoot), (HumanoidBones.RightHips, HumanoidBones.RightKnee, HumanoidBones.RightFoot) })
        {
            AddLimb(skin, bones[side.Item1], PrimitiveKind.Capsule, 0.24f * h, limb * 1.25f, bottom);
            AddLimb(skin, bones[side.Item2], PrimitiveKind.Capsule, 0.23f * h, limb * 1.1f, bottom);
            var foot = bones[side.Item3];
            skin.AddPart(foot, foot.Name + "Part", Primitives.Shared(PrimitiveKind.Box), shoes, new Vector3(limb, 0.05f * h, 0.15f * h), new Vector3(0f, -0.025f * h, 0.04f * h));
        }

        return skin;
    }

    /// <summary>Where a joint sits relative to its parent joint, from fractions of the height.</summary>
    private static Vector3 JointOffset(string bone, HumanoidProportions p)
    {
        float h = p.Height;
        return bone switch
        {
            HumanoidBones.Pelvis => new Vector3(0f, 0.52f * h, 0f),
            HumanoidBones.MiddleSpine => new Vector3(0f, 0.1f * h, 0f),
            HumanoidBones.Chest => new Vector3(0f, 0.12f * h, 0f),
            HumanoidBones.Neck => new Vector3(0f, 0.09f * h, 0f),
            HumanoidBones.Head => new Vector3(0f, 0.04f * h, 0f),
            HumanoidBones.LeftArm => new Vector3(-p.ShoulderWidth * 0.5f, 0.08f * h, 0f),
            HumanoidBones.RightArm => new Vector3(p.ShoulderWidth * 0.5f, 0.08f * h, 0f),
            HumanoidBones.LeftElbow or HumanoidBones.RightElbow => new Vector3(0f, -0.17f * h, 0f),
            HumanoidBones.LeftHand or HumanoidBones.RightHand => new Vector3(0f, -0.15f * h, 0f),
            HumanoidBones.LeftHips => new Vector3(-p.HipWidth * 0.5f, 0f, 0f),
            HumanoidBones.RightHips => new Vector3(p.HipWidth * 0.5f, 0f, 0f),
            HumanoidBones.LeftKnee or HumanoidBones.RightKnee => new Vector3(0f, -0.24f * h, 0f),
            _ => new Vector3(0f, -0.23f * h, 0f),
        };
    }

    /// <summary>One lit material for every part of this body in that colour.</summary>
    private static Material Paint(string name, Color color) => new(Shader.Standard) { Name = name, Color = color };

    /// <summary>A box centred <paramref name="lift"/> above its bone (below for a negative lift).</summary>
    private static void AddBox(SkinnedBody skin, Transform bone, Vector3 size, float lift, Material material) =>
        skin.AddPart(bone, bone.Name + "Part", Primitives.Shared(PrimitiveKind.Box), material, size, new Vector3(0f, lift, 0f));

    /// <summary>A limb hanging from its bone towards the next joint; the unit capsule and cylinder are two metres tall.</summary>
    private static void AddLimb(SkinnedBody skin, Transform bone, PrimitiveKind shape, float length, float thickness, Material material)
    {
        float direction = bone.Name == HumanoidBones.Neck ? 1f : -1f;
        skin.AddPart(bone, bone.Name + "Part", Primitives.Shared(shape, PrimitiveDetail.Low), material, new Vector3(thickness, length * 0.5f, thickness), new Vector3(0f, direction * length * 0.5f, 0f));
    }
}
