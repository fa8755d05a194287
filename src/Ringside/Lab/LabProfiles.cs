using Ringside.Bot;

namespace Ringside.Lab;

/// <summary>Draws how a simulated player plays from its seed: tap rate, holds, appetite for videos, patience before a fight.</summary>
internal static class LabProfiles
{
    /// <summary>The profile of the player with <paramref name="seed"/>; the same seed always draws the same profile.</summary>
    public static BotProfile Draw(int seed)
    {
        var random = new Random(seed);
        var pause = Between(random, 0.16, 0.6);
        var acceptance = Between(random, 0.05, 0.9);
        var patience = Between(random, 0.5, 1.8);
        var defaults = BotProfile.Default;
        return defaults with
        {
            PunchPause = (pause, pause * 1.8),
            HoldChance = Between(random, 0, 0.35),
            OfferChance = acceptance,
            SecondChanceChance = acceptance,
            MultiplyChance = acceptance,
            FreeUpgradeChance = acceptance * 0.5,
            TrainingAfterWin = Scale(defaults.TrainingAfterWin, patience),
            TrainingAfterLoss = Scale(defaults.TrainingAfterLoss, patience),
            TrainingPerFurtherLoss = defaults.TrainingPerFurtherLoss * patience,
            LongestTraining = defaults.LongestTraining * patience,
        };
    }

    /// <summary>The seed of player <paramref name="player"/> of a lab run seeded <paramref name="labSeed"/>: well spread, never random.</summary>
    public static int PlayerSeed(int labSeed, int player)
    {
        // SplitMix64's finaliser: neighbouring players get unrelated seeds, and the same pair always the same one.
        var z = unchecked(((ulong)(uint)labSeed << 32) + (ulong)player + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

    private static double Between(Random random, double min, double max) => min + ((max - min) * random.NextDouble());

    private static (double Min, double Max) Scale((double Min, double Max) range, double factor) => (range.Min * factor, range.Max * factor);
}
