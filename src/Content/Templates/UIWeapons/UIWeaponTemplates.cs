using System.Numerics;
using Content.Catalogues;
using Engine;
using Game.Meta;
using Game.Weapons;

namespace Content.Templates.UIWeapons;

/// <summary>
/// The weapon models the offer pages show, one per catalogue weapon under its display name: the kit model of its
/// kind, sized for the interface (which measures in pixels) and turning slowly on its stand.
/// </summary>
internal static class UIWeaponTemplates
{
    /// <summary>Interface pixels per metre of a weapon model.</summary>
    public const float PixelsPerMetre = 240f;

    public static void Register(Runtime runtime)
    {
        foreach (var weapon in WeaponCatalogue.Load())
        {
            string name = weapon.displayName;
            runtime.RegisterTemplate(WeaponPushGift.ModelFolder + name, () => Build(name));
        }
    }

    /// <summary>
    /// The kit model for the weapon named <paramref name="displayName"/>, on a turning pivot, wearing the weapon's
    /// chosen skin.
    /// </summary>
    public static SceneObject Build(string displayName)
    {
        var pivot = new SceneObject(displayName);
        var model = WeaponLooks.Model(displayName);
        model.Transform.SetParent(pivot.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        pivot.Transform.LocalScale = new Vector3(PixelsPerMetre * (displayName is "Pistol" or "Revolver" or "Knife" or "Grenade" ? 2.2f : 1f));
        pivot.AddComponent<ShowcaseTurn>();
        var skin = pivot.AddComponent<ChangeWeaponSkin>();
        skin.weaponId = WeaponCatalogue.Load().FindIndex(weapon => weapon.displayName == displayName) + 1;
        skin.weaponMeshs = WeaponLooks.SkinParts(model, displayName);
        return pivot;
    }
}
