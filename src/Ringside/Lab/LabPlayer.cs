using Ringside.Bot;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Storage;
using Ringside.Game.Content;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Services.Advertising;

namespace Ringside.Lab;

/// <summary>One simulated player: a fresh save in memory, the game's own scene and tuning, the bot with a drawn profile.</summary>
/// <remarks>
/// Plays on the calling thread for the given minutes of play, measured on the headless host's clock, so the result
/// does not depend on how fast the machine is. The services' files go to a scratch folder of its own that is deleted
/// afterwards; the player's own data folder is never opened.
/// </remarks>
internal static class LabPlayer
{
    private const double SECONDS_PER_MINUTE = 60d;

    /// <param name="tuningFile">The remote configuration the player's game reads; null for the built-in values.</param>
    /// <param name="onPlayed">Told the seconds played so far, about once a game second (from this thread).</param>
    public static PlayerTrace Play(int player, int seed, string? tuningFile, int minutes, Action<double>? onPlayed, CancellationToken cancel)
    {
        var profile = LabProfiles.Draw(seed);
        var scratch = Directory.CreateTempSubdirectory("ringside-lab-").FullName;
        var clock = new HostClockTimeProvider();
        var host = new HeadlessHost();
        clock.Seconds = () => host.Clock.Seconds;
        var samples = new List<MinuteSample>(minutes);
        var store = new MemoryPreferenceStore();
        try
        {
            // The scene becomes this thread's own; everything below reaches its services, never another player's.
            GameInstaller.Install(host.Scene, scratch, tuningFile, store, SimulatedAdMode.Ready, isKeepingState: false, clock);
            // The game's own chances follow the player's seed, as the bot's do, so a player replays exactly.
            RandomSource.Shared = new RandomSource(seed);
            using var watch = new PlayerWatch(AdvertisingServices.Sdk!, () => host.Clock.Seconds);
            GameInstaller.PrepareScene(host.Scene, GameSceneBuilder.Build);
            var bot = new BotPlayer(host.Scene, seed, profile);
            var nextReport = 1d;
            for (var minute = 1; minute <= minutes && !cancel.IsCancellationRequested; minute++)
            {
                var end = minute * SECONDS_PER_MINUTE;
                while (host.Clock.Seconds < end - 1e-9)
                {
                    bot.MovePointer(host);
                    host.Step();
                    if (host.Clock.Seconds >= nextReport)
                    {
                        onPlayed?.Invoke(host.Clock.Seconds);
                        nextReport += 1d;
                    }
                }

                samples.Add(Sample(minute, watch));
            }

            host.Scene.SendApplicationQuit();
            return new PlayerTrace(player, seed, profile, samples, new SortedDictionary<int, int>(watch.LossesByLevel.ToDictionary()), watch.FirstWinSeconds, MatchManager.Instance?.BossRange ?? 0);
        }
        finally
        {
            // Closing the scene takes its state and services with it; the store outlives it for the scene's last save.
            host.Scene.Close();
            store.Dispose();
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static MinuteSample Sample(int minute, PlayerWatch watch)
    {
        var upgrades = UpgradeManager.Instance;
        return new MinuteSample(
            minute,
            (MatchManager.Instance?.GetLevel() ?? 0) + 1,
            CurrencyManager.CurrentCurrency,
            Level(upgrades, UpgradeType.Power),
            Level(upgrades, UpgradeType.Stamina),
            Level(upgrades, UpgradeType.Income),
            watch.Won,
            watch.Lost,
            watch.Interstitials,
            watch.RewardedVideos,
            CoinManager.CurrentCoin);
    }

    private static int Level(UpgradeManager? upgrades, UpgradeType type) => upgrades?.GetUpgradeByType(type)?.Level ?? 0;
}
