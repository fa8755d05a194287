using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>Health points added to the owner's maximum (and current) health.</summary>
public sealed class MaxHealthAttr() : BoxerAttribute(AttributeType.MaxHealth)
{
    public override void ValueChanged(float amount)
    {
        Source?.HealthController?.IncreaseMaxHealth(amount);
        Source?.HitUIController?.DisplayText((int)amount, TextType.Health, null);
    }
}
