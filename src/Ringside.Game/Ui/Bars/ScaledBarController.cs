using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui.Bars;

/// <summary>A bar drawn as a full-size image inside a mask whose length follows the value.</summary>
public sealed class ScaledBarController : BarController
{
    public RectTransform? m_maskTransform;
    public Image? m_barImage;
    public ColorGradient m_color = ColorGradient.Solid(Color.White);

    /// <summary>The bar's full length along <see cref="m_axis"/>.</summary>
    public float m_size = 100f;
    public BarAxis m_axis;

    protected override void OnBarSet(float t)
    {
        if (m_maskTransform is not null)
        {
            SetLength(m_maskTransform, m_size * t);
        }

        if (m_barImage is not null)
        {
            SetLength(m_barImage.RectTransform, m_size);
            m_barImage.Color = m_color.Evaluate(t);
        }
    }

    private void SetLength(RectTransform rect, float length)
    {
        var size = rect.Size;
        rect.SetSize(m_axis == BarAxis.Horizontal ? size with { X = length } : size with { Y = length });
    }
}
