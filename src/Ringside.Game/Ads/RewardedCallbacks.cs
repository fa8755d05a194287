using Ringside.Services.Advertising;

namespace Ringside.Game.Ads;

/// <summary>The result of the rewarded advertisement requested for <paramref name="type"/>.</summary>
public delegate void RewardedCallbacks(RewardType type, RewardedResult result);
