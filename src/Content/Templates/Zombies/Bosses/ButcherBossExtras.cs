/*
 * Equips the larger cleaver-wielding boss, whose base is handed a ButcherExtras so that its gear
 * goes over the plain butcher's dressing. AddTuning puts a BossButcherAttr on the root, Gear hangs
 * shapes on the rig's bones, Voice lists the sounds, and AddMoves adds two strikes to the animator
 * that ZombieAnimator.Build is putting together. Skill numbers tie the tuning to the animator: 0
 * is the cleave and 1 the sweep in both.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Mirevale;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// The butcher boss on the shared model: a sack hood, spiked shoulder plates, meat hooks on its belt and a cleaver as
/// long as a man's arm over a butcher's apron; its cleave and sweep, and a snarling roar.
/// </summary>
internal sealed class ButcherBossExtras() : BossExtras(new ButcherExtras())
{
    private static readonly Color sack = new(0.72f, 0.64f, 0.48f);
    private static readonly Color apron = new(0.6f, 0.12f, 0.1f);
    private static readonly Color blood = new(0.5f, 0.03f, 0.03f);

    public override EnemyAttr AddTuning(SceneObject root)
    {
        var attr = root.AddComponent<BossButcherAttr>();
        attr.canBreakLimbs = false;
        attr.rushDisMin = 4f;
        attr.rushDisMax = 7f;
        attr.skillCD = 5f;
        attr.rushSpeed = 9f;
        attr.damageRect = 0.6f;
        attr.damageSector = 0.5f;
        attr.attackRect = new Vector2(2.4f, 7f);
        attr.attackSector = new Vector2(100f, 9f);
        // The digits follow the SkillID values tested in AddMoves; renumbering on one side alone
        // would pair one strike's warning with the other's motion.
        attr.skill_0_warning = Assets.Load<SceneObject>(BossTemplates.CleaveWarning);
        attr.skill_1_warning = Assets.Load<SceneObject>(BossTemplates.SweepWarning);
        attr.skill_0_effect = Assets.Load<SceneObject>(BossTemplates.StrikeDust);
        attr.skill_1_effect = Assets.Load<SceneObject>(BossTemplates.StrikeDust);
        return attr;
    }

    protected override void Gear(SkinnedBody skin, EnemyAttr attr, HumanoidProportions p)
    {
        // The rig must have these four bones: the ! only quiets the compiler, and a null result
        // throws here.
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        var pelvis = skin.FindBone(HumanoidBones.Pelvis)!.SceneObject;
        var hand = skin.FindBone(HumanoidBones.RightHand)!.SceneObject;
        KitShapes.Box(head, "Hood", new Vector3(0f, p.HeadSize * 0.55f, 0f), new Vector3(p.HeadSize * 1.15f, p.HeadSize * 1.3f, p.HeadSize * 1.15f), sack);
        // The hood's front lies 0.575 head sizes forward, half of 1.15, so a slit centred at 0.58
        // stands out of it instead of being buried.
        KitShapes.Box(head, "Eye Slit", new Vector3(0f, p.HeadSize * 0.6f, p.HeadSize * 0.58f), new Vector3(p.HeadSize * 0.7f, 0.04f, 0.02f), Color.Black);
        foreach (float side in new[] { -1f, 1f })
        {
            // The sign mirrors both offset and tilt: a shoulder width of 0.7 puts the plates at x
            // -0.385 and 0.385, turned by 15 and -15 about Z.
            var pad = KitShapes.Box(chest, "Shoulder Plate", new Vector3(side * p.ShoulderWidth * 0.55f, 0.2f, 0f), new Vector3(0.32f, 0.12f, 0.4f), KitPalette.GunMetal, new Vector3(0f, 0f, side * -15f));
            for (int spike = 0; spike < 3; spike++)
            {
                // Hung on the plate, not the chest, so the spikes lean with it; they stand at z
                // -0.12, 0 and 0.12.
                KitShapes.Box(pad, "Spike", new Vector3(0f, 0.1f, (spike - 1) * 0.12f), new Vector3(0.05f, 0.18f, 0.05f), KitPalette.Steel);
            }

            KitShapes.Box(pelvis, "Meat Hook", new Vector3(side * p.HipWidth * 0.9f, -0.1f, 0.1f), new Vector3(0.03f, 0.28f, 0.03f), KitPalette.Steel);
        }

        // ButcherExtras centres its 0.03 thick apron at 0.52 of the torso depth, so its front is
        // 0.015 further out; this 0.01 thick stain, 0.02 out, rests right on that face.
        KitShapes.Box(chest, "Apron Stain", new Vector3(0.05f, -0.3f, p.TorsoDepth * 0.52f + 0.02f), new Vector3(p.ShoulderWidth * 0.5f, 0.35f, 0.01f), blood);
        KitShapes.Box(pelvis, "Apron Skirt", new Vector3(0f, -0.25f, p.HipWidth * 0.9f), new Vector3(p.ShoulderWidth * 0.8f, 0.5f, 0.03f), apron);
        var cleaver = KitShapes.Point(hand, "Cleaver", new Vector3(0f, -0.1f, 0.05f));
        KitShapes.Box(cleaver, "Handle", new Vector3(0f, -0.1f, 0f), new Vector3(0.06f, 0.3f, 0.06f), KitPalette.DarkWood);
        KitShapes.Box(cleaver, "Blade", new Vector3(0f, -0.6f, 0.12f), new Vector3(0.04f, 0.75f, 0.38f), KitPalette.Steel);
        // Slightly thicker than the 0.04 blade and reaching z 0.32 where the blade ends at 0.31,
        // so the blood shows on both sides and along the edge.
        KitShapes.Box(cleaver, "Edge Blood", new Vector3(0f, -0.75f, 0.3f), new Vector3(0.045f, 0.4f, 0.04f), blood);
    }

    protected override IEnumerable<(string Name, AudioClip Clip, bool Loop)> Voice() =>
    [
        ("Appear", BossSounds.Roar("Butcher", 1.2f, 62), false),
        ("Attack2", BossSounds.Roar("Strike", 1.5f, 63), false),
        ("Hurt", BossSounds.Pain(), false),
        ("Dead", BossSounds.Death(), false),
        ("RushStart", BossSounds.Roar("Charge", 1.8f, 64), false),
    ];

    public override void AddMoves(ZombieMoves moves)
    {
        var look = moves.Look;
        for (int skill = 0; skill < 2; skill++)
        {
            var strike = moves.Layer.StateMachine.AddState(skill == 0 ? "Cleave" : "Sweep", skill == 0 ? BossMotions.Cleave(look) : BossMotions.Sweep(look));
            // Both strikes share the OnSkill trigger, so SkillID must already hold 0 or 1 when it
            // fires; NotToSelf keeps a repeated trigger from restarting a strike under way.
            moves.Layer.AddAnyStateTransition(strike).If(EnemyAnimator.OnSkill).When(EnemyAnimator.SkillID, ConditionMode.Equals, skill).NotToSelf().FadingOver(0.1f);
            strike.AddTransition(moves.Walk).AtExitTime(1f).FadingOver(0.15f);
        }
    }
}
