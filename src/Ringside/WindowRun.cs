using Ringside.Bot;
using Ringside.CommandLine;
using Ringside.Engine.Audio;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;

namespace Ringside;

/// <summary>Runs the game (or a test scene) in its window.</summary>
internal static class WindowRun
{
    public static int Run(RunOptions options, string dataFolder, TextWriter errors)
    {
        using var summary = new PlaySummary();
        BotPlayer? bot = null;
        var host = new WindowHost(new WindowHostOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            RunSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotFile,
            FrameStatisticsPath = options.FrameStatsFile,
            ScreenshotFolder = dataFolder,
            // The bot looks at the host's scene, made with the host; the script is only called once frames run.
            PointerScript = options.IsBot ? (time, screen) => bot!.PointerAt(time, screen) : null,
        });
        bot = options.IsBot ? new BotPlayer(host.Scene) : null;
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        GameInstaller.PrepareScene(host.Scene, SceneChoice.BuilderFor(options));

        // Sprites are drawn once up front so the first frame does not stall.
        SpriteTable.Shared.DrawAll();
        AudioDevice.Open();
        try
        {
            host.Run();
            errors.WriteLine(summary.Describe(host.Scene));
            return GameProgram.EXIT_OK;
        }
        catch (WindowUnavailableException exception)
        {
            errors.WriteLine($"ringside: {exception.Message}");
            errors.WriteLine("ringside: run with --headless to play without a window.");
            return GameProgram.EXIT_FAILURE;
        }
        finally
        {
            AudioDevice.Close();
        }
    }
}
