namespace Ringside.Lab;

/// <summary>Where one simulated player stands at the end of one minute of play.</summary>
/// <param name="Minute">Minutes played, from 1.</param>
/// <param name="Level">The ladder level the next match plays, as shown to the player (from 1).</param>
/// <param name="Interstitials">Interstitials shown so far; likewise <paramref name="RewardedVideos"/>, wins and losses.</param>
internal readonly record struct MinuteSample(
    int Minute,
    int Level,
    int Money,
    int Power,
    int Stamina,
    int Income,
    int Won,
    int Lost,
    int Interstitials,
    int RewardedVideos,
    int SurvivalCoins);
