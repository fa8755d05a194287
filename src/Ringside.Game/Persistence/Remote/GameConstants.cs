using Ringside.Engine.Diagnostics;
using Ringside.Game.Ads;

namespace Ringside.Game.Persistence;

/// <summary>Constants of this build: its flags, the outside services' identifiers and the Google-policy interstitials.</summary>
public static class GameConstants
{
    private static BuildSettings? _buildSettings;

    /// <summary>The kinds of advertisement the mediation SDK serves.</summary>
    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    /// <summary>False: this is not the build for the Chinese stores.</summary>
    public static bool IsChineseBuild => false;

    /// <summary>The build settings, read from the shipped settings file on first use.</summary>
    public static BuildSettings BuildSettings => _buildSettings ??= BuildSettingsFile.Read(BuildSettingsFile.DefaultPath);

    public static IReadOnlyList<string> BannerAdUnits => [BuildSettings.BannerAdUnitId];

    public static IReadOnlyList<string> InterstitialAdUnits => [BuildSettings.InterstitialAdUnitId];

    public static IReadOnlyList<string> RewardedVideoAdUnits => [BuildSettings.RewardedAdUnitId];

    /// <summary>Rich-media rewarded units; this build serves none.</summary>
    public static IReadOnlyList<string> RewardedRichMediaAdUnits => [];

    /// <summary>The ad unit ids of <paramref name="adType"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="adType"/> is not a member of <see cref="AdType"/>.</exception>
    public static IReadOnlyList<string> GetCredential(AdType adType) => adType switch
    {
        AdType.Banner => BannerAdUnits,
        AdType.Interstitial => InterstitialAdUnits,
        AdType.Rewarded => RewardedVideoAdUnits,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "No ad units for this advertisement type."),
    };

    /// <summary>Interstitials come only at natural breaks, not on the training timer.</summary>
    public static bool IsInterGooglePolicy() => RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.IS_GOOGLE_POLICY_INTER, false, true);

    /// <summary>At a natural break: offers an interstitial through the full gate when in Google-policy mode.</summary>
    public static void TryGooglePolicyInter()
    {
        Log.Info("[GOOGLE_POLICY] TryGooglePolicyInter");
        if (IsInterGooglePolicy())
        {
            AdManager.DisplayInterstitial(false);
            Log.Info("[GOOGLE_POLICY] TryGooglePolicyInter Inter");
        }
    }

    /// <summary>On certain button presses: offers an interstitial through the full gate when in Google-policy mode with button interstitials on.</summary>
    public static void TryButtonGooglePolicyInter()
    {
        Log.Info("[GOOGLE_POLICY] TryButtonGooglePolicyInter");
        if (IsInterGooglePolicy() && RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.IS_BUTTON_INTER, false, true))
        {
            AdManager.DisplayInterstitial(false);
            Log.Info("[GOOGLE_POLICY] TryButtonGooglePolicyInter Inter");
        }
    }
}
