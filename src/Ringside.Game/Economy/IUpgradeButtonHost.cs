using Ringside.Game.Ads;
using Ringside.Game.Combat;

namespace Ringside.Game.Economy;

/// <summary>What an upgrade button asks of the screen that holds it: sound, videos, the fight button, the boxer, boost lengths.</summary>
public interface IUpgradeButtonHost
{
    /// <summary>The player's boxer, while one is in the scene.</summary>
    BoxerController? PlayerBoxer { get; }

    /// <summary>The player's statistics record.</summary>
    PlayerSerializable? PlayerConfig { get; }

    void PlayBuySound();

    /// <summary>Asks for a rewarded video; exactly one of the outcome callbacks follows <paramref name="onStart"/> or replaces it.</summary>
    void DisplayRewarded(RewardType rewardType, Action onStart, Action onNotReady, Action onFailed, Action onSkipped, Action onSuccess);

    void ShowMatchButton(bool isShown);

    int GetInfiniteStaminaDuration();

    int GetDoubleIncomeDuration();
}
