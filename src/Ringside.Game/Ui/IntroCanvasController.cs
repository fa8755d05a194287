using Ringside.Engine.Core;
using System.Numerics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ui;

/// <summary>Tap to start: a button over the whole screen and a hand that pulses until the tap.</summary>
/// <remarks>The button is wired once; a tap runs the action of the current opening, once, and only while the screen is open.</remarks>
public sealed class IntroCanvasController : CanvasController
{
    private const float PULSE_HALF_SECONDS = 0.5f;

    private Vector2 _initialSize;
    private Tween? _animationTween;
    private Action? _onAction;

    private static readonly SceneSlot<IntroCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static IntroCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public Button? ActionButton { get; set; }

    public RectTransform? Finger { get; set; }

    public Vector2 FingerTargetSize { get; set; }

    /// <summary>Shows the screen; the tap runs <paramref name="onAction"/>, then hides the screen.</summary>
    public override void Show(Action? onAction)
    {
        if (Finger is not null)
        {
            Finger.SizeDelta = _initialSize;
            _animationTween?.Kill();
            _animationTween = Finger.SizeTo(FingerTargetSize, PULSE_HALF_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        _onAction = onAction;
        base.Show(null);
    }

    public override void Hide()
    {
        _onAction = null;
        base.Hide();
        _animationTween?.Kill();
    }

    protected override void OnAwake()
    {
        Instance = this;
        _initialSize = Finger?.SizeDelta ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        ActionButton?.OnClick += OnActionClicked;
    }

    protected override void OnDisable()
    {
        ActionButton?.OnClick -= OnActionClicked;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnActionClicked()
    {
        if (!IsOpen)
        {
            return;
        }

        var action = _onAction;
        _onAction = null;
        action?.Invoke();
        Hide();
    }
}
