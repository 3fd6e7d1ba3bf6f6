using System.Globalization;
using System.Numerics;
using Content.Kit;
using Engine;
using Game.Foundation;

namespace Content.Interface;

/// <summary>
/// The icons the talent table names, "talent_01" onwards: each a roundel of its own colour with a white star of its
/// own number of points, so that the talents of one tier tell apart at a glance.
/// </summary>
internal static class TalentIcons
{
    public const string NamePrefix = "talent_";

    private const int Size = 64;

    private static readonly Color[] roundels =
    [
        new(0.72f, 0.26f, 0.18f), new(0.2f, 0.45f, 0.7f), new(0.3f, 0.58f, 0.26f), new(0.78f, 0.58f, 0.14f),
        new(0.52f, 0.28f, 0.62f), new(0.16f, 0.56f, 0.56f), new(0.66f, 0.2f, 0.38f), new(0.42f, 0.44f, 0.2f),
        new(0.26f, 0.3f, 0.62f), new(0.7f, 0.4f, 0.2f), new(0.2f, 0.5f, 0.4f), new(0.58f, 0.18f, 0.18f),
    ];

    public static void Register()
    {
        for (int i = 0; i < roundels.Length; i++)
        {
            string name = NamePrefix + (i + 1).ToString("00", CultureInfo.InvariantCulture);
            var colour = roundels[i];
            int points = 3 + i % 5;
            Assets.Register(ResourceManager.TalentsFolder + name, () => Paint(name, colour, points));
        }
    }

    private static Sprite Paint(string name, Color colour, int points) => new SpritePainter(name, Size, Size)
        .FillCircle(new Vector2(32f), 30f, colour * 0.55f)
        .FillCircle(new Vector2(32f), 26f, colour)
        .FillPolygon(Star(new Vector2(32f), points, 19f, 8f), Color.White)
        .ToSprite();

    private static Vector2[] Star(Vector2 centre, int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / points - MathF.PI / 2f;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }

        return corners;
    }
}
