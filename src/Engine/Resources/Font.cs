namespace Engine;

/// <summary>
/// A typeface asset that texts name. Its glyph shapes live in the drawing back end, which measures text for the
/// interface; headless, every font measures with the same fixed metrics so that layouts are deterministic.
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string name)
        : base(name)
    {
    }
}
