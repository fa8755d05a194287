using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;
using Ringside.Services.Publisher;

namespace Ringside.Game.Ads;

/// <summary>The remote switches of the advertising policy, read afresh on every call.</summary>
/// <remarks>
/// The lower-case keys are the publisher's own advertising keys, read by name without versioning; the
/// <see cref="RemoteKey"/> flags go through the versioned accessor. A missing or unreadable value takes its
/// default (an unreadable one logs an error first). Main thread.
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

    public static int FirstInterstitialLevel => ReadInt(FIRST_INTERSTITIAL_LEVEL, 0);

    public static int InterstitialIntervalSeconds => ReadInt(INTERSTITIAL_FREQUENCY_SECONDS, DEFAULT_INTERSTITIAL_FREQUENCY_SECONDS);

    public static bool IsBannerEnabled => ReadBool(ENABLE_BANNER, true);

    public static int FirstBannerLevel => ReadInt(FIRST_BANNER_LEVEL, 0);

    public static bool IsRewardedEnabled => ReadBool(ENABLE_REWARDED, true);

    public static int FirstRewardedLevel => ReadInt(FIRST_REWARDED_LEVEL, 0);

    /// <summary>Only the exact text "false" lets a finished rewarded advertisement restart the interstitial clock.</summary>
    public static bool IsRewardedRestartingInterstitialClock => ReadString(RESET_REWARDED_INTERSTITIAL_COUNTER, "false") == "false";

    public static bool Flag(RemoteKey key, bool defaultValue) => RemoteConfigUtility.GetInstance().GetRemoteWithKey(key, defaultValue, true);

    private static bool ReadBool(string key, bool defaultValue)
    {
        var config = PublisherServices.Sdk?.RemoteConfig;
        try
        {
            return config?.GetBool(key, defaultValue) ?? defaultValue;
        }
        catch (RemoteValueFormatException exception)
        {
            return ReportUnreadable(exception, defaultValue);
        }
    }

    private static int ReadInt(string key, int defaultValue)
    {
        var config = PublisherServices.Sdk?.RemoteConfig;
        try
        {
            return config?.GetInt(key, defaultValue) ?? defaultValue;
        }
        catch (RemoteValueFormatException exception)
        {
            return ReportUnreadable(exception, defaultValue);
        }
    }

    private static string ReadString(string key, string defaultValue) =>
        PublisherServices.Sdk?.RemoteConfig.GetString(key, defaultValue) ?? defaultValue;

    private static T ReportUnreadable<T>(RemoteValueFormatException exception, T defaultValue)
    {
        Log.Error($"[AD]: {exception.Message} The default {defaultValue} is used.");
        return defaultValue;
    }
}
