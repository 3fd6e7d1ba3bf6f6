using Game.Data;

namespace Game.Meta;

/// <summary>
/// The menus' one way to the weapon and character catalogues: look-ups by catalogue number (counted from 1, as
/// rewards name them) and the grant of a weapon or character, so that every offer and reward owns it the same way.
/// </summary>
internal static class Catalogue
{
    /// <summary>Weapon number <paramref name="number"/>, counted from 1; null when there is none.</summary>
    public static WeaponItem? Weapon(int number)
    {
        var manager = WeaponManager.Instance;
        return manager != null && number >= 1 && number <= manager.weapons.Count ? manager.weapons[number - 1] : null;
    }

    /// <summary>Character number <paramref name="number"/>, counted from 1; null when there is none.</summary>
    public static CharacterItem? Character(int number)
    {
        var manager = CharacterManager.Instance;
        return manager != null && number >= 1 && number <= manager.characters.Count ? manager.characters[number - 1] : null;
    }

    /// <summary>
    /// Makes <paramref name="weapon"/> owned, with one star when it was not owned before (the stars of an owned
    /// weapon stay), saves the ownership (and the cloud copy with <paramref name="upload"/>) and, with
    /// <paramref name="equip"/>, makes it the weapon taken into matches.
    /// </summary>
    public static void GrantWeapon(WeaponItem weapon, bool upload, bool equip)
    {
        if (!weapon.owned)
        {
            weapon.owned = true;
            weapon.stars = Math.Max(weapon.stars, 1);
        }

        var manager = WeaponManager.Instance;
        if (manager != null)
        {
            manager.Save2File(upload);
        }

        if (equip)
        {
            ArchiveData.GetInstance().SetFirstWeaponIndex(weapon.id);
        }
    }

    /// <summary>Makes <paramref name="character"/> owned, saves the ownership and makes it the character taken into matches.</summary>
    public static void GrantCharacter(CharacterItem character, bool upload)
    {
        character.owned = true;
        var manager = CharacterManager.Instance;
        if (manager != null)
        {
            manager.Save2File(upload);
        }

        ArchiveData.GetInstance().SetFirstCharacterIndex(character.id);
    }
}
