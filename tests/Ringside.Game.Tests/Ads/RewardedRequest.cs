using Ringside.Game.Ads;

namespace Ringside.Game.Tests.Ads;

/// <summary>One rewarded request through the entry point, remembering which of its callbacks ran, in order.</summary>
internal sealed class RewardedRequest
{
    public List<string> Ran { get; } = new();

    public static RewardedRequest Start(AdUtility utility, RewardType type)
    {
        var request = new RewardedRequest();
        utility.DisplayRewarded(
            type,
            () => request.Ran.Add("start"),
            () => request.Ran.Add("not ready"),
            () => request.Ran.Add("failed"),
            () => request.Ran.Add("skipped"),
            () => request.Ran.Add("success"),
            null);
        return request;
    }
}
