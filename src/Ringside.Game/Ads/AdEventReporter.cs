using Ringside.Engine.Diagnostics;
using Ringside.Services.Advertising;
using Ringside.Services.Analytics;
using Ringside.Services.Publisher;
using Ringside.Services.Social;

namespace Ringside.Game.Ads;

/// <summary>The advertising policy's reports to the publisher, social and analytics SDKs.</summary>
/// <remarks>An SDK that is not installed is skipped; reports never wait for an answer. Main thread.</remarks>
internal static class AdEventReporter
{
    public const string INT_AD_IMPRESSION = "int_ad_impression";
    public const string RW_AD_IMPRESSION = "rw_ad_impression";
    public const string RW_AD_FAILED = "rw_ad_failed";
    public const string RW_AD_SKIPPED = "rw_ad_skipped";
    public const string RW_AD_FINISHED = "rw_ad_finished";
    public const string AD_IMPRESSION = "ad_impression";
    public const string CUSTOM_AD_IMPRESSION = "custom_ad_impression";

    private const double APP_EVENT_VALUE = 1.0;

    public static void ReportInterstitialImpression(int levelIndex)
    {
        PublisherServices.Sdk?.SendEvent(INT_AD_IMPRESSION, levelIndex, null);
        SocialServices.Sdk?.LogAppEvent(INT_AD_IMPRESSION, APP_EVENT_VALUE, new Dictionary<string, object> { ["level"] = levelIndex });
    }

    public static void ReportRewardedImpression(int levelIndex, RewardType type)
    {
        PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION, levelIndex, null);
        SocialServices.Sdk?.LogAppEvent(RW_AD_IMPRESSION, APP_EVENT_VALUE, LevelAndType(levelIndex, type));
    }

    /// <summary>The result reports: social app event, publisher event with the type, then the type-suffixed publisher event.</summary>
    /// <param name="level">The level index + 1, as these reports count.</param>
    public static void ReportRewardedResult(string eventName, int level, RewardType type)
    {
        var typeName = type.ToString();
        SocialServices.Sdk?.LogAppEvent(eventName, APP_EVENT_VALUE, LevelAndType(level, type));
        PublisherServices.Sdk?.SendEvent(eventName, level, new PublisherParams().Set("rewarded_type", typeName));
        SendRewardedTypeEvent(eventName + "_" + typeName, level);
    }

    /// <summary>Reports the revenue of one impression twice, as the standard and the game's own event.</summary>
    /// <remarks>A record without revenue is not reported: the events need a value, and 0 would read as a free impression.</remarks>
    public static void ReportImpression(ImpressionData data)
    {
        var analytics = AnalyticsServices.Sdk;
        if (analytics is null)
        {
            return;
        }

        if (data.Revenue is not { } revenue || !double.IsFinite(revenue))
        {
            Log.Warning($"[AD]: impression of {data.AdUnit} from {data.AdNetwork} carries no revenue; it is not reported.");
            return;
        }

        AnalyticsParameter[] parameters =
        [
            new("ad_platform", "ironSource"),
            new("ad_source", data.AdNetwork),
            new("ad_unit_name", data.InstanceName),
            new("ad_format", data.AdUnit),
            new("value", revenue),
            new("currency", "USD"),
        ];
        analytics.LogEvent(AD_IMPRESSION, parameters);
        analytics.LogEvent(CUSTOM_AD_IMPRESSION, parameters);
    }

    private static void SendRewardedTypeEvent(string eventName, int level) => PublisherServices.Sdk?.SendEvent(eventName, level, null);

    private static Dictionary<string, object> LevelAndType(int level, RewardType type) =>
        new() { ["level"] = level, ["type"] = type.ToString() };
}
