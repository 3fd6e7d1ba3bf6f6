using System.Numerics;

namespace Engine.Navigation;

/// <summary>The navigation mesh as triangles: three indices per triangle into <see cref="Vertices"/>, one area per triangle.</summary>
public sealed class NavTriangulation(Vector3[] vertices, int[] indices, int[] areas)
{
    public Vector3[] Vertices { get; } = vertices;

    public int[] Indices { get; } = indices;

    public int[] Areas { get; } = areas;
}
