using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Game.Weapons;

namespace Game.Meta;

/// <summary>
/// The armoury: the weapons of the catalogue with the chosen one turning on show, its five stat bars and the gain of
/// its next star; buying with coins, unlocking with video credits or the weapon's offer, and upgrading to four stars.
/// Its second view lists the chosen weapon's skins, wears the one picked on the model with its stars and bonuses,
/// and buys or equips it. Each change is stored through the owners of the records at once, so the cloud copy follows.
/// </summary>
public sealed class ShopPlane : OfferWindow
{
    private const float MaxLightPower = 50f;
    private const float MaxHeavyPower = 400f;
    private const float MaxLightFireRate = 0.08f;
    private const float MaxHeavyFireRate = 0.8f;
    private const float MaxLightClipSize = 600f;
    private const float MaxHeavyClipSize = 100f;
    private const float MaxAccuracy = 5f;
    private const float MaxZoom = 8f;
    private const float TipSeconds = 2f;
    private static readonly Vector3 modelPose = new(0f, 135f, 6f);

    public static ShopPlane? Instance { get; private set; }

    public Text? titleText;

    /// <summary>The weapon models, one per weapon, each named like the weapon's display name.</summary>
    public List<SceneObject> _3dWeaponList = [];

    public Button? _upgradeBtn;
    public Text? _upGradeCost;
    public SceneObject? _updateResultPar;
    public SceneObject? upGradeStarsContent;

    /// <summary>The stars for reaching 2, 3 and 4 stars.</summary>
    public SceneObject?[] upGradeStars = new SceneObject?[3];

    /// <summary>Bar units per second while an upgrade moves its bar.</summary>
    public float animUpdateSpeed = 1f;

    public Text? _powerNum;
    public Text? _powerUpgradeNum;
    public ShopStatBar? _powerSlider;
    public SceneObject? _powerAddSlider;
    public Text? _fireRateNum;
    public Text? _fireRateUpgradeNum;
    public ShopStatBar? _fireRateSlider;
    public SceneObject? _fireRateAddSlider;
    public Text? _clipSizeNum;
    public Text? _clipSizeUpgradeNum;
    public ShopStatBar? _clipSizeSlider;
    public SceneObject? _clipSizeAddSlider;
    public Text? _accuracyNum;
    public ShopStatBar? _accuracySlider;
    public Text? _maxZoomNum;
    public ShopStatBar? _maxZoomSlider;

    public Transform? _weaponGridContent;
    public SceneObject? _weaponItem;

    public Button? _backBtn;
    public Button? _buyBtn;
    public Button? _costMoneyBuyBtn;
    public Button? _videoBtn;
    public Text? _videoNumText;
    public SceneObject? _freeGotText;
    public SceneObject? _NofreeGotPlane;
    public Text? _gunName;
    public Text? _gunPrice;
    public Text? _gunCostMoneyPrice;

    public List<WeaponItem> gunWeaponList = [];
    public List<SceneObject> weaponItemList = [];

    /// <summary>Opens the skin view; shown for weapons that have skins.</summary>
    public Button? _weaponSkinBtn;

    /// <summary>Every skin of the catalogue by id.</summary>
    public Dictionary<string, WeaponSkinItem> gunWeaponSkinList = [];

    public List<SceneObject> weaponSkinItemList = [];

    /// <summary>The roots of the weapon view and of the skin view.</summary>
    public SceneObject? weaponUI;

    public SceneObject? skinUI;

    public Button? _buySkinBtn;
    public Text? _buySkinBtnPrice;

    /// <summary>Leads to the treasure boxes, for skins that can be won there.</summary>
    public Button? _buySkinTipBtn;

    public Text? _buySkinTipText;
    public Button? _equipSkinBtn;

    /// <summary>Shown when the skin on show is the one the weapon wears.</summary>
    public SceneObject? _hasEquipSkin;

    public SceneObject? _skinItem;
    public Transform? _skinGridContent;

    /// <summary>The skin's quality in one to four stars.</summary>
    public SceneObject?[] skinStars = new SceneObject?[4];

    /// <summary>The skin rows have not been made yet.</summary>
    public bool isFirst = true;

    /// <summary>Number of skin rows made, the most skins one weapon can list.</summary>
    public int maxSkin = 5;

    public UiType currentType = UiType.weaponUI;

    /// <summary>True while the star of an upgrade grows and settles.</summary>
    public bool isInUpdateAni;

    private int currentIndex;
    private WeaponItem? _currentItem;
    private readonly List<WeaponSkinItem> skinsInOrder = [];
    private string currentSkinIndex = "";
    private WeaponSkinItem? _currentSkinItem;
    private SceneObject? growingStar;
    private float starTime;

    public WeaponItem? CurrentItem => _currentItem;

    public WeaponSkinItem? CurrentSkinItem => _currentSkinItem;

    /// <summary>Shows the skin with this id in the skin view; an id of no skin keeps the one shown.</summary>
    public string CurrentSkinIndex
    {
        get => currentSkinIndex;
        set
        {
            currentSkinIndex = value;
            if (gunWeaponSkinList.TryGetValue(value, out var skin))
            {
                _currentSkinItem = skin;
            }

            UpdateSkinItemDisplay();
        }
    }

    /// <summary>Chooses the weapon at a list position; a position past the list keeps the weapon but moves the highlight off.</summary>
    public int CurrentIndex
    {
        get => currentIndex;
        set
        {
            currentIndex = value;
            if (value >= 0 && value < gunWeaponList.Count)
            {
                _currentItem = gunWeaponList[value];
            }

            UpdateItemDisplay();
        }
    }

    public void UpdateItemDisplay()
    {
        if (_currentItem == null)
        {
            return;
        }

        UpdateInfoPlane();
        UpdateMainUI();
        UpdateWeaponItems();
    }

    public void UpdateSkinItemDisplay()
    {
        if (_currentSkinItem == null || _currentItem == null)
        {
            return;
        }

        UpdateSkinInfoPlane();
        UpdateMainSkinUI();
        UpdateWeaponSkinItems();
    }

    /// <summary>
    /// Opens the skin view on the skin the weapon wears. A weapon whose saved choice names no skin opens on its first
    /// skin, so the view never shows without one.
    /// </summary>
    public void OnClickSkinBtn()
    {
        var weapon = _currentItem;
        if (weapon == null || weapon.skinName == WeaponItem.NoSkin)
        {
            return;
        }

        string opening = gunWeaponSkinList.ContainsKey(weapon.skinName)
            ? weapon.skinName
            : skinsInOrder.Find(skin => skin.weaponID == weapon.id)?.id ?? "";
        if (opening.Length == 0)
        {
            return;
        }

        ShowView(UiType.skinUI);
        CurrentSkinIndex = opening;
    }

    /// <summary>Buys the skin on show with coins; the popup shows it before the coins are taken.</summary>
    public void OnClickBuySkinBtn()
    {
        var skin = _currentSkinItem;
        if (skin == null || skin.owned || skin.price <= 0)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetPlayerMoney() < skin.price)
        {
            ShowNoMoney();
            return;
        }

        RecieveDayReward(SignInGiftType.Skin, 1);
        skin.owned = true;
        archive.UseMoney(skin.price);
        WeaponSkinManager.Instance?.Save2File(true);
        UpdateSkinItemDisplay();
    }

    /// <summary>Makes the owned skin on show the one its weapon wears, here and in matches.</summary>
    public void OnClickEquipSkinBtn()
    {
        var skin = _currentSkinItem;
        var weapon = _currentItem;
        if (skin == null || weapon == null || !skin.owned || skin.weaponID != weapon.id)
        {
            return;
        }

        weapon.skinName = skin.id;
        WeaponManager.Instance?.SaveWeaponSkinSelect();
        WeaponSkinManager.Instance?.Save2File(false);
        UpdateSkinItemDisplay();
    }

    /// <summary>Opens the treasure boxes, where the skin on show can be won.</summary>
    public void OnClickBoxBtn() => MenuWindows.Push(UIType.BoxPage);

    /// <summary>Buys the chosen weapon with coins; the weapon in hand stays as it was.</summary>
    public void OnClickBuyGunBtn()
    {
        var weapon = _currentItem;
        if (weapon == null || (weapon.owned && !weapon.isGrenade && !weapon.isHealth))
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetPlayerMoney() < weapon.price)
        {
            ShowNoMoney();
            return;
        }

        archive.UseMoney(weapon.price);
        Catalogue.GrantWeapon(weapon, upload: true, equip: false);
        UpdateItemDisplay();
    }

    /// <summary>Announces the chosen weapon's offer; the grant follows when the offer is taken.</summary>
    public void OnClickMoneyCostBuy()
    {
        if (_currentItem != null && _currentItem.productId.Length > 0)
        {
            OfferGrant.Announce(_currentItem.productId);
        }
    }

    /// <summary>Unlocks the chosen weapon with enough video credits, or watches a video for one more credit.</summary>
    public void OnClickVideoRewardBtn()
    {
        var weapon = _currentItem;
        if (weapon == null || weapon.owned || weapon.rewardTimes <= 0)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetRewardTimes() >= weapon.rewardTimes)
        {
            archive.UseRewardTimes(weapon.rewardTimes);
            GrantEquipped(weapon);
            return;
        }

        var ads = AdsController.Instance;
        if (ads == null)
        {
            return;
        }

        ads.ShowRewardAd(earned =>
        {
            if (!earned)
            {
                ShowTips(Localization.Get("Ads No Fill"));
                return;
            }

            ArchiveData.GetInstance().UseRewardTimes(-1);
            RecieveDayReward(SignInGiftType.Movie, 1);
            UpdateItemDisplay();
        });
    }

    /// <summary>Raises the chosen weapon by one star for the price of that star; a full weapon stays at four.</summary>
    public void OnClickUpdateWeapon()
    {
        var weapon = _currentItem;
        if (weapon == null || !weapon.owned || weapon.shopType == 2 || weapon.IsMaxUpgrade() || isInUpdateAni)
        {
            return;
        }

        int cost = weapon.RealUpdateCost();
        var archive = ArchiveData.GetInstance();
        if (archive.GetPlayerMoney() < cost)
        {
            ShowNoMoney();
            return;
        }

        TaskManager.Instance?.SaveTaskCount(TaskType.WeaponUpgradeCount, 1);
        archive.UseMoney(cost);
        weapon.stars = Math.Min(weapon.stars + 1, 4);
        WeaponManager.Instance?.Save2File(true);
        UiShow.Active(_updateResultPar, true);
        BeginUpgradeAnimation(weapon);
    }

    /// <summary>From the skin view back to the weapons; from the weapons out of the armoury.</summary>
    public void OnClickBackBtn()
    {
        if (currentType == UiType.skinUI)
        {
            ShowView(UiType.weaponUI);
            UpdateItemDisplay();
            return;
        }

        MenuWindows.Pop();
    }

    /// <summary>Shows the reward popup for the chosen weapon or a video credit; it grants nothing itself.</summary>
    public void RecieveDayReward(SignInGiftType giftType, int rewardNum)
    {
        if (_currentItem == null)
        {
            return;
        }

        var popup = ReceiveRewardPlane.Open();
        if (giftType == SignInGiftType.Gun)
        {
            popup.ShowRecievedPlane((int)giftType, rewardNum, _currentItem.displayName, _currentItem.GetShopGunSprite(), null);
        }
        else if (giftType == SignInGiftType.Skin && _currentSkinItem != null)
        {
            popup.ShowRecievedPlane((int)giftType, rewardNum, _currentSkinItem.displayName, _currentSkinItem.shopGunSprite, null);
        }
        else
        {
            popup.ShowRecievedPlane((int)giftType, rewardNum, "", null, null);
        }
    }

    public static void ShowNoMoney() => MenuWindows.HttpPush(UIType.MoreMoneyPlane);

    public static void ShowTips(string str) => GameUtility.CreateDoMoveTips(str, TipSeconds);

    protected override void OnCreate()
    {
        Instance = this;
        EventTriggerListener.OnClickAddListener(_backBtn, OnClickBackBtn, true);
        EventTriggerListener.OnClickAddListener(_buyBtn, OnClickBuyGunBtn, true);
        EventTriggerListener.OnClickAddListener(_costMoneyBuyBtn, OnClickMoneyCostBuy, true);
        EventTriggerListener.OnClickAddListener(_videoBtn, OnClickVideoRewardBtn, true);
        EventTriggerListener.OnClickAddListener(_upgradeBtn, OnClickUpdateWeapon, true);
        EventTriggerListener.OnClickAddListener(_weaponSkinBtn, OnClickSkinBtn, true);
        EventTriggerListener.OnClickAddListener(_equipSkinBtn, OnClickEquipSkinBtn, true);
        EventTriggerListener.OnClickAddListener(_buySkinBtn, OnClickBuySkinBtn, true);
        EventTriggerListener.OnClickAddListener(_buySkinTipBtn, OnClickBoxBtn, true);
        var weapons = WeaponManager.Instance;
        if (weapons != null)
        {
            gunWeaponList = [.. weapons.weapons.Where(static w => w.shopType is 0 or 1 or 3)];
        }

        var skins = WeaponSkinManager.Instance;
        if (skins != null)
        {
            foreach (var skin in skins.weaponSkins)
            {
                if (gunWeaponSkinList.TryAdd(skin.id, skin))
                {
                    skinsInOrder.Add(skin);
                }
            }
        }

        _currentItem = gunWeaponList.Count > 0 ? gunWeaponList[0] : null;
    }

    protected override void OnEnable()
    {
        WeaponManager.Instance?.CheckIsUnlockAllWeapon();
        base.OnEnable();
        if (currentType == UiType.skinUI)
        {
            UpdateSkinItemDisplay();
        }
        else
        {
            UpdateItemDisplay();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnOfferTaken(string offerId)
    {
        if (_currentItem != null && _currentItem.productId.Length > 0 && offerId == _currentItem.productId && !_currentItem.owned)
        {
            GrantEquipped(_currentItem);
        }
        else if (offerId == OfferCatalog.UnlockAllId)
        {
            WeaponManager.Instance?.CheckIsUnlockAllWeapon();
            UpdateItemDisplay();
        }
    }

    protected override void OnUpdate()
    {
        if (!isInUpdateAni || growingStar == null)
        {
            return;
        }

        starTime += Time.Delta;
        float scale = starTime < 0.3f ? 1f + (starTime / 0.3f) : 2f - Math.Min((starTime - 0.3f) / 0.15f, 1f);
        growingStar.Transform.LocalScale = new Vector3(scale);
        if (starTime >= 0.45f)
        {
            growingStar.Transform.LocalScale = Vector3.One;
            isInUpdateAni = false;
            growingStar = null;
            UiShow.Active(_updateResultPar, false);
            UpdateItemDisplay();
        }
    }

    private static float PowerScale(WeaponItem weapon) => weapon.shopType == 0 ? MaxLightPower : MaxHeavyPower;

    private static float FireRateScale(WeaponItem weapon) => weapon.shopType is 0 or 3 ? MaxLightFireRate : MaxHeavyFireRate;

    private static float ClipScale(WeaponItem weapon) => weapon.shopType == 0 ? MaxLightClipSize : MaxHeavyClipSize;

    private static float FireRateBar(WeaponItem weapon, float secondsBetweenShots) =>
        secondsBetweenShots > 0f ? FireRateScale(weapon) / secondsBetweenShots : 0f;

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Gain(SceneObject? bar, Text? text, bool shown, string content)
    {
        UiShow.Active(bar, shown);
        if (text != null)
        {
            text.Content = content;
            text.SceneObject.SetActive(shown);
        }
    }

    /// <summary>Owned, one star, saved with the cloud copy, taken into matches, and shown in the reward popup.</summary>
    private void GrantEquipped(WeaponItem weapon)
    {
        Catalogue.GrantWeapon(weapon, upload: true, equip: true);
        RecieveDayReward(SignInGiftType.Gun, 1);
        UpdateItemDisplay();
    }

    private void BeginUpgradeAnimation(WeaponItem weapon)
    {
        isInUpdateAni = true;
        AudioManager.instance?.PlayEffect(SoundType.Sound_GetCoin);
        int level = Math.Clamp(weapon.stars, 2, 4);
        growingStar = upGradeStars[level - 2];
        starTime = 0f;
        UiShow.Active(growingStar, true);
        switch (level)
        {
            case 4:
                _powerSlider?.MoveSteadily(weapon.RealPower() / PowerScale(weapon), animUpdateSpeed);
                break;
            case 3:
                _clipSizeSlider?.MoveSteadily(Math.Min(1f, weapon.RealClipSize() / ClipScale(weapon)), animUpdateSpeed);
                break;
            default:
                _fireRateSlider?.MoveSteadily(FireRateBar(weapon, weapon.RealFireRate()), animUpdateSpeed);
                break;
        }

        if (growingStar == null)
        {
            isInUpdateAni = false;
            UiShow.Active(_updateResultPar, false);
            UpdateItemDisplay();
        }
    }

    private void UpdateMainUI()
    {
        var weapon = _currentItem!;
        UiShow.Text(titleText, Localization.Get("Shopping"));
        UiShow.Text(_gunName, weapon.displayName);
        Show3DModel();
        UiShow.Active(_buyBtn?.SceneObject, !weapon.owned);
        UiShow.Active(_costMoneyBuyBtn?.SceneObject, !weapon.owned && weapon.productId.Length > 0);
        UiShow.Active(_weaponSkinBtn?.SceneObject, weapon.skinName != WeaponItem.NoSkin);
        bool upgradeable = weapon.owned && weapon.shopType != 2 && !weapon.IsMaxUpgrade();
        UiShow.Active(_upgradeBtn?.SceneObject, upgradeable);
        UiShow.Text(_upGradeCost, weapon.RealUpdateCost().ToString(CultureInfo.InvariantCulture));
        UiShow.Active(upGradeStarsContent, weapon.shopType != 2);
        for (int i = 0; i < upGradeStars.Length; i++)
        {
            UiShow.Active(upGradeStars[i], i + 1 < weapon.stars);
        }

        UiShow.Text(_gunPrice, weapon.price.ToString(CultureInfo.InvariantCulture));
        UiShow.Text(_gunCostMoneyPrice, "$" + weapon.uPrice.ToString("0.00", CultureInfo.InvariantCulture));
        bool video = weapon.rewardTimes > 0 && !weapon.owned;
        UiShow.Active(_videoBtn?.SceneObject, video);
        if (video)
        {
            int credits = ArchiveData.GetInstance().GetRewardTimes();
            bool enough = credits >= weapon.rewardTimes;
            UiShow.Active(_NofreeGotPlane, !enough);
            UiShow.Active(_freeGotText, enough);
            if (!enough)
            {
                UiShow.Text(_videoNumText, credits.ToString(CultureInfo.InvariantCulture) + " / " + weapon.rewardTimes.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>The five stat rows with the given power, seconds between shots and clip of the weapon on show.</summary>
    private void ShowStats(WeaponItem weapon, int power, float fireRate, int clip)
    {
        UiShow.Text(_powerNum, power.ToString(CultureInfo.InvariantCulture));
        _powerSlider?.StartSliderAni(power / PowerScale(weapon));
        UiShow.Text(_fireRateNum, Number(fireRate));
        _fireRateSlider?.StartSliderAni(FireRateBar(weapon, fireRate));
        UiShow.Text(_clipSizeNum, clip.ToString(CultureInfo.InvariantCulture));
        _clipSizeSlider?.StartSliderAni(clip / ClipScale(weapon));
        UiShow.Text(_accuracyNum, weapon.stability.ToString(CultureInfo.InvariantCulture));
        _accuracySlider?.StartSliderAni(weapon.stability / MaxAccuracy);
        UiShow.Text(_maxZoomNum, weapon.zoom.ToString(CultureInfo.InvariantCulture));
        _maxZoomSlider?.StartSliderAni(weapon.zoom / MaxZoom);
    }

    /// <summary>The stat rows of the weapon on show with the skin's bonuses added, and each bonus beside its row.</summary>
    private void UpdateSkinInfoPlane()
    {
        var weapon = _currentItem!;
        var skin = _currentSkinItem!;
        ShowStats(weapon, weapon.RealPower() + skin.power, weapon.RealFireRate() - skin.fireRate, weapon.RealClipSize() + skin.bullet);
        Gain(_powerAddSlider, _powerUpgradeNum, skin.isPoweAdd(), "+" + skin.power.ToString(CultureInfo.InvariantCulture));
        Gain(_fireRateAddSlider, _fireRateUpgradeNum, skin.isFirerateAdd(), "-" + Number(skin.fireRate));
        Gain(_clipSizeAddSlider, _clipSizeUpgradeNum, skin.isBulletAdd(), "+" + skin.bullet.ToString(CultureInfo.InvariantCulture));
    }

    private void UpdateInfoPlane()
    {
        var weapon = _currentItem!;
        ShowStats(weapon, weapon.RealPower(), weapon.RealFireRate(), weapon.RealClipSize());

        Gain(_fireRateAddSlider, _fireRateUpgradeNum, weapon.IsShowFireRateUpgrade(), "-" + Number(weapon.updateAddPro[0]));
        bool clipGain = weapon.IsShowSizeClipUpgrade();
        bool powerGain = weapon.IsShowPowerUpgrade();
        if (weapon.isGun)
        {
            Gain(_clipSizeAddSlider, _clipSizeUpgradeNum, clipGain, "+" + Number(weapon.updateAddPro[1]));
            Gain(_powerAddSlider, _powerUpgradeNum, powerGain, "+" + Number(weapon.updateAddPro[2]));
        }
        else
        {
            Gain(_clipSizeAddSlider, _clipSizeUpgradeNum, false, "");
            Gain(_powerAddSlider, _powerUpgradeNum, clipGain || powerGain, "+" + Number(weapon.updateAddPro[powerGain ? 2 : 1]));
        }
    }

    private void UpdateWeaponItems()
    {
        foreach (var row in weaponItemList)
        {
            row.SetActive(false);
        }

        for (int i = 0; i < gunWeaponList.Count; i++)
        {
            if (i >= weaponItemList.Count)
            {
                if (_weaponItem == null)
                {
                    return;
                }

                var made = Instantiate(_weaponItem);
                made.Transform.SetParent(_weaponGridContent, keepWorldPose: false);
                made.Transform.LocalScale = Vector3.One;
                weaponItemList.Add(made);
            }

            var row = weaponItemList[i];
            row.SetActive(true);
            row.GetComponent<ShopWeaponScript>()?.Init(gunWeaponList[i], i);
        }
    }

    private void UpdateMainSkinUI()
    {
        var skin = _currentSkinItem!;
        var weapon = _currentItem!;
        UiShow.Text(titleText, Localization.Get("Skin"));
        UiShow.Text(_gunName, skin.GetWholeDisplayName());
        Show3DModel();
        UiShow.Active(_buySkinBtn?.SceneObject, !skin.owned && skin.price > 0);
        UiShow.Active(_buySkinTipBtn?.SceneObject, !skin.owned && skin.isInBox);
        UiShow.Active(_equipSkinBtn?.SceneObject, skin.owned);
        UiShow.Active(_hasEquipSkin, skin.owned && weapon.skinName == skin.id);
        for (int i = 0; i < skinStars.Length; i++)
        {
            UiShow.Active(skinStars[i], i < skin.stars);
        }

        UiShow.Text(_buySkinBtnPrice, skin.price.ToString(CultureInfo.InvariantCulture));
        UiShow.Text(_buySkinTipText, Localization.Get("GoToBlackShop"));
    }

    /// <summary>One row per skin of the weapon on show, in catalogue order; rows past <see cref="maxSkin"/> are not shown.</summary>
    private void UpdateWeaponSkinItems()
    {
        if (isFirst && _skinItem != null)
        {
            for (int i = 0; i < maxSkin; i++)
            {
                var made = Instantiate(_skinItem);
                made.Transform.SetParent(_skinGridContent, keepWorldPose: false);
                made.Transform.LocalPosition = Vector3.Zero;
                made.Transform.LocalScale = Vector3.One;
                weaponSkinItemList.Add(made);
            }

            isFirst = false;
        }

        foreach (var row in weaponSkinItemList)
        {
            row.SetActive(false);
        }

        var weapon = _currentItem!;
        int k = 0;
        foreach (var skin in skinsInOrder)
        {
            if (skin.weaponID != weapon.id || k >= weaponSkinItemList.Count)
            {
                continue;
            }

            var row = weaponSkinItemList[k++];
            row.SetActive(true);
            row.GetComponent<ShopSkinScript>()?.Init(skin, _currentSkinItem!.id, weapon.skinName);
        }
    }

    private void ShowView(UiType view)
    {
        currentType = view;
        UiShow.Active(weaponUI, view == UiType.weaponUI);
        UiShow.Active(skinUI, view == UiType.skinUI);
    }

    /// <summary>The chosen weapon's model alone on the stand, wearing its skin, or in the skin view the skin on show.</summary>
    private void Show3DModel()
    {
        var weapon = _currentItem!;
        if (currentType == UiType.weaponUI)
        {
            currentSkinIndex = weapon.skinName;
        }

        foreach (var model in _3dWeaponList)
        {
            bool shown = model.Name == weapon.displayName;
            if (shown && !model.ActiveSelf)
            {
                model.Transform.LocalEulerAngles = modelPose;
            }

            model.SetActive(shown);
            var skin = shown ? model.GetComponent<ChangeWeaponSkin>() : null;
            if (skin != null && gunWeaponSkinList.ContainsKey(currentSkinIndex))
            {
                skin.Wear(currentSkinIndex);
            }
        }
    }
}
