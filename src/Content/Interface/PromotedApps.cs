using System.Numerics;
using Content.Kit;
using Engine;

namespace Content.Interface;

/// <summary>
/// The maker's other apps that the game recommends, each with its store package id, its colour and an icon painted
/// once per process: the recommendation popup, the loading screen's button and the hub's turning icon all show them.
/// </summary>
internal static class PromotedApps
{
    private const int Size = 64;

    public static readonly PromotedApp[] All =
    [
        new("Kiln Keeper", "Forge, fire and sell", "com.tarnwick.kilnkeeper", new Color(0.78f, 0.36f, 0.14f)),
        new("Ash Runner", "Outrun the blaze", "com.tarnwick.ashrunner", new Color(0.46f, 0.42f, 0.4f)),
        new("Slag Tactics", "Squads in the foundry", "com.tarnwick.slagtactics", new Color(0.3f, 0.4f, 0.52f)),
    ];

    private static readonly Color Ink = new(0.98f, 0.93f, 0.84f);

    private static readonly Lazy<Sprite>[] icons =
    [
        Icon(All[0], static p => p
            .FillPolygon([new Vector2(14f, 50f), new Vector2(50f, 50f), new Vector2(44f, 22f), new Vector2(20f, 22f)], Ink)
            .FillRectangle(new Rect(26f, 32f, 12f, 12f), new Color(1f, 0.62f, 0.2f), 2f)
            .FillRectangle(new Rect(28f, 10f, 8f, 12f), Ink, 2f)),
        Icon(All[1], static p => p
            .FillPolygon([new Vector2(32f, 8f), new Vector2(46f, 34f), new Vector2(40f, 54f), new Vector2(24f, 54f), new Vector2(18f, 34f)], new Color(1f, 0.6f, 0.16f))
            .FillPolygon([new Vector2(32f, 26f), new Vector2(39f, 42f), new Vector2(36f, 52f), new Vector2(28f, 52f), new Vector2(25f, 42f)], Ink)),
        Icon(All[2], static p => p
            .FillPolygon([new Vector2(32f, 56f), new Vector2(12f, 44f), new Vector2(12f, 14f), new Vector2(32f, 8f), new Vector2(52f, 14f), new Vector2(52f, 44f)], Ink)
            .Line(new Vector2(22f, 40f), new Vector2(42f, 20f), 5f, new Color(0.3f, 0.4f, 0.52f))
            .Line(new Vector2(22f, 20f), new Vector2(42f, 40f), 5f, new Color(0.3f, 0.4f, 0.52f))),
    ];

    /// <summary>The icon of the app at <paramref name="index"/> of <see cref="All"/>.</summary>
    public static Sprite IconOf(int index) => icons[index].Value;

    private static Lazy<Sprite> Icon(PromotedApp app, Func<SpritePainter, SpritePainter> glyph) =>
        new(() => glyph(new SpritePainter("App " + app.Name, Size, Size).FillRectangle(new Rect(0f, 0f, Size, Size), app.Tone, 12f)).ToSprite());
}
