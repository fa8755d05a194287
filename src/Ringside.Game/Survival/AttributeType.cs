/*
 * Identifies combat attributes, so that a lookup by kind returns the first match in a boxer's
 * list.
 */
namespace Ringside.Game.Survival;

/// <summary>The kinds of combat attribute.</summary>
public enum AttributeType
{
    None = 0,
    Dodge = 1,
    Stun = 2,
    Armor = 3,
    Damage = 4,
    Dexterity = 5,
    MaxHealth = 6,
    LifeSteal = 7,
    HealthRegen = 8,
    CriticChance = 9,
    DamageReduce = 10,
}
