using Ringside.Engine.Core;
using System.Collections;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Sequences;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;
using Ringside.Game.Training;

namespace Ringside.Game.Ui;

/// <summary>The training screen's fight button, the routes between training and matches after a result, and the
/// timed training interstitial.</summary>
/// <remarks>
/// Lives for the whole run; its interstitial check runs once a second of game time from its creation on and never
/// stops. The routes mark whether the player is in training: leaving training holds the boosts' play timer and ends
/// the boosts, coming back runs the timer again.
/// </remarks>
public sealed class MatchCanvasController : CanvasController, IMatchButtonDisplay
{
    /// <summary>Game seconds between two looks at whether the training interstitial may come.</summary>
    public const float SECOND_WAIT = 1f;

    public Button? m_matchButton;

    private bool _isTraining = true;
    private bool _muscleUpAnimPlaying;

    private static readonly SceneSlot<MatchCanvasController> _instance = new();

    // A wait holds only its length: one serves every second of the loop.
    private static readonly Wait _secondWait = Wait.GameSeconds(SECOND_WAIT);

    /// <summary>The running scene's instance, or null.</summary>
    public static MatchCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public Button? MatchButton => m_matchButton;

    /// <summary>True while the player trains (and not in a match or its result).</summary>
    public bool IsTraining => _isTraining;

    /// <summary>The muscle-up presentation marked itself as playing.</summary>
    public bool IsMuscleUpAnimPlaying => _muscleUpAnimPlaying;

    /// <summary>The muscle-up presentation plays (no interstitial may cover it).</summary>
    public void SetMuscleUpAnim(bool isPlaying) => _muscleUpAnimPlaying = isPlaying;

    /// <summary>The fight button's height becomes the remote one, the built-in height being the default.</summary>
    public void SetMatchButtonHeight()
    {
        if (m_matchButton?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var height = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.FIGHT_BTN_POS, rect.AnchoredPosition.Y, true);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = height };
    }

    /// <summary>After a boss win: the boss's item for a video; claimed or skipped, the success screen follows.</summary>
    public void ShowOfferCanvas()
    {
        var offer = ItemOfferCanvasController.Instance;
        if (GetBossConfig() is not { } boss || offer is null)
        {
            ShowWinCanvas();
            return;
        }

        offer.Show(
            itemId =>
            {
                VisualSetter.SaveItem(itemId);
                ShowWinCanvas();
            },
            ShowWinCanvas,
            boss.GetOffer().ItemId);
    }

    /// <summary>The look of the current level's boss: number ((level + 1) ÷ range) − 1 of the match's boss list.</summary>
    public VisualConfig? GetBossConfig()
    {
        var match = MatchManager.Instance;
        if (match is null || match.BossRange <= 0)
        {
            return null;
        }

        return match.BossVisualConfig.GetBossConfig(((match.GetLevel() + 1) / match.BossRange) - 1);
    }

    /// <summary>Opens the success screen; after a normal level an interstitial may follow.</summary>
    public void ShowWinCanvas()
    {
        SuccessCanvasController.Instance?.Show(EarnCacheAndStartTraining, EarnCacheAndStartMatch);
        var isBoss = MatchManager.Instance?.IsBossLevel ?? false;
        if (RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.MATCH_END_SUCCESS_INTER, true, true) && !isBoss)
        {
            AdManager.DisplayInterstitial(false);
        }
    }

    public void ShowFailCanvas() => FailCanvasController.Instance?.Show(DiscardCacheAndStartTraining, DiscardCacheAndStartMatch);

    /// <summary>Marks whether the player is in training: the play timer and the top bar's settings and level follow.</summary>
    public void SetTraining(bool state)
    {
        _isTraining = state;
        var topBar = TopBarCanvasController.Instance;
        if (state)
        {
            TimeManager.Instance?.StartTimer();
            topBar?.ShowSettings();
        }
        else
        {
            TimeManager.Instance?.StopTimer();
            OfferManager.Instance?.SetOffers();
            topBar?.HideSettings();
        }
    }

    /// <summary>Back to training with the match money credited (after a win).</summary>
    public void EarnCacheAndStartTraining()
    {
        SetTraining(true);
        CurrencyManager.Instance?.EarnCache();
        SwitchTo(TrainingManager.Instance);
    }

    /// <summary>On to the next match with the match money credited (after a win).</summary>
    public void EarnCacheAndStartMatch()
    {
        CurrencyManager.Instance?.EarnCache();
        SwitchTo(MatchManager.Instance);
    }

    /// <summary>Back to training, the match money dropped (after a loss).</summary>
    public void DiscardCacheAndStartTraining()
    {
        SetTraining(true);
        CurrencyManager.Instance?.DiscardCache();
        SwitchTo(TrainingManager.Instance);
    }

    /// <summary>Into a match, the match money dropped (the fight button, a second chance); interstitials may follow.</summary>
    public void DiscardCacheAndStartMatch()
    {
        SetTraining(false);
        CurrencyManager.Instance?.DiscardCache();
        SwitchTo(MatchManager.Instance);
        if (RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.MATCH_START_INTER, false, true))
        {
            AdManager.DisplayInterstitial(false);
        }

        GameConstants.TryButtonGooglePolicyInter();
    }

    /// <summary>The training time before this fight counts toward the level's analytics.</summary>
    public void FightButtonPressed() => KavoEvent.FightButtonPressed();

    public void SetMatchButtonInteractable(bool isInteractable)
    {
        if (m_matchButton is not null)
        {
            m_matchButton.Interactable = isInteractable;
        }
    }

    /// <summary>Shows the fight button once enough upgrades were bought (the upgrade screen decides).</summary>
    public void ShowMatchButton(bool isShown) => m_matchButton?.GameObject.SetActive(isShown);

    protected override void OnAwake()
    {
        Instance = this;
        StartRoutine(TrainingInterstitialLoop());
        SetMatchButtonHeight();
    }

    protected override void OnEnable()
    {
        if (m_matchButton is not null)
        {
            m_matchButton.OnClick += DiscardCacheAndStartMatch;
            m_matchButton.OnClick += FightButtonPressed;
        }
    }

    protected override void OnDisable()
    {
        if (m_matchButton is not null)
        {
            m_matchButton.OnClick -= DiscardCacheAndStartMatch;
            m_matchButton.OnClick -= FightButtonPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void SwitchTo(IGameState? state)
    {
        if (state is not null)
        {
            GameStateManager.Instance?.SwitchState(state);
        }
    }

    private IEnumerator TrainingInterstitialLoop()
    {
        while (true)
        {
            yield return _secondWait;
            if (IsTrainingInterstitialDue())
            {
                AdManager.DisplayInterstitial(false);
            }
        }
    }

    private bool IsTrainingInterstitialDue()
    {
        if (!_isTraining || _muscleUpAnimPlaying)
        {
            return false;
        }

        var offers = OfferManager.Instance;
        if (offers is not null && (offers.IsAutoPunchOfferActive() || offers.IsDoubleIncomeOfferActive()))
        {
            return false;
        }

        if (SurvivalManager.Instance is { } survival && GameStateManager.Instance?.StateIs(survival) == true)
        {
            return false;
        }

        return !GameConstants.IsInterGooglePolicy();
    }
}
