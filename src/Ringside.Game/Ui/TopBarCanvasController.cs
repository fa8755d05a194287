using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Economy;
using Ringside.Game.Training;

namespace Ringside.Game.Ui;

/// <summary>The bar over training and matches: money counter whose icon hops on change, settings button, level holder.</summary>
public sealed class TopBarCanvasController : CanvasController
{
    public Button? m_settingsButton;
    public Label? m_currencyText;
    public Transform? m_currencyIcon;

    /// <summary>Configured as the hop's height above the icon's rest; absolute once the bar is created.</summary>
    public float m_iconJumpPosition = 24f;
    public float m_iconJumpDuration = 0.3f;
    public GameObject? m_levelHolder;
    public Label? m_levelText;
    public Image? m_levelFillImage;

    private static readonly SceneSlot<TopBarCanvasController> _instance = new();

    private float _defaultPosition;
    private TweenSequence? _iconJumpSequence;
    private ValueTween<float>? _hopUp;
    private ValueTween<float>? _hopDown;
    private Transform? _hoppingIcon;
    private Func<float>? _iconHeight;
    private Action<float>? _setIconHeight;
    private CurrencyManager? _currencyManager;

    /// <summary>The registered bar, else the first one found in the active scene.</summary>
    public static TopBarCanvasController? Instance =>
        _instance.Value is { IsDestroyed: false } registered ? registered : Scene.Active?.FindFirst<TopBarCanvasController>(includeInactive: true);

    /// <summary>Asked after the settings button opened the settings; set by the advertising policy.</summary>
    public IButtonAdPolicy? ButtonAdPolicy { get; set; }

    public override void Show(Action? onComplete)
    {
        LevelOfferManager.Instance?.SetLevelHolder(-1f);
        base.Show(onComplete);
    }

    /// <summary>Shows the balance and hops the icon; a hop still running snaps to its end first.</summary>
    public void UpdateCurrencyText()
    {
        WriteBalance();
        if (m_currencyIcon is null)
        {
            return;
        }

        _iconJumpSequence?.Complete();
        var icon = m_currencyIcon;
        if (icon != _hoppingIcon)
        {
            _hoppingIcon = icon;
            _iconHeight = () => icon.LocalPosition.Y;
            _setIconHeight = y => icon.LocalPosition = icon.LocalPosition with { Y = y };
        }

        // Money changes with every paying punch: the hop's ended sequence and tweens are made anew.
        var tweens = Scene.Tweens;
        var half = m_iconJumpDuration * 0.5f;
        _iconJumpSequence = tweens.SequenceAgain(_iconJumpSequence, this);
        _hopUp = tweens.ToAgain(_hopUp, _iconHeight!, _setIconHeight!, m_iconJumpPosition, half);
        _hopUp.SetEase(Ease.OutSine);
        _hopDown = tweens.ToAgain(_hopDown, _iconHeight!, _setIconHeight!, _defaultPosition, half);
        _hopDown.SetEase(Ease.InSine);
        _iconJumpSequence.Append(_hopUp).Append(_hopDown);
    }

    public void ShowLevelHolder(int levelText, float fill)
    {
        m_levelHolder?.SetActive(true);
        if (m_levelText is not null)
        {
            m_levelText.Text = levelText.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (m_levelFillImage is not null)
        {
            m_levelFillImage.FillAmount = fill;
        }
    }

    public void HideLevelHolder() => m_levelHolder?.SetActive(false);

    /// <summary>Training shows the settings button and the level holder.</summary>
    public void ShowSettings()
    {
        m_settingsButton?.GameObject.SetActive(true);
        LevelOfferManager.Instance?.SetLevelHolder(-1f);
    }

    /// <summary>Matches hide the settings button and the level holder.</summary>
    public void HideSettings()
    {
        m_settingsButton?.GameObject.SetActive(false);
        HideLevelHolder();
    }

    protected override void OnAwake()
    {
        _instance.Value = this;
        // Wired once: the button lives and dies with the bar.
        m_settingsButton?.OnClick += OnSettingsPressed;

        _defaultPosition = m_currencyIcon?.LocalPosition.Y ?? 0f;
        m_iconJumpPosition = _defaultPosition + m_iconJumpPosition;
    }

    protected override void OnEnable()
    {
        _currencyManager = CurrencyManager.Instance;
        _currencyManager?.OnCurrencyChanged += UpdateCurrencyText;

        WriteBalance();
    }

    protected override void OnDisable()
    {
        if (_currencyManager is { IsDestroyed: false })
        {
            _currencyManager.OnCurrencyChanged -= UpdateCurrencyText;
        }

        _currencyManager = null;
    }

    protected override void OnDestroy()
    {
        if (_instance.Value == this)
        {
            _instance.Value = null;
        }
    }

    private void WriteBalance()
    {
        if (m_currencyText is not null)
        {
            m_currencyText.Text = CurrencyManager.CurrentCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void OnSettingsPressed()
    {
        SettingsUIController.Instance?.Show();
        ButtonAdPolicy?.TryButtonGooglePolicyInter();
    }
}
