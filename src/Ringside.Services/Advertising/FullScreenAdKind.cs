namespace Ringside.Services.Advertising;

/// <summary>The two kinds of advertisement that cover the screen.</summary>
public enum FullScreenAdKind
{
    Interstitial = 0,
    Rewarded = 1,
}
