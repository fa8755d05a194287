using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;

namespace Ringside.Game.Analytics;

/// <summary>Adds up the money earned and the money spent between won levels, and reports both as transactions at each win.</summary>
/// <remarks>
/// Both sums persist, so a quit between two wins loses nothing; earning and spending are kept apart (spending 100 and
/// earning 30 reports both, not a net 70). The balance at the last change is held in memory only. Main thread.
/// </remarks>
public sealed class CurrencyEventController : Singleton<CurrencyEventController>
{
    public const string GainedMoneyPrefKey = "gained_money_key";
    public const string SpentMoneyPrefKey = "spent_money_key";

    private int _gainedMoney;
    private int _spentMoney;
    private int _lastMoney;
    private CurrencyManager? _currencyManager;

    protected override void Awake()
    {
        _lastMoney = CurrencyManager.CurrentCurrency;
        _gainedMoney = KavoPrefAdapter.GetInt(GainedMoneyPrefKey, 0);
        _spentMoney = KavoPrefAdapter.GetInt(SpentMoneyPrefKey, 0);
    }

    protected override void OnEnable()
    {
        KavoGameManager.OnLevelComplete += OnLevelComplete;
        _currencyManager = CurrencyManager.Instance;
        _currencyManager?.OnCurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDisable()
    {
        KavoGameManager.OnLevelComplete -= OnLevelComplete;
        if (_currencyManager is { IsDestroyed: false })
        {
            _currencyManager.OnCurrencyChanged -= OnCurrencyChanged;
        }

        _currencyManager = null;
    }

    private static int AddSaturated(int sum, long amount) => (int)Math.Min(int.MaxValue, sum + amount);

    private void OnCurrencyChanged()
    {
        var money = CurrencyManager.CurrentCurrency;
        var delta = (long)money - _lastMoney;
        _lastMoney = money;
        if (delta > 0)
        {
            _gainedMoney = AddSaturated(_gainedMoney, delta);
            KavoPrefAdapter.SetInt(GainedMoneyPrefKey, _gainedMoney);
        }
        else
        {
            _spentMoney = AddSaturated(_spentMoney, -delta);
            KavoPrefAdapter.SetInt(SpentMoneyPrefKey, _spentMoney);
        }
    }

    private void OnLevelComplete()
    {
        var gained = _gainedMoney;
        _gainedMoney = 0;
        KavoPrefAdapter.SetInt(GainedMoneyPrefKey, 0);
        KavoEvent.MoneyGain(gained);
        var spent = _spentMoney;
        _spentMoney = 0;
        KavoPrefAdapter.SetInt(SpentMoneyPrefKey, 0);
        KavoEvent.MoneySpend(spent);
    }
}
