using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The announcement that an offer was taken: one event on the bus with the offer's identifier. Every enabled screen
/// that owns that identifier performs the grant; the buy buttons only announce.
/// </summary>
public static class OfferGrant
{
    /// <summary>The event code; its one argument is the identifier of the offer taken.</summary>
    public const string EventCode = "On_Offer_Granted";

    public static void Announce(string offerId) => Bus.TriggerEvent(EventCode, offerId);

    /// <summary>Starts hearing announcements; a screen listens while it is enabled.</summary>
    public static void Listen(Action<string> grant) => Bus.AddEventListener(EventCode, grant);

    public static void StopListening(Action<string> grant) => Bus.RemoveEventListener(EventCode, grant);

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;
}
