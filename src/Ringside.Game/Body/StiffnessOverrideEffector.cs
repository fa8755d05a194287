namespace Ringside.Game.Body;

/// <summary>Replaces the running stiffness multiplier of the listed muscles with a fixed value.</summary>
[Serializable]
public class StiffnessOverrideEffector : IStiffnessEffector
{
    public float m_overrideStiffness = 1f;
    public List<MuscleType> m_effectedMuscleList = new();

    public float Process(float stiffness) => m_overrideStiffness;

    public bool ShouldEffect(MuscleType type) => m_effectedMuscleList.Contains(type);
}
