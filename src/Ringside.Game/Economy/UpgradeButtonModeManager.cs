/*
 * Decides whether an upgrade button may offer a free level for a video, from one stored 0/1 flag
 * per upgrade and a shared banner gate. UpgradeCanvasController.UpdateButton sets a flag once the
 * money covers the price, and reads it back when the money falls short. The flags are written
 * whatever the gate's state, but IsUpgradeRewarded ignores them until SetBannerState has run.
 */
using Ringside.Engine.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>Per upgrade, whether its button may offer a free level for a rewarded video (after the banner wait).</summary>
public static class UpgradeButtonModeManager
{
    /// <summary>
    /// These strings are the storage keys, so changing one makes flags already saved under it
    /// unreadable.
    /// </summary>
    public const string IS_REWARDED_INCOME_PREF = "is_upgrade_rewarded_income";
    public const string IS_REWARDED_STRENGTH_PREF = "is_upgrade_rewarded_strength";
    public const string IS_REWARDED_STAMINA_PREF = "is_upgrade_rewarded_stamina";

    private static readonly SceneValue<bool> _isBannerLoaded = new(false);

    public static bool IsUpgradeRewarded(UpgradeType upgradeType)
    {
        // While the gate is closed even a stored 1 reads as false, so UpdateButton writes the flag
        // again at each refresh the player can afford.
        if (!_isBannerLoaded.Value)
        {
            return false;
        }

        return upgradeType switch
        {
            UpgradeType.Power => IsUpgradeRewardedStrength(),
            UpgradeType.Stamina => IsUpgradeRewardedStamina(),
            UpgradeType.Income => IsUpgradeRewardedIncome(),
            _ => false,
        };
    }

    public static void UpdateRewardedMode(bool state, UpgradeType upgradeType)
    {
        // Power is stored under the strength key; None matches no case and writes nothing.
        switch (upgradeType)
        {
            case UpgradeType.Power:
                UpdateRewardedModeStrength(state);
                break;
            case UpgradeType.Stamina:
                UpdateRewardedModeStamina(state);
                break;
            case UpgradeType.Income:
                UpdateRewardedModeIncome(state);
                break;
        }
    }

    /// <summary>
    /// A key never written reads as 0, so the upgrade starts without the offer.
    /// </summary>
    public static bool IsUpgradeRewardedIncome() => KavoPrefAdapter.GetInt(IS_REWARDED_INCOME_PREF, 0) == 1;

    public static bool IsUpgradeRewardedStrength() => KavoPrefAdapter.GetInt(IS_REWARDED_STRENGTH_PREF, 0) == 1;

    public static bool IsUpgradeRewardedStamina() => KavoPrefAdapter.GetInt(IS_REWARDED_STAMINA_PREF, 0) == 1;

    public static void UpdateRewardedModeIncome(bool state) => KavoPrefAdapter.SetInt(IS_REWARDED_INCOME_PREF, state ? 1 : 0);

    public static void UpdateRewardedModeStrength(bool state) => KavoPrefAdapter.SetInt(IS_REWARDED_STRENGTH_PREF, state ? 1 : 0);

    public static void UpdateRewardedModeStamina(bool state) => KavoPrefAdapter.SetInt(IS_REWARDED_STAMINA_PREF, state ? 1 : 0);

    /// <summary>The match state has passed its start-up wait for the banner; stays so for the run.</summary>
    public static void SetBannerState() => _isBannerLoaded.Value = true;

    /// <summary>A new launch starts with the banner wait not passed.</summary>
    internal static void ResetForNewProcess() => _isBannerLoaded.Value = false;
}
