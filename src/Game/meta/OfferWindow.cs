using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// Base of the windows that sell offers: while enabled the window hears every offer announcement and grants the
/// offers it owns. The grant is applied and stored at once, before the reward popup shows it as received, so a
/// paid offer can neither be lost with an open popup nor be granted twice.
/// </summary>
public abstract class OfferWindow : UIBaseWindow
{
    protected override void OnEnable() => OfferGrant.Listen(OnOfferTaken);

    protected override void OnDisable() => OfferGrant.StopListening(OnOfferTaken);

    /// <summary>Grants the offer <paramref name="offerId"/> when it is one of this window's; ignores any other.</summary>
    protected abstract void OnOfferTaken(string offerId);
}
