namespace Ringside.Engine.Hosting;

/// <summary>Milliseconds of one part of the frame over a run: median, 95th and 99th percentile, worst.</summary>
public sealed record TimingSummary(double Median, double P95, double P99, double Max)
{
    /// <summary>Nearest-rank percentiles of the samples (none: all zero).</summary>
    public static TimingSummary Of(IReadOnlyList<float> milliseconds)
    {
        if (milliseconds.Count == 0)
        {
            return new TimingSummary(0d, 0d, 0d, 0d);
        }

        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return new TimingSummary(Rank(sorted, 0.50), Rank(sorted, 0.95), Rank(sorted, 0.99), sorted[^1]);
    }

    private static double Rank(float[] sorted, double fraction)
    {
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return Math.Round(sorted[Math.Clamp(index, 0, sorted.Length - 1)], 3);
    }
}
