using Engine;
using Engine.Rendering;

namespace Content.Kit;

/// <summary>One-shot bursts of particles that fly out, fade and are gone: impacts, blasts, splatters.</summary>
public static class BurstKit
{
    /// <summary>
    /// Puts on <paramref name="target"/> a particle system that throws <paramref name="count"/> particles of
    /// <paramref name="colour"/> at once from a sphere of <paramref name="radius"/> metres, at a speed within
    /// <paramref name="speed"/> metres a second, up to <paramref name="size"/> metres across (the smallest half as
    /// large), each living within <paramref name="lifetime"/> seconds and fading out.
    /// </summary>
    public static ParticleSystem Add(
        SceneObject target,
        Color colour,
        bool additive,
        int count,
        (float Slowest, float Fastest) speed,
        float size,
        (float Shortest, float Longest) lifetime,
        float gravity,
        float radius,
        bool playOnActivate)
    {
        var system = target.AddComponent<ParticleSystem>();
        var material = new Material(additive ? Shader.ParticleAdditive : Shader.ParticleAlphaBlended);
        material.SetColor(Material.TintColorProperty, Color.White);
        target.AddComponent<ParticleRenderer>().SharedMaterial = material;
        system.Main.Duration = 0.3f;
        system.Main.Loop = false;
        system.Main.PlayOnActivate = playOnActivate;
        system.Main.StartLifetime = ParticleValue.Between(lifetime.Shortest, lifetime.Longest);
        system.Main.StartSpeed = ParticleValue.Between(speed.Slowest, speed.Fastest);
        system.Main.StartSize = ParticleValue.Between(size * 0.5f, size);
        system.Main.StartColor = colour;
        system.Main.GravityScale = gravity;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape.Kind = ParticleShapeKind.Sphere;
        system.Shape.Radius = radius;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        return system;
    }
}
