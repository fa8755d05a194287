using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Ui.Bars;

/// <summary>The common part of the bars: the value, and fading the bar's canvas group in and out.</summary>
/// <remarks>The value starts at 1 (a full bar). Fades are linear; a new one takes over from the current alpha.</remarks>
public abstract class BarController : Component, IBarController
{
    /// <summary>x: fade-in seconds, y: fade-out seconds.</summary>
    public Vector2 m_fadeDurations = new(0.2f, 0.2f);

    protected CanvasGroup? m_canvasGroup;
    protected float m_value = 1f;

    private ValueTween<float>? _fadeTween;
    private bool _isHidden;

    public float Value => m_value;

    public bool IsHidden => _isHidden;

    public void SetBar(float t)
    {
        m_value = t;
        OnBarSet(t);
    }

    public void ShowBar() => FadeTo(false, 1f, m_fadeDurations.X);

    public void HideBar() => FadeTo(true, 0f, m_fadeDurations.Y);

    public virtual void ResetBar()
    {
    }

    protected abstract void OnBarSet(float t);

    protected override void Awake() => m_canvasGroup = GetComponent<CanvasGroup>();

    private void FadeTo(bool isHidden, float alpha, float duration)
    {
        _isHidden = isHidden;
        if (m_canvasGroup is not null)
        {
            _fadeTween = m_canvasGroup.FadeToAgain(_fadeTween, alpha, duration).SetEase(Ease.Linear);
        }
        else
        {
            _fadeTween?.Kill();
        }
    }
}
