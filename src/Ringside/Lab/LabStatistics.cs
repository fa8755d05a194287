namespace Ringside.Lab;

/// <summary>Percentiles of a sample, the way a spreadsheet takes them (linear between the two nearest ranks).</summary>
internal static class LabStatistics
{
    /// <summary>The <paramref name="share"/> (0 to 1) percentile of <paramref name="values"/>; NaN for none.</summary>
    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        var rank = share * (sorted.Length - 1);
        var below = (int)Math.Floor(rank);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((sorted[above] - sorted[below]) * (rank - below));
    }

    public static double Mean(IEnumerable<double> values)
    {
        var all = values.ToArray();
        return all.Length == 0 ? double.NaN : all.Average();
    }
}
