using Ringside.Engine.Core;
using System.Globalization;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Economy;
using Ringside.Game.Leaderboard;
using Ringside.Game.Match;

namespace Ringside.Game.Ui;

/// <summary>After a won match: the leaderboard climb, the swinging multiplier and the match money, claimed multiplied for a
/// video or plainly with the late get button.</summary>
/// <remarks>
/// Both controls end in the return action; the next action runs only through <see cref="OnNextClicked"/>. The claim is
/// single-use per opening, and the buttons (wired once) count only while the screen is open. The return action credits the match money itself, so the rewarded path pays the money times
/// the multiplier here and then the money once more. The get button shows up on real time, the video is asked for on
/// game time.
/// </remarks>
public sealed class SuccessCanvasController : CanvasController
{
    public const string AD_NOT_READY_TEXT = "广告还没有准备好！";
    public const string AMOUNT_FORMAT = "<sprite=\"cash\" index=0> +{0}";

    /// <summary>Real seconds before the get button appears.</summary>
    public const float GET_BUTTON_DELAY = 3f;

    /// <summary>Game seconds between the rewarded press and the request for the video (the frozen multiplier shows first).</summary>
    public const float REWARDED_REQUEST_DELAY = 0.5f;

    public Button? m_rewardedButton;
    public Button? m_getButton;
    public LevelEndMiniGameManager? m_levelEndMiniGameManager;
    public Label? m_rewardedMultiplierText;
    public Label? m_rewardedAmountText;

    private Action? _returnCallback;
    private Action? _nextCallback;
    private int _resourceAmount;
    private Tween? _skipButton;
    private Tween? _rewardedRequest;
    private bool _isClaimed;
    private (int Multiplier, int Amount, string MultiplierText, string AmountText)? _multiplierTexts;

    private static readonly SceneSlot<SuccessCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SuccessCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The money being claimed: the match money, multiplied once the video was watched.</summary>
    public int ResourceAmount => _resourceAmount;

    public void Show(Action? returnAction, Action? nextAction)
    {
        var leaderboard = LeaderboardScroller.Instance;
        leaderboard?.Show();
        leaderboard?.PlayerRankUp();
        _returnCallback = returnAction;
        _nextCallback = nextAction;
        _isClaimed = false;
        if (m_rewardedButton is not null)
        {
            m_rewardedButton.Enabled = true;
        }

        _skipButton?.Kill();
        if (m_getButton is not null)
        {
            _skipButton = ShowButtonWithDelay(m_getButton, GET_BUTTON_DELAY);
            m_getButton.Enabled = true;
        }

        _resourceAmount = CurrencyManager.Instance?.Cache ?? 0;
        m_levelEndMiniGameManager?.StartMiniGame(SetMultiplier);
        Show(null);
    }

    /// <summary>Hides the leaderboard, then fades out.</summary>
    public override void Hide()
    {
        _rewardedRequest?.Kill();
        LeaderboardScroller.Instance?.Hide();
        base.Hide();
    }

    public void OnReturnClicked()
    {
        Hide();
        _returnCallback?.Invoke();
    }

    public void OnNextClicked()
    {
        Hide();
        _nextCallback?.Invoke();
    }

    /// <summary>The mini game's report: "x" + multiplier and the money it would pay.</summary>
    /// <remarks>Reported every frame while the needle swings: the texts are made anew only when a figure changed.</remarks>
    public void SetMultiplier(int multiplier)
    {
        var amount = Multiply(_resourceAmount, multiplier);
        if (_multiplierTexts is not { } texts || texts.Multiplier != multiplier || texts.Amount != amount)
        {
            texts = (multiplier, amount, "x" + multiplier.ToString(CultureInfo.InvariantCulture), string.Format(CultureInfo.InvariantCulture, AMOUNT_FORMAT, amount));
            _multiplierTexts = texts;
        }

        if (m_rewardedMultiplierText is not null)
        {
            m_rewardedMultiplierText.Text = texts.MultiplierText;
        }

        if (m_rewardedAmountText is not null)
        {
            m_rewardedAmountText.Text = texts.AmountText;
        }
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_rewardedButton?.OnClick += OnRewardedClicked;
        m_getButton?.OnClick += OnGetClicked;
    }

    protected override void OnDisable()
    {
        m_rewardedButton?.OnClick -= OnRewardedClicked;
        m_getButton?.OnClick -= OnGetClicked;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int Multiply(int amount, int multiplier) => (int)Math.Clamp((long)amount * multiplier, int.MinValue, int.MaxValue);

    private bool IsClaimable => IsOpen && !_isClaimed;

    private void OnRewardedClicked()
    {
        if (!IsClaimable)
        {
            return;
        }

        SetButtonsEnabled(false);
        m_levelEndMiniGameManager?.StopMiniGame();
        _rewardedRequest?.Kill();
        _rewardedRequest = Scene.Tweens.Delay(REWARDED_REQUEST_DELAY, RequestRewarded, TimeBase.GameTime, this);
    }

    private void RequestRewarded()
    {
        var ads = AdUtility.Instance;
        if (ads is null)
        {
            // Nobody to show a video: the screen must not stay locked.
            OnAdNotReady();
            return;
        }

        ads.DisplayRewarded(RewardType.DynamicBar, () => SetButtonsEnabled(false), OnAdNotReady, ResumeAfterNoReward, ResumeAfterNoReward, Grant);
    }

    private void OnAdNotReady()
    {
        ResumeAfterNoReward();
        HoveringTextCanvasController.Instance?.PlayAnimation(AD_NOT_READY_TEXT);
    }

    private void ResumeAfterNoReward()
    {
        SetButtonsEnabled(true);
        m_levelEndMiniGameManager?.StartMiniGame(SetMultiplier);
    }

    private void Grant()
    {
        if (_isClaimed)
        {
            return;
        }

        _isClaimed = true;
        KavoEvent.DynamicBar();
        _resourceAmount = Multiply(_resourceAmount, m_levelEndMiniGameManager?.GetMultiplier() ?? 1);
        CurrencyManager.Instance?.AddCurrency(_resourceAmount);
        Hide();
        _returnCallback?.Invoke();
    }

    private void OnGetClicked()
    {
        if (!IsClaimable)
        {
            return;
        }

        _isClaimed = true;
        m_levelEndMiniGameManager?.StopMiniGame();
        SetButtonsEnabled(false);
        Hide();
        _returnCallback?.Invoke();
    }

    private void SetButtonsEnabled(bool isEnabled)
    {
        if (m_rewardedButton is not null)
        {
            m_rewardedButton.Enabled = isEnabled;
        }

        if (m_getButton is not null)
        {
            m_getButton.Enabled = isEnabled;
        }
    }
}
