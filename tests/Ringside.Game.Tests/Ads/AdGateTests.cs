/*
 * Checks what decides whether an interstitial, banner or rewarded video may be offered: SDK
 * initialisation, remote switches, the first level and, for interstitials, the time since start or
 * the last close. A test builds an AdTestScene with a saved level and remote values, moves its
 * manual clock where time matters, then asks the static AdManager or reads the call log. The scene
 * clears that log after its own start-up, so the lines found there come from the test's calls. The
 * clock starts with the scene, so an advance of 31 seconds passes the default interval of 30.
 */
using Ringside.Game.Ads;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Tests.Ads;

public sealed class AdGateTests
{
    /// <summary>
    /// With level 2, first level 1 and the flag false, 2 − 1 = 1 reaches the first level and
    /// passes; level 1 gives 0 and fails. With the flag true nothing is subtracted, so level 3
    /// against first level 4 fails as 3 &lt; 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false)]
    [InlineData(1, 1, false, false)] // 1 − 1 = 0 is still below the first level
    [InlineData(2, 1, false, true)]
    [InlineData(1, 1, true, true)] // before the increment the saved level itself counts
    [InlineData(0, 0, false, true)] // the decrement is clamped at 0
    [InlineData(3, 4, true, false)]
    public void Interstitial_level_flag_subtracts_one_unless_before_the_increment(int levelIndex, int firstLevel, bool isBeforeIncrementingLevel, bool expected)
    {
        using var scene = new AdTestScene(levelIndex, new Dictionary<string, string> { ["first_interstitial_level"] = firstLevel.ToString() });
        // Past the default interval, so a false result can only come from the level.
        scene.Clock.AdvanceSeconds(31);

        Assert.Equal(expected, AdManager.ShouldDisplayInterstitial(isBeforeIncrementingLevel));
    }

    /// <summary>
    /// A null interval leaves the remote key out, which tests the default of 30 seconds: exactly
    /// 30.0 is refused and 30.001 passes. A remote "10" replaces it, with the same strict
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData(null, 30.0, false)]
    [InlineData(null, 30.001, true)]
    [InlineData("10", 10.0, false)]
    [InlineData("10", 10.5, true)]
    public void Interval_must_be_strictly_exceeded_from_start_and_from_each_close(string? interval, double seconds, bool expected)
    {
        var remote = interval is null ? null : new Dictionary<string, string> { ["interstitial_frequency_seconds"] = interval };
        using var scene = new AdTestScene(0, remote);

        scene.Clock.AdvanceSeconds(seconds);
        Assert.Equal(expected, AdManager.IsInterstitialReady(true));

        // The close of an interstitial starts the interval again.
        scene.Sdk.RaiseInterstitialClosed();
        // No time has passed since the close, so this is false in every row, even where the wait
        // before it was long enough.
        Assert.False(AdManager.IsInterstitialReady(true));
        scene.Clock.AdvanceSeconds(seconds);
        Assert.Equal(expected, AdManager.IsInterstitialReady(true));
    }

    /// <summary>
    /// The saved level is 2 in every row. A first level of 3 closes only the kind it names, while
    /// enable_ads closes all three kinds at once.
    /// </summary>
    [Theory]
    [InlineData("enable_ads", "false", false, false, false)]
    [InlineData("enable_interstitials", "false", false, true, true)]
    [InlineData("enable_banner", "false", true, false, true)]
    [InlineData("enable_rewarded", "false", true, true, false)]
    [InlineData("first_banner_level", "3", true, false, true)]
    [InlineData("first_rewarded_level", "3", true, true, false)]
    [InlineData("first_rewarded_level", "2", true, true, true)] // banner and rewarded compare the level without decrement
    [InlineData("enable_ads", "not a bool", true, true, true)] // unreadable: the default
    public void Switches_and_first_levels_close_their_own_kind(string key, string value, bool interstitial, bool banner, bool rewarded)
    {
        using var scene = new AdTestScene(2, new Dictionary<string, string> { [key] = value });
        scene.Clock.AdvanceSeconds(31);

        Assert.Equal(
            (interstitial, banner, rewarded),
            (AdManager.IsInterstitialReady(true), AdManager.IsBannerReady(), AdManager.IsRewardedReady()));
    }

    /// <summary>
    /// Without the initialisation event an hour of waiting changes nothing. A forced interstitial
    /// and a banner hide must not reach the SDK either, hence the empty log.
    /// </summary>
    [Fact]
    public void Nothing_passes_before_the_sdk_reports_initialisation()
    {
        using var scene = new AdTestScene(5, isInitialised: false);
        scene.Clock.AdvanceSeconds(3600);

        Assert.False(AdManager.ShouldDisplayInterstitial(true));
        Assert.False(AdManager.ShouldDisplayBanner());
        Assert.False(AdManager.IsRewardedReady());
        AdManager.DisplayInterstitial(isForced: true);
        AdManager.HideBanner();
        Assert.Empty(scene.Calls.Lines);
    }

    /// <summary>
    /// The fake raises its event inside Initialise and the scene does not raise it again, so a
    /// policy that listened too late would get no second event.
    /// </summary>
    [Fact]
    public void Initialisation_reported_inside_the_start_call_still_opens_the_gate()
    {
        using var scene = new AdTestScene(0, isInitialisingAtOnce: true);

        Assert.True(AdManager.IsInitialized);
        Assert.True(AdManager.IsRewardedReady());
    }

    /// <summary>
    /// The test never raises the SDK's opened event, so the ad state, the counter and InterShowed
    /// must all follow from the display call itself. The log is compared as a whole, which also
    /// fixes the order: both reports come before the show command.
    /// </summary>
    [Fact]
    public void Shown_interstitial_sets_the_ad_state_reports_counts_and_raises_its_event()
    {
        using var scene = new AdTestScene(3);
        var raised = 0;
        void OnShowed() => raised++;
        AdManager.InterShowed += OnShowed;
        scene.Clock.AdvanceSeconds(31);
        AdManager.DisplayInterstitial(false);

        Assert.Equal(
            ["publisher int_ad_impression 3 -", "social int_ad_impression 1 level=3", "ads ShowInterstitial"],
            scene.Calls.Lines);
        Assert.Equal(AdState.Inter, GameStateManager.Instance!.CurrentAdState);
        // Fullscreen and rewarded views are counted under separate keys, so an interstitial must
        // leave the rewarded count at 0.
        Assert.Equal(1, scene.Store.GetInt(App.WATCHED_FULLSCREEN_COUNT_KEY, 0));
        Assert.Equal(0, scene.Store.GetInt(App.WATCHED_REWARDED_COUNT_KEY, 0));
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The remote values close every ordinary condition: ads off, interstitials off, first level 9
    /// against level 0, and no time passed. Only an initialised SDK with an interstitial ready lets
    /// the forced call through.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Forced_interstitial_ignores_switches_level_and_interval_but_needs_a_ready_one(bool hasInterstitial, bool isInitialised, bool expected)
    {
        using var scene = new AdTestScene(
            0,
            new Dictionary<string, string> { ["enable_ads"] = "false", ["enable_interstitials"] = "false", ["first_interstitial_level"] = "9" },
            isInitialised);
        scene.Sdk.HasInterstitial = hasInterstitial;

        AdManager.DisplayInterstitial(isForced: true);
        Assert.Equal(expected, scene.Calls.Lines.Contains("ads ShowInterstitial"));

        // Removes the forced show from the log, so the unforced call is judged alone.
        scene.Calls.Clear();
        AdManager.DisplayInterstitial(isForced: false);
        Assert.DoesNotContain("ads ShowInterstitial", scene.Calls.Lines);
    }

    /// <summary>
    /// The plain try needs the policy mode; the button try needs the button mode too. The last row
    /// enters both modes with interstitials switched off, so both tries run and neither shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, true, true, true, true)] // the policy modes still pass the full gate: disabled means nothing shows
    public void Google_policy_tries_show_only_in_their_mode_and_through_the_gate(bool isPolicy, bool isButton, bool expectedPlain, bool expectedButton, bool isDisabled)
    {
        var remote = new Dictionary<string, string>
        {
            [AdTestScene.Versioned("is_google_policy_inter")] = isPolicy.ToString(),
            [AdTestScene.Versioned("is_button_inter")] = isButton.ToString(),
        };
        if (isDisabled)
        {
            remote["enable_interstitials"] = "false";
        }

        using var scene = new AdTestScene(2, remote);
        scene.Clock.AdvanceSeconds(31);
        GameConstants.TryGooglePolicyInter();
        var plainShown = scene.Calls.Lines.Contains("ads ShowInterstitial");
        // The close restarts the interval and the 31 seconds then pass it, so the button try is
        // not held back by the plain one.
        scene.Sdk.RaiseInterstitialClosed();
        scene.Clock.AdvanceSeconds(31);
        scene.Calls.Clear();
        GameConstants.TryButtonGooglePolicyInter();
        var buttonShown = scene.Calls.Lines.Contains("ads ShowInterstitial");

        Assert.Equal((expectedPlain && !isDisabled, expectedButton && !isDisabled), (plainShown, buttonShown));
        var log = scene.Host.LogLines.Select(entry => entry.Message).ToList();
        Assert.Contains("[GOOGLE_POLICY] TryGooglePolicyInter", log);
        Assert.Contains("[GOOGLE_POLICY] TryButtonGooglePolicyInter", log);
        // The entry ending in "Inter" marks that the mode was entered, not that an ad was shown,
        // so isDisabled plays no part here. List entries are compared whole, which keeps it
        // distinct from the shorter message above.
        Assert.Equal(expectedPlain, log.Contains("[GOOGLE_POLICY] TryGooglePolicyInter Inter"));
        Assert.Equal(expectedButton, log.Contains("[GOOGLE_POLICY] TryButtonGooglePolicyInter Inter"));
    }
}
