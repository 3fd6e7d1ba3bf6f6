using System.Numerics;

namespace Engine.Controls;

/// <summary>One finger on the screen this frame, in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
