namespace Engine.Rendering;

/// <summary>One key of a <see cref="Gradient"/>: a colour at a point from 0 to 1.</summary>
[Serializable]
public struct GradientKey
{
    public float Time;
    public Color Color;

    public GradientKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }
}
