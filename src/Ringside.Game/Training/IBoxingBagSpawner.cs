namespace Ringside.Game.Training;

/// <summary>Whoever puts the training bag in the gym and takes it away.</summary>
public interface IBoxingBagSpawner
{
    void SpawnBoxingBag();

    void DestroyBoxingBag();
}
