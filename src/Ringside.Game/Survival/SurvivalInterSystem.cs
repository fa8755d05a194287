using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Survival;

/// <summary>Interstitials between survival opponents: after the configured opponent numbers, and not too soon after a rewarded video.</summary>
/// <remarks>
/// The remote text <see cref="RemoteKey.SURVIVAL_MODE_INTER_LEVELS"/> is the free count, ';', then the opponent numbers
/// separated by ','; one that does not read leaves the configured values. The opponent number of the last watched
/// rewarded video of any kind is kept between runs under <see cref="LastWatchedRewardedLevelPrefkey"/>.
/// </remarks>
public sealed class SurvivalInterSystem : MonoSingleton<SurvivalInterSystem>
{
    public const string LastWatchedRewardedLevelPrefkey = "last_watched_rewarded_level";
    public const char SplitChar = ';';
    public const char LevelSplitChar = ',';

    /// <summary>The opponent numbers after which an interstitial may come.</summary>
    public int[] m_interLevels = [];

    /// <summary>Opponents after a watched rewarded video that stay free of interstitials.</summary>
    public int m_interFreeLevelCountAfterRewarded;

    /// <summary>The opponent number is one of the interstitial levels and far enough past the last rewarded video.</summary>
    public bool ShouldShow()
    {
        var level = SurvivalManager.Instance?.EnemyLevel ?? 0;
        return Array.IndexOf(m_interLevels, level) >= 0
            && level - KavoPrefAdapter.GetInt(LastWatchedRewardedLevelPrefkey, 0) > m_interFreeLevelCountAfterRewarded;
    }

    /// <summary>An opponent was beaten: the interstitial, when due and the policy variant is off.</summary>
    public void EnemyDown()
    {
        if (!IsPolicyVariantOn() && ShouldShow())
        {
            AdManager.DisplayInterstitial(false);
        }
    }

    /// <summary>A bonus or double perk offer was declined: the policy interstitial, when due and the policy variant is on.</summary>
    public void TryGooglePolicyInter()
    {
        if (IsPolicyVariantOn() && ShouldShow())
        {
            GameConstants.TryGooglePolicyInter();
        }
    }

    /// <summary>A rewarded video of any kind was watched to the end: the current opponent number is kept.</summary>
    public void RewardedWatched() => KavoPrefAdapter.SetInt(LastWatchedRewardedLevelPrefkey, SurvivalManager.Instance?.EnemyLevel ?? 0);

    /// <summary>An interstitial was shown: reported when it happened in survival.</summary>
    public void InterShowed()
    {
        if (GameStateManager.Instance?.CurrentState is SurvivalManager)
        {
            KavoEvent.Survival_InterShown();
        }
    }

    /// <summary>Reads "free;level,level,…" into its two parts; false (parts untouched) when it does not read.</summary>
    public static bool TryParse(string text, out int freeCount, out int[] levels)
    {
        freeCount = 0;
        levels = [];
        var parts = text.Split(SplitChar);
        if (parts.Length != 2 || !int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out freeCount) || freeCount < 0)
        {
            return false;
        }

        var items = parts[1].Split(LevelSplitChar, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var parsed = new int[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            if (!int.TryParse(items[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed[i]))
            {
                return false;
            }
        }

        levels = parsed;
        return true;
    }

    /// <summary>The configured values in the remote text's form.</summary>
    public string Format() =>
        m_interFreeLevelCountAfterRewarded.ToString(CultureInfo.InvariantCulture) + SplitChar
        + string.Join(LevelSplitChar, m_interLevels.Select(level => level.ToString(CultureInfo.InvariantCulture)));

    protected override void Awake()
    {
        var configured = Format();
        var text = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SURVIVAL_MODE_INTER_LEVELS, configured, true);
        if (TryParse(text, out var freeCount, out var levels))
        {
            m_interFreeLevelCountAfterRewarded = freeCount;
            m_interLevels = levels;
        }
        else
        {
            Log.Warning($"{RemoteConfigUtility.LOG_ORIGIN} The survival interstitial levels \"{text}\" do not read as \"free;level,level\"; {configured} stays.");
        }
    }

    protected override void OnEnable() => AdManager.InterShowed += InterShowed;

    protected override void OnDisable() => AdManager.InterShowed -= InterShowed;

    private static bool IsPolicyVariantOn() => RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SURVIVAL_GOOGLE_POLICY_INTER, false, true);
}
