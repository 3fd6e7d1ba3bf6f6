/*
 * Pins down the edge rules of the engine's geometric value types with small hand-worked numbers.
 * Boxes are closed, so their faces count as inside and as touching, while rectangles own only
 * their minimum edges. Most box tests share one immutable box and compare exactly, since its
 * coordinates are whole numbers; the symmetric checks ask the question from both sides.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>Rectangles, boxes and rays.</summary>
public sealed class ShapeTests
{
    /// <summary>
    /// Spans x -1 to 3, y 0 to 2 and z 2 to 4, which makes the centre (1, 1, 3) and the size (4, 2,
    /// 2).
    /// </summary>
    private static readonly Bounds Box = Bounds.FromMinMax(new Vector3(-1f, 0f, 2f), new Vector3(3f, 2f, 4f));

    [Fact]
    public void BoundsDerivesItsCorners()
    {
        Assert.Equal(new Vector3(1f, 1f, 3f), Box.Center);
        Assert.Equal(new Vector3(4f, 2f, 2f), Box.Size);
        Assert.Equal(new Vector3(2f, 1f, 1f), Box.Extents);
        Assert.Equal(new Vector3(-1f, 0f, 2f), Box.Min);
        Assert.Equal(new Vector3(3f, 2f, 4f), Box.Max);
    }

    [Theory]
    [InlineData(1f, 1f, 3f, true)]
    [InlineData(3f, 2f, 4f, true)]
    [InlineData(-1f, 0f, 2f, true)]
    [InlineData(3.001f, 1f, 3f, false)]
    [InlineData(1f, -0.001f, 3f, false)]
    public void BoundsContainsItsFaces(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, Box.Contains(new Vector3(x, y, z)));

    [Fact]
    public void EncloseGrowsOnlyWhereItMust()
    {
        // X = 5 lies past the maximum and Z = -1 below the minimum, so just those two limits move;
        // Y = 1 is already within range.
        var grown = Box.Enclose(new Vector3(5f, 1f, -1f));
        Assert.Equal(new Vector3(-1f, 0f, -1f), grown.Min);
        Assert.Equal(new Vector3(5f, 2f, 4f), grown.Max);
        Assert.Equal(Box, Box.Enclose(Box.Center));

        var other = Bounds.FromMinMax(new Vector3(0f, -3f, 0f), new Vector3(1f, 1f, 1f));
        var both = Box.Enclose(other);
        Assert.Equal(new Vector3(-1f, -3f, 0f), both.Min);
        Assert.Equal(new Vector3(3f, 2f, 4f), both.Max);
    }

    /// <summary>
    /// The last two cases straddle the face at x = 3: a box 2 wide centred at 4 starts exactly
    /// there and touches, while one centred at 4.1 starts at 3.1 and misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, false)]
    [InlineData(0f, 1f, 3f, 1f, 1f, 1f, true)]
    [InlineData(4f, 1f, 3f, 2f, 1f, 1f, true)]
    [InlineData(4.1f, 1f, 3f, 2f, 1f, 1f, false)]
    public void IntersectsCountsTouchingFaces(float cx, float cy, float cz, float sx, float sy, float sz, bool expected)
    {
        var other = new Bounds(new Vector3(cx, cy, cz), new Vector3(sx, sy, sz));
        Assert.Equal(expected, Box.Intersects(other));
        Assert.Equal(expected, other.Intersects(Box));
    }

    [Fact]
    public void ClosestPointClampsToTheBox()
    {
        Assert.Equal(new Vector3(0.5f, 1.5f, 3f), Box.ClosestPoint(new Vector3(0.5f, 1.5f, 3f)));
        // Each axis is clamped on its own: 10 comes down to 3, -5 comes up to 0, and 3 is in range
        // and stays.
        Assert.Equal(new Vector3(3f, 0f, 3f), Box.ClosestPoint(new Vector3(10f, -5f, 3f)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(2f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void RectContainsItsMinimumEdgesOnly(float x, float y, bool expected)
    {
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Contains(new Vector2(x, y)));
        // A negative size runs back from (10, 5) to the origin. It covers the same area, and the
        // edges at 0 must still be the ones that count as inside.
        Assert.Equal(expected, new Rect(10f, 5f, -10f, -5f).Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// The second case starts on the right edge at x = 10 and the third ends on the corner at the
    /// origin; sharing an edge or a corner is no overlap.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 10f, 10f, true)]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(-3f, -3f, 3f, 3f, false)]
    [InlineData(2f, 1f, 1f, 1f, true)]
    public void RectsThatOnlyTouchDoNotOverlap(float x, float y, float width, float height, bool expected)
    {
        var rect = new Rect(0f, 0f, 10f, 5f);
        var other = new Rect(x, y, width, height);
        Assert.Equal(expected, rect.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(rect));
    }

    [Fact]
    public void RectDerivesCornersAndCentre()
    {
        var rect = Rect.FromMinMax(new Vector2(2f, 3f), new Vector2(6f, 4f));
        Assert.Equal(new Rect(2f, 3f, 4f, 1f), rect);
        Assert.Equal(new Vector2(4f, 3.5f), rect.Center);
        Assert.Equal(new Vector2(6f, 4f), rect.Max);
    }

    [Fact]
    public void RayDirectionIsNormalised()
    {
        var ray = new Ray(new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 10f));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector3(1f, 2f, 5f), ray.GetPoint(2f));
        // A direction this short has no reliable heading, so it becomes zero instead of being
        // scaled up to length one.
        Assert.Equal(Vector3.Zero, new Ray(Vector3.One, new Vector3(1e-6f, 0f, 0f)).Direction);
    }
}
