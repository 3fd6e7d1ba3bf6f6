using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// Builds a zombie of any kind on the humanoid rig: hit zones on the eleven bones, claws that hurt, armour and a
/// club where the kind has them, eyes, a health bar, sounds and the kind's animator, on a navigation agent.
/// </summary>
internal static class ZombieModel
{
    /// <summary>The aim proxy the crosshair finds.</summary>
    public const int AimLayer = AimProxy.Layer;

    /// <summary>Zombie attack boxes: they meet the player and the partners, and no ray sees them.</summary>
    public const int AttackBoxLayer = 17;

    public static SceneObject Build(ZombieLook look)
    {
        var p = look.Body;
        var root = new SceneObject(look.Kind.ToString());
        var skin = HumanoidRig.Build(root, p);
        var animator = root.GetComponent<Animator>()!;
        animator.Controller = ZombieAnimator.Build(look);
        root.AddComponent<EnemyAnimatorEventListener>();

        var agent = root.AddComponent<NavAgent>();
        agent.Radius = Math.Max(0.3f, p.ShoulderWidth * 0.7f);
        agent.Height = p.Height;
        agent.Speed = look.WalkSpeed;
        agent.AutoTraverseLinks = false;
        agent.TurnsObject = false;
        agent.Acceleration = 20f;
        agent.StoppingDistance = look.AttackRange * 0.6f;
        agent.Enabled = false;

        var aim = root.AddComponent<CapsuleCollider>();
        aim.Height = p.Height;
        aim.Radius = p.ShoulderWidth * 0.6f;
        aim.Center = new Vector3(0f, p.Height * 0.5f, 0f);
        aim.IsTrigger = true;
        root.Layer = AimLayer;
        root.AddComponent<ZombieAimProxy>();

        var attr = look.Extras?.AddTuning(root) ?? root.AddComponent<EnemyAttr>();
        attr.needCombineMesh = false;
        attr._attackRange = look.AttackRange;
        attr.walkSpeed = look.WalkSpeed;
        attr.runSpeed = look.RunSpeed;
        attr.attackInterval = look.AttackInterval;
        attr.attackAniNum = ZombieAnimator.AttackVariants;
        attr.walkAniNum = 1;
        HitZones(skin, attr, look);
        Claws(skin, attr);
        Gear(skin, attr, look);
        Eyes(skin, attr);
        HealthBar(root, attr, p.Height);
        Sounds(root);
        look.Extras?.Dress(root, skin, attr, look);
        attr.RememberBoneNames();

        // A crowd of zombies costs the renderer per body part: the whole body, its gear and its bar draw in one call,
        // every part still posed, shown and hidden on its own.
        root.AddComponent<CombinedBody>().Combine();
        return root;
    }

    /// <summary>Each of the eleven zones is its rig bone, carrying a collider on the hit layer and the zone's hit entry.</summary>
    private static void HitZones(SkinnedBody skin, BoneInfo info, ZombieLook look)
    {
        for (int i = 0; i < BoneInfo.BoneCount; i++)
        {
            var bone = (Bone)i;
            var transform = skin.FindBone(ZombieBones.NameOf(bone))!;
            var obj = transform.SceneObject;
            obj.Layer = ImpactSurface.EnemyLayer;
            var (centre, size) = ZombieBones.Box(bone, look.Body);
            var box = obj.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = size;
            var hit = obj.AddComponent<HitBossBox>();
            hit.currentBone = bone;
            hit.damageMultiplyer = bone == Bone.Head ? look.HeadMultiplier : 1f;
            info.bones[i] = obj;
            info.meshs[i] = skin.PartsOf(transform).FirstOrDefault()?.Renderer;
        }
    }

    /// <summary>One claw box on each hand, shut until a swipe's event opens it; a kinematic body lets it touch the player.</summary>
    private static void Claws(SkinnedBody skin, EnemyAttr attr)
    {
        var hand = skin.FindBone(HumanoidBones.RightHand)!;
        var claw = KitShapes.Point(hand.SceneObject, "Claw", new Vector3(0f, -0.1f, 0f));
        claw.Layer = AttackBoxLayer;
        var box = claw.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.35f, 0.45f, 0.35f);
        box.IsTrigger = true;
        box.Enabled = false;
        claw.AddComponent<RigidBody>().IsKinematic = true;
        attr.attackBox = [box];
        attr.attackBoxScript = [claw.AddComponent<EnemyAttackBox>()];
        attr.oneShotKill = [false];
        attr.isCritical = [false];
    }

    /// <summary>A helmet-and-vest set and a riot set, and a club in the right hand, each hidden until drawn at spawn.</summary>
    private static void Gear(SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        var p = look.Body;
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        if (look.Armoured)
        {
            attr.armors =
            [
                new EnemyArmor
                {
                    armors =
                    [
                        KitShapes.Box(head, "Helmet", new Vector3(0f, p.HeadSize * 0.75f, 0f), new Vector3(p.HeadSize * 1.1f, p.HeadSize * 0.5f, p.HeadSize * 1.15f), KitPalette.Olive),
                        KitShapes.Box(chest, "Vest", Vector3.Zero, new Vector3(p.ShoulderWidth + 0.06f, 0.3f * p.Height / 1.8f, p.TorsoDepth + 0.08f), KitPalette.Olive),
                    ],
                },
                new EnemyArmor
                {
                    armors =
                    [
                        KitShapes.Box(head, "Riot Helmet", new Vector3(0f, p.HeadSize * 0.6f, 0.02f), new Vector3(p.HeadSize * 1.2f, p.HeadSize * 0.8f, p.HeadSize * 1.25f), KitPalette.GunMetal),
                        KitShapes.Box(chest, "Riot Vest", Vector3.Zero, new Vector3(p.ShoulderWidth + 0.1f, 0.34f * p.Height / 1.8f, p.TorsoDepth + 0.12f), KitPalette.Polymer),
                    ],
                },
            ];
            foreach (var piece in attr.armors.SelectMany(static a => a.armors))
            {
                piece.SetActive(false);
            }
        }

        if (look.Armed)
        {
            var hand = skin.FindBone(HumanoidBones.RightHand)!.SceneObject;
            var club = KitShapes.Box(hand, "Club", new Vector3(0f, -0.25f, 0.1f), new Vector3(0.07f, 0.6f, 0.07f), KitPalette.DarkWood, new Vector3(-60f, 0f, 0f));
            club.SetActive(false);
            attr.weapons = [club];
        }

        if (look.Charge is { } charge)
        {
            var load = KitShapes.Box(chest, "Mod_Pao", new Vector3(0f, -0.05f, p.TorsoDepth * 0.6f), new Vector3(p.ShoulderWidth * 0.8f, 0.3f, 0.2f), charge);
            attr.specialBones = [load];
        }
    }

    /// <summary>A glow at the eyes, green or (red-eyed) orange-red as the zombie is set up.</summary>
    private static void Eyes(SkinnedBody skin, EnemyAttr attr)
    {
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        var eyes = KitShapes.Point(head, "Eyes", new Vector3(0f, 0.12f, 0.12f));
        var system = eyes.AddComponent<ParticleSystem>();
        var material = new Material(Shader.ParticleAdditive);
        material.SetColor(Material.TintColorProperty, Color.White);
        eyes.AddComponent<ParticleRenderer>().SharedMaterial = material;
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        system.Main.StartLifetime = ParticleValue.Between(0.2f, 0.3f);
        system.Main.StartSpeed = ParticleValue.Between(0f, 0.05f);
        system.Main.StartSize = ParticleValue.Between(0.05f, 0.08f);
        system.Main.SimulationSpace = ParticleSimulationSpace.Local;
        system.Emission.RatePerSecond = 20f;
        system.Shape.Kind = ParticleShapeKind.Sphere;
        system.Shape.Radius = 0.04f;
        attr.redEye = [system];
    }

    /// <summary>A dark bar with a red fill over the head; the fill shrinks from its left end as health falls.</summary>
    private static void HealthBar(SceneObject root, EnemyAttr attr, float height)
    {
        var bar = KitShapes.Point(root, "Health Bar", new Vector3(0f, height + 0.3f, 0f));
        KitShapes.Box(bar, "Back", Vector3.Zero, new Vector3(0.64f, 0.09f, 0.01f), new Color(0.08f, 0.08f, 0.08f));
        var fill = KitShapes.Point(bar, "Fill", new Vector3(-0.3f, 0f, -0.01f));
        KitShapes.Box(fill, "Bar", new Vector3(0.3f, 0f, 0f), new Vector3(0.6f, 0.06f, 0.01f), new Color(0.85f, 0.1f, 0.08f));
        attr.hpBar = bar.Transform;
        attr.hpSlider = fill.Transform;
        bar.SetActive(false);
    }

    private static void Sounds(SceneObject root)
    {
        var folder = KitShapes.Point(root, "Audio", new Vector3(0f, 1.5f, 0f));
        Sound(folder, "Walk", ZombieSounds.Groan(), loop: true);
        Sound(folder, "Attack", ZombieSounds.Snarl(), loop: false);
        Sound(folder, "Hurt", ZombieSounds.Grunt(), loop: false);
        Sound(folder, "Dead", ZombieSounds.DeathRattle(), loop: false);
    }

    /// <summary>A voice of the zombie under its "Audio" folder, heard in the world.</summary>
    public static void Sound(SceneObject folder, string name, AudioClip clip, bool loop)
    {
        var source = KitShapes.Point(folder, name, Vector3.Zero).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.SpatialBlend = 1f;
        source.MaxDistance = 40f;
        source.Group = AudioGroup.Effects;
    }
}
