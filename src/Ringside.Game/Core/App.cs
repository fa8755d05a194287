using System.Collections;
using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Services.Analytics;
using Ringside.Services.Attribution;
using Ringside.Services.Publisher;
using Ringside.Services.Push;
using Ringside.Services.Review;
using Ringside.Services.Social;

namespace Ringside.Game.Core;

/// <summary>The application: starts the outside services, relays the level events, keeps the usage counters and asks for a rating.</summary>
/// <remarks>
/// Start-up order: when created the social SDK and the analytics SDK's dependency check (whose continuation runs on a
/// worker thread and only sets <see cref="FirebaseAvailable"/> and the crash reporter's keys); before the first frame
/// the attribution SDK, the banner and the push permission sequence. A permission not yet answered is asked for only
/// once the player has stayed in training for <see cref="PUSH_PROMPT_TRAINING_SECONDS"/> and landed
/// <see cref="PUSH_PROMPT_PUNCHES"/> punches there, so the prompt never covers the first look at a screen (the bag and
/// its hint, a boss's entrance); an answer given before is read at once. The three counters live straight in the store and
/// survive restarts; "TimeSpentInGame" holds the minutes played over all runs, so every play-time milestone is passed,
/// and reported, once per installation. Everything but the dependency check's continuation runs on the main thread.
/// </remarks>
public sealed class App : Singleton<App>
{
    public const string WATCHED_REWARDED_COUNT_KEY = "WatchedRewardedCount";
    public const string WATCHED_FULLSCREEN_COUNT_KEY = "WatchedFullscreenCount";
    public const string TIME_SPENT_IN_GAME_KEY = "TimeSpentInGame";
    public const string ADJUST_ENVIRONMENT_KEY = "ADJUST_ENVIRONMENT";
    public const string ADJUST_LOG_LEVEL_KEY = "ADJUST_LOG_LEVEL";
    public const float DEFAULT_RATE_APP_LEVEL = 1f;

    /// <summary>Real seconds of training in a row before the first notification prompt comes up.</summary>
    public const float PUSH_PROMPT_TRAINING_SECONDS = 5f;

    /// <summary>Punches on the bag in that stay before the first notification prompt comes up.</summary>
    public const int PUSH_PROMPT_PUNCHES = 3;

    private const string ADJUST_TAG = "[AdjustEvent] ";
    private const string PUSH_TAG = "[PUSH] ";

    private static readonly int[] _timeSpentMilestones = [10, 20, 30, 40, 60, 100];
    private static readonly int[] _levelMilestones = [10, 20, 30, 40, 50, 100, 150];
    private static readonly int[] _watchedMilestones = [5, 10, 20, 30, 50];

    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private volatile bool _firebaseAvailable;
    private KavoGameManager? _kavoGameManager;
    private double _gameStartTime;
    private int _lastTimeSpentCheck;
    private IPublisherSdk? _publisher;
    private IPushSdk? _push;
    private double _trainingSince = double.NaN;
    private int _trainingPunches;

    /// <summary>The analytics SDK passed its dependency check; set from a worker thread.</summary>
    public bool FirebaseAvailable => _firebaseAvailable;

    /// <summary>The level manager (the match state), found on first need.</summary>
    public KavoGameManager? GameManager =>
        _kavoGameManager is { IsDestroyed: false } ? _kavoGameManager : _kavoGameManager = Scene.FindFirst<KavoGameManager>(includeInactive: true);

    public int WatchedRewardedCount => GamePreferences.Store.GetInt(WATCHED_REWARDED_COUNT_KEY, 0);

    public int WatchedFullscreenCount => GamePreferences.Store.GetInt(WATCHED_FULLSCREEN_COUNT_KEY, 0);

    public int TimeSpentInGame => GamePreferences.Store.GetInt(TIME_SPENT_IN_GAME_KEY, 0);

    /// <summary>The largest element of the ascending <paramref name="values"/> that is at most <paramref name="value"/>, else −1.</summary>
    public static int GetClosest(float value, IReadOnlyList<int> values)
    {
        var closest = -1;
        foreach (var candidate in values)
        {
            if (candidate > value)
            {
                break;
            }

            closest = candidate;
        }

        return closest;
    }

    /// <summary>The device's advertising identifier, as the attribution SDK knows it.</summary>
    public static string GetIdfa() => AttributionServices.Sdk?.GetAdvertisingId() ?? string.Empty;

    /// <summary>Counts one rewarded advertisement shown; 5, 10, 20, 30 and 50 are milestones.</summary>
    public void UpdateWatchedRewardedVideoCount() =>
        CountWatched(WATCHED_REWARDED_COUNT_KEY, "WatchedRewardedCount: {0}", GameConstants.BuildSettings.AttributionMilestones.RewardedViews);

    /// <summary>Counts one full-screen advertisement shown (interstitial or rewarded); 5, 10, 20, 30 and 50 are milestones.</summary>
    public void UpdateWatchedFullscreenVideoCount() =>
        CountWatched(WATCHED_FULLSCREEN_COUNT_KEY, "WatchedFullscreenCount: {0}", GameConstants.BuildSettings.AttributionMilestones.FullscreenViews);

    /// <summary>Adds this run's whole minutes of game time since the last evaluation to the play time, at most once per new minute.</summary>
    /// <remarks>Each play-time milestone the total passes is reported once; several passed at once are each reported.</remarks>
    public void UpdateTimeSpent()
    {
        var minutes = (int)Math.Round((Time.Time - _gameStartTime) / 60d, MidpointRounding.ToEven);
        var elapsed = minutes - _lastTimeSpentCheck;
        if (elapsed < 1)
        {
            return;
        }

        var store = GamePreferences.Store;
        var before = store.GetInt(TIME_SPENT_IN_GAME_KEY, 0);
        var total = (int)Math.Min(int.MaxValue, (long)before + elapsed);
        store.SetInt(TIME_SPENT_IN_GAME_KEY, total);
        foreach (var milestone in _timeSpentMilestones)
        {
            if (before < milestone && milestone <= total)
            {
                TrackMilestone(GameConstants.BuildSettings.AttributionMilestones.PlayMinutes, milestone, "minutes played");
                Log.Info(ADJUST_TAG + string.Format(CultureInfo.InvariantCulture, "TimeSpentInGame: {0}", total));
            }
        }

        _lastTimeSpentCheck = minutes;
    }

    /// <summary>Starts the store's review flow when the level just won is the remote rating level.</summary>
    public void ShowRateApp()
    {
        var rateLevel = (int)RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.RATE_APP_LEVEL_DRD, DEFAULT_RATE_APP_LEVEL, false);
        if (GameManager is { } manager && manager.GetLevel() == rateLevel)
        {
            StartRoutine(ReviewSequence());
        }
    }

    protected override void Awake()
    {
        // Counting starts now: a reloaded scene must not count the minutes before it again.
        _gameStartTime = Time.Time;
        StartSocial();
        CheckAnalyticsDependencies();
    }

    protected override void OnEnable()
    {
        _publisher = PublisherServices.Sdk;
        if (_publisher is not null)
        {
            _publisher.OnInitialised += OnPublisherInitialised;
            _publisher.OnRemoteConfigLoaded += OnRemoteConfigLoaded;
        }

        _push = PushServices.Sdk;
        _push?.OnNotificationOpened += OnNotificationOpened;

        KavoGameManager.OnLevelStart += OnLevelStart;
        KavoGameManager.OnLevelFail += OnLevelFail;
        KavoGameManager.OnLevelComplete += OnLevelComplete;
        PunchBag.OnPunchBagHit += CountTrainingPunch;
    }

    protected override void Start()
    {
        StartAttribution();
        AdManager.DisplayBanner();
        StartRoutine(PushSequence());
    }

    protected override void OnDisable()
    {
        if (_publisher is not null)
        {
            _publisher.OnInitialised -= OnPublisherInitialised;
            _publisher.OnRemoteConfigLoaded -= OnRemoteConfigLoaded;
        }

        _publisher = null;
        _push?.OnNotificationOpened -= OnNotificationOpened;

        _push = null;
        KavoGameManager.OnLevelStart -= OnLevelStart;
        KavoGameManager.OnLevelFail -= OnLevelFail;
        KavoGameManager.OnLevelComplete -= OnLevelComplete;
        PunchBag.OnPunchBagHit -= CountTrainingPunch;
    }

    /// <summary>The attribution setting's text read as the SDK's value ignoring case; a text it does not name keeps the default.</summary>
    private static T ParseSetting<T>(string key, string text, T defaultValue)
        where T : struct, Enum
    {
        var trimmed = text.Trim();
        if (trimmed.Length > 0 && !char.IsAsciiDigit(trimmed[0]) && trimmed[0] != '-' && Enum.TryParse<T>(trimmed, ignoreCase: true, out var value) && Enum.IsDefined(value))
        {
            return value;
        }

        Log.Warning($"The remote value \"{text}\" of {key} names no attribution setting; {defaultValue} is used.");
        return defaultValue;
    }

    private static void OnPublisherInitialised() => Log.Info("[PUBLISHER] The publisher SDK has initialised.");

    private static void OnRemoteConfigLoaded() => Log.Info("[PUBLISHER] The remote configuration has loaded.");

    private static void OnNotificationOpened(PushNotification notification) => KavoEvent.Push_NotificationTapped(notification);

    private static void StartSocial()
    {
        var social = SocialServices.Sdk;
        if (social is null)
        {
            return;
        }

        if (social.IsInitialised)
        {
            social.ActivateApp();
            return;
        }

        social.Initialise(() =>
        {
            if (social.IsInitialised)
            {
                social.ActivateApp();
            }
            else
            {
                Log.Warning("Failed to Initialize the Facebook SDK");
            }
        });
    }

    private static void StartAttribution()
    {
        var remote = RemoteConfigUtility.GetInstance();
        var environment = ParseSetting(ADJUST_ENVIRONMENT_KEY, remote.GetPlainString(ADJUST_ENVIRONMENT_KEY, "production"), AttributionEnvironment.Production);
        var logLevel = ParseSetting(ADJUST_LOG_LEVEL_KEY, remote.GetPlainString(ADJUST_LOG_LEVEL_KEY, "error"), AttributionLogLevel.Error);
        AttributionServices.Sdk?.Start(new AttributionConfig(GameConstants.BuildSettings.AttributionAppToken, environment, logLevel, IsSuppressLogLevelAllowed: true));
    }

    /// <summary>Starts the dependency check; its continuation, on a worker thread, only sets the flag and the crash keys.</summary>
    private void CheckAnalyticsDependencies()
    {
        var analytics = AnalyticsServices.Sdk;
        if (analytics is null)
        {
            return;
        }

        // Read on the main thread: the continuation touches nothing of the scene.
        var publisher = PublisherServices.Sdk;
        var userTag = publisher?.UserTag ?? string.Empty;
        var userId = publisher?.UserId;
        var idfa = GetIdfa();
        analytics.CheckAndFixDependenciesAsync().ContinueWith(
            check =>
            {
                var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
                if (status != DependencyStatus.Available)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
                    return;
                }

                analytics.SetAnalyticsCollectionEnabled(true);
                _firebaseAvailable = true;
                var crash = analytics.CrashReporter;
                crash.SetCustomKey("tag", userTag);
                crash.SetCustomKey("idfa", idfa);
                if (userId is not null)
                {
                    crash.SetUserId(userId);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    private void OnLevelStart()
    {
        if (GameManager is not { } manager)
        {
            return;
        }

        PublisherServices.Sdk?.LevelStarted(manager.GetLevel());
        KavoEvent.LevelStarted();
        UpdateTimeSpent();
    }

    private void OnLevelFail()
    {
        if (GameManager is not { } manager)
        {
            return;
        }

        PublisherServices.Sdk?.LevelFailed(manager.GetLevel());
        UpdateTimeSpent();
    }

    /// <summary>The match state raises this before it stores the next level, so the level read here is the one just won.</summary>
    private void OnLevelComplete()
    {
        if (GameManager is not { } manager)
        {
            return;
        }

        var level = manager.GetLevel();
        PublisherServices.Sdk?.LevelCompleted(level);
        KavoEvent.LevelCompleted();
        if (Array.IndexOf(_levelMilestones, level) >= 0)
        {
            TrackMilestone(GameConstants.BuildSettings.AttributionMilestones.LevelsWon, level, "levels won");
        }

        if (RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.ENABLE_RATE_APP, false, true))
        {
            ShowRateApp();
        }

        UpdateTimeSpent();
    }

    private void CountWatched(string key, string logFormat, IReadOnlyDictionary<string, string> tokens)
    {
        var store = GamePreferences.Store;
        var count = store.GetInt(key, 0);
        count = count == int.MaxValue ? count : count + 1;
        store.SetInt(key, count);
        if (Array.IndexOf(_watchedMilestones, count) >= 0)
        {
            TrackMilestone(tokens, count, key);
        }

        Log.Info(ADJUST_TAG + string.Format(CultureInfo.InvariantCulture, logFormat, count));
    }

    private void TrackMilestone(IReadOnlyDictionary<string, string> tokens, int milestone, string what)
    {
        var token = AttributionTokens.Find(tokens, milestone);
        if (token.Length == 0)
        {
            if (_warned.Add(what + milestone.ToString(CultureInfo.InvariantCulture)))
            {
                Log.Warning($"The build settings hold no attribution token for {milestone} {what}; the milestone is not reported.");
            }

            return;
        }

        AttributionServices.Sdk?.TrackEvent(token);
    }

    private IEnumerator PushSequence()
    {
        var push = PushServices.Sdk;
        if (push is null || !TryStep(() => push.Initialise(GameConstants.BuildSettings.PushAppId)) || !push.IsInitialised)
        {
            yield break;
        }

        if (push.Permission == PushPermission.NotDetermined)
        {
            yield return Wait.Until(IsPushPromptMoment);
        }

        bool? answer = null;
        if (!TryStep(() => push.RequestPermission(isAllowed => answer = isAllowed)))
        {
            yield break;
        }

        yield return Wait.Until(() => answer is not null);
        TryStep(() =>
        {
            Log.Info(PUSH_TAG + string.Format(CultureInfo.InvariantCulture, "Push Native Response {0}", answer));
            Log.Info(PUSH_TAG + string.Format(CultureInfo.InvariantCulture, "Current Status {0}", push.Permission));
            Log.Info(PUSH_TAG + "UserId " + push.UserId);
            AppEventSender.SendPushPlayerId(push.UserId);
            KavoEvent.PushNotificationEvent(push.Permission);
        });
    }

    /// <summary>Whether the player has trained long enough in the current stay for the prompt not to hide what matters.</summary>
    private bool IsPushPromptMoment()
    {
        if (!IsTraining())
        {
            _trainingSince = double.NaN;
            _trainingPunches = 0;
            return false;
        }

        if (double.IsNaN(_trainingSince))
        {
            _trainingSince = Time.RealTime;
        }

        return Time.RealTime - _trainingSince >= PUSH_PROMPT_TRAINING_SECONDS && _trainingPunches >= PUSH_PROMPT_PUNCHES;
    }

    private void CountTrainingPunch()
    {
        if (IsTraining())
        {
            _trainingPunches++;
        }
    }

    private static bool IsTraining() => GameStateManager.Instance?.CurrentState is TrainingManager;

    private IEnumerator ReviewSequence()
    {
        var review = StoreReviewServices.Review;
        if (review is null)
        {
            yield break;
        }

        ReviewInfo? info = null;
        ReviewErrorCode? requestResult = null;
        review.RequestReviewFlow((answer, error) => (info, requestResult) = (answer, error));
        yield return Wait.Until(() => requestResult is not null);
        if (requestResult != ReviewErrorCode.NoError || info is null)
        {
            Log.Error(requestResult.ToString() ?? nameof(ReviewErrorCode.ErrorRequestingFlow));
            yield break;
        }

        ReviewErrorCode? launchResult = null;
        review.LaunchReviewFlow(info, error => launchResult = error);
        yield return Wait.Until(() => launchResult is not null);
        if (launchResult == ReviewErrorCode.NoError && GameManager is { } manager)
        {
            AppEventSender.SendRatePopUpShown(manager.GetLevel());
        }
    }

    /// <summary>One step of a start-up sequence: an error ends the sequence and goes to the log.</summary>
    private static bool TryStep(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
