using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Leaderboard;
using Ringside.Game.Match;
using Ringside.Game.Persistence;

namespace Ringside.Game.Ui;

/// <summary>After a lost match: back to training, or the same level again with the golden gloves for a video.</summary>
/// <remarks>
/// A second chance is offered once per loss: losing the second-chance match shows only the way back (at once, as the
/// big primary button under the leaderboard) and the leaderboard. Buttons lock while the video is pending; any outcome but success unlocks them.
/// </remarks>
public sealed class FailCanvasController : CanvasController
{
    /// <summary>Real seconds before the way back appears beside the second-chance offer.</summary>
    public const float RETURN_BUTTON_DELAY = 1.5f;

    /// <summary>The second-chance panel.</summary>
    public GameObject? m_content;
    public Button? m_returnButton;

    /// <summary>The second-chance button.</summary>
    public Button? m_nextButton;

    /// <summary>The way back beside the second-chance offer: small, secondary, late.</summary>
    public ButtonLook? m_returnBesideOfferLook;

    /// <summary>The way back as the only action.</summary>
    public ButtonLook? m_returnAloneLook;

    private Action? _returnCallback;
    private Action? _nextCallback;
    private Tween? _returnDelay;

    private static readonly SceneSlot<FailCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static FailCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Whether this opening offers the second chance.</summary>
    public bool IsSecondChanceOffered { get; private set; }

    public void Show(Action? returnAction, Action? nextAction)
    {
        SetInteractable(true);
        _returnCallback = returnAction;
        _nextCallback = nextAction;
        var match = MatchManager.Instance;
        IsSecondChanceOffered = match is not { IsSecondChanceMatch: true };
        _returnDelay?.Kill();
        m_nextButton?.GameObject.SetActive(IsSecondChanceOffered);
        m_content?.SetActive(IsSecondChanceOffered);
        if ((IsSecondChanceOffered ? m_returnBesideOfferLook : m_returnAloneLook) is { } look && m_returnButton is not null)
        {
            look.ApplyTo(m_returnButton);
        }

        if (IsSecondChanceOffered)
        {
            if (m_returnButton is not null)
            {
                _returnDelay = ShowButtonWithDelay(m_returnButton, RETURN_BUTTON_DELAY);
            }
        }
        else
        {
            m_returnButton?.GameObject.SetActive(true);
            LeaderboardScroller.Instance?.Show();
        }

        if (match is not null)
        {
            match.IsSecondChanceMatch = false;
        }

        Show(null);
    }

    /// <summary>Fades out with the leaderboard, if it was up.</summary>
    public override void Hide()
    {
        if (!IsSecondChanceOffered)
        {
            LeaderboardScroller.Instance?.Hide();
        }

        base.Hide();
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_returnButton?.OnClick += OnReturnClicked;
        m_nextButton?.OnClick += OnSecondChanceClicked;
    }

    protected override void OnDisable()
    {
        m_returnButton?.OnClick -= OnReturnClicked;
        m_nextButton?.OnClick -= OnSecondChanceClicked;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnReturnClicked()
    {
        SetInteractable(false);
        Hide();
        _returnCallback?.Invoke();
        GameConstants.TryGooglePolicyInter();
    }

    private void OnSecondChanceClicked()
    {
        var ads = AdUtility.Instance;
        if (ads is null)
        {
            HoveringTextCanvasController.Instance?.PlayAnimation(AdUtility.AD_IS_NOT_READY_TEXT);
            return;
        }

        ads.DisplayRewarded(RewardType.SecondChance, () => SetInteractable(false), () => SetInteractable(true), () => SetInteractable(true), () => SetInteractable(true), GrantSecondChance);
    }

    private void GrantSecondChance()
    {
        KavoEvent.GoldenGloves();
        SetInteractable(true);
        Hide();
        if (MatchManager.Instance is { } match)
        {
            match.IsSecondChanceMatch = true;
        }

        _nextCallback?.Invoke();
    }

    private void SetInteractable(bool isInteractable)
    {
        if (m_returnButton is not null)
        {
            m_returnButton.Interactable = isInteractable;
        }

        if (m_nextButton is not null)
        {
            m_nextButton.Interactable = isInteractable;
        }
    }
}
