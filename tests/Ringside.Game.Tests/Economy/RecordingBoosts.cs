using Ringside.Game.Economy;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Economy;

/// <summary>The boosts' owner as the upgrade screen sees it: records which boosts were started and gives fixed lengths.</summary>
internal sealed class RecordingBoosts(int infiniteStaminaSeconds = 30, int doubleIncomeSeconds = 30) : IBoostOffers, IBoostDurations
{
    public List<string> Started { get; } = new();

    public void ActivateStaminaOffer() => Started.Add("stamina");

    public void ActivateDoubleIncome() => Started.Add("double income");

    public void ActivateAutoPunch() => Started.Add("auto punch");

    public int GetInfiniteStaminaDuration() => infiniteStaminaSeconds;

    public int GetDoubleIncomeDuration() => doubleIncomeSeconds;
}
