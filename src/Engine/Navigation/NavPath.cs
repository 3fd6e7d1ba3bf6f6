using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A path over the navigation mesh: its corners from the start (snapped to the mesh) to the end, where it turns
/// and where it jumps onto an off-mesh link. Reusable: <see cref="NavMesh.FindPath"/> overwrites it without allocating
/// once its lists have grown to the longest path seen.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = [];
    private readonly List<NavLink?> linksFromCorner = [];

    public NavPathStatus Status { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Where the path turns, start and end included; an unobstructed path has exactly two.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public void Clear()
    {
        corners.Clear();
        linksFromCorner.Clear();
        Status = NavPathStatus.Invalid;
    }

    /// <summary>The link the path takes from corner <paramref name="index"/> to the next corner, or null when it walks.</summary>
    internal NavLink? LinkFrom(int index) => linksFromCorner[index];

    internal void Add(Vector3 corner)
    {
        if (corners.Count > 0 && linksFromCorner[^1] is null && Vector3.DistanceSquared(corners[^1], corner) < 1e-8f)
        {
            return;
        }

        corners.Add(corner);
        linksFromCorner.Add(null);
    }

    /// <summary>Ends the walked part at <paramref name="start"/> of the link; the next corner added is where the link lands.</summary>
    internal void AddLink(Vector3 start, NavLink link)
    {
        Add(start);
        linksFromCorner[^1] = link;
    }

    internal void Finish(NavPathStatus status)
    {
        Status = status;
        if (status != NavPathStatus.Invalid && corners.Count == 1)
        {
            // Start and end coincide: still a path from the one to the other.
            corners.Add(corners[0]);
            linksFromCorner.Add(null);
        }
    }
}
