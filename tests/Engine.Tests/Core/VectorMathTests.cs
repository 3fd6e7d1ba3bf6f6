/*
 * Checks the vector helpers against hand-worked values, with the weight on degenerate input:
 * vectors too short to have a direction, a zero plane normal, out-of-range blend factors, negative
 * lengths and exactly opposite directions. The tests share no state, and each calls the static
 * helpers directly. Results that pass through roots or trigonometry are compared with a tolerance,
 * while clamped or landed results must be exact.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class VectorMathTests
{
    /// <summary>
    /// Length does not matter as long as there is one: 1 against 3 still gives 180. The 1e-3 case
    /// guards small angles, where the cosine is so near 1 that a float arc cosine turns coarse. The
    /// last two cases are too short to have a direction and give 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(2f, 0f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, 1f, 1e-3f, 0f, 0.0572958f)]
    [InlineData(1e-8f, 0f, 0f, 0f, 1e-8f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    public void AngleIsInDegreesAndZeroWithoutLength(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        MathAssert.Near(expected, VectorMath.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-5f);

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 5f, 1f, 45f)]
    public void SignedAngleAboutUpIsPositiveToTheRight(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        // Removes the height first, so (1, 5, 1) becomes (1, 0, 1) and the third case measures 45
        // degrees in the horizontal plane.
        var flatTo = VectorMath.ProjectOnPlane(to, Vector3.UnitY);
        float signed = VectorMath.SignedAngle(from, flatTo, Vector3.UnitY);
        MathAssert.Near(expected, signed, 1e-4f);

        // The sign agrees with the way a turn about the axis goes.
        MathAssert.Near(Vector3.Normalize(flatTo), VectorMath.Rotate(VectorMath.FromAxisAngle(Vector3.UnitY, signed), from), 1e-5f);
    }

    /// <summary>
    /// 2e-5 still gives a unit vector and 9e-6 gives zero, so the minimum length lies between the
    /// two.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4f, 0.6f, 0f, 0.8f)]
    [InlineData(2e-5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(9e-6f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void NormalizeGivesZeroBelowTheMinimumLength(float x, float y, float z, float ex, float ey, float ez) =>
        MathAssert.Near(new Vector3(ex, ey, ez), VectorMath.Normalize(new Vector3(x, y, z)), 1e-6f);

    [Fact]
    public void ProjectionSplitsAVectorAlongAndAcrossANormal()
    {
        var v = new Vector3(3f, -2f, 5f);
        // Length 4 on purpose of the check: the normal need not be a unit vector. Along it the
        // result is -2 * 4 / 16 * 4 = -2, not a multiple of that.
        var normal = new Vector3(0f, 4f, 0f);
        MathAssert.Near(new Vector3(0f, -2f, 0f), VectorMath.Project(v, normal));
        MathAssert.Near(new Vector3(3f, 0f, 5f), VectorMath.ProjectOnPlane(v, normal));
        // A zero normal defines no direction, so nothing lies along it and the whole vector counts
        // as lying across it.
        Assert.Equal(Vector3.Zero, VectorMath.Project(v, Vector3.Zero));
        Assert.Equal(v, VectorMath.ProjectOnPlane(v, Vector3.Zero));
    }

    [Fact]
    public void ReflectMirrorsOffTheSurface() =>
        MathAssert.Near(new Vector3(1f, 1f, 0f), VectorMath.Reflect(new Vector3(1f, -1f, 0f), Vector3.UnitY));

    /// <summary>
    /// The input (3, 0, 4) is 5 long. A limit of 10 leaves it alone, 2.5 halves it, and a negative
    /// limit acts like 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 5f)]
    [InlineData(3f, 4f, 2.5f, 2.5f)]
    [InlineData(3f, 4f, 0f, 0f)]
    [InlineData(3f, 4f, -1f, 0f)]
    public void ClampLengthShortensAndKeepsDirection(float x, float z, float maxLength, float expectedLength)
    {
        var clamped = VectorMath.ClampLength(new Vector3(x, 0f, z), maxLength);
        MathAssert.Near(expectedLength, clamped.Length(), 1e-5f);
        // A zero vector has no direction to compare, and normalising it would give NaN.
        if (expectedLength > 0f)
        {
            MathAssert.Near(new Vector3(0.6f, 0f, 0.8f), Vector3.Normalize(clamped), 1e-6f);
        }
    }

    [Fact]
    public void MoveTowardsStepsInAStraightLineAndLandsExactly()
    {
        var from = new Vector3(1f, 1f, 1f);
        var to = new Vector3(4f, 5f, 1f);
        // The way is (3, 4, 0), 5 long, so a step of 1 adds (0.6, 0.8, 0). A step of the full 5
        // must land on the target without rounding.
        MathAssert.Near(new Vector3(1.6f, 1.8f, 1f), VectorMath.MoveTowards(from, to, 1f));
        Assert.Equal(to, VectorMath.MoveTowards(from, to, 5f));
        // No distance and no step would be 0 / 0 if the way were divided by its length.
        Assert.Equal(to, VectorMath.MoveTowards(to, to, 0f));
    }

    [Fact]
    public void LerpOfPointsClamps()
    {
        Assert.Equal(new Vector3(2f, 0f, 0f), VectorMath.Lerp(Vector3.Zero, new Vector3(2f, 0f, 0f), 1.5f));
        Assert.Equal(Vector3.Zero, VectorMath.Lerp(Vector3.Zero, new Vector3(2f, 0f, 0f), -1f));
    }

    [Fact]
    public void SlerpTurnsAlongTheArcAndBlendsLength()
    {
        var halfway = VectorMath.Slerp(Vector3.UnitX, 2f * Vector3.UnitZ, 0.5f);
        MathAssert.Near(1.5f, halfway.Length(), 1e-5f, "length goes linearly:");
        MathAssert.Near(45f, VectorMath.Angle(Vector3.UnitX, halfway), 1e-3f, "direction goes along the arc:");
        MathAssert.Near(2f * Vector3.UnitZ, VectorMath.Slerp(Vector3.UnitX, 2f * Vector3.UnitZ, 7f), 1e-5f, "t is clamped:");
    }

    [Fact]
    public void SlerpBetweenOppositeDirectionsTurnsAboutUp()
    {
        // Opposite directions fit endless arcs, so the turn is taken about the Y axis. Halfway
        // then lies on the X axis; which end is left open here.
        var halfway = VectorMath.Slerp(Vector3.UnitZ, -Vector3.UnitZ, 0.5f);
        MathAssert.Near(1f, halfway.Length(), 1e-5f);
        MathAssert.Near(0f, halfway.Y, 1e-5f, "turning round goes through the horizontal:");
        MathAssert.Near(0f, halfway.Z, 1e-5f);
    }
}
