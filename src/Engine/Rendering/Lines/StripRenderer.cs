namespace Engine.Rendering;

/// <summary>A camera-facing strip whose width and colour blend from its start to its end: lines and trails.</summary>
public abstract class StripRenderer : Renderer
{
    [Serialized]
    private float startWidth;
    [Serialized]
    private float endWidth;
    [Serialized]
    private Color startColor;
    [Serialized]
    private Color endColor;

    private protected StripRenderer(float startWidth, float endWidth, Color startColor, Color endColor)
    {
        this.startWidth = startWidth;
        this.endWidth = endWidth;
        this.startColor = startColor;
        this.endColor = endColor;
    }

    /// <summary>Metres across at the start.</summary>
    public float StartWidth
    {
        get => startWidth;
        set => startWidth = Math.Max(value, 0f);
    }

    /// <summary>Metres across at the end.</summary>
    public float EndWidth
    {
        get => endWidth;
        set => endWidth = Math.Max(value, 0f);
    }

    /// <summary>Colour at the start, multiplied by the material's colour.</summary>
    public Color StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    /// <summary>Colour at the end, multiplied by the material's colour.</summary>
    public Color EndColor
    {
        get => endColor;
        set => endColor = value;
    }
}
