using System.Numerics;

namespace Mirevale;

/// <summary>A quadratic Bézier curve through its first and last point, bent toward the middle one: the path of a thrown drum.</summary>
public sealed record ThreePointBezier(Vector3 p1, Vector3 p2, Vector3 p3)
{
    /// <summary>The curve's point at <paramref name="percent"/> (0 at the start, 1 at the end; not clamped).</summary>
    public Vector3 GetPointAtTime(float percent)
    {
        var a = p1 + ((p2 - p1) * percent);
        var b = p2 + ((p3 - p2) * percent);
        return a + ((b - a) * percent);
    }
}
