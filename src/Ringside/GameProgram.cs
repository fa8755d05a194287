using Ringside.CommandLine;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Services.Advertising;
using Ringside.Services.Publisher;

namespace Ringside;

/// <summary>The program: reads the command line, installs the services, runs the game and cleans up.</summary>
public static class GameProgram
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILURE = 1;
    public const int EXIT_USAGE = 2;

    /// <param name="isProcessEntry">True from the program's own entry: this process is the game's alone, so its runtime may
    /// be tuned for start-up (see <see cref="StartupJitProfile"/>).</param>
    public static int Run(string[] args, TextWriter output, TextWriter errors, bool isProcessEntry = false)
    {
        StartupTrace.Mark("main entered");
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsSuccess)
        {
            errors.WriteLine($"ringside: {parsed.Error}");
            errors.WriteLine("Try 'ringside --help' for the options.");
            return EXIT_USAGE;
        }

        var options = parsed.Options!;
        if (options.IsHelpRequested)
        {
            output.WriteLine(CommandLineParser.USAGE);
            return EXIT_OK;
        }

        if (options.IsVersionRequested)
        {
            output.WriteLine($"Ringside {AppInfo.Version}");
            return EXIT_OK;
        }

        if (options.IsLab)
        {
            // The lab's players keep their saves in memory: the player's own data folder is never opened.
            return Lab.LabRun.Run(Lab.LabRun.SettingsOf(options), output, errors);
        }

        if (options.IsHeadless && options.ScreenshotFile is not null)
        {
            errors.WriteLine("ringside: --screenshot needs a window; leave out --headless");
            return EXIT_USAGE;
        }

        if (FindPathProblem(options) is { } pathProblem)
        {
            errors.WriteLine($"ringside: {pathProblem}");
            return EXIT_USAGE;
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"ringside: cannot use the data folder: {exception.Message}");
            return EXIT_USAGE;
        }

        if (isProcessEntry)
        {
            StartupJitProfile.Start(DataFolder.CachePath(dataFolder), options);
        }

        // The asset cache checks every file it reads with a hash whose first use loads a library: a worker does that now.
        _ = AssetCache.PrepareHashing();

        // The store opens on a worker while a window run opens its window (main thread); a headless run waits for it here.
        var storePath = DataFolder.StorePath(dataFolder);
        var storeOpened = Task.Run(() => OpenStore(options, storePath));
        if (options.IsHeadless && FindRefusal(storeOpened) is { } refusal)
        {
            errors.WriteLine($"ringside: {refusal.Message}");
            return EXIT_USAGE;
        }

        var previousLogLevel = Log.MinimumLevel;
        // Sprites, sounds and the glyph atlas made by an earlier run of this build are read back instead of made again.
        AssetCache.Shared = new AssetCache(DataFolder.CachePath(dataFolder));
        SpriteTable.Shared.Cache = AssetCache.Shared;
        using var logWriter = new ConsoleLogWriter(errors);
        SimulatedAdModes.TryParse(options.AdsMode, out var adMode);
        // Headless, the game runs faster than the wall clock; its services keep the game's pace.
        var clock = options.IsHeadless ? new HostClockTimeProvider() : null;
        var remoteConfigFile = RemoteConfigFileResolver.Resolve(options.RemoteConfigFile);
        // The host makes the scene; the store and the services go into it before it is built (on the builder's thread).
        void Install(Scene scene)
        {
            var (store, opening) = storeOpened.GetAwaiter().GetResult();
            opening?.Report();
            GameInstaller.Install(scene, dataFolder, remoteConfigFile, store, adMode, isKeepingState: !options.IsScreensGallery, clock);
        }

        try
        {
            return clock is not null ? HeadlessRun.Run(options, errors, clock, Install) : WindowRun.Run(options, dataFolder, errors, Install);
        }
        catch (StoreRefusedException refused)
        {
            errors.WriteLine($"ringside: {refused.Message}");
            return EXIT_USAGE;
        }
        finally
        {
            // A run that ended early (no window, a failed build) may end before the opening did; the store is saved all the same.
            ((IAsyncResult)storeOpened).AsyncWaitHandle.WaitOne();
            if (storeOpened.IsCompletedSuccessfully)
            {
                var store = storeOpened.Result.Store;
                store.Save();
                store.Dispose();
            }

            Log.MinimumLevel = previousLogLevel;
            // Workers may still be making sounds or sprites; from here on they keep them in memory and leave the folder alone.
            AssetCache.Shared?.Close();
            SpriteTable.Shared.Cache = null;
            AssetCache.Shared = null;
        }
    }

    /// <summary>The store the run plays on: the player's, with what to tell about it once the log is written out, or one in
    /// memory (nothing to tell) for the runs on sample data.</summary>
    /// <exception cref="StoreRefusedException">The folder the player named cannot keep a save.</exception>
    private static (IPreferenceStore Store, StoreOpening? Opening) OpenStore(RunOptions options, string storePath)
    {
        var opening = SqlitePreferenceStore.Attempt(storePath);
        StartupTrace.Mark("store opened");
        if (options.DataDirectory is not null && opening.Persistence == StorePersistence.None)
        {
            // A folder the player named but that cannot keep a save is a mistake to say, not to play through.
            opening.Store.Dispose();
            throw new StoreRefusedException($"--data-dir '{options.DataDirectory}' cannot keep saves: {opening.Reason}");
        }

        // The screens gallery and the bag, muscle-up and survival tours play with sample data, which must never reach the player's save.
        if (options.IsSampleStore)
        {
            opening.Store.Dispose();
            return (new MemoryPreferenceStore(), null);
        }

        return (opening.Store, opening);
    }

    private static StoreRefusedException? FindRefusal(Task<(IPreferenceStore Store, StoreOpening? Opening)> storeOpened)
    {
        try
        {
            storeOpened.GetAwaiter().GetResult();
            return null;
        }
        catch (StoreRefusedException refused)
        {
            return refused;
        }
    }

    /// <summary>What is wrong with a path the command line names, before anything is opened or created; null when nothing is.</summary>
    private static string? FindPathProblem(RunOptions options)
    {
        if (options.DataDirectory is { } dataDirectory && File.Exists(dataDirectory))
        {
            return $"--data-dir '{dataDirectory}' is a file, not a folder";
        }

        if (options.RemoteConfigFile is { } remoteConfig && Directory.Exists(remoteConfig))
        {
            return $"--remote-config '{remoteConfig}' is a folder; it needs the configuration file itself";
        }

        if (options.FrameStatsFile is { } statistics)
        {
            if (Directory.Exists(statistics))
            {
                return $"--frame-stats '{statistics}' is a folder; it needs a file name";
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(statistics));
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                return $"--frame-stats '{statistics}' is in a folder that does not exist ({folder})";
            }
        }

        return null;
    }
}
