/*
 * Turns one BotLook into a complete deathmatch fighter: a root object with navigation, brain,
 * targeting, gun and health, and a body child that holds the rig, the rifle and the hit zones.
 * Build is the entry point that the roster registers for each look. It makes the agent and the
 * body first, because later steps need the bones, muzzle and animator, then adds the scripts and
 * last links them through their fields. The helpers each attach one piece and return whatever
 * Build has to wire. StatusBar needs only a root and a colour, so it does not depend on the rest
 * of the build.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Weapons;
using Ombrel;

namespace Content.Templates.Bots;

/// <summary>
/// Builds one squad bot: the agent with its brain, senses, gun, health, cover finder and voice, and the visible body
/// on the humanoid rig with a rifle, hit zones, a team band, headgear, the spawn-protection glow and the floating
/// name and bars.
/// </summary>
internal static class SquadBotTemplate
{
    /// <summary>
    /// Shared by the nav agent and the rig, so that the space a path allows for and the visible
    /// body agree. The aim proxy, eye, aim point and status bar heights are separate numbers and
    /// have to be changed along with it.
    /// </summary>
    private const float Height = 1.8f;

    /// <summary>
    /// Bots differ only by what the look carries: name, team, enemies, colours, headgear, fight
    /// style and grenades. The other numbers here are common to the whole roster, so tuning one
    /// changes both sides and the solo fighters alike.
    /// </summary>
    public static SceneObject Build(BotLook look)
    {
        var bot = new SceneObject(look.Name);
        var agent = bot.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.Height = Height;
        agent.Speed = 3f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;

        // Links are vaults and leaps: the bot's own move carries it across, not the agent.
        agent.AutoTraverseLinks = false;
        var navigation = bot.AddComponent<NavmeshInterface>();
        var voice = bot.AddComponent<AudioSource>();
        voice.SpatialBlend = 1f;
        voice.Group = AudioGroup.Effects;
        var sounds = bot.AddComponent<SoundScript>();
        sounds.audioSource = voice;

        // Both points are made on the bot's root and not on a bone, so the idle sway or a flinch
        // of the rig does not move the spot others aim at or the spot this bot sees from.
        var aimPoint = KitShapes.Point(bot, "Aim Point", new Vector3(0f, 1.3f, 0f)).Transform;
        var eye = KitShapes.Point(bot, "Eye", new Vector3(0f, 1.62f, 0.1f)).Transform;

        var body = new SceneObject("Body");
        body.Transform.SetParent(bot.Transform, false);
        // The rig has to be built before the next lines: they expect the animator on the body and
        // look bones up by name, with no fallback if either is absent.
        var skin = HumanoidRig.Build(body, new HumanoidProportions { Height = Height, Top = look.Top, Bottom = look.Bottom, Skin = look.Skin });
        var animator = body.GetComponent<Animator>()!;
        animator.Controller = BotMotions.Controller();
        var chest = skin.FindBone(HumanoidBones.Chest)!;
        var head = skin.FindBone(HumanoidBones.Head)!;
        WearHeadgear(head.SceneObject, look);
        Band(skin, look.Band);
        var rifle = WeaponKit.Rifle();
        // The rifle hangs from the chest, the same bone the aim script gets as its spine bone, so
        // turning the chest to aim carries the gun and its muzzle with it.
        rifle.Transform.SetParent(chest, false);
        rifle.Transform.LocalPosition = new Vector3(0.12f, 0.02f, 0.28f);
        var muzzle = rifle.Transform.Find(WeaponKit.MuzzleName)!;
        var glow = GodGlow(body);

        // These scripts refer to one another, the brain to the gun and the gun to the brain, so
        // they are all added before any field is linked.
        var brain = bot.AddComponent<BaseScript>();
        var target = bot.AddComponent<TargetScript>();
        var gun = bot.AddComponent<GunScript>();
        var health = bot.AddComponent<HealthScript>();
        AimProxy.Add(bot, height: 1.8f, radius: 0.4f);
        var animation = bot.AddComponent<AnimationScript>();
        var aim = bot.AddComponent<RotateToAimGunScript>();
        var cover = bot.AddComponent<CoverFinderScript>();

        // Every bot can follow a squad order or captain a squad where a map has a command zone; the orders outlive
        // the captain until the zone is clear.
        bot.AddComponent<FormationFollower>();
        bot.AddComponent<CaptainScript>();

        brain.gunScript = gun;
        brain.audioScript = sounds;
        brain.headLookScript = aim;
        brain.animationScript = animation;
        brain.coverFinderScript = cover;
        brain.navmeshInterfaceClass = navigation;
        brain.myAIType = look.Fight;
        brain.myIdleBehaviour = BaseScript.IdleBehaviour.Wander;
        brain.wanderDiameter = 30f;
        brain.canSprint = true;
        brain.runSpeed = 4.2f;
        brain.sprintSpeed = 5.5f;
        brain.alertSpeed = 3.6f;
        brain.idleSpeed = 2.6f;
        brain.canParkour = true;

        target.myAIBaseScript = brain;
        target.targetObjectTransform = aimPoint;
        target.myLOSTarget = aimPoint;
        target.eyeTransform = eye;
        // A bot's own team is its only ally; the enemies come from the roster. A Ranger is on team
        // 1 with enemy 0, while Loner Gold is on team 2 with enemies 1, 3, 4, 5 and 6.
        target.myTeamID = look.Team;
        target.alliedTeamsIDs = [look.Team];
        target.enemyTeamsIDs = look.Enemies;
        target.maxDistToNoticeTarget = 60f;
        target.canAcceptDynamicObjectRequests = true;

        gun.myAIBaseScript = brain;
        gun.animationScript = animation;
        gun.soundScript = sounds;
        gun.audioSource = MuzzleAudio(muzzle);
        // The bullet, the flash and the grenade further down are loaded from the paths that
        // BotProjectiles.Register fills. Bullet damage is set there, not on the gun.
        gun.bulletObject = Assets.Load<SceneObject>(BotPaths.Bullet);
        gun.muzzleFlash = Assets.Load<SceneObject>(BotPaths.MuzzleFlash);
        gun.muzzleFlashSpawn = muzzle;
        gun.bulletSpawn = muzzle;
        gun.bulletSound = WeaponSounds.Shot(WeaponSounds.Calibre.Rifle);
        gun.bulletSoundVolume = 0.5f;
        gun.reloadSound = WeaponSounds.Reload();
        gun.bulletsUntilReload = 30;
        gun.rateOfFire = 5f;
        gun.maxRoundsPerVolley = 7;
        gun.inaccuracy = 2.5f;
        gun.maximumDistToFireGun = 70f;
        // The grenade object, its odds and its angle are set on each bot; this flag is the only
        // grenade setting that follows the look.
        gun.canDropGrenda = look.ThrowsGrenades;
        gun.secondaryFireObject = Assets.Load<SceneObject>(BotPaths.Grenade);
        gun.oddsToSecondaryFire = 0.15f;
        gun.maxSecondaryFireAngle = 60f;

        health.myTargetScript = target;
        health.myAIBaseScript = brain;
        health.gunScript = gun;
        health.rotateToAimGunScript = aim;
        health.animator = animator;
        health.useDeathAnimation = true;
        health.godEffect = glow;
        health.health = 160f;
        health.shields = 60f;
        // The zones must exist before the gore is added, because the next line takes the first
        // collider and expects the head's HitBox on it.
        health.collidersToEnable = HitZones(skin, health);
        BotGore.Add(bot, health.collidersToEnable[0].SceneObject.GetComponent<HitBox>()!, skin, head);

        animation.myBaseScript = brain;
        animation.myAIBodyTransform = body.Transform;
        animation.gunScript = gun;
        animation.animator = animator;
        animation.rotateGunScript = aim;

        // Must be the bone that carries the rifle; with another bone the body would turn without
        // bringing the muzzle onto the target.
        aim.spineBone = chest;
        aim.bulletSpawnTransform = muzzle;
        aim.maximumRotationAngles = new Vector3(60f, 70f, 30f);

        StatusBar(bot, look.Band);
        return bot;
    }

    /// <summary>Head, chest, belly and limb zones on the bot's layer; the head counts double.</summary>
    private static Collider[] HitZones(SkinnedBody skin, HealthScript health)
    {
        // The head stays first, since Build picks it by index 0. The number before the health
        // script is the damage factor: a bullet's 16 damage comes to 32 on the head, 16 on the
        // torso and 12 on a leg.
        var zones = new List<Collider>
        {
            Zone(skin, HumanoidBones.Head, new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.28f, 0.28f), 2f, health),
            Zone(skin, HumanoidBones.Chest, new Vector3(0f, 0.05f, 0f), new Vector3(0.46f, 0.3f, 0.28f), 1f, health),
            Zone(skin, HumanoidBones.MiddleSpine, new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.28f, 0.26f), 1f, health),
            Zone(skin, HumanoidBones.Pelvis, new Vector3(0f, 0f, 0f), new Vector3(0.38f, 0.2f, 0.26f), 1f, health),
        };
        // Thighs and shins only; the arms get no zone. Each box is centred 0.2 below its joint and
        // is 0.42 tall, so it runs from 0.01 above the joint to 0.41 below it and covers the
        // length of the segment.
        foreach (var limb in new[] { HumanoidBones.LeftHips, HumanoidBones.RightHips, HumanoidBones.LeftKnee, HumanoidBones.RightKnee })
        {
            zones.Add(Zone(skin, limb, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.42f, 0.16f), 0.75f, health));
        }

        return [.. zones];
    }

    /// <summary>
    /// Hangs a box from the bone without any offset of its own, so the zone follows the animation.
    /// The HitBox sits on the same object as the returned collider, which lets a caller get from
    /// one to the other. The bone name must exist in the rig.
    /// </summary>
    private static Collider Zone(SkinnedBody skin, string boneName, Vector3 centre, Vector3 size, float factor, HealthScript health)
    {
        var bone = skin.FindBone(boneName)!;
        var zone = new SceneObject(boneName + " Zone") { Layer = BotLayers.HitZoneLayer, Tag = ImpactSurface.Flesh };
        zone.Transform.SetParent(bone, false);
        var box = zone.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        var hit = zone.AddComponent<HitBox>();
        hit.damageMultiplyer = factor;
        hit.myScript = health;
        return box;
    }

    /// <summary>
    /// A second source apart from the voice on the root, so that gunfire comes from the barrel and
    /// moves with it.
    /// </summary>
    private static AudioSource MuzzleAudio(Transform muzzle)
    {
        var source = muzzle.SceneObject.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Group = AudioGroup.Effects;
        return source;
    }

    /// <summary>
    /// Helmets are olive whatever the side, so a Ranger or Loner Amber is told apart by armbands
    /// and vest alone; caps, berets and hoods take the band colour.
    /// </summary>
    private static void WearHeadgear(SceneObject head, BotLook look) =>
        SoldierHeadgear.Put(head, look.Headgear, look.Headgear == Headgear.Helmet ? KitPalette.Olive : look.Band);

    /// <summary>A bright band on both upper arms and a vest panel front and back in the side's colour, seen from afar.</summary>
    private static void Band(SkinnedBody skin, Color colour)
    {
        foreach (var arm in new[] { HumanoidBones.LeftArm, HumanoidBones.RightArm })
        {
            KitShapes.Box(skin.FindBone(arm)!.SceneObject, "Band", new Vector3(0f, -0.08f, 0f), new Vector3(0.13f, 0.07f, 0.13f), colour);
        }

        // The two panels mirror each other at 0.12 in front of and behind the chest bone, so the
        // side can be read from either direction.
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        KitShapes.Box(chest, "Vest Front", new Vector3(0f, 0.04f, 0.12f), new Vector3(0.34f, 0.2f, 0.03f), colour);
        KitShapes.Box(chest, "Vest Back", new Vector3(0f, 0.04f, -0.12f), new Vector3(0.34f, 0.2f, 0.03f), colour);
    }

    /// <summary>The spawn-protection glow around the body, shown for the first seconds after a spawn.</summary>
    private static SceneObject GodGlow(SceneObject body)
    {
        var glow = new SceneObject("Spawn Shield") { Layer = Layers.IgnoreQueries };
        glow.Transform.SetParent(body.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        glow.Transform.LocalScale = new Vector3(1.1f, 2.1f, 1.1f);
        glow.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Sphere, PrimitiveDetail.Low);
        glow.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Transparent) { Color = new Color(0.55f, 0.85f, 1f, 0.25f) };
        // Starts hidden. Build passes it to the health script as godEffect, which leaves showing
        // it to that script.
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The name above the head and the health and shield bars below it, each on a camera-facing canvas.</summary>
    internal static void StatusBar(SceneObject bot, Color band)
    {
        // The holder names, like those of the two value bars, come from BaseScript's constants, so
        // keep using the constants and not literals. The text is left without content here; only
        // its layout and colour are set.
        var state = Holder(bot, BaseScript.StateCanvasName, 2.25f);
        var nameCanvas = WorldCanvas(state, new Vector2(260f, 44f));
        var name = new SceneObject("Name");
        name.Transform.SetParent(nameCanvas.Transform, false);
        var text = name.AddComponent<Text>();
        text.RectLayout.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        text.FontSize = 30;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = band;

        var bars = Holder(bot, BaseScript.HealthCanvasName, 2.05f);
        var canvas = WorldCanvas(bars, new Vector2(160f, 26f));
        // Corners are fractions of the canvas. The health bar takes 0.45 to 0.9 of the height and
        // the shield 0.1 to 0.4, which leaves a thin strip of the dark back between them and
        // around the edges.
        Bar(canvas, "Back", new Vector2(0f, 0f), new Vector2(1f, 1f), new Color(0f, 0f, 0f, 0.6f), false);
        Bar(canvas, BaseScript.HealthValueName, new Vector2(0.03f, 0.45f), new Vector2(0.97f, 0.9f), new Color(0.9f, 0.2f, 0.15f), true);
        var shield = Bar(canvas, BaseScript.ShieldValueName, new Vector2(0.03f, 0.1f), new Vector2(0.97f, 0.4f), new Color(0.35f, 0.75f, 1f), true);
        // Only the shield bar's own object is switched off; the back and the health bar stay
        // visible until a script turns the shield on.
        shield.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Keeps the name and the height on a plain unscaled object, so that the canvas below it can
    /// shrink and turn to the camera without affecting either.
    /// </summary>
    private static SceneObject Holder(SceneObject bot, string name, float height)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(bot.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return holder;
    }

    private static Canvas WorldCanvas(SceneObject holder, Vector2 size)
    {
        var face = new SceneObject("Canvas");
        face.Transform.SetParent(holder.Transform, false);
        // Turns canvas units into world size: the 260 by 44 name canvas becomes 1.04 by 0.176 and
        // the 160 by 26 bar canvas 0.64 by 0.104. Centred at 2.25 and 2.05, they stay about 0.06
        // apart, so a larger scale or font area soon makes them overlap.
        face.Transform.LocalScale = new Vector3(0.004f);
        var canvas = face.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.FacesCamera = true;
        canvas.RectLayout.SizeDelta = size;
        return canvas;
    }

    /// <summary>
    /// With fills set, the image becomes a horizontal fill, so its value can be shown by the fill
    /// amount without touching the layout. The back passes false and stays a plain rectangle.
    /// </summary>
    private static Image Bar(Canvas canvas, string name, Vector2 min, Vector2 max, Color colour, bool fills)
    {
        var bar = new SceneObject(name);
        bar.Transform.SetParent(canvas.Transform, false);
        var image = bar.AddComponent<Image>();
        image.RectLayout.Set(min, max, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        image.Color = colour;
        if (fills)
        {
            image.Kind = ImageKind.Filled;
            image.FillMethod = FillMethod.Horizontal;
        }

        return image;
    }
}
