namespace Ringside.Services.Advertising;

/// <summary>The advertising mediation SDK: interstitials, rewarded videos and a banner, with their events.</summary>
/// <remarks>
/// Events come on the main thread. For a rewarded video the order is: shown, then the result, then closed;
/// for an interstitial: opened, then closed. Nothing is ready before <see cref="OnInitialised"/>.
/// </remarks>
public interface IAdvertisingSdk : IAdClosedEvents
{
    event Action? OnInitialised;

    event Action? OnBannerLoaded;

    /// <summary>An advertisement (usually the banner) could not be loaded or shown; the text says why.</summary>
    event Action<string>? OnAdFailed;

    event Action? OnInterstitialOpened;

    event Action? OnRewardedVideoShown;

    event Action<RewardedResult>? OnRewardedResult;

    event Action<ImpressionData>? OnImpressionDataReady;

    bool IsInitialised { get; }

    /// <summary>Starts the SDK with the build's application key.</summary>
    void Initialise(string appKey, bool isAdvertisingIdTracked);

    bool IsInterstitialReady();

    bool IsRewardedVideoAvailable();

    void ShowInterstitial();

    void ShowRewardedVideo();

    void LoadBanner();

    void ShowBanner();

    void HideBanner();
}
