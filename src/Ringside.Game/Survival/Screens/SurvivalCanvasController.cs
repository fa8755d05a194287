using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The survival button on the training screen: the invitation from the unlock level on, the locked notice before it.</summary>
/// <remarks>Shown by training's entry and after the muscle-up presentation; hidden for good while survival mode is switched off.</remarks>
public sealed class SurvivalCanvasController : CanvasController
{
    /// <summary>The label's alpha while the button cannot be pressed (the punch bag's completion plays).</summary>
    public const float DISABLED_TEXT_ALPHA = 0.75f;

    public Button? m_survivalButton;

    /// <summary>The button's label, dimmed while the button cannot be pressed.</summary>
    public Label? m_buttonText;

    private static readonly SceneSlot<SurvivalCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Fades the button in at its remote height; hides the screen instead while survival mode is off.</summary>
    public override void Show(Action? onComplete)
    {
        if (!ShouldShow())
        {
            Hide();
            return;
        }

        if (m_survivalButton?.GetComponent<RectTransform>() is { } rect)
        {
            var height = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SURVIVAL_MODE_BUTTON_POS, rect.AnchoredPosition.Y, true);
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = height };
        }

        base.Show(onComplete);
    }

    public void SetMatchButtonInteractable(bool interactable)
    {
        if (m_survivalButton is not null)
        {
            m_survivalButton.Interactable = interactable;
        }

        if (m_buttonText is not null)
        {
            m_buttonText.Color = m_buttonText.Color.WithAlpha(interactable ? 1f : DISABLED_TEXT_ALPHA);
        }
    }

    /// <summary>The player has reached the unlock level.</summary>
    public static bool IsEnableToJoin() => (MatchManager.Instance?.GetLevel() ?? 0) >= (SurvivalManager.Instance?.EnableLevel ?? SurvivalManager.DEFAULT_ENABLE_LEVEL);

    /// <summary>Survival mode is switched on.</summary>
    public static bool ShouldShow() => SurvivalManager.Instance?.IsSurvivalModeEnable ?? false;

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_survivalButton?.OnClick += OnClicked;
    }

    protected override void OnDisable()
    {
        m_survivalButton?.OnClick -= OnClicked;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void OnClicked()
    {
        if (IsEnableToJoin())
        {
            SurvivalModeOfferCanvasController.Instance?.Show(null);
        }
        else
        {
            SurvivalModeLaterCanvasController.Instance?.Show();
        }

        GameConstants.TryButtonGooglePolicyInter();
    }
}
