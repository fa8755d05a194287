using Ringside.Game.Training;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The next-bag offer: a press of its claim button, and the bag granted for a watched video.</summary>
public static partial class KavoEvent
{
    public const string RW_AD_IMPRESSION_PUNCHBAG = "rw_ad_impression_punchbag";
    public const string RW_AD_FINISHED_PUNCHBAGOFFER = "rw_ad_finished_punchbagoffer";

    /// <summary>The claim button of the offer for a bag of <paramref name="type"/> was pressed (also when no video was ready).</summary>
    public static void PunchBagImpression(PunchBagType type) =>
        PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_PUNCHBAG, AnalyticsLevels.LevelNumber, new PublisherParams().Set("punchbag_type", type.ToString()));

    /// <summary>The offered bag was granted: its type and its step's income multiplier.</summary>
    public static void PunchBagOfferClaimed(PunchBagType type, float multiplier) =>
        PublisherServices.Sdk?.SendEvent(
            RW_AD_FINISHED_PUNCHBAGOFFER,
            AnalyticsLevels.LevelNumber,
            new PublisherParams().Set("punchbag_type", type.ToString()).Set("income", (double)multiplier));
}
