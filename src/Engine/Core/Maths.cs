using System.Numerics;

namespace Engine;

/// <summary>
/// Scalar helpers in float. Angles are in degrees. The angle helpers take the shortest way round and
/// do not wrap their results into [0, 360): a value keeps moving on from where it was.
/// </summary>
public static class Maths
{
    private const float DegreesPerRadian = 180f / MathF.PI;
    private const float RadiansPerDegree = MathF.PI / 180f;

    /// <summary>Shortest smoothing time <see cref="SmoothDamp(float, float, ref float, float, float, float)"/> uses, in seconds; shorter ones would divide by almost nothing.</summary>
    private const float MinimumSmoothTime = 1e-4f;

    /// <summary><paramref name="value"/> limited to [min, max]. Unlike <see cref="Math.Clamp(float, float, float)"/> it never throws; with min above max the result is min or max.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> as <paramref name="t"/> goes from 0 to 1; t is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>As <see cref="Lerp"/>, but extrapolates for t outside [0, 1].</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, as a fraction in [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// <paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="maxDelta"/>,
    /// landing on target exactly when it is within reach. A negative step moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float difference = target - current;
        if (MathF.Abs(difference) <= maxDelta)
        {
            return target;
        }

        return current + MathF.Sign(difference) * maxDelta;
    }

    /// <summary>
    /// As <see cref="MoveTowards"/>, the shortest way round. Returns <paramref name="target"/> itself on arrival,
    /// so callers can test for it; before that the result continues from <paramref name="current"/>.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (MathF.Abs(delta) <= maxDelta)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>The shortest turn from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180]; a half turn is +180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>As <see cref="Lerp"/>, the shortest way round; t is clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary><paramref name="t"/> wrapped into [0, length); 0 when length is not positive.</summary>
    public static float Repeat(float t, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }

        float result = t - MathF.Floor(t / length) * length;

        // Rounding in the division can land a hair outside the range; both ends are the same point.
        if (result < 0f)
        {
            result += length;
        }

        return result >= length ? 0f : result;
    }

    /// <summary><paramref name="t"/> bounced between 0 and <paramref name="length"/>; 0 when length is not positive.</summary>
    public static float PingPong(float t, float length)
    {
        if (!(length > 0f))
        {
            return 0f;
        }

        float wrapped = Repeat(t, length * 2f);
        return length - MathF.Abs(wrapped - length);
    }

    /// <summary>
    /// True when a and b differ by less than a millionth of the larger one. The tolerance is relative, so near
    /// zero only values that are practically zero match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        a == b || MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Nearest whole number; halves go to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>As <see cref="Round"/>, as an int.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float DegreesToRadians(float degrees) => degrees * RadiansPerDegree;

    public static float RadiansToDegrees(float radians) => radians * DegreesPerRadian;

    /// <summary>
    /// <paramref name="current"/> one step of <paramref name="deltaTime"/> along a critically damped spring towards
    /// <paramref name="target"/>, reaching it in roughly <paramref name="smoothTime"/> seconds without passing it.
    /// <paramref name="velocity"/> carries the spring's speed from call to call; start it at 0.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float)"/>, no faster than <paramref name="maxSpeed"/> units per second.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinimumSmoothTime, smoothTime);
        float omega = 2f / smoothTime;

        // The spring's exact solution over the step, so that the path does not depend on the frame rate.
        float decay = MathF.Exp(-omega * deltaTime);

        // Chasing a point no further than the speed limit allows keeps the spring's speed under it.
        float maxChange = MathF.Max(0f, maxSpeed) * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;

        float impulse = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * impulse) * decay;
        float result = goal + (change + impulse) * decay;

        // A spring that starts out moving fast towards the target would swing past it; stop on it instead,
        // and likewise once it is there, so that it does not set off again with speed to spare.
        float before = current - target;
        float after = result - target;
        if (!((before > 0f && after > 0f) || (before < 0f && after < 0f)))
        {
            velocity = 0f;
            return target;
        }

        return result;
    }

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float)"/> for points; the speed limit applies to the length of the velocity.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float, float)"/> for points; the speed limit applies to the length of the velocity.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(MinimumSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = MathF.Exp(-omega * deltaTime);

        float maxChange = MathF.Max(0f, maxSpeed) * smoothTime;
        var change = VectorMath.ClampLength(current - target, maxChange);
        var goal = current - change;

        var impulse = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * impulse) * decay;
        var result = goal + (change + impulse) * decay;

        if (!(Vector3.Dot(current - target, result - target) > 0f))
        {
            velocity = Vector3.Zero;
            return target;
        }

        return result;
    }

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float)"/> for angles in degrees, the shortest way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDampAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float, float)"/> for angles in degrees, the shortest way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, maxSpeed, deltaTime);

    /// <summary>
    /// <paramref name="value"/> moved towards <paramref name="target"/> at <paramref name="maxRatePerSecond"/> units per
    /// second for <paramref name="deltaTime"/> seconds, landing on target exactly. Never moves away, whatever the sign of the rate.
    /// </summary>
    public static float MoveToward(float value, float target, float maxRatePerSecond, float deltaTime) =>
        MoveTowards(value, target, MathF.Max(0f, maxRatePerSecond * deltaTime));

    /// <summary>As <see cref="MoveToward"/> for angles in degrees, the shortest way round; returns <paramref name="target"/> itself on arrival.</summary>
    public static float MoveTowardAngle(float value, float target, float maxRatePerSecond, float deltaTime) =>
        MoveTowardsAngle(value, target, MathF.Max(0f, maxRatePerSecond * deltaTime));

    /// <summary>
    /// <paramref name="value"/> eased towards <paramref name="target"/>, covering the fraction
    /// <paramref name="fractionPerSecond"/> × <paramref name="deltaTime"/> (clamped to [0, 1]) of the distance left.
    /// </summary>
    public static float EaseToward(float value, float target, float fractionPerSecond, float deltaTime)
    {
        float fraction = Clamp01(fractionPerSecond * deltaTime);

        // A whole step lands on the target exactly, which the sum need not.
        return fraction >= 1f ? target : value + (target - value) * fraction;
    }

    /// <summary>As <see cref="EaseToward"/> for angles in degrees, the shortest way round; returns <paramref name="target"/> itself on a whole step.</summary>
    public static float EaseTowardAngle(float value, float target, float fractionPerSecond, float deltaTime)
    {
        float fraction = Clamp01(fractionPerSecond * deltaTime);
        return fraction >= 1f ? target : value + DeltaAngle(value, target) * fraction;
    }
}
