using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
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

    private Routine? _sequence;
    private float _shadowAlpha;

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
    public bool IsPlaying => _sequence is { IsRunning: true };

    public void PlayAnimation(string text)
    {
        StopRoutine(_sequence);
        if (HoveringText is not null)
        {
            HoveringText.Text = text;
        }

        if (HoveringTextShadow is not null)
        {
            HoveringTextShadow.Text = text;
        }

        _sequence = StartRoutine(Drift());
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

    private IEnumerator Drift()
    {
        Transform.LocalPosition = Vector3.Zero;
        SetAlphas(1f, _shadowAlpha);
        if (ParentCanvas is not null)
        {
            ParentCanvas.Enabled = true;
        }

        var elapsed = 0f;
        var fadeTime = 0f;
        var isFirstFrame = true;
        while (true)
        {
            if (!isFirstFrame)
            {
                if (elapsed > Duration)
                {
                    if (ParentCanvas is not null)
                    {
                        ParentCanvas.Enabled = false;
                    }

                    SetAlphas(0f, 0f);
                    yield break;
                }

                if (elapsed >= FadeDelay && fadeTime <= TransparencyDuration)
                {
                    var alpha = 1f - MathF.Min(fadeTime / TransparencyDuration, 1f);
                    SetAlphas(alpha, Math.Clamp(alpha / 3f, 0f, _shadowAlpha));
                    fadeTime += Time.DeltaTime;
                }
            }

            isFirstFrame = false;
            Transform.LocalPosition = Vector3.Lerp(Vector3.Zero, TargetPosition, Math.Clamp(elapsed / Duration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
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
