/*
 * Checks how match money moves between cache and balance, and how money and coins behave at the
 * ends of their range. Each test builds its own host, adds the managers it needs and reads the
 * amounts after a fixed run of calls. The two cache tests also count change events, so an extra or
 * missing notice fails them even when the amounts are right.
 */
using Ringside.Engine.Core;
using Ringside.Game.Economy;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Economy;

public class CurrencyTests
{
    [Theory]
    [InlineData(false, 20, 0, 2)]
    [InlineData(true, 0, 20, 0)]
    public void Caching_holds_match_money_back_only_when_enabled(bool isCaching, int balance, int cache, int events)
    {
        using var game = new GameTestHost(isBuilt: false);
        var currency = new GameObject(game.Scene, "Currency").AddComponent<CurrencyManager>(c => c.m_cacheEnabled = isCaching);
        var heard = 0;
        currency.OnCurrencyChanged += () => heard++;

        // Without caching each 10 goes to the balance and raises an event, giving 20, 0, 2; with
        // caching both wait in the cache unheard, giving 0, 20, 0.
        currency.CacheCurrency(10);
        currency.CacheCurrency(10);

        Assert.Equal((balance, cache, events), (CurrencyManager.CurrentCurrency, currency.Cache, heard));
    }

    [Fact]
    public void Earning_credits_the_cache_once_and_discarding_drops_it()
    {
        using var game = new GameTestHost(new Dictionary<string, string> { ["match_currency_cache_v0.1"] = "true" }, isBuilt: false);
        var currency = new GameObject(game.Scene, "Currency").AddComponent<CurrencyManager>();
        var heard = 0;
        currency.OnCurrencyChanged += () => heard++;

        // Earning an empty cache still raises one event; earning 20 raises the second, while
        // caching and discarding stay silent.
        currency.EarnCache();
        Assert.Equal(1, heard);

        currency.CacheCurrency(20);
        currency.EarnCache();
        currency.CacheCurrency(5);
        currency.DiscardCache();

        Assert.Equal((20, 0, 2), (currency.GetCurrency(), currency.Cache, heard));
    }

    [Fact]
    public void Coins_and_money_never_touch_each_other_and_sums_stop_at_the_integer_ends()
    {
        using var game = new GameTestHost(isBuilt: false);
        var currency = new GameObject(game.Scene, "Currency").AddComponent<CurrencyManager>();
        var coins = new GameObject(game.Scene, "Coins").AddComponent<CoinManager>();

        coins.AddCurrency(7);
        currency.AddCurrency(int.MaxValue);
        // The sum stays at int.MaxValue instead of wrapping, while coins may go below zero: 7 - 10
        // is stored as -3.
        currency.AddCurrency(5);
        coins.RemoveCurrency(10);

        Assert.Equal(int.MaxValue, CurrencyManager.CurrentCurrency);
        Assert.Equal(-3, CoinManager.CurrentCoin);
        Assert.Equal(-3, game.Store.GetInt("last_coin_amount", 0));
    }
}
