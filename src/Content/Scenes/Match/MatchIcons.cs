/*
 * Paints the match interface's icons in code and hands each out as a shared sprite. Each icon is a
 * lazy field holding a painting recipe, and a public property reads its value, so a picture is
 * painted only when it is first asked for. The recipes chain calls on a SpritePainter, and later
 * shapes cover earlier ones, so the order within a chain matters. Coordinates are pixels, with y
 * growing downward.
 */
using System.Numerics;
using Content.Kit;
using Engine;

namespace Content.Scenes.Match;

/// <summary>The match interface's icons, painted once as flat vector shapes on 64×64 pictures.</summary>
internal static class MatchIcons
{
    /// <summary>
    /// The shapes use literal coordinates meant for this size, so changing it alone would resize
    /// the picture without scaling what is drawn on it.
    /// </summary>
    private const int Size = 64;
    private static readonly Color Ink = new(0.96f, 0.92f, 0.86f);
    private static readonly Color Red = new(0.86f, 0.22f, 0.16f);
    private static readonly Color Blue = new(0.3f, 0.62f, 0.95f);
    private static readonly Color Yellow = new(0.98f, 0.76f, 0.2f);
    private static readonly Color Olive = new(0.44f, 0.5f, 0.3f);

    /// <summary>
    /// Both bars are centred on (32, 32): 24 + 16/2 across for the upright one and 24 + 16/2 down
    /// for the level one.
    /// </summary>
    private static readonly Lazy<Sprite> health = Icon("Health", static p => p
        .FillRectangle(new Rect(24f, 8f, 16f, 48f), Red, 3f).FillRectangle(new Rect(8f, 24f, 48f, 16f), Red, 3f));

    /// <summary>
    /// The outline uses its own points, about 8 pixels inside the fill, which leaves a blue rim
    /// around it.
    /// </summary>
    private static readonly Lazy<Sprite> shield = Icon("Shield", static p => p
        .FillPolygon([new Vector2(32f, 58f), new Vector2(10f, 46f), new Vector2(10f, 14f), new Vector2(32f, 6f), new Vector2(54f, 14f), new Vector2(54f, 46f)], Blue)
        .OutlinePolygon([new Vector2(32f, 50f), new Vector2(18f, 42f), new Vector2(18f, 18f), new Vector2(32f, 13f), new Vector2(46f, 18f), new Vector2(46f, 42f)], 3f, Ink));

    /// <summary>
    /// Three rounds stand 13 pixels apart. Each tip is a circle centred on the top edge of its
    /// case, at the case's x plus half its width (14 + 5 = 19), with a radius of 5 to match.
    /// </summary>
    private static readonly Lazy<Sprite> ammo = Icon("Ammo", static p => p
        .FillRectangle(new Rect(14f, 20f, 10f, 36f), Yellow, 2f).FillCircle(new Vector2(19f, 20f), 5f, Yellow)
        .FillRectangle(new Rect(27f, 20f, 10f, 36f), Yellow, 2f).FillCircle(new Vector2(32f, 20f), 5f, Yellow)
        .FillRectangle(new Rect(40f, 20f, 10f, 36f), Yellow, 2f).FillCircle(new Vector2(45f, 20f), 5f, Yellow));

    /// <summary>
    /// The cap ends at y = 18, exactly where the body's circle begins (38 - 20).
    /// </summary>
    private static readonly Lazy<Sprite> grenade = Icon("Grenade", static p => p
        .FillCircle(new Vector2(32f, 38f), 20f, Olive).FillRectangle(new Rect(26f, 8f, 12f, 10f), KitPalette.Steel, 2f)
        .Line(new Vector2(38f, 10f), new Vector2(52f, 20f), 4f, KitPalette.Steel).Line(new Vector2(18f, 38f), new Vector2(46f, 38f), 3f, new Color(0.3f, 0.34f, 0.2f)));

    /// <summary>
    /// The handle ends at y = 14, where the case starts, and the cross is centred on the case at
    /// (32, 34) rather than on the picture.
    /// </summary>
    private static readonly Lazy<Sprite> medkit = Icon("Medkit", static p => p
        .FillRectangle(new Rect(6f, 14f, 52f, 40f), Ink, 6f).FillRectangle(new Rect(24f, 8f, 16f, 6f), Ink, 2f)
        .FillRectangle(new Rect(28f, 20f, 8f, 28f), Red).FillRectangle(new Rect(18f, 30f, 28f, 8f), Red));

    private static readonly Lazy<Sprite> gold = Icon("Gold", static p => p
        .FillCircle(new Vector2(32f, 32f), 24f, Yellow).OutlineCircle(new Vector2(32f, 32f), 17f, 3f, new Color(0.75f, 0.52f, 0.1f)));

    /// <summary>
    /// Both crouch icons share one figure and differ only in colour, so a change to the shape
    /// reaches both.
    /// </summary>
    private static readonly Lazy<Sprite> crouchOn = Icon("CrouchOn", static p => Crouching(p, Yellow));
    private static readonly Lazy<Sprite> crouchOff = Icon("CrouchOff", static p => Crouching(p, Ink));

    private static readonly Lazy<Sprite> jump = Icon("Jump", static p => p
        .FillPolygon([new Vector2(32f, 6f), new Vector2(54f, 30f), new Vector2(40f, 30f), new Vector2(40f, 56f), new Vector2(24f, 56f), new Vector2(24f, 30f), new Vector2(10f, 30f)], Ink));

    private static readonly Lazy<Sprite> reload = Icon("Reload", static p => p
        .OutlineCircle(new Vector2(32f, 32f), 18f, 6f, Ink)
        .FillPolygon([new Vector2(44f, 54f), new Vector2(58f, 40f), new Vector2(40f, 36f)], Ink));

    /// <summary>
    /// The red dot comes last so that it covers the point where the two hairs cross.
    /// </summary>
    private static readonly Lazy<Sprite> zoom = Icon("Zoom", static p => p
        .OutlineCircle(new Vector2(32f, 32f), 22f, 4f, Ink).Line(new Vector2(32f, 4f), new Vector2(32f, 60f), 3f, Ink)
        .Line(new Vector2(4f, 32f), new Vector2(60f, 32f), 3f, Ink).FillCircle(new Vector2(32f, 32f), 4f, Red));

    /// <summary>
    /// Each tick stops 16 pixels from the centre, crossing the ring of radius 20 but staying clear
    /// of the dot of radius 8.
    /// </summary>
    private static readonly Lazy<Sprite> fire = Icon("Fire", static p => p
        .OutlineCircle(new Vector2(32f, 32f), 20f, 4f, Ink).FillCircle(new Vector2(32f, 32f), 8f, Red)
        .Line(new Vector2(32f, 2f), new Vector2(32f, 16f), 4f, Ink).Line(new Vector2(32f, 48f), new Vector2(32f, 62f), 4f, Ink)
        .Line(new Vector2(2f, 32f), new Vector2(16f, 32f), 4f, Ink).Line(new Vector2(48f, 32f), new Vector2(62f, 32f), 4f, Ink));

    /// <summary>
    /// The second arrow is the first turned half around the centre: each point (x, y) becomes (64 -
    /// x, 64 - y), so (8, 44) gives (56, 20). Move both together to keep the pair matched.
    /// </summary>
    private static readonly Lazy<Sprite> swap = Icon("Swap", static p => p
        .FillPolygon([new Vector2(8f, 44f), new Vector2(22f, 56f), new Vector2(22f, 48f), new Vector2(50f, 48f), new Vector2(50f, 40f), new Vector2(22f, 40f), new Vector2(22f, 32f)], Ink)
        .FillPolygon([new Vector2(56f, 20f), new Vector2(42f, 8f), new Vector2(42f, 16f), new Vector2(14f, 16f), new Vector2(14f, 24f), new Vector2(42f, 24f), new Vector2(42f, 32f)], Ink));

    /// <summary>
    /// The two bars reach from 4 to 60 and the disc only from 12 to 52, so their ends stand out as
    /// four teeth. The hub is dark paint over the top, not a hole.
    /// </summary>
    private static readonly Lazy<Sprite> gear = Icon("Gear", static p => p
        .FillCircle(new Vector2(32f, 32f), 20f, Ink).FillRectangle(new Rect(27f, 4f, 10f, 56f), Ink, 2f)
        .FillRectangle(new Rect(4f, 27f, 56f, 10f), Ink, 2f).FillCircle(new Vector2(32f, 32f), 9f, new Color(0.12f, 0.1f, 0.1f)));

    private static readonly Lazy<Sprite> info = Icon("Info", static p => p
        .FillRectangle(new Rect(8f, 12f, 48f, 8f), Ink, 2f).FillRectangle(new Rect(8f, 28f, 48f, 8f), Ink, 2f).FillRectangle(new Rect(8f, 44f, 48f, 8f), Ink, 2f));

    /// <summary>
    /// Fill and outline repeat the same four points, so they need to be changed together.
    /// </summary>
    private static readonly Lazy<Sprite> marker = Icon("Marker", static p => p
        .FillPolygon([new Vector2(32f, 4f), new Vector2(58f, 32f), new Vector2(32f, 60f), new Vector2(6f, 32f)], Red)
        .OutlinePolygon([new Vector2(32f, 4f), new Vector2(58f, 32f), new Vector2(32f, 60f), new Vector2(6f, 32f)], 3f, Ink));

    /// <summary>
    /// A radius of 31 leaves one pixel free on every side of the picture.
    /// </summary>
    private static readonly Lazy<Sprite> disc = Icon("Disc", static p => p.FillCircle(new Vector2(32f, 32f), 31f, Color.White));

    /// <summary>
    /// The jaw overlaps the lower part of the head so the two read as one shape, and the eyes and
    /// nose follow because they must lie on top.
    /// </summary>
    private static readonly Lazy<Sprite> skull = Icon("Skull", static p => p
        .FillCircle(new Vector2(32f, 28f), 22f, Ink).FillRectangle(new Rect(20f, 40f, 24f, 16f), Ink, 4f)
        .FillCircle(new Vector2(24f, 28f), 6f, Color.Black).FillCircle(new Vector2(40f, 28f), 6f, Color.Black)
        .FillPolygon([new Vector2(32f, 44f), new Vector2(28f, 50f), new Vector2(36f, 50f)], Color.Black));

    /// <summary>
    /// Every read returns the same sprite instance, so users that need another colour should tint
    /// their own image instead of altering the sprite.
    /// </summary>
    public static Sprite Health => health.Value;
    public static Sprite Shield => shield.Value;
    public static Sprite Ammo => ammo.Value;
    public static Sprite Grenade => grenade.Value;
    public static Sprite Medkit => medkit.Value;
    public static Sprite Gold => gold.Value;
    public static Sprite CrouchOn => crouchOn.Value;
    public static Sprite CrouchOff => crouchOff.Value;
    public static Sprite Jump => jump.Value;
    public static Sprite Reload => reload.Value;
    public static Sprite Zoom => zoom.Value;
    public static Sprite Fire => fire.Value;
    public static Sprite Swap => swap.Value;
    public static Sprite Gear => gear.Value;
    public static Sprite Info => info.Value;
    public static Sprite Marker => marker.Value;

    /// <summary>A filled white disc, tinted by its image: knobs, rings and round buttons.</summary>
    public static Sprite Disc => disc.Value;

    public static Sprite Skull => skull.Value;

    /// <summary>
    /// The last bar spans y = 36 to 56, overlapping the torso, which ends at 40, and the foot,
    /// which starts at 48, so the figure has no gaps.
    /// </summary>
    private static SpritePainter Crouching(SpritePainter painter, Color color) => painter
        .FillCircle(new Vector2(32f, 14f), 8f, color)
        .FillPolygon([new Vector2(22f, 24f), new Vector2(44f, 24f), new Vector2(50f, 40f), new Vector2(30f, 40f)], color)
        .FillRectangle(new Rect(30f, 48f, 22f, 8f), color, 3f).FillRectangle(new Rect(30f, 36f, 8f, 20f), color, 3f);

    /// <summary>
    /// Only wraps the recipe; nothing is painted here. The name gains a prefix, so "Health" becomes
    /// "Match Health". If a recipe throws, Lazy keeps the exception and throws it again on later
    /// reads instead of retrying.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Func<SpritePainter, SpritePainter> paint) =>
        new(() => paint(new SpritePainter("Match " + name, Size, Size)).ToSprite());
}
