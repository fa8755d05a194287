/*
 * Scales a hit up by CurrentValue percent: at 20, 50 damage becomes 60.
 */
using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>Extra damage in percent.</summary>
public sealed class DamageBuffAttr() : BoxerAttribute(AttributeType.Damage)
{
    public override void OnHit(Hit hit) => hit.SetDamage(hit.Damage + (hit.Damage * (CurrentValue / 100f)));
}
