/*
 * Builds handheld weapons in code: each builder makes a fresh root SceneObject, hangs primitive
 * shapes on it through the helpers imported from KitShapes, and returns it to the caller. Nothing
 * is cached or shared between calls except the two marker names, so the builders can be called in
 * any order. Shapes are given by their centre and full size, which means a part's end lies half
 * its length from its centre. The marker positions are typed in by hand from those sums, so moving
 * or resizing a barrel or receiver means working out its marker again.
 */
using System.Numerics;
using Engine;
using static Content.Kit.KitShapes;

namespace Content.Kit;

/// <summary>
/// Weapon models from boxes and cylinders, life-sized in metres. Each is held at its origin (the grip) with the
/// barrel along +Z and the top along +Y; firearms carry an empty child named <see cref="MuzzleName"/> at the end of
/// the barrel, where flashes, tracers and shots start, and guns that throw out spent cases an empty child named
/// <see cref="EjectionPortName"/> on the right of the receiver.
/// </summary>
public static class WeaponKit
{
    /// <summary>
    /// The guns below name their muzzle child with this constant, so a search for the marker should
    /// use it too; a spelled-out copy would stop matching after a rename.
    /// </summary>
    public const string MuzzleName = "Muzzle";

    /// <summary>
    /// Only the rifle, pistol, sniper and shotgun have this child, so code that looks for it must
    /// cope with a weapon that has none.
    /// </summary>
    public const string EjectionPortName = "Ejection Port";

    /// <summary>An assault rifle, about 0.9 m long.</summary>
    public static SceneObject Rifle()
    {
        var rifle = new SceneObject("Rifle");
        Box(rifle, "Receiver", new Vector3(0f, 0.05f, 0.08f), new Vector3(0.055f, 0.09f, 0.36f), KitPalette.GunMetal);
        Box(rifle, "Handguard", new Vector3(0f, 0.06f, 0.35f), new Vector3(0.065f, 0.07f, 0.2f), KitPalette.Polymer);
        // The barrel runs from 0.5 - 0.13 = 0.37 to 0.63 m, so its rear is buried in the
        // handguard, which ends at 0.45.
        Cylinder(rifle, "Barrel", new Vector3(0f, 0.07f, 0.5f), 0.022f, 0.26f, Axis.Z, KitPalette.Steel);
        Box(rifle, "Sight", new Vector3(0f, 0.115f, 0.08f), new Vector3(0.02f, 0.03f, 0.1f), KitPalette.Polymer);
        Box(rifle, "Magazine", new Vector3(0f, -0.06f, 0.15f), new Vector3(0.032f, 0.13f, 0.065f), KitPalette.GunMetal, new Vector3(-12f, 0f, 0f));
        Box(rifle, "Grip", new Vector3(0f, -0.04f, 0f), new Vector3(0.035f, 0.1f, 0.045f), KitPalette.Polymer, new Vector3(-15f, 0f, 0f));
        Box(rifle, "Stock", new Vector3(0f, 0.03f, -0.22f), new Vector3(0.045f, 0.1f, 0.26f), KitPalette.Olive);
        // Same height as the barrel's axis and exactly at its front end, 0.5 + 0.26 / 2 = 0.63.
        Point(rifle, MuzzleName, new Vector3(0f, 0.07f, 0.63f));
        // The receiver's side is at x = 0.0275, so the port sits 7.5 mm outside it and a case
        // starts clear of the mesh.
        Point(rifle, EjectionPortName, new Vector3(0.035f, 0.07f, 0.12f));
        return rifle;
    }

    /// <summary>A pistol, about 0.2 m long.</summary>
    public static SceneObject Pistol()
    {
        var pistol = new SceneObject("Pistol");
        Box(pistol, "Slide", new Vector3(0f, 0.045f, 0.06f), new Vector3(0.03f, 0.035f, 0.19f), KitPalette.Steel);
        Box(pistol, "Frame", new Vector3(0f, 0.018f, 0.05f), new Vector3(0.028f, 0.022f, 0.15f), KitPalette.Polymer);
        Box(pistol, "Grip", new Vector3(0f, -0.035f, -0.01f), new Vector3(0.03f, 0.095f, 0.045f), KitPalette.Polymer, new Vector3(-12f, 0f, 0f));
        // Only a stub is modelled: it ends at 0.17 m, 15 mm ahead of the slide's front at 0.155.
        Cylinder(pistol, "Barrel", new Vector3(0f, 0.045f, 0.16f), 0.012f, 0.02f, Axis.Z, KitPalette.GunMetal);
        Point(pistol, MuzzleName, new Vector3(0f, 0.045f, 0.17f));
        Point(pistol, EjectionPortName, new Vector3(0.02f, 0.055f, 0.07f));
        return pistol;
    }

    /// <summary>A bolt-action sniper rifle with a scope, about 1.3 m long.</summary>
    public static SceneObject Sniper()
    {
        var sniper = new SceneObject("Sniper");
        Box(sniper, "Receiver", new Vector3(0f, 0.05f, 0.05f), new Vector3(0.055f, 0.08f, 0.4f), KitPalette.Olive);
        Cylinder(sniper, "Barrel", new Vector3(0f, 0.065f, 0.55f), 0.022f, 0.62f, Axis.Z, KitPalette.GunMetal);
        Cylinder(sniper, "Scope", new Vector3(0f, 0.135f, 0.08f), 0.04f, 0.32f, Axis.Z, KitPalette.Polymer);
        Cylinder(sniper, "Lens", new Vector3(0f, 0.135f, 0.25f), 0.05f, 0.04f, Axis.Z, KitPalette.Polymer);
        // Fills the gap between receiver and scope: it spans y 0.085 to 0.115, sinking 5 mm into
        // the receiver's top at 0.09 and meeting the scope's underside at 0.135 - 0.02.
        Box(sniper, "Mount", new Vector3(0f, 0.1f, 0.08f), new Vector3(0.02f, 0.03f, 0.12f), KitPalette.GunMetal);
        Box(sniper, "Magazine", new Vector3(0f, -0.03f, 0.12f), new Vector3(0.03f, 0.07f, 0.07f), KitPalette.GunMetal);
        Box(sniper, "Grip", new Vector3(0f, -0.04f, -0.02f), new Vector3(0.035f, 0.1f, 0.045f), KitPalette.Polymer, new Vector3(-15f, 0f, 0f));
        Box(sniper, "Stock", new Vector3(0f, 0.02f, -0.27f), new Vector3(0.05f, 0.12f, 0.3f), KitPalette.Olive);
        Point(sniper, MuzzleName, new Vector3(0f, 0.065f, 0.86f));
        Point(sniper, EjectionPortName, new Vector3(0.035f, 0.07f, 0.1f));
        return sniper;
    }

    /// <summary>A pump shotgun with a wooden stock, about 1 m long.</summary>
    public static SceneObject Shotgun()
    {
        var shotgun = new SceneObject("Shotgun");
        Box(shotgun, "Receiver", new Vector3(0f, 0.05f, 0.04f), new Vector3(0.06f, 0.08f, 0.26f), KitPalette.GunMetal);
        Cylinder(shotgun, "Barrel", new Vector3(0f, 0.075f, 0.4f), 0.03f, 0.56f, Axis.Z, KitPalette.Steel);
        Cylinder(shotgun, "Tube", new Vector3(0f, 0.04f, 0.36f), 0.025f, 0.44f, Axis.Z, KitPalette.GunMetal);
        // Thicker than the 0.025 m tube and centred on the same axis, so it wraps the tube like a
        // sleeve.
        Box(shotgun, "Pump", new Vector3(0f, 0.04f, 0.3f), new Vector3(0.05f, 0.05f, 0.15f), KitPalette.Wood);
        Box(shotgun, "Grip", new Vector3(0f, -0.035f, -0.05f), new Vector3(0.035f, 0.09f, 0.05f), KitPalette.Wood, new Vector3(-20f, 0f, 0f));
        Box(shotgun, "Stock", new Vector3(0f, 0.02f, -0.24f), new Vector3(0.05f, 0.1f, 0.3f), KitPalette.Wood);
        Point(shotgun, MuzzleName, new Vector3(0f, 0.075f, 0.68f));
        Point(shotgun, EjectionPortName, new Vector3(0.038f, 0.065f, 0.06f));
        return shotgun;
    }

    /// <summary>A combat knife, about 0.3 m long, blade edge down.</summary>
    public static SceneObject Knife()
    {
        var knife = new SceneObject("Knife");
        // The blade starts at z = 0.03, 1 mm inside the guard, and the handle ends 1 mm inside its
        // other face, so no gap shows.
        Box(knife, "Blade", new Vector3(0f, 0.005f, 0.12f), new Vector3(0.005f, 0.032f, 0.18f), KitPalette.Steel);
        Box(knife, "Guard", new Vector3(0f, 0f, 0.025f), new Vector3(0.014f, 0.055f, 0.012f), KitPalette.GunMetal);
        Box(knife, "Handle", new Vector3(0f, 0f, -0.035f), new Vector3(0.022f, 0.028f, 0.11f), KitPalette.Polymer);
        return knife;
    }

    /// <summary>A hand grenade, 0.1 m tall, with its lever and pin.</summary>
    public static SceneObject Grenade()
    {
        var grenade = new SceneObject("Grenade");
        // The origin is the middle of the body here, not a grip below or behind it.
        Cylinder(grenade, "Body", Vector3.Zero, 0.06f, 0.075f, Axis.Y, KitPalette.Olive);
        // Being 4 mm wider than the body, the band stands 2 mm proud all round instead of being
        // hidden inside it.
        Cylinder(grenade, "Band", Vector3.Zero, 0.064f, 0.012f, Axis.Y, KitPalette.GunMetal);
        Cylinder(grenade, "Fuse", new Vector3(0f, 0.045f, 0f), 0.022f, 0.02f, Axis.Y, KitPalette.Steel);
        Box(grenade, "Lever", new Vector3(0f, 0.025f, 0.028f), new Vector3(0.012f, 0.06f, 0.006f), KitPalette.Steel, new Vector3(-8f, 0f, 0f));
        Cylinder(grenade, "Pin", new Vector3(0.018f, 0.05f, 0f), 0.018f, 0.004f, Axis.X, KitPalette.Hazard);
        return grenade;
    }

    /// <summary>A shoulder-fired rocket launcher, about 1.1 m long, with the rocket's head showing.</summary>
    public static SceneObject RocketLauncher()
    {
        var launcher = new SceneObject("RocketLauncher");
        Cylinder(launcher, "Tube", new Vector3(0f, 0.09f, 0.15f), 0.09f, 1.0f, Axis.Z, KitPalette.Olive);
        Cylinder(launcher, "Rear", new Vector3(0f, 0.09f, -0.37f), 0.11f, 0.08f, Axis.Z, KitPalette.GunMetal);
        Cylinder(launcher, "Front", new Vector3(0f, 0.09f, 0.62f), 0.1f, 0.06f, Axis.Z, KitPalette.GunMetal);
        Cylinder(launcher, "Warhead", new Vector3(0f, 0.09f, 0.69f), 0.06f, 0.1f, Axis.Z, KitPalette.Hazard);
        Box(launcher, "Sight", new Vector3(-0.06f, 0.15f, 0.22f), new Vector3(0.02f, 0.05f, 0.08f), KitPalette.GunMetal);
        Box(launcher, "Grip", new Vector3(0f, -0.01f, 0f), new Vector3(0.035f, 0.11f, 0.045f), KitPalette.Polymer, new Vector3(-10f, 0f, 0f));
        Box(launcher, "Trigger Guard", new Vector3(0f, 0.03f, 0.05f), new Vector3(0.03f, 0.03f, 0.08f), KitPalette.GunMetal);
        // Placed at the warhead's tip, 0.69 + 0.05 = 0.74, not at the tube's mouth at 0.65, so
        // whatever starts here begins ahead of the visible rocket.
        Point(launcher, MuzzleName, new Vector3(0f, 0.09f, 0.74f));
        return launcher;
    }
}
