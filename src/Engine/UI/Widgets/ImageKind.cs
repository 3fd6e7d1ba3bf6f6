namespace Engine.UI;

public enum ImageKind
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/> (bars, cooldown rings).</summary>
    Filled,
}
