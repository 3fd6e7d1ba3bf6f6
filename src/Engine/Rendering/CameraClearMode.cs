namespace Engine.Rendering;

/// <summary>What a camera does to its part of the screen before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Paints the sky, then draws.</summary>
    Sky,

    /// <summary>Fills with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps the picture of the cameras drawn before and clears only depth, so this camera draws on top.</summary>
    DepthOnly,

    /// <summary>Keeps both picture and depth.</summary>
    None,
}
