namespace Engine.Animation;

/// <summary>What an animated value drives.</summary>
internal enum BindingKind
{
    /// <summary>A transform's local position.</summary>
    Position,

    /// <summary>A transform's local rotation, held as a quaternion in X, Y, Z, W.</summary>
    Rotation,

    /// <summary>A transform's local scale.</summary>
    Scale,

    /// <summary>A float of a component, held in X.</summary>
    Field,
}
