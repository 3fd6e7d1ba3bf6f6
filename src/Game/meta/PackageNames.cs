using Game.Data;

namespace Game.Meta;

/// <summary>The names and price captions of the starter packages and the unlock-all offer, wherever they are sold.</summary>
public static class PackageNames
{
    /// <summary>Name, price now and price before the discount of package <paramref name="id"/>; empty texts for any other id.</summary>
    public static (string Name, string Price, string OldPrice) Of(string id)
    {
        if (id == OfferIds.StarterOffer1)
        {
            return ("Novice Package", "$1.99", "$4.99");
        }

        if (id == OfferIds.StarterOffer2)
        {
            return ("Discount Package", "$4.99", "$14.99");
        }

        if (id == OfferIds.StarterOffer3)
        {
            return ("Luxury Package", "$9.99", "$29.99");
        }

        return id == OfferCatalog.UnlockAllId ? ("Unlock All", "$19.99", "$49.99") : ("", "", "");
    }
}
