using Engine.Animation;

namespace Content.Kit;

/// <summary>
/// The bone names of every humanoid, which hit boxes, ragdolls and animation curves address, and their paths below
/// the body object (a clip's curve paths).
/// </summary>
public static class HumanoidBones
{
    public const string Pelvis = "Pelvis";
    public const string MiddleSpine = "MiddleSpine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string LeftElbow = "LeftElbow";
    public const string LeftHand = "LeftHand";
    public const string RightArm = "RightArm";
    public const string RightElbow = "RightElbow";
    public const string RightHand = "RightHand";
    public const string LeftHips = "LeftHips";
    public const string LeftKnee = "LeftKnee";
    public const string LeftFoot = "LeftFoot";
    public const string RightHips = "RightHips";
    public const string RightKnee = "RightKnee";
    public const string RightFoot = "RightFoot";

    /// <summary>Each bone with its parent (null for the pelvis, which hangs from the body object), parents first.</summary>
    private static readonly (string Bone, string? Parent, HumanBone Role)[] hierarchy =
    [
        (Pelvis, null, HumanBone.Hips),
        (MiddleSpine, Pelvis, HumanBone.Spine),
        (Chest, MiddleSpine, HumanBone.Chest),
        (Neck, Chest, HumanBone.Neck),
        (Head, Neck, HumanBone.Head),
        (LeftArm, Chest, HumanBone.LeftUpperArm),
        (LeftElbow, LeftArm, HumanBone.LeftLowerArm),
        (LeftHand, LeftElbow, HumanBone.LeftHand),
        (RightArm, Chest, HumanBone.RightUpperArm),
        (RightElbow, RightArm, HumanBone.RightLowerArm),
        (RightHand, RightElbow, HumanBone.RightHand),
        (LeftHips, Pelvis, HumanBone.LeftUpperLeg),
        (LeftKnee, LeftHips, HumanBone.LeftLowerLeg),
        (LeftFoot, LeftKnee, HumanBone.LeftFoot),
        (RightHips, Pelvis, HumanBone.RightUpperLeg),
        (RightKnee, RightHips, HumanBone.RightLowerLeg),
        (RightFoot, RightKnee, HumanBone.RightFoot),
    ];

    /// <summary>Every bone name, parents before children.</summary>
    public static IReadOnlyList<string> All { get; } = Array.ConvertAll(hierarchy, static h => h.Bone);

    /// <summary>The bone's parent bone; null for the pelvis.</summary>
    public static string? ParentOf(string bone) => Entry(bone).Parent;

    /// <summary>The role the animator's bone table gives the bone.</summary>
    public static HumanBone RoleOf(string bone) => Entry(bone).Role;

    /// <summary>The path from the body object to the bone, as clip curves address it ("Pelvis/MiddleSpine/Chest").</summary>
    public static string PathOf(string bone)
    {
        var parent = ParentOf(bone);
        return parent is null ? bone : PathOf(parent) + "/" + bone;
    }

    private static (string Bone, string? Parent, HumanBone Role) Entry(string bone) =>
        Array.Find(hierarchy, h => h.Bone == bone) is { Bone: not null } entry
            ? entry
            : throw new ArgumentException($"'{bone}' is not a humanoid bone.", nameof(bone));
}
