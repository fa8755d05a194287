namespace Ringside.Game.Training;

/// <summary>The training clock's stopwatch, which the muscle-up presentation stops while the training screens step aside.</summary>
/// <remarks>Its owner implements it on the clock; the presentation finds it in the scene (<see cref="Core.SceneSeams"/>).</remarks>
public interface IPlayTimer
{
    void StartTimer();

    void StopTimer();
}
