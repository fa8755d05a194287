using Ringside.Arena;
using Ringside.Bot;
using Ringside.CommandLine;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Game.Content;

namespace Ringside;

/// <summary>Runs the game without a window, as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    /// <param name="install">Puts the services into the host's scene before it is built.</param>
    public static int Run(RunOptions options, TextWriter errors, HostClockTimeProvider clock, Action<Scene> install)
    {
        var host = new HeadlessHost();
        clock.Seconds = () => host.Clock.Seconds;
        install(host.Scene);
        if (options.IsBot)
        {
            // The bot's run repeats: the game's own chances (the scene's generator) are seeded as the bot's are.
            RandomSource.Shared = new RandomSource(BotPlayer.DEFAULT_SEED);
        }

        if (options.FrameStatsFile is not null)
        {
            // Room for the whole run up front (slow motion adds frames), so growing the lists is not measured as the game's allocation.
            var expectedFrames = options.Seconds is { } runSeconds ? (int)Math.Min(runSeconds * 60d * 1.25d, 5_000_000d) + 16 : 0;
            host.Statistics = new FrameStatistics(expectedFrames);
        }

        using var summary = new PlaySummary();
        GameInstaller.PrepareScene(host.Scene, SceneChoice.BuilderFor(options));
        using var cancel = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            cancel.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var seconds = options.Seconds ?? double.PositiveInfinity;
            var bot = options.IsBot ? new BotPlayer(host.Scene) : null;
            var lastGameTime = host.Scene.Time.Time;
            var lastProgress = host.Scene.Time.RealTime;
            while (host.Scene.Time.Time < seconds && !cancel.IsCancellationRequested)
            {
                if (host.Scene.Time.Time > lastGameTime)
                {
                    (lastGameTime, lastProgress) = (host.Scene.Time.Time, host.Scene.Time.RealTime);
                }
                else if (host.Scene.Time.RealTime - lastProgress > HeadlessHost.FROZEN_TIME_LIMIT)
                {
                    errors.WriteLine($"ringside: game time stood still for {HeadlessHost.FROZEN_TIME_LIMIT} s; stopping");
                    break;
                }

                bot?.MovePointer(host);
                host.Step();
            }

            host.Scene.SendApplicationQuit();
            if (options.FrameStatsFile is { } statsPath && host.Statistics is { } statistics && !statistics.TryWriteJson(statsPath))
            {
                errors.WriteLine($"ringside: could not write the frame statistics to '{statsPath}'");
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }

        errors.WriteLine(summary.Describe(host.Scene));
        host.Scene.Close();
        return GameProgram.EXIT_OK;
    }
}
