namespace Engine.Animation;

/// <summary>How a layer's pose combines with the layers below it.</summary>
public enum LayerBlending
{
    /// <summary>Replaces what the lower layers animated, in proportion to the layer's weight.</summary>
    Override,

    /// <summary>Adds its difference from the rest pose on top of the lower layers.</summary>
    Additive,
}
