using System.Numerics;
using Content.Kit;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>The rig bone behind each hit zone, and the box each zone's collider fills around it, in metres of a 1.8 m body.</summary>
internal static class ZombieBones
{
    public static string NameOf(Bone bone) => bone switch
    {
        Bone.Pelvis => HumanoidBones.Pelvis,
        Bone.LeftHips => HumanoidBones.LeftHips,
        Bone.LeftKnee => HumanoidBones.LeftKnee,
        Bone.RightHips => HumanoidBones.RightHips,
        Bone.RightKnee => HumanoidBones.RightKnee,
        Bone.LeftArm => HumanoidBones.LeftArm,
        Bone.LeftElbow => HumanoidBones.LeftElbow,
        Bone.RightArm => HumanoidBones.RightArm,
        Bone.RightElbow => HumanoidBones.RightElbow,
        Bone.MiddleSpine => HumanoidBones.MiddleSpine,
        _ => HumanoidBones.Head,
    };

    /// <summary>The zone's box in the bone's space: its centre and size, scaled by the body's height and width.</summary>
    public static (Vector3 Centre, Vector3 Size) Box(Bone bone, HumanoidProportions p)
    {
        float h = p.Height / 1.8f, limb = p.LimbThickness * 1.3f;
        return bone switch
        {
            Bone.Pelvis => (new Vector3(0f, 0.03f, 0f) * h, new Vector3(p.HipWidth + limb, 0.2f * h, p.TorsoDepth)),
            Bone.MiddleSpine => (new Vector3(0f, 0.2f, 0f) * h, new Vector3(p.ShoulderWidth + limb * 0.5f, 0.42f * h, p.TorsoDepth)),
            Bone.Head => (new Vector3(0f, 0.12f, 0f) * h, new Vector3(p.HeadSize, p.HeadSize * 1.1f, p.HeadSize)),
            Bone.LeftHips or Bone.RightHips => (new Vector3(0f, -0.21f, 0f) * h, new Vector3(limb * 1.2f, 0.43f * h, limb * 1.2f)),
            Bone.LeftKnee or Bone.RightKnee => (new Vector3(0f, -0.22f, 0f) * h, new Vector3(limb, 0.44f * h, limb)),
            _ => (new Vector3(0f, -0.14f, 0f) * h, new Vector3(limb, 0.3f * h, limb)),
        };
    }
}
