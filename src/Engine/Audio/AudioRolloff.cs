namespace Engine.Audio;

/// <summary>How a spatial source fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance: half as loud at twice the minimum distance, held from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Straight down to silence at the maximum distance.</summary>
    Linear,
}
