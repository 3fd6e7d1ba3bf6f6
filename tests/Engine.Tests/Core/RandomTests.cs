/*
 * Checks the engine's static random source: repeatable sequences, which ends a range includes, and
 * behaviour at empty and extreme ranges. Tests that depend on particular draws seed the source
 * first, so they give the same result on each run. The range tests draw many values and check
 * which ones turned up.
 */
namespace Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        static float[] Draw(int seed)
        {
            Random.Seed(seed);
            // The draws mix value kinds, so a seed must fix the whole sequence across the
            // different calls.
            return [Random.Value, Random.Range(0, 1000), Random.Range(-5f, 5f), Random.RangeInclusive(1, 6), Random.PointInUnitSphere.X];
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.Equal(Draw(0), Draw(0));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void IntegerRangeExcludesTheMaximum()
    {
        Random.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            seen.Add(Random.Range(-1, 3));
        }

        // With four possible values, 1000 draws leave practically no chance of missing one.
        // Sorting is needed because a hash set promises no order.
        Assert.Equal([-1, 0, 1, 2], seen.Order());
    }

    [Fact]
    public void InclusiveRangeIncludesTheMaximum()
    {
        Random.Seed(2);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            seen.Add(Random.RangeInclusive(-1, 2));
        }

        Assert.Equal([-1, 0, 1, 2], seen.Order());
    }

    /// <summary>
    /// A maximum equal to or below the minimum neither throws nor swaps the ends: (5, 2) gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyRangeGivesTheMinimum(int min, int max)
    {
        Assert.Equal(min, Random.Range(min, max));
        Assert.Equal(min, Random.RangeInclusive(min, max));
    }

    [Fact]
    public void TheWidestRangesStayInside()
    {
        Random.Seed(3);
        for (int i = 0; i < 1000; i++)
        {
            // The span from int.MinValue to int.MaxValue does not fit in an int, so a width
            // computed in 32 bits would overflow.
            Assert.NotEqual(int.MaxValue, Random.Range(int.MinValue, int.MaxValue));
            // Any int is a valid result here, so the check is that the call does not throw.
            Random.RangeInclusive(int.MinValue, int.MaxValue);
        }
    }

    [Fact]
    public void FloatRangeReachesBothEndsAndNeverPassesThem()
    {
        // Each end comes up about once in 2^24 draws; with this seed both have by the seven millionth.
        // min + (max − min) × 1 rounds past max for this pair.
        const float min = -1f, max = 0.7f;
        Random.Seed(10);
        bool sawMin = false, sawMax = false;
        for (int i = 0; i < 7_000_000 && !(sawMin && sawMax); i++)
        {
            float value = Random.Range(min, max);
            // A plain comparison keeps the loop cheap and builds the message on failure alone.
            if (value < min || value > max)
            {
                Assert.Fail($"Range({min}, {max}) gave {value}");
            }

            // Exact equality is meant: coming close to an end does not count as reaching it.
            sawMin |= value == min;
            sawMax |= value == max;
        }

        Assert.True(sawMin, "the minimum must be reachable");
        Assert.True(sawMax, "the maximum must be reachable");
    }
}
