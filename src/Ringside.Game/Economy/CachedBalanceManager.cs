using Ringside.Engine.Core;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>A stored integer balance with an in-memory cache that holds earnings back until they are credited.</summary>
/// <remarks>
/// The balance lives in the preference store only and is read on every access; the cache is lost on quit.
/// Sums that would leave the 32-bit range stop at its end instead of wrapping around.
/// </remarks>
public abstract class CachedBalanceManager<T> : MonoSingleton<T>
    where T : Component
{
    public bool m_cacheEnabled;

    /// <summary>Money earned but not yet credited.</summary>
    public int Cache { get; set; }

    /// <summary>The preference key of the balance.</summary>
    protected abstract string BalanceKey { get; }

    public int GetCurrency() => KavoPrefAdapter.GetInt(BalanceKey, 0);

    public void AddCurrency(int amount)
    {
        KavoPrefAdapter.SetInt(BalanceKey, Clamp((long)GetCurrency() + amount));
        RaiseChanged();
    }

    /// <summary>Stores balance − amount; callers check that the balance suffices.</summary>
    public void RemoveCurrency(int amount)
    {
        KavoPrefAdapter.SetInt(BalanceKey, Clamp((long)GetCurrency() - amount));
        RaiseChanged();
    }

    /// <summary>Holds <paramref name="income"/> back when caching is on, otherwise credits it at once.</summary>
    public void CacheCurrency(int income)
    {
        if (m_cacheEnabled)
        {
            Cache = Clamp((long)Cache + income);
        }
        else
        {
            AddCurrency(income);
        }
    }

    /// <summary>Credits the cache when caching is on; the change event comes even for an empty cache.</summary>
    public void EarnCache()
    {
        if (m_cacheEnabled)
        {
            AddCurrency(Cache);
            Cache = 0;
        }
    }

    public void DiscardCache()
    {
        if (m_cacheEnabled)
        {
            Cache = 0;
        }
    }

    /// <summary>Raises the balance's change event.</summary>
    protected abstract void RaiseChanged();

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
