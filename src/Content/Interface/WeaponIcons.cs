/*
 * Paints weapon icons on demand and keeps them for reuse. For answers two names with shared
 * MetaIcons sprites; for the rest it looks in the painted cache and, on a miss, has Draw lay out
 * the shapes for that name before turning the painter into a sprite. Draw composes the shapes
 * directly or calls LongGun, which builds a shoulder weapon from a few choices. Both work through
 * Icon, which converts grid units to pixels. Later shapes cover earlier ones, so the order of the
 * drawing calls is part of each picture.
 */
using System.Numerics;
using Content.Kit;
using Engine;

namespace Content.Interface;

/// <summary>
/// The side view of each catalogue weapon for the shop, the rewards and the match's weapon button: its own outline
/// (the AK's curved magazine and wooden furniture, the sniper's scope, the launcher's tube), the skinnable body in the
/// finish of the skin it wears. Painted once per weapon and finish, muzzle to the right.
/// </summary>
internal static class WeaponIcons
{
    private const int Size = 128;

    /// <summary>Shapes are laid out on a 64-unit grid and painted at twice that, sharp at the reward popup's size.</summary>
    private const float Scale = Size / 64f;

    /// <summary>
    /// Keyed by finish as well as name, since the finish is baked into the pixels. Entries are not
    /// removed, so the cache grows with each new pair asked for.
    /// </summary>
    private static readonly Dictionary<(string, Color), Sprite> painted = [];

    private static readonly Color Dark = new(0.2f, 0.21f, 0.23f);

    /// <summary>The pale seam round every part, so a dark gun still reads on the match's dark weapon button.</summary>
    private static readonly Color Rim = new(0.72f, 0.74f, 0.78f, 0.85f);

    /// <summary>
    /// In grid units like the shapes, so it comes to 1.4 pixels once multiplied by Scale.
    /// </summary>
    private const float RimWidth = 0.7f;
    private static readonly Color Metal = KitPalette.Steel;

    /// <summary>The icon of the weapon named <paramref name="displayName"/> with its body in <paramref name="finish"/>.</summary>
    public static Sprite For(string displayName, Color finish)
    {
        // These two names return before the cache and the painter are reached, so the finish has
        // no effect on them.
        if (displayName == "Grenade")
        {
            return MetaIcons.Grenade;
        }

        if (displayName == "Medkit")
        {
            return MetaIcons.Medkit;
        }

        if (!painted.TryGetValue((displayName, finish), out var sprite))
        {
            var icon = new Icon(new SpritePainter("Weapon icon " + displayName, Size, Size), finish);
            Draw(icon, displayName);
            // Icon is a struct and Draw gets a copy, but the copies share one Painter, so the
            // sprite holds everything Draw put down.
            sprite = icon.Painter.ToSprite();
            painted[(displayName, finish)] = sprite;
        }

        return sprite;
    }

    /// <summary>
    /// Names are matched exactly, including case and spaces. In the grid y grows downwards: the
    /// pistol's body spans 22 to 30 and its grip runs on from 30 to 46.
    /// </summary>
    private static void Draw(Icon g, string displayName)
    {
        switch (displayName)
        {
            case "Pistol":
                g.Box(14f, 22f, 34f, 8f, g.Finish).Box(46f, 24f, 6f, 4f, Dark);
                g.Shape(Dark, (18f, 30f), (28f, 30f), (26f, 46f), (16f, 46f));
                g.Ring(30f, 33f, 3.5f, Dark);
                break;
            case "Revolver":
                // The second box covers the cylinder's upper left, leaving it visible only below y
                // 30 and to the right of x 30.
                g.Box(30f, 23f, 26f, 5f, g.Finish).Circle(27f, 28f, 6f, Metal).Box(18f, 22f, 12f, 8f, g.Finish);
                g.Shape(KitPalette.DarkWood, (16f, 28f), (26f, 30f), (22f, 46f), (12f, 44f));
                g.Ring(27f, 36f, 3f, Dark);
                break;
            case "Knife":
                // The knife uses fixed colours throughout, so it looks the same in any finish.
                g.Shape(Metal, (26f, 28f), (58f, 28f), (50f, 36f), (26f, 36f));
                g.Line(28f, 30f, 52f, 30f, 1f, Color.White.WithAlpha(0.6f));
                g.Box(22f, 25f, 4f, 14f, Dark).Box(6f, 28f, 16f, 8f, KitPalette.DarkWood);
                break;
            case "UMP45":
                LongGun(g, stock: Stock.Folded, body: (16f, 40f), barrel: 8f, magazine: Magazine.Straight, top: Top.Rail, wood: false);
                break;
            case "AK47":
                LongGun(g, stock: Stock.Solid, body: (16f, 34f), barrel: 12f, magazine: Magazine.Curved, top: Top.None, wood: true);
                break;
            case "SG553":
                LongGun(g, stock: Stock.Folded, body: (18f, 32f), barrel: 10f, magazine: Magazine.Curved, top: Top.Rail, wood: false);
                break;
            case "Shotgun":
                LongGun(g, stock: Stock.Solid, body: (16f, 20f), barrel: 24f, magazine: Magazine.None, top: Top.None, wood: true);
                // The receiver ends at x 36, so this wooden fore-end, from 38 to 52, hangs under
                // the barrel and not under the body.
                g.Box(38f, 30f, 14f, 5f, KitPalette.DarkWood);
                break;
            case "AWP":
                LongGun(g, stock: Stock.Thumbhole, body: (16f, 24f), barrel: 22f, magazine: Magazine.Box, top: Top.Scope, wood: false);
                break;
            case "Scar20":
                LongGun(g, stock: Stock.Solid, body: (14f, 30f), barrel: 16f, magazine: Magazine.Box, top: Top.Scope, wood: false);
                break;
            case "LMG":
                LongGun(g, stock: Stock.Solid, body: (14f, 32f), barrel: 16f, magazine: Magazine.Drum, top: Top.Handle, wood: false);
                // Two bipod legs spread from one point beneath the barrel.
                g.Line(50f, 30f, 46f, 42f, 1.5f, Dark).Line(50f, 30f, 54f, 42f, 1.5f, Dark);
                break;
            case "Rocket Launcher":
                g.Box(6f, 23f, 44f, 9f, g.Finish).Box(4f, 21f, 4f, 13f, Dark);
                // The tip's midline, 27.5, is that of the tube, which spans y 23 to 32; its base
                // overhangs the tube by 3 units on either side.
                g.Shape(KitPalette.DrumRed, (50f, 20f), (58f, 27.5f), (50f, 35f));
                g.Box(18f, 17f, 8f, 6f, Dark).Shape(Dark, (24f, 32f), (30f, 32f), (28f, 42f), (23f, 42f));
                break;
            case "Gatling":
                for (int i = 0; i < 3; i++)
                {
                    // Barrels start at y 22, 25.5 and 29, leaving gaps of 1 unit. They are painted
                    // before the clamp and the body, which cover them at x 52 to 55 and up to x
                    // 32.
                    g.Box(30f, 22f + i * 3.5f, 28f, 2.5f, Metal);
                }

                g.Box(52f, 21f, 3f, 11f, Dark).Box(12f, 20f, 20f, 14f, g.Finish).Circle(20f, 40f, 7f, Dark);
                g.Box(18f, 14f, 10f, 3f, Dark).Line(20f, 14f, 20f, 20f, 2f, Dark);
                break;
            case "Crossbow":
                g.Shape(KitPalette.DarkWood, (4f, 30f), (16f, 26f), (48f, 26f), (48f, 31f), (18f, 31f), (10f, 38f), (4f, 38f));
                g.Line(46f, 12f, 50f, 28f, 2.5f, g.Finish).Line(50f, 28f, 46f, 44f, 2.5f, g.Finish);
                // The string runs from both limb tips back to x 30, so the bow is shown drawn.
                g.Line(46f, 12f, 30f, 28f, 0.8f, Metal).Line(30f, 28f, 46f, 44f, 0.8f, Metal);
                g.Line(22f, 26f, 58f, 26f, 1.2f, Metal).Shape(Metal, (58f, 24f), (62f, 26f), (58f, 28f));
                break;
            default:
                // A name without a case of its own still gets an icon, a generic rifle, instead of
                // an error.
                LongGun(g, stock: Stock.Solid, body: (16f, 32f), barrel: 12f, magazine: Magazine.Straight, top: Top.Handle, wood: false);
                break;
        }
    }

    /// <summary>
    /// There is no empty choice here: each LongGun call draws one of these behind the receiver.
    /// </summary>
    private enum Stock
    {
        Solid,
        Folded,
        Thumbhole,
    }

    /// <summary>
    /// None has no case in LongGun's switch, so nothing is drawn for it.
    /// </summary>
    private enum Magazine
    {
        None,
        Straight,
        Curved,
        Box,
        Drum,
    }

    private enum Top
    {
        None,
        Rail,
        Handle,
        Scope,
    }

    /// <summary>
    /// A shoulder weapon: stock, the receiver of <paramref name="body"/> (start, length), a barrel of the given length,
    /// the magazine and what sits on top; wooden stocks and handguards for the older guns.
    /// </summary>
    private static void LongGun(Icon g, Stock stock, (float X, float Length) body, float barrel, Magazine magazine, Top top, bool wood)
    {
        const float Top0 = 24f;
        const float Bottom0 = 32f;
        // Start, body length and barrel must add up to 64 at most to stay on the grid. The AK47
        // gives 16 + 34 + 12 = 62, and the UMP45 reaches 64 exactly.
        float end = body.X + body.Length;
        // Colours the solid and thumbhole stocks; the folded one is dark whatever wood says.
        var furniture = wood ? KitPalette.Wood : Dark;
        switch (stock)
        {
            case Stock.Solid:
                // The butt stays at x 2 and the front meets the receiver, so a larger body.X means
                // a longer stock.
                g.Shape(furniture, (2f, 26f), (body.X, Top0), (body.X, Bottom0), (4f, 38f), (2f, 38f));
                break;
            case Stock.Folded:
                g.Line(4f, 27f, body.X, 26f, 2f, Dark).Line(4f, 35f, body.X, 30f, 2f, Dark).Line(4f, 26f, 4f, 36f, 2.5f, Dark);
                break;
            case Stock.Thumbhole:
                g.Shape(furniture, (2f, 26f), (body.X, Top0), (body.X, Bottom0), (10f, 40f), (2f, 40f));
                break;
        }

        g.Box(body.X, Top0, body.Length, Bottom0 - Top0, g.Finish);
        if (wood)
        {
            // Covers the front 35% of the receiver, from x 38.1 to 50 on the AK47, and starts 1
            // unit lower so that a strip of the finish shows above it.
            g.Box(end - body.Length * 0.35f, Top0 + 1f, body.Length * 0.35f, Bottom0 - Top0 - 1f, KitPalette.Wood);
        }

        // The muzzle piece lies over the barrel's last 2 units and adds no length.
        g.Box(end, 26f, barrel, 3f, Dark).Box(end + barrel - 2f, 24.5f, 2f, 6f, Dark);
        float grip = body.X + 4f;
        g.Shape(Dark, (grip, Bottom0), (grip + 5f, Bottom0), (grip + 3f, 42f), (grip - 2f, 42f));
        // The grip's top ends 9 units into the receiver, so the magazine clears it while the body
        // is at least 20 long: the AWP's 24 puts it at 10.8.
        float well = body.X + body.Length * 0.45f;
        switch (magazine)
        {
            case Magazine.Straight:
                g.Box(well, Bottom0, 5f, 12f, Dark);
                break;
            case Magazine.Curved:
                // The foot sits 4 units further forward than the top, which suggests the curve
                // with four straight edges.
                g.Shape(Dark, (well, Bottom0), (well + 6f, Bottom0), (well + 10f, 44f), (well + 4f, 46f));
                break;
            case Magazine.Box:
                g.Box(well, Bottom0, 7f, 6f, Dark);
                break;
            case Magazine.Drum:
                // Starts 2 units behind the well because it is wider than the other magazines.
                g.Box(well - 2f, Bottom0, 11f, 9f, KitPalette.AmmoGreen);
                break;
        }

        switch (top)
        {
            case Top.Rail:
                g.Box(body.X + 2f, Top0 - 2f, body.Length - 4f, 2f, Dark);
                break;
            case Top.Handle:
                g.Box(body.X + 6f, Top0 - 5f, 12f, 2f, Dark).Line(body.X + 8f, Top0 - 4f, body.X + 8f, Top0, 2f, Dark).Line(body.X + 16f, Top0 - 4f, body.X + 16f, Top0, 2f, Dark);
                break;
            case Top.Scope:
                // The lens is centred on the tube's front end and drawn after it, dark ring first
                // and blue glass on top.
                g.Box(body.X + 2f, Top0 - 7f, 20f, 5f, Dark).Circle(body.X + 22f, Top0 - 4.5f, 3.5f, Dark).Circle(body.X + 22f, Top0 - 4.5f, 1.8f, new Color(0.4f, 0.7f, 0.9f));
                // Two mounts bridge the 2-unit gap between the tube and the receiver.
                g.Line(body.X + 8f, Top0 - 2f, body.X + 8f, Top0, 2f, Dark).Line(body.X + 16f, Top0 - 2f, body.X + 16f, Top0, 2f, Dark);
                break;
        }
    }

    /// <summary>A painter taking positions on the 64-unit grid, with the skin's finish at hand.</summary>
    private readonly record struct Icon(SpritePainter Painter, Color Finish)
    {
        /// <summary>
        /// Takes grid units: the pistol's box at (14, 22), 34 by 8, becomes pixels (28, 44), 68 by
        /// 16. The rim goes on after the fill so that the fill does not hide it.
        /// </summary>
        public Icon Box(float x, float y, float width, float height, Color color)
        {
            var area = new Rect(x * Scale, y * Scale, width * Scale, height * Scale);
            Painter.FillRectangle(area, color, Scale).OutlineRectangle(area, RimWidth * Scale, Rim, Scale);
            return this;
        }

        public Icon Circle(float x, float y, float radius, Color color)
        {
            Painter.FillCircle(new Vector2(x, y) * Scale, radius * Scale, color).OutlineCircle(new Vector2(x, y) * Scale, radius * Scale, RimWidth * Scale, Rim);
            return this;
        }

        /// <summary>
        /// Draws an outline alone, without fill or rim, so the inside stays open, as a trigger
        /// guard needs.
        /// </summary>
        public Icon Ring(float x, float y, float radius, Color color)
        {
            Painter.OutlineCircle(new Vector2(x, y) * Scale, radius * Scale, 1.5f * Scale, color);
            return this;
        }

        public Icon Line(float x0, float y0, float x1, float y1, float width, Color color)
        {
            Painter.Line(new Vector2(x0, y0) * Scale, new Vector2(x1, y1) * Scale, width * Scale, color);
            return this;
        }

        /// <summary>
        /// Corners are joined in the order given, so list them around the edge. The points live on
        /// the stack, which suits the handful of corners a shape has here.
        /// </summary>
        public Icon Shape(Color color, params ReadOnlySpan<(float X, float Y)> corners)
        {
            Span<Vector2> points = stackalloc Vector2[corners.Length];
            for (int i = 0; i < corners.Length; i++)
            {
                points[i] = new Vector2(corners[i].X, corners[i].Y) * Scale;
            }

            Painter.FillPolygon(points, color).OutlinePolygon(points, RimWidth * Scale, Rim);
            return this;
        }
    }
}
