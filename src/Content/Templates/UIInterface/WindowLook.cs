using System.Numerics;

namespace Content.Templates.UIInterface;

/// <summary>
/// What sets one window template's frame apart: its title, a line about it, its size (none fills the screen),
/// whether it has a close button and whether it animates.
/// </summary>
internal sealed record WindowLook(string Title, string Caption, Vector2? Size, bool Closable = true, bool Animated = true)
{
    /// <summary>The size of a window of the main stack, nearly the whole 1280×720 layout.</summary>
    public static readonly Vector2 Main = new(1160f, 640f);

    /// <summary>The size of a popup, which leaves the window below it in sight.</summary>
    public static readonly Vector2 Popup = new(720f, 440f);
}
