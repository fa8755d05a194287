namespace Ringside.Game.Combat;

/// <summary>Something on a struck object that reacts to a landed punch.</summary>
public interface IHitReceiver
{
    void OnHit(Hit hit);
}
