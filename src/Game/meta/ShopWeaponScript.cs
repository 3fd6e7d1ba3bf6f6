/*
 * Fills one row of the weapon list from a WeaponItem and, on a click, writes the row's index to
 * ShopPlane.CurrentIndex. Init may run again on the same row to show another weapon, so the click
 * handler reads currentId when it fires.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One weapon of the armoury's list: its picture and name, and marks for chosen, locked, upgradeable and full.</summary>
public sealed class ShopWeaponScript : Component
{
    public SceneObject? _effect;
    public SceneObject? _upgradeMax;
    public Text? _weaponName;
    public Image? _weaponImg;
    public SceneObject? _updateTip;
    public SceneObject? _lockTip;
    public Button? _weaponBtn;

    /// <summary>The row's position in the armoury's list.</summary>
    public int currentId;

    private bool _onlyOnce;

    public void Init(WeaponItem item, int index)
    {
        currentId = index;
        var shop = ShopPlane.Instance;
        UiShow.Active(_effect, shop != null && shop.CurrentIndex == index);
        UiShow.Text(_weaponName, item.displayName);
        UiShow.Icon(_weaponImg, true, item.GetShopGunSprite());
        bool upgradeable = item.shopType != 2 && item.owned;
        UiShow.Active(_upgradeMax, upgradeable && item.stars == 4);
        // The tip and the full mark exclude each other: an owned weapon of shopType 1 with 3 stars
        // and a cost of 500 shows the tip from 500 coins up, and with 4 stars only the full mark.
        UiShow.Active(_updateTip, upgradeable && item.stars != 4 && ArchiveData.GetInstance().GetPlayerMoney() >= item.RealUpdateCost());
        UiShow.Active(_lockTip, !item.owned);
        if (!_onlyOnce)
        {
            // Later calls of Init only redraw the row; the handler is registered once.
            _onlyOnce = true;
            EventTriggerListener.OnClickAddListener(_weaponBtn, OnWeaponClick, true);
        }
    }

    public void OnWeaponClick()
    {
        var shop = ShopPlane.Instance;
        if (shop != null)
        {
            shop.CurrentIndex = currentId;
        }
    }
}
