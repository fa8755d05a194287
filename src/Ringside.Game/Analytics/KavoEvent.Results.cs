using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The result screens' rewarded videos: the second chance and the multiplied match reward.</summary>
public static partial class KavoEvent
{
    public const string RW_AD_IMPRESSION_GOLDEN = "rw_ad_impression_golden";
    public const string RW_AD_IMPRESSION_DYNAMIC = "rw_ad_impression_dynamic";

    /// <summary>The second chance was granted on the fail screen.</summary>
    public static void GoldenGloves() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_GOLDEN, CurrentLevel, null);

    /// <summary>The multiplied match reward was granted on the success screen.</summary>
    public static void DynamicBar() => PublisherServices.Sdk?.SendEvent(RW_AD_IMPRESSION_DYNAMIC, CurrentLevel, null);
}
