using Ringside.Game.Economy;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The money transactions: what was earned and what was spent since the last won level.</summary>
public static partial class KavoEvent
{
    public const string MONEY_TRANSACTION_TYPE = "money";
    public const string MONEY_GAIN_SOURCE = "money_gain";
    public const string MONEY_SPEND_SOURCE = "money_spend";

    /// <summary>The money balance now.</summary>
    public static int CurrentMoney => CurrencyManager.CurrentCurrency;

    /// <summary>A "money" transaction of <paramref name="amount"/> earned, at the level number, with the balance after it.</summary>
    public static void MoneyGain(int amount) =>
        PublisherServices.Sdk?.SendTransaction(MONEY_TRANSACTION_TYPE, CurrentLevel, amount, CurrentMoney, MONEY_GAIN_SOURCE);

    /// <summary>A "money" transaction of <paramref name="amount"/> spent, at the level number, with the balance after it.</summary>
    public static void MoneySpend(int amount) =>
        PublisherServices.Sdk?.SendTransaction(MONEY_TRANSACTION_TYPE, CurrentLevel, amount, CurrentMoney, MONEY_SPEND_SOURCE);
}
