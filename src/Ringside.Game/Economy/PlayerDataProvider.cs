using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Training;

namespace Ringside.Game.Economy;

/// <summary>The player's numbers: the statistics record at the current upgrade levels, with second-chance and boost factors.</summary>
public sealed class PlayerDataProvider : BoxerDataProvider
{
    private PlayerSerializable _config = new();

    public void Initialize(PlayerSerializable config) => _config = config;

    public override float GetMaxHealth() => _config.GetMaxHealth();

    /// <summary>Punch damage; stronger in a second-chance match.</summary>
    public override float GetDamage() => _config.GetPunchDamage() * SecondChanceFactor(RemoteKey.SECOND_CHANCE_STRENGTH_MULTIPLIER);

    /// <summary>Maximum stamina; larger in a second-chance match.</summary>
    public override float GetMaxStamina() => _config.GetMaxStamina() * SecondChanceFactor(RemoteKey.SECOND_CHANCE_STAMINA_MULTIPLIER);

    /// <summary>Money per punch, with the double-income boost's factor.</summary>
    public int GetIncome() => (int)((OfferManager.Instance?.GetIncomeMultiplier() ?? 1f) * _config.GetIncome());

    // Outside a second-chance match the factors are not read at all.
    private static float SecondChanceFactor(RemoteKey key) =>
        MatchManager.Instance is { IsSecondChanceMatch: true }
            ? RemoteConfigUtility.GetInstance().GetRemoteWithKey(key, 1.5f, true)
            : 1f;
}
