using Ringside.Bot;
using Ringside.CommandLine;
using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Items;
using Ringside.Game.Content.UiArt;

namespace Ringside;

/// <summary>Runs the game (or a test scene) in its window.</summary>
internal static class WindowRun
{
    /// <param name="install">Puts the services into the host's scene before it is built.</param>
    public static int Run(RunOptions options, string dataFolder, TextWriter errors, Action<Scene> install)
    {
        BotPlayer? bot = null;
        var host = new WindowHost(new WindowHostOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            RunSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotFile,
            FrameStatisticsPath = options.FrameStatsFile,
            FrameDumpPath = options.FrameDumpFile,
            ScreenshotFolder = dataFolder,
            // The bot looks at the host's scene, made with the host; the script is only called once frames run.
            PointerScript = options.IsBot ? (time, screen) => bot!.PointerAt(time, screen) : null,
        });
        install(host.Scene);
        StartupTrace.Mark("services installed");
        // It listens to the scene's events, so it comes once the scene has its services.
        using var summary = new PlaySummary();
        bot = options.IsBot ? new BotPlayer(host.Scene) : null;
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        // Workers paint (or read back) every sprite and the glyph atlas while the scene is built and the window opens:
        // the first frame waits only for what it shows.
        UiSprites.Register();
        var spritesDrawn = SpriteTable.Shared.DrawAllInBackground();
        var atlasBuilt = UiFonts.Default.PrepareAtlas(AssetCache.Shared);
        if (StartupTrace.IsEnabled)
        {
            spritesDrawn.ContinueWith(_ => StartupTrace.Mark("every sprite drawn"), TaskScheduler.Default);
            atlasBuilt.ContinueWith(_ => StartupTrace.Mark("glyph atlas built"), TaskScheduler.Default);
        }

        // Every boxer carries every item's mesh; the first one spawned (on the main thread, before the first frame) finds them built.
        _ = Task.Run(BoxerFigureBuilder.PrepareMeshes);
        // The item pictures (read back or painted, in parallel) are wanted by several screens the build makes; started now,
        // they are ready when the builder gets there.
        _ = Task.Run(() => ItemIcons.Shared);
        AudioDevice.Open();
        StartupTrace.Mark("audio device open");
        // The scene is built on a worker while the window opens (building touches no GL); the first frame waits for it.
        var builder = SceneChoice.BuilderFor(options);
        var sceneBuilt = Task.Run(() =>
        {
            StartupTrace.Mark("scene build started");
            GameInstaller.PrepareScene(host.Scene, builder);
            StartupTrace.Mark("scene built");
        });
        try
        {
            host.Run(sceneBuilt);
            errors.WriteLine(summary.Describe(host.Scene));
            return GameProgram.EXIT_OK;
        }
        catch (WindowUnavailableException exception)
        {
            // Let the build finish before the services it uses are taken down.
            ((IAsyncResult)sceneBuilt).AsyncWaitHandle.WaitOne();
            errors.WriteLine($"ringside: {exception.Message}");
            errors.WriteLine("ringside: run with --headless to play without a window.");
            return GameProgram.EXIT_FAILURE;
        }
        finally
        {
            AudioDevice.Close();
            host.Scene.Close();
        }
    }
}
