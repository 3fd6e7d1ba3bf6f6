using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// An off-mesh connection between two places of the navigation mesh that walking cannot join: a jump across a gap,
/// a climb, a drop. Its ends are snapped to the mesh when it is enabled, when the mesh is baked, and on
/// <see cref="UpdatePositions"/>.
/// </summary>
public sealed class NavLink : Component
{
    /// <summary>Where the link starts, in the link object's own space.</summary>
    public Vector3 StartPoint;

    /// <summary>Where the link ends, in the link object's own space.</summary>
    public Vector3 EndPoint;

    /// <summary>The link's area (0..31): agents whose mask leaves it out never take the link; <see cref="NavArea.Jump"/> by default.</summary>
    public int Area = NavArea.Jump;

    /// <summary>While false the link is kept but no path uses it.</summary>
    public bool Activated = true;

    /// <summary>Whether agents may also go from the end to the start.</summary>
    public bool Bidirectional = true;

    /// <summary>Cost per metre of taking the link instead of its area's cost; negative to use the area's cost.</summary>
    public float CostOverride = -1f;

    /// <summary>The start as snapped to the mesh, in world space.</summary>
    public Vector3 StartPosition { get; private set; }

    /// <summary>The end as snapped to the mesh, in world space.</summary>
    public Vector3 EndPosition { get; private set; }

    /// <summary>True when both ends found the mesh, so paths can use the link.</summary>
    public bool IsConnected { get; private set; }

    internal int StartPolygon { get; private set; } = -1;

    internal int EndPolygon { get; private set; } = -1;

    /// <summary>Snaps the ends again after the link object or its points moved.</summary>
    public void UpdatePositions()
    {
        if (IsActiveAndEnabled)
        {
            NavigationModule.Current.RefreshLink(this);
        }
    }

    internal void Connect(NavMeshData mesh, float horizontal, float vertical)
    {
        var start = Transform.TransformPoint(StartPoint);
        var end = Transform.TransformPoint(EndPoint);
        bool startFound = mesh.FindNearest(start, horizontal, vertical, NavArea.AllAreas, out int startPolygon, out var startOnMesh);
        bool endFound = mesh.FindNearest(end, horizontal, vertical, NavArea.AllAreas, out int endPolygon, out var endOnMesh);
        IsConnected = startFound && endFound;
        StartPolygon = startPolygon;
        EndPolygon = endPolygon;
        StartPosition = startFound ? startOnMesh : start;
        EndPosition = endFound ? endOnMesh : end;
        if (!IsConnected)
        {
            Log.Warning($"The navigation link on '{Name}' has an end away from the navigation mesh; no path will use it.");
        }
    }

    internal void Disconnect()
    {
        IsConnected = false;
        StartPolygon = EndPolygon = -1;
    }

    protected internal override void OnEnable() => NavigationModule.Current.AddLink(this);

    protected internal override void OnDisable() => NavigationModule.Current.RemoveLink(this);
}
