using Ringside.Engine.Core;
using System.Globalization;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Economy;
using Ringside.Game.Training;

namespace Ringside.Game.Ui;

/// <summary>The level-up screen of the training level reward: the new level, its cash, and Continue, which pays it.</summary>
/// <remarks>
/// Continue pays the cash (coins fly to the money counter), then asks for a forced interstitial, then closes; the cash
/// is paid whether or not an interstitial shows. One payment per opening: a second press while the screen fades out
/// pays nothing.
/// </remarks>
public sealed class LevelUpUiController : CanvasController
{
    private const int COIN_COUNT = 10;

    public Button? m_continueButton;
    public Label? m_levelText;
    public Label? m_cashAmount;

    private bool _isAwaitingContinue;

    private static readonly SceneSlot<LevelUpUiController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static LevelUpUiController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Fills in the current training level and its cash, then fades in.</summary>
    public override void Show(Action? onComplete)
    {
        _isAwaitingContinue = true;
        var offer = LevelOfferManager.Instance;
        if (m_levelText is not null)
        {
            m_levelText.Text = (offer?.GetLevel() ?? 1).ToString(CultureInfo.InvariantCulture);
        }

        if (m_cashAmount is not null)
        {
            m_cashAmount.Text = (offer?.GetCashAmount() ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        base.Show(onComplete);
    }

    protected override void OnAwake() => Instance = this;

    protected override void OnEnable()
    {
        m_continueButton?.OnClick += Continue;
    }

    protected override void OnDisable()
    {
        m_continueButton?.OnClick -= Continue;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Continue()
    {
        if (!_isAwaitingContinue)
        {
            return;
        }

        _isAwaitingContinue = false;
        var cash = LevelOfferManager.Instance?.GetCashAmount() ?? 0;
        CurrencyManager.Instance?.AddCurrency(cash);
        if (m_continueButton is not null && cash > 0)
        {
            ResourceAnimationController.Instance?.Play(m_continueButton.Transform, COIN_COUNT, spreadingActive: true);
        }

        AdManager.DisplayInterstitial(true);
        Hide();
    }
}
