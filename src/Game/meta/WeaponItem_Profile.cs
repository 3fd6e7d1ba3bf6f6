using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One weapon of the profile's gallery: its picture and name, and for a weapon not owned the badge that unlocks it at once.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "name fixed by the game's data and save format")]
public sealed class WeaponItem_Profile : Component
{
    public Image? _weaponIconImg;
    public Text? _weaponNameTxt;
    public Button? _buyBtn;

    /// <summary>The unlock badge, with its caption below it.</summary>
    public Image? _buyTipsAndPriceImg;

    public Text? _buyTipsText;

    public bool _isOwnedWeapon;

    public WeaponItem? _currentItem;

    public void InitInfo(WeaponItem weaponInfo)
    {
        _currentItem = weaponInfo;
        _isOwnedWeapon = weaponInfo.owned;
        UiShow.Icon(_weaponIconImg, true, weaponInfo.GetShopGunSprite());
        UiShow.Text(_weaponNameTxt, weaponInfo.displayName);
        UiShow.Active(_buyTipsAndPriceImg?.SceneObject, !weaponInfo.owned);

        // The badge names what unlocks the weapon here: its offer's price, or the armoury for a weapon without one.
        UiShow.Text(_buyTipsText, weaponInfo.productId.Length > 0
            ? "$" + weaponInfo.uPrice.ToString("0.00", CultureInfo.InvariantCulture)
            : Localization.Get("Shopping"));
    }

    /// <summary>Announces the weapon's offer; the grant follows when the offer is taken.</summary>
    public void OnClickMoneyCostBuy()
    {
        if (!_isOwnedWeapon && _currentItem != null && _currentItem.productId.Length > 0 && OfferCatalog.instance != null)
        {
            OfferGrant.Announce(_currentItem.productId);
        }
    }

    protected override void OnCreate() => EventTriggerListener.OnClickAddListener(_buyBtn, OnClickMoneyCostBuy, true);

    protected override void OnEnable() => OfferGrant.Listen(OnOfferTaken);

    protected override void OnDisable() => OfferGrant.StopListening(OnOfferTaken);

    /// <summary>Owned with one star and stored with the cloud copy; the weapon in hand stays as it was.</summary>
    private void OnOfferTaken(string offerId)
    {
        var weapon = _currentItem;
        if (weapon == null || weapon.owned || weapon.productId.Length == 0 || offerId != weapon.productId)
        {
            return;
        }

        Catalogue.GrantWeapon(weapon, upload: true, equip: false);
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Gun, 1, weapon.displayName, weapon.GetShopGunSprite(), null);
        InitInfo(weapon);
    }
}
