using Ringside.CommandLine;
using Ringside.Engine.Audio;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Showcase;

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
        });
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        if (options.IsShowcase)
        {
            ShowcaseScene.Build(host.Scene);
            ShowcaseHud.Build(host.Scene);
        }
        else
        {
            GameInstaller.BuildScene(host.Scene);
        }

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
