namespace Ringside.Services.Advertising;

/// <summary>The advertising SDK's notifications that a full-screen advertisement has closed.</summary>
public interface IAdClosedEvents
{
    event Action? OnInterstitialClosed;

    event Action? OnRewardedVideoClosed;
}
