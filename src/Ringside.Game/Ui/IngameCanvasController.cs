using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Match;

namespace Ringside.Game.Ui;

/// <summary>The match's heads-up label: "比赛 N" at the top, the combo count under it, pulsing with every landed punch.</summary>
/// <remarks>
/// The combo label follows the combo manager while enabled; it starts closed (scaled to nothing). The label fades
/// out when the fight is decided, so the result screen has the top of the screen to itself.
/// </remarks>
public sealed class IngameCanvasController : CanvasController
{
    public const string LEVEL_PREFIX = "比赛 ";
    public const string COMBO_PREFIX = "x";

    public Label? m_levelText;
    public Label? m_comboText;
    public Transform? m_comboAnimationTarget;
    public float m_scaleAmount = 1.25f;
    public float m_perfectScaleAmount = 1.6f;
    public float m_perfectRotateAmount = 18f;
    public int m_perfectVibratoAmount = 12;

    /// <summary>Seconds of one pulse, out and back.</summary>
    public float m_animationDuration = 0.3f;

    // Combo counts repeat every fight: each text is made once.
    private readonly AmountTextCache _comboTexts = new(COMBO_PREFIX);
    private Tween? _textSequence;

    // The last plain pulse and its two scales, ended or not: each hit of a combo makes them anew.
    private TweenSequence? _pulse;
    private ValueTween<Vector3>? _pulseUp;
    private ValueTween<Vector3>? _pulseDown;

    // The same for the perfect pulse; its shake is still made per pulse.
    private TweenSequence? _perfectPulse;
    private Quaternion _restTilt = Quaternion.Identity;
    private ValueTween<Vector3>? _perfectUp;
    private ValueTween<Vector3>? _perfectDown;
    private bool _textOpen;
    private ComboManager? _comboManager;

    private static readonly SceneSlot<IngameCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static IngameCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>True once a combo showed, until the pause closed it.</summary>
    public bool IsComboTextOpen => _textOpen;

    /// <summary>Fades in with the level as shown to the player.</summary>
    public void Show()
    {
        if (m_levelText is not null)
        {
            m_levelText.Text = LEVEL_PREFIX + (MatchManager.Instance?.GetLevelString() ?? "1");
        }

        Show(null);
    }

    public void UpdateComboText()
    {
        if (!WriteCombo(out var target))
        {
            return;
        }

        var half = m_animationDuration * 0.5f;
        _pulse = Scene.Tweens.SequenceAgain(_pulse, this);
        _pulseUp = target.ScaleToAgain(_pulseUp, m_scaleAmount, half).SetEase(Ease.OutQuad);
        _pulseDown = target.ScaleToAgain(_pulseDown, 1f, half).SetEase(Ease.InQuad);
        _textSequence = _pulse.Append(_pulseUp).Append(_pulseDown);
    }

    /// <summary>A perfect punch: a bigger pulse with a shake of the label's tilt.</summary>
    public void UpdateComboTextWithPerfect()
    {
        if (!WriteCombo(out var target))
        {
            return;
        }

        var half = m_animationDuration * 0.5f;
        _perfectPulse = Scene.Tweens.SequenceAgain(_perfectPulse, this);
        // A shake cut short by the next perfect punch would leave the label tilted, and the next shake would start from there.
        target.LocalRotation = _restTilt;
        _perfectUp = target.ScaleToAgain(_perfectUp, m_perfectScaleAmount, half).SetEase(Ease.OutQuad);
        var shake = target.ShakeRotation(m_animationDuration, new Vector3(0f, 0f, m_perfectRotateAmount), m_perfectVibratoAmount, 0f, isFadingOut: true).SetEase(Ease.InQuad);
        _perfectDown = target.ScaleToAgain(_perfectDown, 1f, half).SetEase(Ease.InQuad);
        _textSequence = _perfectPulse.Append(_perfectUp).Join(shake).Insert(half, _perfectDown);
    }

    /// <summary>The combo ended: the label shrinks away.</summary>
    public void CloseComboText()
    {
        _textOpen = false;
        _textSequence?.Kill();
        if (m_comboAnimationTarget is not null)
        {
            m_comboAnimationTarget.LocalRotation = _restTilt;
            _textSequence = m_comboAnimationTarget.ScaleTo(0f, m_animationDuration * 0.5f).SetEase(Ease.OutQuad);
        }
    }

    protected override void OnAwake()
    {
        Instance = this;
        if (m_comboAnimationTarget is not null)
        {
            m_comboAnimationTarget.LocalScale = Vector3.Zero;
            _restTilt = m_comboAnimationTarget.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        MatchManager.OnMatchEnd += OnMatchDecided;
        _comboManager = ComboManager.Instance;
        if (_comboManager is not null)
        {
            _comboManager.OnCombo += UpdateComboText;
            _comboManager.OnPerfectCombo += UpdateComboTextWithPerfect;
            _comboManager.OnComboReset += CloseComboText;
        }
    }

    protected override void OnDisable()
    {
        MatchManager.OnMatchEnd -= OnMatchDecided;
        if (_comboManager is { IsDestroyed: false })
        {
            _comboManager.OnCombo -= UpdateComboText;
            _comboManager.OnPerfectCombo -= UpdateComboTextWithPerfect;
            _comboManager.OnComboReset -= CloseComboText;
        }

        _comboManager = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnMatchDecided()
    {
        if (IsShown)
        {
            Hide();
        }
    }

    /// <summary>Writes "x" + count and stops a running pulse; false without a target to animate.</summary>
    private bool WriteCombo(out Transform target)
    {
        _textOpen = true;
        if (m_comboText is not null)
        {
            m_comboText.Text = _comboTexts.For(ComboManager.Instance?.ComboCount ?? 0);
        }

        _textSequence?.Kill();
        target = m_comboAnimationTarget!;
        return m_comboAnimationTarget is not null;
    }
}
