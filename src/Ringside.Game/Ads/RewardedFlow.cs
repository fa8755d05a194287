using Ringside.Engine.Diagnostics;
using Ringside.Game.Core;
using Ringside.Services.Advertising;

namespace Ringside.Game.Ads;

/// <summary>The rewarded request: the type in flight, handing the video to the SDK, and reporting its result.</summary>
/// <remarks>One per scene; a finished video may restart the interstitial clock, as remote configuration says.</remarks>
internal sealed class RewardedFlow
{
    private readonly AdGate _gate;
    private readonly InterstitialClock _interstitialClock;

    public RewardedFlow(AdGate gate, InterstitialClock interstitialClock)
    {
        _gate = gate;
        _interstitialClock = interstitialClock;
    }

    /// <summary>The rewarded advertisement in flight; <see cref="RewardType.None"/> between requests.</summary>
    public RewardType CurrentRequest { get; private set; } = RewardType.None;

    public bool IsAllowed() => _gate.Allows(AdGate.LevelIndex >= AdRemoteSettings.FirstRewardedLevel, AdRemoteSettings.IsRewardedEnabled);

    public bool IsReady() => _gate.IsInitialized && _gate.Sdk is { } sdk && sdk.IsRewardedVideoAvailable() && IsAllowed();

    public void Display(RewardType rewardedType)
    {
        GameStateManager.Instance?.SetAdState(AdState.Rewarded);
        CurrentRequest = rewardedType;
        AdEventReporter.ReportRewardedImpression(AdGate.LevelIndex, rewardedType);
        _gate.Sdk?.ShowRewardedVideo();
        App.Instance?.UpdateWatchedFullscreenVideoCount();
        App.Instance?.UpdateWatchedRewardedVideoCount();
    }

    /// <summary>Reports the result, then hands it to <paramref name="raise"/> with the type, then clears the request.</summary>
    public void OnResult(RewardedResult result, Action<RewardType, RewardedResult> raise)
    {
        var type = CurrentRequest;
        var level = AdGate.LevelIndex + 1;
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
                    _interstitialClock.Restart();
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

        raise(type, result);
        CurrentRequest = RewardType.None;
    }
}
