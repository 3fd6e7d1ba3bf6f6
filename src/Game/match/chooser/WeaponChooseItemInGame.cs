using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Weapons;

namespace Game.Match;

/// <summary>One row of the in-match weapon chooser: a weapon the player can take up now, or one with its store price.</summary>
public sealed class WeaponChooseItemInGame : Component
{
    public Image? _weaponIconImg;
    public Text? _weaponNameTxt;
    public SceneObject? _buyTipsAndPriceImg;
    public SceneObject? _ownedEffect;
    public Button? _equipBtn;

    public WeaponItem? _currentItem;
    public bool _isOwnedWeapon;

    private Text? priceText;
    private Sprite? generalIcon;

    /// <summary>Shows <paramref name="weaponInfo"/>: its picture and name, and either the owned mark or its price.</summary>
    public void InitInfo(WeaponItem weaponInfo)
    {
        _currentItem = weaponInfo;
        var chooser = WeaponChooseInGame.instance;
        _isOwnedWeapon = (chooser != null && chooser.InSlot(weaponInfo)) || weaponInfo.owned;
        // A weapon without a shop picture keeps the row's general weapon icon.
        if (_weaponIconImg != null)
        {
            var picture = weaponInfo.GetShopGunSprite();
            _weaponIconImg.Sprite = picture != null ? picture : generalIcon;
        }

        if (_weaponNameTxt != null)
        {
            _weaponNameTxt.Content = weaponInfo.displayName;
        }

        if (_ownedEffect != null)
        {
            _ownedEffect.SetActive(_isOwnedWeapon);
        }

        if (_buyTipsAndPriceImg != null)
        {
            _buyTipsAndPriceImg.SetActive(!_isOwnedWeapon);
        }

        if (!_isOwnedWeapon && priceText != null)
        {
            priceText.Content = "$" + weaponInfo.uPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The row's tap (<paramref name="isBought"/> false) or the end of a grant (true): takes up an owned weapon and
    /// closes the chooser; a weapon with a store offer is granted first, once; one without an offer does nothing.
    /// </summary>
    public void OnClickEquipBuy(bool isBought)
    {
        var chooser = WeaponChooseInGame.instance;
        var weapons = chooser != null ? chooser.PlayerWeaponsComponent : null;
        if (_currentItem == null || weapons == null)
        {
            return;
        }

        CancelGrenade(weapons);
        if (!_isOwnedWeapon)
        {
            if (_currentItem.productId.Length > 0)
            {
                Grant();
            }

            return;
        }

        if (isBought)
        {
            weapons.RefreshWeaponOwn(0);
        }

        weapons.currentWeapon = _currentItem.id;
        weapons.StartRoutine(weapons.SelectWeapon(_currentItem.id, false, false));
        if (_currentItem.owned)
        {
            ArchiveData.GetInstance().SetFirstWeaponIndex(_currentItem.id);
        }

        if (chooser != null)
        {
            chooser.HideChoosePlane();
        }
    }

    protected override void OnCreate()
    {
        _weaponIconImg ??= GameUtility.FindDeepChild<Image>(SceneObject, "Image_Weapon");
        _weaponNameTxt ??= GameUtility.FindDeepChild<Text>(SceneObject, "Text_WeaponName");
        generalIcon = _weaponIconImg != null ? _weaponIconImg.Sprite : null;
        var price = GameUtility.FindDeepChild(SceneObject, "Image_CostMoney");
        _buyTipsAndPriceImg ??= price != null ? price.SceneObject : null;
        priceText = _buyTipsAndPriceImg != null ? _buyTipsAndPriceImg.GetComponentInChildren<Text>(true) : null;
        var effect = GameUtility.FindDeepChild(SceneObject, "Effect");
        _ownedEffect ??= effect != null ? effect.SceneObject : null;
        _equipBtn ??= GetComponent<Button>();
        EventTriggerListener.OnClickAddListener(_equipBtn, () => OnClickEquipBuy(false), true);
    }

    protected override void OnEnable() =>
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener<string>(EventStringEnum.OnGooglePlayPurchaseSuccess, OnPurchased);

    protected override void OnDisable() =>
        EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener<string>(EventStringEnum.OnGooglePlayPurchaseSuccess, OnPurchased);

    private static void CancelGrenade(PlayerWeapons weapons)
    {
        var input = weapons.InputComponent;
        if (input != null && input.grenadeHold)
        {
            weapons.pullGrenadeState = false;
            input.grenadeHold = false;
        }
    }

    /// <summary>The store's answer for this row's offer grants it, as a tap on the row would.</summary>
    private void OnPurchased(string productId)
    {
        if (_currentItem != null && !_isOwnedWeapon && productId.Length > 0 && productId == _currentItem.productId)
        {
            Grant();
        }
    }

    /// <summary>The offer's weapon becomes owned once, is saved with its cloud copy, and is taken up.</summary>
    private void Grant()
    {
        if (_currentItem == null || _isOwnedWeapon)
        {
            return;
        }

        Catalogue.GrantWeapon(_currentItem, upload: true, equip: false);
        InitInfo(_currentItem);
        _isOwnedWeapon = true;
        OnClickEquipBuy(true);
    }
}
