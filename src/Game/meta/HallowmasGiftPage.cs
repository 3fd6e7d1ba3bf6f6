/*
 * Shows one seasonal bundle at a time and hands over its contents once that bundle is taken. The
 * offer comes from InitGift, or from the catalogue's current sale when the page is created without
 * one, and paging replaces it from the catalogue's list. Refresh turns the gift field into texts,
 * icons and button state, so code that changes gift must see that Refresh follows. Buying only
 * announces the product identifier; the goods are granted in OnOfferTaken, which compares the
 * identifier with the offer then shown.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The seasonal offer page: one bundle of the catalogue's seasonal list, paged through with wrap-around.</summary>
public sealed class HallowmasGiftPage : OfferWindow
{
    public Text? Title;
    public Text? DiscountText;
    public Text? BuyName;
    public Text? BuyOldName;
    public Button? BuyButton;
    public Button? PrevButton;
    public Button? NextButton;
    public Button? CloseButton;
    public Image? GunIcon;
    public Image? CharacterIcon;

    /// <summary>The icon area, hidden for an offer of currencies only.</summary>
    public SceneObject? GunItem;

    public Text? MoneyNum;
    public Text? GrenadeNum;
    public Text? MedicalNum;

    /// <summary>The offer shown.</summary>
    public StoreData? gift;

    /// <summary>Weapon displays named after the weapons' display names.</summary>
    public List<SceneObject> weaponBuy = [];

    public int saleIndex;

    /// <summary>Shows <paramref name="storeItem"/>, the catalogue's current seasonal offer.</summary>
    public void InitGift(StoreData storeItem)
    {
        gift = storeItem;
        var catalog = OfferCatalog.instance;
        // Page counts on from this position, so it has to belong to the same offer as storeItem.
        // Without a catalogue it is 0, and Page does nothing in that case.
        saleIndex = catalog != null ? catalog._saleDataIndex : 0;
        Refresh();
    }

    public void ClickPrevSale() => Page(-1);

    public void ClickNextSale() => Page(1);

    /// <summary>The buy button: announces the offer shown.</summary>
    public void ClickOnBuy()
    {
        if (gift != null)
        {
            OfferGrant.Announce(gift.productId);
        }
    }

    public void ClociOnClose() => MenuWindows.HttpPop();

    public void Refresh()
    {
        // The page can be enabled before any offer is known; the widgets then stay as they are.
        if (gift == null)
        {
            return;
        }

        UiShow.Text(Title, gift.StoreItemName);
        UiShow.Text(DiscountText, gift.DiscountNum + "%");
        if (BuyButton != null)
        {
            BuyButton.Interactable = !gift.Purchased;
        }

        UiShow.Text(BuyName, gift.Purchased ? MetaTexts.Purchased : gift.price);
        UiShow.Text(BuyOldName, gift.oldPrice);
        if (BuyOldName != null && BuyOldName.Transform.Parent != null)
        {
            // The parent is switched rather than the text alone, so whatever else sits under it
            // goes with the old price once the offer is bought.
            BuyOldName.Transform.Parent.SceneObject.SetActive(!gift.Purchased);
        }

        UiShow.Active(GunItem, gift.Type != StoreData.CurrencyOffer);
        // Weapon and character data count only when the offer's type matches, so data left on an
        // offer of another type shows no icon.
        var weapon = gift.Type == StoreData.WeaponOffer ? gift.WeaponData : null;
        var character = gift.Type == StoreData.CharacterOffer ? gift.CharacterData : null;
        UiShow.Icon(GunIcon, weapon != null, weapon != null ? weapon.GetShopGunSprite() : null);
        UiShow.Icon(CharacterIcon, character != null, character != null ? character.shopGunSprite : null);
        UiShow.Text(MoneyNum, "x" + gift.CoinNum);
        UiShow.Text(GrenadeNum, "x" + gift.GrenadeNum);
        UiShow.Text(MedicalNum, "x" + gift.MedicalNum);
        // A weapon offer picks the display of the same name, and FindIndex gives -1 when none
        // matches, which hides them all in the loop below. Any other offer picks a random display,
        // or -1 when the list is empty.
        int shown = weapon != null ? weaponBuy.FindIndex(d => d.Name == weapon.displayName) : (weaponBuy.Count > 0 ? Engine.Random.Range(0, weaponBuy.Count) : -1);
        for (int i = 0; i < weaponBuy.Count; i++)
        {
            weaponBuy[i].SetActive(i == shown);
        }
    }

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(BuyButton, ClickOnBuy, true);
        EventTriggerListener.OnClickAddListener(PrevButton, ClickPrevSale, true);
        EventTriggerListener.OnClickAddListener(NextButton, ClickNextSale, true);
        EventTriggerListener.OnClickAddListener(CloseButton, ClociOnClose, true);
        var catalog = OfferCatalog.instance;
        // An offer already set by InitGift is kept; the catalogue's current sale only fills the
        // gap.
        if (gift == null && catalog != null)
        {
            gift = catalog._saleData;
            saleIndex = catalog._saleDataIndex;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>
    /// Grants the offer shown: its weapon or character owned and equipped, and its currencies, all at once; an offer
    /// already taken in this run is not granted again.
    /// </summary>
    protected override void OnOfferTaken(string offerId)
    {
        if (gift == null || gift.productId != offerId || gift.Purchased)
        {
            return;
        }

        // Set before anything is granted, so a repeated call for the same offer ends at the check
        // above. Refresh reads the same flag to disable the button and replace the price.
        gift.Purchased = true;
        // This list only feeds the reward popup; currencies with a zero amount are left out of it.
        var list = new List<RewardItem>();
        if (gift.MedicalNum > 0)
        {
            list.Add(new RewardItem(SignInGiftType.MedicalBag, gift.MedicalNum));
        }

        if (gift.GrenadeNum > 0)
        {
            list.Add(new RewardItem(SignInGiftType.Grenade, gift.GrenadeNum));
        }

        if (gift.CoinNum > 0)
        {
            list.Add(new RewardItem(SignInGiftType.Coin, gift.CoinNum));
        }

        if (gift.Type == StoreData.CharacterOffer && gift.CharacterData != null)
        {
            // The upload is put off here and for the weapon below, so that one upload covers the
            // whole bundle.
            Catalogue.GrantCharacter(gift.CharacterData, upload: false);
            list.Add(new RewardItem(SignInGiftType.Character, 1, gift.CharacterData.id));
        }

        if (gift.Type == StoreData.WeaponOffer && gift.WeaponData != null)
        {
            Catalogue.GrantWeapon(gift.WeaponData, upload: false, equip: true);
            list.Add(new RewardItem(SignInGiftType.Gun, 1, gift.WeaponData.id));
        }

        var archive = ArchiveData.GetInstance();
        archive.SetHealthNum(archive.GetHealthNum() + gift.MedicalNum);
        archive.SetGrenadeNum(archive.GetGrenadeNum() + gift.GrenadeNum);
        // UseMoney spends, so a negative amount adds: a CoinNum of 500 becomes UseMoney(-500).
        archive.UseMoney(-gift.CoinNum);
        // Comes after every grant, so the uploaded record holds the complete bundle.
        GamePlayData.UploadLocalRecord();
        ReceiveRewardPlane.Open().ShowRecievedPlane(list, null);
    }

    private void Page(int step)
    {
        var catalog = OfferCatalog.instance;
        if (catalog == null || catalog._storeItemList.Count == 0)
        {
            return;
        }

        int count = catalog._storeItemList.Count;
        // The remainder of a negative number is negative in C#, hence the added count. With 4
        // offers, stepping back from 0 gives (-1 + 4) % 4 = 3, and stepping on from 3 gives (0 +
        // 4) % 4 = 0.
        saleIndex = ((saleIndex + step) % count + count) % count;
        gift = catalog._storeItemList[saleIndex];
        Refresh();
    }
}
