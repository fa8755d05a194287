namespace Ringside.Game.Survival;

/// <summary>The life steal's glow on the body.</summary>
public sealed class SurvivalHealVfx : SurvivalVfx
{
    public override AttributeType VfxType { get; set; } = AttributeType.LifeSteal;
}
