namespace Engine.Rendering;

/// <summary>A number of particles emitted at once at a moment of each cycle, possibly repeated.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, ParticleValue count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }

    /// <summary>Seconds into the cycle.</summary>
    [field: Serialized]
    public float Time { get; set; }

    /// <summary>How many particles; a two-constant count picks anew for each burst, a curve is read over the cycle.</summary>
    [field: Serialized]
    public ParticleValue Count { get; set; }

    /// <summary>How many times it fires in one cycle; default 1.</summary>
    [field: Serialized]
    public int Cycles { get; set => field = Math.Max(value, 1); } = 1;

    /// <summary>Seconds between repeats; default 0.01.</summary>
    [field: Serialized]
    public float Interval { get; set => field = Math.Max(value, 0.0001f); } = 0.01f;
}
