using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The rewarded videos of the result screens: the second chance and the multiplied match money.</summary>
public static partial class KavoEvent
{
    public const string RW_AD_IMPRESSION_GOLDEN = "rw_ad_impression_golden";
    public const string RW_AD_IMPRESSION_DYNAMIC = "rw_ad_impression_dynamic";

    /// <summary>The fail screen granted a second chance (the golden gloves) for a watched video.</summary>
    public static void GoldenGloves() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_GOLDEN, AnalyticsLevels.LevelNumber, null);

    /// <summary>The success screen paid the match money times the frozen multiplier for a watched video.</summary>
    public static void DynamicBar() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_DYNAMIC, AnalyticsLevels.LevelNumber, null);
}
