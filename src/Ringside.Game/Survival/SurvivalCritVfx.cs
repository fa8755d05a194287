namespace Ringside.Game.Survival;

/// <summary>The critical hit's burst on the punching arm.</summary>
public sealed class SurvivalCritVfx : SurvivalVfx
{
    public override AttributeType VfxType { get; set; } = AttributeType.CriticChance;
}
