using Ringside.CommandLine;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Game.Persistence;
using Ringside.Services.Advertising;
using Ringside.Services.Publisher;

namespace Ringside;

/// <summary>The program: reads the command line, installs the services, runs the game and cleans up.</summary>
public static class GameProgram
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILURE = 1;
    public const int EXIT_USAGE = 2;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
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

        if (options.IsHeadless && options.ScreenshotFile is not null)
        {
            errors.WriteLine("ringside: --screenshot needs a window; leave out --headless");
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

        var previousLogLevel = Log.MinimumLevel;
        // Sprites, sounds and the glyph atlas made by an earlier run of this build are read back instead of made again.
        AssetCache.Shared = new AssetCache(DataFolder.CachePath(dataFolder));
        SpriteTable.Shared.Cache = AssetCache.Shared;
        using var logWriter = new ConsoleLogWriter(errors);
        using var store = SqlitePreferenceStore.Open(DataFolder.StorePath(dataFolder));
        SimulatedAdModes.TryParse(options.AdsMode, out var adMode);
        GameInstaller.Install(dataFolder, RemoteConfigFileResolver.Resolve(options.RemoteConfigFile), store, adMode);
        ApplyLogFilter();
        try
        {
            return options.IsHeadless ? HeadlessRun.Run(options, errors) : WindowRun.Run(options, dataFolder, errors);
        }
        finally
        {
            store.Save();
            PublisherServices.Sdk = null;
            AdvertisingServices.Sdk = null;
            Log.MinimumLevel = previousLogLevel;
            // Workers may still be making sounds or sprites; from here on they keep them in memory and leave the folder alone.
            AssetCache.Shared?.Close();
            SpriteTable.Shared.Cache = null;
            AssetCache.Shared = null;
        }
    }

    /// <summary>Information lines only while the developer console is switched on remotely.</summary>
    private static void ApplyLogFilter()
    {
        var isConsoleOn = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.DEV_CONSOLE_ENABLED, false, true);
        Log.MinimumLevel = isConsoleOn ? LogLevel.Information : LogLevel.Warning;
    }
}
