namespace Ringside.Game.Ads;

/// <summary>Hears that a rewarded advertisement was watched to the end (the survival run spaces its interstitials by it).</summary>
/// <remarks>Found in the scene after each finished rewarded advertisement, after the requester's success callback ran.</remarks>
public interface IRewardedWatchRecorder
{
    void RewardedWatched();
}
