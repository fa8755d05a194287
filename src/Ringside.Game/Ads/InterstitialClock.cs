namespace Ringside.Game.Ads;

/// <summary>Spaces interstitials: counted from the previous interstitial's close, or from the scene's start for the first.</summary>
/// <remarks>On the wall clock in UTC (so a daylight-saving change neither blocks nor frees them), or on the clock a faster
/// than real time run passes. One per scene.</remarks>
internal sealed class InterstitialClock
{
    private readonly TimeProvider _clock;
    private DateTimeOffset _lastShownAt;

    public InterstitialClock(TimeProvider clock)
    {
        _clock = clock;
        _lastShownAt = clock.GetUtcNow();
    }

    /// <summary>More than <paramref name="intervalSeconds"/> have passed since the clock last restarted.</summary>
    public bool IsIntervalOver(int intervalSeconds) => _clock.GetUtcNow() > _lastShownAt.AddSeconds(intervalSeconds);

    /// <summary>Counts again from now.</summary>
    public void Restart() => _lastShownAt = _clock.GetUtcNow();
}
