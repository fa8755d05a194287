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

    private readonly Action _startDrain;
    private readonly Func<float> _readTrail;
    private readonly Action<float> _writeTrail;
    private Tween? _delayTween;

    // The last wait and the last drain, ended or not, for the next loss to make anew rather than allocate.
    private Tween? _lastWait;
    private ValueTween<float>? _lastDrain;
    private bool _isWaiting;
    private float _trailTarget;

    public DelayedBarController()
    {
        // Made once: a bar that is set every frame (stamina refilling under its trail) allocates nothing.
        _startDrain = StartDrain;
        _readTrail = () => m_delayedBar?.Value ?? 0f;
        _writeTrail = value => m_delayedBar?.SetBar(value);
    }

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
        m_barTextValueController?.SetCurrentValue(t);
        var trail = m_delayedBar;
        if (trail is null || t > trail.Value)
        {
            StopTrail();
            trail?.SetBar(t);
            return;
        }

        _trailTarget = t;
        if (_isWaiting && _delayTween is { IsActive: true } wait)
        {
            // Still waiting: wait again from now rather than making a new delay.
            wait.Restart();
            return;
        }

        StopTrail();
        _isWaiting = true;
        _delayTween = _lastWait = Scene.Tweens.DelayAgain(_lastWait, m_delay, _startDrain, owner: this);
    }

    private void StartDrain()
    {
        _isWaiting = false;
        _delayTween = _lastDrain = Scene.Tweens.ToAgain(_lastDrain, _readTrail, _writeTrail, _trailTarget, m_duration, this);
    }

    private void StopTrail()
    {
        _delayTween?.Kill();
        _delayTween = null;
        _isWaiting = false;
    }
}
