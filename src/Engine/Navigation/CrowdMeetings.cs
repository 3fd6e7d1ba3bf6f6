using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Navigation;

/// <summary>
/// The bodies an agent may meet in the next moments (other agents and obstacles) and the turn it makes to pass
/// them, worked out eight bodies at a time. Each body is weighed by how soon and how badly the two would meet;
/// the turns are summed in the order of the bodies' keys, whatever order they were added in.
/// </summary>
internal sealed class CrowdMeetings
{
    /// <summary>Seconds ahead an agent looks for someone it would bump into.</summary>
    public const float Horizon = 1.5f;

    /// <summary>Metres of room kept beyond touching when turning aside.</summary>
    public const float Margin = 0.1f;

    private static readonly Vector256<int> Lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);

    private int count;
    private int[] keys = [];
    private float[] atX = [];
    private float[] atZ = [];
    private float[] velocityX = [];
    private float[] velocityZ = [];
    private float[] radii = [];
    private int[] turnKeys = [];
    private Vector3[] turns = [];

    public void Clear() => count = 0;

    /// <summary>Adds a body of <paramref name="radius"/> at <paramref name="at"/> moving at <paramref name="velocity"/>, summed in the order of <paramref name="key"/>.</summary>
    public void Add(int key, Vector3 at, Vector3 velocity, float radius)
    {
        if (keys.Length < count + 1)
        {
            Grow(Math.Max(64, keys.Length * 2));
        }

        keys[count] = key;
        atX[count] = at.X;
        atZ[count] = at.Z;
        velocityX[count] = velocity.X;
        velocityZ[count] = velocity.Z;
        radii[count] = radius;
        count++;
    }

    /// <summary>
    /// The sum of the turns an agent of <paramref name="radius"/> at <paramref name="position"/>, walking along
    /// <paramref name="heading"/> at <paramref name="ownVelocity"/>, makes for the bodies added; zero when it passes
    /// them all clear. Only the ground counts: heights are left to whoever adds the bodies.
    /// </summary>
    public Vector3 Aside(Vector3 position, float radius, Vector3 heading, Vector3 ownVelocity)
    {
        int found = 0;
        for (int slot = 0; slot < count; slot += Vector256<float>.Count)
        {
            var (x, z, kept) = Meet(slot, position, radius, heading, ownVelocity);
            uint lanes = kept.ExtractMostSignificantBits();
            while (lanes != 0)
            {
                int lane = BitOperations.TrailingZeroCount(lanes);
                turnKeys[found] = keys[slot + lane];

                // Upright, the turn has no height; every sum starts from zero, so its sign there never shows.
                turns[found++] = new Vector3(x.GetElement(lane), 0f, z.GetElement(lane));
                lanes &= lanes - 1;
            }
        }

        turnKeys.AsSpan(0, found).Sort(turns.AsSpan(0, found));
        var aside = Vector3.Zero;
        for (int k = 0; k < found; k++)
        {
            aside += turns[k];
        }

        return aside;
    }

    /// <summary>
    /// The turns for the eight bodies from <paramref name="slot"/> on, and which of them turn the agent at all.
    /// Each step rounds as the same sum or product of single numbers would, so the turns do not depend on how
    /// many are worked out together.
    /// </summary>
    private (Vector256<float> X, Vector256<float> Z, Vector256<float> Kept) Meet(int slot, Vector3 position, float radius, Vector3 heading, Vector3 ownVelocity)
    {
        var zero = Vector256<float>.Zero;
        var horizon = Vector256.Create(Horizon);
        var apartX = Load(atX, slot) - Vector256.Create(position.X);
        var apartZ = Load(atZ, slot) - Vector256.Create(position.Z);
        var closingX = Vector256.Create(ownVelocity.X) - Load(velocityX, slot);
        var closingZ = Vector256.Create(ownVelocity.Z) - Load(velocityZ, slot);
        var room = Vector256.Create(radius) + Load(radii, slot) + Vector256.Create(Margin);
        var closingSquared = (closingX * closingX) + (closingZ * closingZ);
        var within = room + (Vector256.Sqrt(closingSquared) * horizon);
        var near = ~Vector256.GreaterThan((apartX * apartX) + (apartZ * apartZ), within * within);

        // Going apart (or holding still) the nearest moment is now, and beyond the horizon it does not count;
        // adding zero makes a product of zero positive, as a dot product of the upright vectors would.
        var along = (apartX * closingX) + (apartZ * closingZ) + zero;
        var time = along / closingSquared;
        time = Vector256.ConditionalSelect(Vector256.LessThan(time, zero), zero, time);
        time = Vector256.ConditionalSelect(Vector256.GreaterThan(time, horizon), horizon, time);
        time = Vector256.ConditionalSelect(Vector256.GreaterThan(closingSquared, Vector256.Create(1e-8f)), time, zero);
        var nearestX = apartX - (closingX * time);
        var nearestZ = apartZ - (closingZ * time);
        var miss = Vector256.Sqrt((nearestX * nearestX) + (nearestZ * nearestZ));
        var touching = ~Vector256.GreaterThanOrEqual(miss, room);

        // Head-on there is no side to prefer, so everyone keeps to the right.
        var clear = Vector256.GreaterThan(miss, Vector256.Create(1e-3f));
        var awayX = Vector256.ConditionalSelect(clear, -nearestX / miss, Vector256.Create(heading.Z));
        var awayZ = Vector256.ConditionalSelect(clear, -nearestZ / miss, Vector256.Create(-heading.X));
        var weight = (Vector256.Create(1f) - (time / horizon)) * (room - miss) / room;
        var x = awayX * weight;
        var z = awayZ * weight;
        var turning = ~(Vector256.Equals(x, zero) & Vector256.Equals(z, zero));
        var present = Vector256.LessThan(Lanes, Vector256.Create(count - slot)).AsSingle();
        return (x, z, near & touching & turning & present);
    }

    /// <summary>Eight numbers from <paramref name="slot"/> on; the arrays run eight past their last entry.</summary>
    private static Vector256<float> Load(float[] values, int slot) => Vector256.LoadUnsafe(ref values[0], (nuint)slot);

    private void Grow(int capacity)
    {
        int padded = capacity + Vector256<float>.Count;
        Array.Resize(ref keys, capacity);
        Array.Resize(ref atX, padded);
        Array.Resize(ref atZ, padded);
        Array.Resize(ref velocityX, padded);
        Array.Resize(ref velocityZ, padded);
        Array.Resize(ref radii, padded);
        Array.Resize(ref turnKeys, capacity);
        Array.Resize(ref turns, capacity);
    }
}
