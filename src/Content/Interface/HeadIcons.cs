using System.Globalization;
using System.Numerics;
using Content.Kit;
using Engine;
using Game.Foundation;

namespace Content.Interface;

/// <summary>The nine head icons a player can pick for the profile, each a soldier with a headgear of its own colour, and the stranger's head.</summary>
internal static class HeadIcons
{
    private const int Size = 64;

    private static readonly (Color Backdrop, Color Headgear, Color Skin)[] heads =
    [
        (new(0.42f, 0.22f, 0.14f), new(0.32f, 0.38f, 0.27f), new(0.87f, 0.67f, 0.53f)),
        (new(0.2f, 0.28f, 0.4f), new(0.7f, 0.2f, 0.16f), new(0.64f, 0.46f, 0.34f)),
        (new(0.3f, 0.36f, 0.22f), new(0.2f, 0.2f, 0.22f), new(0.92f, 0.76f, 0.62f)),
        (new(0.45f, 0.36f, 0.16f), new(0.16f, 0.3f, 0.5f), new(0.5f, 0.34f, 0.24f)),
        (new(0.36f, 0.18f, 0.32f), new(0.85f, 0.62f, 0.2f), new(0.87f, 0.67f, 0.53f)),
        (new(0.16f, 0.34f, 0.34f), new(0.5f, 0.48f, 0.44f), new(0.76f, 0.56f, 0.42f)),
        (new(0.5f, 0.2f, 0.18f), new(0.15f, 0.15f, 0.15f), new(0.64f, 0.46f, 0.34f)),
        (new(0.24f, 0.24f, 0.3f), new(0.55f, 0.3f, 0.14f), new(0.92f, 0.76f, 0.62f)),
        (new(0.3f, 0.3f, 0.16f), new(0.24f, 0.42f, 0.26f), new(0.5f, 0.34f, 0.24f)),
    ];

    public static void Register()
    {
        for (int i = 0; i < heads.Length; i++)
        {
            var (backdrop, headgear, skin) = heads[i];
            string name = ResourceManager.HeadSpritePrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            Assets.Register(name, () => Soldier(name, backdrop, headgear, skin));
        }

        Assets.Register(ResourceManager.UnknownHeadSprite, static () => MetaIcons.Head);
    }

    /// <summary>The fighter card's face of character <paramref name="position"/>: a head of its own colours.</summary>
    public static Sprite Portrait(int position)
    {
        var (backdrop, headgear, skin) = heads[position % heads.Length];
        return Soldier("Portrait " + position.ToString(CultureInfo.InvariantCulture), backdrop, headgear, skin);
    }

    /// <summary>The headgear and skin colours of character <paramref name="position"/>'s portrait, which his models wear too.</summary>
    public static (Color Headgear, Color Skin) ColoursOf(int position)
    {
        var (_, headgear, skin) = heads[position % heads.Length];
        return (headgear, skin);
    }

    private static Sprite Soldier(string name, Color backdrop, Color headgear, Color skin) => new SpritePainter(name, Size, Size)
        .FillCircle(new Vector2(32f), 30f, backdrop)
        .FillPolygon([new Vector2(12f, 58f), new Vector2(20f, 42f), new Vector2(44f, 42f), new Vector2(52f, 58f)], headgear)
        .FillCircle(new Vector2(32f, 28f), 13f, skin)
        .FillRectangle(new Rect(17f, 12f, 30f, 9f), headgear)
        .ToSprite();
}
