/*
 * Holds the fixed colours that interface code shares, so that changing a value here reaches each
 * element drawn with it, such as the captions, hint dots and add buttons of MetaWidgets.
 */
using Engine;

namespace Content.Interface;

/// <summary>The colours of the game's interface: charcoal panels lit by ember orange.</summary>
internal static class Palette
{
    /// <summary>
    /// With ordinary alpha blending, 0.55 leaves about 45% of what lies behind visible.
    /// </summary>
    public static readonly Color Shade = new(0.03f, 0.02f, 0.02f, 0.55f);
    public static readonly Color Panel = new(0.13f, 0.11f, 0.105f, 0.97f);
    public static readonly Color PanelDeep = new(0.085f, 0.07f, 0.07f, 1f);
    public static readonly Color Rim = new(0.55f, 0.3f, 0.14f);
    public static readonly Color Ember = new(0.96f, 0.5f, 0.16f);
    public static readonly Color EmberDeep = new(0.72f, 0.24f, 0.08f);
    public static readonly Color Glow = new(1f, 0.78f, 0.38f);
    public static readonly Color TextLight = new(0.96f, 0.92f, 0.86f);
    public static readonly Color TextDim = new(0.7f, 0.64f, 0.58f);
    public static readonly Color Danger = new(0.78f, 0.2f, 0.14f);
}
