using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Analytics;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The invitation to try survival mode, with the fire set it wins; it comes by itself at the unlock level and again after a refusal.</summary>
/// <remarks>
/// It shows once the player reaches the unlock level (at start-up or when a match is left), and after each refusal
/// again once the player is <see cref="_showDelay"/> match levels further, until the third refusal. The refuse button
/// comes after <see cref="_rejectDelay"/> seconds of real time.
/// </remarks>
public sealed class SurvivalModeOfferCanvasController : CanvasController
{
    public const string _isRejectedPref = "SurvivalModeOfferRejected";
    public const string _isShownPref = "SurvivalModeOfferShown";
    public const string _rejectedCountPref = "SurvivalModeRejectedCount";
    public const string SHOWN_LEVEL_PREF = "SurvivalOfferShownLevel";
    public const int SHOWN_LEVEL_DEFAULT = 10;

    /// <summary>Refusals after which the invitation never comes again.</summary>
    public const int MAX_REJECTIONS = 2;

    /// <summary>The fire set, in the order the holders show it: glove, shorts, helmet, shoes.</summary>
    public static readonly ItemId[] PrizeItems = [ItemId.Glove_fire_survival, ItemId.Short_fire_survival, ItemId.Helmet_fire_survival, ItemId.Shoe_fire_survival];

    public ItemSprites? m_itemSprites;
    public ItemHolderController[] m_itemHolders = [];
    public Button? m_acceptButton;
    public Button? m_rejectButton;

    private bool _isTraining;
    private float _rejectDelay = 1f;
    private int _showDelay = 3;
    private int _enableLevel = SurvivalManager.DEFAULT_ENABLE_LEVEL;
    private Tween? _rejectReveal;

    private static readonly SceneSlot<SurvivalModeOfferCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalModeOfferCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Whether the last training-mode switch of this screen left the player in training.</summary>
    public bool IsTraining => _isTraining;

    /// <summary>Whether the invitation is due now: unlocked, not refused too often, first time or far enough past the last showing.</summary>
    public bool ShouldShow()
    {
        if (!(SurvivalManager.Instance?.IsSurvivalModeEnable ?? false) || KavoPrefAdapter.GetInt(_rejectedCountPref, 0) > MAX_REJECTIONS)
        {
            return false;
        }

        var level = MatchLevel;
        if (level >= _enableLevel && KavoPrefAdapter.GetInt(_isShownPref, 0) == 0)
        {
            return true;
        }

        if (KavoPrefAdapter.GetInt(_isRejectedPref, 0) == 0)
        {
            return false;
        }

        return level >= KavoPrefAdapter.GetInt(SHOWN_LEVEL_PREF, SHOWN_LEVEL_DEFAULT) + _showDelay;
    }

    public override void Show(Action? onComplete)
    {
        KavoEvent.SurvivorModeButtonPressed();
        KavoPrefAdapter.SetInt(_isShownPref, 1);
        KavoPrefAdapter.SetInt(SHOWN_LEVEL_PREF, MatchLevel);
        for (var i = 0; i < m_itemHolders.Length && i < PrizeItems.Length; i++)
        {
            m_itemHolders[i].Init(m_itemSprites?.GetItemData(PrizeItems[i])?.Sprite);
        }

        if (m_acceptButton is not null)
        {
            m_acceptButton.Interactable = true;
        }

        _rejectReveal?.Kill();
        if (m_rejectButton is not null)
        {
            _rejectReveal = ShowButtonWithDelay(m_rejectButton, _rejectDelay);
        }

        base.Show(onComplete);
    }

    /// <summary>Training mode on (the play timer runs, the settings button shows) or off (the timer holds, the boosts end).</summary>
    public void SetTraining(bool state)
    {
        _isTraining = state;
        if (state)
        {
            SurvivalTrainingMode.Resume();
        }
        else
        {
            SurvivalTrainingMode.Leave();
        }
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_acceptButton?.OnClick += OnAccept;
        m_rejectButton?.OnClick += OnReject;
    }

    protected override void Start()
    {
        _enableLevel = SurvivalManager.Instance?.EnableLevel ?? SurvivalManager.DEFAULT_ENABLE_LEVEL;
        if (ShouldShow())
        {
            Show(null);
        }
    }

    protected override void OnDisable()
    {
        m_acceptButton?.OnClick -= OnAccept;
        m_rejectButton?.OnClick -= OnReject;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int MatchLevel => MatchManager.Instance?.GetLevel() ?? 0;

    private void OnAccept()
    {
        SetButtons(false);
        SurvivalManager.Instance?.DiscardCacheAndStartGameMode();
        SetTraining(false);
        Hide();
    }

    private void OnReject()
    {
        SetButtons(false);
        KavoEvent.SurvivorModeOfferRejected();
        KavoPrefAdapter.SetInt(_rejectedCountPref, KavoPrefAdapter.GetInt(_rejectedCountPref, 0) + 1);
        // Refused on the way out of a match into the next one, the player is not in training: the timer stays held.
        if (TrainingManager.Instance is { } training && GameStateManager.Instance?.StateIs(training) == true)
        {
            SetTraining(true);
        }

        Hide();
        KavoPrefAdapter.SetInt(_isRejectedPref, 1);
        GameConstants.TryGooglePolicyInter();
    }

    private void SetButtons(bool isInteractable)
    {
        if (m_acceptButton is not null)
        {
            m_acceptButton.Interactable = isInteractable;
        }

        if (m_rejectButton is not null)
        {
            m_rejectButton.Interactable = isInteractable;
        }
    }
}
