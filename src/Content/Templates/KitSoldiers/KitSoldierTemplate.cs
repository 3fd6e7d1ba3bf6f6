using System.Numerics;
using Content.Kit;
using Content.Templates.Bots;
using Content.Templates.Pickups;
using Content.Templates.Player;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Bots.Kit;
using Game.Foundation;
using Game.Weapons;

namespace Content.Templates.KitSoldiers;

/// <summary>
/// Builds one kit soldier on the humanoid rig: the brain, health, gun and agent on the root, the body with its
/// animator, hit zones (the head counts double), a rifle with its muzzle flash, the side's colours and headgear;
/// a partner also hangs from a parachute with a shadow waiting on the ground.
/// </summary>
internal static class KitSoldierTemplate
{
    /// <summary>Layer of a partner's zones: zombies' attack boxes reach it, the player's and enemies' guns do not.</summary>
    public const int PartnerZoneLayer = Mirevale.EnemyAttackBox.PartnerZoneLayer;

    /// <summary>The player's slot of the rifle an enemy drops: the M4A1.</summary>
    public const int DroppedRifleSlot = 4;

    private const float Height = 1.8f;

    public static SceneObject Build(KitSoldierLook look)
    {
        bool partner = look.Faction == KitFactions.Partner;
        var soldier = new SceneObject(look.Name);
        var agent = soldier.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.Height = Height;
        agent.Speed = 4f;
        agent.AngularSpeed = 360f;

        // A partner is made high above his drop point; he takes to the mesh once his parachute has set him down.
        agent.Enabled = !partner;
        var gunSound = soldier.AddComponent<AudioSource>();
        gunSound.SpatialBlend = 1f;
        gunSound.Group = AudioGroup.Effects;

        var body = new SceneObject("Body");
        body.Transform.SetParent(soldier.Transform, false);
        var skin = HumanoidRig.Build(body, new HumanoidProportions { Height = Height, Top = look.Top, Bottom = look.Bottom, Skin = look.Skin });
        body.GetComponent<Animator>()!.Controller = KitSoldierMotions.Controller(look.Explodes);
        var chest = skin.FindBone(HumanoidBones.Chest)!;
        Marks(skin, look);
        var rifle = WeaponKit.Rifle();
        rifle.Transform.SetParent(chest, false);
        rifle.Transform.LocalPosition = new Vector3(0.12f, 0.02f, 0.28f);
        var muzzle = rifle.Transform.Find(WeaponKit.MuzzleName)!;

        var brain = soldier.AddComponent<AI>();
        brain.objectWithAnims = body.Transform;
        brain.factionNum = look.Faction;
        brain.useDeathAnimation = true;
        brain.eyeHeight = 1.55f;
        brain.runSpeed = 4.5f;
        brain.walkSpeed = 1.6f;
        brain.walkStepTime = 0.55f;
        brain.runStepTime = 0.32f;
        brain.shootAngle = 12f;
        brain.footSteps = [PlayerSounds.Land];
        brain.footStepVol = 0.3f;
        brain.alertSnds = [PlayerSounds.Jump];
        brain.groundMask = 1;

        AimProxy.Add(soldier, height: 1.8f, radius: 0.4f);
        var health = soldier.AddComponent<CharacterDamage>();
        health.AIComponent = brain;
        health.hitPoints = look.HitPoints;
        health.hurtSound = PlayerSounds.PainLittle;
        health.dieSound = PlayerSounds.Die;
        health.gunObj = rifle;
        health.removeBody = true;
        health.bodyStayTime = 6f;
        if (!partner)
        {
            // Half of the fallen enemies leave their rifle behind, lying at their feet for a while.
            health.gunItem = PickupTemplates.Weapon(DroppedRifleSlot, WeaponKit.Rifle());
            health.gunClonePosition = soldier.Transform;
            health.gunItemRotation = Vector3.Zero;
            health.gunStayTime = 20f;
        }

        var gun = soldier.AddComponent<NPCAttack>();
        gun.AIComponent = brain;
        gun.damage = look.Damage;
        gun.aSource = gunSound;
        gun.firesnd = WeaponSounds.Shot(WeaponSounds.Calibre.Rifle);
        gun.muzzleFlash = MuzzleFlash(muzzle);
        gun.burstShots = 2;
        gun.randomShots = 2;
        gun.fireRate = 0.12f;

        health.IsShowHp = !partner;
        SquadBotTemplate.StatusBar(soldier, look.Mark);
        if (partner)
        {
            // A partner carries his name over his head; his health is on the player's fighter cards instead.
            GameUtility.FindDeepChild(soldier, CharacterDamage.HealthCanvasName)!.SceneObject.SetActive(false);
            GameUtility.FindDeepChild<Text>(soldier, "Name")!.Content = look.Name;
        }
        var removal = soldier.AddComponent<RemoveBody>();
        removal.Enabled = false;
        Zones(skin, brain, partner ? PartnerZoneLayer : ImpactSurface.EnemyLayer);
        if (look.Explodes)
        {
            BombVest(soldier, skin);
        }
        if (partner)
        {
            // A partner keeps to the player's side once down, and the player may tell him to stay.
            brain.followPlayer = true;
            brain.followOnUse = true;
            brain.isFlyMan = true;
            brain.shadowSprite = Shadow(soldier);
            Parachute(soldier);
        }

        return soldier;
    }

    private static void Zones(SkinnedBody skin, AI brain, int layer)
    {
        Zone(skin, HumanoidBones.Head, new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.28f, 0.28f), 2f, brain, layer);
        Zone(skin, HumanoidBones.Chest, new Vector3(0f, 0.05f, 0f), new Vector3(0.46f, 0.3f, 0.28f), 1f, brain, layer);
        Zone(skin, HumanoidBones.MiddleSpine, new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.28f, 0.26f), 1f, brain, layer);
        Zone(skin, HumanoidBones.Pelvis, Vector3.Zero, new Vector3(0.38f, 0.2f, 0.26f), 1f, brain, layer);
        foreach (var limb in new[] { HumanoidBones.LeftHips, HumanoidBones.RightHips, HumanoidBones.LeftKnee, HumanoidBones.RightKnee })
        {
            Zone(skin, limb, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.42f, 0.16f), 0.8f, brain, layer);
        }
    }

    private static void Zone(SkinnedBody skin, string boneName, Vector3 centre, Vector3 size, float factor, AI brain, int layer)
    {
        var zone = new SceneObject(boneName + " Zone") { Layer = layer, Tag = ImpactSurface.Flesh };
        zone.Transform.SetParent(skin.FindBone(boneName)!, false);
        var box = zone.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        var hit = zone.AddComponent<LocationDamage>();
        hit.AIComponent = brain;
        hit.damageMultiplier = factor;
        if (boneName == HumanoidBones.Head)
        {
            hit.headShot = PlayerSounds.HitMarker;
        }
    }

    /// <summary>The side's colour on both arms, across the chest and on the headgear, so a soldier's side reads from afar.</summary>
    private static void Marks(SkinnedBody skin, KitSoldierLook look)
    {
        foreach (var arm in new[] { HumanoidBones.LeftArm, HumanoidBones.RightArm })
        {
            KitShapes.Box(skin.FindBone(arm)!.SceneObject, "Armband", new Vector3(0f, -0.08f, 0f), new Vector3(0.13f, 0.08f, 0.13f), look.Mark);
        }

        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        KitShapes.Box(chest, "Vest", new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.2f, 0.27f), Color.Lerp(look.Top, Color.Black, 0.35f));
        KitShapes.Box(chest, "Chest Band", new Vector3(0f, 0.1f, 0.14f), new Vector3(0.38f, 0.06f, 0.02f), look.Mark);
        SoldierHeadgear.Put(skin.FindBone(HumanoidBones.Head)!.SceneObject, look.Headgear, look.HeadgearColour, look.Mark);
    }

    /// <summary>
    /// Red sticks strapped round the chest with a blinking charge: the soldier blows up as he falls dead. His name
    /// carries the mark by which his death knows to blow him up.
    /// </summary>
    private static void BombVest(SceneObject soldier, SkinnedBody skin)
    {
        soldier.Name += " " + CharacterDamage.ExplodingName;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        for (int i = 0; i < 5; i++)
        {
            float x = (i - 2) * 0.075f;
            KitShapes.Cylinder(chest, "Charge", new Vector3(x, 0.0f, 0.15f), 0.05f, 0.2f, KitShapes.Axis.Y, KitPalette.MedicalRed);
        }

        KitShapes.Box(chest, "Strap", new Vector3(0f, 0.06f, 0.15f), new Vector3(0.42f, 0.03f, 0.03f), KitPalette.Polymer);
        KitShapes.Box(chest, "Detonator", new Vector3(0f, -0.05f, 0.18f), new Vector3(0.09f, 0.06f, 0.04f), KitPalette.Hazard);
        var blast = soldier.AddComponent<ZombieExplosion>();
        blast.bombClip = BlastSounds.Explosion();
        blast.blastMask = Physics.DefaultQueryMask;
        blast.obstructionMask = 1;
    }

    /// <summary>A bright flash at the muzzle, hidden between shots.</summary>
    private static Renderer MuzzleFlash(Transform muzzle)
    {
        var flash = new SceneObject("Muzzle Flash") { Layer = Layers.IgnoreQueries };
        flash.Transform.SetParent(muzzle, false);
        flash.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.22f);
        flash.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Sphere, PrimitiveDetail.Low);
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Transparent) { Color = new Color(1f, 0.85f, 0.35f, 0.9f) };
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>The round shadow under a descending partner; it shows when he lands.</summary>
    private static SceneObject Shadow(SceneObject soldier)
    {
        var shadow = new SceneObject("Shadow") { Layer = Layers.IgnoreQueries };
        shadow.Transform.SetParent(soldier.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        shadow.Transform.LocalScale = new Vector3(0.9f, 0.01f, 0.9f);
        shadow.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Sphere, PrimitiveDetail.Low);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Transparent) { Color = new Color(0f, 0f, 0f, 0.45f) };
        shadow.SetActive(false);
        return shadow;
    }

    /// <summary>The canopy above a soldier standing at <paramref name="soldier"/>'s origin, striped white and blue, on lines to his shoulders.</summary>
    internal static SceneObject Parachute(SceneObject soldier)
    {
        var chute = new SceneObject(AI.ParachuteName) { Layer = Layers.IgnoreQueries };
        chute.Transform.SetParent(soldier.Transform, false);
        chute.Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        chute.AddComponent<Animator>().Controller = KitSoldierMotions.Parachute();
        for (int i = -2; i <= 2; i++)
        {
            var colour = i % 2 == 0 ? new Color(0.95f, 0.95f, 0.92f) : new Color(0.2f, 0.55f, 1f);
            KitShapes.Box(chute, "Canopy " + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(i * 0.6f, -MathF.Abs(i) * 0.18f, 0f), new Vector3(0.6f, 0.12f, 1.8f), colour, new Vector3(0f, 0f, -i * 12f));
        }

        foreach (float side in new[] { -1f, 1f })
        {
            KitShapes.Box(chute, "Line", new Vector3(side * 0.55f, -1f, 0f), new Vector3(0.02f, 1.9f, 0.02f), KitPalette.Polymer, new Vector3(0f, 0f, side * 18f));
        }

        return chute;
    }
}
