using Ringside.Engine.Core;
using Ringside.Engine.Storage;
using Ringside.Engine.Timing;
using Ringside.Services.Advertising;
using Ringside.Services.Analytics;
using Ringside.Services.Haptics;
using Ringside.Services.Social;
using Ringside.Game.Persistence;
using Ringside.Services.Publisher;

namespace Ringside.Game.Content;

/// <summary>The composition root of a run: installs the store and the outside services, then builds the scene.</summary>
/// <remarks>Called once per process by the executable, and once per test by the test harness.</remarks>
public static class GameInstaller
{
    // Haptic pulses are stamped on the wall clock, like a phone's vibrator.
    private static readonly StopwatchClock _realTime = new();

    /// <summary>Installs the preference store and the publisher SDK the game's shared services use.</summary>
    public static InstalledServices Install(string dataFolder, string? remoteConfigFile, IPreferenceStore store, SimulatedAdMode adMode = SimulatedAdMode.Ready)
    {
        GamePreferences.Store = store;
        var publisher = new LocalPublisherSdk(dataFolder, remoteConfigFile);
        PublisherServices.Sdk = publisher;
        publisher.Initialise();
        RemoteConfigUtility.SetInstance(null);
        HapticsServices.Haptics = new LocalHaptics(() => _realTime.Seconds);
        AdvertisingServices.Sdk = new LocalAdNetwork(adMode);
        SocialServices.Sdk = new LocalSocialSdk(dataFolder);
        AnalyticsServices.Sdk = new LocalAnalyticsSdk(dataFolder);
        KavoPrefAdapter.ResetForNewProcess();
        return new InstalledServices(store, publisher);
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
            // The simulated ad network draws its overlays and banner in the scene, again after every reload.
            (AdvertisingServices.Sdk as LocalAdNetwork)?.Attach(built);
        };
        scene.Load();
    }
}
