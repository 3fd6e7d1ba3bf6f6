using System.Numerics;

namespace Engine;

/// <summary>
/// Vector and rotation helpers in the world convention: +Y up, +Z forward, +X right, angles in degrees,
/// Euler angles applied Z, then X, then Y.
/// </summary>
public static class VectorMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>How close to straight up or down, relative to the quaternion's length, <see cref="ToEuler"/> treats as exactly so; far below what float rotations resolve.</summary>
    private const double GimbalTolerance = 1e-6;

    /// <summary>Vectors shorter than this have no direction.</summary>
    private const float MinimumLength = 1e-5f;

    /// <summary>Below this product of lengths two vectors have no angle between them.</summary>
    private const double MinimumLengthProduct = 1e-15;

    /// <summary>Rotation from Euler angles in degrees (roll about Z, then pitch about X, then yaw about Y).</summary>
    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegToRad, x * DegToRad, z * DegToRad);

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), such that <see cref="FromEuler(Vector3)"/> gives the rotation back.
    /// Pitch is read within ±90° (so as 0..90 or 270..360). Looking straight up or down, yaw and roll turn about
    /// the same axis and all of it goes to yaw. A zero quaternion reads as no rotation.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        // Sums and differences of the components give (yaw − roll) and (yaw + roll) directly, and stay accurate
        // near straight up and down where reading the angles off the rotated axes loses most of its digits.
        // Every term scales alike, so the quaternion need not be normalised.
        double w = rotation.W, x = rotation.X, y = rotation.Y, z = rotation.Z;
        double length = Math.Sqrt(w * w + x * x + y * y + z * z);
        if (length == 0.0)
        {
            return Vector3.Zero;
        }

        double ascending = Math.Sqrt((w + x) * (w + x) + (y - z) * (y - z));
        double descending = Math.Sqrt((w - x) * (w - x) + (y + z) * (y + z));
        double pitch = 2.0 * Math.Atan2(ascending, descending) - Math.PI / 2.0;
        double halfYawMinusRoll = Math.Atan2(y - z, w + x);
        double halfYawPlusRoll = Math.Atan2(y + z, w - x);

        double yaw, roll;
        if (descending < GimbalTolerance * length)
        {
            // Straight down: only yaw − roll is defined.
            yaw = 2.0 * halfYawMinusRoll;
            roll = 0.0;
        }
        else if (ascending < GimbalTolerance * length)
        {
            // Straight up: only yaw + roll is defined.
            yaw = 2.0 * halfYawPlusRoll;
            roll = 0.0;
        }
        else
        {
            yaw = halfYawMinusRoll + halfYawPlusRoll;
            roll = halfYawPlusRoll - halfYawMinusRoll;
        }

        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/> (normalised here).</summary>
    public static Quaternion FromAxisAngle(Vector3 axis, float degrees)
    {
        float length = axis.Length();
        return length < 1e-9f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / length, degrees * DegToRad);
    }

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion FromLookDirection(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromLookDirection(Vector3 forward) => FromLookDirection(forward, Vector3.UnitY);

    /// <summary>Angle between two directions in degrees, in [0, 180]; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        if (Math.Sqrt((double)from.LengthSquared() * to.LengthSquared()) < MinimumLengthProduct)
        {
            return 0f;
        }

        // The arc tangent keeps its precision for nearly parallel vectors, where the arc cosine of the dot loses it.
        return MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * RadToDeg;
    }

    /// <summary>
    /// <see cref="Angle(Vector3, Vector3)"/> signed by the side of <paramref name="axis"/> the turn is on: positive when
    /// <see cref="FromAxisAngle"/> about the axis by a positive angle turns <paramref name="from"/> towards <paramref name="to"/>
    /// (about +Y, positive is to the right).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The unit vector along <paramref name="value"/>; zero when it is shorter than 1e-5.</summary>
    public static Vector3 Normalize(Vector3 value)
    {
        float length = value.Length();
        return length > MinimumLength ? value / length : Vector3.Zero;
    }

    /// <summary>The part of <paramref name="value"/> along <paramref name="onNormal"/> (any length); zero when the normal is zero.</summary>
    public static Vector3 Project(Vector3 value, Vector3 onNormal)
    {
        float lengthSquared = onNormal.LengthSquared();
        return lengthSquared < 1e-30f ? Vector3.Zero : onNormal * (Vector3.Dot(value, onNormal) / lengthSquared);
    }

    /// <summary>The part of <paramref name="value"/> across <paramref name="planeNormal"/>; the whole of it when the normal is zero.</summary>
    public static Vector3 ProjectOnPlane(Vector3 value, Vector3 planeNormal) => value - Project(value, planeNormal);

    /// <summary><paramref name="direction"/> mirrored off the plane with unit normal <paramref name="normal"/>.</summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => Vector3.Reflect(direction, normal);

    /// <summary><paramref name="value"/> shortened to at most <paramref name="maxLength"/>, direction kept.</summary>
    public static Vector3 ClampLength(Vector3 value, float maxLength)
    {
        float lengthSquared = value.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
        {
            return maxLength >= 0f ? value : Vector3.Zero;
        }

        return maxLength <= 0f ? Vector3.Zero : value * (maxLength / MathF.Sqrt(lengthSquared));
    }

    /// <summary><paramref name="current"/> moved in a straight line towards <paramref name="target"/> by at most <paramref name="maxDistance"/>, landing on it exactly.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var difference = target - current;
        float distance = difference.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + difference * (maxDistance / distance);
    }

    /// <summary>
    /// From <paramref name="a"/> to <paramref name="b"/> as <paramref name="t"/> goes from 0 to 1, t clamped.
    /// <see cref="Vector3.Lerp(Vector3, Vector3, float)"/> runs on past the ends, which a per-frame step with a long frame would do.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> along the arc between them while its length goes
    /// linearly from one to the other; t is clamped to [0, 1]. Opposite vectors turn about the axis nearest to +Y.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Maths.Clamp01(t);
        float fromLength = from.Length();
        float toLength = to.Length();
        if (fromLength < MinimumLength || toLength < MinimumLength)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / fromLength;
        var b = to / toLength;
        var axis = Vector3.Cross(a, b);
        float sine = axis.Length();
        float cosine = Vector3.Dot(a, b);
        float length = fromLength + (toLength - fromLength) * t;
        if (sine < 1e-6f)
        {
            if (cosine > 0f)
            {
                return Vector3.Lerp(a, b, t) * length;
            }

            axis = AnyPerpendicular(a);
        }
        else
        {
            axis /= sine;
        }

        float angle = MathF.Atan2(sine, cosine) * t;
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, angle)) * length;
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float LengthSquared(Vector3 value) => value.LengthSquared();

    /// <summary>Component by component product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>
    /// The shortest rotation that turns direction <paramref name="from"/> onto direction <paramref name="to"/>.
    /// Opposite directions turn half round about the axis nearest to +Y; a zero vector gives no rotation.
    /// </summary>
    public static Quaternion RotationBetween(Vector3 from, Vector3 to)
    {
        float fromLength = from.Length();
        float toLength = to.Length();
        if (fromLength < MinimumLength || toLength < MinimumLength)
        {
            return Quaternion.Identity;
        }

        var a = from / fromLength;
        var b = to / toLength;
        float cosine = Vector3.Dot(a, b);
        if (cosine < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(AnyPerpendicular(a), MathF.PI);
        }

        // (a × b, 1 + a·b) is the rotation by the angle between them about a × b, scaled by 2 cos(angle / 2).
        var axis = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(axis.X, axis.Y, axis.Z, 1f + cosine));
    }

    /// <summary>The angle in degrees, in [0, 180], of the rotation that takes <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The arc tangent is indifferent to the lengths of a and b and keeps its precision for small angles.
        var relative = Quaternion.Conjugate(a) * b;
        float sine = MathF.Sqrt(relative.X * relative.X + relative.Y * relative.Y + relative.Z * relative.Z);
        return 2f * MathF.Atan2(sine, MathF.Abs(relative.W)) * RadToDeg;
    }

    /// <summary>Spherical interpolation the short way round; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, Maths.Clamp01(t)));

    /// <summary>Normalised linear interpolation the short way round, cheaper than <see cref="Slerp(Quaternion, Quaternion, float)"/>; t is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Maths.Clamp01(t));

    /// <summary>
    /// <paramref name="from"/> turned towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>, returning
    /// <paramref name="to"/> itself when it is within reach. Never turns away.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees)
        {
            return to;
        }

        return maxDegrees <= 0f ? from : Slerp(from, to, maxDegrees / angle);
    }

    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    /// <summary><paramref name="value"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 value) => Vector3.Transform(value, rotation);

    /// <summary>A unit vector at right angles to unit <paramref name="direction"/>, as close to +Y as it can be, so half turns go round like a yaw.</summary>
    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        var axis = Vector3.UnitY - direction * direction.Y;
        if (axis.LengthSquared() < 1e-6f)
        {
            axis = Vector3.UnitX - direction * direction.X;
        }

        return Vector3.Normalize(axis);
    }

    private static float WrapDegrees(double radians)
    {
        double wrapped = radians * (180.0 / Math.PI) % 360.0;
        if (wrapped < 0.0)
        {
            wrapped += 360.0;
        }

        // Adding zero turns −0 into 0.
        float degrees = (float)wrapped + 0f;
        return degrees >= 360f ? 0f : degrees;
    }
}
