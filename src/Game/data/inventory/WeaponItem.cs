using Engine;

namespace Game.Data;

/// <summary>One weapon of the catalogue: its shop data, its stats and, once read from the store, its ownership and stars.</summary>
public sealed class WeaponItem : DataAsset
{
    /// <summary>The text a weapon's skin name holds when it wears no skin (an empty name means the same).</summary>
    public const string NoSkin = "null";

    /// <summary>Catalogue id: the catalogue position + 1, which is also the weapon slot it fills.</summary>
    public int id;

    /// <summary>0 light weapon, 1 heavy weapon, 2 item without upgrades (grenade, medkit); picks the shop's bar scales.</summary>
    public int shopType;

    public string displayName = "";

    /// <summary>Id of the chosen skin; empty or <see cref="NoSkin"/> for none.</summary>
    public string skinName = "";

    /// <summary>Upgrade stars: 0 not owned, 1 bought, up to 4.</summary>
    public int stars;

    public bool owned;

    /// <summary>May be lent for a match as a trial weapon.</summary>
    public bool isCanTryWeapon;

    /// <summary>Price in coins.</summary>
    public int price = 100;

    public bool isGun = true;

    public bool isKnife;

    public bool isGrenade;

    public bool isHealth;

    /// <summary>How many one purchase of an item of shop type 2 gives.</summary>
    public int grenadeBeSoldNum_Money = 10;

    /// <summary>Rounds the weapon carries (the reserve in a match).</summary>
    public int bulletNum;

    /// <summary>Accuracy, shown on the shop's accuracy bar.</summary>
    public int stability;

    /// <summary>Damage.</summary>
    public int power;

    /// <summary>Zoom, shown on the shop's zoom bar.</summary>
    public int zoom;

    /// <summary>Seconds between shots.</summary>
    public float fireRate;

    /// <summary>Product id of the weapon's paid offer.</summary>
    public string productId = "";

    /// <summary>Discount shown as "-" + number + "%".</summary>
    public int saleScale;

    /// <summary>Price shown on the weapon's paid offer.</summary>
    public float uPrice = 1.99f;

    /// <summary>The shop picture of the weapon without a skin.</summary>
    public Sprite? shopGunSprite;

    /// <summary>Price in video-reward credits.</summary>
    public int rewardTimes;

    /// <summary>Upgrade bonuses: [0] the fire-rate step (and a melee weapon's power step), [1] the clip step, [2] the power step.</summary>
    public float[] updateAddPro = [0.02f, 10f, 5f];

    /// <summary>Coins for the next star, by stars (<see cref="RealUpdateCost"/>).</summary>
    public int[] updateAddCost = [10000, 30000, 50000];

    public WeaponItem(string name = "")
        : base(name)
    {
    }

    /// <summary>Seconds between shots with the upgrades: the second star shortens it.</summary>
    public float RealFireRate() => stars < 2 ? fireRate : fireRate - updateAddPro[0];

    /// <summary>Rounds carried with the upgrades: the third star adds the clip step; 0 for anything but a gun.</summary>
    public int RealClipSize()
    {
        if (!isGun)
        {
            return 0;
        }

        return stars < 3 ? bulletNum : bulletNum + (int)updateAddPro[1];
    }

    /// <summary>
    /// Damage with the upgrades: a gun gains the power step at the fourth star; a melee weapon gains its first step at
    /// the second star and both steps at the fourth, each cut to a whole number on its own.
    /// </summary>
    public int RealPower()
    {
        if (isGun)
        {
            return stars >= 4 ? power + (int)updateAddPro[2] : power;
        }

        if (isKnife)
        {
            return stars switch
            {
                2 or 3 => power + (int)updateAddPro[0],
                >= 4 => power + (int)updateAddPro[0] + (int)updateAddPro[2],
                _ => power,
            };
        }

        return power;
    }

    /// <summary>Coins for the next star: the first price up to one star, the second at two, the third from three.</summary>
    public int RealUpdateCost() => updateAddCost[Math.Clamp(stars - 1, 0, 2)];

    public bool IsShowFireRateUpgrade() => IsUpgradeable(1);

    public bool IsShowSizeClipUpgrade() => IsUpgradeable(2);

    public bool IsShowPowerUpgrade() => IsUpgradeable(3);

    public bool IsMaxUpgrade() => IsUpgradeable(4);

    /// <summary>
    /// The shop picture: the weapon's own when it wears no skin or is an item, else its skin's. A skin the catalogue
    /// does not hold shows the weapon's own picture.
    /// </summary>
    public Sprite? GetShopGunSprite()
    {
        if (skinName.Length == 0 || skinName == NoSkin || shopType == 2)
        {
            return shopGunSprite;
        }

        var skins = WeaponSkinManager.Instance;
        var skin = skins != null ? skins.FindSkins(skinName) : null;
        return skin != null ? skin.shopGunSprite : shopGunSprite;
    }

    /// <summary>An owned weapon with upgrades that stands at exactly <paramref name="atStars"/> stars.</summary>
    private bool IsUpgradeable(int atStars) => shopType != 2 && owned && stars == atStars;
}
