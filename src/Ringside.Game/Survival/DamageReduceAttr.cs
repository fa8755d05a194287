/*
 * Lowers a hit's damage by the target's reduction, not by this instance's own value.
 */
using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>The target's damage reduction in percent.</summary>
public sealed class DamageReduceAttr() : BoxerAttribute(AttributeType.DamageReduce)
{
    public override void OnHit(Hit hit)
    {
        var target = TargetAttribute<DamageReduceAttr>(hit, AttributeType.DamageReduce);
        // With none found, damage stays; a multiplier of 0.25 turns 40 into 30.
        if (target is not null)
        {
            hit.SetDamage(hit.Damage - (hit.Damage * target.GetReduceMultiplier()));
        }
    }

    public float GetReduceMultiplier() => GetCurrentValue01Clamp();
}
