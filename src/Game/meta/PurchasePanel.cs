using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Player;
using Game.Weapons;

namespace Game.Meta;

/// <summary>
/// The in-match weapon offer: buy the offered weapon for good, or borrow it for the rest of the match for a watched
/// video. Whatever in-match screen offers a weapon shows the panel through <see cref="Init"/>.
/// </summary>
public sealed class PurchasePanel : Component
{
    /// <summary>Weapon displays named after the weapons' display names.</summary>
    public List<SceneObject> _3dWeaponList = [];

    public Text? _weaponName;
    public Text? _weaponCost;
    public Button? _buyBtn;

    /// <summary>Borrow the weapon for a video.</summary>
    public Button? _freeBtn;

    public WeaponItem? _purchaseWeapon;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>The weapon was granted while the panel is up.</summary>
    public bool _isOwnedWeapon;

    /// <summary>Offers catalogue weapon <paramref name="item"/>, whose in-match slot is the object <paramref name="weapon"/>.</summary>
    public void Init(WeaponItem item, SceneObject weapon)
    {
        WeaponBehaviorComponent = weapon.GetComponent<WeaponBehavior>();
        _purchaseWeapon = item;
        UiShow.Text(_weaponName, item.displayName);
        UiShow.Text(_weaponCost, "$" + item.uPrice.ToString("0.00", CultureInfo.InvariantCulture));
        if (_freeBtn != null)
        {
            _freeBtn.Interactable = RewardedVideo.IsLoaded;
        }

        foreach (var display in _3dWeaponList)
        {
            display.SetActive(display.Name == item.displayName);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>The buy button: a weapon granted already is taken in hand, otherwise its purchase is announced.</summary>
    public void BuyWeapon() => OnClickEquipBuy(false);

    /// <summary>Takes the granted weapon in hand; after a purchase the player's slots learn of it first.</summary>
    public void OnClickEquipBuy(bool isBought)
    {
        if (_purchaseWeapon == null)
        {
            return;
        }

        if (!_isOwnedWeapon)
        {
            if (!isBought && _purchaseWeapon.productId.Length > 0)
            {
                OfferGrant.Announce(_purchaseWeapon.productId);
            }

            return;
        }

        var slots = PlayerWeaponsComponent;
        if (slots != null)
        {
            if (isBought)
            {
                slots.RefreshWeaponOwn(0);
            }

            slots.currentWeapon = _purchaseWeapon.id;
            slots.StartRoutine(slots.SelectWeapon(_purchaseWeapon.id, false, false));
        }

        if (_purchaseWeapon.owned)
        {
            ArchiveData.GetInstance().SetFirstWeaponIndex(_purchaseWeapon.id);
        }

        SceneObject.SetActive(false);
    }

    /// <summary>Lends the weapon for the rest of the match for a watched video; nothing of it is saved.</summary>
    public void WatchMovie() => RewardedVideo.Show(earned =>
    {
        var slots = PlayerWeaponsComponent;
        if (!earned || slots == null || WeaponBehaviorComponent == null)
        {
            MetaTexts.Toast(MetaTexts.AdsNoFill);
            return;
        }

        WeaponBehaviorComponent.haveWeapon = true;
        slots.RefreshWeaponOwn(0);
        slots.StartRoutine(slots.SelectWeapon(WeaponBehaviorComponent.weaponNumber, false, false));
        slots.UpdateTotalWeapons();
        SceneObject.SetActive(false);
    });

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(_buyBtn, BuyWeapon, true);
        EventTriggerListener.OnClickAddListener(_freeBtn, WatchMovie, true);
    }

    protected override void OnEnable()
    {
        var camera = Camera.Main;
        var control = camera != null ? camera.SceneObject.GetComponent<CameraControl>() : null;
        PlayerWeaponsComponent = control != null && control.weaponObj != null ? control.weaponObj.GetComponent<PlayerWeapons>() : null;
        OfferGrant.Listen(Grant);
    }

    protected override void OnDisable()
    {
        _isOwnedWeapon = false;
        OfferGrant.StopListening(Grant);
    }

    /// <summary>The offered weapon becomes owned for good, saved with the cloud copy, and goes into the player's hands.</summary>
    private void Grant(string offerId)
    {
        if (_purchaseWeapon == null || _purchaseWeapon.productId != offerId || _isOwnedWeapon)
        {
            return;
        }

        _isOwnedWeapon = true;
        Catalogue.GrantWeapon(_purchaseWeapon, upload: true, equip: false);
        OnClickEquipBuy(true);
    }
}
