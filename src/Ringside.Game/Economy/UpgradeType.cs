namespace Ringside.Game.Economy;

/// <summary>The three upgrades the player buys; None for values no upgrade drives.</summary>
public enum UpgradeType
{
    None = 0,
    Power = 1,
    Stamina = 2,
    Income = 3,
}
