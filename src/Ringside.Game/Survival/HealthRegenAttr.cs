using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>Heals a percentage of the maximum health at every new regular opponent.</summary>
public sealed class HealthRegenAttr() : BoxerAttribute(AttributeType.HealthRegen)
{
    public override void OnEnemySpawn()
    {
        var health = Source?.HealthController;
        if (health is null)
        {
            return;
        }

        var heal = GetCurrentValue01Clamp() * health.MaxHealth;
        health.AddHealth(heal);
        if ((int)heal != 0)
        {
            Source?.HitUIController?.DisplayText((int)heal, TextType.Health, null);
        }
    }
}
