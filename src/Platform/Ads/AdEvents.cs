namespace Platform.Ads;

/// <summary>The events a loaded ad raises; all of them arrive on the main thread on a later frame.</summary>
public sealed class AdEvents
{
    /// <summary>The ad earned money: the value in micros and the currency code.</summary>
    public event Action<long, string>? Paid;

    public event Action? Impression;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    /// <summary>The ad could not be shown; the error text.</summary>
    public event Action<string>? FailedToShow;

    internal void RaisePaid(long micros, string currency) => Paid?.Invoke(micros, currency);

    internal void RaiseImpression() => Impression?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseFailedToShow(string error) => FailedToShow?.Invoke(error);
}
