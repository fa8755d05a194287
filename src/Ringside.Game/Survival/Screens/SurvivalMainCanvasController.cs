using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The survival overlay: the survival coin counter, the way back to training and the shop (at the run's intro).</summary>
/// <remarks>
/// The counter shows the coin balance at once and then on every change while the overlay is enabled. The two buttons
/// are live only between <see cref="Show(bool, Action?)"/> and <see cref="Hide"/>; the counter stays shown after a hide,
/// so the reward screen's coins can fly into it.
/// </remarks>
public sealed class SurvivalMainCanvasController : CanvasController
{
    public Button? TrainingButton;
    public Button? ShopButton;
    public Label? CoinText;

    /// <summary>The coin counter, where the reward's coins fly.</summary>
    public GameObject? CoinObj;

    private Image? _trainingImage;
    private Image? _shopImage;
    private CoinManager? _coins;
    private bool _areButtonsLive;

    private static readonly SceneSlot<SurvivalMainCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SurvivalMainCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The overlay with both buttons live; <paramref name="setCamera"/> swings the camera to the corridor's gate.</summary>
    public void Show(bool setCamera, Action? onComplete)
    {
        SurvivalManager.Instance?.StatBarController?.DeInitializePlayerStatBar();
        if (setCamera)
        {
            CameraController.Instance?.SetSurvivalIntroCam();
        }

        SetButtonImages(true);
        CoinObj?.SetActive(true);
        _areButtonsLive = true;
        Show(onComplete);
    }

    public override void Hide()
    {
        SetButtonImages(false);
        CoinObj?.SetActive(true);
        _areButtonsLive = false;
        base.Hide();
    }

    /// <summary>The counter shows the balance as it is now.</summary>
    public void UpdateUI()
    {
        if (CoinText is not null)
        {
            CoinText.Text = CoinManager.CurrentCoin.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnAwake()
    {
        Instance = this;
        _trainingImage = TrainingButton?.GetComponent<Image>();
        _shopImage = ShopButton?.GetComponent<Image>();
        SetButtonImages(false);
        UpdateUI();
    }

    protected override void OnEnable()
    {
        _coins = CoinManager.Instance;
        _coins?.OnCoinChanged += UpdateUI;
        TrainingButton?.OnClick += OnTrainingClicked;
        ShopButton?.OnClick += OnShopClicked;

        UpdateUI();
    }

    protected override void OnDisable()
    {
        _coins?.OnCoinChanged -= UpdateUI;
        TrainingButton?.OnClick -= OnTrainingClicked;
        ShopButton?.OnClick -= OnShopClicked;

        _coins = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnTrainingClicked()
    {
        if (_areButtonsLive)
        {
            _areButtonsLive = false;
            SurvivalManager.Instance?.BackToTraining();
        }
    }

    private void OnShopClicked()
    {
        if (_areButtonsLive)
        {
            ShopCanvasController.Instance?.Show(null);
        }
    }

    private void SetButtonImages(bool isEnabled)
    {
        SetEnabled(_trainingImage, TrainingButton, isEnabled);
        SetEnabled(_shopImage, ShopButton, isEnabled);
    }

    // The picture goes and so does everything on it, so a hidden button neither shows nor catches a touch.
    private static void SetEnabled(Image? image, Button? button, bool isEnabled)
    {
        if (image is not null)
        {
            image.Enabled = isEnabled;
        }

        button?.GameObject.SetActive(isEnabled);
    }
}
