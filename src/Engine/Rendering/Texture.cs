namespace Engine.Rendering;

/// <summary>An image a material can name. For now only its size is kept; drawing ignores it.</summary>
public sealed class Texture : EngineObject
{
    public Texture(string name, int width, int height)
        : base(name)
    {
        Width = Math.Max(width, 0);
        Height = Math.Max(height, 0);
    }

    public int Width { get; }

    public int Height { get; }
}
