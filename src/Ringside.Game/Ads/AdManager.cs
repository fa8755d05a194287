using System.Collections;
using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Game.Analytics;
using Ringside.Game.Audio;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Game.Ads;

/// <summary>The advertising policy: the one gate every advertisement passes, the interstitial clock, the banner and the rewarded request.</summary>
/// <remarks>
/// Its state is shared (static), so every operation is static; the component only starts the SDK when created
/// (<see cref="Awake"/>) and hears its events while enabled. Nothing passes a gate before the SDK reports that it
/// has initialised. Interstitials are spaced on the wall clock (UTC, so a daylight-saving change neither blocks
/// nor frees them), counted from the previous interstitial's close, or from application start for the first.
/// Main thread.
/// </remarks>
public sealed class AdManager : Component
{
    private const float BANNER_ON_OPEN_DELAY_SECONDS = 5f;

    private static TimeProvider _clock = TimeProvider.System;
    private static DateTimeOffset _lastAdDisplayedAt = _clock.GetUtcNow();
    private static bool _isInitialized;
    private static bool _hasWarnedMissingSdk;

    private IAdvertisingSdk? _sdk;

    /// <summary>Raised with the type and result of every rewarded advertisement, before the request is cleared.</summary>
    public static event RewardedCallbacks? OnRewardedAdCallback;

    public static event Action? OnBannerLoadedEvent;

    /// <summary>Raised on any advertisement failure the SDK reports; the banner area is hidden afterwards.</summary>
    public static event Action? OnBannerFailedEvent;

    /// <summary>Raised right after an interstitial was handed to the SDK.</summary>
    public static event Action? InterShowed;

    /// <summary>Follows the last banner-loaded or failure report.</summary>
    public static bool BannerLoaded { get; private set; }

    /// <summary>The rewarded advertisement in flight; <see cref="RewardType.None"/> between requests.</summary>
    public static RewardType CurrentRequestRewardedType { get; private set; } = RewardType.None;

    /// <summary>The SDK has reported that it initialised.</summary>
    public static bool IsInitialized => _isInitialized;

    public static bool GetMasterCheck() => AdRemoteSettings.IsMasterEnabled;

    /// <summary>The least seconds between two interstitials.</summary>
    public static int GetInterInterval() => AdRemoteSettings.InterstitialIntervalSeconds;

    /// <param name="isBeforeIncrementingLevel">True when the saved level is still the one being played; otherwise the level just left is compared.</param>
    public static bool ShouldDisplayInterstitial(bool isBeforeIncrementingLevel)
    {
        var interval = GetInterInterval();
        var isMaster = GetMasterCheck();
        var isEnabled = AdRemoteSettings.IsInterstitialEnabled;
        var firstLevel = AdRemoteSettings.FirstInterstitialLevel;
        var level = LevelIndex;
        if (!isBeforeIncrementingLevel)
        {
            level--;
        }

        var isLevelReached = Math.Max(level, 0) >= firstLevel;
        LogRequirements(isMaster, isLevelReached, isEnabled);
        return _isInitialized && isMaster && isEnabled && isLevelReached && _clock.GetUtcNow() > _lastAdDisplayedAt.AddSeconds(interval);
    }

    public static bool IsInterstitialReady(bool isBeforeIncrementingLevel) =>
        _isInitialized && Sdk is { } sdk && sdk.IsInterstitialReady() && ShouldDisplayInterstitial(isBeforeIncrementingLevel);

    /// <summary>Shows an interstitial when the gate allows; a forced one needs only an initialised SDK with one ready.</summary>
    public static void DisplayInterstitial(bool isForced)
    {
        Log.Info("[AD]: calling DisplayInterstitial method");
        var sdk = Sdk;
        var canShow = IsInterstitialReady(false) || (isForced && _isInitialized && sdk is not null && sdk.IsInterstitialReady());
        if (canShow && sdk is not null)
        {
            GameStateManager.Instance?.SetAdState(AdState.Inter);
            AdEventReporter.ReportInterstitialImpression(LevelIndex);
            sdk.ShowInterstitial();
            App.Instance?.UpdateWatchedFullscreenVideoCount();
            InterShowed?.Invoke();
        }

        App.Instance?.UpdateTimeSpent();
    }

    public static bool ShouldDisplayBanner()
    {
        var isMaster = GetMasterCheck();
        var isLevelReached = LevelIndex >= AdRemoteSettings.FirstBannerLevel;
        var isEnabled = AdRemoteSettings.IsBannerEnabled;
        LogRequirements(isMaster, isLevelReached, isEnabled);
        return _isInitialized && isMaster && isLevelReached && isEnabled;
    }

    public static bool IsBannerReady() => ShouldDisplayBanner();

    /// <summary>Shows the loaded banner with its layout and backdrop, asks the SDK to load one first, or hides it when not allowed.</summary>
    public static void DisplayBanner()
    {
        Log.Info("[AD]: calling DisplayBanner method");
        if (GameConstants.IsChineseBuild || !GetMasterCheck() || !IsBannerReady())
        {
            HideBanner();
        }
        else if (BannerLoaded)
        {
            CanvasContainerResizerManager.Instance?.UpdateCanvasScales(true);
            BannerController.Instance?.Show();
            Sdk?.ShowBanner();
        }
        else
        {
            Sdk?.LoadBanner();
        }

        App.Instance?.UpdateTimeSpent();
    }

    public static void HideBanner()
    {
        if (!_isInitialized)
        {
            return;
        }

        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(false);
        Sdk?.HideBanner();
        BannerController.Instance?.Hide();
    }

    public static bool ShouldDisplayRewarded()
    {
        var isMaster = GetMasterCheck();
        var isLevelReached = LevelIndex >= AdRemoteSettings.FirstRewardedLevel;
        var isEnabled = AdRemoteSettings.IsRewardedEnabled;
        LogRequirements(isMaster, isLevelReached, isEnabled);
        return _isInitialized && isMaster && isLevelReached && isEnabled;
    }

    public static bool IsRewardedReady() =>
        _isInitialized && Sdk is { } sdk && sdk.IsRewardedVideoAvailable() && ShouldDisplayRewarded();

    /// <summary>Hands a rewarded video for <paramref name="rewardedType"/> to the SDK; the result comes through <see cref="OnRewardedAdCallback"/>.</summary>
    /// <remarks>Does not check readiness: requesters go through the rewarded entry point, which does.</remarks>
    public static void DisplayRewarded(RewardType rewardedType)
    {
        Log.Info("[AD]: calling DisplayRewarded method");
        GameStateManager.Instance?.SetAdState(AdState.Rewarded);
        CurrentRequestRewardedType = rewardedType;
        AdEventReporter.ReportRewardedImpression(LevelIndex, rewardedType);
        Sdk?.ShowRewardedVideo();
        App.Instance?.UpdateWatchedFullscreenVideoCount();
        App.Instance?.UpdateWatchedRewardedVideoCount();
        App.Instance?.UpdateTimeSpent();
    }

    /// <summary>Restarts the interstitial clock from now.</summary>
    public static void UpdateAdWatchDate() => _lastAdDisplayedAt = _clock.GetUtcNow();

    /// <summary>Clears the shared state as at application start, with <paramref name="clock"/> spacing interstitials from now on.</summary>
    internal static void ResetForNewProcess(TimeProvider clock)
    {
        _clock = clock;
        _lastAdDisplayedAt = clock.GetUtcNow();
        _isInitialized = false;
        _hasWarnedMissingSdk = false;
        BannerLoaded = false;
        CurrentRequestRewardedType = RewardType.None;
    }

    protected override void Awake()
    {
        Sdk?.Initialise(GameConstants.BuildSettings.AdvertisingAppKey, false);
    }

    protected override void OnEnable()
    {
        _sdk = Sdk;
        if (_sdk is null)
        {
            return;
        }

        _sdk.OnRewardedVideoShown += OnRewardedVideoShown;
        _sdk.OnRewardedVideoClosed += OnRewardedVideoClosed;
        _sdk.OnInitialised += OnSdkInitialised;
        _sdk.OnBannerLoaded += OnSdkBannerLoaded;
        _sdk.OnAdFailed += OnSdkAdFailed;
        _sdk.OnInterstitialClosed += OnInterstitialClosed;
        _sdk.OnInterstitialOpened += OnInterstitialOpened;
        _sdk.OnRewardedResult += RewardedAdResultCallback;
        _sdk.OnImpressionDataReady += OnImpressionTrackedEvent;

        // An SDK that finished initialising inside Initialise (or before this component was enabled) reported it to nobody.
        if (_sdk.IsInitialised && !_isInitialized)
        {
            OnSdkInitialised();
        }
    }

    protected override void Start()
    {
        if (AdRemoteSettings.Flag(RemoteKey.BANNER_LOAD_ON_OPEN, false) && AdRemoteSettings.Flag(RemoteKey.BANNER_IS_ACTIVE, true))
        {
            StartRoutine(DisplayBannerAfterDelay());
        }
    }

    protected override void OnDisable()
    {
        if (_sdk is null)
        {
            return;
        }

        _sdk.OnRewardedVideoShown -= OnRewardedVideoShown;
        _sdk.OnRewardedVideoClosed -= OnRewardedVideoClosed;
        _sdk.OnInitialised -= OnSdkInitialised;
        _sdk.OnBannerLoaded -= OnSdkBannerLoaded;
        _sdk.OnAdFailed -= OnSdkAdFailed;
        _sdk.OnInterstitialClosed -= OnInterstitialClosed;
        _sdk.OnInterstitialOpened -= OnInterstitialOpened;
        _sdk.OnRewardedResult -= RewardedAdResultCallback;
        _sdk.OnImpressionDataReady -= OnImpressionTrackedEvent;
        _sdk = null;
    }

    private static IAdvertisingSdk? Sdk
    {
        get
        {
            var sdk = AdvertisingServices.Sdk;
            if (sdk is null && !_hasWarnedMissingSdk)
            {
                _hasWarnedMissingSdk = true;
                Log.Warning("[AD]: no advertising SDK is installed; no advertisement will show.");
            }

            return sdk;
        }
    }

    private static int LevelIndex => AnalyticsLevels.LevelIndex;

    private static void LogRequirements(bool isMaster, bool isLevelReached, bool isEnabled) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Ad requirements: master:{0}, level:{1}, remote_enabled:{2}", isMaster, isLevelReached, isEnabled));

    private static IEnumerator DisplayBannerAfterDelay()
    {
        yield return Wait.GameSeconds(BANNER_ON_OPEN_DELAY_SECONDS);
        DisplayBanner();
    }

    private static void OnSdkInitialised()
    {
        _isInitialized = true;
        if (AdRemoteSettings.Flag(RemoteKey.BANNER_LOAD_ON_INIT, true) && AdRemoteSettings.Flag(RemoteKey.BANNER_IS_ACTIVE, true))
        {
            DisplayBanner();
        }
    }

    private static void OnInterstitialOpened()
    {
        Log.Info("interstitial displayed!");
        SoundManager.Instance?.MuteAudios();
    }

    private static void OnInterstitialClosed()
    {
        Log.Info("interstitial closed!");
        UpdateAdWatchDate();
        SoundManager.Instance?.UnmuteAudios();
    }

    private static void OnRewardedVideoShown()
    {
        Log.Info("rewarded opened!");
        SoundManager.Instance?.MuteAudios();
    }

    private static void OnRewardedVideoClosed()
    {
        Log.Info("rewarded closed!");
        SoundManager.Instance?.UnmuteAudios();
    }

    private static void OnSdkBannerLoaded()
    {
        OnBannerLoadedEvent?.Invoke();
        if (!AdRemoteSettings.Flag(RemoteKey.BANNER_IS_ACTIVE, true))
        {
            return;
        }

        BannerLoaded = true;
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(true);
        BannerController.Instance?.Show();
        DisplayBanner();
    }

    private static void OnSdkAdFailed(string message)
    {
        Log.Warning("Zandel Ads Failed " + message);
        OnBannerFailedEvent?.Invoke();
        BannerController.Instance?.Hide();
        CanvasContainerResizerManager.Instance?.UpdateCanvasScales(false);
        BannerLoaded = false;
    }

    private static void RewardedAdResultCallback(RewardedResult result)
    {
        var type = CurrentRequestRewardedType;
        var level = LevelIndex + 1;
        string? eventName = null;
        string? logLine = null;
        switch (result)
        {
            case RewardedResult.Failed:
                eventName = AdEventReporter.RW_AD_FAILED;
                logLine = "ZNRewardedAdResult.Failed => Reward user for user experience";
                break;
            case RewardedResult.Skipped:
                eventName = AdEventReporter.RW_AD_SKIPPED;
                logLine = "ZNRewardedAdResult.Skipped => Game over, restart level";
                break;
            case RewardedResult.Finished:
                if (AdRemoteSettings.IsRewardedRestartingInterstitialClock)
                {
                    UpdateAdWatchDate();
                }

                eventName = AdEventReporter.RW_AD_FINISHED;
                logLine = "ZNRewardedAdResult.Finished => Reward user";
                break;
        }

        if (eventName is not null && logLine is not null)
        {
            AdEventReporter.ReportRewardedResult(eventName, level, type);
            Log.Info(logLine);
        }

        OnRewardedAdCallback?.Invoke(type, result);
        CurrentRequestRewardedType = RewardType.None;
    }

    /// <summary>Impressions go to the analytics SDK only once it passed its dependency check.</summary>
    private static void OnImpressionTrackedEvent(ImpressionData data)
    {
        if (App.Instance is { FirebaseAvailable: true })
        {
            AdEventReporter.ReportImpression(data);
        }
    }
}
