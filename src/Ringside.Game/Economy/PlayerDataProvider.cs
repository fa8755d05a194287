using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Training;

namespace Ringside.Game.Economy;

/// <summary>The player's numbers: the statistics record at the current upgrade levels, with second-chance and boost factors.</summary>
public sealed class PlayerDataProvider : BoxerDataProvider
{
    private PlayerSerializable _config = new();
    private ISecondChanceSource? _match;

    /// <summary>The boosts this boxer's taps and income follow; none outside training's boosts.</summary>
    public IPlayerBoosts? Boosts { get; private set; }

    /// <param name="config">The statistics at the current upgrade levels.</param>
    /// <param name="boosts">The training boosts (auto punch, double income) the boxer follows.</param>
    /// <param name="match">Says whether the match is a second chance, with stronger numbers.</param>
    public void Initialize(PlayerSerializable config, IPlayerBoosts? boosts = null, ISecondChanceSource? match = null)
    {
        _config = config;
        Boosts = boosts;
        _match = match;
    }

    public override float GetMaxHealth() => _config.GetMaxHealth();

    /// <summary>Punch damage; stronger in a second-chance match.</summary>
    public override float GetDamage() => _config.GetPunchDamage() * SecondChanceFactor(RemoteKey.SECOND_CHANCE_STRENGTH_MULTIPLIER);

    /// <summary>Maximum stamina; larger in a second-chance match.</summary>
    public override float GetMaxStamina() => _config.GetMaxStamina() * SecondChanceFactor(RemoteKey.SECOND_CHANCE_STAMINA_MULTIPLIER);

    /// <summary>Money per punch, with the double-income boost's factor.</summary>
    public int GetIncome() => (int)((Boosts?.GetIncomeMultiplier() ?? 1f) * _config.GetIncome());

    // Outside a second-chance match the factors are not read at all.
    private float SecondChanceFactor(RemoteKey key) =>
        _match is { IsSecondChanceMatch: true }
            ? RemoteConfigUtility.GetInstance().GetRemoteWithKey(key, 1.5f, true)
            : 1f;
}
