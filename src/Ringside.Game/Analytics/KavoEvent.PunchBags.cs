using Ringside.Game.Training;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The punch-bag offer: its claim pressed, and the bag granted.</summary>
public static partial class KavoEvent
{
    public const string RW_AD_IMPRESSION_PUNCHBAG = "rw_ad_impression_punchbag";
    public const string RW_AD_FINISHED_PUNCHBAGOFFER = "rw_ad_finished_punchbagoffer";

    /// <summary>The claim button of the offer of bag <paramref name="type"/> was pressed.</summary>
    public static void PunchBagImpression(PunchBagType type) =>
        PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_PUNCHBAG, CurrentLevel, new PublisherParams().Set("punchbag_type", type.ToString()));

    /// <summary>Bag <paramref name="type"/> was granted; <paramref name="multiplier"/> is its income multiplier.</summary>
    public static void PunchBagOfferClaimed(PunchBagType type, float multiplier) =>
        PublisherServices.Sdk?.SendEvent(
            RW_AD_FINISHED_PUNCHBAGOFFER,
            CurrentLevel,
            new PublisherParams().Set("punchbag_type", type.ToString()).Set("income", (double)multiplier));
}
