using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>One upgrade: a stored level, a stored price for the next level and a table of price steps.</summary>
/// <remarks>
/// The step table "level,step;level,step…" gives the price step for leaving a level: the first entry, in text
/// order, whose level is at least the level left; past the last entry, the last step. Levels and prices live
/// in the preference store and are read on every access.
/// </remarks>
[Serializable]
public class Upgrade
{
    public const string UPGRADE_COUNT_KEY = "upgrade_count_key";
    public const string UPGRADE_LOGIC_UPDATED_KEY = "upgrade_logic_updated";

    private const int FALLBACK_LEVEL = 20;
    private const float FALLBACK_STEP = 50f;

    // Saves of the earlier price logic priced level n at the default cost plus 50 per level.
    private const float LEGACY_STEP = 50f;

    public string m_key = string.Empty;
    public UpgradeType m_type;
    public int m_level;
    public float m_defaultCost;
    public string m_costLevelConfig = "20,50";

    private OrderedDictionary<int, float>? m_costLevelDict;

    // The price is read at every change of money; its key is made once per type.
    [NonSerialized]
    private string? _costKey;
    [NonSerialized]
    private UpgradeType _costKeyType;

    /// <summary>Raised after every <see cref="SetLevel"/>, also when the level did not change.</summary>
    public event Action<Upgrade>? OnUpgraded;

    public UpgradeType Type => m_type;

    public int Level => KavoPrefAdapter.GetInt(m_key, m_level);

    /// <summary>The total number of levels gained across all upgrades.</summary>
    public static int GetUpgradeCount() => KavoPrefAdapter.GetInt(UPGRADE_COUNT_KEY, 0);

    public string GetUpgradeCostKey()
    {
        if (_costKey is null || _costKeyType != m_type)
        {
            _costKeyType = m_type;
            _costKey = string.Format(CultureInfo.InvariantCulture, "upgrade_{0}_cost", m_type);
        }

        return _costKey;
    }

    /// <summary>The price of the next level.</summary>
    public int GetCost()
    {
        InitDictIfNeeded();
        var level = Level;
        if (level == 0)
        {
            KavoPrefAdapter.SetInt(UPGRADE_LOGIC_UPDATED_KEY, 1);
        }
        else if (KavoPrefAdapter.GetInt(UPGRADE_LOGIC_UPDATED_KEY, 0) != 1)
        {
            ConvertLegacyPrice(level);
        }

        return KavoPrefAdapter.GetInt(GetUpgradeCostKey(), (int)m_defaultCost);
    }

    /// <summary>Moves the level to <paramref name="targetLevel"/>, adding the price step of every level crossed.</summary>
    public void SetLevel(int targetLevel)
    {
        InitDictIfNeeded();
        var startLevel = Level;
        var price = (long)GetCost();
        for (var level = startLevel; level < targetLevel; level++)
        {
            price += (long)Math.Ceiling(GetCostPerLevel(level));
        }

        if (startLevel < targetLevel)
        {
            KavoPrefAdapter.SetInt(UPGRADE_COUNT_KEY, GetUpgradeCount() + (targetLevel - startLevel));
        }

        KavoPrefAdapter.SetInt(m_key, targetLevel);
        KavoPrefAdapter.SetInt(GetUpgradeCostKey(), (int)Math.Min(price, int.MaxValue));
        OnUpgraded?.Invoke(this);
    }

    public float GetCostPerLevel() => GetCostPerLevel(Level);

    /// <summary>The price step that applies when leaving <paramref name="level"/>.</summary>
    public float GetCostPerLevel(int level)
    {
        var table = InitDictIfNeeded();
        var last = FALLBACK_STEP;
        foreach (var (entryLevel, step) in table)
        {
            if (entryLevel >= level)
            {
                return step;
            }

            last = step;
        }

        return last;
    }

    /// <summary>Parses the step table; a malformed piece is logged in one line and the entry 20 → 50 added.</summary>
    public void InitDict()
    {
        if (!TryParseCostLevels(m_costLevelConfig, out var table, out var problem))
        {
            // The steps before the malformed piece stay, as they always have.
            Log.Error($"The price steps of {m_type} are malformed ({problem}); the step 50 at level 20 is added.");
            table[FALLBACK_LEVEL] = FALLBACK_STEP;
        }

        m_costLevelDict = table;
    }

    /// <summary>A key, a type that is an upgrade, a level from 0, a default price and price steps inside <paramref name="limits"/>.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        string.IsNullOrEmpty(m_key) ? $"{nameof(m_key)} is empty" : null,
        m_type == UpgradeType.None ? $"{nameof(m_type)} is {UpgradeType.None}" : RecordProblems.Defined(nameof(m_type), m_type),
        m_level < 0 ? $"{nameof(m_level)} is {m_level}, below 0" : null,
        RecordProblems.Number(nameof(m_defaultCost), m_defaultCost, limits),
        TryParseCostLevels(m_costLevelConfig, out var table, out var problem)
            ? table.Values.Select(step => RecordProblems.Number(nameof(m_costLevelConfig), step, limits)).FirstOrDefault(found => found is not null)
            : $"{nameof(m_costLevelConfig)}: {problem}");

    /// <summary>Reads "level,step;level,step…"; false with the reason when a piece is not a whole level and a finite
    /// step, the table then holding the pieces before it.</summary>
    private static bool TryParseCostLevels(string? text, out OrderedDictionary<int, float> table, out string problem)
    {
        table = new OrderedDictionary<int, float>();
        foreach (var piece in (text ?? string.Empty).Split(';'))
        {
            var parts = piece.Split(',');
            if (parts.Length < 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var step)
                || !float.IsFinite(step))
            {
                problem = $"\"{piece}\" is not a level and a price step";
                return false;
            }

            table[level] = step;
        }

        problem = string.Empty;
        return true;
    }

    private OrderedDictionary<int, float> InitDictIfNeeded()
    {
        if (m_costLevelDict is null)
        {
            InitDict();
        }

        return m_costLevelDict!;
    }

    /// <summary>Converts the stored price of an earlier save once, and marks the save converted.</summary>
    private void ConvertLegacyPrice(int level)
    {
        KavoPrefAdapter.SetInt(GetUpgradeCostKey(), (int)Math.Ceiling(m_defaultCost + (LEGACY_STEP * level)));
        KavoPrefAdapter.SetInt(UPGRADE_LOGIC_UPDATED_KEY, 1);
    }
}
