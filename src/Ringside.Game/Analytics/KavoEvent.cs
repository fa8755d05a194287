using Ringside.Game.Ads;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The game's analytics events, one operation per event, sent to the publisher SDK.</summary>
/// <remarks>Split by what the events report (one partial file per area), so each area's table reads on its own.</remarks>
public static partial class KavoEvent
{
    public const string AD_IS_NOT_READY = "ad_is_not_ready";

    /// <summary>A rewarded advertisement for <paramref name="type"/> was asked for and none was available.</summary>
    public static void AdIsNotReady(RewardType type) =>
        PublisherServices.Sdk?.SendEvent(AD_IS_NOT_READY, AnalyticsLevels.LevelNumber, new PublisherParams().Set("reward_type", type.ToString()));
}
