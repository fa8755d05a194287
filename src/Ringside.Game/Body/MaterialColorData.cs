using Ringside.Engine.Mathematics;

namespace Ringside.Game.Body;

/// <summary>One colour property of the skin material and the colour it takes at full fatigue.</summary>
[Serializable]
public class MaterialColorData
{
    public string m_colorPropertyName = "_BaseColor";
    public Color m_tiredColor = Color.White;

    private Color _defaultColor;

    /// <summary>The property's colour when the effect was initialised.</summary>
    public Color DefaultColor
    {
        get => _defaultColor;
        internal set => _defaultColor = value;
    }
}
