namespace Ringside.Game.Survival;

/// <summary>Where an attribute effect plays on the boxer.</summary>
public enum SurvivalVfxBodyPart
{
    Body = 0,
    LArm = 1,
    RArm = 2,
}
