using Engine;

namespace Platform.Ads;

/// <summary>
/// The ads service of the phone platforms, standing in offline: requests fill, fail or find no fill as the
/// settings script them, full-screen ads open as the house promotion over the game, and every answer and event
/// comes on the main thread on a later frame. Tests drive a shown ad through <see cref="FinishShowing"/> and
/// <see cref="CloseShowing"/>.
/// </summary>
public sealed class AdService
{
    private readonly PlatformSettings settings;
    private readonly Dictionary<AdFormat, List<string>> requests = [];
    private readonly Dictionary<string, bool> consentMetadata = [];
    private int served;
    private AdOverlay? overlay;

    internal AdService(PlatformSettings settings)
    {
        this.settings = settings;
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            requests[format] = [];
        }
    }

    /// <summary>The consent keys the mediation adapter was given, with their values.</summary>
    public IReadOnlyDictionary<string, bool> ConsentMetadata => consentMetadata;

    /// <summary>The full-screen ad over the game now, if any.</summary>
    public FullScreenAd? Showing => overlay != null && overlay.Ad is { } ad ? ad : null;

    /// <summary>The ad units asked for, in order, for one format.</summary>
    public IReadOnlyList<string> RequestsOf(AdFormat format) => requests[format];

    /// <summary>Starts the service; <paramref name="done"/> gets the mediation adapters' states on a later frame.</summary>
    public void Initialize(Action<IReadOnlyList<AdapterStatus>> done)
    {
        IReadOnlyList<AdapterStatus> adapters = [new("HouseAds", true), new("OfflineMediation", true)];
        Deliver(() => done(adapters));
    }

    public void SetConsentMetadata(string key, bool value) => consentMetadata[key] = value;

    /// <summary>Creates a banner view for <paramref name="unitId"/>; it shows nothing until it has loaded.</summary>
    public BannerView CreateBanner(string unitId) => new(this, unitId);

    /// <summary>
    /// Requests a full-screen ad of <paramref name="format"/>; <paramref name="done"/> gets the ad or the error on a
    /// later frame.
    /// </summary>
    public void Load(AdFormat format, string unitId, Action<FullScreenAd?, string?> done)
    {
        string? error = Answer(format, unitId);
        var ad = error is null ? new FullScreenAd(this, format, unitId, ++served) : null;
        Deliver(() => done(ad, error));
    }

    /// <summary>Opens the inspector: the requests of every format go to the log; <paramref name="done"/> gets no error.</summary>
    public void OpenInspector(Action<string?> done)
    {
        foreach (var (format, units) in requests)
        {
            Log.Info($"Ad inspector: {format} requested {units.Count} times ({string.Join(", ", units)}).");
        }

        Deliver(() => done(null));
    }

    /// <summary>The player watches the shown ad to its end and closes it.</summary>
    public void FinishShowing()
    {
        if (overlay != null)
        {
            overlay.Finish();
            overlay.Close();
        }
    }

    /// <summary>The player closes the shown ad now, before the end when it is still counting down.</summary>
    public void CloseShowing()
    {
        if (overlay != null)
        {
            overlay.Close();
        }
    }

    internal void RequestBanner(BannerView view)
    {
        string? error = Answer(AdFormat.Banner, view.UnitId);
        Deliver(() => view.Answer(error));
    }

    internal void Present(FullScreenAd ad, Action<AdReward>? earned)
    {
        if (!ad.CanShowAd || Showing is not null)
        {
            string error = ad.CanShowAd ? "Another ad is on the screen." : "The ad was shown or destroyed already.";
            Deliver(() => ad.Events.RaiseFailedToShow(error));
            return;
        }

        ad.WasShown = true;
        overlay ??= AdOverlay.Create();
        overlay.Open(ad, ScriptOf(ad.Format).Ending, settings.AdSeconds, reward => Deliver(() => earned?.Invoke(reward)), () => Deliver(ad.Events.RaiseClosed));
        Deliver(() =>
        {
            ad.Events.RaiseOpened();
            ad.Events.RaiseImpression();
            ad.Events.RaisePaid(1500, "USD");
        });
    }

    /// <summary>Null when the request fills; else the error the script asks for.</summary>
    private string? Answer(AdFormat format, string unitId)
    {
        var asked = requests[format];
        asked.Add(unitId);
        var script = ScriptOf(format);
        if (asked.Count <= script.FailTimes)
        {
            return $"Network error: request {asked.Count} of {script.FailTimes} set to fail.";
        }

        return script.Fills ? null : "No fill.";
    }

    private AdScript ScriptOf(AdFormat format) => format switch
    {
        AdFormat.Banner => settings.Banner,
        AdFormat.Interstitial => settings.Interstitial,
        AdFormat.Rewarded => settings.Rewarded,
        _ => settings.AppOpen,
    };

    private static void Deliver(Action action) => Runtime.Current?.Post(action);
}
