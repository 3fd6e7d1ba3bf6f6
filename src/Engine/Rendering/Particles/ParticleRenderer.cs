using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on its object as camera-facing squares or streaks, with its material's
/// "_TintColor" times each particle's colour. Particle renderers that share a material draw together in one call.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    [Serialized]
    private ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    [Serialized]
    private float lengthScale = 2f;
    [Serialized]
    private float velocityScale;
    private ParticleSystem? system;

    public ParticleRenderMode RenderMode
    {
        get => renderMode;
        set => renderMode = value;
    }

    /// <summary>A streak's length in particle sizes, before its speed adds to it; default 2.</summary>
    public float LengthScale
    {
        get => lengthScale;
        set => lengthScale = Math.Max(value, 0f);
    }

    /// <summary>Metres of streak per metre per second of speed; default 0.</summary>
    public float VelocityScale
    {
        get => velocityScale;
        set => velocityScale = Math.Max(value, 0f);
    }

    /// <summary>The system drawn, or null when the object has none.</summary>
    internal ParticleSystem? System => system;

    private protected override Bounds LocalBounds => system == null || system.Main.SimulationSpace == ParticleSimulationSpace.World
        ? Enclose(WorldBounds, Transform.WorldToLocal)
        : ParticleBounds(Matrix4x4.Identity);

    private protected override Bounds WorldBounds => system == null
        ? new Bounds(Transform.Position, Vector3.Zero)
        : ParticleBounds(system.Main.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld);

    internal void Link(ParticleSystem particleSystem) => system = particleSystem;

    private protected override void OnRendererEnabled()
    {
        if (system == null)
        {
            system = GetComponent<ParticleSystem>();
        }
    }

    /// <summary>The box around every live particle placed by <paramref name="toWorld"/>, grown by half its size.</summary>
    private Bounds ParticleBounds(Matrix4x4 toWorld)
    {
        var live = system!.LiveParticles;
        if (live.IsEmpty)
        {
            return new Bounds(Vector3.Transform(Vector3.Zero, toWorld), Vector3.Zero);
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (ref readonly var particle in live)
        {
            var position = Vector3.Transform(particle.Position, toWorld);
            var reach = new Vector3(system.SizeOf(particle) * 0.5f);
            min = Vector3.Min(min, position - reach);
            max = Vector3.Max(max, position + reach);
        }

        return Bounds.FromMinMax(min, max);
    }
}
