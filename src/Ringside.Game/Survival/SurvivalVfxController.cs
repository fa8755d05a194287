using Ringside.Engine.Core;

namespace Ringside.Game.Survival;

/// <summary>Plays a boxer's attribute effects by body part and attribute.</summary>
public sealed class SurvivalVfxController : Component
{
    public List<SurvivalVfx> m_vfx = new();

    public void OnCast(SurvivalVfxBodyPart type, AttributeType attributeType)
    {
        foreach (var vfx in m_vfx)
        {
            if (vfx.VfxPart == type && vfx.VfxType == attributeType)
            {
                vfx.OnCast();
            }
        }
    }
}
