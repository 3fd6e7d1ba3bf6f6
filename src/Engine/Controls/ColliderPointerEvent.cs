using System.Numerics;
using Engine.Physics;

namespace Engine.Controls;

/// <summary>What the components of a pressed collider's object are told about the pointer.</summary>
public readonly struct ColliderPointerEvent(Collider collider, Vector2 position, Vector2 delta, bool primaryHeld)
{
    /// <summary>The collider the press began on.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; } = position;

    /// <summary>Pixels the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; } = delta;

    /// <summary>Whether the primary (left) button is held: true for a press and a drag, false for the release.</summary>
    public bool PrimaryHeld { get; } = primaryHeld;
}
