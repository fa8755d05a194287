namespace Ringside.Game.Body;

/// <summary>Scales the stiffness of the listed muscles by a factor while it is in a muscle controller's list.</summary>
[Serializable]
public class MultiplyStiffnessEffector : IStiffnessEffector
{
    public float m_stiffnessMultiplier = 1f;
    public List<MuscleType> m_effectedMuscleList = new();

    public float Process(float stiffness) => stiffness * m_stiffnessMultiplier;

    public bool ShouldEffect(MuscleType type) => m_effectedMuscleList.Contains(type);
}
