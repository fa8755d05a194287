using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>The survival run's coin balance ("last_coin_amount"), shaped like the money balance; no remote override.</summary>
public sealed class CoinManager : CachedBalanceManager<CoinManager>
{
    public const string CoinKey = "last_coin_amount";

    public event Action? OnCoinChanged;

    public static int CurrentCoin => KavoPrefAdapter.GetInt(CoinKey, 0);

    protected override string BalanceKey => CoinKey;

    protected override void RaiseChanged() => OnCoinChanged?.Invoke();
}
