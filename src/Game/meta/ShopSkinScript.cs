using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One skin of the armoury's skin list: its picture and name, and marks for shown, equipped and locked.</summary>
public sealed class ShopSkinScript : Component
{
    public SceneObject? _effect;
    public Text? _skinName;
    public Image? _skinImg;
    public SceneObject? _lockTip;
    public Button? _skinBtn;
    public SceneObject? _equipObj;

    /// <summary>The row's skin id.</summary>
    public string currentId = "";

    private bool _onlyOnce;

    /// <param name="item">The skin of this row.</param>
    /// <param name="choiceName">The id of the skin on show.</param>
    /// <param name="equipName">The id of the skin the weapon wears.</param>
    public void Init(WeaponSkinItem item, string choiceName, string equipName)
    {
        currentId = item.id;
        UiShow.Active(_effect, choiceName == item.id);
        UiShow.Active(_equipObj, equipName == item.id);
        UiShow.Text(_skinName, item.displayName);
        UiShow.Icon(_skinImg, true, item.shopGunSprite);
        UiShow.Active(_lockTip, !item.owned);
        if (!_onlyOnce)
        {
            _onlyOnce = true;
            EventTriggerListener.OnClickAddListener(_skinBtn, OnSkinClick, true);
        }
    }

    public void OnSkinClick()
    {
        var shop = ShopPlane.Instance;
        if (shop != null)
        {
            shop.CurrentSkinIndex = currentId;
        }
    }
}
