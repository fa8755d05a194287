namespace Ringside.Game.Survival.Data;

/// <summary>The player's statistics frozen at the first survival opponent of a mode level (stored as JSON).</summary>
/// <remarks><see cref="Damage"/> holds the player's maximum stamina, not its punch damage: the opponents' damage follows it.</remarks>
[Serializable]
public class SurvivalPlayerStatPref
{
    public float Health;
    public float Stamina;
    public float Damage;
}
