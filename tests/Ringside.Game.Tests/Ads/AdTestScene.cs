using Ringside.Engine.Core;
using Ringside.Engine.Platform;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;
using Ringside.Services.Analytics;
using Ringside.Services.Publisher;
using Ringside.Services.Social;

namespace Ringside.Game.Tests.Ads;

/// <summary>The game scene with the advertising policy on fake SDKs, a manual wall clock and one call log.</summary>
/// <remarks>
/// The saved level is set before the scene is built. The scene gets the banner backdrop, the screen resizer,
/// the hovering text and a survival opponent number. The SDK reports its initialisation unless told not to. The scene
/// has run its first two frames (the application's start-up) before a test begins.
/// </remarks>
internal sealed class AdTestScene : IDisposable
{
    /// <param name="isConsoleOn">The developer console is on, so the policy's information lines are written for the tests to read.</param>
    public AdTestScene(int levelIndex = 0, IReadOnlyDictionary<string, string>? remote = null, bool isInitialised = true, IReadOnlyDictionary<string, int>? prefs = null, bool isInitialisingAtOnce = false, bool isConsoleOn = true, float? frameTime = null, int? seed = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("level", levelIndex);
        foreach (var (key, value) in prefs ?? new Dictionary<string, int>())
        {
            store.SetInt(key, value);
        }

        var configuration = new Dictionary<string, string>(remote ?? new Dictionary<string, string>());
        if (isConsoleOn)
        {
            configuration.TryAdd(Versioned("dev_console_enabled"), "true");
        }

        Host = new GameTestHost(configuration, store, isBuilt: false, seed: seed);
        if (frameTime is { } seconds)
        {
            // Before the first frame, so every clock the scene starts then keeps to the same frame rhythm.
            Host.Host.FrameTime = seconds;
        }

        PublisherServices.Sdk = new RecordingPublisherSdk(Host.Publisher, Calls);
        RemoteConfigUtility.SetInstance(null);
        Sdk = new FakeAdvertisingSdk(Calls) { IsInitialisingAtOnce = isInitialisingAtOnce };
        AdvertisingServices.Sdk = Sdk;
        SocialServices.Sdk = new RecordingSocialSdk(Calls);
        Analytics = new RecordingAnalyticsSdk(Calls);
        AnalyticsServices.Sdk = Analytics;
        AdManager.ResetForNewProcess(Clock);

        // The game's own scene carries the policy, its rewarded entry point and the banner backdrop.
        GameInstaller.BuildScene(Host.Scene);
        BannerGroup = Scene.FindFirst<BannerController>()!.GetComponent<CanvasGroup>()!;
        Resizer = Scene.FindFirst<CanvasContainerResizerManager>()!;
        HoveringLabel = Scene.FindFirst<HoveringTextCanvasController>(includeInactive: true)!.HoveringText!;
        // A survival opponent number of its own, so a kept one shows it came from this run.
        Ringside.Game.Survival.SurvivalManager.Instance!.EnemyLevel = SURVIVAL_OPPONENT;
        Utility = Scene.FindFirst<AdUtility>()!;
        if (isInitialised && !isInitialisingAtOnce)
        {
            Sdk.RaiseInitialised();
        }

        // The application's start-up (its banner request, the push answer, the analytics check that finishes on a worker
        // thread) belongs to no test's own calls.
        Host.Step(2);
        SpinWait.SpinUntil(() => App.Instance is not { } app || app.FirebaseAvailable, TimeSpan.FromSeconds(10));
        Calls.Clear();
    }

    public GameTestHost Host { get; }

    public Scene Scene => Host.Scene;

    public AdCallLog Calls { get; } = new();

    public ManualTimeProvider Clock { get; } = new();

    public FakeAdvertisingSdk Sdk { get; }

    public RecordingAnalyticsSdk Analytics { get; }

    public AdUtility Utility { get; }

    public CanvasGroup BannerGroup { get; }

    public CanvasContainerResizerManager Resizer { get; }

    public Label HoveringLabel { get; }

    /// <summary>The survival opponent number the scene runs at.</summary>
    public const int SURVIVAL_OPPONENT = 7;

    /// <summary>The survival opponent number kept at the last finished rewarded video; −1 when none was kept.</summary>
    public int RecordedRewardedLevel => Store.GetInt(Ringside.Game.Survival.SurvivalInterSystem.LastWatchedRewardedLevelPrefkey, -1);

    public IPreferenceStore Store => Host.Store;

    /// <summary>The key a versioned read of <paramref name="stem"/> finds for this build.</summary>
    public static string Versioned(string stem) => stem + "_v" + AppInfo.Version;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, so fades and delays play out.</summary>
    public void RunSeconds(float seconds) => Host.Step((int)Math.Ceiling(seconds / Host.Host.FrameTime) + 1);

    public void Dispose()
    {
        Host.Dispose();
    }
}
