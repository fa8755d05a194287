/*
 * Reduces the traces of one tuning's players to named rows of percentiles and means. The
 * constructor does the work once: fixed figures first, then a row of losses per level up to
 * HighestLevel, then advertisements per minute. LabTable and LabReportPage print Rows in that
 * order, and LabTable matches two summaries through Find.
 */
namespace Ringside.Lab;

/// <summary>The end table of one tuning: where its players stand after the run, and what it took to get there.</summary>
internal sealed class LabSummary
{
    /// <summary>
    /// Row names double as keys: Find and LabTable.Differences match rows by this text, so names
    /// must be distinct within a summary.
    /// </summary>
    public const string LEVEL = "level reached";
    public const string MONEY = "money";
    public const string POWER = "power level";
    public const string STAMINA = "stamina level";
    public const string INCOME = "income level";
    public const string FIRST_WIN = "minutes to the first win";
    public const string INTERSTITIALS = "interstitials per minute";
    public const string REWARDED = "rewarded videos per minute";

    public LabSummary(LabTuning tuning, IReadOnlyList<PlayerTrace> traces)
    {
        // Traces must be set before the rows are built, because Row reads it.
        Tuning = tuning;
        Traces = traces;
        // The first trace's length stands for all players; the floor of 1 keeps the rates below
        // from dividing by zero.
        var minutes = traces.Count == 0 ? 1 : Math.Max(1, traces[0].Minutes.Count);
        var rows = new List<LabSummaryRow>
        {
            Row(LEVEL, trace => trace.Last.Level),
            Row(MONEY, trace => trace.Last.Money),
            Row(POWER, trace => trace.Last.Power),
            Row(STAMINA, trace => trace.Last.Stamina),
            Row(INCOME, trace => trace.Last.Income),
            LabSummaryRow.Of(FIRST_WIN, [.. traces.Where(trace => trace.FirstWinSeconds is not null).Select(trace => trace.FirstWinSeconds!.Value / 60d)]),
        };
        // A player last at level 3 with losses at level 4 counts as 4. DefaultIfEmpty keeps Max
        // from throwing for a player without losses.
        HighestLevel = traces.Count == 0 ? 1 : traces.Max(trace => Math.Max(trace.Last.Level, trace.LossesByLevel.Keys.DefaultIfEmpty(1).Max()));
        for (var level = 1; level <= HighestLevel; level++)
        {
            var at = level;
            rows.Add(Row(LossesAt(level), trace => trace.LossesByLevel.GetValueOrDefault(at)));
        }

        rows.Add(Row(INTERSTITIALS, trace => trace.Last.Interstitials / (double)minutes));
        rows.Add(Row(REWARDED, trace => trace.Last.RewardedVideos / (double)minutes));
        Rows = rows;
    }

    public LabTuning Tuning { get; }

    public IReadOnlyList<PlayerTrace> Traces { get; }

    /// <summary>The highest ladder level any player reached or lost at.</summary>
    public int HighestLevel { get; }

    public IReadOnlyList<LabSummaryRow> Rows { get; }

    /// <summary>The name of the row of matches lost at <paramref name="level"/> (from 1).</summary>
    public static string LossesAt(int level) => $"matches lost at level {level}";

    public LabSummaryRow? Find(string name) => Rows.FirstOrDefault(row => row.Name == name);

    private LabSummaryRow Row(string name, Func<PlayerTrace, double> value) => LabSummaryRow.Of(name, [.. Traces.Select(value)]);
}
