/*
 * Sets up a scene in which a LocalAdNetwork can be driven without a window, and records what it
 * reports. The constructor attaches the network to the scene and subscribes to its events before
 * anything is initialised, so the log starts complete. Tests either call Started to begin with
 * loaded ads or call Initialise themselves to watch the start-up, then step Host and compare
 * Events as an ordered list.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;
using Ringside.Services.Advertising;

namespace Ringside.Services.Tests.Advertising;

/// <summary>A headless scene with an event system and an attached local ad network whose events are written down in order.</summary>
internal sealed class AdNetworkHarness
{
    public const string APP_KEY = "0a1b2c3d4";

    public AdNetworkHarness(SimulatedAdMode mode)
    {
        Network = new LocalAdNetwork(mode);
        EventSystem = new GameObject(Host.Scene, "EventSystem").AddComponent<EventSystem>();
        Driver = Network.Attach(Host.Scene, Theme);
        Network.OnInitialised += () => Events.Add("initialised");
        Network.OnBannerLoaded += () => Events.Add("banner loaded");
        // The failure's details are dropped; the log records just that one happened and where in
        // the order.
        Network.OnAdFailed += _ => Events.Add("failed");
        Network.OnInterstitialOpened += () => Events.Add("interstitial opened");
        Network.OnInterstitialClosed += () => Events.Add("interstitial closed");
        Network.OnRewardedVideoShown += () => Events.Add("rewarded shown");
        Network.OnRewardedResult += result => Events.Add($"result {result}");
        Network.OnRewardedVideoClosed += () => Events.Add("rewarded closed");
        // Impressions go to a list of their own, so the ordered event log doesn't mention them.
        Network.OnImpressionDataReady += Impressions.Add;
        Network.OnFullScreenVisibilityChanged += isShown => Events.Add(isShown ? "overlay shown" : "overlay hidden");
    }

    /// <summary>The overlay and banner in plain pictures.</summary>
    public static LocalAdTheme Theme { get; } = new()
    {
        BadgeSprite = PlainSprites.Panel("badge"),
        CardSprite = PlainSprites.Panel("card"),
        ProgressTrackSprite = PlainSprites.Panel("track"),
        ProgressFillSprite = PlainSprites.Panel("fill"),
        CloseIconSprite = PlainSprites.Disc("close"),
        EndButtonSprite = PlainSprites.Panel("end"),
    };

    public HeadlessHost Host { get; } = new();

    public LocalAdNetwork Network { get; }

    public LocalAdNetworkDriver Driver { get; }

    public EventSystem EventSystem { get; }

    public List<string> Events { get; } = [];

    public List<ImpressionData> Impressions { get; } = [];

    /// <summary>
    /// Reads the driver attached in the constructor. After another Attach, use the driver that call
    /// returned instead.
    /// </summary>
    public LocalAdOverlay Overlay => Driver.m_overlay!;

    /// <summary>Initialises and steps until interstitials and rewarded videos have had time to load; forgets the events so far.</summary>
    public AdNetworkHarness Started()
    {
        Network.Initialise(APP_KEY, isAdvertisingIdTracked: false);
        // Full-screen ads begin loading once initialisation is over, so both times add up; the
        // extra 0.1 s covers the rounding to whole frames.
        Host.StepSeconds(LocalAdNetwork.INITIALISE_SECONDS + LocalAdNetwork.FULL_SCREEN_LOAD_SECONDS + 0.1f);
        Events.Clear();
        return this;
    }

    public void Tap(Component target) => Host.Tap(CentreOf(target));

    /// <summary>
    /// Works from the layout rectangle, so a test can also take the centre of a button that is
    /// still hidden and tap that spot.
    /// </summary>
    public static Vector2 CentreOf(Component target) => RectTransform.Of(target.GameObject).ScreenBounds.Center;
}
