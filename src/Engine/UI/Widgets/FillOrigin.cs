namespace Engine.UI;

/// <summary>Where filling starts: a horizontal fill from the left or right, a vertical one from the bottom or top, a radial one at that side's middle.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
