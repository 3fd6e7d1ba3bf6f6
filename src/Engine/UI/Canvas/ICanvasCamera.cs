using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a camera-bound or world canvas needs of its camera: whether it is on, where it looks from, and its
/// projection. A camera component provides it; tests provide stand-ins.
/// </summary>
public interface ICanvasCamera
{
    /// <summary>False hides the canvases bound to the camera.</summary>
    bool IsActiveAndEnabled { get; }

    Transform Transform { get; }

    /// <summary>Pixels from the bottom-left corner of the screen; z is the distance in front of the camera, negative behind it.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left corner).</summary>
    Ray ScreenPointToRay(Vector2 screenPoint);
}
