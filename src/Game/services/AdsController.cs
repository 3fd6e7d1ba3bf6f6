using System.Collections;
using System.Globalization;
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// The ad manager, on the persistent start-up object so that the menu and every match reach it. It asks the
/// player's consent, starts the ads service, keeps one loaded ad of each format (banner, interstitial, rewarded
/// video, app-open), falls back from the best paying unit to lower ones and retries after a failure, and shows
/// each format where the game asks for it.
/// </summary>
/// <remarks>
/// The rewarded-video contract: test <see cref="Instance"/> for null, then <see cref="IsRewardLoaded"/>, then
/// <see cref="ShowRewardAd"/>. Its callback gets true on the main thread once the reward was earned (after the
/// manager's own bookkeeping), false at once when no video is ready (and on a later frame when the video could not
/// open), and is never called when the player closes the video early. Callers grant their own reward on true.
/// </remarks>
public sealed class AdsController : Component
{
    /// <summary>Rewarded videos watched in this run that are reported to analytics, once per installation each.</summary>
    public const int ReportedVideoCount = 10;

    /// <summary>Hours a loaded app-open ad may still be shown.</summary>
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>Seconds of real time away from the game before coming back shows an app-open ad.</summary>
    public const float MIN_BACKGROUND_DURATION = 3.0f;

    /// <summary>Stored key prefix of the reported rewarded-video counts ("WatchVideo1" to "WatchVideo10").</summary>
    public const string WatchVideoKey = "WatchVideo";

    // Units of the ads account, best paying first in each chain.
    public string adUnitBannerId_High = "emberline-banner-high";
    public string adUnitBannerId_Low = "emberline-banner-low";
    public string adUnitInitializedId_High = "emberline-interstitial-high";
    public string adUnitInitializedId_Low = "emberline-interstitial-low";
    public string adUnitRewardId_High = "emberline-rewarded-high";
    public string adUnitRewardId_Low = "emberline-rewarded-low";
    public string adUnitOpenId_High = "emberline-app-open-high";
    public string adUnitOpenId_Middle = "emberline-app-open-middle";
    public string adUnitOpenId_Low = "emberline-app-open-low";

    /// <summary>Rewarded videos completed in this run; not stored.</summary>
    public int videoTimes;

    private readonly Dictionary<AdFormat, AdUnitChain> chains = [];

    private bool _isInitialized;
    private BannerView? _bannerView;
    private FullScreenAd? _interstitialAd;
    private FullScreenAd? _rewardedAd;
    private FullScreenAd? _appOpenAd;
    private DateTime _expireTime;
    private bool hasStarted;
    private bool isReturningFromBackground;
    private float backgroundTimestamp;

    static AdsController()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    /// <summary>The ad manager; callers test it before every call.</summary>
    public static AdsController? Instance { get; private set; }

    /// <summary>The ads service has finished starting.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>The banner is on the screen now.</summary>
    public bool IsBannerShowing => _bannerView is { IsVisible: true };

    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    public bool IsRewardLoaded() => _rewardedAd is { CanShowAd: true };

    /// <summary>
    /// Shows the rewarded video. <paramref name="callback"/> (may be null) gets true once the reward was earned,
    /// false at once when no video is ready, and nothing when the player closes the video before its end.
    /// </summary>
    public void ShowRewardAd(Action<bool>? callback)
    {
        if (_rewardedAd is { CanShowAd: true } ad)
        {
            Log.Info("Showing rewarded ad.");

            // A video that cannot open answers false: a caller waiting for it (a revival offer over a paused
            // match) would otherwise wait for ever.
            ad.Events.FailedToShow += _ => callback?.Invoke(false);
            ad.Show(reward => OnRewardEarned(reward, callback));
            return;
        }

        Log.Error("Rewarded ad is not ready yet.");
        callback?.Invoke(false);
    }

    /// <summary>Shows the loaded banner unless the player holds a subscription.</summary>
    public void ShowBannerAd()
    {
        if (_bannerView != null && !IsSubscribed())
        {
            Log.Info("Showing banner view.");
            _bannerView.Show();
        }
    }

    /// <summary>Hides the banner if one was made.</summary>
    public void HideBannerAd()
    {
        if (_bannerView != null)
        {
            Log.Info("Hiding banner view.");
            _bannerView.Hide();
        }
    }

    /// <summary>Shows the loaded interstitial; never for a subscriber or a player who paid.</summary>
    public void ShowInterstitialAd()
    {
        if (IsSubscribed() || ArchiveData.GetInstance().GetIsCostMoney() != 0)
        {
            return;
        }

        if (_interstitialAd is { CanShowAd: true } ad)
        {
            Log.Info("Showing interstitial ad.");
            ad.Show();
        }
        else
        {
            Log.Error("Interstitial ad is not ready yet.");
        }
    }

    public void OpenAdInspector()
    {
        Log.Error("Opening Ad inspector.");
        PlatformServices.Ads.OpenInspector(static error => Log.Error(error is null ? "Ad inspector opened successfully." : "Ad inspector failed to open with error: " + error));
    }

    protected override void OnCreate()
    {
        Instance = this;
        chains[AdFormat.Banner] = new AdUnitChain(adUnitBannerId_High, adUnitBannerId_Low);
        chains[AdFormat.Interstitial] = new AdUnitChain(adUnitInitializedId_High, adUnitInitializedId_Low);
        chains[AdFormat.Rewarded] = new AdUnitChain(adUnitRewardId_High, adUnitRewardId_Low);
        chains[AdFormat.AppOpen] = new AdUnitChain(adUnitOpenId_High, adUnitOpenId_Middle, adUnitOpenId_Low);
    }

    protected override void OnStart()
    {
        // Initialising twice is harmless: the second completion finds every format already in flight or loaded.
        if (PlatformServices.Consent.CanRequestAds)
        {
            InitializeAds();
        }

        StartRoutine(AskConsentAfterSplash());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The desktop's minimise and restore are the phone's background and foreground.</summary>
    protected override void OnApplicationPause(bool paused) => OnAppStateChanged(paused ? "Background" : "Foreground");

    /// <summary>
    /// The consent dialog is shown on the menu, once the splash has gone, so that it never covers the loading bar
    /// or a match that is already being played; a known answer is handed on wherever the game starts.
    /// </summary>
    private IEnumerator AskConsentAfterSplash()
    {
        while (Splash.instance != null || (PlatformServices.Consent.WillAsk && Scenes.ActiveName != SceneNames.Start))
        {
            yield return null;
        }

        InitializeAdsConsent();
    }

    private void InitializeAdsConsent()
    {
        Log.Info("Gathering ads consent.");
        PlatformServices.Consent.Gather(error =>
        {
            if (error is not null)
            {
                Log.Error("Failed to gather consent with error: " + error);
            }
            else
            {
                Log.Info("Consent status: " + (PlatformServices.Consent.PersonalisedAllowed ? "personalised ads allowed." : "personalised ads declined."));
            }

            if (this != null && PlatformServices.Consent.CanRequestAds)
            {
                InitializeAds();
            }
        });
    }

    private void InitializeAds()
    {
        if (_isInitialized)
        {
            return;
        }

        // The mediation partners get the player's own answer, never a blanket yes.
        bool consent = PlatformServices.Consent.PersonalisedAllowed;
        PlatformServices.Ads.SetConsentMetadata("gdpr.consent", consent);
        PlatformServices.Ads.SetConsentMetadata("privacy.consent", consent);
        Log.Info("Initializing the ads service.");
        PlatformServices.Ads.Initialize(OnInitialized);
    }

    private void OnInitialized(IReadOnlyList<AdapterStatus> adapters)
    {
        if (this == null)
        {
            return;
        }

        foreach (var adapter in adapters)
        {
            Log.Info(adapter.Ready ? "Adapter: " + adapter.Name + " is initialized." : "Adapter: " + adapter.Name + " not ready.");
        }

        Log.Info("Ads initialization complete.");
        _isInitialized = true;
        if (LoadingOnces.Instance is { isNoAds: true })
        {
            return;
        }

        if (!IsSubscribed())
        {
            LoadBannerAd();
            if (ArchiveData.GetInstance().GetIsCostMoney() == 0)
            {
                LoadInterstitialAd();
            }

            LoadAd();
        }

        LoadRewardAd();
    }

    private void LoadBannerAd()
    {
        var chain = chains[AdFormat.Banner];
        if (!CanRequest(chain))
        {
            return;
        }

        chain.InFlight = true;
        if (_bannerView == null)
        {
            CreateBannerView(chain.InUse);
        }

        Log.Info(AdLogLines.Banner.LoadStarts);
        _bannerView!.Load();
    }

    private void CreateBannerView(string unit)
    {
        Log.Info("Creating banner view.");
        Log.Info(unit);
        DestroyBannerAd();
        var view = PlatformServices.Ads.CreateBanner(unit);
        view.Loaded += () => OnBannerLoaded(view);
        view.LoadFailed += error => OnBannerFailed(view, error);
        Listen(view.Events, AdLogLines.Banner, () =>
        {
            DestroyBannerAd();
            LoadBannerAd();
        });
        _bannerView = view;
        Log.Info("Banner view created.");
    }

    private void OnBannerLoaded(BannerView view)
    {
        if (this == null || view != _bannerView)
        {
            return;
        }

        var chain = chains[AdFormat.Banner];
        chain.Restore();
        chain.InFlight = false;
        Log.Info(AdLogLines.Banner.Loaded + view.UnitId);

        // A banner is shown only where the game asks for one (the loading window, the quit panel).
        HideBannerAd();
    }

    private void OnBannerFailed(BannerView view, string error)
    {
        if (this == null || view != _bannerView)
        {
            return;
        }

        Log.Error(AdLogLines.Banner.LoadFailed + error);
        DestroyBannerAd();
        chains[AdFormat.Banner].InFlight = false;
        ScheduleRetry(AdFormat.Banner);
    }

    private void DestroyBannerAd()
    {
        if (_bannerView != null)
        {
            Log.Info(AdLogLines.Banner.Destroy);
            _bannerView.Destroy();
            _bannerView = null;
        }
    }

    private void LoadInterstitialAd() => LoadFullScreen(AdFormat.Interstitial);

    private void LoadRewardAd() => LoadFullScreen(AdFormat.Rewarded);

    /// <summary>Loads the app-open ad.</summary>
    private void LoadAd() => LoadFullScreen(AdFormat.AppOpen);

    private void LoadFullScreen(AdFormat format)
    {
        var chain = chains[format];
        if (!CanRequest(chain))
        {
            return;
        }

        chain.InFlight = true;
        var lines = LinesOf(format);
        Hold(format, null, lines);
        string unit = chain.InUse;
        Log.Info(lines.LoadStarts + unit);
        PlatformServices.Ads.Load(format, unit, (ad, error) => OnFullScreenLoaded(format, ad, error));
    }

    private void OnFullScreenLoaded(AdFormat format, FullScreenAd? ad, string? error)
    {
        if (this == null)
        {
            ad?.Destroy();
            return;
        }

        var chain = chains[format];
        var lines = LinesOf(format);
        if (ad is null)
        {
            Log.Error(error is null ? lines.NeitherAdNorError : lines.LoadFailed + error);
            chain.InFlight = false;
            ScheduleRetry(format);
            return;
        }

        chain.Restore();
        chain.InFlight = false;
        Log.Info(lines.Loaded + ad.ResponseInfo);
        if (format == AdFormat.AppOpen)
        {
            _expireTime = Clock.Now + TIMEOUT;
        }

        Hold(format, ad, lines);
        Listen(ad.Events, lines, () => LoadFullScreen(format));
        ad.Events.FailedToShow += showError =>
        {
            Log.Error(lines.FailedToShow + showError);
            LoadFullScreen(format);
        };
    }

    /// <summary>Makes <paramref name="ad"/> the held ad of its format, destroying the one held before.</summary>
    private void Hold(AdFormat format, FullScreenAd? ad, AdLogLines lines)
    {
        var held = format switch
        {
            AdFormat.Interstitial => _interstitialAd,
            AdFormat.Rewarded => _rewardedAd,
            _ => _appOpenAd,
        };
        if (held is not null && held != ad)
        {
            Log.Info(lines.Destroy);
            held.Destroy();
        }

        switch (format)
        {
            case AdFormat.Interstitial:
                _interstitialAd = ad;
                break;
            case AdFormat.Rewarded:
                _rewardedAd = ad;
                break;
            default:
                _appOpenAd = ad;
                break;
        }
    }

    private void Listen(AdEvents events, AdLogLines lines, Action reload)
    {
        events.Paid += (value, currency) => Log.Info(string.Format(CultureInfo.InvariantCulture, lines.Paid, value, currency));
        events.Impression += () => Log.Info(lines.Impression);
        events.Clicked += () => Log.Info(lines.Clicked);
        events.Opened += () => Log.Info(lines.Opened);
        events.Closed += () =>
        {
            Log.Info(lines.Closed);
            if (this != null)
            {
                reload();
            }
        };
    }

    /// <summary>A request may start only online and while none of the format is on its way.</summary>
    private static bool CanRequest(AdUnitChain chain) => Application.Connectivity != Connectivity.None && !chain.InFlight;

    /// <summary>
    /// Moves the format down its chain and tries again in game time: 2 s while a lower unit is left, else 30 s
    /// with the unit in use; retries are never cancelled and stand still while the game is paused.
    /// </summary>
    private void ScheduleRetry(AdFormat format)
    {
        float delay = chains[format].FallBack();
        StartRoutine(DelayRequest(format, delay));
    }

    private IEnumerator DelayRequest(AdFormat format, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (format == AdFormat.Banner)
        {
            LoadBannerAd();
        }
        else
        {
            LoadFullScreen(format);
        }
    }

    /// <summary>Shows the app-open ad while it is loaded and younger than <see cref="TIMEOUT"/>.</summary>
    private void ShowAd()
    {
        if (IsSubscribed())
        {
            return;
        }

        if (_appOpenAd is { CanShowAd: true } ad && Clock.Now < _expireTime)
        {
            Log.Info("Showing app open ad.");
            ad.Show();
        }
        else
        {
            Log.Error("App open ad is not ready yet.");
        }
    }

    private void OnAppStateChanged(string state)
    {
        Log.Info("App State changed to : " + state);
        if (!_isInitialized)
        {
            return;
        }

        if (state == "Background")
        {
            backgroundTimestamp = Time.RealSinceStartup;
            isReturningFromBackground = true;
            return;
        }

        if (!hasStarted)
        {
            hasStarted = true;
            isReturningFromBackground = false;
            return;
        }

        float away = Time.RealSinceStartup - backgroundTimestamp;
        if (isReturningFromBackground && away >= MIN_BACKGROUND_DURATION)
        {
            ShowAd();
        }
        else
        {
            Log.Warning("⏱️ Skipping App Open Ad. Reason: " + string.Format(CultureInfo.InvariantCulture, "returned too quickly ({0:F2}s)", away));
        }

        isReturningFromBackground = false;
    }

    private void OnRewardEarned(AdReward reward, Action<bool>? callback)
    {
        videoTimes++;
        int count = videoTimes;
        string key = WatchVideoKey + count.ToString(CultureInfo.InvariantCulture);
        if (count <= ReportedVideoCount && KeyValueStore.GetInt(key, 0) == 0)
        {
            KeyValueStore.SetInt(key, 1);
            AnalyticsController.Instance?.LogEvent("WatchVideo_" + count.ToString(CultureInfo.InvariantCulture));
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
        TaskManager.Instance?.SaveTaskCount(TaskType.RewardWatchCount, 1);
        callback?.Invoke(true);
    }

    private static AdLogLines LinesOf(AdFormat format) => format switch
    {
        AdFormat.Banner => AdLogLines.Banner,
        AdFormat.Interstitial => AdLogLines.Interstitial,
        AdFormat.Rewarded => AdLogLines.Rewarded,
        _ => AdLogLines.AppOpen,
    };

    /// <summary>A subscription of any tier is held.</summary>
    private static bool IsSubscribed() => OfferCatalog.IsSubOne;
}
