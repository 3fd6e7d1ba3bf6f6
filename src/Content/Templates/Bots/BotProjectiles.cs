using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Ombrel;

namespace Content.Templates.Bots;

/// <summary>What a squad bot's gun sends out: the bullet streak, the muzzle flash, the thrown grenade and its blast.</summary>
internal static class BotProjectiles
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterTemplate(BotPaths.Bullet, Bullet);
        runtime.RegisterTemplate(BotPaths.MuzzleFlash, MuzzleFlash);
        runtime.RegisterTemplate(BotPaths.Explosion, Explosion);
        runtime.RegisterTemplate(BotPaths.Grenade, Grenade);
        runtime.RegisterTemplate(BotPaths.ExplosiveBarrel, ExplosiveBarrel);
    }

    /// <summary>A short bright streak that flies along its forward axis.</summary>
    private static SceneObject Bullet()
    {
        var bullet = new SceneObject("Bot Bullet") { Layer = Layers.IgnoreQueries };
        var streak = KitShapes.Box(bullet, "Streak", new Vector3(0f, 0f, -0.6f), new Vector3(0.025f, 0.025f, 1.2f), new Color(1f, 0.85f, 0.45f));
        streak.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.UnlitColor) { Color = new Color(1f, 0.85f, 0.45f) };
        var flight = bullet.AddComponent<BulletScript>();
        flight.damage = 16f;
        flight.killType = Game.Match.KillType.ShotGun;
        return bullet;
    }

    private static SceneObject MuzzleFlash()
    {
        var flash = new SceneObject("Bot Muzzle Flash") { Layer = Layers.IgnoreQueries };
        var glow = KitShapes.Box(flash, "Glow", new Vector3(0f, 0f, 0.08f), new Vector3(0.12f, 0.12f, 0.22f), new Color(1f, 0.75f, 0.3f), new Vector3(0f, 0f, 45f));
        glow.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.UnlitColor) { Color = new Color(1f, 0.8f, 0.35f) };
        return flash;
    }

    /// <summary>A fire ball that grows and fades, a boom that bots hear, and the blast's damage.</summary>
    private static SceneObject Explosion()
    {
        var blast = new SceneObject("Bot Explosion") { Layer = Layers.IgnoreQueries };
        var ball = new SceneObject("Fire Ball") { Layer = Layers.IgnoreQueries };
        ball.Transform.SetParent(blast.Transform, false);
        ball.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Sphere, PrimitiveDetail.Low);
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.UnlitColor) { Color = new Color(1f, 0.55f, 0.15f) };
        ball.AddComponent<BlastGlow>();
        var boom = blast.AddComponent<AudioSource>();
        boom.Clip = WeaponSounds.Shot(WeaponSounds.Calibre.Launcher);
        boom.PlayOnActivate = true;
        boom.SpatialBlend = 1f;
        boom.Group = AudioGroup.Effects;
        var script = blast.AddComponent<ExplosionScript>();
        script.damage = 120f;
        script.explosionRadius = 5f;
        script.explosionTime = 2f;

        // Every bot within earshot that is not already fighting comes to see what blew up.
        var noise = blast.AddComponent<SoundMaker>();
        noise.teamsThatShouldHear = BotRosters.EveryTeam;
        return blast;
    }

    /// <summary>A red drum that goes up in the bots' blast once shot, burnt or caught in another blast.</summary>
    private static SceneObject ExplosiveBarrel()
    {
        var drum = PropKit.Drum();
        drum.Name = "Explosive Barrel";
        var box = drum.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Size = new Vector3(0.58f, 0.9f, 0.58f);
        drum.AddComponent<ExplosiveBarrelScript>().explosion = Assets.Load<SceneObject>(BotPaths.Explosion);
        return drum;
    }

    private static SceneObject Grenade()
    {
        var grenade = WeaponKit.Grenade();
        grenade.Name = "Bot Grenade";
        grenade.Layer = Layers.IgnoreQueries;
        var body = grenade.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        grenade.AddComponent<SphereCollider>().Radius = 0.06f;
        var script = grenade.AddComponent<GrenadeScript>();
        script.myRigidBody = body;
        script.explosion = Assets.Load<SceneObject>(BotPaths.Explosion);
        return grenade;
    }
}
