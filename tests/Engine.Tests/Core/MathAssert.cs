/*
 * Assertions for floats, vectors, angles and rotations that accept a small difference. A
 * difference equal to the tolerance passes, NaN fails because it compares false, and rule is text
 * put before the message.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>Comparisons with a tolerance, stating both values when they fail.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-5f, string? rule = null) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{rule} expected {expected}, got {actual} (tolerance {tolerance})");

    /// <summary>
    /// Limits the straight-line distance, so errors on the three axes share one tolerance.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f, string? rule = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{rule} expected {expected}, got {actual} (tolerance {tolerance})");

    /// <summary>Angles that are the same direction, whole turns apart.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f, string? rule = null) =>
        Assert.True(MathF.Abs(Maths.DeltaAngle(expected, actual)) <= tolerance, $"{rule} expected {expected}°, got {actual}° (tolerance {tolerance}°)");

    /// <summary>
    /// The tolerance is in degrees of turn between the rotations, not a difference of quaternion
    /// components.
    /// </summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 1e-3f, string? rule = null)
    {
        float angle = VectorMath.Angle(expected, actual);
        Assert.True(angle <= toleranceDegrees, $"{rule} rotations {expected} and {actual} differ by {angle}°");
    }
}
