/*
 * Follows the banner from request to display, through failure, and through the settings that hold
 * it back. The tests raise the fake SDK's events or call AdManager, then compare the call log,
 * AdManager.BannerLoaded, the screen resizer and the backdrop's alpha. The backdrop and the
 * delayed opening run on game time, so frames are stepped with RunSeconds and the manual clock
 * stays still.
 */
using Ringside.Game.Ads;
using Ringside.Game.Persistence;

namespace Ringside.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void Initialisation_asks_for_a_banner_and_the_loaded_banner_is_shown_with_its_layout_and_backdrop()
    {
        using var scene = new AdTestScene(0, isInitialised: false);
        // The app key has already been handed over although initialisation has not been reported.
        Assert.Equal(GameConstants.BuildSettings.AdvertisingAppKey, scene.Sdk.AppKey);
        Assert.Equal(0f, scene.BannerGroup.Alpha);

        scene.Sdk.RaiseInitialised();
        // Initialisation only loads; the show command must wait for the loaded event.
        Assert.Equal(["ads LoadBanner"], scene.Calls.Lines);

        var loadedEvents = 0;
        void OnLoaded() => loadedEvents++;
        AdManager.OnBannerLoadedEvent += OnLoaded;
        try
        {
            scene.Calls.Clear();
            scene.Sdk.RaiseBannerLoaded();
        }
        finally
        {
            // AdManager's events are static, so a handler left behind would also be called in
            // later tests.
            AdManager.OnBannerLoadedEvent -= OnLoaded;
        }

        // Gives the backdrop's alpha time to reach its end value.
        scene.RunSeconds(1f);
        Assert.Equal(1, loadedEvents);
        Assert.True(AdManager.BannerLoaded);
        Assert.True(scene.Resizer.IsBannerEnabled);
        Assert.Equal(1f, scene.BannerGroup.Alpha);
        Assert.Equal(["ads ShowBanner"], scene.Calls.Lines);
    }

    /// <summary>
    /// The banner is loaded first, so the failure has a visible state to undo.
    /// </summary>
    [Fact]
    public void Failure_hides_the_banner_area_and_the_next_display_loads_again()
    {
        using var scene = new AdTestScene(0);
        scene.Sdk.RaiseBannerLoaded();
        scene.RunSeconds(1f);
        var failedEvents = 0;
        void OnFailed() => failedEvents++;
        AdManager.OnBannerFailedEvent += OnFailed;
        try
        {
            scene.Sdk.RaiseAdFailed("no fill");
        }
        finally
        {
            AdManager.OnBannerFailedEvent -= OnFailed;
        }

        scene.RunSeconds(1f);
        Assert.Equal(1, failedEvents);
        Assert.False(AdManager.BannerLoaded);
        Assert.False(scene.Resizer.IsBannerEnabled);
        Assert.Equal(0f, scene.BannerGroup.Alpha);
        Assert.Contains(scene.Host.LogLines, entry => entry.Message == "Zandel Ads Failed no fill");

        scene.Calls.Clear();
        AdManager.DisplayBanner();
        // The failure cleared BannerLoaded, so the display asks for a new banner instead of
        // showing the old one.
        Assert.Equal(["ads LoadBanner"], scene.Calls.Lines);
    }

    /// <summary>
    /// With banner_is_active false, initialisation requests no banner. A loaded event from the SDK
    /// is still passed on to listeners, but the flag, layout, backdrop and log stay untouched.
    /// </summary>
    [Fact]
    public void Inactive_banner_still_raises_the_loaded_event_but_sets_and_shows_nothing()
    {
        using var scene = new AdTestScene(0, new Dictionary<string, string> { [AdTestScene.Versioned("banner_is_active")] = "false" }, isInitialised: false);
        scene.Sdk.RaiseInitialised();
        Assert.Empty(scene.Calls.Lines);

        var loadedEvents = 0;
        void OnLoaded() => loadedEvents++;
        AdManager.OnBannerLoadedEvent += OnLoaded;
        try
        {
            scene.Sdk.RaiseBannerLoaded();
        }
        finally
        {
            AdManager.OnBannerLoadedEvent -= OnLoaded;
        }

        scene.RunSeconds(1f);
        Assert.Equal(1, loadedEvents);
        Assert.False(AdManager.BannerLoaded);
        Assert.False(scene.Resizer.IsBannerEnabled);
        Assert.Equal(0f, scene.BannerGroup.Alpha);
        Assert.Empty(scene.Calls.Lines);
    }

    /// <summary>
    /// Each row breaks one condition; in the last, level 0 is below first level 1. A refused
    /// display sends a hide command and no load.
    /// </summary>
    [Theory]
    [InlineData("enable_ads", "false")]
    [InlineData("enable_banner", "false")]
    [InlineData("first_banner_level", "1")]
    public void Display_hides_the_banner_when_it_is_not_allowed(string key, string value)
    {
        using var scene = new AdTestScene(0, new Dictionary<string, string> { [key] = value });

        AdManager.DisplayBanner();

        Assert.Equal(["ads HideBanner"], scene.Calls.Lines);
        Assert.Contains(scene.Host.LogLines, entry => entry.Message == "[AD]: calling DisplayBanner method");
    }

    /// <summary>
    /// Loading on initialisation is off, so the load can only come from the opening delay. It must
    /// be absent after about 4.5 seconds and present after about 5.5.
    /// </summary>
    [Fact]
    public void Banner_on_open_is_displayed_five_seconds_of_game_time_after_start()
    {
        using var scene = new AdTestScene(
            0,
            new Dictionary<string, string>
            {
                [AdTestScene.Versioned("banner_load_on_open")] = "true",
                [AdTestScene.Versioned("banner_load_on_init")] = "false",
            });
        scene.RunSeconds(4.5f);
        Assert.Empty(scene.Calls.Lines);

        scene.RunSeconds(1f);
        Assert.Equal(["ads LoadBanner"], scene.Calls.Lines);
    }
}
