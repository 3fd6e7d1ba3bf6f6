using Engine;

namespace Mirevale;

/// <summary>The zombies' named colours; the eyes glow <see cref="GREEN"/> or, on red-eyed zombies, <see cref="RED"/>.</summary>
public static class ColorName
{
    public static readonly Color fontColor_darkred = Of(145, 12, 11);
    public static readonly Color fontColor_red = Of(252, 52, 3);
    public static readonly Color fontColor_yellow = Of(255, 219, 34);
    public static readonly Color fontColor_orange = Of(202, 135, 21);
    public static readonly Color fontColor_darkorange = Of(154, 107, 26);
    public static readonly Color GREEN = Of(51, 255, 0);
    public static readonly Color RED = Of(235, 129, 6);

    private static Color Of(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
