using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>A short notice that drifts up from the middle of the screen and fades ("advertisement not ready").</summary>
/// <remarks>
/// The controller's own object moves, from its parent's origin to <see cref="TargetPosition"/> over
/// <see cref="Duration"/> seconds of game time; after <see cref="FadeDelay"/> both labels fade out over
/// <see cref="TransparencyDuration"/>, the shadow at a third of the text's alpha. A new message restarts it.
/// </remarks>
public sealed class HoveringTextCanvasController : Component
{
    public const float Duration = 2.5f;
    public const float TransparencyDuration = 1.5f;
    public const float FadeDelay = 1f;

    private TweenSequence? _sequence;
    private float _shadowAlpha;
    private float _fade;

    private static readonly SceneSlot<HoveringTextCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static HoveringTextCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public Vector3 TargetPosition { get; set; }

    public Label? HoveringText { get; set; }

    public Label? HoveringTextShadow { get; set; }

    public Canvas? ParentCanvas { get; set; }

    /// <summary>Whether a message is on its way.</summary>
    public bool IsPlaying => _sequence is { IsActive: true };

    public void PlayAnimation(string text)
    {
        _sequence?.Kill();
        if (HoveringText is not null)
        {
            HoveringText.Text = text;
        }

        if (HoveringTextShadow is not null)
        {
            HoveringTextShadow.Text = text;
        }

        _sequence = Drift();
    }

    protected override void Awake()
    {
        if (Instance is not { IsDestroyed: false } || Instance.Scene != Scene)
        {
            Instance = this;
        }

        _shadowAlpha = HoveringTextShadow?.Color.A ?? 0f;
        if (ParentCanvas is not null)
        {
            ParentCanvas.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The drift and, a second in, the fade; the canvas hides when both are done.</summary>
    private TweenSequence Drift()
    {
        Transform.LocalPosition = Vector3.Zero;
        _fade = 1f;
        SetAlphas(1f, _shadowAlpha);
        if (ParentCanvas is not null)
        {
            ParentCanvas.Enabled = true;
        }

        return Scene.Tweens.Sequence(this)
            .Append(Transform.LocalMoveTo(TargetPosition, Duration).SetEase(Ease.Linear))
            .Insert(FadeDelay, Scene.Tweens.To(() => _fade, Fade, 0f, TransparencyDuration).SetEase(Ease.Linear))
            .OnComplete(Hide);
    }

    private void Fade(float alpha)
    {
        _fade = alpha;
        SetAlphas(alpha, Math.Clamp(alpha / 3f, 0f, _shadowAlpha));
    }

    private void Hide()
    {
        if (ParentCanvas is not null)
        {
            ParentCanvas.Enabled = false;
        }

        SetAlphas(0f, 0f);
    }

    private void SetAlphas(float textAlpha, float shadowAlpha)
    {
        if (HoveringText is not null)
        {
            HoveringText.Color = HoveringText.Color.WithAlpha(textAlpha);
        }

        if (HoveringTextShadow is not null)
        {
            HoveringTextShadow.Color = HoveringTextShadow.Color.WithAlpha(shadowAlpha);
        }
    }
}
