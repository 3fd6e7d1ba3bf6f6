/*
 * Paints the kill feed's icons in code rather than loading images. KillKinds passes a small
 * drawing routine per icon to Icon, which runs it on a fresh 64 by 64 painter and turns the result
 * into a sprite. Every call paints a new set, so callers should keep the list, as the feed does by
 * sharing one among its lines.
 */
using System.Numerics;
using Content.Kit;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>The kill feed's icons of how a kill was made, in kill-kind order: blade, gun, grenade, scope, heavy rifle.</summary>
internal static class DeathmatchIcons
{
    private static readonly Color Ink = new(0.96f, 0.92f, 0.86f);
    private static readonly Color Ember = new(1f, 0.55f, 0.2f);

    /// <summary>
    /// Position in the list is the meaning: DeathmatchBoard takes index 1 as the gun, so add new
    /// icons at the end. Coordinates are pixels within the 64 by 64 square.
    /// </summary>
    public static List<Sprite> KillKinds() =>
    [
        Icon("Melee", static p => p.FillPolygon([new Vector2(10f, 54f), new Vector2(44f, 12f), new Vector2(54f, 8f), new Vector2(50f, 18f), new Vector2(16f, 58f)], Ink)
            .Line(new Vector2(8f, 44f), new Vector2(20f, 56f), 5f, Ember)),
        Icon("Gun", static p => p.FillRectangle(new Rect(6f, 22f, 50f, 12f), Ink, 2f).FillRectangle(new Rect(14f, 32f, 10f, 18f), Ink, 2f)
            .FillRectangle(new Rect(34f, 32f, 8f, 12f), Ember, 2f)),
        Icon("Grenade", static p => p.FillCircle(new Vector2(32f, 38f), 18f, Ink).FillRectangle(new Rect(26f, 10f, 12f, 10f), Ember, 2f)),
        Icon("Sniper", static p => p.OutlineCircle(new Vector2(32f, 32f), 22f, 4f, Ink).Line(new Vector2(32f, 4f), new Vector2(32f, 60f), 3f, Ink)
            .Line(new Vector2(4f, 32f), new Vector2(60f, 32f), 3f, Ink).FillCircle(new Vector2(32f, 32f), 4f, Ember)),
        Icon("Heavy", static p => p.FillRectangle(new Rect(4f, 20f, 56f, 14f), Ink, 2f).FillRectangle(new Rect(12f, 32f, 12f, 20f), Ink, 2f)
            .FillPolygon([new Vector2(44f, 36f), new Vector2(50f, 48f), new Vector2(56f, 36f)], Ember)),
    ];

    private static Sprite Icon(string name, Func<SpritePainter, SpritePainter> paint) => paint(new SpritePainter("Kill " + name, 64, 64)).ToSprite();
}
