namespace Ringside.Game.Combat;

/// <summary>A glove that turns its first contact with a hittable collider into one hit while armed.</summary>
public interface IHitDetector
{
    void Initialize(HitDelegate onHitCallback);

    void Enable(float power, float damage, bool isPerfect);

    void Disable();
}
