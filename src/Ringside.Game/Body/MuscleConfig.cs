using Ringside.Engine.Physics;

namespace Ringside.Game.Body;

/// <summary>One muscle of a boxer: maps a stiffness from 0 (limp) to 1 (stiff) onto its rig muscle's three weights.</summary>
/// <remarks>Authored per boxer template; the run-time fields are bound when the muscle controller is created.</remarks>
[Serializable]
public class MuscleConfig
{
    /// <summary>Index of the muscle in the active-ragdoll rig's muscle list.</summary>
    public int m_index;
    public MuscleType m_type;
    public float m_limpWeight = 0.01f;
    public float m_limpDamper = 0.01f;
    public float m_limpPinWeight = 0.01f;
    public float m_stiffWeight = 0.5f;
    public float m_stiffDamper = 0.5f;
    public float m_stiffPinWeight = 0.5f;

    private RagdollMuscle? _muscle;
    private float _currentStiffness;

    public RagdollMuscle? Muscle => _muscle;

    /// <summary>The base stiffness, before effectors.</summary>
    public float CurrentStiffness => _currentStiffness;

    public MuscleType Type => m_type;

    /// <summary>Applies a base stiffness scaled by the effectors' multiplier; the base is kept without the multiplier.</summary>
    public void UpdateStiffness(float stiffness, float multiplier)
    {
        _currentStiffness = stiffness;
        if (_muscle is null)
        {
            return;
        }

        var s = Math.Clamp(stiffness * multiplier, 0f, 1f);
        _muscle.SetWeights(
            m_limpWeight + ((m_stiffWeight - m_limpWeight) * s),
            m_limpDamper + ((m_stiffDamper - m_limpDamper) * s),
            m_limpPinWeight + ((m_stiffPinWeight - m_limpPinWeight) * s));
    }

    /// <summary>Takes the rig muscle and reads the stiffness its current weight stands for.</summary>
    internal void Bind(RagdollMuscle muscle)
    {
        _muscle = muscle;
        var range = m_stiffWeight - m_limpWeight;
        _currentStiffness = range == 0f ? 0f : Math.Clamp((muscle.MuscleWeight - m_limpWeight) / range, 0f, 1f);
    }
}
