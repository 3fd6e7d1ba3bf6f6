using System.Numerics;

namespace Engine.Navigation;

/// <summary>What the crowd needs to know of an agent while it steps: where it stands now, how it last moved, its size and rank.</summary>
internal readonly record struct CrowdWalker(Vector3 Position, Vector3 Velocity, float Radius, float Height, int Priority, bool Steps)
{
    /// <summary>Whether the walker shares the height of a body from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public bool SameLevel(float bottom, float top) => Position.Y < top && Position.Y + Height > bottom;

    /// <summary>
    /// Whether the walker turns aside for <paramref name="other"/>: one stepping on its level and no less important
    /// (the more important keeps its line; equals both turn). The crowd grid tests the same eight at a time.
    /// </summary>
    public bool GivesWayTo(in CrowdWalker other) =>
        other.Steps && SameLevel(other.Position.Y, other.Position.Y + other.Height) && Priority >= other.Priority;
}
