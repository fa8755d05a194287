using Ringside.Engine.Core;
using System.Numerics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ui;

/// <summary>Tap to start: a button over the whole screen and a hand that pulses until the tap.</summary>
public sealed class IntroCanvasController : CanvasController
{
    private const float PULSE_HALF_SECONDS = 0.5f;

    private Vector2 _initialSize;
    private Tween? _animationTween;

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

        if (ActionButton is not null)
        {
            ActionButton.RemoveAllClickListeners();
            ActionButton.OnClick += () =>
            {
                onAction?.Invoke();
                Hide();
            };
        }

        base.Show(null);
    }

    public override void Hide()
    {
        base.Hide();
        _animationTween?.Kill();
    }

    protected override void OnAwake()
    {
        Instance = this;
        _initialSize = Finger?.SizeDelta ?? Vector2.Zero;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
