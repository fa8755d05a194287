namespace Ringside.Game.Combat;

/// <summary>The striker's own reaction to its landed punches (the player's pays income).</summary>
public interface IHitHandler
{
    void Initialize(BoxerController boxer);

    void OnHit(Hit hit);
}
