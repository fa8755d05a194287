namespace Ringside.Game.Economy;

/// <summary>An opponent's numbers: its ladder record at the level the match set.</summary>
public sealed class EnemyDataProvider : BoxerDataProvider
{
    private EnemySerializable _boxerConfig = new();

    public void Initialize(EnemySerializable config) => _boxerConfig = config;

    public override float GetMaxHealth() => _boxerConfig.GetMaxHealth();

    public override float GetDamage() => _boxerConfig.GetDamage();

    public override float GetMaxStamina() => _boxerConfig.GetMaxStamina();

    public float GetDifficulty() => _boxerConfig.GetDifficulty();
}
