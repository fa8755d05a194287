using Ringside.Game.Economy;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The rewarded videos the upgrade screen grants: a free upgrade, auto punch, double income.</summary>
public static partial class KavoEvent
{
    public const string RW_AD_IMPRESSION_UPGRADE = "rw_ad_impression_upgrade";
    public const string RW_AD_IMPRESSION_AUTOPUNCH = "rw_ad_impression_autopunch";
    public const string RW_AD_IMPRESSION_DOUBLEINCOME = "rw_ad_impression_doubleincome";

    /// <summary>A free upgrade of <paramref name="type"/> was granted for a watched video.</summary>
    public static void UpgradeButton(UpgradeType type) =>
        PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_UPGRADE, AnalyticsLevels.LevelNumber, new PublisherParams().Set("rw_type", type.ToString()));

    /// <summary>Auto punch was granted from the upgrade screen's offer button.</summary>
    public static void AutoPunch() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_AUTOPUNCH, AnalyticsLevels.LevelNumber, null);

    /// <summary>Double income was granted from the upgrade screen's offer button.</summary>
    public static void DoubleIncome() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_DOUBLEINCOME, AnalyticsLevels.LevelNumber, null);
}
