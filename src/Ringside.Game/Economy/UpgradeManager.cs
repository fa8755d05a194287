using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>Owns the upgrade list (remote, with the configured list as fallback) and announces level changes.</summary>
public sealed class UpgradeManager : MonoSingleton<UpgradeManager>
{
    public UpgradeList m_upgradeList = new();

    public event Action<Upgrade>? OnUpgradeChanged;

    /// <summary>The first upgrade of the given type, or null.</summary>
    public Upgrade? GetUpgradeByType(UpgradeType type)
    {
        foreach (var upgrade in m_upgradeList.m_upgrades)
        {
            if (upgrade.m_type == type)
            {
                return upgrade;
            }
        }

        return null;
    }

    /// <summary>Reports the change to analytics with the player's new statistic, then raises <see cref="OnUpgradeChanged"/>.</summary>
    public void InvokeEvent(Upgrade upgrade)
    {
        var stats = CharacterManager.Instance?.PlayerConfig;
        var value = upgrade.m_type switch
        {
            UpgradeType.Power => stats?.GetPunchDamage() ?? 0f,
            UpgradeType.Stamina => stats?.GetMaxStamina() ?? 0f,
            UpgradeType.Income => stats?.GetIncome() ?? 0f,
            _ => 0f,
        };
        UpgradeEventSender.SendUpgrade(upgrade.m_type, upgrade.Level, value);
        OnUpgradeChanged?.Invoke(upgrade);
    }

    protected override void Awake()
    {
        var remote = RemoteConfigUtility.GetInstance().GetRemoteJsonWithKey(RemoteKey.UPGRADE_CONFIG, m_upgradeList, true);
        if (remote?.m_upgrades is not null)
        {
            m_upgradeList = remote;
        }

        foreach (var upgrade in m_upgradeList.m_upgrades)
        {
            upgrade.OnUpgraded += InvokeEvent;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var upgrade in m_upgradeList.m_upgrades)
        {
            upgrade.OnUpgraded -= InvokeEvent;
        }
    }
}
