using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A stretch of a polygon's side shared with a neighbour: the portal a path crosses. <see cref="Side"/> is 0 for
/// +X, 1 for +Z, 2 for −X, 3 for −Z; <see cref="Low"/> and <see cref="High"/> bound it along that side.
/// </summary>
internal readonly record struct NavEdge(int Neighbour, int Side, float Low, float High, Vector3 LowPoint, Vector3 HighPoint)
{
    /// <summary>The end on the left of an agent walking out through this edge.</summary>
    public Vector3 Left => Side is 0 or 3 ? HighPoint : LowPoint;

    public Vector3 Right => Side is 0 or 3 ? LowPoint : HighPoint;

    public bool AlongZ => Side is 0 or 2;

    /// <summary>The point of the edge at <paramref name="along"/> (a z for sides along Z, else an x), clamped to it.</summary>
    public Vector3 PointAt(float along)
    {
        float t = High > Low ? Math.Clamp((along - Low) / (High - Low), 0f, 1f) : 0f;
        return Vector3.Lerp(LowPoint, HighPoint, t);
    }

    /// <summary>Unit normal pointing back into the polygon the edge belongs to.</summary>
    public static Vector3 InwardNormal(int side) => side switch
    {
        0 => -Vector3.UnitX,
        1 => -Vector3.UnitZ,
        2 => Vector3.UnitX,
        _ => Vector3.UnitZ,
    };
}
