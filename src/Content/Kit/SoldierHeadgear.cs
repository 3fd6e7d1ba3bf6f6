using System.Numerics;
using Engine;

namespace Content.Kit;

/// <summary>
/// The one builder of a soldier's headgear, sized for the rig's head: every soldier, bot, partner, menu model and the
/// player's own body wears its headgear from here, so that a character looks the same wherever he is seen.
/// </summary>
internal static class SoldierHeadgear
{
    /// <summary>The skin seen through a balaclava's slit.</summary>
    private static readonly Color SlitSkin = new(0.87f, 0.67f, 0.53f);

    /// <summary>
    /// Puts <paramref name="kind"/> in <paramref name="colour"/> on the <paramref name="head"/> bone; a
    /// <paramref name="trim"/> adds a stripe or band in the side's colour to a helmet, a cap or a balaclava.
    /// </summary>
    public static void Put(SceneObject head, Headgear kind, Color colour, Color? trim = null)
    {
        switch (kind)
        {
            case Headgear.Helmet:
                KitShapes.Box(head, "Helmet", new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.13f, 0.32f), colour);
                KitShapes.Box(head, "Helmet Brim", new Vector3(0f, 0.15f, 0.02f), new Vector3(0.32f, 0.03f, 0.34f), colour);
                Trim(head, "Helmet Stripe", new Vector3(0f, 0.27f, 0f), new Vector3(0.06f, 0.02f, 0.33f), trim);
                break;
            case Headgear.Cap:
                KitShapes.Box(head, "Cap", new Vector3(0f, 0.22f, 0f), new Vector3(0.25f, 0.07f, 0.26f), colour);
                KitShapes.Box(head, "Cap Peak", new Vector3(0f, 0.19f, 0.15f), new Vector3(0.22f, 0.02f, 0.12f), colour);
                Trim(head, "Cap Band", new Vector3(0f, 0.195f, 0f), new Vector3(0.255f, 0.02f, 0.265f), trim);
                break;
            case Headgear.Beret:
                KitShapes.Box(head, "Beret", new Vector3(0.03f, 0.23f, 0f), new Vector3(0.28f, 0.05f, 0.27f), colour, new Vector3(0f, 0f, -12f));
                break;
            case Headgear.Hood:
                KitShapes.Box(head, "Hood", new Vector3(0f, 0.14f, -0.02f), new Vector3(0.3f, 0.26f, 0.3f), colour);
                break;
            default:
                KitShapes.Box(head, "Balaclava", new Vector3(0f, 0.12f, -0.01f), new Vector3(0.28f, 0.3f, 0.29f), colour);
                KitShapes.Box(head, "Eye Slit", new Vector3(0f, 0.15f, 0.14f), new Vector3(0.2f, 0.05f, 0.02f), SlitSkin);
                Trim(head, "Headband", new Vector3(0f, 0.22f, 0f), new Vector3(0.3f, 0.04f, 0.31f), trim);
                break;
        }
    }

    private static void Trim(SceneObject head, string name, Vector3 centre, Vector3 size, Color? trim)
    {
        if (trim is { } colour)
        {
            KitShapes.Box(head, name, centre, size, colour);
        }
    }
}
