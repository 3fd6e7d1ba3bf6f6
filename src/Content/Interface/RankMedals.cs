/*
 * Registers a painting function for each metal with Assets, under ResourceManager.RankPrefix plus
 * the place, 1 to 3. Register has to run before such a path is asked for; Paint then lays the
 * ribbon first and the discs over it, largest first, so that each leaves a ring showing.
 */
using System.Globalization;
using System.Numerics;
using Content.Kit;
using Engine;
using Game.Foundation;

namespace Content.Interface;

/// <summary>The leaderboard's medals of the first three places: gold, silver and bronze discs on a ribbon.</summary>
internal static class RankMedals
{
    private const int Size = 64;

    private static readonly Color[] metals = [new(0.95f, 0.76f, 0.2f), new(0.78f, 0.8f, 0.84f), new(0.76f, 0.48f, 0.24f)];

    public static void Register()
    {
        for (int place = 1; place <= metals.Length; place++)
        {
            string path = ResourceManager.RankPrefix + place.ToString(CultureInfo.InvariantCulture);
            var metal = metals[place - 1];
            // A for loop shares one variable between its rounds, so a lambda holding place and run
            // after the loop would see 4; shown is a new copy each round.
            int shown = place;
            Assets.Register(path, () => Paint(shown, metal));
        }
    }

    /// <summary>The disc is left plain: the row writes its place over it.</summary>
    private static Sprite Paint(int place, Color metal) =>
        new SpritePainter("Rank" + place.ToString(CultureInfo.InvariantCulture), Size, Size)
            .FillPolygon([new Vector2(18f, 2f), new Vector2(30f, 2f), new Vector2(36f, 26f), new Vector2(24f, 26f)], KitPalette.MedicalRed)
            .FillPolygon([new Vector2(34f, 2f), new Vector2(46f, 2f), new Vector2(40f, 26f), new Vector2(28f, 26f)], new Color(0.2f, 0.3f, 0.6f))
            .FillCircle(new Vector2(32f, 40f), 21f, metal * 0.6f)
            .FillCircle(new Vector2(32f, 40f), 17f, metal)
            .FillCircle(new Vector2(32f, 40f), 12f, metal * 0.85f)
            .ToSprite();
}
