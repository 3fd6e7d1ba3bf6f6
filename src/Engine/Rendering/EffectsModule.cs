namespace Engine.Rendering;

/// <summary>
/// Moves what changes by itself between frames: it simulates the particle systems and ages the trails once per
/// frame in the particle phase, after the late updates, on scaled game time, so both freeze at time scale 0.
/// Systems and trails join when enabled and leave when disabled, deactivated or destroyed.
/// </summary>
internal sealed class EffectsModule : EngineModule
{
    private readonly SlotList<ParticleSystem> systems = new();
    private readonly List<TrailRenderer> trails = [];

    // The systems as the frame began: a collision callback may switch systems off while the others are simulated.
    private ParticleSystem[] simulated = [];

    /// <summary>The module of the running runtime.</summary>
    public static EffectsModule Current => Runtime.Require().Module<EffectsModule>();

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.ParticlesAndAudio)
        {
            return;
        }

        float delta = Time.Delta;
        if (delta <= 0f)
        {
            return;
        }

        int count = systems.Count;
        if (simulated.Length < count)
        {
            simulated = new ParticleSystem[Math.Max(count, simulated.Length * 2)];
        }

        systems.CopyTo(simulated);
        for (int i = 0; i < count; i++)
        {
            var system = simulated[i];
            simulated[i] = null!;
            if (system.ListIndex >= 0)
            {
                system.Simulate(delta);
            }
        }

        float now = Time.Now;
        foreach (var trail in trails)
        {
            trail.Advance(now);
        }
    }

    /// <summary>The systems being simulated.</summary>
    public int SystemCount => systems.Count;

    public void Add(ParticleSystem system) => systems.Add(system);

    /// <summary>The order of simulation does not matter, so leaving costs nothing.</summary>
    public void Remove(ParticleSystem system) => systems.Remove(system);

    public void Add(TrailRenderer trail)
    {
        if (!trails.Contains(trail))
        {
            trails.Add(trail);
        }
    }

    public void Remove(TrailRenderer trail) => trails.Remove(trail);

    public override void Dispose()
    {
        systems.Clear();
        trails.Clear();
    }
}
