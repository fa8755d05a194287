using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ui;

/// <summary>The base of every full-screen panel: 0.3 s fades of its canvas group, a rotating shine, late buttons.</summary>
/// <remarks>
/// Lives on the object with the screen's <see cref="Canvas"/>; hiding switches the canvas off, not the object, so
/// the controller keeps running. A screen starts hidden. Screens register their shared instance in <see cref="OnAwake"/>.
/// </remarks>
public abstract class CanvasController : Component
{
    public const float FadeAnimationDuration = 0.3f;

    private const float SHINE_TURN_SECONDS = 6f;

    private Canvas? _canvas;
    private CanvasGroup? _canvasGroup;
    private Tween? _fadeTween;
    private Tween? _rotationShineTween;

    /// <summary>Optional picture that turns slowly behind the content while the screen is shown.</summary>
    public Image? CanvasShine { get; set; }

    /// <summary>Whether the canvas is on (shown, or fading in or out).</summary>
    public bool IsShown => _canvas is { Enabled: true };

    /// <summary>Whether the screen was last asked to show rather than to hide (it may still be fading either way).</summary>
    public bool IsOpen { get; private set; }

    protected CanvasGroup CanvasGroup => _canvasGroup ?? throw new InvalidOperationException("The screen is not awake yet.");

    public virtual void Show(Action? onComplete)
    {
        RotateShine();
        IsOpen = true;
        var canvas = _canvas!;
        var group = CanvasGroup;
        canvas.Enabled = true;
        group.BlocksRaycasts = true;
        _fadeTween?.Kill();
        _fadeTween = group.FadeTo(1f, FadeAnimationDuration).OnComplete(() =>
        {
            group.Interactable = true;
            onComplete?.Invoke();
        });
    }

    public virtual void Hide()
    {
        _rotationShineTween?.Kill();
        IsOpen = false;
        var canvas = _canvas!;
        var group = CanvasGroup;
        group.Interactable = false;
        _fadeTween?.Kill();
        _fadeTween = group.FadeTo(0f, FadeAnimationDuration).OnComplete(() =>
        {
            canvas.Enabled = false;
            group.BlocksRaycasts = false;
        });
    }

    public void ShowInstant() => SetInstant(true);

    public void HideInstant() => SetInstant(false);

    /// <summary>Restarts the shine's endless turn, when a shine is set and active.</summary>
    public void RotateShine()
    {
        if (CanvasShine is null || CanvasShine.IsDestroyed || !CanvasShine.GameObject.IsActiveInHierarchy)
        {
            return;
        }

        _rotationShineTween?.Kill();
        var shine = CanvasShine.Transform;
        var start = shine.Rotation;
        _rotationShineTween = Scene.Tweens
            .To(() => 0f, degrees => shine.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f) * start, 360f, SHINE_TURN_SECONDS, this)
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }

    /// <summary>Hides the button at once and brings it back after <paramref name="delay"/> seconds of real time.</summary>
    /// <returns>The wait, so that a caller can cancel it.</returns>
    public Tween ShowButtonWithDelay(Button button, float delay)
    {
        button.GameObject.SetActive(false);
        button.Interactable = false;
        return Scene.Tweens.Delay(delay, () =>
        {
            button.GameObject.SetActive(true);
            button.Interactable = true;
        }, TimeBase.RealTime, button.GameObject);
    }

    /// <summary>Called once when the screen is created, after it was hidden.</summary>
    protected virtual void OnAwake()
    {
    }

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"Screen '{Name}' needs a canvas on its object.");
        _canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        HideInstant();
        OnAwake();
    }

    private void SetInstant(bool isShown)
    {
        _fadeTween?.Kill();
        IsOpen = isShown;
        _canvas!.Enabled = isShown;
        var group = CanvasGroup;
        group.Alpha = isShown ? 1f : 0f;
        group.Interactable = isShown;
        group.BlocksRaycasts = isShown;
    }
}
