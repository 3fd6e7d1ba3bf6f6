/*
 * Pins the scalar and vector helpers of Maths through tables of inputs with hand-worked results,
 * with most weight on edges: half turns, wrap-around, zero lengths, clamping and overshoot. The
 * SmoothDamp tests work differently: they step a value through many frames, carrying the velocity
 * by ref from one call to the next, and check the path as well as the end. Frame times such as
 * 1/64 s are exact in binary, so elapsed time adds up without drift.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class MathsTests
{
    /// <summary>
    /// Results lie above −180 and up to 180. From 0 to 190 the short way is back by 170, and a half
    /// turn comes out as +180 whichever way it is asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(90f, 0f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-1080f, 45f, 45f)]
    public void DeltaAngleIsTheShortestTurnWithAHalfTurnPositive(float current, float target, float expected) =>
        Assert.Equal(expected, Maths.DeltaAngle(current, target), 4);

    /// <summary>
    /// The case −1e-8 is the delicate one: adding 360 rounds to exactly 360 in a float, which is
    /// outside the range and must become 0. A length of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(725f, 360f, 5f)]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-1e-8f, 360f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void RepeatWrapsIntoTheHalfOpenRange(float t, float length, float expected)
    {
        float result = Maths.Repeat(t, length);
        Assert.Equal(expected, result, 4);
        Assert.True(length <= 0f || result < length, $"repeat must stay below the length, got {result}");
    }

    /// <summary>
    /// With length 2 the pattern repeats every 4: 3 is one past the top and comes back to 1, and −1
    /// mirrors to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(-1f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float expected) =>
        Assert.Equal(expected, Maths.PingPong(t, 2f), 5);

    [Fact]
    public void LerpClampsAndLerpUnclampedExtrapolates()
    {
        Assert.Equal(20f, Maths.Lerp(10f, 20f, 3f));
        Assert.Equal(10f, Maths.Lerp(10f, 20f, -1f));
        Assert.Equal(40f, Maths.LerpUnclamped(10f, 20f, 3f));
        Assert.Equal(0.25f, Maths.InverseLerp(10f, 20f, 12.5f));
        Assert.Equal(1f, Maths.InverseLerp(10f, 20f, 99f));
        // Equal ends would mean 0 / 0; the result must be 0 and not NaN.
        Assert.Equal(0f, Maths.InverseLerp(5f, 5f, 5f));
    }

    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2; 2.6 is no tie and goes to 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundGoesHalfToEven(float value, int expected)
    {
        Assert.Equal(expected, Maths.RoundToInt(value));
        Assert.Equal(expected, (int)Maths.Round(value));
    }

    /// <summary>
    /// The negative case separates flooring from a plain cast, which would turn −0.5 into 0 instead
    /// of −1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(2f, 2, 2)]
    [InlineData(2.01f, 2, 3)]
    public void FloorAndCeilToInt(float value, int floor, int ceiling)
    {
        Assert.Equal(floor, Maths.FloorToInt(value));
        Assert.Equal(ceiling, Maths.CeilToInt(value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void SignOfZeroIsPositive(float value, float expected) => Assert.Equal(expected, Maths.Sign(value));

    /// <summary>
    /// The allowed gap grows with the values: 0.5 passes at a million, while 0.00001 fails at 1.
    /// Next to zero even 1e-10 counts as different.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-10f, false)]
    public void ApproximatelyIsRelative(float a, float b, bool expected) => Assert.Equal(expected, Maths.Approximately(a, b));

    /// <summary>
    /// A negative step moves away from the target, here from 0 to −1; MoveToward, tested further
    /// down, stays put instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(0f, 10f, -1f, -1f)]
    public void MoveTowardsStepsWithoutOvershoot(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Maths.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// From 350 a step of 20 reaches the target and returns 10 as given, not 370. A half turn goes
    /// in the positive direction.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 20f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 180f, 30f, 30f)]
    public void MoveTowardsAngleTakesTheShortWayAndLandsOnTheTarget(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Maths.MoveTowardsAngle(current, target, maxDelta), 4);

    [Fact]
    public void LerpAngleCrossesZeroTheShortWay()
    {
        // Halfway may come out as 0 or as 360, so the directions are compared and not the numbers.
        MathAssert.SameAngle(0f, Maths.LerpAngle(350f, 10f, 0.5f));
        MathAssert.SameAngle(10f, Maths.LerpAngle(350f, 10f, 2f));
    }

    [Fact]
    public void DegreesAndRadiansConvert()
    {
        Assert.Equal(MathF.PI, Maths.DegreesToRadians(180f), 6);
        Assert.Equal(90f, Maths.RadiansToDegrees(MathF.PI / 2f), 4);
    }

    [Fact]
    public void SmoothDampDoesNotDependOnTheFrameRate()
    {
        // Two seconds from rest towards 10 with a 0.3 s smoothing time, at 64 and at 16 frames per second.
        float fine = 0f, fineVelocity = 0f, coarse = 0f, coarseVelocity = 0f;
        for (int i = 0; i < 128; i++)
        {
            fine = Maths.SmoothDamp(fine, 10f, ref fineVelocity, 0.3f, 1f / 64f);
        }

        for (int i = 0; i < 32; i++)
        {
            coarse = Maths.SmoothDamp(coarse, 10f, ref coarseVelocity, 0.3f, 1f / 16f);
        }

        // Both runs cover two seconds, 128 / 64 and 32 / 16. A method that adds up plain steps
        // would drift apart here, as its error depends on the step length.
        MathAssert.Near(fine, coarse, 1e-4f, "the damped path must not depend on the frame rate:");
        MathAssert.Near(fineVelocity, coarseVelocity, 1e-4f, "nor must its velocity:");
        MathAssert.Near(10f, fine, 0.01f, "after almost seven smoothing times the value is at the target:");
    }

    [Fact]
    public void SmoothDampNeverPassesTheTarget()
    {
        // At 200 per second the value would cover 10 in 0.05 s, about three frames, if nothing
        // held it back.
        float value = 0f, velocity = 200f;
        for (int i = 0; i < 64; i++)
        {
            value = Maths.SmoothDamp(value, 10f, ref velocity, 0.5f, 1f / 64f);
            Assert.True(value <= 10f, $"a fast start must not swing past the target, got {value} at frame {i}");
        }

        // Exact equality: on arrival the value is set to the target and the velocity cleared, so
        // nothing is left to carry it onwards.
        Assert.Equal(10f, value);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void SmoothDampRespectsTheSpeedLimit()
    {
        // Five seconds chasing a point 1000 away at no more than 5 per second.
        float value = 0f, velocity = 0f;
        for (int i = 0; i < 320; i++)
        {
            float before = value;
            value = Maths.SmoothDamp(value, 1000f, ref velocity, 0.3f, 5f, 1f / 64f);
            // Multiplying by 64 turns one frame's movement into a speed. The small margin over 5
            // allows for float rounding.
            Assert.True((value - before) * 64f <= 5.0001f, $"speed {(value - before) * 64f} exceeds the limit at frame {i}");
        }

        // The lower bound shows that the chase really runs at about the limit, rather than passing
        // by being slow.
        Assert.InRange(velocity, 4.5f, 5.0001f);
    }

    [Fact]
    public void SmoothDampOfPointsLimitsTheSpeedAlongTheDiagonal()
    {
        // A component-wise limit would let a diagonal chase run at √3 times the limit.
        var point = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(1000f, 1000f, 1000f);
        for (int i = 0; i < 320; i++)
        {
            point = Maths.SmoothDamp(point, target, ref velocity, 0.3f, 5f, 1f / 64f);
        }

        // A limit of 5 on each axis would give a length of about 8.66 here.
        Assert.InRange(velocity.Length(), 4.5f, 5.0001f);
        MathAssert.Near(Vector3.Normalize(target), Vector3.Normalize(point), 1e-4f, "the point must head straight for the target:");
    }

    /// <summary>
    /// Starts at 100 per second only 2 units away, so the stop has to work for vectors as it does
    /// for single values.
    /// </summary>
    [Fact]
    public void SmoothDampOfPointsStopsOnTheTarget()
    {
        var point = Vector3.Zero;
        var velocity = new Vector3(0f, 0f, 100f);
        var target = new Vector3(0f, 0f, 2f);
        for (int i = 0; i < 64; i++)
        {
            point = Maths.SmoothDamp(point, target, ref velocity, 0.5f, 1f / 64f);
            Assert.True(point.Z <= 2f, $"a fast start must not swing past the target, got {point} at frame {i}");
        }

        Assert.Equal(target, point);
    }

    [Fact]
    public void SmoothDampWithoutTimePassingChangesNothing()
    {
        float velocity = 3f;
        // Zero elapsed time returns the value as it was and also keeps the velocity, so motion can
        // resume after a pause.
        Assert.Equal(4f, Maths.SmoothDamp(4f, 10f, ref velocity, 0.3f, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void SmoothDampStaysOnTheTargetOnceThere()
    {
        // Already at the target but still moving: the leftover velocity must be cleared, or the
        // value would be carried off again.
        float velocity = 5f;
        Assert.Equal(10f, Maths.SmoothDamp(10f, 10f, ref velocity, 0.3f, 1f / 64f));
        Assert.Equal(0f, velocity);

        var pointVelocity = new Vector3(0f, 5f, 0f);
        Assert.Equal(Vector3.One, Maths.SmoothDamp(Vector3.One, Vector3.One, ref pointVelocity, 0.3f, 1f / 64f));
        Assert.Equal(Vector3.Zero, pointVelocity);
    }

    [Fact]
    public void SmoothDampAngleTurnsTheShortWayAcrossZero()
    {
        float angle = 350f, velocity = 0f;
        for (int i = 0; i < 256; i++)
        {
            float before = angle;
            angle = Maths.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, 1f / 64f);
            // The angle is not wrapped on the way: it climbs past 360 towards 370. Wrapping it to
            // 0 would fail this check, which is also why the end is compared as a direction.
            Assert.True(angle >= before, $"the turn from 350° to 10° goes up through 360°, got {angle} after {before}");
        }

        MathAssert.SameAngle(10f, angle);
    }

    /// <summary>
    /// The step is rate × deltaTime: 4 × 0.5 moves 2, and 40 × 0.5 = 20 is cut off at the target. A
    /// negative rate or time moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 4f, 0.5f, 2f)]
    [InlineData(0f, 10f, 40f, 0.5f, 10f)]
    [InlineData(10f, 0f, 4f, 0.5f, 8f)]
    [InlineData(0f, 10f, -4f, 0.5f, 0f)]
    [InlineData(0f, 10f, 4f, -0.5f, 0f)]
    public void MoveTowardStepsAtMostRateTimesDelta(float value, float target, float rate, float deltaTime, float expected) =>
        Assert.Equal(expected, Maths.MoveToward(value, target, rate, deltaTime));

    /// <summary>
    /// The fraction is fractionPerSecond × deltaTime held to 0..1: 2 × 0.125 = 0.25 of 8 is 2,
    /// while 2 × 3 = 6 counts as 1 and lands on the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f, 2f, 0.125f, 2f)]
    [InlineData(0f, 8f, 2f, 0.5f, 8f)]
    [InlineData(0f, 8f, 2f, 3f, 8f)]
    [InlineData(0f, 8f, -2f, 0.125f, 0f)]
    public void EaseTowardCoversAClampedFractionOfTheRest(float value, float target, float fractionPerSecond, float deltaTime, float expected) =>
        Assert.Equal(expected, Maths.EaseToward(value, target, fractionPerSecond, deltaTime));

    [Fact]
    public void AngleFollowersTakeTheShortWayAndLandOnTheTarget()
    {
        // A step of 40 × 0.25 = 10 gives 360, not wrapped to 0. With 400 the step of 100 exceeds
        // the 20 left, so the target comes back exactly as 10.
        Assert.Equal(360f, Maths.MoveTowardAngle(350f, 10f, 40f, 0.25f), 4);
        Assert.Equal(10f, Maths.MoveTowardAngle(350f, 10f, 400f, 0.25f));
        // Covers 1 × 0.25 of the 20 degrees left, so 350 becomes 355.
        Assert.Equal(355f, Maths.EaseTowardAngle(350f, 10f, 1f, 0.25f), 4);
        Assert.Equal(10f, Maths.EaseTowardAngle(350f, 10f, 8f, 0.25f));
    }
}
