using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// An agent's view of a link on its path, in the direction it is taken. The default value is not valid: there is no link.
/// </summary>
public readonly struct NavLinkInfo(Vector3 startPosition, Vector3 endPosition, NavLink? link)
{
    public bool IsValid { get; } = true;

    public Vector3 StartPosition { get; } = startPosition;

    public Vector3 EndPosition { get; } = endPosition;

    /// <summary>The link component; compares equal to null once it is destroyed.</summary>
    public NavLink? Link { get; } = link;
}
