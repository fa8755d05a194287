using Ringside.Game.Ads;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The game's analytics events, one operation per event, sent to the publisher SDK.</summary>
public static class KavoEvent
{
    public const string AD_IS_NOT_READY = "ad_is_not_ready";

    /// <summary>A rewarded advertisement for <paramref name="type"/> was asked for and none was available.</summary>
    public static void AdIsNotReady(RewardType type) =>
        PublisherServices.Sdk?.SendEvent(AD_IS_NOT_READY, AnalyticsLevels.LevelNumber, new PublisherParams().Set("reward_type", type.ToString()));
}
