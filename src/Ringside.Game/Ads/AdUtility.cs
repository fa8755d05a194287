using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;
using Ringside.Services.Publisher;

namespace Ringside.Game.Ads;

/// <summary>The one entry point through which screens ask for a rewarded advertisement and hear how it ended.</summary>
/// <remarks>
/// Keeps the callbacks of the latest request (a new request replaces them; a result does not clear them) and
/// runs the one that matches each result the policy reports while this component is enabled. Main thread.
/// </remarks>
public sealed class AdUtility : MonoSingleton<AdUtility>
{
    public const string AD_IS_NOT_READY_TEXT = "广告还没有准备好";

    /// <summary>Developer pass mode (1 = on), written by the developer console; only counts while the console is on.</summary>
    public const string PASS_REWARDED_PREF_KEY = "PASS_REWARDED_ENABLED";

    /// <summary>Free rewards (1 = on): every rewarded request is granted without an advertisement, console or not.</summary>
    public const string FREE_REWARDED_PREF_KEY = "FreeRewarded";

    private Action? _onAdFailed;
    private Action? _onSkipped;
    private Action? _onSuccess;
    private PublisherParams? _eventParams;

    /// <summary>Asks for a rewarded advertisement for <paramref name="rewardType"/>; exactly one of the outcome callbacks follows.</summary>
    /// <remarks>
    /// Not ready: the hovering notice, the not-ready event and <paramref name="onAdIsNotReadyAction"/> run at once.
    /// Ready: <paramref name="onStartAction"/> runs, the video shows, and the failed, skipped or success callback
    /// runs when the SDK reports the result.
    /// </remarks>
    public void DisplayRewarded(
        RewardType rewardType,
        Action? onStartAction,
        Action? onAdIsNotReadyAction,
        Action? onAdFailedAction,
        Action? onSkippedAction,
        Action? onSuccessAction,
        PublisherParams? eventParams = null)
    {
        _eventParams = eventParams;
        if (IsPassRewardedOn())
        {
            PassRewarded(rewardType, onStartAction, onAdFailedAction, onSkippedAction, onSuccessAction);
            return;
        }

        if (_eventParams is null)
        {
            _eventParams = new PublisherParams { CustomData = rewardType.ToString() };
        }

        if (AdManager.IsRewardedReady())
        {
            onStartAction?.Invoke();
            StoreCallbacks(onAdFailedAction, onSkippedAction, onSuccessAction);
            AdManager.DisplayRewarded(rewardType);
            return;
        }

        HoveringTextCanvasController.Instance?.PlayAnimation(AD_IS_NOT_READY_TEXT);
        KavoEvent.AdIsNotReady(rewardType);
        onAdIsNotReadyAction?.Invoke();
    }

    /// <summary>Grants <paramref name="rewardType"/> at once as if the video had been watched: no SDK call, no impression.</summary>
    public void PassRewarded(RewardType rewardType, Action? onStartAction, Action? onAdFailedAction, Action? onSkippedAction, Action? onSuccessAction)
    {
        onStartAction?.Invoke();
        StoreCallbacks(onAdFailedAction, onSkippedAction, onSuccessAction);
        AdManagerOnRewardedAdCallback(rewardType, RewardedResult.Finished);
    }

    /// <summary>Runs the stored callback of <paramref name="result"/>, then reports "rw_" + type + outcome at the level index.</summary>
    public void AdManagerOnRewardedAdCallback(RewardType type, RewardedResult result)
    {
        string suffix;
        switch (result)
        {
            case RewardedResult.Finished:
                _onSuccess?.Invoke();
                SurvivalInterSystem.Instance?.RewardedWatched();
                suffix = "_success";
                break;
            case RewardedResult.Skipped:
                _onSkipped?.Invoke();
                suffix = "_skipped";
                break;
            case RewardedResult.Failed:
                _onAdFailed?.Invoke();
                suffix = "_failed";
                break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Result Not Defined {0}:{1}", type, result));
                return;
        }

        Event(type + suffix, AnalyticsLevels.LevelIndex, false, false, _eventParams);
    }

    /// <summary>Reports "rw_" + <paramref name="eventName"/> to the publisher.</summary>
    /// <remarks>The two flags are kept for the callers' signature and do not change where the event goes.</remarks>
    public void Event(string eventName, int level, bool fb, bool firebase, PublisherParams? eventParams) =>
        PublisherServices.Sdk?.SendEvent("rw_" + eventName, level, eventParams);

    /// <summary>Offers an interstitial through the full gate.</summary>
    public void DisplayInterstitial() => AdManager.DisplayInterstitial(false);

    protected override void OnEnable() => AdManager.OnRewardedAdCallback += AdManagerOnRewardedAdCallback;

    protected override void OnDisable() => AdManager.OnRewardedAdCallback -= AdManagerOnRewardedAdCallback;

    private static bool IsPassRewardedOn()
    {
        var store = GamePreferences.Store;
        var isConsoleOn = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.DEV_CONSOLE_ENABLED, false, true);
        return (isConsoleOn && store.GetInt(PASS_REWARDED_PREF_KEY, 0) == 1) || store.GetInt(FREE_REWARDED_PREF_KEY, 0) == 1;
    }

    private void StoreCallbacks(Action? onAdFailedAction, Action? onSkippedAction, Action? onSuccessAction)
    {
        _onAdFailed = onAdFailedAction;
        _onSkipped = onSkippedAction;
        _onSuccess = onSuccessAction;
    }
}
