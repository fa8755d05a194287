namespace Ringside.Game.Body;

/// <summary>The stiffness of a boxer's muscles, changed by effectors and by direct settings.</summary>
public interface IMuscleController
{
    void AddStiffnessEffector(IStiffnessEffector stiffnessEffector, EffectorOrder order);

    void RemoveStiffnessEffector(IStiffnessEffector stiffnessEffector);

    void SetMuscleStiffness(MuscleType type, float amount);
}
