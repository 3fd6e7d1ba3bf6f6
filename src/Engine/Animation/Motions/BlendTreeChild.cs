using System.Numerics;

namespace Engine.Animation;

/// <summary>A motion of a blend tree at its place in parameter space (a 1D tree uses only X, its threshold).</summary>
public readonly record struct BlendTreeChild(Motion Motion, Vector2 Position);
