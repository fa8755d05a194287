using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The end of a run: how many players it beat, then its rewards — the fire set after a full run, then the coins — each taken with the one button.</summary>
/// <remarks>
/// Opening it pays the run's coin cache into the survival coins. Claiming the coins flies them into the overlay's
/// counter (the screen steps aside for the flight), and 3 s later the screen closes into training.
/// </remarks>
public sealed class SurvivalRewardClaimUiController : CanvasController
{
    public const string COMPLETED_CLAIM_TEXT = "领 取";
    public const string LOST_CLAIM_TEXT = "BACK TO TRAINING";
    public const string BEAT_PLAYERS_FORMAT = "You beat %{0} of players";

    /// <summary>Game seconds the coins fly before the screen closes.</summary>
    public const float COIN_FLIGHT_SECONDS = 3f;

    private const float REWARD_POP_START = 0.6f;
    private const float REWARD_POP_SECONDS = 0.35f;

    /// <summary>The flying coins' size in canvas units.</summary>
    public const float FLYING_COIN_SIZE = 110f;

    /// <summary>The fire set the boxer wears after a full run: glove, helmet, shoe, short.</summary>
    public static readonly ItemId[] SetItems = [ItemId.Glove_fire_survival, ItemId.Helmet_fire_survival, ItemId.Shoe_fire_survival, ItemId.Short_fire_survival];

    public GameObject? m_loseTopBar;
    public GameObject? m_winTopBar;
    public Button? m_ClaimButton;

    /// <summary>The picture the flying coins start from, and look like.</summary>
    public Image? m_resourceAnim;
    public Label? m_claimText;
    public Label? m_beatPlayerText;
    public GameObject? m_trainMore;

    public UiReward m_goldReward = new() { IsCoin = true };
    public UiReward m_setReward = new();
    public SurvivalRewardViewController? m_rewardView;

    private Action? _onHide;
    private UiReward? _currentReward;
    private Action? _claimAction;
    private Tween? _flight;
    private Tween? _stepAside;

    private static readonly SceneSlot<SurvivalRewardClaimUiController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalRewardClaimUiController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The reward the button takes now.</summary>
    public UiReward? CurrentReward => _currentReward;

    /// <summary>The share of players a run to opponent <paramref name="enemyLevel"/> beat, 0 to 100.</summary>
    public static int BeatenPercent(int enemyLevel) => Math.Clamp(enemyLevel < 10 ? (enemyLevel / 2) + 40 : enemyLevel + 50, 0, 100);

    /// <summary>Opens the screen for a completed or a lost run; <paramref name="onHide"/> runs when it closes.</summary>
    public void Show(bool isCompleted, Action? onHide, Action? onComplete)
    {
        _onHide = onHide;
        _flight?.Kill();
        _stepAside?.Kill();
        m_winTopBar?.SetActive(isCompleted);
        m_loseTopBar?.SetActive(!isCompleted);
        if (m_claimText is not null)
        {
            m_claimText.Text = isCompleted ? COMPLETED_CLAIM_TEXT : LOST_CLAIM_TEXT;
        }

        m_trainMore?.SetActive(!isCompleted);
        if (m_beatPlayerText is not null)
        {
            m_beatPlayerText.Text = string.Format(CultureInfo.InvariantCulture, BEAT_PLAYERS_FORMAT, BeatenPercent(SurvivalManager.Instance?.EnemyLevel ?? 0));
        }

        var coins = CoinManager.Instance;
        m_goldReward.RewardText = (coins?.Cache ?? 0).ToString(CultureInfo.InvariantCulture);
        if (isCompleted)
        {
            ShowSetReward();
            foreach (var item in SetItems)
            {
                VisualSetter.SaveItem(item);
            }
        }
        else
        {
            ShowCoinReward();
        }

        coins?.EarnCache();
        SetClaimInteractable(true);
        Show(onComplete);
    }

    /// <summary>Closes into what the opener asked for (training), once.</summary>
    public override void Hide()
    {
        var onHide = _onHide;
        _onHide = null;
        onHide?.Invoke();
        base.Hide();
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_ClaimButton?.OnClick += Claim;
    }

    protected override void OnDisable()
    {
        m_ClaimButton?.OnClick -= Claim;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ShowSetReward() => ShowReward(m_setReward, ShowCoinReward);

    private void ShowCoinReward()
    {
        ShowReward(m_goldReward, Hide);
        SetClaimInteractable(true);
    }

    private void ShowReward(UiReward reward, Action claimAction)
    {
        if (m_rewardView is not null)
        {
            m_rewardView.Init(reward);
            // Each reward pops in, so the set giving way to the coins is seen.
            var view = m_rewardView.Transform;
            view.LocalScale = new System.Numerics.Vector3(REWARD_POP_START);
            view.ScaleTo(1f, REWARD_POP_SECONDS).SetEase(Ease.OutBack);
        }

        if (m_resourceAnim is not null)
        {
            m_resourceAnim.Sprite = reward.RewardSprite;
        }

        _currentReward = reward;
        _claimAction = claimAction;
    }

    /// <summary>Takes the reward on show (the claim button): the set goes on to the coins; the coins fly into the counter, then the screen closes.</summary>
    public void Claim()
    {
        SetClaimInteractable(false);
        var claim = _claimAction;
        if (_currentReward is not { IsCoin: true })
        {
            claim?.Invoke();
            return;
        }

        var overlay = SurvivalMainCanvasController.Instance;
        var flyingCoins = ResourceAnimationController.Instance;
        if (overlay is null || flyingCoins is null || m_resourceAnim is null)
        {
            claim?.Invoke();
            return;
        }

        overlay.Show(false, null);
        // The screen steps aside (still catching touches) so the coins are seen flying into the counter.
        _stepAside = CanvasGroup.FadeTo(0f, FadeAnimationDuration);
        var (target, icon) = (flyingCoins.Target, flyingCoins.ResourceIcon);
        flyingCoins.Target = overlay.CoinObj?.Transform;
        flyingCoins.ResourceIcon = CoinTemplate(m_resourceAnim);
        int.TryParse(m_goldReward.RewardText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount);
        flyingCoins.Play(m_resourceAnim.Transform, amount, true);
        _flight = Scene.Tweens.Delay(COIN_FLIGHT_SECONDS, () =>
        {
            flyingCoins.Clear();
            // The coins of training fly to the money counter again, not to the hidden survival counter.
            flyingCoins.Target = target;
            flyingCoins.ResourceIcon = icon;
            overlay.Hide();
            claim?.Invoke();
        }, TimeBase.GameTime, this);
    }

    private void SetClaimInteractable(bool isInteractable)
    {
        if (m_ClaimButton is not null)
        {
            m_ClaimButton.Interactable = isInteractable;
        }
    }

    /// <summary>One flying coin: a small copy of <paramref name="picture"/>.</summary>
    private static Template CoinTemplate(Image picture)
    {
        var sprite = picture.Sprite;
        return new Template("SurvivalCoin", scene =>
        {
            var coin = new GameObject(scene, "SurvivalCoin");
            coin.AddComponent<RectTransform>(rect => rect.SizeDelta = new System.Numerics.Vector2(FLYING_COIN_SIZE));
            coin.AddComponent<Image>(image =>
            {
                image.Sprite = sprite;
                image.PreserveAspect = true;
                image.RaycastTarget = false;
            });
            return coin;
        });
    }
}
