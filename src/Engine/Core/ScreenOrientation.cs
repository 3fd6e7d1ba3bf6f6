/*
 * Orientation values for Screen.Orientation; LandscapeLeft is zero, so also the enum's default.
 */
namespace Engine;

public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    AutoRotation,
}
