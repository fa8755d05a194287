using Ringside.Bot;
using Ringside.CommandLine;
using Ringside.Engine.Audio;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;

namespace Ringside;

/// <summary>Runs the game (or the showcase) in its window.</summary>
internal static class WindowRun
{
    public static int Run(RunOptions options, string dataFolder, TextWriter errors)
    {
        var host = new WindowHost(new WindowHostOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            RunSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotFile,
            FrameStatisticsPath = options.FrameStatsFile,
            ScreenshotFolder = dataFolder,
            PointerScript = options.IsBot ? new BotPlayer().PointerAt : null,
        });
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        GameInstaller.PrepareScene(host.Scene, SceneChoice.BuilderFor(options));

        // Sprites are drawn once up front so the first frame does not stall.
        SpriteTable.Shared.DrawAll();
        AudioDevice.Open();
        try
        {
            host.Run();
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
