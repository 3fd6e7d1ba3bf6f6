namespace Engine.Rendering;

/// <summary>How finely the round primitives are cut.</summary>
public enum PrimitiveDetail
{
    /// <summary>Smooth at any size on screen.</summary>
    Full,

    /// <summary>Half the slices and stacks, for small parts seen by the dozen, such as the limbs of a crowd.</summary>
    Low,

    /// <summary>A quarter of the slices and stacks, for small parts seen from afar, where a limb is a few pixels thick.</summary>
    Coarse,
}
