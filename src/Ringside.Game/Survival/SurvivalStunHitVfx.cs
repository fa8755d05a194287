namespace Ringside.Game.Survival;

/// <summary>The stunning hit's burst on the punching arm.</summary>
public sealed class SurvivalStunHitVfx : SurvivalVfx
{
    public override AttributeType VfxType { get; set; } = AttributeType.Stun;
}
