using System.Numerics;
using Engine;
using Game.Weapons;
using static Content.Kit.KitShapes;

namespace Content.Kit;

/// <summary>
/// Scenery and cover from boxes and cylinders, in metres, standing on their origin (the middle of their footprint)
/// and facing +Z. Scenes that never move them mark them static so they merge into a few draw calls.
/// </summary>
public static class PropKit
{
    /// <summary>A wooden crate, <paramref name="size"/> metres on each side, with darker edge planks.</summary>
    public static SceneObject Crate(float size = 1f)
    {
        var crate = new SceneObject("Crate") { Tag = ImpactSurface.Wood };
        float half = size * 0.5f, plank = size * 0.09f;
        Box(crate, "Body", new Vector3(0f, half, 0f), new Vector3(size * 0.98f), KitPalette.Wood);
        for (int edge = 0; edge < 12; edge++)
        {
            // Four edges along each axis, at the corners of the two other axes.
            int axis = edge / 4;
            float a = (edge & 1) == 0 ? -1f : 1f, b = (edge & 2) == 0 ? -1f : 1f;
            var offset = axis switch
            {
                0 => new Vector3(0f, a, b),
                1 => new Vector3(a, 0f, b),
                _ => new Vector3(a, b, 0f),
            } * (half - plank * 0.5f);
            var extent = axis switch
            {
                0 => new Vector3(size, plank, plank),
                1 => new Vector3(plank, size, plank),
                _ => new Vector3(plank, plank, size),
            };
            Box(crate, "Plank", new Vector3(0f, half, 0f) + offset, extent, KitPalette.DarkWood);
        }

        return crate;
    }

    /// <summary>An oil drum, 0.6 m across and 0.9 m tall, with two rolled hoops and a lid.</summary>
    public static SceneObject Drum()
    {
        // Bullets strike sparks and ring off the steel.
        var drum = new SceneObject("Drum") { Tag = ImpactSurface.Metal };
        Cylinder(drum, "Body", new Vector3(0f, 0.45f, 0f), 0.58f, 0.9f, Axis.Y, KitPalette.DrumRed);
        Cylinder(drum, "Hoop", new Vector3(0f, 0.3f, 0f), 0.6f, 0.03f, Axis.Y, KitPalette.GunMetal);
        Cylinder(drum, "Hoop", new Vector3(0f, 0.6f, 0f), 0.6f, 0.03f, Axis.Y, KitPalette.GunMetal);
        Cylinder(drum, "Lid", new Vector3(0f, 0.9f, 0f), 0.54f, 0.012f, Axis.Y, KitPalette.GunMetal);
        Cylinder(drum, "Cap", new Vector3(0.15f, 0.91f, 0.08f), 0.06f, 0.02f, Axis.Y, KitPalette.Steel);
        return drum;
    }

    /// <summary>A concrete wall <paramref name="width"/> by <paramref name="height"/> metres and <paramref name="thickness"/> thick, with a coping along its top.</summary>
    public static SceneObject Wall(float width = 4f, float height = 3f, float thickness = 0.3f)
    {
        var wall = new SceneObject("Wall");
        Box(wall, "Body", new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, thickness), KitPalette.Concrete);
        Box(wall, "Coping", new Vector3(0f, height + 0.04f, 0f), new Vector3(width + 0.06f, 0.08f, thickness + 0.08f), KitPalette.DarkConcrete);
        return wall;
    }

    /// <summary>A waist-high concrete block to crouch behind: 1.6 m wide, 1 m tall, 0.6 m deep.</summary>
    public static SceneObject CoverBlock()
    {
        var cover = new SceneObject("Cover");
        Box(cover, "Block", new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.9f, 0.6f), KitPalette.Concrete);
        Box(cover, "Top", new Vector3(0f, 0.95f, 0f), new Vector3(1.5f, 0.1f, 0.5f), KitPalette.DarkConcrete);
        Box(cover, "Stripe", new Vector3(0f, 0.3f, -0.301f), new Vector3(1.6f, 0.12f, 0.01f), KitPalette.Hazard);
        return cover;
    }

    /// <summary>A steel ladder <paramref name="height"/> metres tall and 0.5 m wide, with a rung every 0.3 m.</summary>
    public static SceneObject Ladder(float height = 3f)
    {
        var ladder = new SceneObject("Ladder");
        foreach (float side in (ReadOnlySpan<float>)[-0.22f, 0.22f])
        {
            Box(ladder, "Rail", new Vector3(side, height * 0.5f, 0f), new Vector3(0.05f, height, 0.05f), KitPalette.Steel);
        }

        for (float y = 0.3f; y < height - 0.1f; y += 0.3f)
        {
            Box(ladder, "Rung", new Vector3(0f, y, 0f), new Vector3(0.42f, 0.035f, 0.035f), KitPalette.GunMetal);
        }

        return ladder;
    }

    /// <summary>
    /// A wooden door, 1 m by 2.1 m, in its frame; the leaf hangs from a child named "Hinge" on the left post, so
    /// turning the hinge about Y swings it open.
    /// </summary>
    public static SceneObject Door()
    {
        var door = new SceneObject("Door");
        Box(door, "Post", new Vector3(-0.56f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 0.16f), KitPalette.DarkWood);
        Box(door, "Post", new Vector3(0.56f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 0.16f), KitPalette.DarkWood);
        Box(door, "Lintel", new Vector3(0f, 2.26f, 0f), new Vector3(1.24f, 0.12f, 0.16f), KitPalette.DarkWood);
        var hinge = Point(door, "Hinge", new Vector3(-0.5f, 0f, 0f));
        Box(hinge, "Leaf", new Vector3(0.5f, 1.05f, 0f), new Vector3(0.98f, 2.08f, 0.05f), KitPalette.Wood);
        Box(hinge, "Panel", new Vector3(0.5f, 1.5f, -0.03f), new Vector3(0.7f, 0.7f, 0.01f), KitPalette.DarkWood);
        Box(hinge, "Panel", new Vector3(0.5f, 0.55f, -0.03f), new Vector3(0.7f, 0.7f, 0.01f), KitPalette.DarkWood);
        Box(hinge, "Handle", new Vector3(0.88f, 1.0f, -0.05f), new Vector3(0.1f, 0.025f, 0.03f), KitPalette.Steel);
        return door;
    }
}
