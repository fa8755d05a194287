namespace Ringside.Game.Core;

/// <summary>Which full-screen advertisement is on screen.</summary>
public enum AdState
{
    /// <summary>No full-screen advertisement is showing.</summary>
    None = 0,

    /// <summary>An interstitial advertisement has been started.</summary>
    Inter = 1,

    /// <summary>A rewarded video advertisement has been started.</summary>
    Rewarded = 2,
}
