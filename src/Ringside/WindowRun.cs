using System.Runtime.ExceptionServices;
using Ringside.Bot;
using Ringside.CommandLine;
using Ringside.Engine.Audio;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Serialization;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Content.Items;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Persistence;

namespace Ringside;

/// <summary>Runs the game (or a test scene) in its window.</summary>
internal static class WindowRun
{
    /// <param name="install">Puts the store and the services into the host's scene before it is built; called on the
    /// builder's thread, it may refuse the run (<see cref="StoreRefusedException"/>), which then ends before a window is shown.</param>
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
        // The main thread runs this scene; the builder's thread gets it too, as tasks started from here do.
        Scene.Active = host.Scene;
        // They listen to the scene's own events, so they come before anything is built.
        using var summary = new PlaySummary();
        bot = options.IsBot ? new BotPlayer(host.Scene) : null;
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        // The scene is built on a worker while the window opens (building touches no GL); the first frame waits for it.
        // The store is taken first: a refused one ends the run before the window is shown or anything is made.
        var builder = SceneChoice.BuilderFor(options);
        var installed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var sceneBuilt = Task.Run(() =>
        {
            try
            {
                install(host.Scene);
            }
            catch (Exception exception)
            {
                installed.SetException(exception);
                throw;
            }

            StartupTrace.Mark("services installed");
            installed.SetResult();
            StartBackgroundWork();
            StartupTrace.Mark("scene build started");
            GameInstaller.PrepareScene(host.Scene, builder);
            StartupTrace.Mark("scene built");
        });
        try
        {
            host.Run(sceneBuilt, whileBuilding: () =>
            {
                installed.Task.GetAwaiter().GetResult();
                AudioDevice.Open();
                StartupTrace.Mark("audio device open");
            });
            errors.WriteLine(summary.Describe(host.Scene));
            return GameProgram.EXIT_OK;
        }
        catch (WindowUnavailableException exception)
        {
            // Let the build finish before the services it uses are taken down; a refused store is the first thing to say.
            ((IAsyncResult)sceneBuilt).AsyncWaitHandle.WaitOne();
            if (sceneBuilt.Exception?.InnerException is StoreRefusedException refused)
            {
                ExceptionDispatchInfo.Throw(refused);
            }

            errors.WriteLine($"ringside: {exception.Message}");
            errors.WriteLine("ringside: run with --headless to play without a window.");
            return GameProgram.EXIT_FAILURE;
        }
        finally
        {
            ((IAsyncResult)sceneBuilt).AsyncWaitHandle.WaitOne();
            AudioDevice.Close();
            host.Scene.Close();
        }
    }

    /// <summary>Workers paint (or read back) every sprite, the glyph atlas, the boxers' meshes and the item pictures while the
    /// scene is built and the window opens: the first frame waits only for what it shows.</summary>
    private static void StartBackgroundWork()
    {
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
        // The saved key registry is read by the first component that reads a preference, on the builder's thread.
        _ = Task.Run(JsonRecords.Prepare<PrefKeyData>);
    }
}
