/*
 * Drives rewarded requests through the ad utility of an AdTestScene and checks what reaches the
 * callbacks, the call log, the game state and the stored counters. RewardedRequest.Start makes the
 * request, and the test then plays the network's part by raising a result or an impression on the
 * scene's SDK. Several services write to the one call log, so comparing its lines as a whole also
 * checks the order between services. A start writes lines of its own, so tests interested only in
 * the result clear the log in between.
 */
using Ringside.Game.Ads;
using Ringside.Game.Core;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Ads;

public sealed class RewardedFlowTests
{
    [Fact]
    public void Ready_request_starts_reports_the_impression_and_counts_both_counters()
    {
        using var scene = new AdTestScene(4);

        var request = RewardedRequest.Start(scene.Utility, RewardType.DynamicBar);

        // No result has been raised yet, so an outcome callback in this list would mean that the
        // request was settled too early.
        Assert.Equal(["start"], request.Ran);
        Assert.Equal(
            ["publisher rw_ad_impression 4 -", "social rw_ad_impression 1 level=4,type=DynamicBar", "ads ShowRewardedVideo"],
            scene.Calls.Lines);
        Assert.Equal(RewardType.DynamicBar, AdManager.CurrentRequestRewardedType);
        Assert.Equal(AdState.Rewarded, GameStateManager.Instance!.CurrentAdState);
        // The default of 0 stands for a counter that was not stored, so (1, 1) means that this one
        // start raised each by one.
        Assert.Equal((1, 1), (scene.Store.GetInt(App.WATCHED_REWARDED_COUNT_KEY, 0), scene.Store.GetInt(App.WATCHED_FULLSCREEN_COUNT_KEY, 0)));
    }

    [Theory]
    [InlineData(RewardedResult.Finished, "rw_ad_finished", "success", "ZNRewardedAdResult.Finished => Reward user", 1)]
    [InlineData(RewardedResult.Skipped, "rw_ad_skipped", "skipped", "ZNRewardedAdResult.Skipped => Game over, restart level", 0)]
    [InlineData(RewardedResult.Failed, "rw_ad_failed", "failed", "ZNRewardedAdResult.Failed => Reward user for user experience", 0)]
    public void Result_reports_in_order_runs_its_callback_and_clears_the_request(RewardedResult result, string eventName, string outcome, string logLine, int watched)
    {
        using var scene = new AdTestScene(4);
        var request = RewardedRequest.Start(scene.Utility, RewardType.DynamicBar);
        var heard = new List<(RewardType, RewardedResult)>();
        void OnResult(RewardType type, RewardedResult reported) => heard.Add((type, reported));
        AdManager.OnRewardedAdCallback += OnResult;
        // Drops the lines written by the start, leaving only those of the result to compare.
        scene.Calls.Clear();
        scene.Sdk.RaiseRewardedResult(result);

        // The first three lines carry level 5 and the last carries 4, for a scene made with 4. For
        // Finished the names run rw_ad_finished twice (social, then publisher),
        // rw_ad_finished_DynamicBar and rw_DynamicBar_success, so both the event name and the
        // outcome word of the test case are needed.
        Assert.Equal(
            [
                $"social {eventName} 1 level=5,type=DynamicBar",
                $"publisher {eventName} 5 rewarded_type=DynamicBar",
                $"publisher {eventName}_DynamicBar 5 -",
                $"publisher rw_DynamicBar_{outcome} 4 custom=DynamicBar",
            ],
            scene.Calls.Lines);
        Assert.Equal(["start", outcome], request.Ran);
        Assert.Equal([(RewardType.DynamicBar, result)], heard);
        Assert.Equal(RewardType.None, AdManager.CurrentRequestRewardedType);
        // Only the finished case expects a recorded level; after a skipped or failed one the value
        // must still be -1.
        Assert.Equal(watched == 1 ? AdTestScene.SURVIVAL_OPPONENT : -1, scene.RecordedRewardedLevel);
        Assert.Contains(scene.Host.LogLines, entry => entry.Message == logLine);
    }

    /// <summary>
    /// Each case leaves just one condition unmet: first no video with rewarded advertisements
    /// enabled, then a video at hand with them disabled. Either alone must refuse the request.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Not_ready_request_shows_the_notice_reports_it_and_runs_only_the_not_ready_callback(bool hasVideo, bool isRewardedEnabled)
    {
        using var scene = new AdTestScene(4, new Dictionary<string, string> { ["enable_rewarded"] = isRewardedEnabled.ToString() });
        scene.Sdk.HasRewardedVideo = hasVideo;

        var request = RewardedRequest.Start(scene.Utility, RewardType.SecondChance);

        // The whole list is compared, so a "start" before the refusal would fail here too.
        Assert.Equal(["not ready"], request.Ran);
        Assert.Equal(["publisher ad_is_not_ready 5 reward_type=SecondChance"], scene.Calls.Lines);
        Assert.Equal("广告还没有准备好", scene.HoveringLabel.Text);
        Assert.Equal(RewardType.None, AdManager.CurrentRequestRewardedType);
    }

    [Theory]
    [InlineData("false", false)]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("False", true)] // only the exact text "false" restarts the clock
    public void Finished_rewarded_restarts_the_interstitial_clock_only_when_the_counter_reset_reads_false(string? reset, bool isInterstitialStillAllowed)
    {
        // A null case passes no remote settings at all, which tests the behaviour without a
        // configured value rather than with an empty one.
        var remote = reset is null ? null : new Dictionary<string, string> { ["reset_rewarded_interstitial_counter"] = reset };
        using var scene = new AdTestScene(2, remote);
        // The wait has to bring the interstitial clock to the point where one is allowed, and the
        // next assertion proves it. Without that proof, a false at the end could simply mean that
        // the clock had not run far enough.
        scene.Clock.AdvanceSeconds(31);
        Assert.True(AdManager.ShouldDisplayInterstitial(true));

        RewardedRequest.Start(scene.Utility, RewardType.StaminaOffer);
        scene.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        // No time is advanced after the first query, so a change from true to false comes from the
        // rewarded flow in between.
        Assert.Equal(isInterstitialStillAllowed, AdManager.ShouldDisplayInterstitial(true));
    }

    /// <summary>
    /// FreeRewarded is tried with the console off and on and must grant in both cases.
    /// PASS_REWARDED_ENABLED is listed only with the console on; the next test covers it with the
    /// console off.
    /// </summary>
    [Theory]
    [InlineData("FreeRewarded", false)]
    [InlineData("FreeRewarded", true)]
    [InlineData("PASS_REWARDED_ENABLED", true)]
    public void Pass_modes_grant_at_once_and_report_only_the_success_event(string prefKey, bool isConsoleOn)
    {
        using var scene = new AdTestScene(
            4,
            new Dictionary<string, string> { [AdTestScene.Versioned("dev_console_enabled")] = isConsoleOn.ToString() },
            prefs: new Dictionary<string, int> { [prefKey] = 1 });

        var request = RewardedRequest.Start(scene.Utility, RewardType.AutoPunchOffer);

        Assert.Equal(["start", "success"], request.Ran);
        // A single line in the log rules out both an impression event and a ShowRewardedVideo
        // call. The "-" shows that the event went out with null parameters, unlike the success
        // event after a real video, which carries custom data.
        Assert.Equal(["publisher rw_AutoPunchOffer_success 4 -"], scene.Calls.Lines);
        Assert.Equal(AdTestScene.SURVIVAL_OPPONENT, scene.RecordedRewardedLevel);
        // The reward is recorded for the survival run, yet the stored count of watched videos
        // stays at 0 because none was shown.
        Assert.Equal(0, scene.Store.GetInt(App.WATCHED_REWARDED_COUNT_KEY, 0));
    }

    [Fact]
    public void Pass_rewarded_preference_without_the_console_shows_a_real_advertisement()
    {
        using var scene = new AdTestScene(4, prefs: new Dictionary<string, int> { ["PASS_REWARDED_ENABLED"] = 1 }, isConsoleOn: false);

        var request = RewardedRequest.Start(scene.Utility, RewardType.AutoPunchOffer);

        // With a pass mode in force "success" would follow at once; its absence shows that the
        // request is waiting for a real result.
        Assert.Equal(["start"], request.Ran);
        Assert.Contains("ads ShowRewardedVideo", scene.Calls.Lines);
    }

    [Fact]
    public void Unknown_result_is_logged_and_runs_no_callback_but_still_clears_the_request()
    {
        using var scene = new AdTestScene(4);
        var request = RewardedRequest.Start(scene.Utility, RewardType.DynamicBar);
        scene.Calls.Clear();

        // A cast accepts a number outside the named results, which is how the test reaches the
        // handling of an unknown one. The log line then shows the value as 7.
        scene.Sdk.RaiseRewardedResult((RewardedResult)7);

        Assert.Equal(["start"], request.Ran);
        Assert.Empty(scene.Calls.Lines);
        Assert.Equal(RewardType.None, AdManager.CurrentRequestRewardedType);
        Assert.Contains(scene.Host.LogLines, entry => entry.Message == "Result Not Defined DynamicBar:7");
    }

    [Fact]
    public void A_new_request_replaces_the_callbacks_of_the_previous_one()
    {
        using var scene = new AdTestScene(4);
        var first = RewardedRequest.Start(scene.Utility, RewardType.DynamicBar);
        // The second request starts while the first is still without a result, so the one result
        // raised below has to go to a single set of callbacks.
        var second = RewardedRequest.Start(scene.Utility, RewardType.SecondChance);

        scene.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        Assert.Equal(["start"], first.Ran);
        Assert.Equal(["start", "success"], second.Ran);
    }

    [Theory]
    [InlineData(0.02, true)]
    [InlineData(null, false)]
    public void Impression_revenue_goes_to_analytics_twice_with_the_same_six_parameters(double? revenue, bool isReported)
    {
        using var scene = new AdTestScene(0);

        scene.Sdk.RaiseImpression(new ImpressionData("network_a", "instance_b", "rewarded_video", revenue, "estimated"));

        // The text fixes value=0.02 from the first case. The case without revenue expects an empty
        // log, so the text is not used there.
        const string parameters = "ad_platform=ironSource,ad_source=network_a,ad_unit_name=instance_b,ad_format=rewarded_video,value=0.02,currency=USD";
        Assert.Equal(
            isReported ? ["analytics ad_impression " + parameters, "analytics custom_ad_impression " + parameters] : [],
            scene.Calls.Lines);
    }
}
