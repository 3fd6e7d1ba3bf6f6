using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Navigation;

/// <summary>
/// The turn one agent makes this step for the bodies it may meet in the next moments (other agents and
/// obstacles), worked out eight bodies at a time. Each body is weighed by how soon and how badly the two would
/// meet; the turns are summed in the order of the bodies' keys, whatever order they came in.
/// </summary>
internal sealed class CrowdMeetings
{
    /// <summary>Seconds ahead an agent looks for someone it would bump into.</summary>
    public const float Horizon = 1.5f;

    /// <summary>Metres of room kept beyond touching when turning aside.</summary>
    public const float Margin = 0.1f;

    private int queued;
    private int[] keys = [];
    private float[] atX = [];
    private float[] atZ = [];
    private float[] velocityX = [];
    private float[] velocityZ = [];
    private float[] radii = [];
    private int found;
    private int[] turnKeys = new int[64];
    private Vector3[] turns = new Vector3[64];
    private Vector256<float> positionX;
    private Vector256<float> positionZ;
    private Vector256<float> radius;
    private Vector256<float> ownX;
    private Vector256<float> ownZ;
    private Vector256<float> rightX;
    private Vector256<float> rightZ;

    /// <summary>Starts on an agent of <paramref name="ownRadius"/> at <paramref name="position"/> walking along <paramref name="heading"/> at <paramref name="ownVelocity"/>.</summary>
    public void Begin(Vector3 position, float ownRadius, Vector3 heading, Vector3 ownVelocity)
    {
        queued = 0;
        found = 0;
        positionX = Vector256.Create(position.X);
        positionZ = Vector256.Create(position.Z);
        radius = Vector256.Create(ownRadius);
        ownX = Vector256.Create(ownVelocity.X);
        ownZ = Vector256.Create(ownVelocity.Z);

        // Head-on there is no side to prefer, so everyone keeps to the right.
        rightX = Vector256.Create(heading.Z);
        rightZ = Vector256.Create(-heading.X);
    }

    /// <summary>Adds a body of <paramref name="bodyRadius"/> at <paramref name="at"/> moving at <paramref name="velocity"/>, summed in the order of <paramref name="key"/>.</summary>
    public void Add(int key, Vector3 at, Vector3 velocity, float bodyRadius)
    {
        WideArrays.Ensure(ref keys, queued + 1);
        WideArrays.Ensure(ref atX, queued + 1);
        WideArrays.Ensure(ref atZ, queued + 1);
        WideArrays.Ensure(ref velocityX, queued + 1);
        WideArrays.Ensure(ref velocityZ, queued + 1);
        WideArrays.Ensure(ref radii, queued + 1);

        keys[queued] = key;
        atX[queued] = at.X;
        atZ[queued] = at.Z;
        velocityX[queued] = velocity.X;
        velocityZ[queued] = velocity.Z;
        radii[queued] = bodyRadius;
        queued++;
    }

    /// <summary>
    /// Meets the eight bodies given side by side, of which only those set in <paramref name="candidates"/> count.
    /// Each step rounds as the same sum or product of single numbers would, so a turn does not depend on which
    /// bodies it was worked out together with.
    /// </summary>
    public void Meet(Vector256<int> bodyKeys, Vector256<float> bodyX, Vector256<float> bodyZ, Vector256<float> bodyVelocityX, Vector256<float> bodyVelocityZ, Vector256<float> bodyRadius, Vector256<int> candidates)
    {
        var zero = Vector256<float>.Zero;
        var horizon = Vector256.Create(Horizon);
        var apartX = bodyX - positionX;
        var apartZ = bodyZ - positionZ;
        var closingX = ownX - bodyVelocityX;
        var closingZ = ownZ - bodyVelocityZ;
        var room = radius + bodyRadius + Vector256.Create(Margin);
        var closingSquared = (closingX * closingX) + (closingZ * closingZ);
        var within = room + (Vector256.Sqrt(closingSquared) * horizon);
        var near = ~Vector256.GreaterThan((apartX * apartX) + (apartZ * apartZ), within * within);

        // Going apart (or holding still) the nearest moment is now, and beyond the horizon it does not count;
        // adding zero makes a product of zero positive, as a dot product of the upright vectors would.
        var time = ((apartX * closingX) + (apartZ * closingZ) + zero) / closingSquared;
        time = Vector256.ConditionalSelect(Vector256.LessThan(time, zero), zero, time);
        time = Vector256.ConditionalSelect(Vector256.GreaterThan(time, horizon), horizon, time);
        time = Vector256.ConditionalSelect(Vector256.GreaterThan(closingSquared, Vector256.Create(1e-8f)), time, zero);
        var nearestX = apartX - (closingX * time);
        var nearestZ = apartZ - (closingZ * time);
        var miss = Vector256.Sqrt((nearestX * nearestX) + (nearestZ * nearestZ));
        var touching = ~Vector256.GreaterThanOrEqual(miss, room);
        var clear = Vector256.GreaterThan(miss, Vector256.Create(1e-3f));
        var weight = (Vector256.Create(1f) - (time / horizon)) * (room - miss) / room;
        var x = Vector256.ConditionalSelect(clear, -nearestX / miss, rightX) * weight;
        var z = Vector256.ConditionalSelect(clear, -nearestZ / miss, rightZ) * weight;
        var turning = ~(Vector256.Equals(x, zero) & Vector256.Equals(z, zero));
        uint lanes = (candidates.AsSingle() & near & touching & turning).ExtractMostSignificantBits();
        if (lanes == 0)
        {
            return;
        }

        if (turnKeys.Length < found + Vector256<int>.Count)
        {
            Array.Resize(ref turnKeys, turnKeys.Length * 2);
            Array.Resize(ref turns, turns.Length * 2);
        }

        do
        {
            int lane = BitOperations.TrailingZeroCount(lanes);
            turnKeys[found] = bodyKeys.GetElement(lane);

            // Upright, the turn has no height; every sum starts from zero, so its sign there never shows.
            turns[found++] = new Vector3(x.GetElement(lane), 0f, z.GetElement(lane));
            lanes &= lanes - 1;
        }
        while (lanes != 0);
    }

    /// <summary>Meets the bodies added one by one, and sums every turn in the order of the keys; zero when the agent passes all clear.</summary>
    public Vector3 Aside()
    {
        for (int slot = 0; slot < queued; slot += WideArrays.Width)
        {
            var present = Vector256.LessThan(Vector256<int>.Indices, Vector256.Create(queued - slot));
            Meet(WideArrays.Load(keys, slot), WideArrays.Load(atX, slot), WideArrays.Load(atZ, slot), WideArrays.Load(velocityX, slot), WideArrays.Load(velocityZ, slot), WideArrays.Load(radii, slot), present);
        }

        turnKeys.AsSpan(0, found).Sort(turns.AsSpan(0, found));
        var aside = Vector3.Zero;
        for (int k = 0; k < found; k++)
        {
            aside += turns[k];
        }

        return aside;
    }
}
