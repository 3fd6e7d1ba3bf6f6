/*
 * Pins how Curve turns time-ordered keys into a value: cubic Hermite between two keys, and the end
 * value held outside them. Expected numbers are worked out by hand from the Hermite formula, so a
 * change of interpolation shows up as a wrong number rather than a crash.
 */
namespace Engine.Tests.Core;

public sealed class CurveTests
{
    [Fact]
    public void AnEmptyCurveIsZeroAndOneKeyIsConstant()
    {
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        // With one key there is no segment, so the tangents of 3 must have no effect before, at or
        // after time 2.
        var single = new Curve(new CurveKey(2f, 7f, 3f, 3f));
        Assert.All(new[] { -5f, 2f, 9f }, t => Assert.Equal(7f, single.Evaluate(t)));
        Assert.All(new[] { -5f, 0f, 1f, 9f }, t => Assert.Equal(0.25f, Curve.Constant(0.25f).Evaluate(t)));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void TheDefaultLinearCurveRunsFromZeroToOneAndHolds(float t, float expected) =>
        Assert.Equal(expected, Curve.Linear().Evaluate(t), 5);

    [Theory]
    [InlineData(3f, 15f)]
    [InlineData(3.5f, 17.5f)]
    [InlineData(1f, 10f)]
    [InlineData(5f, 20f)]
    public void LinearIsStraightBetweenItsEnds(float t, float expected) =>
        Assert.Equal(expected, Curve.Linear(2f, 10f, 4f, 20f).Evaluate(t), 4);

    [Fact]
    public void SegmentsAreHermiteThroughTheTangents()
    {
        // Flat tangents ease in and out: 3s² − 2s³.
        var eased = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
        // With s = 0.25 this is 3 × 0.0625 − 2 × 0.015625 = 0.15625; a straight line would give
        // 0.25.
        Assert.Equal(0.15625f, eased.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 5);

        // Slope 2 out of the first key over a two-second span: the curve leaves steeply and passes its keys exactly.
        var steep = new Curve(new CurveKey(0f, 1f, 0f, 2f), new CurveKey(2f, 1f), new CurveKey(3f, 4f));
        // Tangents are per unit of time, so they are scaled by the two-second span; unscaled, this
        // would be about 1.01.
        Assert.Equal(1f + 2f * 0.01f, steep.Evaluate(0.01f), 3);
        Assert.Equal(1f, steep.Evaluate(2f));
        Assert.Equal(4f, steep.Evaluate(3f));
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var stepped = new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrder()
    {
        var curve = new Curve(new CurveKey(1f, 10f), new CurveKey(0f, 0f));
        // AddKey returns the index at which the key was placed.
        Assert.Equal(1, curve.AddKey(0.5f, 5f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));

        // Keys added to the list directly are put in place before evaluating.
        curve.Keys.Add(new CurveKey(0.75f, 7f));
        Assert.Equal(7f, curve.Evaluate(0.75f));
        Assert.Equal([0f, 0.5f, 0.75f, 1f], curve.Keys.Select(k => k.Time));
    }
}
