using Engine;
using Game.Data;

namespace Game.Meta;

/// <summary>
/// The offer catalogue of the menu: the identifiers of the packages and subscription tiers, the seasonal, featured
/// weapon and store lists, and the tier flags. The flags are read from the three saved keys wherever they are asked
/// for, so that a match scene, where this catalogue does not exist, still knows the player's tiers.
/// </summary>
public sealed class OfferCatalog : Component
{
    public const string BasicKey = "vipBasicPurchased";
    public const string PremiumKey = "vipPremiumPurchased";
    public const string UltimateKey = "vipUltimatePurchased";

    /// <summary>The identifier of the offer that unlocks every weapon.</summary>
    public const string UnlockAllId = "offer.unlockall";

    public string starterOffer1 = OfferIds.StarterOffer1;
    public string starterOffer2 = OfferIds.StarterOffer2;
    public string starterOffer3 = OfferIds.StarterOffer3;
    public string unlockAllOffer = UnlockAllId;
    public string basicTier = "sub.basic";
    public string premiumTier = "sub.premium";
    public string ultimateTier = "sub.ultimate";

    /// <summary>The seasonal offers.</summary>
    public List<StoreData> _storeItemList = [];

    public StoreData? _saleData;
    public int _saleDataIndex;

    /// <summary>The featured weapon offers; each record's id names the catalogue weapon, its sale scale the discount.</summary>
    public List<WeaponItem> _bestSaleWeaponList = [];

    public WeaponItem? _bestSaleWeaponData;

    /// <summary>The rows of the item store.</summary>
    public List<CharacterItem> _propItemsList = [];

    static OfferCatalog()
    {
        Runtime.Resetting += static () => instance = null;
    }

    public static OfferCatalog? instance { get; private set; }

    /// <summary>The Basic tier is held.</summary>
    public static bool VIP1 => IsHeld(BasicKey);

    /// <summary>The Premium tier is held.</summary>
    public static bool VIP2 => IsHeld(PremiumKey);

    /// <summary>The Ultimate tier is held.</summary>
    public static bool VIP3 => IsHeld(UltimateKey);

    /// <summary>Some subscription tier is held.</summary>
    public static bool IsSubOne => VIP1 || VIP2 || VIP3;

    /// <summary>The tier flag of the catalogue, the same as the saved key.</summary>
    public bool vip1 => VIP1;

    public bool vip2 => VIP2;

    public bool vip3 => VIP3;

    public static bool IsHeld(string tierKey) => KeyValueStore.GetString(tierKey, "") == "true";

    /// <summary>Records a tier as held, for good.</summary>
    public static void Hold(string tierKey) => KeyValueStore.SetString(tierKey, "true");

    /// <summary>Picks a uniformly random seasonal offer as the current one.</summary>
    public void RefreshStoreData()
    {
        if (_storeItemList.Count == 0)
        {
            return;
        }

        _saleDataIndex = Engine.Random.Range(0, _storeItemList.Count);
        _saleData = _storeItemList[_saleDataIndex];
    }

    /// <summary>Picks a uniformly random featured weapon as the current one.</summary>
    public void RefreshBestSaleWeaponData()
    {
        if (_bestSaleWeaponList.Count > 0)
        {
            _bestSaleWeaponData = _bestSaleWeaponList[Engine.Random.Range(0, _bestSaleWeaponList.Count)];
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        if (_saleData == null && _storeItemList.Count > 0)
        {
            _saleData = _storeItemList[0];
        }

        if (_bestSaleWeaponData == null && _bestSaleWeaponList.Count > 0)
        {
            _bestSaleWeaponData = _bestSaleWeaponList[0];
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
