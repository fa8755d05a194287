using Ringside.Game.Body;

namespace Ringside.Game.Ui;

/// <summary>The impressions of the offer pop-ups, reported as they open.</summary>
public interface IOfferAnalytics
{
    /// <summary>"offer_shown" with "offer_type" = the type's name.</summary>
    void OfferShown(OfferType offerType);

    void ItemOfferShown(ItemId itemId);
}
