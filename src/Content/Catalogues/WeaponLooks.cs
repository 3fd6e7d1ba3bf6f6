using Content.Kit;
using Engine;
using Engine.Rendering;

namespace Content.Catalogues;

/// <summary>
/// How each catalogue weapon looks: the kit model of its kind and its finish, the colour of the parts a skin
/// repaints. A weapon's standard skin is its finish, so wearing it shows the model exactly as the kit built it.
/// </summary>
internal static class WeaponLooks
{
    /// <summary>The kit model of the weapon named <paramref name="displayName"/>, in metres.</summary>
    public static SceneObject Model(string displayName) => displayName switch
    {
        "Pistol" or "Revolver" => WeaponKit.Pistol(),
        "Knife" => WeaponKit.Knife(),
        "Grenade" or "Medkit" => WeaponKit.Grenade(),
        "AWP" or "Scar20" or "Crossbow" => WeaponKit.Sniper(),
        "Shotgun" => WeaponKit.Shotgun(),
        "Rocket Launcher" => WeaponKit.RocketLauncher(),
        _ => WeaponKit.Rifle(),
    };

    /// <summary>The colour of the skinnable parts of the weapon's kit model as built.</summary>
    public static Color Finish(string displayName) => displayName switch
    {
        "Pistol" or "Revolver" or "Knife" => KitPalette.Steel,
        "Grenade" or "Medkit" or "AWP" or "Scar20" or "Crossbow" or "Rocket Launcher" => KitPalette.Olive,
        "Shotgun" => KitPalette.Wood,
        _ => KitPalette.GunMetal,
    };

    /// <summary>The renderers of <paramref name="model"/> painted in the finish of <paramref name="displayName"/>.</summary>
    public static List<MeshRenderer> SkinParts(SceneObject model, string displayName)
    {
        var finish = KitShapes.Paint(Finish(displayName));
        return [.. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(renderer => renderer.SharedMaterial == finish)];
    }
}
