/*
 * Plays one game alone on the test's thread, then the same game on three threads at once, and
 * requires every summary to equal the first. Each call builds its own host, store, folder and
 * random source on the thread that plays it, so a difference means that state has leaked between
 * threads. The bot and the host take turns frame by frame until the game clock reaches the limit.
 */
using Ringside.Bot;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Storage;
using Ringside.Game.Content;
using Ringside.Services.Advertising;

namespace Ringside.Tests.Bot;

/// <summary>Several simulated players in one process, one thread and one scene each, as a tuning run plays them.</summary>
public sealed class ParallelPlayersTests
{
    private const double SECONDS = 160d;
    private const int PLAYERS = 3;

    [Fact]
    public void Players_on_their_own_threads_play_exactly_the_game_one_player_plays_alone()
    {
        var alone = Play();
        var summaries = new string?[PLAYERS];
        var failures = new List<Exception>();
        // Each thread writes only the slot of its own index, and the joins come before the reads,
        // so the array needs no lock. Exceptions are collected because one that escaped a thread
        // would end the whole test process.
        var threads = Enumerable.Range(0, PLAYERS).Select(index => new Thread(() =>
        {
            try
            {
                summaries[index] = Play();
            }
            catch (Exception exception)
            {
                lock (failures)
                {
                    failures.Add(exception);
                }
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Empty(failures);
        // Equal summaries would prove little if nothing had happened, so the lone game must have
        // won a level.
        Assert.Matches(@"levels won [1-9]", alone);
        Assert.All(summaries, summary => Assert.Equal(alone, summary));
    }

    /// <summary>One player: its own data folder, store, scene, services and seeded chances, the bot on the pointer.</summary>
    private static string Play()
    {
        var folder = Directory.CreateTempSubdirectory("ringside-player-").FullName;
        try
        {
            using var store = new MemoryPreferenceStore();
            var host = new HeadlessHost();
            // The delegate reads the host's clock at each call, so the time handed to the
            // installer follows game time and not the speed of the machine.
            var clock = new HostClockTimeProvider { Seconds = () => host.Clock.Seconds };
            GameInstaller.Install(host.Scene, folder, null, store, SimulatedAdMode.Ready, clock: clock);
            // The same seed is set for each player before the scene is built, so chances drawn
            // during building repeat as well.
            RandomSource.Shared = new RandomSource(BotPlayer.DEFAULT_SEED);
            using var summary = new PlaySummary();
            GameInstaller.BuildScene(host.Scene);
            var bot = new BotPlayer(host.Scene);
            while (host.Scene.Time.Time < SECONDS)
            {
                // The pointer moves before the step, so the frame being stepped sees the bot's
                // latest input.
                bot.MovePointer(host);
                host.Step();
            }

            // The summary reads the scene, so it is taken before the scene closes.
            var described = summary.Describe(host.Scene);
            host.Scene.Close();
            return described;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
