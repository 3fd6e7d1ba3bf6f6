using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Content.Templates.Explosives;

/// <summary>
/// The things in a level that blow up, break or fall: the red barrel, the explosive crate, the land mine, the
/// breakable crate and the hanging lamp. Each stands on its origin.
/// </summary>
public static class ExplosiveTemplates
{
    /// <summary>Layer of props a bullet breaks but a blast passes over.</summary>
    public const int BreakableLayer = ImpactSurface.BreakableLayer;

    /// <summary>A red oil drum that blows up with the default blast when shot enough or caught in another blast.</summary>
    public static SceneObject Barrel()
    {
        var drum = PropKit.Drum();
        drum.Name = "Explosive Barrel";
        var box = drum.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Size = new Vector3(0.58f, 0.9f, 0.58f);
        Explosive(drum, hitPoints: 60f);
        return drum;
    }

    /// <summary>A crate of explosives with yellow-and-black bands: tougher than a barrel and a wider, harder blast.</summary>
    public static SceneObject ExplosiveCrate()
    {
        var crate = PropKit.Crate(0.9f);
        crate.Name = "Explosive Crate";
        KitShapes.Box(crate, "Warning Band", new Vector3(0f, 0.45f, 0f), new Vector3(0.92f, 0.18f, 0.92f), KitPalette.Hazard);
        var box = crate.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Size = new Vector3(0.9f);
        var explosive = Explosive(crate, hitPoints: 120f);
        explosive.radius = 8f;
        explosive.explosionDamage = 260f;
        explosive.explodeEffectIndex = 1;
        return crate;
    }

    /// <summary>A flat green land mine with a red pressure cap and a trigger sphere of <paramref name="triggerRadius"/> metres.</summary>
    public static SceneObject Mine(float triggerRadius = 1.2f)
    {
        var mine = new SceneObject("Land Mine");
        KitShapes.Cylinder(mine, "Casing", new Vector3(0f, 0.04f, 0f), 0.32f, 0.08f, KitShapes.Axis.Y, KitPalette.Olive);
        KitShapes.Cylinder(mine, "Cap", new Vector3(0f, 0.09f, 0f), 0.1f, 0.03f, KitShapes.Axis.Y, KitPalette.MedicalRed);
        var body = mine.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 0.05f, 0f);
        body.Size = new Vector3(0.32f, 0.1f, 0.32f);
        var sound = mine.AddComponent<AudioSource>();
        sound.SpatialBlend = 1f;
        var explosive = mine.AddComponent<MineExplosion>();
        explosive.explosionFX = BlastSounds.Explosion();
        explosive.beepFx = BlastSounds.MineBeep();
        var sphere = new SceneObject("Trigger Sphere");
        sphere.Transform.SetParent(mine.Transform, false);
        var trigger = sphere.AddComponent<SphereCollider>();
        trigger.Radius = triggerRadius;
        trigger.IsTrigger = true;
        sphere.AddComponent<RigidBody>().IsKinematic = true;
        sphere.AddComponent<MineExplosion>().isRadiusCollider = true;
        return mine;
    }

    /// <summary>A pale crate on the breakable layer that splinters apart when shot enough.</summary>
    public static SceneObject BreakableCrate()
    {
        var crate = PropKit.Crate(0.7f);
        crate.Name = "Breakable Crate";
        crate.Layer = BreakableLayer;
        var box = crate.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.Size = new Vector3(0.7f);
        crate.AddComponent<AudioSource>().Clip = BlastSounds.Splinter();
        var pieces = crate.AddComponent<ParticleSystem>();
        pieces.Emission.RatePerSecond = 24f;
        pieces.Emission.Enabled = false;
        crate.AddComponent<BreakableObject>().hitPoints = 90f;
        return crate;
    }

    /// <summary>A lamp hanging from a beam on a thin cord: shot or bumped, it drops to the ground.</summary>
    public static SceneObject HangingLamp()
    {
        var lamp = new SceneObject("Hanging Lamp");
        KitShapes.Cylinder(lamp, "Shade", Vector3.Zero, 0.4f, 0.25f, KitShapes.Axis.Y, KitPalette.GunMetal);
        KitShapes.Cylinder(lamp, "Bulb", new Vector3(0f, -0.12f, 0f), 0.16f, 0.1f, KitShapes.Axis.Y, KitPalette.Hazard);
        lamp.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.4f);
        var body = lamp.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.UseGravity = false;
        lamp.AddComponent<AudioSource>().Clip = BlastSounds.Creak();
        lamp.AddComponent<AppleFall>();
        return lamp;
    }

    /// <summary>The explosive, with its explosion sound, on <paramref name="prop"/>.</summary>
    public static ExplosiveObject Explosive(SceneObject prop, float hitPoints)
    {
        var sound = prop.AddComponent<AudioSource>();
        sound.Clip = BlastSounds.Explosion();
        sound.SpatialBlend = 1f;
        sound.MaxDistance = 500f;
        var explosive = prop.AddComponent<ExplosiveObject>();
        explosive.hitPoints = hitPoints;
        explosive.blastMask = Physics.DefaultQueryMask;
        return explosive;
    }
}
