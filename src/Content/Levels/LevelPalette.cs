using Content.Kit;
using Engine;

namespace Content.Levels;

/// <summary>
/// The colours one map is painted in: ground, walls, trim, a floor accent for paths and markings, and a cover colour.
/// Each map picks its own, so places read apart at a glance while every part still shares one material per colour.
/// </summary>
public sealed record LevelPalette
{
    public Color Ground { get; init; } = KitPalette.DarkConcrete;

    public Color Wall { get; init; } = KitPalette.Concrete;

    public Color Trim { get; init; } = KitPalette.DarkConcrete;

    public Color Accent { get; init; } = KitPalette.Hazard;

    public Color Cover { get; init; } = KitPalette.Concrete;

    /// <summary>Steps, ramps and raised floors.</summary>
    public Color Raised { get; init; } = KitPalette.Wood;

    public Color Water { get; init; } = new(0.16f, 0.34f, 0.42f, 0.7f);
}
