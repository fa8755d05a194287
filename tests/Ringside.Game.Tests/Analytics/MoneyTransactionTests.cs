/*
 * Checks that money earned and money spent are summed separately, kept across a scene reload, and
 * sent as two transactions when the level is won. The tests change the balance through
 * CurrencyManager, end the level through MatchManager and read the publisher's reports.
 */
using Ringside.Game.Analytics;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Analytics;

public sealed class MoneyTransactionTests
{
    /// <summary>
    /// In the last case 50 + 25 = 75 is earned and 10 spent, giving 200 + 75 - 10 = 265. The empty
    /// case still expects both transactions, each with amount 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -100, 30 }, 30, 100)]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 50, 25, -10, 0 }, 75, 10)]
    public void A_won_level_reports_what_was_earned_and_what_was_spent_apart_at_its_level_number_with_the_balance(int[] changes, int gained, int spent)
    {
        using var game = new GameTestHost();
        game.Store.SetInt(CurrencyManager.CURRENCY_KEY, 200);
        game.Store.SetInt("level", 2);
        // The values were stored after the host was built, so the scene is reloaded to start from
        // them.
        game.Scene.RequestReload();
        game.Step(2);
        var currency = CurrencyManager.Instance!;
        foreach (var change in changes)
        {
            if (change >= 0)
            {
                currency.AddCurrency(change);
            }
            else
            {
                // RemoveCurrency takes the amount as a positive number, hence the changed sign.
                currency.RemoveCurrency(-change);
            }
        }

        MatchManager.Instance!.LevelComplete();

        var balance = 200 + gained - spent;
        var transactions = game.Publisher.Reports.Where(r => r.Kind == PublisherReportKind.Transaction).Select(Describe).ToList();
        Assert.Equal([$"money 3 {gained} {balance} money_gain", $"money 3 {spent} {balance} money_spend"], transactions);
        // The default of -1 tells a sum that was reset to 0 from a key that is missing.
        Assert.Equal((0, 0), (game.Store.GetInt(CurrencyEventController.GainedMoneyPrefKey, -1), game.Store.GetInt(CurrencyEventController.SpentMoneyPrefKey, -1)));
    }

    [Fact]
    public void Sums_not_yet_reported_outlast_a_restart()
    {
        using var game = new GameTestHost();
        game.Step();
        CurrencyManager.Instance!.AddCurrency(40);
        CurrencyManager.Instance!.RemoveCurrency(15);

        game.Scene.RequestReload();
        game.Step(2);
        CurrencyManager.Instance!.AddCurrency(5);
        MatchManager.Instance!.LevelComplete();

        var transactions = game.Publisher.Reports.Where(r => r.Kind == PublisherReportKind.Transaction).Select(Describe).ToList();
        // 40 from before the reload and 5 after it make 45 earned; with 15 spent, the balance is
        // 30.
        Assert.Equal(["money 1 45 30 money_gain", "money 1 15 30 money_spend"], transactions);
    }

    private static string Describe(PublisherReport report)
    {
        var values = report.Parameters!.Values.ToDictionary(pair => pair.Key, pair => pair.Value);
        return $"{report.Name} {report.Level} {values["amount"]} {values["balance"]} {values["source"]}";
    }
}
