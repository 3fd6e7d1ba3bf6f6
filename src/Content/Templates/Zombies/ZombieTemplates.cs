using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Foundation;
using Game.Weapons;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// Registers the zombie templates: every kind under "Prefabs/zombies/", the ragdolls of the kinds that leave one,
/// the severed limbs, the three pickups, the drop manager and the drums' blast.
/// </summary>
internal static class ZombieTemplates
{
    public const string BlastEffect = "WoodExplode";

    /// <summary>The spray of earth a zombie climbing out of the ground throws up.</summary>
    public const string ComeOutEffect = "EnemyComeOutParticle";

    public static void Register(Runtime runtime)
    {
        foreach (var look in ZombieKinds.All)
        {
            runtime.RegisterTemplate(EnemyFactory.ZombiesFolder + look.Kind, () => ZombieModel.Build(look));
            if (look.Ragdoll)
            {
                runtime.RegisterTemplate(EnemyFactory.DeadBodyFolder + look.Kind + EnemyFactory.RagdollSuffix, () => ZombieRagdoll.Build(look));
            }
        }

        var walker = ZombieKinds.All[0].Body;
        runtime.RegisterTemplate(EnemyFactory.HeadLimbTemplate, () => Limb("head", new Vector3(walker.HeadSize), walker.Skin));
        runtime.RegisterTemplate(EnemyFactory.ArmLimbTemplate, () => Limb("arm", new Vector3(0.1f, 0.3f, 0.1f), walker.Top));
        runtime.RegisterTemplate(EnemyFactory.LegLimbTemplate, () => Limb("leg", new Vector3(0.12f, 0.42f, 0.12f), walker.Bottom));
        runtime.RegisterTemplate(nameof(DropItemManager), static () => new SceneObject(nameof(DropItemManager)).AddComponent<DropItemManager>().SceneObject);
        runtime.RegisterTemplate(DropItemManager.TemplateFolder + DropItemType.GOLD, () => Pickup(DropItemType.GOLD, PickupKit.Coin()));
        runtime.RegisterTemplate(DropItemManager.TemplateFolder + DropItemType.BLOOD, () => Pickup(DropItemType.BLOOD, PickupKit.Medkit()));
        runtime.RegisterTemplate(DropItemManager.TemplateFolder + DropItemType.BULLET, () => Pickup(DropItemType.BULLET, PickupKit.AmmoBox()));
        runtime.RegisterTemplate(EffectResource.EFFECT_PREFAB_PATH + BlastEffect, Blast);
        runtime.RegisterTemplate(EffectResource.EFFECT_PREFAB_PATH + ComeOutEffect, ComeOut);
        runtime.RegisterTemplate(EffectResource.EFFECT_PREFAB_PATH + SpitTemplate.Name, SpitTemplate.Build);
        Bosses.BossTemplates.Register(runtime);
    }

    /// <summary>A severed part: a box of flesh with a body that tumbles away.</summary>
    private static SceneObject Limb(string name, Vector3 size, Color colour)
    {
        var limb = new SceneObject(name) { Layer = ZombieRagdoll.RagdollLayer };
        KitShapes.Box(limb, "Flesh", Vector3.Zero, size, colour);
        KitShapes.Box(limb, "Wound", new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X * 0.9f, 0.02f, size.Z * 0.9f), new Color(0.5f, 0.02f, 0.02f));
        limb.AddComponent<BoxCollider>().Size = size;
        limb.AddComponent<RigidBody>().Mass = 3f;
        return limb;
    }

    /// <summary>A pickup model on a small body that lands, and a wider trigger the player walks into.</summary>
    private static SceneObject Pickup(DropItemType type, SceneObject model)
    {
        // A shot at a drop leaves no mark hanging in the air once it is picked up.
        var root = new SceneObject(type.ToString()) { Tag = ImpactSurface.PickUp };
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, -0.12f, 0f);
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.25f);
        var reach = KitShapes.Point(root, "Reach", Vector3.Zero);

        // The reach is for walking into, not for stopping shots: drops pile up around a boss under fire.
        reach.Layer = Layers.IgnoreQueries;
        var trigger = reach.AddComponent<SphereCollider>();
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.5f;
        body.AngularDrag = 3f;
        var item = root.AddComponent<DropItem>();
        item.Type = type;
        item.Force = 1.2f;
        item.pickupSound = WeaponSounds.Pin();
        item.fullSound = WeaponSounds.DryFire();
        return root;
    }

    /// <summary>A burst of fire and smoke with a boom, gone after a few seconds.</summary>
    private static SceneObject Blast()
    {
        var root = new SceneObject(BlastEffect);
        Burst(root, "Fire", new Color(1f, 0.6f, 0.15f), additive: true, count: 60, speed: 7f, size: 0.7f, life: 0.6f);
        Burst(root, "Smoke", new Color(0.2f, 0.18f, 0.16f, 0.8f), additive: false, count: 30, speed: 3f, size: 1.4f, life: 1.6f);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = ZombieSounds.Blast();
        sound.SpatialBlend = 1f;
        sound.MaxDistance = 80f;
        sound.Group = AudioGroup.Effects;
        sound.PlayOnActivate = true;
        root.AddComponent<SM_destoryThisTimed>();
        return root;
    }

    /// <summary>Clods and dust thrown up round the spot, settling within two seconds.</summary>
    private static SceneObject ComeOut()
    {
        var root = new SceneObject(ComeOutEffect);
        Burst(root, "Clods", new Color(0.3f, 0.22f, 0.14f), additive: false, count: 24, speed: 4f, size: 0.25f, life: 1.2f);
        Burst(root, "Dust", new Color(0.45f, 0.38f, 0.3f, 0.7f), additive: false, count: 16, speed: 1.5f, size: 1.1f, life: 2f);
        root.AddComponent<SM_destoryThisTimed>();
        return root;
    }

    private static void Burst(SceneObject parent, string name, Color colour, bool additive, int count, float speed, float size, float life)
    {
        var obj = KitShapes.Point(parent, name, new Vector3(0f, 0.5f, 0f));
        BurstKit.Add(obj, colour, additive, count, (speed * 0.3f, speed), size, (life * 0.5f, life), additive ? -0.2f : -0.05f, 0.4f, playOnActivate: true);
    }
}
