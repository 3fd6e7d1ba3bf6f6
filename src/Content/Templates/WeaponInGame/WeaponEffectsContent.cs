using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Rendering;
using Drossmere.Sanguil;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>The impact bursts, tracers and clip lists of the player's weapon effects, placed in the world where hits happen.</summary>
internal static class WeaponEffectsContent
{
    /// <summary>Seconds a blood splat stays on its wall or floor.</summary>
    private const float SplatSeconds = 12f;

    /// <summary>Blood by the saved colour, as the settings name them: green, blue, red.</summary>
    public static readonly Color[] BloodColours = [new(0.25f, 0.55f, 0.08f), new(0.12f, 0.3f, 0.75f), new(0.6f, 0.02f, 0.02f)];

    public static void Configure(WeaponEffects effects)
    {
        effects.metalImpact = Impact("Sparks", new Color(1f, 0.7f, 0.3f), additive: true, count: 14, speed: 4f, size: 0.035f, gravity: 1f);
        effects.waterImpact = Impact("Splash", new Color(0.8f, 0.9f, 1f, 0.8f), additive: false, count: 16, speed: 3f, size: 0.07f, gravity: 1.2f);
        effects.fleshImpact = [.. BloodColours.Select(static (c, i) => (SceneObject?)Bleeding(Impact("Blood " + i, c, additive: false, count: 18, speed: 2.5f, size: 0.06f, gravity: 1.5f), c))];
        effects.explosion = Blast("Explosion", new Color(1f, 0.55f, 0.15f), new Color(0.18f, 0.17f, 0.16f, 0.85f), new Color(0.3f, 0.22f, 0.15f), 1f);
        effects.explosionColor = Blast("Big Explosion", new Color(1f, 0.8f, 0.3f), new Color(0.12f, 0.12f, 0.12f, 0.9f), KitPalette.Hazard, 1.4f);
        effects.zombieExplosion = Blast("Body Explosion", new Color(1f, 0.45f, 0.1f), new Color(0.25f, 0.12f, 0.1f, 0.85f), new Color(0.5f, 0.03f, 0.03f), 1.1f);
        effects.playerTracerParticles = Tracer("Player Tracers");
        effects.npcTracerParticles = Tracer("Soldier Tracers");
        effects.metalMarksID = [WeaponPoolTable.BulletMarkEntry, WeaponPoolTable.MetalMarkEntry];
        effects.metalMarksMeleeID = [WeaponPoolTable.MeleeMarkEntry];
        effects.defaultImpactSounds = [WeaponSounds.ImpactSoft(0), WeaponSounds.ImpactSoft(1)];
        effects.metalImpactSounds = [WeaponSounds.ImpactHard(0), WeaponSounds.ImpactHard(1), WeaponSounds.ImpactHard(2)];
        effects.fleshImpactSounds = [WeaponSounds.ImpactFlesh(0), WeaponSounds.ImpactFlesh(1)];
        effects.waterImpactSounds = [WeaponSounds.ImpactSoft(2)];
        effects.defaultImpactSoundsMelee = [WeaponSounds.Stab()];
        effects.metalImpactSoundsMelee = [WeaponSounds.ImpactHard(3)];
        effects.fleshImpactSoundsMelee = [WeaponSounds.Stab()];
    }

    /// <summary>A group holding one burst that flies out of the surface and falls.</summary>
    private static SceneObject Impact(string name, Color colour, bool additive, int count, float speed, float size, float gravity)
    {
        var group = new SceneObject(name + " Impact");
        var burst = new SceneObject(name);
        burst.Transform.SetParent(group.Transform, false);
        burst.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        BurstKit.Add(burst, colour, additive, count, (speed * 0.4f, speed), size, (0.25f, 0.6f), gravity, 0.03f, playOnActivate: false);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Adds to a blood impact a few heavy drops that fly on and leave a splat of <paramref name="colour"/> where they
    /// land on a wall or the floor.
    /// </summary>
    private static SceneObject Bleeding(SceneObject impact, Color colour)
    {
        var drops = new SceneObject("Drops");
        drops.Transform.SetParent(impact.Transform, false);
        drops.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var system = BurstKit.Add(drops, colour, additive: false, count: 3, (2.5f, 5f), 0.04f, (1.5f, 2f), 1.4f, 0.03f, playOnActivate: false);
        system.Shape.Kind = ParticleShapeKind.Cone;
        system.Shape.Angle = 35f;
        system.Collision.Enabled = true;
        system.Collision.CollidesWith = 1 << 0;
        system.Collision.LifetimeLoss = 1f;
        var decals = drops.AddComponent<DecalsOnParticleCollision>();
        decals.DecalPrefab = Splat(colour);
        decals.destroyDelay = SplatSeconds;
        return impact;
    }

    /// <summary>A flat splat of blood lying on its surface, with a couple of spatters beside it; it has no collider.</summary>
    private static SceneObject Splat(Color colour)
    {
        var dark = Color.Lerp(colour, Color.Black, 0.35f);
        var splat = new SceneObject("Blood Splat") { Layer = Engine.Physics.Layers.IgnoreQueries };
        KitShapes.Cylinder(splat, "Pool", Vector3.Zero, 0.16f, 0.003f, KitShapes.Axis.Y, dark);
        KitShapes.Cylinder(splat, "Spatter", new Vector3(0.1f, 0f, 0.03f), 0.05f, 0.003f, KitShapes.Axis.Y, dark);
        KitShapes.Cylinder(splat, "Spatter", new Vector3(-0.04f, 0f, -0.1f), 0.035f, 0.003f, KitShapes.Axis.Y, dark);
        splat.SetActive(false);
        return splat;
    }

    /// <summary>
    /// A blast of <paramref name="scale"/> times the barrel's size: a fireball of <paramref name="fire"/>, a rising
    /// cloud of <paramref name="smoke"/> and falling debris of <paramref name="debris"/>.
    /// </summary>
    private static SceneObject Blast(string name, Color fire, Color smoke, Color debris, float scale)
    {
        var group = new SceneObject(name);
        Part(group, "Fire", fire, additive: true, count: 40, (2f * scale, 7f * scale), 1.1f * scale, (0.25f, 0.7f), -0.2f, 0.4f * scale);
        Part(group, "Smoke", smoke, additive: false, count: 24, (0.6f * scale, 2.5f * scale), 1.8f * scale, (1.2f, 2.4f), -0.15f, 0.6f * scale);
        Part(group, "Debris", debris, additive: false, count: 30, (4f * scale, 11f * scale), 0.12f, (0.6f, 1.4f), 1.6f, 0.3f);
        group.SetActive(false);
        return group;
    }

    private static void Part(SceneObject group, string name, Color colour, bool additive, int count, (float, float) speed, float size, (float, float) lifetime, float gravity, float radius)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(group.Transform, false);
        BurstKit.Add(part, colour, additive, count, speed, size, lifetime, gravity, radius, playOnActivate: false);
    }

    /// <summary>Streaks flying at bullet speed; one is emitted per ray and given the ray's direction.</summary>
    private static ParticleSystem Tracer(string name)
    {
        var tracer = new SceneObject(name);
        var system = tracer.AddComponent<ParticleSystem>();
        var material = new Material(Shader.ParticleAdditive);
        material.SetColor(Material.TintColorProperty, new Color(1f, 0.85f, 0.5f));
        var renderer = tracer.AddComponent<ParticleRenderer>();
        renderer.SharedMaterial = material;
        renderer.RenderMode = ParticleRenderMode.Stretched;
        renderer.LengthScale = 1f;
        renderer.VelocityScale = 0.02f;
        system.Main.Loop = false;
        system.Main.PlayOnActivate = false;
        system.Main.StartLifetime = 0.12f;
        system.Main.StartSpeed = 250f;
        system.Main.StartSize = 0.02f;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RatePerSecond = 1f;
        system.Emission.Enabled = false;
        return system;
    }
}
