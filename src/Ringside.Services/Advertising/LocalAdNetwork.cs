using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Services.Advertising;

/// <summary>The desktop stand-in of the mediation SDK: test interstitials, rewarded videos and a banner strip.</summary>
/// <remarks>
/// Its clock is real time (slow motion does not stretch an advertisement), fed by the component
/// <see cref="Attach"/> adds to the scene, which also draws the overlay and the banner. Timeline after
/// <see cref="Initialise"/>: initialised after <see cref="INITIALISE_SECONDS"/>; an interstitial and a rewarded
/// video are ready <see cref="FULL_SCREEN_LOAD_SECONDS"/> later and again that long after each one closes; a
/// banner loads <see cref="BANNER_LOAD_SECONDS"/> after <see cref="LoadBanner"/>. Nothing is ready while a
/// full-screen advertisement shows. Show commands answer before they return: a failed show raises
/// <see cref="OnAdFailed"/> (and, for a rewarded video, the result Failed); a working one raises the visibility
/// change, then the opened or shown event, then the impression record. Closing raises the visibility change,
/// then (rewarded) the result and the closed event. <see cref="Mode"/> switches between always-ready,
/// never-ready and every-show-fails. Main thread.
/// </remarks>
public sealed class LocalAdNetwork : IAdvertisingSdk
{
    public const float INITIALISE_SECONDS = 0.5f;
    public const float FULL_SCREEN_LOAD_SECONDS = 2f;
    public const float BANNER_LOAD_SECONDS = 1f;
    public const float INTERSTITIAL_COUNTDOWN_SECONDS = 3f;
    public const float REWARDED_COUNTDOWN_SECONDS = 5f;

    /// <summary>The banner strip's height in reference units of the 1080-wide canvas.</summary>
    public const float BANNER_HEIGHT = 150f;

    public const string AD_NETWORK_NAME = "local_test_network";
    public const string INTERSTITIAL_AD_UNIT = "interstitial";
    public const string REWARDED_AD_UNIT = "rewarded_video";
    public const string BANNER_AD_UNIT = "banner";

    /// <summary>US dollars the stand-in reports per impression, in the range real networks pay.</summary>
    public const double INTERSTITIAL_REVENUE = 0.012;
    public const double REWARDED_REVENUE = 0.02;
    public const double BANNER_REVENUE = 0.0006;

    public const string REVENUE_PRECISION = "estimated";

    private const string LOG_TAG = "[ADS] ";

    private double _now;
    private double? _initialiseDueAt;
    private double? _interstitialReadyAt;
    private double? _rewardedReadyAt;
    private double? _bannerDueAt;
    private LocalAdNetworkDriver? _driver;

    public LocalAdNetwork(SimulatedAdMode mode = SimulatedAdMode.Ready) => Mode = mode;

    public event Action? OnInitialised;

    public event Action? OnBannerLoaded;

    public event Action<string>? OnAdFailed;

    public event Action? OnInterstitialOpened;

    public event Action? OnInterstitialClosed;

    public event Action? OnRewardedVideoShown;

    public event Action<RewardedResult>? OnRewardedResult;

    public event Action? OnRewardedVideoClosed;

    public event Action<ImpressionData>? OnImpressionDataReady;

    /// <summary>A full-screen advertisement began (true) or stopped (false) covering the game; for the host's audio and input.</summary>
    public event Action<bool>? OnFullScreenVisibilityChanged;

    /// <summary>The banner strip appeared (true) or went away (false); the screens make room for <see cref="BANNER_HEIGHT"/>.</summary>
    public event Action<bool>? OnBannerVisibilityChanged;

    /// <summary>Can be switched while running (a developer console); a show already on screen finishes as it began.</summary>
    public SimulatedAdMode Mode { get; set; }

    public bool IsInitialised { get; private set; }

    public bool IsBannerLoaded { get; private set; }

    public bool IsBannerShown { get; private set; }

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public FullScreenAdKind? CurrentAd { get; private set; }

    /// <summary>Real seconds until the advertisement on screen may be closed (rewarded: until the reward is earned); 0 once over.</summary>
    public float CountdownRemaining { get; private set; }

    /// <summary>Full-screen advertisements shown so far; the overlay picks its fake advertiser by it.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The banner's height in screen pixels for the attached scene's screen; 0 while not attached.</summary>
    public float BannerScreenHeight =>
        _driver is { IsDestroyed: false } driver ? BANNER_HEIGHT * driver.ScaleFactor : 0f;

    /// <summary>Adds the object that runs this network's clock and draws its overlay and banner, in <paramref name="theme"/>, to <paramref name="scene"/>.</summary>
    /// <remarks>Call it again for a rebuilt scene; an advertisement still on screen shows in the new one.</remarks>
    public LocalAdNetworkDriver Attach(Scene scene, LocalAdTheme theme)
    {
        if (_driver is { IsDestroyed: false } previous)
        {
            previous.GameObject.Destroy();
        }

        _driver = LocalAdCanvasBuilder.Build(scene, this, theme);
        return _driver;
    }

    public void Initialise(string appKey, bool isAdvertisingIdTracked)
    {
        if (IsInitialised || _initialiseDueAt is not null)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error($"{LOG_TAG}The ad network cannot start without an application key; no advertisement will load.");
            return;
        }

        Log.Info($"{LOG_TAG}Local ad network starting in mode {SimulatedAdModes.ToText(Mode)} (advertising id tracked: {isAdvertisingIdTracked}).");
        _initialiseDueAt = _now + INITIALISE_SECONDS;
    }

    public bool IsInterstitialReady() => IsFullScreenReady(_interstitialReadyAt);

    public bool IsRewardedVideoAvailable() => IsFullScreenReady(_rewardedReadyAt);

    public void ShowInterstitial()
    {
        if (!CanShow(IsInterstitialReady(), "interstitial"))
        {
            return;
        }

        _interstitialReadyAt = null;
        BeginFullScreen(FullScreenAdKind.Interstitial, INTERSTITIAL_COUNTDOWN_SECONDS);
        OnInterstitialOpened?.Invoke();
        OnImpressionDataReady?.Invoke(new ImpressionData(AD_NETWORK_NAME, "test_interstitial", INTERSTITIAL_AD_UNIT, INTERSTITIAL_REVENUE, REVENUE_PRECISION));
    }

    public void ShowRewardedVideo()
    {
        if (!CanShow(IsRewardedVideoAvailable(), "rewarded video"))
        {
            OnRewardedResult?.Invoke(RewardedResult.Failed);
            return;
        }

        _rewardedReadyAt = null;
        BeginFullScreen(FullScreenAdKind.Rewarded, REWARDED_COUNTDOWN_SECONDS);
        OnRewardedVideoShown?.Invoke();
        OnImpressionDataReady?.Invoke(new ImpressionData(AD_NETWORK_NAME, "test_rewarded", REWARDED_AD_UNIT, REWARDED_REVENUE, REVENUE_PRECISION));
    }

    /// <summary>Ends the advertisement on screen as if watched to the end (rewarded: Finished); false when none shows.</summary>
    /// <remarks>The overlay's end button does this once the countdown is over; tests and the bot may at any time.</remarks>
    public bool CompleteCurrentAd() => EndFullScreen(RewardedResult.Finished);

    /// <summary>Closes the advertisement on screen early (rewarded: Skipped); false when none shows.</summary>
    public bool SkipCurrentAd() => EndFullScreen(RewardedResult.Skipped);

    public void LoadBanner()
    {
        if (!IsInitialised)
        {
            OnAdFailed?.Invoke("The banner cannot load before the ad network has initialised.");
            return;
        }

        // A load already under way answers for this request too.
        _bannerDueAt ??= _now + BANNER_LOAD_SECONDS;
    }

    public void ShowBanner()
    {
        if (!IsBannerLoaded)
        {
            OnAdFailed?.Invoke("No banner is loaded to show.");
            return;
        }

        if (Mode == SimulatedAdMode.Fail)
        {
            OnAdFailed?.Invoke("The banner failed to show (simulated failure mode).");
            return;
        }

        if (IsBannerShown)
        {
            return;
        }

        IsBannerShown = true;
        OnBannerVisibilityChanged?.Invoke(true);
        OnImpressionDataReady?.Invoke(new ImpressionData(AD_NETWORK_NAME, "test_banner", BANNER_AD_UNIT, BANNER_REVENUE, REVENUE_PRECISION));
    }

    public void HideBanner()
    {
        if (!IsBannerShown)
        {
            return;
        }

        IsBannerShown = false;
        OnBannerVisibilityChanged?.Invoke(false);
    }

    /// <summary>Moves the network's clock on by <paramref name="realSeconds"/> and raises what became due.</summary>
    internal void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f))
        {
            return;
        }

        _now += realSeconds;
        if (_initialiseDueAt is { } initialiseAt && _now >= initialiseAt)
        {
            _initialiseDueAt = null;
            IsInitialised = true;
            _interstitialReadyAt = initialiseAt + FULL_SCREEN_LOAD_SECONDS;
            _rewardedReadyAt = initialiseAt + FULL_SCREEN_LOAD_SECONDS;
            OnInitialised?.Invoke();
        }

        if (_bannerDueAt is { } bannerAt && _now >= bannerAt)
        {
            _bannerDueAt = null;
            FinishBannerLoad();
        }

        if (CurrentAd is not null)
        {
            CountdownRemaining = MathF.Max(0f, CountdownRemaining - realSeconds);
        }
    }

    private bool IsFullScreenReady(double? readyAt) =>
        IsInitialised && Mode != SimulatedAdMode.None && CurrentAd is null && readyAt is { } at && _now >= at;

    private bool CanShow(bool isReady, string what)
    {
        if (!isReady)
        {
            OnAdFailed?.Invoke(CurrentAd is null ? $"No {what} is ready to show." : $"The {what} cannot show over another advertisement.");
            return false;
        }

        if (Mode == SimulatedAdMode.Fail)
        {
            OnAdFailed?.Invoke($"The {what} failed to show (simulated failure mode).");
            return false;
        }

        return true;
    }

    private void BeginFullScreen(FullScreenAdKind kind, float countdownSeconds)
    {
        CurrentAd = kind;
        CountdownRemaining = countdownSeconds;
        ShownCount++;
        OnFullScreenVisibilityChanged?.Invoke(true);
    }

    private bool EndFullScreen(RewardedResult rewardedResult)
    {
        if (CurrentAd is not { } kind)
        {
            return false;
        }

        CurrentAd = null;
        CountdownRemaining = 0f;
        OnFullScreenVisibilityChanged?.Invoke(false);
        if (kind == FullScreenAdKind.Rewarded)
        {
            _rewardedReadyAt = _now + FULL_SCREEN_LOAD_SECONDS;
            OnRewardedResult?.Invoke(rewardedResult);
            OnRewardedVideoClosed?.Invoke();
        }
        else
        {
            _interstitialReadyAt = _now + FULL_SCREEN_LOAD_SECONDS;
            OnInterstitialClosed?.Invoke();
        }

        return true;
    }

    private void FinishBannerLoad()
    {
        if (Mode == SimulatedAdMode.None)
        {
            IsBannerLoaded = false;
            OnAdFailed?.Invoke("No banner to load: the network has no fill.");
            return;
        }

        IsBannerLoaded = true;
        OnBannerLoaded?.Invoke();
    }
}
