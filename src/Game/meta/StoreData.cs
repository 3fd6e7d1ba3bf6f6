using Engine;
using Game.Data;

namespace Game.Meta;

/// <summary>One seasonal offer: a weapon, a character or only currencies, with its coins, grenades and medkits.</summary>
public sealed class StoreData : DataAsset
{
    public const int WeaponOffer = 0;
    public const int CharacterOffer = 1;
    public const int CurrencyOffer = 2;

    /// <summary>The identifier its purchase is announced by.</summary>
    public string productId = "";

    public string StoreItemName = "";

    /// <summary><see cref="WeaponOffer"/>, <see cref="CharacterOffer"/> or <see cref="CurrencyOffer"/>.</summary>
    public int Type;

    public WeaponItem? WeaponData;
    public CharacterItem? CharacterData;
    public int CoinNum;
    public int MedicalNum;
    public int GrenadeNum;

    /// <summary>The discount shown, without the percent sign.</summary>
    public string DiscountNum = "";

    /// <summary>The price captions now and before the discount.</summary>
    public string price = "";

    public string oldPrice = "";

    /// <summary>Taken in this run; deliberately not saved, so that a new run offers it again.</summary>
    public bool Purchased;

    public StoreData(string name = "")
        : base(name)
    {
    }
}
