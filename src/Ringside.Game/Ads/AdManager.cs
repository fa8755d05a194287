using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Game.Audio;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Services.Advertising;

namespace Ringside.Game.Ads;

/// <summary>The advertising policy's static interface over the scene's gate, interstitial clock, banner and rewarded flow.</summary>
/// <remarks>
/// The policy's state belongs to the running scene (<see cref="AdPolicyParts"/>), so the operations stay static and two
/// scenes never share it; the component only starts the SDK when created (<see cref="Awake"/>) and hears its events
/// while enabled. Nothing passes the gate before the SDK reports that it has initialised. The scene's own thread.
/// </remarks>
public sealed class AdManager : Component
{
    private const float BANNER_ON_OPEN_DELAY_SECONDS = 5f;

    private static readonly SceneState<AdPolicyParts> _policy = new(static () => new AdPolicyParts(TimeProvider.System));
    private static readonly SceneEvent<RewardedCallbacks> _onRewardedAdCallbackHandlers = new();
    private static readonly SceneEvent<Action> _onBannerLoadedEventHandlers = new();
    private static readonly SceneEvent<Action> _onBannerFailedEventHandlers = new();
    private static readonly SceneEvent<Action> _interShowedHandlers = new();

    private IAdvertisingSdk? _sdk;

    /// <summary>Raised with the type and result of every rewarded advertisement, before the request is cleared.</summary>
    public static event RewardedCallbacks? OnRewardedAdCallback
    {
        add => _onRewardedAdCallbackHandlers.Add(value);
        remove => _onRewardedAdCallbackHandlers.Remove(value);
    }

    public static event Action? OnBannerLoadedEvent
    {
        add => _onBannerLoadedEventHandlers.Add(value);
        remove => _onBannerLoadedEventHandlers.Remove(value);
    }

    /// <summary>Raised on any advertisement failure the SDK reports; the banner area is hidden afterwards.</summary>
    public static event Action? OnBannerFailedEvent
    {
        add => _onBannerFailedEventHandlers.Add(value);
        remove => _onBannerFailedEventHandlers.Remove(value);
    }

    /// <summary>Raised right after an interstitial was handed to the SDK.</summary>
    public static event Action? InterShowed
    {
        add => _interShowedHandlers.Add(value);
        remove => _interShowedHandlers.Remove(value);
    }

    /// <summary>Follows the last banner-loaded or failure report.</summary>
    public static bool BannerLoaded => _policy.CurrentOrNull?.Banner.IsLoaded ?? false;

    /// <summary>The rewarded advertisement in flight; <see cref="RewardType.None"/> between requests.</summary>
    public static RewardType CurrentRequestRewardedType => _policy.CurrentOrNull?.Rewarded.CurrentRequest ?? RewardType.None;

    /// <summary>The SDK has reported that it initialised.</summary>
    public static bool IsInitialized => _policy.CurrentOrNull?.Gate.IsInitialized ?? false;

    private static AdPolicyParts Policy => _policy.Current;

    public static bool GetMasterCheck() => AdRemoteSettings.IsMasterEnabled;

    /// <summary>The least seconds between two interstitials.</summary>
    public static int GetInterInterval() => AdRemoteSettings.InterstitialIntervalSeconds;

    /// <param name="isBeforeIncrementingLevel">True when the saved level is still the one being played; otherwise the level just left is compared.</param>
    public static bool ShouldDisplayInterstitial(bool isBeforeIncrementingLevel)
    {
        var interval = GetInterInterval();
        var level = AdGate.LevelIndex;
        if (!isBeforeIncrementingLevel)
        {
            level--;
        }

        var isLevelReached = Math.Max(level, 0) >= AdRemoteSettings.FirstInterstitialLevel;
        var policy = Policy;
        return policy.Gate.Allows(isLevelReached, AdRemoteSettings.IsInterstitialEnabled) && policy.InterstitialClock.IsIntervalOver(interval);
    }

    public static bool IsInterstitialReady(bool isBeforeIncrementingLevel) =>
        IsInitialized && Policy.Gate.Sdk is { } sdk && sdk.IsInterstitialReady() && ShouldDisplayInterstitial(isBeforeIncrementingLevel);

    /// <summary>Shows an interstitial when the gate allows; a forced one needs only an initialised SDK with one ready.</summary>
    public static void DisplayInterstitial(bool isForced)
    {
        Log.Info("[AD]: calling DisplayInterstitial method");
        var sdk = Policy.Gate.Sdk;
        var canShow = IsInterstitialReady(false) || (isForced && IsInitialized && sdk is not null && sdk.IsInterstitialReady());
        if (canShow && sdk is not null)
        {
            GameStateManager.Instance?.SetAdState(AdState.Inter);
            AdEventReporter.ReportInterstitialImpression(AdGate.LevelIndex);
            sdk.ShowInterstitial();
            App.Instance?.UpdateWatchedFullscreenVideoCount();
            _interShowedHandlers.Current?.Invoke();
        }

        App.Instance?.UpdateTimeSpent();
    }

    public static bool ShouldDisplayBanner() => Policy.Banner.IsAllowed();

    public static bool IsBannerReady() => ShouldDisplayBanner();

    /// <summary>Shows the loaded banner with its layout and backdrop, asks the SDK to load one first, or hides it when not allowed.</summary>
    public static void DisplayBanner()
    {
        Log.Info("[AD]: calling DisplayBanner method");
        Policy.Banner.Display();
        App.Instance?.UpdateTimeSpent();
    }

    public static void HideBanner() => Policy.Banner.Hide();

    public static bool ShouldDisplayRewarded() => Policy.Rewarded.IsAllowed();

    public static bool IsRewardedReady() => Policy.Rewarded.IsReady();

    /// <summary>Hands a rewarded video for <paramref name="rewardedType"/> to the SDK; the result comes through <see cref="OnRewardedAdCallback"/>.</summary>
    /// <remarks>Does not check readiness: requesters go through the rewarded entry point, which does.</remarks>
    public static void DisplayRewarded(RewardType rewardedType)
    {
        Log.Info("[AD]: calling DisplayRewarded method");
        Policy.Rewarded.Display(rewardedType);
        App.Instance?.UpdateTimeSpent();
    }

    /// <summary>Restarts the interstitial clock from now.</summary>
    public static void UpdateAdWatchDate() => Policy.InterstitialClock.Restart();

    /// <summary>Starts the running scene's policy afresh, as at application start, with <paramref name="clock"/> spacing interstitials from now on.</summary>
    internal static void ResetForNewProcess(TimeProvider clock) => Scene.RequireActive().Services.Set(_policy, new AdPolicyParts(clock));

    protected override void Awake()
    {
        Policy.Gate.Sdk?.Initialise(GameConstants.BuildSettings.AdvertisingAppKey, false);
    }

    protected override void OnEnable()
    {
        _sdk = Policy.Gate.Sdk;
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
        if (_sdk.IsInitialised && !IsInitialized)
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

    private static IEnumerator DisplayBannerAfterDelay()
    {
        yield return Wait.GameSeconds(BANNER_ON_OPEN_DELAY_SECONDS);
        DisplayBanner();
    }

    private static void OnSdkInitialised()
    {
        Policy.Gate.MarkInitialized();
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
        _onBannerLoadedEventHandlers.Current?.Invoke();
        if (Policy.Banner.OnLoaded())
        {
            DisplayBanner();
        }
    }

    private static void OnSdkAdFailed(string message)
    {
        Log.Warning("Zandel Ads Failed " + message);
        _onBannerFailedEventHandlers.Current?.Invoke();
        Policy.Banner.OnFailed();
    }

    private static void RewardedAdResultCallback(RewardedResult result) =>
        Policy.Rewarded.OnResult(result, static (type, outcome) => _onRewardedAdCallbackHandlers.Serving("The rewarded advertisement's result")?.Invoke(type, outcome));

    /// <summary>Impressions go to the analytics SDK only once it passed its dependency check.</summary>
    private static void OnImpressionTrackedEvent(ImpressionData data)
    {
        if (App.Instance is { FirebaseAvailable: true })
        {
            AdEventReporter.ReportImpression(data);
        }
    }
}
