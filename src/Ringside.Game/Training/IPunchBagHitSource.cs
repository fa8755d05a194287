namespace Ringside.Game.Training;

/// <summary>The punch bag's shared punch event, raised after each punch the bag counts.</summary>
/// <remarks>The training level reward counts these; the bag's owner provides the source.</remarks>
public interface IPunchBagHitSource
{
    event Action? OnPunchBagHit;
}
