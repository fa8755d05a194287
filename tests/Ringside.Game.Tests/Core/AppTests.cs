/*
 * Tests how App turns play into reports: attribution milestones, publisher progress, the rating
 * prompt, service start-up and the push prompt. A test usually seeds the store or remote values,
 * steps a GameTestHost so App and the managers come alive, triggers the game event and reads what
 * the local services recorded. Tests that replace an SDK create the host unbuilt, set the SDK and
 * only then build the scene, because App picks up its services while starting. App.Instance
 * belongs to the current scene, so it must be fetched again after a reload.
 */
using System.Numerics;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Content;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Training;
using Ringside.Game.Tests.Support;
using Ringside.Services.Advertising;
using Ringside.Services.Analytics;
using Ringside.Services.Attribution;
using Ringside.Services.Publisher;
using Ringside.Services.Push;

namespace Ringside.Game.Tests.Core;

public sealed class AppTests
{
    private static AttributionTokens Tokens => GameConstants.BuildSettings.AttributionMilestones;

    /// <summary>
    /// The cases cover both ends: 9.9 is below the first milestone and gives -1, 250 is beyond the
    /// last and gives 100. 59 gives 40, since 60 is not reached yet.
    /// </summary>
    [Theory]
    [InlineData(9.9f, -1)]
    [InlineData(10f, 10)]
    [InlineData(59f, 40)]
    [InlineData(250f, 100)]
    public void Closest_milestone_is_the_largest_not_above_the_value(float value, int expected) =>
        Assert.Equal(expected, App.GetClosest(value, [10, 20, 30, 40, 60, 100]));

    [Fact]
    public void Play_time_counts_once_per_new_minute_and_each_milestone_is_reported_once_over_several_runs()
    {
        using var game = new GameTestHost();
        // A coarse frame of a quarter second keeps the simulated minutes cheap: one minute is 240
        // steps.
        game.Host.FrameTime = 0.25f;
        game.Step();

        RunMinutes(game, 10);
        App.Instance!.UpdateTimeSpent();
        // No time has passed since the call before, so this one must add nothing. Otherwise the
        // total would be 20 or more and not 10 + 5 = 15.
        App.Instance.UpdateTimeSpent();
        RunMinutes(game, 5);
        App.Instance.UpdateTimeSpent();
        Assert.Equal(15, game.Store.GetInt(App.TIME_SPENT_IN_GAME_KEY, 0));

        // The next run counts its own minutes from its start: 25 more pass 20, 30 and 40 at one evaluation.
        game.Scene.RequestReload();
        game.Step(2);
        RunMinutes(game, 25);
        App.Instance!.UpdateTimeSpent();

        Assert.Equal(40, game.Store.GetInt(App.TIME_SPENT_IN_GAME_KEY, 0));
        // The services outlive the reload, so the list spans both runs. Each token appears once,
        // in ascending order, although 20, 30 and 40 were passed within a single evaluation.
        Assert.Equal(Milestones(Tokens.PlayMinutes, 10, 20, 30, 40), game.Services.Attribution.Events.Select(e => e.Token));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_twentieth_rewarded_video_is_a_rewarded_milestone_and_a_full_screen_one_only_without_an_interstitial_before(int interstitials, bool isFullScreenMilestone)
    {
        using var game = new GameTestHost();
        game.Step();
        var app = App.Instance!;
        // An interstitial raises only the full-screen count, while a rewarded video below raises
        // both counts.
        for (var i = 0; i < interstitials; i++)
        {
            app.UpdateWatchedFullscreenVideoCount();
        }

        for (var i = 0; i < 19; i++)
        {
            app.UpdateWatchedFullscreenVideoCount();
            app.UpdateWatchedRewardedVideoCount();
        }

        // Events sent so far are skipped, so only those of the twentieth rewarded video are
        // compared. With one interstitial before, the full-screen count was already 20 after the
        // nineteenth and now goes to 21, which is no milestone.
        var before = game.Services.Attribution.Events.Count;
        app.UpdateWatchedFullscreenVideoCount();
        app.UpdateWatchedRewardedVideoCount();

        var sent = game.Services.Attribution.Events.Skip(before).Select(e => e.Token).ToList();
        // The order matters in this comparison: the full-screen event comes first, because that
        // counter is raised first.
        var expected = isFullScreenMilestone ? [Tokens.FullscreenViews["20"], Tokens.RewardedViews["20"]] : new[] { Tokens.RewardedViews["20"] };
        Assert.Equal(expected, sent);
        Assert.Equal((20, 20 + interstitials), (app.WatchedRewardedCount, app.WatchedFullscreenCount));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    [InlineData(150, true)]
    public void Winning_a_milestone_level_index_sends_its_attribution_event(int levelIndex, bool isMilestone)
    {
        using var game = new GameTestHost();
        // The level is put in the store before the first step, so the match runs with this index
        // when it is completed.
        game.Store.SetInt("level", levelIndex);
        game.Step();

        MatchManager.Instance!.LevelComplete();

        // The token table is keyed by text, so the index is formatted with the invariant culture.
        var expected = isMilestone ? [Tokens.LevelsWon[levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)]] : Array.Empty<string>();
        Assert.Equal(expected, game.Services.Attribution.Events.Select(e => e.Token));
    }

    [Fact]
    public void Level_events_go_to_the_publisher_as_progress_calls_at_the_index_each_before_its_analytics_event()
    {
        using var game = new GameTestHost();
        game.Store.SetInt("level", 10);
        game.Store.SetInt(KnockOutManager.TryCountPrefKey, 2);
        game.Step();
        var match = MatchManager.Instance!;

        match.LevelStart();
        match.LevelFail();
        match.LevelStart();
        match.LevelComplete();

        // Keeps progress calls and Level_ events in the order they were sent. Progress calls carry
        // the zero-based index 10 and the analytics events the level number 11, so the two must
        // not be unified.
        var calls = game.Publisher.Reports
            .Where(r => r.Kind == PublisherReportKind.Progress || r.Name.StartsWith("Level_", StringComparison.Ordinal))
            .Select(r => $"{r.Name} {r.Level}")
            .ToList();
        Assert.Equal(["started 10", "Level_started 11", "failed 10", "started 10", "Level_started 11", "completed 10", "Level_completed 11"], calls);
        var completed = game.Publisher.Reports.Single(r => r.Name == "Level_completed");
        // The stored try count of 2 reaches the event unchanged, even though the level was failed
        // once in between.
        Assert.Equal(2, completed.Parameters!.Values.Single(pair => pair.Key == "try_count").Value);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 1, false)]
    public void The_rating_prompt_comes_when_the_rating_level_is_won_with_the_prompt_switched_on(bool isEnabled, int wonIndex, bool isAsked)
    {
        using var game = new GameTestHost(new Dictionary<string, string>
        {
            [AdTestScene.Versioned("enable_rate_app")] = isEnabled.ToString(),
            ["rate_app_level_drd"] = "1.7",
        });
        game.Store.SetInt("level", wonIndex);
        game.Step();

        MatchManager.Instance!.LevelComplete();
        game.Step();

        var review = game.Services.Review;
        Assert.Equal(isAsked, review.IsPromptShown);
        if (isAsked)
        {
            // The report is expected only after the prompt has been closed and a step has run.
            review.Close(4);
            game.Step();
            var shown = Assert.Single(game.Publisher.Reports, r => r.Name == "RATE_POP_UP_SHOWN");
            Assert.Equal((wonIndex, null), (shown.Level, shown.Parameters));
        }
    }

    /// <summary>
    /// Null stands for a key missing from the remote values. Unknown text falls back to Production
    /// and Error, and so does "7", so a plain number must not be accepted as a log level.
    /// </summary>
    [Theory]
    [InlineData("SANDBOX", "verbose", AttributionEnvironment.Sandbox, AttributionLogLevel.Verbose)]
    [InlineData(null, null, AttributionEnvironment.Production, AttributionLogLevel.Error)]
    [InlineData("staging", "7", AttributionEnvironment.Production, AttributionLogLevel.Error)]
    public void Start_up_activates_the_social_sdk_and_starts_attribution_with_the_remote_environment_and_log_level_read_ignoring_case(string? environment, string? logLevel, AttributionEnvironment expectedEnvironment, AttributionLogLevel expectedLevel)
    {
        var remote = new Dictionary<string, string>();
        if (environment is not null)
        {
            remote["ADJUST_ENVIRONMENT"] = environment;
        }

        if (logLevel is not null)
        {
            remote["ADJUST_LOG_LEVEL"] = logLevel;
        }

        using var game = new GameTestHost(remote);
        game.Step();

        var config = game.Services.Attribution.Config!;
        Assert.Equal((GameConstants.BuildSettings.AttributionAppToken, expectedEnvironment, expectedLevel), (config.AppToken, config.Environment, config.LogLevel));
        Assert.Contains("activate_app", ((Ringside.Services.Social.LocalSocialSdk)Ringside.Services.Social.SocialServices.Sdk!).Events.Select(e => e.Name));
    }

    [Fact]
    public void The_dependency_check_completes_on_a_worker_thread_that_sets_the_flag_and_the_crash_keys()
    {
        using var game = new GameTestHost(isBuilt: false);
        // With a null status the check stays open until CompleteCheck is called, which lets the
        // test see the flag unset first.
        var analytics = new RecordingAnalyticsSdk(new AdCallLog(), status: null);
        AnalyticsServices.Sdk = analytics;
        GameInstaller.BuildScene(game.Scene);
        var app = App.Instance!;
        Assert.False(app.FirebaseAvailable);

        analytics.CompleteCheck(DependencyStatus.Available);

        // The result is handled on another thread, so the test polls for up to ten seconds. It
        // waits for the user id as well as the flag, because the crash data is read right after.
        Assert.True(SpinWait.SpinUntil(() => app.FirebaseAvailable && analytics.Crash.UserId is not null, TimeSpan.FromSeconds(10)));
        Assert.True(analytics.IsCollectionEnabled);
        Assert.Equal(("desktop", LocalAttributionSdk.NO_ADVERTISING_ID), (analytics.Crash.Keys["tag"], analytics.Crash.Keys["idfa"]));
        Assert.Equal(game.Publisher.UserId, analytics.Crash.UserId);
        // The crash calls must not come from the test's own thread, which is the one that
        // completed the check.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, analytics.Crash.ThreadIds);
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_impressions_are_then_not_reported()
    {
        using var failing = new GameTestHost(isBuilt: false);
        var calls = new AdCallLog();
        var analytics = new RecordingAnalyticsSdk(calls, DependencyStatus.UnavailableMissing);
        AnalyticsServices.Sdk = analytics;
        var sdk = new FakeAdvertisingSdk(calls);
        AdvertisingServices.Sdk = sdk;
        GameInstaller.BuildScene(failing.Scene);
        // Waiting for the log line makes sure the failed status has been handled before the
        // impression is raised; otherwise the test could pass merely because the check was still
        // running.
        Assert.True(SpinWait.SpinUntil(() => failing.LogLines.Any(line => line.Message == "Could not resolve all Firebase dependencies: UnavailableMissing"), TimeSpan.FromSeconds(10)));

        sdk.RaiseImpression(new ImpressionData("network", "instance", "rewarded_video", 0.02, "estimated"));

        Assert.False(App.Instance!.FirebaseAvailable);
        Assert.Empty(calls.Of("analytics "));
    }

    [Fact]
    public void The_push_prompt_answered_in_the_window_reports_the_subscription_and_the_permission()
    {
        using var game = new GameTestHost(isPushAnswered: false);
        game.Step(2);
        var push = game.Services.Push;
        Assert.False(push.IsPromptPending);
        Train(game, App.PUSH_PROMPT_TRAINING_SECONDS, App.PUSH_PROMPT_PUNCHES);
        Assert.True(push.IsPromptPending);
        var allow = game.Scene.FindFirst<LocalPushPrompt>()!.m_allowButton!;
        // Half a second passes before the button's bounds are read, and the tap then goes to their
        // centre through real input instead of calling a handler.
        game.Host.StepSeconds(0.5f);

        var bounds = allow.GetComponent<RectTransform>()!.ScreenBounds;
        game.Host.Tap(new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f)));
        game.Step(2);

        Assert.Equal(PushPermission.Authorized, push.Permission);
        var events = game.Publisher.Reports.Where(r => r.Name is "onesignal_playerid" or "push_notification_accepted").ToList();
        // The player id must be reported before the permission, with levels -1 and 0.
        Assert.Equal([("onesignal_playerid", -1), ("push_notification_accepted", 0)], events.Select(r => (r.Name, r.Level)));
        Assert.Equal(push.UserId, events[0].Parameters!.Values.Single().Value);
        Assert.NotEmpty(push.UserId);

        push.OpenNotification(new PushNotification("Title", "Body"));
        Assert.Single(game.Publisher.Reports, r => r.Name == "push_notification_tapped");
    }

    [Fact]
    public void The_first_push_prompt_waits_for_a_stay_in_training_with_a_few_punches()
    {
        using var game = new GameTestHost(isPushAnswered: false);
        var push = game.Services.Push;
        var states = GameStateManager.Instance!;
        // Time alone is not enough: twice the required stay without a punch brings no prompt.
        game.Host.StepSeconds(App.PUSH_PROMPT_TRAINING_SECONDS * 2f);
        Assert.False(push.IsPromptPending);

        states.SwitchState(MatchManager.Instance!);
        // Enough punches and time do not count either while the match is the active state.
        Train(game, App.PUSH_PROMPT_TRAINING_SECONDS * 2f, App.PUSH_PROMPT_PUNCHES);
        Assert.False(push.IsPromptPending);

        states.SwitchState(TrainingManager.Instance!);
        // Back in training the stay starts anew: one second short is still too early despite the
        // long stay before. The following 1.5 s pass the limit by about half a second.
        Train(game, App.PUSH_PROMPT_TRAINING_SECONDS - 1f, App.PUSH_PROMPT_PUNCHES);
        Assert.False(push.IsPromptPending);
        game.Host.StepSeconds(1.5f);
        Assert.True(push.IsPromptPending);
    }

    /// <summary>Lands <paramref name="punches"/> on the bag as the player's hits do, then trains on for the rest of <paramref name="seconds"/>.</summary>
    private static void Train(GameTestHost game, float seconds, int punches)
    {
        // A step runs first so that a state switch made just before can take effect before the
        // punches land.
        game.Step();
        for (var i = 0; i < punches; i++)
        {
            PunchBagManager.Instance!.OnHit();
        }

        game.Host.StepSeconds(seconds);
    }

    /// <summary>
    /// Converts minutes to steps with the host's current frame time, so FrameTime must be set
    /// before the call. At 0.25 s, 10 minutes are 2400 steps.
    /// </summary>
    private static void RunMinutes(GameTestHost game, int minutes) => game.Step((int)(minutes * 60 / game.Host.FrameTime));

    /// <summary>
    /// Looks up the expected tokens in the order given; a milestone missing from the table throws
    /// instead of being skipped.
    /// </summary>
    private static string[] Milestones(IReadOnlyDictionary<string, string> tokens, params int[] milestones) =>
        milestones.Select(milestone => tokens[milestone.ToString(System.Globalization.CultureInfo.InvariantCulture)]).ToArray();
}
