using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui.Bars;

/// <summary>The number on a bar: the current value of a maximum, thousands shortened to "1.5K".</summary>
public sealed class BarTextValueController : Component
{
    private const float THOUSAND = 1000f;

    public Label? m_text;

    private float _current;
    private float _max;

    public float Current => _current;

    public float Max => _max;

    /// <summary>Full at <paramref name="maxValue"/>, without redrawing.</summary>
    public void Init(float maxValue)
    {
        _current = maxValue;
        _max = maxValue;
    }

    /// <summary>Shows the fraction <paramref name="t"/> of the maximum.</summary>
    public void SetCurrentValue(float t)
    {
        _current = _max * t;
        VisualUpdate();
    }

    public void UpdateMaxValue(float current, float max)
    {
        _current = current;
        _max = max;
        VisualUpdate();
    }

    public void VisualUpdate()
    {
        if (m_text is not null)
        {
            m_text.Text = Format(_current);
        }
    }

    public static string Format(float current)
    {
        if (current < 0f)
        {
            return "0";
        }

        if (current >= THOUSAND)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:F1}K", current / THOUSAND);
        }

        return ((int)current).ToString(CultureInfo.InvariantCulture);
    }
}
