using Engine;
using Engine.Text;

namespace Game.Data;

/// <summary>One weapon skin of the skin catalogue, with the bonuses it gives the weapon that wears it.</summary>
public sealed class WeaponSkinItem : DataAsset
{
    /// <summary>Skin id; also the name of its material under "WeaponSkins/".</summary>
    public string id = "";

    /// <summary>The weapon it belongs to.</summary>
    public int weaponID;

    public string displayName = "";

    public bool owned;

    /// <summary>Price in coins; 0 = not for sale.</summary>
    public int price = 100;

    /// <summary>May come out of a treasure box.</summary>
    public bool isInBox = true;

    /// <summary>Rounds added to the weapon's clip and reserve.</summary>
    public int bullet;

    /// <summary>Damage added to the weapon.</summary>
    public int power;

    /// <summary>Seconds taken off the weapon's time between shots.</summary>
    public float fireRate;

    /// <summary>Quality, a <see cref="SkinQulity"/> value.</summary>
    public int stars = 1;

    /// <summary>The shop picture of the weapon wearing this skin.</summary>
    public Sprite? shopGunSprite;

    public WeaponSkinItem(string name = "")
        : base(name)
    {
    }

    public bool isPoweAdd() => power > 0;

    public bool isBulletAdd() => bullet > 0;

    public bool isFirerateAdd() => fireRate > 0;

    /// <summary>The quality's name in the player's language, then the skin's name, as "Rare - Frostbite".</summary>
    public string GetWholeDisplayName() => Localization.Get(((SkinQulity)stars).ToString()) + " - " + displayName;
}
