using Engine.Rendering;

namespace Content;

/// <summary>Names that scenes, templates and the program share.</summary>
public static class ContentNames
{
    /// <summary>The placeholder first scene.</summary>
    public const string BootScene = "Boot";

    public const string MainCameraTag = Camera.MainCameraTag;
}
