using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>The attacker's stun chance: only through it does a survival hit stun.</summary>
public sealed class StunAttr() : BoxerAttribute(AttributeType.Stun)
{
    private const float STUN_POWER = 0.8f;

    public override void OnHit(Hit hit)
    {
        if (Rand)
        {
            OnCast(ArmOf(hit), AttributeType.Stun);
            hit.SetPerfect(true);
            hit.SetPower(STUN_POWER);
        }
        else
        {
            hit.SetPerfect(false);
            hit.SetPower(0f);
        }
    }
}
