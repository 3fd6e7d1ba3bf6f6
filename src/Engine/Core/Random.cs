using System.Numerics;

namespace Engine;

/// <summary>
/// The one random source of the game; seed it for repeatable runs. A small xorshift generator whose
/// sequence depends only on the seed, on every platform.
/// </summary>
public static class Random
{
    private static ulong state = 0x9E3779B97F4A7C15UL;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        // SplitMix the seed so that nearby seeds give unrelated sequences and zero is a valid seed.
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        state = z ^ (z >> 31);
        if (state == 0)
        {
            state = 0x9E3779B97F4A7C15UL;
        }
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>An integer in [min, max); <paramref name="min"/> when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>An integer in [min, max], both ends included.</summary>
    public static int RangeInclusive(int min, int max) => max <= min ? min : (int)(min + (long)(NextULong() % (ulong)((long)max - min + 1)));

    /// <summary>A value in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // Weighted this way both ends come out exactly; the clamp keeps rounding in between from landing a hair outside.
        float v = Value;
        float result = (1f - v) * min + v * max;
        return min <= max ? Maths.Clamp(result, min, max) : Maths.Clamp(result, max, min);
    }

    /// <summary>A point inside the sphere of radius 1.</summary>
    public static Vector3 PointInUnitSphere
    {
        get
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
    }

    /// <summary>A point on the sphere of radius 1.</summary>
    public static Vector3 PointOnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = PointInUnitSphere;
                float lengthSquared = p.LengthSquared();
                if (lengthSquared > 1e-6f)
                {
                    return p / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    /// <summary>A point inside the circle of radius 1.</summary>
    public static Vector2 PointInUnitCircle
    {
        get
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
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion Rotation
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    private static uint NextUInt() => (uint)(NextULong() >> 32);

    private static ulong NextULong()
    {
        // xorshift64*
        ulong x = state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        state = x;
        return unchecked(x * 0x2545F4914F6CDD1DUL);
    }
}
