/*
 * Paints a 192×88 picture for a place and keeps it, so that asking for the same place again
 * returns the same sprite. For looks in the dictionary and calls Paint on a miss. Paint works from
 * back to front: Sky first, then the silhouettes of the place, partly through the helpers for
 * crates, stalls, houses and containers, and last the strip of ground. Later shapes cover earlier
 * ones, so the order of the calls is part of the picture.
 */
using System.Numerics;
using Content.Kit;
using Engine;

namespace Content.Interface;

/// <summary>
/// The little picture at the top of each map tile of the map choice: a painted skyline of the place under its own sky,
/// so the player tells the courtyard from the train yard at a glance. Painted once per process.
/// </summary>
internal static class MapArt
{
    /// <summary>
    /// The shapes below are placed with literal pixel numbers meant for 192 by 88. Changing the
    /// size here resizes the canvas, the sky and the ground but does not scale the silhouettes.
    /// </summary>
    private const int Width = 192;
    private const int Height = 88;

    /// <summary>The horizon the silhouettes stand on, in pixels from the top.</summary>
    private const float Horizon = 70f;

    /// <summary>The places a tile can show: the six arenas in the order of their scenes, then the three zombie stages.</summary>
    public enum Place
    {
        Courtyard,
        Warehouse,
        Market,
        Ruins,
        TrainYard,
        HillFort,
        BurntStreet,
        FreightYard,
        ChemicalPlant,
    }

    /// <summary>
    /// Filled by For and never emptied, so a painted sprite stays for the life of the process and
    /// is shared by its callers.
    /// </summary>
    private static readonly Dictionary<Place, Sprite> painted = [];

    /// <summary>
    /// A near-black brown for doorways, wheels and posts, and the colour the ground darkens to at
    /// its lower edge.
    /// </summary>
    private static readonly Color Shadow = new(0.1f, 0.08f, 0.07f);

    public static Sprite For(Place place)
    {
        if (!painted.TryGetValue(place, out var sprite))
        {
            // Stored only after Paint has returned, so a painting that throws leaves no entry and
            // is tried again on the next call.
            sprite = Paint(place);
            painted[place] = sprite;
        }

        return sprite;
    }

    private static Sprite Paint(Place place)
    {
        // Y grows downward: 0 is the top edge and 70 the horizon, so a shape stands on the ground
        // when its y and height add up to 70.
        var p = new SpritePainter("Map art " + place, Width, Height);
        // There is no default case: a place added to the enum without a case here would get the
        // ground strip alone, with no sky.
        switch (place)
        {
            case Place.Courtyard:
                Sky(p, new Color(0.98f, 0.7f, 0.4f), new Color(0.75f, 0.4f, 0.22f));
                // The sun spans y 16 to 40 and comes before the wall and the roof, which hide its
                // lower part so that it seems to sink behind the building.
                p.FillCircle(new Vector2(150f, 28f), 12f, new Color(1f, 0.9f, 0.6f));
                p.FillRectangle(new Rect(14f, 30f, 164f, 40f), new Color(0.55f, 0.34f, 0.2f));
                for (int i = 0; i < 6; i++)
                {
                    // Six arches of 18 pixels at steps of 26 leave gaps of 8. The first starts at
                    // 22 and the last ends at 170, each 8 pixels inside the wall, which runs from
                    // 14 to 178.
                    float x = 22f + i * 26f;
                    p.FillRectangle(new Rect(x, 44f, 18f, 26f), Shadow, 9f);
                }

                // The roof's base at 32 overlaps the wall's top at 30, so no sky shows through the
                // joint.
                p.FillPolygon([new Vector2(8f, 32f), new Vector2(96f, 18f), new Vector2(184f, 32f)], new Color(0.62f, 0.26f, 0.16f));
                break;
            case Place.Warehouse:
                Sky(p, new Color(0.55f, 0.72f, 0.88f), new Color(0.25f, 0.42f, 0.58f));
                p.FillPolygon([new Vector2(20f, 70f), new Vector2(20f, 34f), new Vector2(96f, 16f), new Vector2(172f, 34f), new Vector2(172f, 70f)], new Color(0.3f, 0.36f, 0.42f));
                p.FillRectangle(new Rect(76f, 42f, 40f, 28f), Shadow);
                Crate(p, 32f, 52f, 18f);
                Crate(p, 50f, 52f, 18f);
                // The upper crate's bottom, 34 + 18 = 52, is the top of the two below, and its x
                // of 41 centres it over their seam at 50.
                Crate(p, 41f, 34f, 18f);
                Crate(p, 140f, 52f, 18f);
                break;
            case Place.Market:
                Sky(p, new Color(0.85f, 0.85f, 0.8f), new Color(0.5f, 0.5f, 0.48f));
                p.FillRectangle(new Rect(0f, 26f, 192f, 44f), new Color(0.62f, 0.56f, 0.48f));
                // A stall is 48 wide, so steps of 62 leave gaps of 14 and a margin of 10 at both
                // sides of the picture.
                Stall(p, 10f, new Color(0.8f, 0.2f, 0.15f));
                Stall(p, 72f, new Color(0.2f, 0.45f, 0.75f));
                Stall(p, 134f, new Color(0.3f, 0.6f, 0.25f));
                break;
            case Place.Ruins:
                Sky(p, new Color(0.9f, 0.8f, 0.55f), new Color(0.6f, 0.5f, 0.3f));
                p.FillPolygon([new Vector2(10f, 70f), new Vector2(10f, 40f), new Vector2(30f, 34f), new Vector2(44f, 46f), new Vector2(62f, 38f), new Vector2(70f, 70f)], new Color(0.5f, 0.44f, 0.32f));
                p.FillPolygon([new Vector2(120f, 70f), new Vector2(124f, 14f), new Vector2(134f, 8f), new Vector2(150f, 18f), new Vector2(152f, 70f)], new Color(0.44f, 0.38f, 0.28f));
                p.FillRectangle(new Rect(130f, 28f, 10f, 14f), Shadow, 5f);
                p.FillPolygon([new Vector2(70f, 70f), new Vector2(82f, 58f), new Vector2(104f, 62f), new Vector2(112f, 70f)], new Color(0.4f, 0.35f, 0.26f));
                break;
            case Place.TrainYard:
                Sky(p, new Color(0.7f, 0.42f, 0.35f), new Color(0.35f, 0.18f, 0.14f));
                p.FillRectangle(new Rect(12f, 36f, 76f, 28f), new Color(0.5f, 0.16f, 0.12f), 3f);
                p.FillRectangle(new Rect(94f, 30f, 70f, 34f), new Color(0.25f, 0.26f, 0.28f), 3f);
                p.FillRectangle(new Rect(150f, 18f, 10f, 14f), new Color(0.2f, 0.2f, 0.22f));
                for (int i = 0; i < 5; i++)
                {
                    // The wheels reach from y 61 to 71 and are drawn over the wagons, whose
                    // bottoms are at 64, so they overlap them instead of hanging below.
                    p.FillCircle(new Vector2(26f + i * 34f, 66f), 5f, Shadow);
                }

                p.Line(new Vector2(0f, 72f), new Vector2(192f, 72f), 2f, new Color(0.7f, 0.66f, 0.6f));
                break;
            case Place.HillFort:
                Sky(p, new Color(0.62f, 0.62f, 0.8f), new Color(0.32f, 0.32f, 0.48f));
                // The hill comes before the stakes and the tower, because their feet reach below
                // its edge and must cover it.
                p.FillPolygon([new Vector2(0f, 70f), new Vector2(60f, 34f), new Vector2(120f, 28f), new Vector2(192f, 60f), new Vector2(192f, 70f)], new Color(0.3f, 0.42f, 0.28f));
                for (int i = 0; i < 12; i++)
                {
                    // Twelve stakes, each as wide as the step of 5, form an unbroken palisade from
                    // x 62 to 122.
                    float x = 62f + i * 5f;
                    p.FillPolygon([new Vector2(x, 34f), new Vector2(x + 2.5f, 22f), new Vector2(x + 5f, 34f)], new Color(0.42f, 0.3f, 0.18f));
                }

                p.FillRectangle(new Rect(96f, 10f, 14f, 22f), new Color(0.42f, 0.3f, 0.18f));
                p.FillPolygon([new Vector2(92f, 12f), new Vector2(103f, 2f), new Vector2(114f, 12f)], new Color(0.5f, 0.22f, 0.14f));
                break;
            case Place.BurntStreet:
                Sky(p, new Color(0.45f, 0.2f, 0.12f), new Color(0.15f, 0.1f, 0.08f));
                House(p, 8f, 40f, 50f);
                House(p, 66f, 28f, 56f);
                House(p, 130f, 44f, 54f);
                // The fire comes after the houses so that it glows in front of the middle one. Its
                // colour fades to zero alpha at the rim, which avoids a hard edge, and the ground
                // later covers it below y 70.
                p.FillCircle(new Vector2(94f, 64f), 16f, SpriteFill.Radial(new Vector2(94f, 64f), 16f, new Color(1f, 0.7f, 0.2f), new Color(0.9f, 0.25f, 0.05f, 0f)));
                break;
            case Place.FreightYard:
                Sky(p, new Color(0.55f, 0.65f, 0.55f), new Color(0.28f, 0.35f, 0.28f));
                // The crane is drawn first, so the container from x 110 to 158 hides the foot of
                // its mast at 150.
                p.Line(new Vector2(150f, 70f), new Vector2(150f, 8f), 4f, new Color(0.85f, 0.65f, 0.15f));
                p.Line(new Vector2(110f, 10f), new Vector2(186f, 10f), 4f, new Color(0.85f, 0.65f, 0.15f));
                Container(p, 10f, 52f, new Color(0.7f, 0.25f, 0.15f));
                Container(p, 60f, 52f, new Color(0.2f, 0.4f, 0.6f));
                // Its bottom, 34 + 18 = 52, rests on the tops of the red and blue containers, and
                // it bridges the gap between them.
                Container(p, 34f, 34f, new Color(0.35f, 0.55f, 0.3f));
                Container(p, 110f, 52f, new Color(0.75f, 0.6f, 0.2f));
                break;
            case Place.ChemicalPlant:
                Sky(p, new Color(0.7f, 0.8f, 0.4f), new Color(0.3f, 0.38f, 0.18f));
                // The smoke goes in before the chimneys, so the taller one covers the lower part
                // of the first puff. The second puff is smaller and has less alpha, as if thinning
                // out.
                p.FillCircle(new Vector2(44f, 13f), 8f, new Color(0.85f, 0.95f, 0.6f, 0.55f));
                p.FillCircle(new Vector2(56f, 10f), 6f, new Color(0.85f, 0.95f, 0.6f, 0.4f));
                p.FillRectangle(new Rect(32f, 16f, 12f, 54f), new Color(0.4f, 0.42f, 0.4f));
                p.FillRectangle(new Rect(56f, 26f, 10f, 44f), new Color(0.36f, 0.38f, 0.36f));
                p.FillRectangle(new Rect(90f, 40f, 40f, 30f), new Color(0.5f, 0.52f, 0.5f), 14f);
                p.FillRectangle(new Rect(138f, 44f, 40f, 26f), new Color(0.46f, 0.48f, 0.46f), 12f);
                // The pipe starts at the right edge of the second chimney, 56 + 10 = 66, and ends
                // at the left edge of the first tank, 90.
                p.Line(new Vector2(66f, 50f), new Vector2(90f, 50f), 3f, new Color(0.3f, 0.3f, 0.3f));
                break;
        }

        // Painted last, the ground covers whatever a silhouette has drawn below the horizon and so
        // gives the shapes one common base line.
        p.FillRectangle(new Rect(0f, Horizon, Width, Height - Horizon), SpriteFill.Linear(new Vector2(0f, Horizon), new Color(0.2f, 0.17f, 0.14f), new Vector2(0f, Height), Shadow));
        return p.ToSprite();
    }

    /// <summary>
    /// Covers everything above the horizon, so it has to be the first call of a case; called later
    /// it would wipe out the shapes already painted.
    /// </summary>
    private static void Sky(SpritePainter p, Color top, Color horizon) =>
        p.FillRectangle(new Rect(0f, 0f, Width, Horizon), SpriteFill.Linear(Vector2.Zero, top, new Vector2(0f, Horizon), horizon));

    private static void Crate(SpritePainter p, float x, float y, float size)
    {
        // Both x and y are the top left corner. To stand on the ground, a crate of 18 needs a y of
        // 70 - 18 = 52.
        var face = new Rect(x, y, size, size);
        p.FillRectangle(face, new Color(0.62f, 0.45f, 0.25f)).OutlineRectangle(face, 2f, new Color(0.38f, 0.26f, 0.14f));
        p.Line(new Vector2(x, y), new Vector2(x + size, y + size), 2f, new Color(0.38f, 0.26f, 0.14f));
    }

    /// <summary>A market stall: posts under an awning in stripes of its colour and white.</summary>
    private static void Stall(SpritePainter p, float x, Color cloth)
    {
        // The posts come before the awning, whose lower edge at 42 covers their tops at 40.
        p.FillRectangle(new Rect(x + 4f, 40f, 3f, 30f), Shadow).FillRectangle(new Rect(x + 41f, 40f, 3f, 30f), Shadow);
        p.FillRectangle(new Rect(x + 4f, 56f, 40f, 10f), new Color(0.45f, 0.32f, 0.2f));
        for (int i = 0; i < 6; i++)
        {
            // Six stripes of 8 make 48 pixels, 4 more than the posts span on either side. Even
            // stripes take the cloth colour, so the first is coloured and the last is white.
            p.FillRectangle(new Rect(x + i * 8f, 30f, 8f, 12f), i % 2 == 0 ? cloth : new Color(0.95f, 0.93f, 0.88f));
        }
    }

    /// <summary>A burnt-out house: a dark shell with a roof and windows still glowing.</summary>
    private static void House(SpritePainter p, float x, float top, float width)
    {
        // The height follows from top, so a house ends on the horizon whatever its top is; a
        // smaller top makes a taller house.
        p.FillRectangle(new Rect(x, top, width, Horizon - top), new Color(0.16f, 0.13f, 0.12f));
        p.FillPolygon([new Vector2(x - 3f, top), new Vector2(x + width * 0.5f, top - 14f), new Vector2(x + width + 3f, top)], new Color(0.12f, 0.1f, 0.09f));
        for (int i = 0; i < 2; i++)
        {
            // The second window lies width - 24 further on, which leaves 8 pixels to either wall.
            // At x 8 and width 50 the windows cover 16 to 24 and 42 to 50 in a house ending at 58.
            // Below a width of 32 they would overlap.
            p.FillRectangle(new Rect(x + 8f + i * (width - 24f), top + 8f, 8f, 10f), new Color(1f, 0.55f, 0.15f));
        }
    }

    private static void Container(SpritePainter p, float x, float y, Color paint)
    {
        var box = new Rect(x, y, 48f, 18f);
        // The outline and the ribs are darker shades worked out from the paint, so a new container
        // colour needs no further colours.
        p.FillRectangle(box, paint).OutlineRectangle(box, 1.5f, paint * 0.6f);
        // Starts at 1 and stops before 6 because the outline already marks both ends: five ribs
        // split the 48 pixels into six panels of 8.
        for (int i = 1; i < 6; i++)
        {
            p.Line(new Vector2(x + i * 8f, y + 2f), new Vector2(x + i * 8f, y + 16f), 1f, paint * 0.7f);
        }
    }
}
