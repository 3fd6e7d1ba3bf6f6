using Engine;

namespace Game.Data;

/// <summary>One character of the shop, with the bonuses that every weapon takes over while it is chosen.</summary>
public sealed class CharacterItem : DataAsset
{
    /// <summary>Character id, equal to the catalogue position.</summary>
    public int id;

    /// <summary>Shop category.</summary>
    public int shopType;

    public string displayName = "";

    public bool owned;

    /// <summary>Price in coins.</summary>
    public int price = 100;

    /// <summary>Rounds added to every weapon's clip and reserve.</summary>
    public int bullet;

    /// <summary>Damage added to every weapon.</summary>
    public int power;

    /// <summary>Seconds taken off every weapon's time between shots.</summary>
    public float fireRate;

    /// <summary>Quality grade.</summary>
    public int stars = 1;

    /// <summary>Product id of the character's paid offer.</summary>
    public string productId = "";

    /// <summary>Price shown on the character's paid offer.</summary>
    public float uPrice = 1.99f;

    /// <summary>Price in video-reward credits.</summary>
    public int rewardTimes;

    /// <summary>The shop picture.</summary>
    public Sprite? shopGunSprite;

    /// <summary>The picture shown in matches.</summary>
    public Sprite? gameSprite;

    public CharacterItem(string name = "")
        : base(name)
    {
    }

    public bool isPoweAdd() => power > 0;

    public bool isBulletAdd() => bullet > 0;

    public bool isFirerateAdd() => fireRate > 0;
}
