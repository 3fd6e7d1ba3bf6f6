using System.Numerics;

namespace Engine.Navigation;

/// <summary>What a navigation mesh query found: a point on the mesh, or where a ray along it was stopped.</summary>
public readonly record struct NavHit(Vector3 Position, Vector3 Normal, float Distance, int Area, bool Hit);
