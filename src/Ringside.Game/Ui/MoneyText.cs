using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>One floating "+N" money text: rises from the punch and fades out, then hands itself back.</summary>
/// <remarks>Offsets are canvas units, times game seconds (a slow-motion punch floats slowly).</remarks>
public sealed class MoneyText : Component
{
    public CanvasGroup? m_canvasGroup;
    public Label? m_textField;
    public float m_yOffset = 180f;
    public Ease m_offsetEase = Ease.OutCubic;
    public float m_alphaDelay = 0.45f;
    public Ease m_alphaEase = Ease.InQuad;
    public float m_duration = 0.9f;

    private readonly AmountTextCache _texts = new("+");
    private readonly FloatingTextMotion.Kept _motion = new();

    /// <summary>Shows <paramref name="amount"/> at the screen pixel and calls <paramref name="onComplete"/> once it has risen.</summary>
    public void Animate(int amount, Vector2 screenPosition, Action onComplete)
    {
        if (m_textField is not null)
        {
            m_textField.Text = _texts.For(amount);
        }

        FloatingTextMotion.Play(this, m_canvasGroup, screenPosition, new FloatingTextMotion.Settings(m_yOffset, m_offsetEase, m_alphaDelay, m_alphaEase, m_duration), onComplete, _motion);
    }
}
