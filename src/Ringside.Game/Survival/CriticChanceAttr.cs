using Ringside.Game.Combat;
using Ringside.Game.Match;

namespace Ringside.Game.Survival;

/// <summary>The attacker's critical chance: a critical hit multiplies its damage and shakes the camera.</summary>
public sealed class CriticChanceAttr() : BoxerAttribute(AttributeType.CriticChance)
{
    public float m_multiplier = 2f;

    public override void OnHit(Hit hit)
    {
        if (!Rand)
        {
            return;
        }

        OnCast(ArmOf(hit), AttributeType.CriticChance);
        hit.SetDamage(hit.Damage * m_multiplier);
        hit.IsCritic = true;
        CameraController.Instance?.CriticHitShake(0.2f, 1f);
    }
}
