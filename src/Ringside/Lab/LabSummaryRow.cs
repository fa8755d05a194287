namespace Ringside.Lab;

/// <summary>One figure of the end table over all players of a tuning: 10th percentile, median, 90th percentile and mean.</summary>
/// <param name="Count">Players the figure covers (fewer than all for the time to the first win).</param>
internal sealed record LabSummaryRow(string Name, double P10, double Median, double P90, double Mean, int Count)
{
    public static LabSummaryRow Of(string name, IReadOnlyCollection<double> values) =>
        new(name, LabStatistics.Percentile(values, 0.1), LabStatistics.Percentile(values, 0.5), LabStatistics.Percentile(values, 0.9), LabStatistics.Mean(values), values.Count);
}
