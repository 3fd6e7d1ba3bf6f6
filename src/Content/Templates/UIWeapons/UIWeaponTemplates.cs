using System.Numerics;
using Content.Catalogues;
using Engine;
using Game.Foundation;
using Game.Meta;
using Game.Weapons;

namespace Content.Templates.UIWeapons;

/// <summary>
/// The weapon models the menus show, one per catalogue weapon under its display name: the kit model of its kind
/// wearing the weapon's chosen skin. The offer pages' models are sized for the interface (which measures in pixels)
/// and turn slowly on their stand; the hub soldier's are life-sized, for the soldier's hands.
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
            runtime.RegisterTemplate(ResourceManager.WeaponModelFolder + name, () => Skinned(name));
        }
    }

    /// <summary>The model for the weapon named <paramref name="displayName"/>, on a turning pivot, sized for the interface.</summary>
    public static SceneObject Build(string displayName)
    {
        var pivot = Skinned(displayName);
        pivot.Transform.LocalScale = new Vector3(PixelsPerMetre * (displayName is "Pistol" or "Revolver" or "Knife" or "Grenade" ? 2.2f : 1f));
        pivot.AddComponent<ShowcaseTurn>();
        return pivot;
    }

    /// <summary>The life-sized model of the weapon named <paramref name="displayName"/>, wearing the weapon's chosen skin.</summary>
    public static SceneObject Skinned(string displayName)
    {
        var pivot = new SceneObject(displayName);
        var model = WeaponLooks.Model(displayName);
        model.Transform.SetParent(pivot.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        var skin = pivot.AddComponent<ChangeWeaponSkin>();
        skin.weaponId = WeaponCatalogue.Load().FindIndex(weapon => weapon.displayName == displayName) + 1;
        skin.weaponMeshs = WeaponLooks.SkinParts(model, displayName);
        return pivot;
    }
}
