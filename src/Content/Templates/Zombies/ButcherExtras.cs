/*
 * Equips the butcher and also serves as the under-layer of the butcher boss and the despot, which
 * pass an instance to their base. Dress therefore takes any EnemyAttr without casting it to
 * ButcherAttr. It adds the apron, cleaver and sounds, and calls ShoulderBox to append one more
 * attack box to those the model already has.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>The butcher: a bloody apron, a cleaver in hand, the shoulder it charges with, and its chops and bellows.</summary>
internal sealed class ButcherExtras : ZombieExtras
{
    private static readonly Color steel = new(0.72f, 0.74f, 0.78f);

    public override EnemyAttr AddTuning(SceneObject root)
    {
        var butcher = root.AddComponent<ButcherAttr>();
        butcher.rushDisMin = 5f;
        butcher.rushDisMax = 14f;
        butcher.skillCD = 6f;
        butcher.rushSpeed = 8f;
        return butcher;
    }

    public override void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        var p = look.Body;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        // The torso ends at half its depth, so 0.52 leaves the apron's front clear of it: at a
        // depth of 0.38 the body ends at 0.19 and the apron at about 0.213.
        KitShapes.Box(chest, "Apron", new Vector3(0f, -0.2f, p.TorsoDepth * 0.52f), new Vector3(p.ShoulderWidth * 0.8f, 0.7f, 0.03f), new Color(0.6f, 0.12f, 0.1f));
        var hand = skin.FindBone(HumanoidBones.LeftHand)!.SceneObject;
        KitShapes.Box(hand, "Cleaver", new Vector3(0f, -0.3f, 0.06f), new Vector3(0.04f, 0.36f, 0.2f), steel);
        KitShapes.Box(hand, "Cleaver Grip", new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.16f, 0.05f), KitPalette.DarkWood);
        ShoulderBox(chest, attr, p);
        var audio = AudioFolder(root);
        ZombieModel.Sound(audio, "Appear", ZombieSounds.Bellow(), loop: false);
        ZombieModel.Sound(audio, "Attack2", ZombieSounds.Chop(), loop: false);
        ZombieModel.Sound(audio, "RushStart", ZombieSounds.Bellow(), loop: false);
        ZombieModel.Sound(audio, "Rush", ZombieSounds.Stampede(), loop: true);
    }

    /// <summary>Attack box 1: the shoulder the butcher charges with; it hurts what it meets and stops at walls.</summary>
    private static void ShoulderBox(SceneObject chest, EnemyAttr attr, HumanoidProportions p)
    {
        // Centred on the chest's front face, so half of the 0.6 depth reaches out ahead. For a
        // shoulder width of 0.6 the box is 0.9 wide.
        var shoulder = KitShapes.Point(chest, "Charge", new Vector3(0f, 0f, p.TorsoDepth * 0.5f));
        shoulder.Layer = ZombieModel.AttackBoxLayer;
        var box = shoulder.AddComponent<BoxCollider>();
        box.Size = new Vector3(p.ShoulderWidth + 0.3f, 0.8f, 0.6f);
        box.IsTrigger = true;
        // Starts switched off, so that it touches nobody until a charge turns it on.
        box.Enabled = false;
        shoulder.AddComponent<RigidBody>().IsKinematic = true;
        // These four arrays are read by a shared index, so each must grow by one entry together;
        // leaving one out would shift or lose the flags of this box.
        attr.attackBox = [.. attr.attackBox, box];
        attr.attackBoxScript = [.. attr.attackBoxScript, shoulder.AddComponent<EnemyAttackBox>()];
        attr.oneShotKill = [.. attr.oneShotKill, false];
        attr.isCritical = [.. attr.isCritical, false];
    }
}
