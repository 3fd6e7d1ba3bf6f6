namespace Engine.Rendering;

/// <summary>How fog thickens with the distance d from the camera.</summary>
public enum FogMode
{
    /// <summary>None at the start distance, full at the end distance.</summary>
    Linear,

    /// <summary>Clear share e^(-density·d).</summary>
    Exponential,

    /// <summary>Clear share e^(-(density·d)²): a clear zone near the camera, then a quick fall.</summary>
    ExponentialSquared,
}
