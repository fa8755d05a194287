using System.Text.Json;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Storage;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.DevConsole;
using Ringside.Game.Match;
using Ringside.Services.Haptics;
using Ringside.Services.Publisher;
using Ringside.Services.Push;

namespace Ringside.Game.Tests.Support;

/// <summary>The real game scene on a headless host, with a fresh data folder, store and remote configuration.</summary>
internal sealed class GameTestHost : IDisposable
{
    private readonly List<LogEntry> _log = new();

    /// <param name="seed">Seeds the scene's random numbers, for a run that repeats.</param>
    /// <param name="isPushAnswered">The push permission was answered (denied) in an earlier run, so no prompt covers the screen.</param>
    public GameTestHost(IReadOnlyDictionary<string, string>? remoteConfig = null, IPreferenceStore? store = null, bool isBuilt = true, bool isPushAnswered = true, int? seed = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("ringside-test-").FullName;
        if (isPushAnswered)
        {
            File.WriteAllText(Path.Combine(DataFolder, LocalPushSdk.STATE_FILE_NAME), """{"userId":"earlier-run","permission":"denied"}""");
        }

        string? remoteFile = null;
        if (remoteConfig is not null)
        {
            remoteFile = Path.Combine(DataFolder, "remote.json");
            File.WriteAllText(remoteFile, JsonSerializer.Serialize(remoteConfig));
        }

        Host = new HeadlessHost();
        // The simulated ad network stays empty, so no banner or test ad covers what a test taps.
        Services = GameInstaller.Install(Host.Scene, DataFolder, remoteFile, store ?? new MemoryPreferenceStore(), Ringside.Services.Advertising.SimulatedAdMode.None);
        if (seed is { } value)
        {
            // The scene's own chances, seeded before anything is built.
            Ringside.Engine.Mathematics.RandomSource.Shared = new Ringside.Engine.Mathematics.RandomSource(value);
        }

        // Added while the scene runs, the listener hears this scene's lines only.
        Log.OnMessageLogged += OnMessageLogged;
        if (isBuilt)
        {
            GameInstaller.BuildScene(Host.Scene);
        }
    }

    /// <summary>A remote configuration that switches the developer console on, and with it the game's information lines.</summary>
    public static IReadOnlyDictionary<string, string> ConsoleOn { get; } =
        new Dictionary<string, string> { ["dev_console_enabled_v" + Ringside.Engine.Platform.AppInfo.Version] = "true" };

    public string DataFolder { get; }

    public InstalledServices Services { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public IPreferenceStore Store => Services.Store;

    public LocalPublisherSdk Publisher => Services.Publisher;

    public IReadOnlyList<LogEntry> LogLines => _log;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Takes down what training staged on the first frame (boxer, bag, gym, screens), for a test that stages its
    /// own scene; the game stays in the training state.</summary>
    public void LeaveTraining() => ((IGameState)TrainingManager.Instance!).ExitState();

    /// <summary>Installs the desktop haptics stand-in, stamping impacts with the scene's real time; removed again on dispose.</summary>
    public LocalHaptics InstallHaptics()
    {
        var haptics = new LocalHaptics(() => Scene.Time.RealTime);
        HapticsServices.Haptics = haptics;
        return haptics;
    }

    public void Dispose()
    {
        // The scene takes everything it owns with it: its objects, its services, its log listeners and its state.
        Scene.Close();
        Store.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on a slow file system; the temp folder is cleaned by the system later.
        }
    }

    private void OnMessageLogged(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
        }
    }
}
