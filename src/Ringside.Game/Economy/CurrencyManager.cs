using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>The spendable money balance ("Currency") and the match cache that holds money back until a win.</summary>
public sealed class CurrencyManager : CachedBalanceManager<CurrencyManager>
{
    public const string CURRENCY_KEY = "Currency";

    /// <summary>Raised after every change of the stored balance.</summary>
    public event Action? OnCurrencyChanged;

    public static int CurrentCurrency => KavoPrefAdapter.GetInt(CURRENCY_KEY, 0);

    protected override string BalanceKey => CURRENCY_KEY;

    protected override void RaiseChanged() => OnCurrencyChanged?.Invoke();

    /// <summary>The remote flag decides, once, whether match money is held back.</summary>
    protected override void Awake() =>
        m_cacheEnabled = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.MATCH_CURRENCY_CACHE, m_cacheEnabled, true);
}
