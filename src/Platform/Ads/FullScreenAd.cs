namespace Platform.Ads;

/// <summary>A loaded interstitial, rewarded or app-open ad; it can be shown once and is then spent.</summary>
public sealed class FullScreenAd
{
    private readonly AdService service;

    internal FullScreenAd(AdService service, AdFormat format, string unitId, int serial)
    {
        this.service = service;
        Format = format;
        UnitId = unitId;
        ResponseInfo = $"house ad #{serial} from unit {unitId}";
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    /// <summary>The service's description of the response that filled the request.</summary>
    public string ResponseInfo { get; }

    public AdEvents Events { get; } = new();

    public bool IsDestroyed { get; private set; }

    public bool WasShown { get; internal set; }

    public bool CanShowAd => !IsDestroyed && !WasShown;

    /// <summary>Opens the ad over the game; <paramref name="earned"/> runs when a rewarded ad pays out.</summary>
    public void Show(Action<AdReward>? earned = null) => service.Present(this, earned);

    public void Destroy() => IsDestroyed = true;
}
