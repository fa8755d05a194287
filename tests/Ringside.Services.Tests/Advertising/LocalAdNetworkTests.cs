/*
 * Checks the local ad network as the game sees it: start-up, readiness, full-screen ads, the
 * banner and the behaviour of each simulated mode. Most tests start from a harness whose ads have
 * had time to load, call the network or tap its overlay, and compare the ordered event log with
 * the expected one. That order is part of the contract: a rewarded ad reports its result after the
 * overlay is hidden and before it reports closed. Waits are built from the network's own
 * constants, with a small margin on either side of the moment under test.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Services.Tests.Advertising;

public sealed class LocalAdNetworkTests
{
    /// <summary>
    /// Time moves in whole frames, so checks are made this many seconds before or after a deadline
    /// rather than exactly on it.
    /// </summary>
    private const float FRAME_MARGIN = 0.1f;

    [Theory]
    [InlineData(SimulatedAdMode.Ready, true)]
    [InlineData(SimulatedAdMode.None, false)]
    [InlineData(SimulatedAdMode.Fail, true)]
    public void Readiness_follows_the_start_up_timeline_of_the_mode(SimulatedAdMode mode, bool isReadyAfterLoading)
    {
        var harness = new AdNetworkHarness(mode);
        var network = harness.Network;
        network.Initialise(AdNetworkHarness.APP_KEY, isAdvertisingIdTracked: false);

        harness.Host.StepSeconds(LocalAdNetwork.INITIALISE_SECONDS - FRAME_MARGIN);
        Assert.False(network.IsInitialised);
        Assert.Empty(harness.Events);

        // Having stopped one margin short, this goes to one margin past the end of initialisation,
        // which must produce exactly one event.
        harness.Host.StepSeconds(2 * FRAME_MARGIN);
        Assert.True(network.IsInitialised);
        Assert.Equal(["initialised"], harness.Events);
        Assert.False(network.IsInterstitialReady());
        Assert.False(network.IsRewardedVideoAvailable());

        // The margin gained above carries over, so this wait ends 0.1 s after loading is due.
        harness.Host.StepSeconds(LocalAdNetwork.FULL_SCREEN_LOAD_SECONDS);
        // Fail mode counts as ready, because its failure comes when an ad is shown; None has
        // nothing to offer at any time.
        Assert.Equal(isReadyAfterLoading, network.IsInterstitialReady());
        Assert.Equal(isReadyAfterLoading, network.IsRewardedVideoAvailable());

        // A long idle time must neither change readiness nor raise further events, such as a
        // second initialised.
        harness.Host.StepSeconds(30f);
        Assert.Equal(isReadyAfterLoading, network.IsInterstitialReady());
        Assert.Equal(["initialised"], harness.Events);
    }

    [Fact]
    public void Switching_the_mode_while_running_takes_effect_at_once()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();

        harness.Network.Mode = SimulatedAdMode.None;
        Assert.False(harness.Network.IsRewardedVideoAvailable());
        // Fail gives the first two events of the list below. Back in Ready, the ad opens without
        // any new loading time, so neither the switches nor the failed show used up the loaded
        // video.
        harness.Network.Mode = SimulatedAdMode.Fail;
        harness.Network.ShowRewardedVideo();
        harness.Network.Mode = SimulatedAdMode.Ready;
        harness.Network.ShowRewardedVideo();

        Assert.Equal(["failed", "result Failed", "overlay shown", "rewarded shown"], harness.Events);
    }

    [Fact]
    public void Nothing_starts_without_an_application_key()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready);

        // A key of blanks counts as no key: the start is refused silently, without a failure
        // event.
        harness.Network.Initialise(" ", isAdvertisingIdTracked: false);
        harness.Host.StepSeconds(5f);

        Assert.False(harness.Network.IsInitialised);
        Assert.False(harness.Network.IsRewardedVideoAvailable());
        Assert.Empty(harness.Events);
    }

    /// <summary>
    /// The ways a rewarded video can end: two by tapping the overlay, two by calling the network
    /// directly. Both routes must give the same events.
    /// </summary>
    public enum RewardedEnding
    {
        TapCollectAfterCountdown,
        TapCloseAtOnce,
        Complete,
        Skip,
    }

    [Theory]
    [InlineData(RewardedEnding.TapCollectAfterCountdown, RewardedResult.Finished)]
    [InlineData(RewardedEnding.TapCloseAtOnce, RewardedResult.Skipped)]
    [InlineData(RewardedEnding.Complete, RewardedResult.Finished)]
    [InlineData(RewardedEnding.Skip, RewardedResult.Skipped)]
    public void A_rewarded_video_reports_shown_then_its_result_then_closed(RewardedEnding ending, RewardedResult expected)
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();

        harness.Network.ShowRewardedVideo();
        harness.Host.Step();
        Assert.Equal(["overlay shown", "rewarded shown"], harness.Events);
        Assert.Equal(FullScreenAdKind.Rewarded, harness.Network.CurrentAd);
        Assert.False(harness.Network.IsRewardedVideoAvailable());
        switch (ending)
        {
            case RewardedEnding.TapCollectAfterCountdown:
                // The collect button appears when the countdown is over, so this case has to wait;
                // the close button is there from the start.
                harness.Host.StepSeconds(LocalAdNetwork.REWARDED_COUNTDOWN_SECONDS);
                harness.Tap(harness.Overlay.m_endButton!);
                break;
            case RewardedEnding.TapCloseAtOnce:
                harness.Tap(harness.Overlay.m_closeButton!);
                break;
            case RewardedEnding.Complete:
                Assert.True(harness.Network.CompleteCurrentAd());
                break;
            default:
                Assert.True(harness.Network.SkipCurrentAd());
                break;
        }

        // The overlay is gone before the result arrives, so a handler that grants the reward runs
        // with the game visible again.
        Assert.Equal(["overlay shown", "rewarded shown", "overlay hidden", $"result {expected}", "rewarded closed"], harness.Events);
        Assert.Null(harness.Network.CurrentAd);
        Assert.False(harness.Overlay.GameObject.IsActiveSelf);
        // One impression is counted for each ad shown, however it ends; a skipped video earns it
        // as well.
        var impression = Assert.Single(harness.Impressions);
        Assert.Equal(new ImpressionData(LocalAdNetwork.AD_NETWORK_NAME, "test_rewarded", LocalAdNetwork.REWARDED_AD_UNIT, LocalAdNetwork.REWARDED_REVENUE, LocalAdNetwork.REVENUE_PRECISION), impression);
        Assert.True(impression.Revenue > 0d);
        // With no ad on screen there is nothing to complete, and the call says so by returning
        // false.
        Assert.False(harness.Network.CompleteCurrentAd());
    }

    [Fact]
    public void The_rewarded_countdown_offers_the_reward_only_when_over_on_real_time()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();
        // At a tenth of normal speed, a countdown on scaled time would have advanced by just 0.5 s
        // after 5 real seconds and fail the checks below.
        harness.Host.Scene.Time.TimeScale = 0.1f;
        harness.Network.ShowRewardedVideo();
        harness.Host.Step();
        var overlay = harness.Overlay;

        Assert.Equal("Reward in 5", overlay.m_countdownLabel!.Text);
        Assert.True(overlay.m_closeButton!.GameObject.IsActiveSelf);
        Assert.False(overlay.m_endButton!.GameObject.IsActiveSelf);
        // The centre is taken while the button is hidden. Tapping that point now must do nothing,
        // and tapping the same point after the countdown must collect the reward.
        var endButtonCentre = AdNetworkHarness.CentreOf(overlay.m_endButton);
        harness.Host.Tap(endButtonCentre);
        Assert.Equal(FullScreenAdKind.Rewarded, harness.Network.CurrentAd);

        // One second before the end of the five, the label must read 1; the last second then swaps
        // the close button for the collect button.
        harness.Host.StepSeconds(LocalAdNetwork.REWARDED_COUNTDOWN_SECONDS - 1f);
        Assert.Equal("Reward in 1", overlay.m_countdownLabel.Text);
        harness.Host.StepSeconds(1f);

        Assert.True(overlay.m_endButton.GameObject.IsActiveSelf);
        Assert.False(overlay.m_closeButton.GameObject.IsActiveSelf);
        Assert.Equal("Collect reward", overlay.m_endLabel!.Text);
        harness.Host.Tap(endButtonCentre);
        Assert.Contains("result Finished", harness.Events);
    }

    [Fact]
    public void An_interstitial_reports_opened_then_closed_and_loads_again_after_closing()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();
        var overlay = harness.Overlay;

        harness.Network.ShowInterstitial();
        harness.Host.Step();
        Assert.Equal("Close in 3", overlay.m_countdownLabel!.Text);
        // Unlike a rewarded video, an interstitial can't be closed early: its one way out is the
        // end button after the countdown.
        Assert.False(overlay.m_closeButton!.GameObject.IsActiveSelf);
        // The rewarded video is loaded but counts as unavailable while another ad is on screen; it
        // is available again below without a new load.
        Assert.False(harness.Network.IsRewardedVideoAvailable());
        harness.Host.StepSeconds(LocalAdNetwork.INTERSTITIAL_COUNTDOWN_SECONDS);
        Assert.Equal("Close", overlay.m_endLabel!.Text);
        harness.Tap(overlay.m_endButton!);

        Assert.Equal(["overlay shown", "interstitial opened", "overlay hidden", "interstitial closed"], harness.Events);
        var impression = Assert.Single(harness.Impressions);
        Assert.Equal(LocalAdNetwork.INTERSTITIAL_AD_UNIT, impression.AdUnit);
        Assert.Equal(LocalAdNetwork.INTERSTITIAL_REVENUE, impression.Revenue);
        // Showing the interstitial used it up, and the next one takes the full loading time,
        // counted from the close.
        Assert.False(harness.Network.IsInterstitialReady());
        Assert.True(harness.Network.IsRewardedVideoAvailable());
        harness.Host.StepSeconds(LocalAdNetwork.FULL_SCREEN_LOAD_SECONDS + FRAME_MARGIN);
        Assert.True(harness.Network.IsInterstitialReady());
    }

    [Fact]
    public void Fail_mode_fails_every_show_and_a_rewarded_one_with_the_result_failed()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Fail).Started();

        harness.Network.ShowRewardedVideo();
        harness.Network.ShowInterstitial();
        // A banner still loads in Fail mode and fails when shown, which gives the last two entries
        // of the list below. The rewarded video gives the first two and the interstitial the
        // third.
        harness.Network.LoadBanner();
        harness.Host.StepSeconds(LocalAdNetwork.BANNER_LOAD_SECONDS + FRAME_MARGIN);
        harness.Network.ShowBanner();
        harness.Host.Step();

        Assert.Equal(["failed", "result Failed", "failed", "banner loaded", "failed"], harness.Events);
        Assert.Null(harness.Network.CurrentAd);
        Assert.False(harness.Network.IsBannerShown);
        Assert.False(harness.Overlay.GameObject.IsActiveSelf);
        Assert.Empty(harness.Impressions);
        // A show that failed doesn't use up the loaded video.
        Assert.True(harness.Network.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Showing_what_is_not_ready_fails_instead_of_opening()
    {
        // In None mode nothing has loaded even after the loading time, so each show is refused. A
        // rewarded one still delivers a result, which lets a waiting caller carry on.
        var harness = new AdNetworkHarness(SimulatedAdMode.None).Started();

        harness.Network.ShowRewardedVideo();
        harness.Network.ShowInterstitial();

        Assert.Equal(["failed", "result Failed", "failed"], harness.Events);
        Assert.Null(harness.Network.CurrentAd);
    }

    [Fact]
    public void A_second_advertisement_cannot_open_over_the_first()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();
        harness.Network.ShowInterstitial();

        // Both ads were loaded, so the refusal comes from the open interstitial, which must stay
        // the current ad.
        harness.Network.ShowRewardedVideo();

        Assert.Equal(["overlay shown", "interstitial opened", "failed", "result Failed"], harness.Events);
        Assert.Equal(FullScreenAdKind.Interstitial, harness.Network.CurrentAd);
    }

    [Fact]
    public void A_loaded_banner_shows_as_a_strip_of_known_height_at_the_bottom()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();
        var banner = harness.Driver.m_banner!;

        harness.Network.LoadBanner();
        harness.Host.StepSeconds(LocalAdNetwork.BANNER_LOAD_SECONDS - FRAME_MARGIN);
        Assert.Empty(harness.Events);
        harness.Host.StepSeconds(2 * FRAME_MARGIN);
        Assert.Equal(["banner loaded"], harness.Events);
        // Loading and showing are separate steps: a loaded banner stays hidden until ShowBanner is
        // called.
        Assert.False(banner.IsActiveSelf);

        harness.Network.ShowBanner();
        harness.Host.Step();

        Assert.True(harness.Network.IsBannerShown);
        Assert.True(banner.IsActiveSelf);
        var screen = harness.Host.Scene.Screen;
        // The height is set in reference units and scales with the screen's width: on a screen
        // half as wide as the reference, the strip is half as many pixels high.
        var expectedHeight = LocalAdNetwork.BANNER_HEIGHT * screen.Width / CanvasScaler.REFERENCE_WIDTH;
        Assert.Equal(expectedHeight, harness.Network.BannerScreenHeight, 3);
        var bounds = RectTransform.Of(banner).ScreenBounds;
        // Y grows downwards, so the strip touches the bottom when its top plus its height equals
        // the screen height.
        Assert.Equal(screen.Height, bounds.Y + bounds.Height, 2);
        Assert.Equal(expectedHeight, bounds.Height, 2);
        Assert.Equal(screen.Width, bounds.Width, 2);
        Assert.Equal(LocalAdNetwork.BANNER_AD_UNIT, Assert.Single(harness.Impressions).AdUnit);

        harness.Network.HideBanner();
        Assert.False(banner.IsActiveSelf);
        // Hiding keeps the banner loaded, so it isn't lost by being taken down.
        Assert.True(harness.Network.IsBannerLoaded);
    }

    [Theory]
    [InlineData(SimulatedAdMode.None, true)]
    [InlineData(SimulatedAdMode.Ready, false)]
    public void A_banner_load_fails_without_fill_or_before_initialisation(SimulatedAdMode mode, bool isStarted)
    {
        var harness = new AdNetworkHarness(mode);
        // The None row is started and finds no banner to load; the Ready row is left uninitialised
        // on purpose.
        if (isStarted)
        {
            harness.Started();
        }

        harness.Network.LoadBanner();
        harness.Host.StepSeconds(LocalAdNetwork.BANNER_LOAD_SECONDS + FRAME_MARGIN);
        harness.Network.ShowBanner();

        // One failure comes from the load and one from the attempt to show what didn't load.
        Assert.Equal(["failed", "failed"], harness.Events);
        Assert.False(harness.Network.IsBannerLoaded);
        Assert.False(harness.Network.IsBannerShown);
    }

    [Fact]
    public void The_overlay_keeps_the_pointer_from_the_game_while_it_shows()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();
        var gameClicks = 0;
        var gameCanvas = new GameObject(harness.Host.Scene, "GameCanvas");
        gameCanvas.AddComponent<Canvas>();
        gameCanvas.AddComponent<CanvasScaler>();
        var gameButtonObject = new GameObject(harness.Host.Scene, "GameButton", gameCanvas.Transform);
        // The game's button fills the whole canvas, so any tap that gets past the overlay is sure
        // to count as a click.
        gameButtonObject.AddComponent<RectTransform>().Stretch();
        gameButtonObject.AddComponent<Image>();
        gameButtonObject.AddComponent<Button>().OnClick += () => gameClicks++;
        // This point must lie on the overlay's own background and not on one of its buttons, as
        // the raycast check below confirms.
        var middle = new Vector2(harness.Host.Scene.Screen.Width * 0.5f, harness.Host.Scene.Screen.Height * 0.3f);

        harness.Network.ShowRewardedVideo();
        harness.Host.Tap(middle);
        Assert.True(harness.EventSystem.IsPointerOverUi());
        Assert.Equal(0, gameClicks);
        Assert.Equal(harness.Overlay.GameObject, harness.EventSystem.Raycast(middle)?.GameObject);

        harness.Network.SkipCurrentAd();
        // The same tap now reaches the game, which shows that the overlay alone was holding it
        // back.
        harness.Host.Tap(middle);
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void An_advertisement_on_screen_shows_again_in_a_rebuilt_scene()
    {
        var harness = new AdNetworkHarness(SimulatedAdMode.Ready).Started();
        harness.Network.ShowRewardedVideo();
        var oldDriver = harness.Driver;

        // Attaching again stands for a rebuilt scene: the network keeps its current ad, while the
        // new driver replaces the old one and has to draw that ad again.
        var newDriver = harness.Network.Attach(harness.Host.Scene, AdNetworkHarness.Theme);
        harness.Host.Step();

        Assert.True(oldDriver.IsDestroyed);
        Assert.True(newDriver.m_overlay!.GameObject.IsActiveSelf);
        Assert.Equal("Reward in 5", newDriver.m_overlay.m_countdownLabel!.Text);
        Assert.Single(harness.Host.Scene.FindAll<LocalAdNetworkDriver>());
    }

    [Theory]
    [InlineData("ready", SimulatedAdMode.Ready)]
    [InlineData(" NONE ", SimulatedAdMode.None)]
    [InlineData("Fail", SimulatedAdMode.Fail)]
    public void Mode_words_are_read_in_any_case(string text, SimulatedAdMode expected)
    {
        Assert.True(SimulatedAdModes.TryParse(text, out var mode));
        Assert.Equal(expected, mode);
        // Turning the mode back into text gives the trimmed lower-case word, so " NONE " comes
        // back as "none".
        Assert.Equal(text.Trim().ToLowerInvariant(), SimulatedAdModes.ToText(mode));
    }

    /// <summary>
    /// Null and empty text are refused by returning false, not by throwing, so callers can pass on
    /// a setting that is absent.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("always")]
    public void Other_mode_words_are_refused(string? text) => Assert.False(SimulatedAdModes.TryParse(text, out _));
}
