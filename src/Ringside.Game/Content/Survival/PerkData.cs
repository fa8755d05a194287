using Ringside.Game.Survival;
using Ringside.Game.Survival.Perks;

namespace Ringside.Game.Content.Survival;

/// <summary>The authored perks, one per attribute: names, what they do, their value texts and values per level (cumulative).</summary>
/// <remarks>
/// A fresh list per scene, so a remote override never outlives its scene. Values climb steeply enough that a run which
/// keeps six perks to their last levels can survive the late opponents, which hit hard and take many punches.
/// </remarks>
public static class PerkData
{
    public static PerkList Create() => new()
    {
        perks =
        [
            Perk(AttributeType.Damage, "Heavy Hands", "Every punch hits harder.", "+TF% damage", 10f, 20f, 35f, 50f),
            Perk(AttributeType.CriticChance, "Critical Hit", "A chance to land a punch for double damage.", "TF% critical", 5f, 10f, 15f, 20f),
            Perk(AttributeType.Stun, "Stunner", "A chance to stun the opponent for a moment.", "TF% stun", 8f, 16f, 24f, 32f),
            Perk(AttributeType.LifeSteal, "Vampire", "Heals you by a share of the damage you deal.", "TF% life steal", 3f, 6f, 9f, 12f),
            Perk(AttributeType.MaxHealth, "Big Heart", "More health, right away.", "+TF health", 25f, 50f, 80f, 120f),
            Perk(AttributeType.HealthRegen, "Second Wind", "Heals a share of your health before every new opponent.", "TF% heal", 4f, 8f, 12f),
            Perk(AttributeType.Armor, "Iron Armour", "Blocks the first punches of every opponent.", "TF-hit shield", 1f, 2f, 3f),
            Perk(AttributeType.Dodge, "Slippery", "A chance to slip a punch: it deals nothing.", "TF% dodge", 4f, 8f, 12f, 16f),
            Perk(AttributeType.DamageReduce, "Thick Skin", "Punches you take do less damage.", "-TF% damage", 5f, 10f, 15f, 20f),
            Perk(AttributeType.Dexterity, "Endurance", "More stamina for longer series.", "+TF stamina", 20f, 40f, 60f),
        ],
    };

    private static Perk Perk(AttributeType type, string name, string description, string textFormat, params float[] values) => new()
    {
        m_affectedAttribute = type,
        name = name,
        description = description,
        TextFormat = textFormat,
        image = PerkIcons.Get(type),
        defaultValues = values,
    };
}
