using Ringside.Engine.Tweening;
using Ringside.Game.Core;

namespace Ringside.Game.Match;

/// <summary>Counts the player's landed punches in a match as a combo, which ends after a pause without a punch.</summary>
/// <remarks>Neither a miss nor the end of a match resets the count; only the pause does. The pause runs on game time.</remarks>
public sealed class ComboManager : MonoSingleton<ComboManager>
{
    /// <summary>Seconds without a landed punch after which the combo ends.</summary>
    public float m_comboResetDelay = 1.6f;

    private Tween? _comboResetTween;

    /// <summary>Raised for every landed punch, after the count went up.</summary>
    public event Action? OnCombo;

    /// <summary>Raised after <see cref="OnCombo"/> when the punch was perfect.</summary>
    public event Action? OnPerfectCombo;

    /// <summary>Raised when the pause ended the combo.</summary>
    public event Action? OnComboReset;

    public int ComboCount { get; private set; }

    public void IncrementCombo(bool isPerfect)
    {
        ComboCount++;
        OnCombo?.Invoke();
        if (isPerfect)
        {
            OnPerfectCombo?.Invoke();
        }

        _comboResetTween = Scene.Tweens.DelayAgain(_comboResetTween, m_comboResetDelay, ResetCombo, TimeBase.GameTime, this);
    }

    public void ResetCombo()
    {
        ComboCount = 0;
        OnComboReset?.Invoke();
    }
}
