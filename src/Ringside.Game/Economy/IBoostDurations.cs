namespace Ringside.Game.Economy;

/// <summary>How long the timed boosts run, in whole seconds; the upgrade buttons count them down.</summary>
public interface IBoostDurations
{
    int GetInfiniteStaminaDuration();

    int GetDoubleIncomeDuration();
}
