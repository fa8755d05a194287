using Ringside.Engine.Core;
using Ringside.Game.Ads;

namespace Ringside.Game.Tests.Ads;

/// <summary>Counts the finished rewarded advertisements the policy reports to the survival run.</summary>
internal sealed class RewardedWatchCounter : Component, IRewardedWatchRecorder
{
    public int Count { get; private set; }

    public void RewardedWatched() => Count++;
}
