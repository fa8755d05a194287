using System.Numerics;
using Ringside.Game.Core;

namespace Ringside.Game.Body;

/// <summary>Tired muscles: a stiffness multiplier that follows fatigue, applied to the listed muscles.</summary>
/// <remarks>Until the first fatigue update the multiplier is 0, so the tired muscles are limp.</remarks>
[Serializable]
public class MuscleEffectController : Effect, IStiffnessEffector
{
    public MuscleController? m_muscleController;
    public List<MuscleType> m_tiredMuscles = new();

    /// <summary>The multiplier at the start (x) and at the end (y) of the trigger range.</summary>
    public Vector2 m_stiffnessRange = new(1f, 0.5f);

    private float _stiffnessMultiplier;

    public float StiffnessMultiplier => _stiffnessMultiplier;

    public override void Initialize() => m_muscleController?.AddStiffnessEffector(this, EffectorOrder.InOrder);

    public override void Deinitialize() => m_muscleController?.RemoveStiffnessEffector(this);

    public override void OnEffectUpdated(float t)
    {
        _stiffnessMultiplier = MathExtensions.MapClamped(t, m_triggerRange.X, m_triggerRange.Y, m_stiffnessRange.X, m_stiffnessRange.Y);
        m_muscleController?.UpdateStiffness();
    }

    public float Process(float stiffness) => stiffness * _stiffnessMultiplier;

    public bool ShouldEffect(MuscleType type) => m_tiredMuscles.Contains(type);
}
