using Ringside.Game.Persistence;

namespace Ringside.Game.Ads;

/// <summary>The remote switches of the advertising policy, read afresh on every call.</summary>
/// <remarks>
/// The lower-case keys are the publisher's own advertising keys, read by name without versioning; the
/// <see cref="RemoteKey"/> flags go through the versioned accessor. A missing or unreadable value takes its
/// default (an unreadable or out-of-range one logs an error, once per key and run). Main thread.
/// </remarks>
internal static class AdRemoteSettings
{
    public const string ENABLE_ADS = "enable_ads";
    public const string ENABLE_INTERSTITIALS = "enable_interstitials";
    public const string FIRST_INTERSTITIAL_LEVEL = "first_interstitial_level";
    public const string INTERSTITIAL_FREQUENCY_SECONDS = "interstitial_frequency_seconds";
    public const string ENABLE_BANNER = "enable_banner";
    public const string FIRST_BANNER_LEVEL = "first_banner_level";
    public const string ENABLE_REWARDED = "enable_rewarded";
    public const string FIRST_REWARDED_LEVEL = "first_rewarded_level";
    public const string RESET_REWARDED_INTERSTITIAL_COUNTER = "reset_rewarded_interstitial_counter";

    public const int DEFAULT_INTERSTITIAL_FREQUENCY_SECONDS = 30;

    public static bool IsMasterEnabled => ReadBool(ENABLE_ADS, true);

    public static bool IsInterstitialEnabled => ReadBool(ENABLE_INTERSTITIALS, true);

    public static int FirstInterstitialLevel => ReadLevel(FIRST_INTERSTITIAL_LEVEL);

    public static int InterstitialIntervalSeconds =>
        Remote.GetPlainInt(INTERSTITIAL_FREQUENCY_SECONDS, DEFAULT_INTERSTITIAL_FREQUENCY_SECONDS, RemoteValueLimits.OfferSeconds);

    public static bool IsBannerEnabled => ReadBool(ENABLE_BANNER, true);

    public static int FirstBannerLevel => ReadLevel(FIRST_BANNER_LEVEL);

    public static bool IsRewardedEnabled => ReadBool(ENABLE_REWARDED, true);

    public static int FirstRewardedLevel => ReadLevel(FIRST_REWARDED_LEVEL);

    /// <summary>Only the exact text "false" lets a finished rewarded advertisement restart the interstitial clock.</summary>
    public static bool IsRewardedRestartingInterstitialClock => Remote.GetPlainString(RESET_REWARDED_INTERSTITIAL_COUNTER, "false") == "false";

    public static bool Flag(RemoteKey key, bool defaultValue) => Remote.GetRemoteWithKey(key, defaultValue, true);

    private static RemoteConfigUtility Remote => RemoteConfigUtility.GetInstance();

    private static bool ReadBool(string key, bool defaultValue) => Remote.GetPlainBool(key, defaultValue);

    private static int ReadLevel(string key) => Remote.GetPlainInt(key, 0, RemoteValueLimits.Level);
}
