namespace Engine.Rendering;

/// <summary>How a shader's colour combines with what is already drawn.</summary>
public enum ShaderBlend
{
    /// <summary>Replaces it.</summary>
    Opaque,

    /// <summary>Mixes by the colour's alpha.</summary>
    Alpha,

    /// <summary>Adds the colour, weighted by its alpha, so overlapping glows brighten.</summary>
    Additive,
}
