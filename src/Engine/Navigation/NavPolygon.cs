using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// One convex polygon of the navigation mesh: a rectangle seen from above (sides along X and Z) whose surface is
/// the plane y = Base + SlopeX·x + SlopeZ·z, so floors, steps and ramps all keep their real heights.
/// </summary>
internal readonly record struct NavPolygon(
    float MinX, float MinZ, float MaxX, float MaxZ, float Base, float SlopeX, float SlopeZ, int Area, int FirstEdge, int EdgeCount)
{
    public float HeightAt(float x, float z) => Base + SlopeX * x + SlopeZ * z;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public Vector3 ClosestPoint(Vector3 point)
    {
        float x = Math.Clamp(point.X, MinX, MaxX);
        float z = Math.Clamp(point.Z, MinZ, MaxZ);
        return new Vector3(x, HeightAt(x, z), z);
    }
}
