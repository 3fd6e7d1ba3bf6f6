using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A box that paints the walkable ground inside it with an area when the scene's mesh is baked: mud that costs more
/// to cross, a strip only some agents may use. It changes nothing until the next bake.
/// </summary>
public sealed class NavAreaVolume : Component
{
    /// <summary>Centre of the box in the object's own space.</summary>
    public Vector3 Center;

    /// <summary>Full side lengths in metres, before the object's scale; 1 × 1 × 1 by default.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>The area painted, 0..31; <see cref="NavArea.Walkable"/> by default.</summary>
    public int Area = NavArea.Walkable;

    internal void Paint(NavGeometry geometry) =>
        geometry.AddArea(Transform.TransformPoint(Center), Size * Vector3.Abs(Transform.WorldScale), Transform.Rotation, Area);
}
