/*
 * Equips the fat boss on top of a BoomerExtras: two drums on its back, a mask, a strap and a hold
 * point for a lifted drum. AddTuning creates the BossBoomerAttr that Gear casts back to and fills
 * with the drums and the hold point, so the two must agree on the type. AddMoves then adds a
 * throw, through the shared Timed helper, and a shout it wires by hand.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Mirevale;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// The fat boss on the shared model, over a boomer's swollen belly: two rusted drums strapped to its back and a third lifted in
/// its hands, its throw and shout, and a deep bellowing voice.
/// </summary>
internal sealed class FatBossExtras() : BossExtras(new BoomerExtras())
{
    private static readonly Color rust = new(0.55f, 0.2f, 0.08f);
    private static readonly Color strap = new(0.2f, 0.16f, 0.12f);

    public override EnemyAttr AddTuning(SceneObject root)
    {
        var attr = root.AddComponent<BossBoomerAttr>();
        attr.canBreakLimbs = false;
        attr.skillCD = 4f;
        attr.damageBomb = 0.5f;
        attr.bombAttackRange = 3f;
        attr.ctrlOffset = 6f;
        attr.oilRange = 5f;
        attr.skillBombWarning = Assets.Load<SceneObject>(BossTemplates.BombWarning);
        return attr;
    }

    protected override void Gear(SkinnedBody skin, EnemyAttr attr, HumanoidProportions p)
    {
        var boss = (BossBoomerAttr)attr;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        var drums = new List<SceneObject?>();
        foreach (float side in new[] { -1f, 1f })
        {
            // Measured from the back of the torso, so the drums move out with a deeper body: a
            // depth of 0.72 gives z -0.66, and a shoulder width of 0.86 gives x -0.24 and 0.24.
            var drum = KitShapes.Point(chest, "Back Drum", new Vector3(side * p.ShoulderWidth * 0.28f, -0.1f, -p.TorsoDepth * 0.5f - 0.3f));
            KitShapes.Cylinder(drum, "Body", Vector3.Zero, 0.55f, 0.85f, KitShapes.Axis.Y, rust);
            // The hoops are 0.57 against the body's 0.55, so they stand out of its surface instead
            // of vanishing inside it.
            KitShapes.Cylinder(drum, "Hoop", new Vector3(0f, 0.2f, 0f), 0.57f, 0.04f, KitShapes.Axis.Y, KitPalette.GunMetal);
            KitShapes.Cylinder(drum, "Hoop", new Vector3(0f, -0.2f, 0f), 0.57f, 0.04f, KitShapes.Axis.Y, KitPalette.GunMetal);
            drums.Add(drum);
        }

        KitShapes.Box(chest, "Strap", new Vector3(0f, 0f, -p.TorsoDepth * 0.5f - 0.02f), new Vector3(p.ShoulderWidth * 1.05f, 0.12f, 0.06f), strap);
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        KitShapes.Box(head, "Gas Mask", new Vector3(0f, p.HeadSize * 0.35f, p.HeadSize * 0.5f), new Vector3(p.HeadSize * 0.8f, p.HeadSize * 0.5f, 0.12f), KitPalette.GunMetal);
        KitShapes.Cylinder(head, "Filter", new Vector3(0f, p.HeadSize * 0.25f, p.HeadSize * 0.5f + 0.1f), 0.12f, 0.12f, KitShapes.Axis.Z, KitPalette.Olive);
        // The order is that of the loop: index 0 is the drum at negative x, index 1 the one at
        // positive x.
        boss.drums = [.. drums];
        // A point on the chest, not on either hand, so it follows the torso and not the arms; Gear
        // puts no drum under it.
        var hands = KitShapes.Point(chest, "Drum Hold", new Vector3(0f, 0.9f, 0.3f));
        boss.drumRoot = hands.Transform;
    }

    protected override IEnumerable<(string Name, AudioClip Clip, bool Loop)> Voice() =>
    [
        ("Appear", BossSounds.Roar("Fat", 0.8f, 61), false),
        ("Shout", BossSounds.Bellow(), false),
        ("Hurt", BossSounds.Pain(), false),
        ("Dead", BossSounds.Death(), false),
        ("Attack", BossSounds.Heave(), false),
    ];

    public override void AddMoves(ZombieMoves moves)
    {
        Timed(moves, "Throw", BossMotions.Throw(moves.Look), EnemyAnimator.Throw, E_ANIMATION.THROW);
        var shout = moves.Layer.StateMachine.AddState("Shout", BossMotions.Shout(moves.Look));
        // Shout gets no exit by time here, so it gives way when another any-state transition
        // fires.
        moves.Layer.AddAnyStateTransition(shout).If(EnemyAnimator.Shout).NotToSelf().FadingOver(0.15f);
    }
}
