using System.Globalization;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Data;
using Game.Meta;

namespace Content.Catalogues;

/// <summary>
/// The offer catalogue of the menu: the seasonal bundles, the featured weapons and the item store's rows, priced
/// so that a bundle always beats buying its parts.
/// </summary>
internal static class OfferCatalogObject
{
    public const string ObjectName = "Offers";

    /// <summary>
    /// The seasonal offers are assets, one of each for the whole run, so that an offer taken stays taken when the menu
    /// is loaded again after a match; a new run offers it again.
    /// </summary>
    public const string SeasonalFolder = "Catalogues/Seasonal/";

    /// <summary>The weapons of the three starter offers, in their order.</summary>
    public static readonly string[] StarterWeapons = ["UMP45", "SG553", "LMG"];

    private static readonly Func<StoreData>[] seasonal =
    [
        () => Seasonal("season.scar", "Harvest Marksman", StoreData.WeaponOffer, coins: 80000, medkits: 5, grenades: 5, "60", "$2.99", "$7.49", weapon: Weapon("Scar20")),
        () => Seasonal("season.warden", "Warden's Watch", StoreData.CharacterOffer, coins: 120000, medkits: 8, grenades: 0, "55", "$3.99", "$8.99", character: CharacterCatalogue.Load().Find(static c => c.displayName == "Warden")),
        () => Seasonal("season.supply", "Night Supply Drop", StoreData.CurrencyOffer, coins: 250000, medkits: 0, grenades: 15, "70", "$1.99", "$6.49"),
    ];

    /// <summary>Registers the seasonal offers and the pictures the hub shows: the VIP badges and the stranger's head.</summary>
    public static void Register()
    {
        for (int i = 0; i < seasonal.Length; i++)
        {
            Assets.Register(SeasonalFolder + i.ToString("00", CultureInfo.InvariantCulture), seasonal[i]);
        }

        for (int tier = 1; tier <= 3; tier++)
        {
            int shown = tier;
            Assets.Register(ResourceManager.VipPrefix + tier.ToString(CultureInfo.InvariantCulture), () => MetaIcons.Vip(shown));
        }

        Assets.Register(ResourceManager.UnknownHeadSprite, static () => MetaIcons.Head);
    }

    public static OfferCatalog Build()
    {
        var weapons = WeaponCatalogue.Load();
        var catalog = new SceneObject(ObjectName).AddComponent<OfferCatalog>();
        catalog._storeItemList = [.. Assets.LoadAll<StoreData>(SeasonalFolder)];
        catalog._bestSaleWeaponList = [.. weapons.Where(static w => w.productId.Length > 0).Select(Featured)];
        catalog._propItemsList = StoreRows;
        return catalog;
    }

    /// <summary>The item store's rows, made afresh for each catalogue and each store window.</summary>
    public static List<CharacterItem> StoreRows =>
    [
        Row("store.coins.small", "Coin Pouch", 0, 50000, 0.99f),
        Row("store.coins.large", "Coin Chest", 0, 250000, 3.99f),
        Row("store.grenades", "Grenade Crate", 1, 10, 0.99f),
        Row("store.medkits", "Field Medkits", 2, 10, 0.99f),
        Row("store.keys.small", "Golden Keys", 3, 3, 1.99f),
        Row("store.keys.large", "Key Ring", 3, 10, 4.99f),
    ];

    private static WeaponItem? Weapon(string name) => WeaponCatalogue.Load().Find(w => w.displayName == name);

    private static StoreData Seasonal(string id, string title, int type, int coins, int medkits, int grenades, string discount, string price, string oldPrice, WeaponItem? weapon = null, CharacterItem? character = null) => new(id)
    {
        productId = id,
        StoreItemName = title,
        Type = type,
        WeaponData = weapon,
        CharacterData = character,
        CoinNum = coins,
        MedicalNum = medkits,
        GrenadeNum = grenades,
        DiscountNum = discount,
        price = price,
        oldPrice = oldPrice,
    };

    /// <summary>The featured offer of a catalogue weapon sold for money: its own record, naming the weapon by id.</summary>
    private static WeaponItem Featured(WeaponItem weapon) => new(weapon.displayName + " Offer")
    {
        id = weapon.id,
        displayName = weapon.displayName,
        productId = weapon.productId + ".featured",
        saleScale = weapon.saleScale,
        uPrice = MathF.Round(weapon.uPrice * (100 - weapon.saleScale) / 100f, 2),
    };

    /// <summary>A store row: <paramref name="kind"/> 0 coins, 1 grenades, 2 medkits, 3 keys; <paramref name="amount"/> is what it gives.</summary>
    private static CharacterItem Row(string id, string name, int kind, int amount, float dollars) => new(name)
    {
        productId = id,
        displayName = name,
        shopType = kind,
        price = amount,
        uPrice = dollars,
    };
}
