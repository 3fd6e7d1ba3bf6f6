/*
 * Shows one package at a time and books the contents when one of its four offers is announced.
 * Show picks the package and fills the captions, Buy only announces the stored identifier, and the
 * bus brings that announcement back to OnOfferTaken, which does the granting. The captions, the
 * starter grants and the reward list all take their amounts from Contents, so a change there
 * reaches all three. Listening and the countdown both last from OnEnable to OnDisable, so those
 * overrides must keep calling their base methods.
 */
using System.Collections;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The package popup: one of the three starter offers or the unlock-all offer, with its weapon on show, its
/// contents and prices, and for the first starter offer the countdown of its sale window.
/// </summary>
public sealed class PackagePlane : OfferWindow
{
    public Text? _moneyText;
    public Text? _grendaText;
    public Text? _healthText;
    public Text? _oldMoney;
    public Text? _newMoney;
    public Text? _weaponName;

    /// <summary>The weapons of the three starter offers.</summary>
    public WeaponItem? _itemData;

    public WeaponItem? _itemData1;
    public WeaponItem? _itemData2;
    public Button? _recieveBtn;
    public Button? _closeBtn;
    public SceneObject? _allWeaponsImg;
    public Text? _warningTime;

    /// <summary>One weapon display per package: the three starter offers, then unlock-all.</summary>
    public List<SceneObject> weaponShowList = [];

    /// <summary>The identifier of the package shown.</summary>
    public string _productId = "";

    private Routine? countdown;

    static PackagePlane()
    {
        // Drops the static reference when the runtime resets, so that no later caller reaches a
        // window from before the reset.
        Runtime.Resetting += static () => Instance = null;
    }

    public static PackagePlane? Instance { get; private set; }

    /// <summary>Shows package <paramref name="packageId"/>; an identifier that is no package keeps the captions as they were.</summary>
    public void Show(string packageId)
    {
        // Buy and CountDown read this field, not the captions, so it has to be set before the
        // countdown restarts below.
        _productId = packageId;
        if (Contents(packageId) is not { } package)
        {
            return;
        }

        UiShow.Text(_weaponName, package.Weapon != null ? package.Weapon.displayName : Localization.Get("AllWeapons"));
        // Unlock-all has 0 coins and gets an empty caption; the first starter offer reads
        // "x100000".
        UiShow.Text(_moneyText, package.Coins > 0 ? "x" + package.Coins : "");
        UiShow.Text(_grendaText, "x" + package.Items);
        UiShow.Text(_healthText, "x" + package.Items);
        var (_, price, oldPrice) = PackageNames.Of(packageId);
        UiShow.Text(_oldMoney, oldPrice);
        UiShow.Text(_newMoney, price);
        for (int i = 0; i < weaponShowList.Count; i++)
        {
            // Display doubles as the index into this list: the second starter offer has Display 1,
            // so entry 1 is switched on and the others off.
            weaponShowList[i].SetActive(i == package.Display);
        }

        if (_allWeaponsImg != null)
        {
            _allWeaponsImg.SetActive(package.Display == 3);
        }

        // CountDown decides only at its start whether the package is timed, so switching packages
        // in an open window needs a fresh routine to show or hide the timer.
        RestartCountdown();
    }

    /// <summary>The buy button: announces the package shown.</summary>
    public void Buy() => OfferGrant.Announce(_productId);

    public void OnClickedClosePackageBtn()
    {
        var menu = UIMainController.instance;
        // The pop takes whatever is on top of the stack, so it is made only while that is this
        // popup.
        if (menu != null && menu.GetCurrentHTTPUIType() == UIType.PackagePlane)
        {
            menu.HttpPop(null);
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        EventTriggerListener.OnClickAddListener(_closeBtn, OnClickedClosePackageBtn, true);
        EventTriggerListener.OnClickAddListener(_recieveBtn, Buy, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RestartCountdown();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCountdown();
    }

    protected override void OnDestroy()
    {
        // Another window may have taken over Instance since; only the current holder clears it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Works from the announced identifier, not from the package on show, so the window also grants
    /// a package it knows but is not displaying.
    /// </summary>
    protected override void OnOfferTaken(string offerId)
    {
        var catalog = OfferCatalog.instance;
        if (Contents(offerId) is not { } package || catalog == null)
        {
            // Nothing is granted for a foreign offer or without a catalogue, yet listeners of the
            // package event are still told to update.
            Bus.TriggerEvent(EventStringEnum.OnPackageChanged);
            return;
        }

        var archive = ArchiveData.GetInstance();
        bool unlockAll = offerId == catalog.unlockAllOffer;
        // The bought flag belongs to the starter offers alone; unlock-all neither checks nor sets
        // it.
        if (!unlockAll && archive.GetPackageBought(offerId))
        {
            Log.Warning($"The package '{offerId}' was taken before; it is not granted again.");
            return;
        }

        var list = new List<RewardItem>();
        if (unlockAll)
        {
            KeyValueStore.SetInt("isAddGre", 0);
            archive.SetIsUnlockAllWeapons(1);
            var weapons = WeaponManager.Instance;
            if (weapons != null)
            {
                weapons.UnlockAllGuns();
            }
        }
        else
        {
            // Set before the contents are added, so a repeated announcement stops at the check
            // above.
            archive.SetPackageBought(offerId);
            // UseMoney spends, so a negative amount pays in: the first starter offer passes
            // -100000 and adds 100000 coins.
            archive.UseMoney(-package.Coins);
            archive.SetGrenadeNum(archive.GetGrenadeNum() + package.Items);
            archive.SetHealthNum(archive.GetHealthNum() + package.Items);
            if (package.Weapon != null)
            {
                Catalogue.GrantWeapon(package.Weapon, upload: true, equip: false);
                list.Add(new RewardItem(SignInGiftType.Gun, 1, package.Weapon.id));
            }

            list.Add(new RewardItem(SignInGiftType.Coin, package.Coins));
        }

        list.Add(new RewardItem(SignInGiftType.Grenade, package.Items));
        list.Add(new RewardItem(SignInGiftType.MedicalBag, package.Items));
        // Has to come before the reward popup opens: once that is on top, the check in the close
        // method would no longer match and this popup would stay.
        OnClickedClosePackageBtn();
        // No close action is passed, because the grant is already complete at this point.
        ReceiveRewardPlane.Open().ShowRecievedPlane(list, null);
        Bus.TriggerEvent(EventStringEnum.OnPackageChanged);
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    /// <summary>
    /// What package <paramref name="id"/> holds. The unlock-all offer carries no coins: its grant adds none, so
    /// neither its caption nor its reward list promises any.
    /// </summary>
    private Package? Contents(string id)
    {
        var catalog = OfferCatalog.instance;
        if (catalog == null)
        {
            return null;
        }

        if (id == catalog.starterOffer1)
        {
            return new Package(_itemData, 100000, 10, 0);
        }

        if (id == catalog.starterOffer2)
        {
            return new Package(_itemData1, 500000, 30, 1);
        }

        if (id == catalog.starterOffer3)
        {
            return new Package(_itemData2, 1000000, 50, 2);
        }

        return id == catalog.unlockAllOffer ? new Package(null, 0, WeaponManager.UnlockAllGrant, 3) : null;
    }

    private void RestartCountdown()
    {
        // Stopping first keeps two loops from running at once and writing to the same text.
        StopCountdown();
        // An inactive window starts no routine here; OnEnable calls this method again when the
        // window appears.
        if (SceneObject.ActiveInHierarchy)
        {
            countdown = StartRoutine(CountDown());
        }
    }

    private void StopCountdown()
    {
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }

    /// <summary>The first starter offer's time left, once a second; a window that cannot be read shows as over.</summary>
    private IEnumerator CountDown()
    {
        yield return Wait.Seconds(0.1f);
        var catalog = OfferCatalog.instance;
        bool timed = catalog != null && _productId == catalog.starterOffer1;
        if (_warningTime != null)
        {
            _warningTime.SceneObject.SetActive(timed);
        }

        // For other packages the routine ends here with the text hidden. For the first starter
        // offer the loop has no end of its own: once the sale is over it rewrites the "over"
        // caption each second until StopCountdown.
        while (timed && _warningTime != null)
        {
            var left = StarterSaleWindow.Left;
            _warningTime.Content = LocalTimeText.IsOver(left) ? "TIME " + LocalTimeText.Over : LocalTimeText.Countdown(left);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// Items is one number used twice, for grenades and again for medkits: 10 means ten of each. A
    /// null Weapon makes the caption read as all weapons.
    /// </summary>
    private sealed record Package(WeaponItem? Weapon, int Coins, int Items, int Display);
}
