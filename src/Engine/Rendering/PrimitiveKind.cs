namespace Engine.Rendering;

/// <summary>The unit shapes <see cref="Primitives"/> makes.</summary>
public enum PrimitiveKind
{
    /// <summary>1 m cube centred on the origin.</summary>
    Box,

    /// <summary>Diameter 1 m, centred.</summary>
    Sphere,

    /// <summary>2 m tall along Y with radius 0.5 m, centred.</summary>
    Capsule,

    /// <summary>2 m tall along Y with diameter 1 m, centred, capped.</summary>
    Cylinder,

    /// <summary>10 × 10 m in the XZ plane, facing up, in 10 × 10 cells.</summary>
    Plane,

    /// <summary>1 × 1 m in the XY plane, facing −Z (towards a camera that looks along +Z).</summary>
    Quad,
}
