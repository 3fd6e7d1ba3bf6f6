namespace Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, per side, in canvas units.</summary>
[Serializable]
public struct Padding
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
