using Ringside.Engine.Core;
using System.Globalization;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The revive offer after a loss: as many rewarded videos as losses in the run, within a countdown.</summary>
/// <remarks>
/// The countdown (game time) pauses while a video plays; a video that is not ready, fails or is skipped lets it run on
/// with the buttons usable again. When it runs out the offer closes as refused.
/// </remarks>
public sealed class SurvivalFailCanvasController : CanvasController
{
    public const string CLAIM_COUNT_FORMAT = "{0}/{1} 领取";

    public Button? m_claimButton;
    public Button? m_rejectButton;
    public Image? m_filledTimeImage;
    public Label? m_timeText;
    public Label? m_claimText;

    /// <summary>Seconds the player has to decide.</summary>
    public float m_waitTime = 10f;

    private Tween? _timerTween;
    private int _failCount;
    private int _watchedCount;
    private string _configuredClaimText = string.Empty;
    private Action? _claim;
    private Action? _reject;

    private static readonly SceneSlot<SurvivalFailCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalFailCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Whether the countdown is running (not paused, not over).</summary>
    public bool IsCountingDown => _timerTween is { IsPlaying: true };

    /// <summary>Opens the offer: <paramref name="claim"/> revives once <paramref name="failCount"/> videos are watched; refusing or running out of time runs <paramref name="reject"/>.</summary>
    public void Show(Action? claim, Action? reject, int failCount)
    {
        _claim = claim;
        _reject = reject;
        _failCount = failCount;
        KavoEvent.SurvivorModeSecondChanceShown(failCount);
        _watchedCount = 0;
        UpdateClaimText();
        _timerTween?.Kill();
        var left = m_waitTime;
        ShowTime(left);
        _timerTween = Scene.Tweens.To(() => left, value =>
            {
                left = value;
                ShowTime(value);
            }, 0f, m_waitTime, this)
            .SetEase(Ease.Linear)
            .OnComplete(OnTimeOut);
        SetButtons(true);
        Show(null);
    }

    protected override void OnAwake()
    {
        Instance = this;
        _configuredClaimText = m_claimText?.Text ?? string.Empty;
    }

    protected override void OnEnable()
    {
        m_claimButton?.OnClick += OnClaim;
        m_rejectButton?.OnClick += OnReject;
    }

    protected override void OnDisable()
    {
        m_claimButton?.OnClick -= OnClaim;
        m_rejectButton?.OnClick -= OnReject;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnClaim()
    {
        var ads = AdUtility.Instance;
        if (ads is null)
        {
            HoveringTextCanvasController.Instance?.PlayAnimation(AdUtility.AD_IS_NOT_READY_TEXT);
            return;
        }

        ads.DisplayRewarded(RewardType.SurvivalRevive, PauseForVideo, ResumeAfterVideo, ResumeAfterVideo, ResumeAfterVideo, OnVideoWatched);
    }

    private void OnVideoWatched()
    {
        _watchedCount++;
        UpdateClaimText();
        if (_watchedCount < _failCount)
        {
            ResumeAfterVideo();
            return;
        }

        _timerTween?.Kill();
        KavoEvent.SurvivorModeSecondChanceAccepted(_failCount);
        var claim = TakeActions().Claim;
        claim?.Invoke();
        Hide();
    }

    private void OnReject()
    {
        _timerTween?.Kill();
        var reject = TakeActions().Reject;
        reject?.Invoke();
        Hide();
        GameConstants.TryGooglePolicyInter();
    }

    private void OnTimeOut()
    {
        Hide();
        TakeActions().Reject?.Invoke();
    }

    /// <summary>Each decision is taken once: a late timeout or a second press finds nothing left to run.</summary>
    private (Action? Claim, Action? Reject) TakeActions()
    {
        var actions = (_claim, _reject);
        _claim = null;
        _reject = null;
        SetButtons(false);
        return actions;
    }

    private void PauseForVideo()
    {
        _timerTween?.Pause();
        SetButtons(false);
    }

    private void ResumeAfterVideo()
    {
        _timerTween?.Play();
        SetButtons(true);
    }

    // One video needed keeps the button's own words; more show how many are watched.
    private void UpdateClaimText()
    {
        if (m_claimText is not null)
        {
            m_claimText.Text = _failCount != 1
                ? string.Format(CultureInfo.InvariantCulture, CLAIM_COUNT_FORMAT, _watchedCount, _failCount)
                : _configuredClaimText;
        }
    }

    private void ShowTime(float left)
    {
        if (m_filledTimeImage is not null)
        {
            m_filledTimeImage.FillAmount = m_waitTime > 0f ? left / m_waitTime : 0f;
        }

        if (m_timeText is not null)
        {
            m_timeText.Text = ((int)left).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetButtons(bool isInteractable)
    {
        if (m_claimButton is not null)
        {
            m_claimButton.Interactable = isInteractable;
        }

        if (m_rejectButton is not null)
        {
            m_rejectButton.Interactable = isInteractable;
        }
    }
}
