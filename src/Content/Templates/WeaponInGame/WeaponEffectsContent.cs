using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Rendering;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>The impact bursts, tracers and clip lists of the player's weapon effects, placed in the world where hits happen.</summary>
internal static class WeaponEffectsContent
{
    /// <summary>Blood by the saved colour: red, green, violet.</summary>
    private static readonly Color[] bloodColours = [new(0.6f, 0.02f, 0.02f), new(0.25f, 0.55f, 0.08f), new(0.4f, 0.1f, 0.55f)];

    public static void Configure(WeaponEffects effects)
    {
        effects.metalImpact = Impact("Sparks", new Color(1f, 0.7f, 0.3f), additive: true, count: 14, speed: 4f, size: 0.035f, gravity: 1f);
        effects.waterImpact = Impact("Splash", new Color(0.8f, 0.9f, 1f, 0.8f), additive: false, count: 16, speed: 3f, size: 0.07f, gravity: 1.2f);
        effects.fleshImpact = [.. bloodColours.Select(static (c, i) => (SceneObject?)Impact("Blood " + i, c, additive: false, count: 18, speed: 2.5f, size: 0.06f, gravity: 1.5f))];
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
