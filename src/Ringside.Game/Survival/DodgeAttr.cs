using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>The target's dodge chance: a dodged hit misses and deals nothing.</summary>
public sealed class DodgeAttr() : BoxerAttribute(AttributeType.Dodge)
{
    public override void OnHit(Hit hit) => TargetAttribute<DodgeAttr>(hit, AttributeType.Dodge)?.OnEnemyHit(hit);

    public void OnEnemyHit(Hit hit)
    {
        if (Rand)
        {
            hit.IsMiss = true;
            hit.SetDamage(0f);
        }
    }
}
