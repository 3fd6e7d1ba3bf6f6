using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A particle system's own random numbers (xorshift), so that effects never draw from <see cref="Engine.Random"/>
/// and cannot change what a seeded game does.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed)
    {
        // Scrambled so that neighbouring seeds start far apart; 0 is not a valid xorshift state.
        state = (seed ^ 0x9E3779B9u) * 0x85EBCA6Bu;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
    }

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>In [0, 1].</summary>
    public float Value() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public float Range(float min, float max) => min + (max - min) * Value();

    public Vector2 InUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    public Vector3 InUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A value in [0, 1] that depends only on <paramref name="seed"/>: a particle's lasting pick between two constants.</summary>
    public static float Hash(uint seed)
    {
        seed ^= seed >> 16;
        seed *= 0x7FEB352Du;
        seed ^= seed >> 15;
        seed *= 0x846CA68Bu;
        seed ^= seed >> 16;
        return (seed >> 8) / (float)((1 << 24) - 1);
    }
}
