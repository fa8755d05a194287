using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Combat;

namespace Ringside.Game.Ui;

/// <summary>One floating combat number: damage, a critical hit, a miss or healing, rising and fading.</summary>
/// <remarks>Offsets are canvas units, times game seconds (numbers slow down with the knock-out slow motion).</remarks>
public sealed class HitText : Component
{
    public CanvasGroup? m_canvasGroup;
    public Label? m_textField;

    /// <summary>Shown instead of a number for a miss.</summary>
    public Label? m_missText;

    /// <summary>Shown above the number of a critical hit.</summary>
    public Label? m_criticText;

    public Color m_hitColor = Color.White;
    public Color m_criticHitColor = Color.Red;
    public Color m_healthColor = Color.Green;
    public float m_yOffset = 160f;
    public Ease m_offsetEase = Ease.OutCubic;
    public float m_alphaDelay = 0.4f;
    public Ease m_alphaEase = Ease.InQuad;
    public float m_duration = 0.8f;

    private readonly AmountTextCache _damageTexts = new("-");
    private readonly AmountTextCache _criticalTexts = new(string.Empty);
    private readonly AmountTextCache _healingTexts = new("+");
    private readonly FloatingTextMotion.Kept _motion = new();

    /// <summary>Shows the text for <paramref name="textType"/> at the screen pixel; <paramref name="onComplete"/> runs once it has risen.</summary>
    public void Animate(int amount, Vector2 screenPosition, TextType textType, Action onComplete)
    {
        m_missText?.GameObject.SetActive(false);
        m_criticText?.GameObject.SetActive(false);
        SetText(string.Empty);
        switch (textType)
        {
            case TextType.Hit:
                SetColor(m_hitColor);
                SetText(_damageTexts.For(amount));
                break;
            case TextType.CriticHit:
                SetColor(m_criticHitColor);
                SetText(_criticalTexts.For(amount));
                m_criticText?.GameObject.SetActive(true);
                break;
            case TextType.Miss:
                m_missText?.GameObject.SetActive(true);
                break;
            case TextType.Health:
                SetText(_healingTexts.For(amount));
                SetColor(m_healthColor);
                break;
        }

        FloatingTextMotion.Play(this, m_canvasGroup, screenPosition, new FloatingTextMotion.Settings(m_yOffset, m_offsetEase, m_alphaDelay, m_alphaEase, m_duration), onComplete, _motion);
    }

    private void SetText(string text)
    {
        if (m_textField is not null)
        {
            m_textField.Text = text;
        }
    }

    private void SetColor(Color color)
    {
        if (m_textField is not null)
        {
            m_textField.Color = color;
        }
    }
}
