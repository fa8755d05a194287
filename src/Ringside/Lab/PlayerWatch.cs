using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Services.Advertising;

namespace Ringside.Lab;

/// <summary>Counts, while one simulated player plays, the matches won and lost (per level) and the advertisements shown.</summary>
/// <remarks>Listens from construction to <see cref="Dispose"/>; the game's own events, so what is counted is what the game did.</remarks>
internal sealed class PlayerWatch : IDisposable
{
    private readonly IAdvertisingSdk _ads;
    private readonly Func<double> _playSeconds;
    private readonly SortedDictionary<int, int> _lossesByLevel = new();

    public PlayerWatch(IAdvertisingSdk ads, Func<double> playSeconds)
    {
        _ads = ads;
        _playSeconds = playSeconds;
        KavoGameManager.OnLevelComplete += OnWon;
        KavoGameManager.OnLevelFail += OnLost;
        _ads.OnInterstitialOpened += OnInterstitial;
        _ads.OnRewardedVideoShown += OnRewardedVideo;
    }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Interstitials { get; private set; }

    public int RewardedVideos { get; private set; }

    public double? FirstWinSeconds { get; private set; }

    /// <summary>Matches lost at each ladder level, as shown to the player (from 1).</summary>
    public IReadOnlyDictionary<int, int> LossesByLevel => _lossesByLevel;

    public void Dispose()
    {
        KavoGameManager.OnLevelComplete -= OnWon;
        KavoGameManager.OnLevelFail -= OnLost;
        _ads.OnInterstitialOpened -= OnInterstitial;
        _ads.OnRewardedVideoShown -= OnRewardedVideo;
    }

    private void OnWon()
    {
        Won++;
        FirstWinSeconds ??= _playSeconds();
    }

    private void OnLost()
    {
        Lost++;
        // The level stays on a loss, so the saved one is the level that was lost.
        var level = (MatchManager.Instance?.GetLevel() ?? 0) + 1;
        _lossesByLevel[level] = _lossesByLevel.GetValueOrDefault(level) + 1;
    }

    private void OnInterstitial() => Interstitials++;

    private void OnRewardedVideo() => RewardedVideos++;
}
