using System.Collections;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The menu hub: the main plane of the menu, shown while no main window is open. It carries a button for every meta
/// screen, the player's card with the VIP badge and the hint dots, runs the once-a-day reset when it starts, and a
/// moment later the automatic popups: the sign-in on a first start, the map choice after a next-level tap, the first
/// box, the first ticket spin, one rotating offer after every second finished match and the post-match interstitial.
/// </summary>
public sealed class MapChoosePlane : UIBaseWindow
{
    /// <summary>Seconds after starting before the automatic popups run.</summary>
    public const float AutoPopupDelay = 0.1f;

    /// <summary>The saved sign-in record; until it exists the player has never signed in.</summary>
    public const string SignInKey = "Day1Bonus";

    /// <summary>Slots of the offer rotation.</summary>
    public const int RotationSlots = 9;

    private static readonly (string Key, int Coins)[] dailyTierCoins =
    [
        (OfferCatalog.BasicKey, 50000),
        (OfferCatalog.PremiumKey, 100000),
        (OfferCatalog.UltimateKey, 200000),
    ];

    public SceneObject? vipObject;
    public Image? vipImg;

    public Button? _mapBtn;
    public Button? _shopBtn;
    public Button? _rankBtn;
    public Button? _settingBtn;
    public Button? _boxPageBtn;
    public Button? _rateBtn;
    public Button? _packageBtn;
    public Button? _signBtn;
    public Button? _luckDrawBtn;
    public Button? _skinBtn;
    public Button? _dailyTaskBtn;
    public Button? _vipBtn;
    public Button? _saleBtn;
    public Button? _bestGunBtn;
    public Button? _skillBtn;
    public Button? _lotteryBtn;
    public Button? _selfInfoBtn;
    public Button? _quitGameBtn;

    public Image? _selfHeadImg;
    public Text? _selfNameTxt;

    /// <summary>Hint dot: a weapon upgrade is affordable.</summary>
    public SceneObject? _tiShiWeaponUpdate;

    /// <summary>Hint dot: a sign-in reward is waiting.</summary>
    public SceneObject? _tiShiSignIn;

    /// <summary>Hint dot: the old wheel's free spin is waiting.</summary>
    public SceneObject? _tiShiRoTate;

    /// <summary>Hint dot: a daily task is finished.</summary>
    public SceneObject? _tiShiTask;

    /// <summary>Hint dot: a box can be opened.</summary>
    public SceneObject? _tiShiBoxPage;

    /// <summary>Hint dot: the smart wheel's free spin is waiting.</summary>
    public SceneObject? _tiShiLottery;

    /// <summary>The tutorial marker, shown until the first match is started.</summary>
    public SceneObject? turtoiFirstPlayObj;

    /// <summary>The persistent start-up object, taken when the hub wakes.</summary>
    public LoadingOnces? loadingOnce;

    /// <summary>Whether the hub opens the sign-in by itself: a first visit, settled while the hub loads.</summary>
    private bool signInDue;

    static MapChoosePlane()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static MapChoosePlane? Instance { get; private set; }

    public void OnClickMapBtn() => ShowMapChoosePlane();

    /// <summary>Opens the mode and map choice.</summary>
    public void ShowMapChoosePlane() => MenuWindows.Push(UIType.MapChoosePlane);

    public void OnClickShopBtn() => MenuWindows.Push(UIType.ShopPlane);

    /// <summary>The leaderboards need the games platform; signed out, a toast says so.</summary>
    public void OnClickRankBtn()
    {
        if (UIMainController.instance == null)
        {
            return;
        }

        var games = PlayGamesServicesManager.Instance;
        if (games == null || !games.Authenticated)
        {
            MetaTexts.Toast(MetaTexts.LoginFirst);
            return;
        }

        MenuWindows.Push(UIType.LeaderBoard);
        MenuWindows.Window<LeaderBoard>(UIType.LeaderBoard)?.OnEnableChooseHeadShot();
    }

    public void OnClickSignBtn() => MenuWindows.Push(UIType.SignPlane);

    public void OnClickSettingBtn() => MenuWindows.Push(UIType.Setting);

    public void OnClickBoxBtn() => MenuWindows.Push(UIType.BoxPage);

    /// <summary>Opens the rate-us prompt.</summary>
    public void OpenRatingPanel()
    {
        if (UIMainController.instance != null)
        {
            RatingPrompt.Open();
        }
    }

    public void OnClickLuckDrawBtn() => MenuWindows.Push(UIType.LuckDrawPlane);

    public void OnClickSkinBtn() => MenuWindows.Push(UIType.CharacterPlane);

    public void OnClickSelfInfoBtn() => MenuWindows.Push(UIType.SelfProfile);

    public void OnClickQuitGameBtn() => MenuWindows.Push(UIType.GameQuitPlane);

    /// <summary>The item store, at its start.</summary>
    public void OnClickGoldBtn() => OpenStore(SignInGiftType.None);

    public void OnClickTaskBtn() => MenuWindows.Push(UIType.DailyTaskPlane);

    public void OnClickVipBtn() => MenuWindows.HttpPush(UIType.VipGiftPlane);

    public void OnClickSaleBtn() => MenuWindows.HttpPush(UIType.HallowmasGiftPage);

    public void OnClickBestGunBtn() => MenuWindows.HttpPush(UIType.WeaponPushGift);

    public void OnClickSKillBtn() => MenuWindows.Push(UIType.TalentPlane);

    public void OnClickLotteryBtn() => MenuWindows.Push(UIType.LuckDrawSmartPlane);

    /// <summary>The item store at its coins, for a player short of coins.</summary>
    public void CallNoMoney() => OpenStore(SignInGiftType.Coin);

    /// <summary>The item store at its keys, for a golden box without a key.</summary>
    public void CallNoKey() => OpenStore(SignInGiftType.PlayerKey);

    /// <summary>Shows the package popup with the package <paramref name="id"/>.</summary>
    public void ShowNewPlayerProps(string id)
    {
        if (MenuWindows.HttpPush(UIType.PackagePlane) && PackagePlane.Instance != null)
        {
            PackagePlane.Instance.Show(id);
        }
    }

    public void ShowHighRecommendPlane() => MenuWindows.HttpPush(UIType.HighRecommentedPlane);

    public void ShowFreeRewardPlane() => MenuWindows.HttpPush(UIType.FreeRewardPlane);

    /// <summary>Asks the notification controller for its test notification, for a control of the content.</summary>
    public void TestMotification()
    {
        var notifications = MobileNotificationController.Instance;
        if (notifications != null)
        {
            notifications.TestNotification();
        }
    }

    public static void ShowTips(string text) => GameUtility.CreateDoMoveTips(text, MetaTexts.ToastSeconds);

    /// <summary>The player's name, head icon and VIP badge.</summary>
    public void InitSelfInfo()
    {
        RefreshVip();
        var archive = ArchiveData.GetInstance();
        if (_selfNameTxt != null)
        {
            _selfNameTxt.Content = archive.GetSelfName();
        }

        var head = ResourceManager.GetInstance().GetHeadSprite(archive.GetSelfHeadSpriteIndex());
        if (_selfHeadImg != null && head != null)
        {
            _selfHeadImg.Sprite = head;
        }
    }

    /// <summary>Shows the badge of the highest tier held; hides it while none is.</summary>
    public void RefreshVip()
    {
        if (vipObject == null)
        {
            return;
        }

        int tier = OfferCatalog.VIP3 ? 3 : OfferCatalog.VIP2 ? 2 : OfferCatalog.VIP1 ? 1 : 0;
        vipObject.SetActive(tier > 0);
        var badge = tier > 0 ? ResourceManager.GetInstance().GetVIPImg(tier) : null;
        if (vipImg != null && badge != null)
        {
            vipImg.Sprite = badge;
        }
    }

    /// <summary>Lights the hint dots from the saved state.</summary>
    public void CheckTiShiPoint()
    {
        var archive = ArchiveData.GetInstance();
        UiShow.Active(_tiShiSignIn, !KeyValueStore.HasKey(SignInKey) || KeyValueStore.GetString(SignInKey, "") == "false");
        UiShow.Active(_tiShiRoTate, archive.GetLastFreeLuckDrawDay() != Clock.Now.Day);
        UiShow.Active(_tiShiBoxPage, (UITick.getFreeBoxNeedSec().Length == 0 && UITick.getVideoBoxNum() <= 2) || archive.SliverBoxAdvertisement > 0);
        UiShow.Active(_tiShiLottery, archive.GetLastFreeBoxPage() == 0);
        UiShow.Active(_tiShiTask, TaskManager.Instance is { IsTaskHighLight: true });
        var weapons = WeaponManager.Instance;
        if (weapons != null && weapons.weapons.Count > 0)
        {
            int coins = archive.GetPlayerMoney();
            UiShow.Active(_tiShiWeaponUpdate, weapons.weapons.Exists(w => w.owned && w.stars <= 3 && w.shopType <= 1 && coins >= w.RealUpdateCost()));
        }
    }

    /// <summary>
    /// The once-a-day reset: grenades topped up to 2, the subscription coins of the day, the smart wheel's free spin
    /// and the silver box again, and today stored as the last day.
    /// </summary>
    public void VipGrendaSet()
    {
        if (GameUtility.isSameDay())
        {
            TaskManager.Instance?.LoadTaskCount();
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetGrenadeNum() <= 1)
        {
            archive.SetGrenadeNum(2);
        }

        VipSend();
        archive.SetLastFreeBoxPage(0);
        archive.SliverBoxAdvertisement = 1;
        TaskManager.Instance?.ClearAllTaskCount();
        GameUtility.ConvertDateTimeToLong(Clock.Now);
        CheckTiShiPoint();
    }

    /// <summary>
    /// The offer rotation after a finished match: at most one offer per run, slots whose offer would be pointless
    /// passed over in the same run. It runs after the 1st, 3rd, 5th ... finished match of the run.
    /// </summary>
    public void ShowProp()
    {
        var once = loadingOnce;
        if (once == null || !once.isShowAdsFromSettlement || once.alreadyPlayTimes % 2 == 0)
        {
            return;
        }

        while (once.propTimesCount < RotationSlots && IsSkipped(once.propTimesCount))
        {
            once.propTimesCount++;
        }

        if (once.propTimesCount < RotationSlots)
        {
            ShowSlot(once.propTimesCount);
        }

        once.propTimesCount++;
        if (once.propTimesCount >= RotationSlots)
        {
            once.propTimesCount = 0;
        }
    }

    protected override void OnCreate()
    {
        Time.Scale = 1f;
        Instance = this;
        loadingOnce = LoadingOnces.Instance;
        foreach (var (button, action) in Bindings())
        {
            EventTriggerListener.OnClickAddListener(button, action, true);
        }

        MakeWindowsDueToOpen();
    }

    protected override void OnEnable()
    {
        InitSelfInfo();
        CheckTiShiPoint();
        Bus.AddEventListener(EventStringEnum.OnSelfInfoChanged, InitSelfInfo);
        Bus.AddEventListener(EventStringEnum.OnTiShiTipChanged, CheckTiShiPoint);
    }

    protected override void OnDisable()
    {
        Bus.RemoveEventListener(EventStringEnum.OnSelfInfoChanged, InitSelfInfo);
        Bus.RemoveEventListener(EventStringEnum.OnTiShiTipChanged, CheckTiShiPoint);
    }

    protected override void OnStart()
    {
        SignInOnce();
        VipGrendaSet();
        CallLater(nameof(PlayMusic), 0.5f);
        if (turtoiFirstPlayObj != null)
        {
            turtoiFirstPlayObj.SetActive(ArchiveData.GetInstance().GetFirstPlayGame() == 0);
        }

        StartRoutine(ShowAutoPlane());
        var weapons = WeaponManager.Instance;
        if (weapons != null)
        {
            weapons.InitWeaponSkin();
        }
    }

    /// <summary>The back key opens the settings, but not over the loading window.</summary>
    protected override void OnUpdate()
    {
        var menu = UIMainController.instance;
        if (Input.WasKeyPressed(Key.Escape) && menu != null && menu.GetCurrentUIType() != UIType.Loading)
        {
            OnClickSettingBtn();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    private static void OpenStore(SignInGiftType section)
    {
        if (MenuWindows.Push(UIType.PackageSoldPlane) && GoldSoldPlane.Instance != null)
        {
            GoldSoldPlane.Instance.GoTo(section);
        }
    }

    /// <summary>Pays the day's coins of every tier held, in one popup whose close adds them.</summary>
    private static void VipSend()
    {
        int sum = 0;
        foreach (var (key, coins) in dailyTierCoins)
        {
            if (OfferCatalog.IsHeld(key))
            {
                sum += coins;
            }
        }

        if (sum > 0)
        {
            ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Coin, sum, "", null, () => ArchiveData.GetInstance().UseMoney(-sum));
        }
    }

    private static bool IsStarterTaken(Func<OfferCatalog, string> offer)
    {
        var catalog = OfferCatalog.instance;
        return catalog == null || ArchiveData.GetInstance().GetPackageBought(offer(catalog));
    }

    /// <summary>The one sign-in attempt of the run, when the games platform is there; a failed one is not retried.</summary>
    private void SignInOnce()
    {
        var games = PlayGamesServicesManager.Instance;
        if (loadingOnce == null || loadingOnce.alreadyCalledAuthenticate || games == null || games.Authenticated || !games.IsPlayGamesSupported)
        {
            return;
        }

        games.Authenticate(games.LoadFromCloud, checkPlayGamesSupported: true);
        loadingOnce.alreadyCalledAuthenticate = true;
    }

    private void PlayMusic()
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.PlayBackGroundMusic(MusicType.Music_MainInterface, true);
        }
    }

    private IEnumerator ShowAutoPlane()
    {
        yield return Wait.Seconds(AutoPopupDelay);
        var archive = ArchiveData.GetInstance();
        if (signInDue)
        {
            OnClickSignBtn();
        }

        var once = loadingOnce;
        if (IsNextLevelDue)
        {
            once!.isToNextLevel = false;
            ShowMapChoosePlane();
        }

        if (IsBoxGuideDue(archive))
        {
            OnClickBoxBtn();
        }

        if (IsFirstTicketSpinDue(archive))
        {
            archive.SetFirstTimeTicketsSpin();
            OnClickLuckDrawBtn();
        }

        ShowProp();
        if (once != null && once.isShowAdsFromSettlement)
        {
            once.isShowAdsFromSettlement = false;
            var ads = AdsController.Instance;
            if (ads != null)
            {
                ads.ShowInterstitialAd();
            }
        }
    }

    private bool IsNextLevelDue => loadingOnce != null && loadingOnce.isToNextLevel;

    private bool IsBoxGuideDue(ArchiveData archive) =>
        loadingOnce != null && loadingOnce.isShowAdsFromSettlement && archive.FirstBox > 0 && archive.FirstBoxGuide > 0;

    private static bool IsFirstTicketSpinDue(ArchiveData archive) => archive.GetPlayerTickets() > 0 && archive.GetFirstTimeTicketsSpin() == 0;

    /// <summary>
    /// Makes now, while the menu loads behind the still splash or loading picture, the windows the hub is about to open
    /// by itself. Each window is made on its first opening, and the first few take 20 to 70 ms to make: a stutter in
    /// the hub's first frames otherwise. Whether the sign-in is due is settled first: making its window starts the
    /// day cycle, which is what marks it as seen.
    /// </summary>
    private void MakeWindowsDueToOpen()
    {
        signInDue = !KeyValueStore.HasKey(SignInKey);
        var archive = ArchiveData.GetInstance();
        var windows = UIWindowManager.GetInstance();
        foreach (var (due, type) in (ReadOnlySpan<(bool, UIType)>)[
            (signInDue, UIType.SignPlane),
            (IsNextLevelDue, UIType.MapChoosePlane),
            (IsBoxGuideDue(archive), UIType.BoxPage),
            (IsFirstTicketSpinDue(archive), UIType.LuckDrawPlane)])
        {
            if (due)
            {
                windows.GetWindow(type);
            }
        }
    }

    private bool IsSkipped(int slot)
    {
        var archive = ArchiveData.GetInstance();
        bool paidOrSubscribed = OfferCatalog.IsSubOne || archive.GetIsCostMoney() != 0;
        var catalog = OfferCatalog.instance;
        return slot switch
        {
            0 => archive.GetLastFreeBoxPage() != 0 && !RewardedVideo.IsLoaded,
            1 or 5 => paidOrSubscribed,
            2 => catalog == null || IsSeasonalTaken(PickSeasonal(catalog)),
            3 => IsStarterTaken(static c => c.starterOffer1),
            4 => catalog == null || IsFeaturedOwned(PickFeatured(catalog)),
            6 => OfferCatalog.IsSubOne,
            7 => IsStarterTaken(static c => c.starterOffer2),
            8 => IsStarterTaken(static c => c.starterOffer3),
            _ => true,
        };
    }

    private static bool IsSeasonalTaken(StoreData? offer) => offer == null || offer.Purchased;

    private static bool IsFeaturedOwned(WeaponItem? offer)
    {
        var weapon = offer != null ? Catalogue.Weapon(offer.id) : null;
        return offer == null || (weapon != null && weapon.owned);
    }

    private static StoreData? PickSeasonal(OfferCatalog catalog)
    {
        catalog.RefreshStoreData();
        return catalog._saleData;
    }

    private static WeaponItem? PickFeatured(OfferCatalog catalog)
    {
        catalog.RefreshBestSaleWeaponData();
        return catalog._bestSaleWeaponData;
    }

    private void ShowSlot(int slot)
    {
        var catalog = OfferCatalog.instance;
        switch (slot)
        {
            case 0:
                OnClickLotteryBtn();
                break;
            case 1 or 5:
                ShowHighRecommendPlane();
                break;
            case 2:
                if (catalog != null && catalog._saleData != null && MenuWindows.HttpPush(UIType.HallowmasGiftPage))
                {
                    var page = MenuWindows.Window<HallowmasGiftPage>(UIType.HallowmasGiftPage);
                    if (page != null)
                    {
                        page.InitGift(catalog._saleData);
                    }
                }

                break;
            case 3:
                ShowNewPlayerProps(catalog!.starterOffer1);
                break;
            case 4:
                if (catalog != null && catalog._bestSaleWeaponData != null && MenuWindows.HttpPush(UIType.WeaponPushGift))
                {
                    var gift = MenuWindows.Window<WeaponPushGift>(UIType.WeaponPushGift);
                    if (gift != null)
                    {
                        gift.InitGift(catalog._bestSaleWeaponData);
                    }
                }

                break;
            case 6:
                OnClickVipBtn();
                break;
            case 7:
                ShowNewPlayerProps(catalog!.starterOffer2);
                break;
            case 8:
                ShowNewPlayerProps(catalog!.starterOffer3);
                break;
        }
    }

    private (Button? Button, Action Action)[] Bindings() =>
    [
        (_mapBtn, OnClickMapBtn), (_shopBtn, OnClickShopBtn), (_rankBtn, OnClickRankBtn), (_settingBtn, OnClickSettingBtn),
        (_boxPageBtn, OnClickBoxBtn), (_rateBtn, OpenRatingPanel), (_packageBtn, OnClickGoldBtn), (_signBtn, OnClickSignBtn),
        (_luckDrawBtn, OnClickLuckDrawBtn), (_skinBtn, OnClickSkinBtn), (_dailyTaskBtn, OnClickTaskBtn), (_vipBtn, OnClickVipBtn),
        (_saleBtn, OnClickSaleBtn), (_bestGunBtn, OnClickBestGunBtn), (_skillBtn, OnClickSKillBtn), (_lotteryBtn, OnClickLotteryBtn),
        (_selfInfoBtn, OnClickSelfInfoBtn), (_quitGameBtn, OnClickQuitGameBtn),
    ];
}
