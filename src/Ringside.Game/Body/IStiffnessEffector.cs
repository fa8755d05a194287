namespace Ringside.Game.Body;

/// <summary>A temporary change of muscle stiffness: transforms the running multiplier of the muscles it affects.</summary>
public interface IStiffnessEffector
{
    float Process(float stiffness);

    bool ShouldEffect(MuscleType type);

    void OnEffectorAdded(IMuscleController controller)
    {
    }

    void OnEffectorRemoved(IMuscleController controller)
    {
    }
}
