using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Engine.Timing;
using Ringside.Game.Ads;
using Ringside.Game.Content.ServiceOverlays;
using Ringside.Game.Persistence;
using Ringside.Services.Advertising;
using Ringside.Services.Analytics;
using Ringside.Services.Attribution;
using Ringside.Services.DebugConsole;
using Ringside.Services.Haptics;
using Ringside.Services.Publisher;
using Ringside.Services.Push;
using Ringside.Services.Review;
using Ringside.Services.Social;

namespace Ringside.Game.Content;

/// <summary>The composition root of a scene: installs the store and the outside services into it, then builds it.</summary>
/// <remarks>Called once per scene: by the executable for its one scene, by the test harness for each test's, by anything
/// that runs several scenes side by side for each of them. Everything installed belongs to the scene and goes with it.</remarks>
public static class GameInstaller
{
    // Haptic pulses are stamped on the wall clock, like a phone's vibrator.
    private static readonly StopwatchClock _realTime = new();

    /// <summary>Makes <paramref name="scene"/> the running scene of this thread and installs into it the preference store and
    /// the local stand-ins of every outside service the game reports to.</summary>
    /// <remarks>Every stand-in appends what it receives to events.jsonl in <paramref name="dataFolder"/>.</remarks>
    /// <param name="isKeepingState">False for a run that must leave the player's state alone (the screens gallery): the
    /// push stand-in then keeps its subscription in memory.</param>
    /// <param name="clock">The clock the stand-ins date their records by and the advertising policy spaces interstitials
    /// on; the wall clock when none is given. A run faster than real time passes its own, so it plays as a slower one would.</param>
    public static InstalledServices Install(
        Scene scene,
        string dataFolder,
        string? remoteConfigFile,
        IPreferenceStore store,
        SimulatedAdMode adMode = SimulatedAdMode.Ready,
        bool isKeepingState = true,
        TimeProvider? clock = null)
    {
        Scene.Active = scene;
        GamePreferences.Store = store;
        if (clock is not null)
        {
            AdManager.ResetForNewProcess(clock);
        }

        var publisher = new LocalPublisherSdk(dataFolder, remoteConfigFile, clock);
        PublisherServices.Sdk = publisher;
        publisher.Initialise();
        RemoteConfigUtility.SetInstance(null);
        HapticsServices.Haptics = new LocalHaptics(() => _realTime.Seconds);
        AdvertisingServices.Sdk = new LocalAdNetwork(adMode);
        SocialServices.Sdk = new LocalSocialSdk(dataFolder, clock);
        var analytics = new LocalAnalyticsSdk(dataFolder, clock);
        AnalyticsServices.Sdk = analytics;
        var attribution = new LocalAttributionSdk(dataFolder, clock);
        AttributionServices.Sdk = attribution;
        var push = new LocalPushSdk(dataFolder, clock, isKeepingState);
        PushServices.Sdk = push;
        var review = new LocalStoreReview(dataFolder, clock);
        StoreReviewServices.Review = review;
        (DebugConsoleServices.Console as IDisposable)?.Dispose();
        var console = new LocalDebugConsole(clock);
        DebugConsoleServices.Console = console;
        // The console listens to the scene's log; it goes when the scene closes.
        scene.Services.Own(console);
        KavoPrefAdapter.ResetForNewProcess();
        return new InstalledServices(store, publisher, analytics, attribution, push, review, console);
    }

    /// <summary>Takes every outside service away from the running scene again (the end of a run or of a test).</summary>
    /// <remarks>Closing the scene does the same; this is for a run that keeps its scene a little longer.</remarks>
    public static void Uninstall()
    {
        PublisherServices.Sdk = null;
        AdvertisingServices.Sdk = null;
        SocialServices.Sdk = null;
        AnalyticsServices.Sdk = null;
        AttributionServices.Sdk = null;
        PushServices.Sdk = null;
        StoreReviewServices.Review = null;
        HapticsServices.Haptics = null;
        (DebugConsoleServices.Console as IDisposable)?.Dispose();
        DebugConsoleServices.Console = null;
    }

    /// <summary>Makes <paramref name="scene"/> the running scene and builds the game's content into it.</summary>
    public static void BuildScene(Scene scene) => PrepareScene(scene, GameSceneBuilder.Build);

    /// <summary>Makes <paramref name="scene"/> the running scene with another builder (test scenes built on the game's).</summary>
    public static void PrepareScene(Scene scene, Action<Scene> builder)
    {
        Scene.Active = scene;
        scene.Builder = built =>
        {
            builder(built);
            // The local stand-ins draw their overlays, prompts and banner in the scene, again after every reload.
            (AdvertisingServices.Sdk as LocalAdNetwork)?.Attach(built, ServiceOverlayLook.AdTheme);
            var theme = ServiceOverlayLook.Theme;
            (PushServices.Sdk as LocalPushSdk)?.Attach(built, theme);
            (StoreReviewServices.Review as LocalStoreReview)?.Attach(built, theme);
            (DebugConsoleServices.Console as LocalDebugConsole)?.Attach(built, theme);
        };
        scene.Load();
    }
}
