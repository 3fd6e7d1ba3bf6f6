/*
 * Pins down the quaternion helpers in VectorMath: building from and reading back Euler angles,
 * look directions, shortest turns, angles, interpolation and inverses. Most checks rotate known
 * vectors and compare the results within a tolerance, since float trigonometry is inexact. Where
 * several angle sets describe one rotation, the tests compare rotations instead of angles. Exact
 * equality is kept for results that must be a given value, such as identity or the target itself.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>The world's rotation conventions: +Y up, +Z forward, +X right, Euler angles applied Z, then X, then Y.</summary>
public sealed class RotationTests
{
    [Fact]
    public void PositiveYawTurnsRightAndPositivePitchLooksDown()
    {
        MathAssert.Near(Vector3.UnitX, VectorMath.Rotate(VectorMath.FromEuler(0f, 90f, 0f), Vector3.UnitZ), 1e-6f, "yaw 90 turns forward to the right:");
        MathAssert.Near(-Vector3.UnitY, VectorMath.Rotate(VectorMath.FromEuler(90f, 0f, 0f), Vector3.UnitZ), 1e-6f, "pitch 90 turns forward to look down:");
        MathAssert.Near(Vector3.UnitX, VectorMath.Rotate(VectorMath.FromAxisAngle(Vector3.UnitY, 90f), Vector3.UnitZ), 1e-6f, "a turn about +Y follows yaw:");
        // The cross product gives X × Y = +Z, so with these axes right × up is forward; the look
        // direction test relies on this.
        Assert.Equal(Vector3.UnitZ, Vector3.Cross(Vector3.UnitX, Vector3.UnitY));
    }

    [Fact]
    public void EulerAnglesApplyRollThenPitchThenYaw()
    {
        // Three different non-zero parts make a swapped order of turns show up in the result.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepwise = VectorMath.Rotate(VectorMath.FromAxisAngle(Vector3.UnitZ, 25f), v);
        stepwise = VectorMath.Rotate(VectorMath.FromAxisAngle(Vector3.UnitX, 40f), stepwise);
        stepwise = VectorMath.Rotate(VectorMath.FromAxisAngle(Vector3.UnitY, 70f), stepwise);
        // The arguments are pitch, yaw, roll, while the turns apply as roll 25, pitch 40, yaw 70.
        MathAssert.Near(stepwise, VectorMath.Rotate(VectorMath.FromEuler(40f, 70f, 25f), v), 1e-5f);
    }

    /// <summary>
    /// These pitches stay clear of straight up and down (300 is the same as -60), so each angle has
    /// one reading and can be compared directly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(300f, 359f, 1f)]
    [InlineData(85f, 120f, 45f)]
    public void EulerAnglesReadBackAsWritten(float x, float y, float z)
    {
        var e = VectorMath.ToEuler(VectorMath.FromEuler(x, y, z));
        MathAssert.SameAngle(x, e.X);
        MathAssert.SameAngle(y, e.Y);
        MathAssert.SameAngle(z, e.Z);
    }

    /// <summary>
    /// Near a pitch of ±90, yaw and roll turn about almost the same axis, so the angles may differ
    /// while the rotation must not. A pitch past 90 reads back in another form: (135, 30, 20) is
    /// the same rotation as (45, 210, 200).
    /// </summary>
    [Theory]
    [InlineData(89f, 30f, 170f)]
    [InlineData(89.75f, 30f, 170f)]
    [InlineData(89.9f, 30f, 20f)]
    [InlineData(89.99f, 200f, -45f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-89.75f, 30f, 170f)]
    [InlineData(-89.9f, 10f, 20f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(135f, 30f, 20f)]
    [InlineData(180f, 0f, 0f)]
    public void EulerAnglesGiveTheSameRotationBackNearStraightUpAndDown(float x, float y, float z)
    {
        var rotation = VectorMath.FromEuler(x, y, z);
        var e = VectorMath.ToEuler(rotation);
        MathAssert.SameRotation(rotation, VectorMath.FromEuler(e), 1e-3f, $"euler {e} read from ({x}, {y}, {z}):");
        foreach (float angle in new[] { e.X, e.Y, e.Z })
        {
            Assert.InRange(angle, 0f, 359.99999f);
        }

        // Angles are returned without a sign, so a downward tilt past zero comes back from the
        // top: 270.25 becomes -89.75, inside the pitch range.
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        Assert.InRange(pitch, -90f, 90f);
    }

    [Fact]
    public void StraightDownGivesAllTheTurnToYaw()
    {
        var e = VectorMath.ToEuler(VectorMath.FromEuler(90f, 30f, 20f));
        MathAssert.SameAngle(90f, e.X);
        // At pitch 90 just the difference of yaw and roll matters, so 30 and 20 read back as yaw
        // 10 and roll 0.
        MathAssert.SameAngle(10f, e.Y, 1e-3f, "looking down, yaw and roll turn about one axis:");
        Assert.Equal(0f, e.Z);
    }

    [Fact]
    public void EulerOfRandomRotationsRebuildsThem()
    {
        Random.Seed(7);
        for (int i = 0; i < 1000; i++)
        {
            var rotation = Random.Rotation;
            MathAssert.SameRotation(rotation, VectorMath.FromEuler(VectorMath.ToEuler(rotation)), 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(3f, -4f, 5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f)]
    public void LookDirectionFacesForwardWithoutRoll(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        // The raw vector goes in, so lengths other than 1 are covered; the expected forward is
        // normalized for the comparison.
        var rotation = VectorMath.FromLookDirection(new Vector3(x, y, z));
        var right = VectorMath.Rotate(rotation, Vector3.UnitX);
        var up = VectorMath.Rotate(rotation, Vector3.UnitY);
        MathAssert.Near(forward, VectorMath.Rotate(rotation, Vector3.UnitZ), 1e-5f, "forward:");
        MathAssert.Near(forward, Vector3.Cross(right, up), 1e-5f, "right × up must be forward, or the frame is mirrored:");
        // Looking straight up or down leaves no level direction singled out as right and no upward
        // lean, so the (0, 1, 0) and (0, -2, 0) cases skip this part.
        if (MathF.Abs(forward.Y) < 0.99f)
        {
            MathAssert.Near(0f, right.Y, 1e-5f, "looking anywhere but straight up or down, right stays level:");
            Assert.True(up.Y > 0f, $"up {up} must lean up");
        }
    }

    [Fact]
    public void LookDirectionHonoursTheGivenUp()
    {
        var rotation = VectorMath.FromLookDirection(Vector3.UnitZ, new Vector3(1f, 0f, 0.5f));
        // Removing the part of (1, 0, 0.5) that lies along forward leaves (1, 0, 0), so up must
        // land on +X.
        MathAssert.Near(Vector3.UnitX, VectorMath.Rotate(rotation, Vector3.UnitY), 1e-5f, "up as close to the given one as forward allows:");
    }

    [Fact]
    public void DegenerateInputsGiveNoRotation()
    {
        Assert.Equal(Quaternion.Identity, VectorMath.FromLookDirection(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, VectorMath.FromAxisAngle(Vector3.Zero, 45f));
        Assert.Equal(Quaternion.Identity, VectorMath.RotationBetween(Vector3.Zero, Vector3.UnitX));
        // A default quaternion has all four parts zero, which is not the identity, and must still
        // read as zero angles.
        Assert.Equal(Vector3.Zero, VectorMath.ToEuler(default));
    }

    /// <summary>
    /// Besides ordinary pairs, the cases cover parallel vectors, exactly opposite ones, where the
    /// cross product is zero and gives no axis, and almost opposite ones, where it is tiny.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 3f, 1f, -2f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 5f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 1f, 0f, -1f, -1.00001f, 0f)]
    public void RotationBetweenTurnsOneDirectionOntoTheOther(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var rotation = VectorMath.RotationBetween(from, to);
        MathAssert.Near(Vector3.Normalize(to), Vector3.Normalize(VectorMath.Rotate(rotation, from)), 1e-4f);
        // Longer turns about other axes also carry one direction onto the other, so landing on the
        // target is not enough; the turn must equal the angle between the two vectors.
        MathAssert.Near(VectorMath.Angle(from, to), VectorMath.Angle(Quaternion.Identity, rotation), 1e-2f, "the rotation must be the shortest:");
    }

    [Fact]
    public void HalfTurnBetweenOppositeHorizontalDirectionsIsAYaw()
    {
        // A half turn about X would also take +Z to -Z, but it would flip +Y, so the choice of
        // axis matters.
        var rotation = VectorMath.RotationBetween(Vector3.UnitZ, -Vector3.UnitZ);
        MathAssert.Near(Vector3.UnitY, VectorMath.Rotate(rotation, Vector3.UnitY), 1e-6f, "turning round must not turn upside down:");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(179f)]
    [InlineData(0.01f)]
    public void AngleBetweenRotationsIsTheTurnFromOneToTheOther(float degrees)
    {
        var a = VectorMath.FromEuler(10f, 20f, 30f);
        // The left factor applies after a, so the turn from a to b is exactly the given angle,
        // whatever a is.
        var b = VectorMath.FromAxisAngle(new Vector3(1f, 2f, 3f), degrees) * a;
        MathAssert.Near(degrees, VectorMath.Angle(a, b), 2e-3f);
        // A quaternion and its negation are the same rotation, so the angle between them is 0 and
        // not 360.
        Assert.Equal(0f, VectorMath.Angle(a, Quaternion.Negate(a)), 3);
    }

    [Fact]
    public void InterpolationTakesTheShortWayAndClamps()
    {
        var from = Quaternion.Identity;
        // 340 degrees equals -20, so halfway along the short way is -10; the long way would give
        // 170.
        var to = VectorMath.FromAxisAngle(Vector3.UnitY, 340f);
        MathAssert.SameRotation(VectorMath.FromAxisAngle(Vector3.UnitY, -10f), VectorMath.Slerp(from, to, 0.5f));
        MathAssert.SameRotation(VectorMath.FromAxisAngle(Vector3.UnitY, -10f), VectorMath.Lerp(from, to, 0.5f));
        MathAssert.SameRotation(to, VectorMath.Slerp(from, to, 3f));
        MathAssert.SameRotation(from, VectorMath.Lerp(from, to, -1f));
        // Blending the four parts in a straight line shortens the quaternion, so the result has to
        // be normalized again.
        MathAssert.Near(1f, VectorMath.Lerp(from, to, 0.3f).Length(), 1e-6f, "the lerp must stay a unit rotation:");
    }

    [Fact]
    public void RotateTowardsTurnsAtMostTheStepAndLandsOnTheTarget()
    {
        var from = VectorMath.FromEuler(0f, 10f, 0f);
        var to = VectorMath.FromEuler(0f, 100f, 0f);
        // The targets are 90 degrees apart, so a step of 30 goes from yaw 10 to yaw 40.
        MathAssert.SameRotation(VectorMath.FromEuler(0f, 40f, 0f), VectorMath.RotateTowards(from, to, 30f));
        // A step that covers the whole remaining angle returns the target itself, with no rounding
        // left over.
        Assert.Equal(to, VectorMath.RotateTowards(from, to, 90f));
        // A negative step does not turn away from the target.
        Assert.Equal(from, VectorMath.RotateTowards(from, to, -5f));
    }

    [Fact]
    public void InverseUndoesARotation()
    {
        var rotation = VectorMath.FromEuler(33f, 71f, -12f);
        var v = new Vector3(1f, 2f, 3f);
        MathAssert.Near(v, VectorMath.Rotate(VectorMath.Inverse(rotation), VectorMath.Rotate(rotation, v)), 1e-5f);
    }
}
