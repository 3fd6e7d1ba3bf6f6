namespace Engine;

/// <summary>
/// An image in RGBA bytes, rows from the top. Content paints its textures in code; the desktop uploads a texture
/// once and again only after <see cref="Apply"/> has marked a change.
/// </summary>
public sealed class Texture : EngineObject
{
    public Texture(string name, int width, int height)
        : base(name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new EngineException($"The texture '{name}' needs a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smoothly filtered when scaled; off for crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Counts the changes marked by <see cref="Apply"/>, so a drawing back end knows when to upload again.</summary>
    public int Version { get; private set; }

    public ByteColor GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new ByteColor(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, ByteColor color)
    {
        int i = Index(x, y);
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
    }

    public void Fill(ByteColor color)
    {
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = color.R;
            Pixels[i + 1] = color.G;
            Pixels[i + 2] = color.B;
            Pixels[i + 3] = color.A;
        }
    }

    /// <summary>Marks the pixels as changed after painting.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {Width}×{Height} texture '{Name}'.");
        }

        return (y * Width + x) * 4;
    }
}
