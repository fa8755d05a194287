using Ringside.Engine.Core;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Survival;

/// <summary>One attribute effect on the boxer: particles at a body part, played when its attribute casts.</summary>
public abstract class SurvivalVfx : Component
{
    public SurvivalVfxBodyPart VfxPart;
    public List<ParticleEmitter> m_particle = new();

    /// <summary>The attribute whose casts play this effect.</summary>
    public abstract AttributeType VfxType { get; set; }

    public virtual void OnCast()
    {
        foreach (var particle in m_particle)
        {
            particle.Play();
        }
    }
}
