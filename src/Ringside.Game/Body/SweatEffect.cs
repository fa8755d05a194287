using System.Numerics;
using Ringside.Engine.Rendering;
using Ringside.Game.Core;

namespace Ringside.Game.Body;

/// <summary>Sweat: drops start at the beginning of the trigger range and grow heavier toward its end.</summary>
[Serializable]
public class SweatEffect : Effect
{
    public ParticleEmitter? m_sweatParticles;

    /// <summary>Drops per second at the start (x) and at the end (y) of the trigger range.</summary>
    public Vector2 m_sweatEmission = new(4f, 24f);

    public override void OnEffectUpdated(float t)
    {
        if (m_sweatParticles is null)
        {
            return;
        }

        if (t < m_triggerRange.X)
        {
            m_sweatParticles.Stop();
            return;
        }

        if (!m_sweatParticles.IsEmitting)
        {
            m_sweatParticles.Play();
        }

        m_sweatParticles.Rate = MathExtensions.MapClamped(t, m_triggerRange.X, m_triggerRange.Y, m_sweatEmission.X, m_sweatEmission.Y);
    }
}
