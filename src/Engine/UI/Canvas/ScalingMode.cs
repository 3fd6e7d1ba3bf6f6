namespace Engine.UI;

public enum ScalingMode
{
    /// <summary>Scales with the screen against a reference resolution.</summary>
    ScaleWithScreen,

    /// <summary>A constant factor, as world canvases use.</summary>
    FixedPixelSize,
}
