namespace Engine.Rendering;

/// <summary>Where a particle system emits from and which way the particles set off.</summary>
public enum ParticleShapeKind
{
    /// <summary>From a disc of <see cref="ParticleShape.Radius"/> facing the object's forward, spreading by <see cref="ParticleShape.Angle"/>.</summary>
    Cone,

    /// <summary>From inside a ball of <see cref="ParticleShape.Radius"/>, straight out from its centre.</summary>
    Sphere,

    /// <summary>From inside a box of <see cref="ParticleShape.BoxSize"/>, along the object's forward.</summary>
    Box,

    /// <summary>From a segment along the object's X axis, <see cref="ParticleShape.Radius"/> to either side, along the object's forward.</summary>
    Edge,
}
