using Ringside.Game.Economy;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The upgrade's direct event to the publisher.</summary>
internal static class UpgradeEventSender
{
    public const string UPGRADE = "upgrade";

    /// <summary>Sends "upgrade" at the level index with the type name, the new level and the player's statistic.</summary>
    public static void SendUpgrade(UpgradeType type, int upgradeLevel, double statistic) =>
        PublisherServices.Sdk?.SendEvent(
            UPGRADE,
            AnalyticsLevels.LevelIndex,
            new PublisherParams()
                .Set("upgrade_type", type.ToString())
                .Set("upgrade_count", upgradeLevel)
                .Set("upgrade_level", statistic));
}
