using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui.Bars;

/// <summary>A bar with a trailing bar behind it: a loss shows at once on the front and drains behind after a wait.</summary>
/// <remarks>A gain shows on both at once. A new loss during the wait restarts it; the drain starts wherever the trail is.</remarks>
public sealed class DelayedBarController : BarController
{
    public BarController? m_baseBar;
    public BarController? m_delayedBar;
    public float m_delay = 0.5f;
    public float m_duration = 0.4f;
    public GameObject? m_valueText;
    public BarTextValueController? m_barTextValueController;
    public Image? m_defaultIcon;

    private Tween? _delayTween;

    /// <summary>Shows or hides the number; both its current value and its maximum become <paramref name="maxValue"/>.</summary>
    public void SetEnableValueText(bool status, float maxValue)
    {
        m_valueText?.SetActive(status);
        m_barTextValueController?.UpdateMaxValue(maxValue, maxValue);
    }

    public void SetEnableValueIcon(bool isEnabled)
    {
        if (m_defaultIcon is not null)
        {
            m_defaultIcon.Enabled = isEnabled;
        }
    }

    public void UpdateBarText(float current, float max) => m_barTextValueController?.UpdateMaxValue(current, max);

    protected override void OnBarSet(float t)
    {
        m_baseBar?.SetBar(t);
        _delayTween?.Kill();
        m_barTextValueController?.SetCurrentValue(t);
        var trail = m_delayedBar;
        if (trail is null)
        {
            return;
        }

        if (t > trail.Value)
        {
            trail.SetBar(t);
            return;
        }

        _delayTween = Scene.Tweens.Delay(m_delay, () =>
            _delayTween = Scene.Tweens.To(() => trail.Value, trail.SetBar, t, m_duration, this), owner: this);
    }
}
