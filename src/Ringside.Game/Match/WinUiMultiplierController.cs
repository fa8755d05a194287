using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;

namespace Ringside.Game.Match;

/// <summary>One zone of the win multiplier's arc: its needle angles, its multiplier and its "xN" label, which pops while the needle is in it.</summary>
public sealed class WinUiMultiplierController : Component
{
    public const float ANIMATION_TIME = 0.1f;

    /// <summary>The zone's "xN" label.</summary>
    public Label? m_tmp;

    public Color m_activeColor = Color.White;
    public Color m_passiveColor = Color.White;

    /// <summary>The label's size while the needle is in the zone.</summary>
    public float m_activeScale = 1.3f;

    /// <summary>The zone's needle angles in degrees: x the upper, y the lower; the zone holds y &lt; angle ≤ x.</summary>
    public Vector2 m_activeSpace;

    public int m_multiplier = 1;

    // Every zone starts marked active, so the first deactivation gives it the passive look.
    private bool _isActive = true;

    public int GetMultiplier() => m_multiplier;

    /// <summary>Whether a needle at <paramref name="value"/> degrees is in the zone: lower bound out, upper bound in.</summary>
    public bool IsValueInActiveSpace(float value) => m_activeSpace.Y < value && value <= m_activeSpace.X;

    /// <summary>Pops the label to its active size and colour; nothing when it already shows them.</summary>
    public void SetActiveText()
    {
        if (_isActive)
        {
            return;
        }

        _isActive = true;
        AnimateLabel(m_activeScale, m_activeColor);
    }

    /// <summary>Brings the label back to its passive size and colour; nothing when it already shows them.</summary>
    public void DeActiveText()
    {
        if (!_isActive)
        {
            return;
        }

        _isActive = false;
        AnimateLabel(1f, m_passiveColor);
    }

    protected override void Start() => DeActiveText();

    private void AnimateLabel(float scale, Color color)
    {
        if (m_tmp is null)
        {
            return;
        }

        m_tmp.Transform.ScaleTo(scale, ANIMATION_TIME);
        m_tmp.ColorTo(color, ANIMATION_TIME);
    }
}
