/*
 * Equips the despot, which like the butcher boss hands its base a ButcherExtras and adds its own
 * gear on top. AddTuning creates the DespotAttr, and Gear later casts the attribute it receives
 * back to that type to store the point on the right hand where the missile is held. AddMoves gives
 * the animator a single skill, the hurl.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Mirevale;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// The despot on the shared model: a crown of iron spikes, a ragged mantle down its back and a glowing wound in
/// its chest over a butcher's apron; its hurl, and a roar.
/// </summary>
internal sealed class DespotExtras() : BossExtras(new ButcherExtras())
{
    private static readonly Color mantle = new(0.16f, 0.08f, 0.22f);
    private static readonly Color glow = new(0.95f, 0.3f, 0.9f);

    /// <summary>
    /// Gear relies on the type made here: returning anything but a DespotAttr would make its cast
    /// throw.
    /// </summary>
    public override EnemyAttr AddTuning(SceneObject root)
    {
        var attr = root.AddComponent<DespotAttr>();
        attr.canBreakLimbs = false;
        attr.rushDisMin = 5f;
        attr.rushDisMax = 16f;
        attr.skillCD = 6f;
        attr.rushSpeed = 10f;
        attr.bulletSpeed = 1.5f;
        attr.aimLowering = 2f;
        return attr;
    }

    protected override void Gear(SkinnedBody skin, EnemyAttr attr, HumanoidProportions p)
    {
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        KitShapes.Box(head, "Crown Band", new Vector3(0f, p.HeadSize * 0.85f, 0f), new Vector3(p.HeadSize * 1.1f, 0.06f, p.HeadSize * 1.1f), KitPalette.GunMetal);
        for (int spike = 0; spike < 5; spike++)
        {
            // Five spikes fan over the front only: the angles run -1, -0.5, 0, 0.5 and 1 radian.
            // At 1 radian a spike sits 0.42 head sizes sideways and 0.27 forward, inside the
            // band's half width of 0.55.
            float angle = (spike - 2) * 0.5f;
            KitShapes.Box(head, "Crown Spike", new Vector3(MathF.Sin(angle) * p.HeadSize * 0.5f, p.HeadSize * 1.05f, MathF.Cos(angle) * p.HeadSize * 0.5f), new Vector3(0.04f, 0.22f, 0.04f), KitPalette.Steel);
        }

        KitShapes.Box(chest, "Mantle", new Vector3(0f, -0.35f, -p.TorsoDepth * 0.55f), new Vector3(p.ShoulderWidth * 1.25f, 1.1f, 0.05f), mantle, new Vector3(-8f, 0f, 0f));
        KitShapes.Box(chest, "Collar", new Vector3(0f, 0.22f, -0.05f), new Vector3(p.ShoulderWidth * 1.1f, 0.18f, p.TorsoDepth * 1.1f), mantle);
        ((DespotAttr)attr).bulletAnchor = KitShapes.Point(skin.FindBone(HumanoidBones.RightHand)!.SceneObject, "Missile Hold", new Vector3(0f, -0.15f, 0f)).Transform;
        // The extra 0.04 clears the apron: at a torso depth of 0.4 the apron's front is at 0.223
        // and the wound's back at 0.238.
        KitShapes.Box(chest, "Heart Wound", new Vector3(0f, 0f, p.TorsoDepth * 0.52f + 0.04f), new Vector3(0.16f, 0.2f, 0.02f), glow);
    }

    protected override IEnumerable<(string Name, AudioClip Clip, bool Loop)> Voice() =>
    [
        ("Appear", BossSounds.Roar("Despot", 1f, 65), false),
        ("Hurt", BossSounds.Pain(), false),
        ("Dead", BossSounds.Death(), false),
        ("ThrowStart", BossSounds.Roar("Hurl", 0.9f, 66), false),
        ("Throw", BossSounds.Heave(), false),
    ];

    /// <summary>
    /// OnSkill alone is passed as the trigger, with no SkillID, since there is just one skill to
    /// choose.
    /// </summary>
    public override void AddMoves(ZombieMoves moves) =>
        Timed(moves, "Hurl", BossMotions.Hurl(moves.Look), EnemyAnimator.OnSkill, E_ANIMATION.SKILL);
}
