using Ringside.Bot;

namespace Ringside.Lab;

/// <summary>What happened to one simulated player: a sample per minute, the losses per ladder level and the first win.</summary>
/// <param name="LossesByLevel">Matches lost at each ladder level (as shown, from 1).</param>
/// <param name="FirstWinSeconds">Seconds of play before the first won match; null when none was won.</param>
/// <param name="BossRange">Every how many levels a boss stands, under the player's tuning (0: none).</param>
internal sealed record PlayerTrace(
    int Player,
    int Seed,
    BotProfile Profile,
    IReadOnlyList<MinuteSample> Minutes,
    IReadOnlyDictionary<int, int> LossesByLevel,
    double? FirstWinSeconds,
    int BossRange)
{
    /// <summary>Equal when every minute, every loss and the first win are: the same play, not only the same player.</summary>
    public bool IsSamePlay(PlayerTrace other) =>
        Seed == other.Seed && Profile == other.Profile && Minutes.SequenceEqual(other.Minutes)
        && FirstWinSeconds == other.FirstWinSeconds && BossRange == other.BossRange
        && LossesByLevel.OrderBy(pair => pair.Key).SequenceEqual(other.LossesByLevel.OrderBy(pair => pair.Key));

    public MinuteSample Last => Minutes[^1];

    /// <summary>Whether ladder level <paramref name="level"/> (from 1) is a boss's.</summary>
    public bool IsBossLevel(int level) => BossRange > 0 && level % BossRange == 0;
}
