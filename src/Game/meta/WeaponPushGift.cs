using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The featured weapon offer: one discounted weapon with its model turning on show.</summary>
public sealed class WeaponPushGift : OfferWindow
{
    /// <summary>The resource folder of the weapon models the offer shows.</summary>
    public const string ModelFolder = "UIWeapons/";

    private static readonly Vector3 modelPose = new(0f, 135f, 6f);

    /// <summary>Parent of loaded weapon models.</summary>
    public Transform? WeaponRoot;

    public Button? BuyButton;
    public Button? CloseButton;
    public Text? TitleName;
    public Text? DiscountText;
    public Text? OriginalPrice;
    public Text? CurrentPrice;

    /// <summary>The offer record: its id names the catalogue weapon, its sale scale is the discount in percent.</summary>
    public WeaponItem? Weapon;

    /// <summary>Weapon models named after the weapons' display names; loaded ones are added.</summary>
    public List<SceneObject> WeaponModels = [];

    public SceneObject? CurrentModel;

    /// <summary>The catalogue weapon the offer grants.</summary>
    public WeaponItem? _currentItem;

    /// <summary>Shows the featured weapon <paramref name="weapon"/>.</summary>
    public void InitGift(WeaponItem weapon)
    {
        Weapon = weapon;
        Refresh();
    }

    public void Refresh()
    {
        if (Weapon == null)
        {
            return;
        }

        _currentItem = Catalogue.Weapon(Weapon.id);
        ShowModel(Weapon.displayName);
        UiShow.Text(TitleName, Weapon.displayName);
        UiShow.Text(DiscountText, "-" + Weapon.saleScale + "%");
        if (_currentItem == null)
        {
            return;
        }

        bool owned = _currentItem.owned;
        if (BuyButton != null)
        {
            BuyButton.Interactable = !owned;
        }

        if (OriginalPrice != null && OriginalPrice.Transform.Parent != null)
        {
            OriginalPrice.Transform.Parent.SceneObject.SetActive(!owned);
        }

        UiShow.Text(OriginalPrice, Price(_currentItem.uPrice));
        UiShow.Text(CurrentPrice, owned ? MetaTexts.Purchased : Price(Weapon.uPrice));
    }

    /// <summary>The buy button: announces the offer.</summary>
    public void ClickOnBuy()
    {
        if (Weapon != null)
        {
            OfferGrant.Announce(Weapon.productId);
        }
    }

    public void ClociOnClose() => MenuWindows.HttpPop();

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(BuyButton, ClickOnBuy, true);
        EventTriggerListener.OnClickAddListener(CloseButton, ClociOnClose, true);
        var catalog = OfferCatalog.instance;
        if (Weapon == null && catalog != null)
        {
            Weapon = catalog._bestSaleWeaponData;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>Grants the featured weapon, saved and equipped; a weapon owned already is not granted again.</summary>
    protected override void OnOfferTaken(string offerId)
    {
        if (Weapon == null || Weapon.productId != offerId || _currentItem == null || _currentItem.owned)
        {
            return;
        }

        Catalogue.GrantWeapon(_currentItem, upload: true, equip: true);
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Gun, 1, _currentItem.displayName, _currentItem.GetShopGunSprite(), null);
    }

    private static string Price(float dollars) => "$" + dollars.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows the model named <paramref name="name"/>, loading it once when the page has none of that name.</summary>
    private void ShowModel(string name)
    {
        CurrentModel = null;
        foreach (var model in WeaponModels)
        {
            model.SetActive(false);
            if (model.Name == name)
            {
                CurrentModel = model;
            }
        }

        if (CurrentModel == null)
        {
            var template = Assets.Load<SceneObject>(ModelFolder + name);
            if (template == null)
            {
                Log.Warning($"There is no model of the weapon '{name}' to show.");
                return;
            }

            CurrentModel = Instantiate(template);
            CurrentModel.Name = name;
            if (WeaponRoot != null)
            {
                CurrentModel.Transform.SetParent(WeaponRoot, keepWorldPose: false);
            }

            CurrentModel.Transform.LocalPosition = Vector3.Zero;
            WeaponModels.Add(CurrentModel);
        }

        CurrentModel.SetActive(true);
        CurrentModel.Transform.LocalEulerAngles = modelPose;
    }
}
