namespace Engine.Text;

/// <summary>One laid-out character: where its box goes in the text's local space (y up) and where the pen stood.</summary>
internal struct GlyphPlacement
{
    /// <summary>Index of the character's first UTF-16 unit in the text.</summary>
    public int CharIndex;

    public int CodePoint;

    public int Line;

    /// <summary>The pen's distance from the start of its line.</summary>
    public float PenX;

    public GlyphMetrics Metrics;

    /// <summary>The glyph's box once placed; empty for invisible characters.</summary>
    public Rect Quad;
}
