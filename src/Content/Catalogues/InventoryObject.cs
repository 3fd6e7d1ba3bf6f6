using Engine;
using Game.Data;

namespace Content.Catalogues;

/// <summary>The object that holds the weapon, skin and character catalogues, as the menu and every match scene have it.</summary>
internal static class InventoryObject
{
    public static void Register()
    {
        WeaponCatalogue.Register();
        WeaponSkinCatalogue.Register();
        CharacterCatalogue.Register();
    }

    public static SceneObject Build()
    {
        var inventory = new SceneObject(ContentNames.InventoryObject);
        inventory.AddComponent<WeaponManager>().weapons = WeaponCatalogue.Load();
        inventory.AddComponent<WeaponSkinManager>().weaponSkins = WeaponSkinCatalogue.Load();
        inventory.AddComponent<CharacterManager>().characters = CharacterCatalogue.Load();
        return inventory;
    }
}
