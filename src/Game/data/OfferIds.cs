namespace Game.Data;

/// <summary>
/// Product ids of the offers that saved flags are told apart by. The offer catalogue carries the same ids; the order
/// of the three starter offers is the order of their saved flags and must never change.
/// </summary>
public static class OfferIds
{
    public const string StarterOffer1 = "offer.starter1";
    public const string StarterOffer2 = "offer.starter2";
    public const string StarterOffer3 = "offer.starter3";

    /// <summary>Takes every point out of the talent tree and refunds the coins spent on it.</summary>
    public const string TalentReset = "offer.talent.reset";
}
