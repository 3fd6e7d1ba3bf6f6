using Game.Data;

namespace Game.Weapons;

/// <summary>The stat assembly: catalogue, chosen character, equipment, skin and talents, once per slot and match.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Talent that multiplies the reserve (never the cap).</summary>
    public const int AmmoTalent = 5;

    /// <summary>Talent that narrows the aiming field of view.</summary>
    public const int ZoomTalent = 6;

    /// <summary>Talent that shortens the time between shots.</summary>
    public const int FireRateTalent = 7;

    /// <summary>Talent that multiplies the damage.</summary>
    public const int DamageTalent = 10;

    private const int GrenadeSlot = 3;

    /// <summary>
    /// Assembles the stats of the weapon in slot <paramref name="slot"/>. The unarmed slot and the grenade keep what
    /// their template set. Nothing is clamped: every bonus that lowers <see cref="fireRate"/> makes the weapon faster,
    /// and the catalogue keeps it above 0.
    /// </summary>
    public void AssembleStats(int slot)
    {
        if (slot is 0 or GrenadeSlot)
        {
            return;
        }

        var catalogue = WeaponManager.Instance;
        var item = catalogue != null && slot - 1 < catalogue.weapons.Count ? catalogue.weapons[slot - 1] : null;
        if (item != null)
        {
            fireRate = item.RealFireRate();
            if (item.isGun)
            {
                ammo = maxAmmo = item.RealClipSize();
            }

            damage = projectileCount == 0 ? 0 : item.RealPower() / projectileCount;
        }

        AddCharacterBonus();
        AddEquipmentBonus();
        if (item != null)
        {
            AddSkinBonus(item.skinName);
        }

        ApplyTalents();
    }

    private void AddCharacterBonus()
    {
        var characters = CharacterManager.Instance;
        int index = ArchiveData.GetInstance().GetFirstCharacterIndex();
        if (characters == null || index < 0 || index >= characters.characters.Count || characters.characters[index] is not { } character)
        {
            return;
        }

        fireRate -= character.fireRate;
        ammo += character.bullet;
        maxAmmo += character.bullet;
        damage += character.power;
    }

    private void AddEquipmentBonus()
    {
        var rows = equip.equipts;
        for (int i = 0; i < rows.Count; i++)
        {
            int level = rows[i].Level;
            int bullets = (int)EquipUIData.GetBulletAdd(i, level);
            ammo += bullets;
            maxAmmo += bullets;
            damage += (int)EquipUIData.GetDamageAdd(i, level);
            fireRate -= EquipUIData.GetSpeedAdd(i, level);
        }
    }

    private void AddSkinBonus(string skinName)
    {
        var skins = WeaponSkinManager.Instance;
        if (skins == null || skins.FindSkins(skinName) is not { } skin)
        {
            return;
        }

        ammo += skin.bullet;
        maxAmmo += skin.bullet;
        damage += skin.power;
        fireRate -= skin.fireRate;
    }

    private void ApplyTalents()
    {
        if (TalentBonus.Unlocked(AmmoTalent) is { } ammoBonus)
        {
            ammo = (int)(ammo * (1f + ammoBonus));
        }

        if (TalentBonus.Unlocked(DamageTalent) is { } damageBonus)
        {
            damage = (int)(damage * (1f + damageBonus));
        }

        if (TalentBonus.Unlocked(ZoomTalent) is { } zoomBonus)
        {
            zoomFOV *= 1f - zoomBonus;
        }

        if (TalentBonus.Unlocked(FireRateTalent) is { } rateBonus)
        {
            fireRate *= 1f - rateBonus;
        }
    }
}
