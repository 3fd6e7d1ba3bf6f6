namespace Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenOverlay,

    /// <summary>Covers the screen like an overlay but belongs to its camera: hidden while that camera is off.</summary>
    ScreenCamera,

    /// <summary>A rectangle in the world, seen through a camera (health bars above heads, damage numbers).</summary>
    World,
}
