namespace Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest point that can.</summary>
    Partial,

    /// <summary>There is no path: the start is off the mesh, or nothing was asked yet.</summary>
    Invalid,
}
