/*
 * Lays out the lab's figures as aligned text and supplies the number formats and row pairing that
 * LabReportPage uses too. Format writes one block per summary and, with exactly two, a block of
 * differences; AppendColumns pads both kinds.
 */
using System.Globalization;
using System.Text;

namespace Ringside.Lab;

/// <summary>The end table as text for the terminal: every figure of each tuning, and with two the differences.</summary>
internal static class LabTable
{
    public static string Format(IReadOnlyList<LabSummary> summaries)
    {
        var text = new StringBuilder();
        foreach (var summary in summaries)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"{summary.Tuning.Label} ({summary.Traces.Count} players, {Minutes(summary)} minutes each)");
            // Only the first-win row can cover fewer players than the tuning has, hence "won": 7
            // winners among 10 players add "(7 won)" to its name.
            var rows = summary.Rows.Select(row => new[]
            {
                row.Count < summary.Traces.Count ? $"{row.Name} ({row.Count} won)" : row.Name,
                Number(row.P10), Number(row.Median), Number(row.P90), Number(row.Mean),
            });
            AppendColumns(text, ["", "p10", "median", "p90", "mean"], rows);
            text.AppendLine();
        }

        if (summaries.Count == 2)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"differences, {summaries[1].Tuning.Label} against {summaries[0].Tuning.Label}");
            AppendColumns(text, ["", "median A", "median B", "change", "mean A", "mean B", "change"], Differences(summaries[0], summaries[1])
                .Select(d => new[] { d.Name, Number(d.A.Median), Number(d.B.Median), Signed(d.B.Median - d.A.Median), Number(d.A.Mean), Number(d.B.Mean), Signed(d.B.Mean - d.A.Mean) }));
        }

        return text.ToString();
    }

    /// <summary>Every figure both tunings have, side by side; a level only one of them reached counts as no losses in the other.</summary>
    public static IEnumerable<(string Name, LabSummaryRow A, LabSummaryRow B)> Differences(LabSummary a, LabSummary b)
    {
        // Union keeps A's order and appends what only B has: if A ends at level 3 and B at 5,
        // levels 4 and 5 come after A's advertisement rows.
        var names = a.Rows.Select(row => row.Name).Union(b.Rows.Select(row => row.Name)).ToList();
        var zero = new LabSummaryRow(string.Empty, 0, 0, 0, 0, 0);
        return names.Select(name => (name, a.Find(name) ?? zero with { Name = name }, b.Find(name) ?? zero with { Name = name }));
    }

    /// <summary>
    /// Large values lose their decimals and small ones keep up to two: 123.4 becomes 123 and 3.456
    /// becomes 3.46.
    /// </summary>
    public static string Number(double value) =>
        double.IsNaN(value) ? "–" : value.ToString(Math.Abs(value) >= 100 ? "0" : "0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the plus is added here; a minus already comes from Number.
    /// </summary>
    public static string Signed(double value) =>
        double.IsNaN(value) ? "–" : (value > 0 ? "+" : string.Empty) + Number(value);

    private static int Minutes(LabSummary summary) => summary.Traces.Count == 0 ? 0 : summary.Traces[0].Minutes.Count;

    private static void AppendColumns(StringBuilder text, string[] header, IEnumerable<string[]> rows)
    {
        // The header is measured with the rows, so a column is as wide as its longest cell, title
        // included. Each row needs as many cells as the header, or the indexing below fails.
        var all = new List<string[]> { header };
        all.AddRange(rows);
        var widths = Enumerable.Range(0, header.Length).Select(column => all.Max(row => row[column].Length)).ToArray();
        foreach (var row in all)
        {
            text.Append("  ").Append(row[0].PadRight(widths[0]));
            for (var column = 1; column < row.Length; column++)
            {
                text.Append("  ").Append(row[column].PadLeft(widths[column]));
            }

            text.AppendLine();
        }
    }
}
