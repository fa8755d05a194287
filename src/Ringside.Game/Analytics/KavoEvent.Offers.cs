using Ringside.Game.Body;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The offer pop-ups' granted rewards: the stamina boost and the boss's item.</summary>
public static partial class KavoEvent
{
    public const string RW_AD_IMPRESSION_STAMINA_OFFER = "rw_ad_impression_stamina_offer";
    public const string RW_AD_IMPRESSION_ITEMOFFER = "rw_ad_impression_itemoffer";

    /// <summary>The stamina offer was granted from the offer pop-up.</summary>
    public static void StaminaOffer() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_STAMINA_OFFER, CurrentLevel, null);

    /// <summary>The item offer screen opened with <paramref name="itemId"/>.</summary>
    public static void ItemOffer(ItemId itemId) =>
        PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_ITEMOFFER, CurrentLevel, new PublisherParams().Set("item_type", itemId.ToString()));
}
