using System.Numerics;
using Engine;

namespace Game.Foundation;

/// <summary>The frame and the fill of a loading bar, as the loading screens size them.</summary>
/// <remarks>TODO: becomes the frame's rect layout and the fill image once the interface widgets are in the engine.</remarks>
public abstract class ProgressBarParts : Component
{
    /// <summary>Width of the frame, the full length of the bar.</summary>
    public abstract float FrameWidth { get; }

    /// <summary>Width and height of the fill.</summary>
    public abstract Vector2 FillSize { get; set; }
}
