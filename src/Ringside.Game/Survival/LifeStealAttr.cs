using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>Heals the attacker by a percentage of the damage its hit deals.</summary>
public sealed class LifeStealAttr() : BoxerAttribute(AttributeType.LifeSteal)
{
    public override void OnHit(Hit hit)
    {
        var heal = GetCurrentValue01Clamp() * hit.Damage;
        Source?.HealthController?.AddHealth(heal);
        if ((int)heal > 0)
        {
            OnCast(SurvivalVfxBodyPart.Body, AttributeType.LifeSteal);
            Source?.HitUIController?.DisplayText((int)heal, TextType.Health, hit);
        }
    }
}
