/*
 * Stands in for the advertising SDK by writing commands to the shared AdCallLog and letting the
 * test raise each event by hand. Commands raise no events and change no readiness, so a test has
 * to play the SDK's answers itself, in the order it needs. Only Initialise can answer at once,
 * when IsInitialisingAtOnce is set.
 */
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Ads;

/// <summary>An advertising SDK whose readiness the test sets and whose events the test raises; commands go to the call log.</summary>
internal sealed class FakeAdvertisingSdk(AdCallLog calls) : IAdvertisingSdk
{
    public event Action? OnInitialised;

    public event Action? OnBannerLoaded;

    public event Action<string>? OnAdFailed;

    public event Action? OnInterstitialOpened;

    public event Action? OnInterstitialClosed;

    public event Action? OnRewardedVideoShown;

    public event Action<RewardedResult>? OnRewardedResult;

    public event Action? OnRewardedVideoClosed;

    public event Action<ImpressionData>? OnImpressionDataReady;

    public bool IsInitialised { get; private set; }

    /// <summary>
    /// Ready by default and not used up by a show; it stays true until a test sets it to false.
    /// </summary>
    public bool HasInterstitial { get; set; } = true;

    public bool HasRewardedVideo { get; set; } = true;

    /// <summary>
    /// Null until Initialise is called, so it also tells whether the policy started the SDK.
    /// </summary>
    public string? AppKey { get; private set; }

    /// <summary>Reports initialisation inside <see cref="Initialise"/>, as some SDKs do.</summary>
    public bool IsInitialisingAtOnce { get; set; }

    /// <summary>
    /// Keeps the key but not the tracking flag. Unless IsInitialisingAtOnce is set, IsInitialised
    /// stays false until the test calls RaiseInitialised.
    /// </summary>
    public void Initialise(string appKey, bool isAdvertisingIdTracked)
    {
        AppKey = appKey;
        if (IsInitialisingAtOnce)
        {
            RaiseInitialised();
        }
    }

    public bool IsInterstitialReady() => HasInterstitial;

    public bool IsRewardedVideoAvailable() => HasRewardedVideo;

    public void ShowInterstitial() => calls.Add("ads ShowInterstitial");

    public void ShowRewardedVideo() => calls.Add("ads ShowRewardedVideo");

    public void LoadBanner() => calls.Add("ads LoadBanner");

    public void ShowBanner() => calls.Add("ads ShowBanner");

    public void HideBanner() => calls.Add("ads HideBanner");

    /// <summary>
    /// The flag is set before the event, so a handler that reads IsInitialised already sees true.
    /// </summary>
    public void RaiseInitialised()
    {
        IsInitialised = true;
        OnInitialised?.Invoke();
    }

    public void RaiseBannerLoaded() => OnBannerLoaded?.Invoke();

    public void RaiseAdFailed(string message) => OnAdFailed?.Invoke(message);

    public void RaiseInterstitialOpened() => OnInterstitialOpened?.Invoke();

    public void RaiseInterstitialClosed() => OnInterstitialClosed?.Invoke();

    /// <summary>
    /// Shown, result and closed are raised separately, so a test can choose their order or leave
    /// one out.
    /// </summary>
    public void RaiseRewardedShown() => OnRewardedVideoShown?.Invoke();

    public void RaiseRewardedResult(RewardedResult result) => OnRewardedResult?.Invoke(result);

    public void RaiseRewardedClosed() => OnRewardedVideoClosed?.Invoke();

    public void RaiseImpression(ImpressionData data) => OnImpressionDataReady?.Invoke(data);
}
