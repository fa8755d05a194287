using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Core;

namespace Ringside.Game.Body;

/// <summary>Tired skin: colour properties of the skin material move toward their tired colours with fatigue.</summary>
/// <remarks>The skin material belongs to one boxer, so tinting it changes that boxer's skin alone.</remarks>
[Serializable]
public class SkinColorEffectController : Effect
{
    public MeshRenderer? m_skinRenderer;
    public List<MaterialColorData> m_materialColorData = new();

    private Material? _material;

    public override void Initialize()
    {
        _material = m_skinRenderer?.Material;
        if (_material is null)
        {
            return;
        }

        foreach (var data in m_materialColorData)
        {
            data.DefaultColor = _material.GetColor(data.m_colorPropertyName);
            _material.SetColor(data.m_colorPropertyName, data.DefaultColor);
        }
    }

    public override void OnEffectUpdated(float t)
    {
        if (_material is null)
        {
            return;
        }

        var amount = MathExtensions.Clamp01(MathExtensions.MapClamped(t, m_triggerRange.X, m_triggerRange.Y, 0f, 1f));
        foreach (var data in m_materialColorData)
        {
            _material.SetColor(data.m_colorPropertyName, Color.LerpUnclamped(data.DefaultColor, data.m_tiredColor, amount));
        }
    }
}
