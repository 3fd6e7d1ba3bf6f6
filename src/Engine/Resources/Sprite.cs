using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a <see cref="Texture"/> drawn by interface images. <see cref="Border"/> marks the edges that keep
/// their size when the image is sliced (left, bottom, right, top, in texture pixels).
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture texture, Rect region, Vector4 border = default, Vector2? pivot = null)
        : base(name)
    {
        Texture = texture;
        Region = region;
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, measured from the texture's top-left corner.</summary>
    public Rect Region { get; }

    /// <summary>Left, bottom, right and top border widths in pixels.</summary>
    public Vector4 Border { get; }

    /// <summary>The sprite's reference point as a fraction of its size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Width and height in pixels; an image sized to its sprite takes this size.</summary>
    public Vector2 Size => Region.Size;

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Whole(Texture texture, Vector4 border = default) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), border);

    /// <summary>The region as fractions of the texture (left, top, width, height), as drawing takes it.</summary>
    internal Rect UvRegion => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);
}
