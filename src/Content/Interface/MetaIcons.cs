/*
 * Draws the menus' icons in code on a 64×64 canvas and hands them out as shared sprites. Each icon
 * sits in a Lazy field holding a chain of painter calls; the property of the same icon reads its
 * Value, which paints on the first read and returns the same sprite afterwards. Paint wraps the
 * common steps, while Badge and StarCorners work out the shapes that follow a rule. The sparkle
 * frames go another way: they are entered in the asset store as factories, and this class keeps no
 * copy of them.
 */
using System.Globalization;
using System.Numerics;
using Content.Kit;
using Engine;
using Game.Foundation;

namespace Content.Interface;

/// <summary>
/// The menus' icons, painted once per process: the currencies in the order of the reward kinds, the weapon, soldier
/// and video marks, the lock, the star, the three VIP badges and the stranger's head.
/// </summary>
internal static class MetaIcons
{
    /// <summary>
    /// The icons are drawn with literal coordinates for 64 pixels, with 32 as the middle, so
    /// another size would move them off centre instead of scaling them.
    /// </summary>
    private const int Size = 64;

    /// <summary>
    /// A Lazy made this way lets one thread paint while others wait for its result. It also
    /// remembers an exception, so a failed painting throws again on later reads. The gradient's
    /// centre lies up and left of the coin's, which gives a highlight on that side.
    /// </summary>
    private static readonly Lazy<Sprite> coin = new(static () => Paint("Coin", p => p
        .FillCircle(new Vector2(32f), 26f, SpriteFill.Radial(new Vector2(26f, 24f), 30f, new Color(1f, 0.92f, 0.5f), KitPalette.Gold))
        .OutlineCircle(new Vector2(32f), 26f, 3f, new Color(0.6f, 0.4f, 0.05f))
        .OutlineCircle(new Vector2(32f), 18f, 2f, new Color(0.75f, 0.52f, 0.08f))
        .Line(new Vector2(32f, 20f), new Vector2(32f, 44f), 5f, new Color(0.6f, 0.4f, 0.05f))));

    /// <summary>
    /// The body comes first so that the neck, from y 10 to 22, covers its top edge at 18 and the
    /// two look joined.
    /// </summary>
    private static readonly Lazy<Sprite> grenade = new(static () => Paint("Grenade", p => p
        .FillCircle(new Vector2(32f, 38f), 20f, SpriteFill.Radial(new Vector2(26f, 32f), 24f, KitPalette.Olive, new Color(0.18f, 0.22f, 0.12f)))
        .FillRectangle(new Rect(24f, 10f, 16f, 12f), KitPalette.Steel, 3f)
        .Line(new Vector2(40f, 14f), new Vector2(52f, 24f), 4f, KitPalette.Steel)
        .OutlineCircle(new Vector2(50f, 12f), 5f, 3f, KitPalette.Steel)));

    /// <summary>
    /// The two bars of the cross share the middle of the case, (32, 35): 28 + 4 and 22 + 13 for the
    /// upright, 19 + 13 and 31 + 4 for the crossbar. Move them together with the case.
    /// </summary>
    private static readonly Lazy<Sprite> medkit = new(static () => Paint("Medkit", p => p
        .FillRectangle(new Rect(8f, 16f, 48f, 38f), KitPalette.MedicalWhite, 8f)
        .OutlineRectangle(new Rect(8f, 16f, 48f, 38f), 3f, new Color(0.6f, 0.6f, 0.58f), 8f)
        .FillRectangle(new Rect(24f, 8f, 16f, 10f), new Color(0.6f, 0.6f, 0.58f), 3f)
        .FillRectangle(new Rect(28f, 22f, 8f, 26f), KitPalette.MedicalRed)
        .FillRectangle(new Rect(19f, 31f, 26f, 8f), KitPalette.MedicalRed)));

    private static readonly Lazy<Sprite> ticket = new(static () => Paint("Ticket", p => p
        .FillPolygon([new Vector2(6f, 18f), new Vector2(58f, 12f), new Vector2(60f, 44f), new Vector2(8f, 52f)], SpriteFill.Linear(new Vector2(0f, 12f), new Color(0.98f, 0.45f, 0.3f), new Vector2(0f, 52f), new Color(0.7f, 0.15f, 0.2f)))
        .Line(new Vector2(44f, 16f), new Vector2(46f, 46f), 2f, new Color(1f, 0.85f, 0.7f))
        .FillCircle(new Vector2(25f, 33f), 8f, new Color(1f, 0.85f, 0.55f))));

    /// <summary>
    /// The ring is an outline, so the hole in the key's head stays transparent. The two short lines
    /// are the teeth, set about square to the shaft.
    /// </summary>
    private static readonly Lazy<Sprite> key = new(static () => Paint("Key", p => p
        .OutlineCircle(new Vector2(20f, 24f), 11f, 7f, KitPalette.Gold)
        .Line(new Vector2(28f, 32f), new Vector2(54f, 56f), 7f, KitPalette.Gold)
        .Line(new Vector2(44f, 46f), new Vector2(50f, 40f), 6f, KitPalette.Gold)
        .Line(new Vector2(50f, 52f), new Vector2(56f, 46f), 6f, KitPalette.Gold)));

    /// <summary>
    /// The corners are held in a local array because the fill and the edge must follow the same
    /// shape.
    /// </summary>
    private static readonly Lazy<Sprite> gun = new(static () =>
    {
        Vector2[] outline = [new(4f, 22f), new(60f, 22f), new(60f, 30f), new(30f, 30f), new(26f, 48f), new(16f, 48f), new(18f, 30f), new(4f, 30f)];
        return Paint("Gun", p => p
            .FillPolygon(outline, KitPalette.GunMetal)
            .OutlinePolygon(outline, 2f, KitPalette.Steel)
            .FillRectangle(new Rect(34f, 30f, 6f, 14f), KitPalette.Polymer));
    });

    /// <summary>
    /// The helmet is drawn over the head, which starts at y 10, and hides it down to 18.
    /// </summary>
    private static readonly Lazy<Sprite> soldier = new(static () => Paint("Soldier", p => p
        .FillCircle(new Vector2(32f, 22f), 12f, new Color(0.86f, 0.68f, 0.52f))
        .FillRectangle(new Rect(18f, 8f, 28f, 10f), KitPalette.Olive, 5f)
        .FillPolygon([new Vector2(12f, 60f), new Vector2(18f, 38f), new Vector2(46f, 38f), new Vector2(52f, 60f)], KitPalette.Olive)));

    private static readonly Lazy<Sprite> movie = new(static () => Paint("Video", p => p
        .FillRectangle(new Rect(6f, 14f, 52f, 36f), new Color(0.2f, 0.45f, 0.85f), 8f)
        .FillPolygon([new Vector2(26f, 22f), new Vector2(44f, 32f), new Vector2(26f, 42f)], Color.White)));

    /// <summary>
    /// The shackle is a whole rounded frame down to y 36. The body, painted after it from y 28,
    /// hides its lower end, so what remains looks like an arch.
    /// </summary>
    private static readonly Lazy<Sprite> locked = new(static () => Paint("Lock", p => p
        .OutlineRectangle(new Rect(20f, 8f, 24f, 28f), 6f, KitPalette.Steel, 12f)
        .FillRectangle(new Rect(12f, 28f, 40f, 30f), SpriteFill.Linear(new Vector2(0f, 28f), KitPalette.Gold, new Vector2(0f, 58f), new Color(0.7f, 0.45f, 0.05f)), 5f)
        .FillCircle(new Vector2(32f, 41f), 4f, KitPalette.Polymer)
        .Line(new Vector2(32f, 42f), new Vector2(32f, 50f), 3f, KitPalette.Polymer)));

    /// <summary>
    /// The centre is at 34, not 32, because a five-pointed star reaches further up than down: from
    /// 34 - 28 = 6 to about 34 + 22.7 = 56.7, which is nearly centred in the icon.
    /// </summary>
    private static readonly Lazy<Sprite> star = new(static () => Paint("Star", p => p
        .FillPolygon(StarCorners(new Vector2(32f, 34f), 28f, 12f), KitPalette.Gold)
        .OutlinePolygon(StarCorners(new Vector2(32f, 34f), 28f, 12f), 2f, new Color(0.6f, 0.4f, 0.05f))));

    /// <summary>
    /// HeadIcons enters this same sprite in the asset store as the unknown head, so a change here
    /// shows there too.
    /// </summary>
    private static readonly Lazy<Sprite> head = new(static () => Paint("Stranger", p => p
        .FillCircle(new Vector2(32f), 30f, new Color(0.3f, 0.26f, 0.24f))
        .FillCircle(new Vector2(32f, 26f), 12f, new Color(0.78f, 0.7f, 0.62f))
        .FillPolygon([new Vector2(12f, 56f), new Vector2(20f, 40f), new Vector2(44f, 40f), new Vector2(52f, 56f)], new Color(0.78f, 0.7f, 0.62f))));

    /// <summary>
    /// Bypasses Paint, which passes no slicing border. The border of 20 on each side must enclose
    /// the rounded corners, which end at 4 + 12 = 16, so that stretching affects the straight
    /// middle 24 pixels alone.
    /// </summary>
    private static readonly Lazy<Sprite> ring = new(static () => new SpritePainter("Icon Ring", Size, Size)
        .OutlineRectangle(new Rect(4f, 4f, 56f, 56f), 5f, Color.White, 12f)
        .ToSprite(new Vector4(20f)));

    /// <summary>
    /// Fades from full white to zero alpha exactly at the circle's radius, so no rim is visible.
    /// </summary>
    private static readonly Lazy<Sprite> glow = new(static () => Paint("Glow", p => p
        .FillCircle(new Vector2(32f), 31f, SpriteFill.Radial(new Vector2(32f), 31f, Color.White, new Color(1f, 1f, 1f, 0f)))));

    /// <summary>
    /// The seven corners are written out twice, for the fill and for the outline; change both or
    /// the edge will leave the shape.
    /// </summary>
    private static readonly Lazy<Sprite> pointer = new(static () => Paint("Pointer", p => p
        .FillPolygon([new Vector2(6f, 32f), new Vector2(40f, 8f), new Vector2(40f, 22f), new Vector2(58f, 22f), new Vector2(58f, 42f), new Vector2(40f, 42f), new Vector2(40f, 56f)], KitPalette.Gold)
        .OutlinePolygon([new Vector2(6f, 32f), new Vector2(40f, 8f), new Vector2(40f, 22f), new Vector2(58f, 22f), new Vector2(58f, 42f), new Vector2(40f, 42f), new Vector2(40f, 56f)], 3f, new Color(0.6f, 0.3f, 0.05f))));

    /// <summary>
    /// Place 0 holds tier 1. Vip clamps the tier before it subtracts one, so 0 gives the first
    /// badge and 5 the third instead of an index error. Each badge is painted when it is first
    /// asked for.
    /// </summary>
    private static readonly Lazy<Sprite>[] vip =
    [
        new(static () => Badge(1, new Color(0.7f, 0.45f, 0.25f))),
        new(static () => Badge(2, new Color(0.75f, 0.78f, 0.82f))),
        new(static () => Badge(3, KitPalette.Gold)),
    ];

    /// <summary>
    /// Countables reads this and the four properties after it, so its first use paints all five
    /// icons; it builds a new array on each read around the same sprites.
    /// </summary>
    public static Sprite Coin => coin.Value;

    public static Sprite Grenade => grenade.Value;

    public static Sprite Medkit => medkit.Value;

    public static Sprite Ticket => ticket.Value;

    public static Sprite Key => key.Value;

    /// <summary>The general weapon mark, where no particular weapon is meant.</summary>
    public static Sprite Gun => gun.Value;

    public static Sprite Soldier => soldier.Value;

    public static Sprite Movie => movie.Value;

    public static Sprite Lock => locked.Value;

    public static Sprite Star => star.Value;

    public static Sprite Head => head.Value;

    /// <summary>A soft round light, white so that it tints to any colour.</summary>
    public static Sprite Glow => glow.Value;

    /// <summary>An arrow pointing left, for the guide.</summary>
    public static Sprite Pointer => pointer.Value;

    /// <summary>A white rounded frame, sliced, for selection marks around tiles of any size.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>The icons of the countable rewards in the order of their kinds: coin, grenade, medkit, ticket, key.</summary>
    public static Sprite?[] Countables => [Coin, Grenade, Medkit, Ticket, Key];

    /// <summary>The badge of VIP tier <paramref name="tier"/>, 1 to 3.</summary>
    public static Sprite Vip(int tier) => vip[Math.Clamp(tier, 1, 3) - 1].Value;

    /// <summary>Registers the frames of the promotion sparkle: a star that swells and fades, one frame per size.</summary>
    public static void RegisterSparkle()
    {
        // The star grows up to the fourth frame and then shrinks. The number scales the radii and
        // is the alpha as well: the first frame has rays of 30 × 0.35 = 10.5 pixels at 35 percent
        // opacity.
        float[] sizes = [0.35f, 0.6f, 0.85f, 1f, 0.75f, 0.45f];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Declared inside the loop so that each lambda keeps its own size. Reading sizes[i] in
            // the lambda would go wrong, because all of them share i, which is past the end once
            // the loop is done.
            float size = sizes[i];
            // Two digits, 00 to 05, make the order of the names match the order of the frames, and
            // the invariant culture keeps the names the same on every machine.
            string path = ResourceManager.BlingBlingFolder + i.ToString("00", CultureInfo.InvariantCulture);
            Assets.Register(path, () => Paint("Sparkle", p => p
                .FillPolygon(StarCorners(new Vector2(32f), 30f * size, 7f * size), new Color(1f, 0.95f, 0.7f, size))
                .FillCircle(new Vector2(32f), 5f * size, Color.White)));
        }
    }

    /// <summary>
    /// Turns the painter that draw returns into the sprite, which is why a drawing must end by
    /// handing its painter back.
    /// </summary>
    private static Sprite Paint(string name, Func<SpritePainter, SpritePainter> draw) => draw(new SpritePainter("Icon " + name, Size, Size)).ToSprite();

    /// <summary>A shield with one to three chevrons in the tier's metal.</summary>
    private static Sprite Badge(int tier, Color metal) => Paint("VIP" + tier, p =>
    {
        // The corners run clockwise from the top left, with the point at (32, 60); below y 34 the
        // shield narrows.
        Vector2[] shield = [new Vector2(8f, 6f), new Vector2(56f, 6f), new Vector2(56f, 34f), new Vector2(32f, 60f), new Vector2(8f, 34f)];
        p.FillPolygon(shield, SpriteFill.Linear(new Vector2(0f, 6f), metal, new Vector2(0f, 60f), metal * 0.55f)).OutlinePolygon(shield, 3f, new Color(0.15f, 0.1f, 0.08f));
        for (int i = 0; i < tier; i++)
        {
            // The chevrons start at y 16, 27 and 38 and are 8 deep, so the third ends at 46, still
            // inside the shield. A fourth at 49 would stick out, as the shield is there only about
            // 20 pixels wide against the chevron's 28.
            float y = 16f + i * 11f;
            p.Line(new Vector2(18f, y), new Vector2(32f, y + 8f), 4f, Color.White).Line(new Vector2(32f, y + 8f), new Vector2(46f, y), 4f, Color.White);
        }

        return p;
    });

    /// <summary>
    /// Lists the corners for the filled and outlined stars. A smaller inner radius gives thinner
    /// rays: the star icon uses 28 and 12, the full sparkle 30 and 7.
    /// </summary>
    private static Vector2[] StarCorners(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            // Ten corners lie 36 degrees apart. The quarter turn taken off puts the first straight
            // up, since y grows downward: with centre (32, 34) and radius 28 it lands on (32, 6).
            float angle = MathF.PI * i / 5f - MathF.PI / 2f;
            // Even corners are tips and odd ones notches, so the count must stay even for the
            // outline to close properly.
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return corners;
    }
}
